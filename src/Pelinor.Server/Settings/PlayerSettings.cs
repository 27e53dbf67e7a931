namespace Pelinor.Server.Settings;

/// <summary>
/// The options that follow a player's account. A new player's are the game's own defaults, since it reads a missing one as off.
/// </summary>
public sealed class PlayerSettings
{
    public string Language { get; set; } = "en";

    public Dictionary<string, int> Options { get; init; } = new()
    {
        ["music"] = 1,
        ["sound_fx"] = 1,
        ["vibrations"] = 1,
        ["thunder_only_tournaments"] = 0,
        ["confirm_boosters"] = 0,
        ["autocomplete"] = 0,
        ["push_notifications"] = 1,
        ["tileset"] = 1,
        ["intro_animation"] = 1,
    };
}
