namespace Pelinor.Managers;

/// <summary>The game's one facade over crash reporting and analytics. Nothing here throws, and the static half works at any time.</summary>
public sealed partial class FirebaseManager : DataAsset<FirebaseManager>
{
    /// <summary>True once the service has found what it needs on the device.</summary>
    public bool initialized { get; private set; }

    private static ICrashReporter? Reporter => Services.Find<ICrashReporter>();

    private static ICrashReporter? CollectingReporter => Reporter is { IsCollectionEnabled: true } reporter ? reporter : null;

    private static IAnalyticsService Analytics => Services.Get<IAnalyticsService>();

    /// <summary>Leaves a breadcrumb. It must hold no token and no e-mail address.</summary>
    public static void CrashlyticsLog(string message) => Attempt("log the line", () => CollectingReporter?.AddBreadcrumb(message));

    /// <summary>Leaves a breadcrumb and, unless the caller's log switch is off, writes it to the debug log too.</summary>
    public static void Trace(string message, bool logsEnabled = true)
    {
        CrashlyticsLog(message);
        if (logsEnabled)
            Log.Info(message);
    }

    /// <summary>Leaves a breadcrumb and writes it to the debug log as a warning.</summary>
    public static void TraceWarning(string message)
    {
        CrashlyticsLog(message);
        Log.Warning(message);
    }

    /// <summary>Leaves a breadcrumb and writes it to the debug log as an error.</summary>
    public static void TraceError(string message)
    {
        CrashlyticsLog(message);
        Log.Error(message);
    }

    /// <summary>Sets a value that goes with every later report.</summary>
    public static void CrashlyticsCustomKey(string key, string value) =>
        Attempt("set the custom key", () => CollectingReporter?.SetCustomKey(key, value));

    /// <summary>Records a non-fatal report, if reports are being collected.</summary>
    public static void CrashlyticsLogException(Exception exception) =>
        Attempt("log the exception", () => CollectingReporter?.Record(exception));

    public static void LogNoInternetConnectionException(Exception exception) =>
        Attempt("log the no-internet exception", () => Reporter?.Record(exception));

    public static void LogException(Exception exception) => Attempt("log the exception", () => Reporter?.Record(exception));

    public static void SetCrashlyticsUserId(string userId) =>
        Attempt("update the user id", () => Reporter?.SetUserId(userId), "Was impossible to");

    /// <summary>Starts the service, unless it has started already.</summary>
    public void StartFirebase()
    {
        if (initialized)
            return;

        Log.Info("[FirebaseManager][StartFirebase] Starting");
        UpdateConsentFlags(PlayerSettingsSO.Instance.AllowsAnalytics);
        Attempt("start", () => Analytics.CheckDependencies(status => Attempt("start", () => OnDependenciesChecked(status))));
    }

    /// <summary>Grants or denies every use of analytics data.</summary>
    public void UpdateConsentFlags(bool consent) => Attempt("update the consent flags", () =>
    {
        foreach (var type in Enum.GetValues<E_AnalyticsConsent>())
            Analytics.SetConsent(type, consent);
    });

    public void UpdateCrashlyticsUserId()
    {
        if (CollectingReporter == null || DataManager.Instance.UserId is not { Length: > 0 } userId)
            return;
        Log.Info($"[FirebaseManager][UpdateCrashlyticsUserId] {userId}");
        SetCrashlyticsUserId(userId);
    }

    private static void Attempt(string operation, Action call, string failed = "Was not possible to")
    {
        try
        {
            call();
        }
        catch (Exception error)
        {
            Log.Error($"[FirebaseManager] {failed} {operation}. Exception: {error.Message}");
        }
    }

    private void OnDependenciesChecked(E_DependencyStatus status)
    {
        if (initialized)
            return;
        if (status != E_DependencyStatus.Available)
        {
            Log.Error($"[FirebaseManager][StartFirebase] Could not resolve the dependencies: {status}");
            return;
        }

        Analytics.IsCollectionEnabled = true;
        if (Reporter is { } reporter)
        {
            reporter.IsCollectionEnabled = true;
            reporter.ReportsUncaughtAsFatal = true;
        }
        initialized = true;
        Attempt("subscribe to the link-received event", () => Links.LinkReceived += OnDynamicLinkReceived);
        Log.Info("[FirebaseManager][StartFirebase] Initialized");
    }
}
