namespace Pelinor.Phone;

/// <summary>Stands in for the crash reporter: breadcrumbs and reports go to two size-bounded files and never leave the machine.</summary>
public sealed class LocalCrashReporter : ICrashReporter
{
    public const string BreadcrumbsPath = "reports/breadcrumbs.log";
    public const string ReportsPath = "reports/crashes.log";

    private const string SwitchPath = "reports/collecting";

    private readonly BoundedLog _breadcrumbs = new(BreadcrumbsPath);
    private readonly BoundedLog _reports = new(ReportsPath);
    private readonly SortedDictionary<string, string> _keys = new(StringComparer.Ordinal);
    private bool? _isCollecting;
    private string _userId = "";

    /// <summary>
    /// Remembered between runs, so that a later start is logged from its first line. A folder that refuses to remember it leaves it
    /// for this run, and the next start that finds it missing writes it again.
    /// </summary>
    public bool IsCollectionEnabled
    {
        get => _isCollecting ??= Disk.Installation.Exists(SwitchPath);
        set
        {
            if (value == IsCollectionEnabled)
                return;
            _isCollecting = value;
            if (value)
                PhoneFiles.WriteText(SwitchPath, "");
            else
                PhoneFiles.Delete(SwitchPath);
        }
    }

    public bool ReportsUncaughtAsFatal
    {
        get;
        set
        {
            field = value;
            Log.Written -= OnLogWritten;
            if (value)
                Log.Written += OnLogWritten;
        }
    }

    public void AddBreadcrumb(string line) => _breadcrumbs.Append(line.ReplaceLineEndings(" "));

    public void SetCustomKey(string key, string value) => _keys[key] = value;

    public void SetUserId(string userId) => _userId = userId;

    public void Record(Exception exception) => Report("non-fatal", exception);

    private void OnLogWritten(LogEntry entry)
    {
        if (entry.Exception is { } uncaught)
            Report("fatal", uncaught);
    }

    private void Report(string kind, Exception exception)
    {
        var keys = string.Join(", ", _keys.Select(pair => $"{pair.Key}={pair.Value}"));
        _reports.Append($"{kind}, version {Device.AppVersion}, user {_userId}\n{keys}\n{exception}\n");

        // A crash may end the process next: its report and the breadcrumbs before it must be on the disk first.
        Disk.Settle();
    }
}
