namespace Pelinor.Desktop;

/// <summary>How the game is started, in a window or headless.</summary>
public sealed record LaunchOptions
{
    public static Vector2 DefaultSize => new(540, 960);

    /// <summary>The user's own data folder.</summary>
    public static string DefaultDataFolder =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "pelinor");

    public string DataFolder { get; init; } = DefaultDataFolder;
    public Vector2 Size { get; init; } = DefaultSize;
    public bool Offline { get; init; }
    public bool Development { get; init; }
    public DevicePlatform Platform { get; init; }

    /// <summary>The link through which the game is opened, if any.</summary>
    public Uri? Link { get; init; }

    /// <summary>Another server's wss address; without one, the stand-in runs inside the process.</summary>
    public Uri? Server { get; init; }

    /// <summary>The portrait test's group that tests and the gallery give the player; no command-line option sets it.</summary>
    public string? PortraitEventGroup { get; init; }

    /// <summary>The file of the one certificate to accept from <see cref="Server"/>.</summary>
    public string? Certificate { get; init; }
}
