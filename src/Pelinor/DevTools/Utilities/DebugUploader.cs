using System.Globalization;
using System.Text.Json;

namespace Pelinor.Utility;

/// <summary>Collects the log for a problem report, and lists the player's files and preferences.</summary>
public static class DebugUploader
{
    public const int DEBUG_LIMIT = 100;

    private const string PrefsTag = "[PlayerPrefs]";
    private const string Hidden = "(hidden)";

    public static readonly List<string> debugLogs = [];
    public static bool started;
    public static bool subscribedToLogs;

    private static readonly Lock Guard = new();
    private static readonly JsonSerializerOptions Readable = new() { WriteIndented = true };

    /// <summary>While set, only the newest <see cref="DEBUG_LIMIT"/> entries are kept.</summary>
    public static bool ActivateLogsLimit { get; set; }

    /// <summary>How many entries are held.</summary>
    public static int Count
    {
        get
        {
            lock (Guard)
                return debugLogs.Count;
        }
    }

    public static void Initialize()
    {
        if (started)
            return;
        started = true;
        RegisteringLogEvents(true);
        LogData();
    }

    public static void RegisteringLogEvents(bool register)
    {
        if (register && !subscribedToLogs)
            Log.Written += OnWritten;
        else if (!register && subscribedToLogs)
            Log.Written -= OnWritten;
        subscribedToLogs = register;
    }

    public static void LogData()
    {
        LogAllFiles();
        LogAllPlayerPrefs();
    }

    /// <summary>May be called from any thread.</summary>
    public static void RegisterLog(string message, string stackTrace, LogLevel type)
    {
        var trace = "\r\n\r\nStack Trace:\r\n" + stackTrace.ReplaceLineEndings("\r\n");
        var stamp = Clock.UtcNow.ToString("MM-dd-yyyy HH:mm:ss", CultureInfo.InvariantCulture);
        var entry = type switch
        {
            LogLevel.Error => $"[{stamp}] [Error] {message} {trace}",
            LogLevel.Warning => $"[{stamp}] [Warning] {message}",
            LogLevel.Exception => $"[{stamp}] [Exception] {message} {trace}",
            _ => $"[{stamp}] {message}",
        };
        lock (Guard)
        {
            debugLogs.Add(entry);
            if (ActivateLogsLimit && debugLogs.Count > DEBUG_LIMIT)
                debugLogs.RemoveRange(0, debugLogs.Count - DEBUG_LIMIT);
        }
    }

    /// <summary>Every file of the player's folder, of its folders and of the folders of "Data", with its size.</summary>
    public static void LogAllFiles()
    {
        var folder = Disk.Player;
        Log.Info("Data path: " + folder.Root);
        foreach (var file in folder.Files("", recursive: true))
        {
            var name = Path.GetDirectoryName(file)?.Replace('\\', '/') ?? "";
            if (name.Split('/') is not ([_] or ["Data", _]))
                continue;
            var kilobytes = Math.Round(folder.Size(file) / 1024.0, 2, MidpointRounding.ToEven);
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"[FileList] [/{name}] {Path.GetFileName(file)} Size: {kilobytes} KB"));
        }
    }

    /// <summary>The preferences as stored, with every credential left out.</summary>
    public static void LogAllPlayerPrefs()
    {
        try
        {
            Log.Info($"{PrefsTag} xml file: {PreferencesText()}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Info($"{PrefsTag} Couln't find xml file. {error.Message}");
        }
    }

    /// <summary>The preferences as one object, every credential's value replaced.</summary>
    public static string PreferencesText()
    {
        var shown = Prefs.All.ToDictionary(pair => pair.Key, pair => IsCredential(pair.Key) ? Hidden : pair.Value);
        return JsonSerializer.Serialize(shown, Readable);
    }

    /// <summary>The collected entries as a JSON array; the list is emptied.</summary>
    public static string ParseLogsAndClean()
    {
        lock (Guard)
        {
            var text = JsonSerializer.Serialize(debugLogs);
            debugLogs.Clear();
            return text;
        }
    }

    // The access token has its own protected store; a build before that kept it here, and any token is a secret.
    private static bool IsCredential(string key) =>
        key == DataManager.PLAYER_PREF_CREDENTIALS_TOKEN || key.Contains("token", StringComparison.OrdinalIgnoreCase);

    private static void OnWritten(LogEntry entry) =>
        RegisterLog(entry.Message, entry.Exception?.StackTrace ?? "", entry.Level);
}
