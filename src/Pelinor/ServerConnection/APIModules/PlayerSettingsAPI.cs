/*
 * Applies the settings that a user reload brings and queues changed ones as name and value pairs
 * in one settings_update.
 */
namespace Pelinor.Connection;

/// <summary>The settings that follow the account.</summary>
public sealed class PlayerSettingsAPI() : APIModule(ModuleSlot.Settings)
{
    public override void Initialize() =>
        AddReceiver("user_reload", response => PlayerSettingsSO.Instance.UpdateSettings(response["settings"]));

    public void SettingUpdate(string setting, string value) => SettingUpdate([setting], [value]);

    public void SettingUpdate(IEnumerable<string> settings, IEnumerable<string> values)
    {
        var parameters = new RequestParameters();
        // Names and values pair by position up to the shorter sequence, and a repeated name throws
        // in Add.
        foreach (var (setting, value) in settings.Zip(values))
            parameters.Add(setting, value);
        QueueRequest("settings_update", parameters);
    }

    public void UpdateFirebaseToken(string firebaseToken) => SettingUpdate("firebase_token", firebaseToken);
}
