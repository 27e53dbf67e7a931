namespace Pelinor.Managers;

/// <summary>The analytics and crash-log facade.</summary>
public static class FirebaseManager
{
    public static void CrashlyticsLog(string message) => Log.Info(message);

    /// <summary>Leaves a breadcrumb and, unless the caller's log switch is off, writes it to the debug log too.</summary>
    public static void Trace(string message, bool logsEnabled = true)
    {
        CrashlyticsLog(message);
        if (logsEnabled)
            Log.Info(message);
    }

    /// <summary>Leaves a breadcrumb and writes it to the debug log as an error.</summary>
    public static void TraceError(string message)
    {
        CrashlyticsLog(message);
        Log.Error(message);
    }

    public static void CrashlyticsLogException(Exception exception) => Log.Error(exception.ToString());

    public static void CrashlyticsCustomKey(string key, string value) => Log.Info($"{key} = {value}");
}
