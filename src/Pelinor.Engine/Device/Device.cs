using System.Globalization;
using System.Runtime.InteropServices;

namespace Pelinor.Engine;

public enum DevicePlatform
{
    Android,
    IOS,
}

public enum Reachability
{
    NotReachable,
    CarrierData,
    LocalNetwork,
}

/// <summary>What the game may know and ask of the device it runs on.</summary>
public static class Device
{
    private const string IdFile = "device-id";

    private static readonly string[] OpenableSchemes = ["http", "https", "mailto", "sms"];
    private static string? _id;

    /// <summary>Raised with true on going to the background and false on coming back. No frame runs in between.</summary>
    public static event Action<bool>? BackgroundChanged;

    /// <summary>Raised with false when another window takes the input, as an app opened from the game does, and true when it comes back.</summary>
    public static event Action<bool>? FocusChanged;

    public static event Action? Quitting;

    /// <summary>A random id of this installation, which outlives the player's files.</summary>
    public static string Id => _id ??= LoadId();

    public static DevicePlatform Platform => GameLoop.Setup.Platform;
    public static bool IsIOS => Platform == DevicePlatform.IOS;
    public static string AppVersion => GameLoop.Setup.AppVersion;
    public static string Model => $"Desktop {RuntimeInformation.OSArchitecture}";
    public static string Name => "Pelinor player";
    public static string Type => "Desktop";
    public static string OperatingSystem => $"{(IsIOS ? "iOS" : "Android OS")} ({RuntimeInformation.RuntimeIdentifier})";

    /// <summary>The system's language and region.</summary>
    public static CultureInfo Culture => GameLoop.Setup.Culture;

    /// <summary>The two-letter code of the system's country; "US" when it names none.</summary>
    public static string Region => Culture.Name.Split('-') is [_, .., { Length: 2 } country] ? country : "US";

    /// <summary>Set by the host.</summary>
    public static Reachability Reachability { get; set; } = Reachability.LocalNetwork;

    public static bool IsOnline => Reachability != Reachability.NotReachable;
    public static bool IsInBackground { get; private set; }
    public static bool HasFocus { get; private set; } = true;
    public static bool KeepsScreenAwake { get; set; }

    public static string Clipboard
    {
        get => GameLoop.Setup.Shell.Clipboard;
        set => GameLoop.Setup.Shell.Clipboard = value;
    }

    /// <summary>Hands a web, mail or text-message address to the system. Any other is refused.</summary>
    public static bool OpenUrl(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && OpenableSchemes.Contains(uri.Scheme))
            return GameLoop.Setup.Shell.Open(uri);
        Log.Warning($"Refused to open {address}");
        return false;
    }

    public static void MoveToBackground() => GameLoop.Setup.Shell.Minimise();

    public static void Quit() => GameLoop.Setup.Shell.Quit();

    /// <summary>Called by the host when the game leaves or returns to the foreground.</summary>
    public static void SetInBackground(bool background)
    {
        if (IsInBackground == background)
            return;
        IsInBackground = background;
        Log.Guard(() => BackgroundChanged?.Invoke(background));
        Prefs.Save();
    }

    /// <summary>Called by the host when its window loses or regains the input.</summary>
    public static void SetFocused(bool focused)
    {
        if (HasFocus == focused)
            return;
        HasFocus = focused;
        Log.Guard(() => FocusChanged?.Invoke(focused));
    }

    internal static void RaiseQuitting() => Log.Guard(Quitting);

    private static string LoadId()
    {
        var folder = GameLoop.Installation;
        if (Guid.TryParse(folder.ReadGoodText(IdFile, text => Guid.TryParse(text, out _), out _), out var stored))
            return stored.ToString("N");
        var id = Rng.NewGuid().ToString("N");
        folder.WriteText(IdFile, id);
        return id;
    }
}
