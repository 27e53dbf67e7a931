/*
 * Brings the push token into the player settings by two ways in: one waits until the manager is
 * initialized, the other asks the player for permission first. Both turn on registration at start,
 * subscribe to the service's events and then ask for the current token. A token can therefore come
 * through the event or as the answer, and OnTokenReceived takes both.
 */
namespace Pelinor.Managers;

// No line here may hold the token.
public sealed partial class FirebaseManager
{
    private const string PushTag = "[PUSHNOTIFICATIONS][FirebaseManager]";

    private RoutineHandle? _pushHandle;

    private static IPushService Push => Services.Get<IPushService>();

    public void EnablePushNotifications()
    {
        Log.Info("[FirebaseManager][EnablePushNotifications]");
        // The shared handle lets a second call replace a routine that is still waiting.
        Routines.RunSingle(ref _pushHandle, C_EnablePushNotifications(), Overlap.Replace);
    }

    /// <summary>The way in on platforms that ask the player first.</summary>
    public void RequestPermissionForPushNotifications(Action answered) => Attempt("request the push permission", () =>
    {
        Push.RegistersTokenAtStart = true;
        Push.RequestPermission(request =>
        {
            LogTaskCompletion(request, "RequestPermissionAsync");
            ListenToPush();
            // The caller goes on whatever the outcome, since a canceled or failed request gets
            // here too.
            answered();
            Push.GetToken(OnTokenReceived);
        });
    });

    private static void LogTaskCompletion(Task task, string operation)
    {
        var outcome = task.IsCanceled ? "canceled." : task.IsFaulted ? "encounted an error." : "completed";
        Log.Info($"{PushTag}[LogTaskCompletion] {operation} {outcome}");
        // Exception is null unless the task faulted, hence the empty fallback.
        foreach (var error in task.Exception?.InnerExceptions.ToArray() ?? [])
            Log.Info($"{PushTag}[LogTaskCompletion] {error}");
    }

    private static void ListenToPush()
    {
        // Removing an absent handler does nothing, so repeated calls still leave each handler
        // subscribed once.
        Push.TokenReceived -= OnTokenReceived;
        Push.TokenReceived += OnTokenReceived;
        Push.MessageReceived -= OnMessageReceived;
        Push.MessageReceived += OnMessageReceived;
    }

    private static void OnTokenReceived(string? token)
    {
        // An empty answer leaves the stored token as it is.
        if (string.IsNullOrEmpty(token))
            return;

        var isNew = token != PlayerSettingsSO.Instance.firebaseToken;
        Log.Info($"{PushTag}[OnTokenReceived] A token arrived. It replaces the stored one: {isNew}");
        if (isNew)
            PlayerSettingsSO.Instance.UpdateFirebaseToken(token);
    }

    private static void OnMessageReceived(string sender) => Log.Info($"{PushTag}[OnMessageReceived] Received a new message from: {sender}");

    private Routine C_EnablePushNotifications()
    {
        while (!initialized)
            yield return Wait.Frame;
        // Outside Android, an empty stored token ends the routine, which leaves the first
        // registration to RequestPermissionForPushNotifications.
        if (Device.Platform != DevicePlatform.Android && PlayerSettingsSO.Instance.firebaseToken == "")
            yield break;

        Attempt("enable push notifications", () =>
        {
            Push.RegistersTokenAtStart = true;
            ListenToPush();
            Push.GetToken(OnTokenReceived);
        });
    }
}
