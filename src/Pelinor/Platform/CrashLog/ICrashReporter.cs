namespace Pelinor.Managers;

/// <summary>The phone's crash reporter. Only <see cref="FirebaseManager"/> talks to it.</summary>
public interface ICrashReporter
{
    bool IsCollectionEnabled { get; set; }
    bool ReportsUncaughtAsFatal { get; set; }

    void AddBreadcrumb(string line);

    void SetCustomKey(string key, string value);

    void SetUserId(string userId);

    /// <summary>Records a non-fatal report.</summary>
    void Record(Exception exception);
}
