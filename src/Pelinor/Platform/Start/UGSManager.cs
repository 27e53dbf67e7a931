namespace Pelinor.Managers;

/// <summary>The phone's online-services core, which the store needs under it. It answers on the frame loop.</summary>
public interface IServicesCore
{
    void Initialize(string environment, Action succeeded, Action<string> failed);
}

/// <summary>Starts the services core, and then the store once the analytics can hear of its purchases.</summary>
public sealed class UGSManager : Component
{
    public const string ENVIRONMENT = "production";

    private const int LongestAnalyticsWait = 30;

    protected override void OnStart() => Services.Get<IServicesCore>().Initialize(ENVIRONMENT, SuccessAction, ErrorAction);

    private static void ErrorAction(string errorMessage) =>
        Log.Error($"[UGSManager][ErrorAction] Initialization failed. Error: {errorMessage}");

    private static Routine C_StartStoreAfterAnalytics()
    {
        for (var counter = LongestAnalyticsWait; counter > 0 && !FirebaseManager.Instance.initialized; counter--)
            yield return Wait.Seconds(1);

        if (FirebaseManager.Instance.initialized)
            Log.Info("[UGSManager] The analytics service is ready, so the store starts now");
        else
            Log.Error("[UGSManager] Waiting for the analytics service timed out, so the store starts now");
        IAPManager.Instance.InitializeIAP();
    }

    private void SuccessAction()
    {
        Log.Info("[UGSManager][SuccessAction] Initialized");
        Run(C_StartStoreAfterAnalytics());
    }
}
