namespace Pelinor;

/// <summary>Asks for consent where the law wants it, passes the answer on, and starts the ads whatever comes of it.</summary>
public static class UsercentricsManager
{
    private const string Tag = "[UsercentricsManager][C_UserCentrics]";
    private const float WaitingTime = 3;
    private const float AdsFallbackDelay = 30;

    public static bool usercentricsInitializationInProcess { get; private set; }

    /// <summary>Whether the server wants consent managed and this phone can do it.</summary>
    public static bool IsInUse => APIManager.useCMP && Service.SupportsPlatform;

    /// <summary>Whether the settings should offer <see cref="ShowFirstLayer"/>.</summary>
    public static bool CanAskAgain => Settings.isUserFromEU && Service.IsInitialized;

    private static IConsentService Service => Services.Get<IConsentService>();

    private static PlayerSettingsSO Settings => PlayerSettingsSO.Instance;

    /// <summary>Starts the service and gives it a moment. Loading goes on behind the question, whose answer comes later.</summary>
    public static Routine C_UserCentrics()
    {
        usercentricsInitializationInProcess = true;
        Service.Initialize(OnReady, OnFailed);
        if (Settings.usercentricsResponse)
        {
            Trace("The answer is stored, so the flow continues");
            AdsMediatorManager.Instance.StartManager();
            yield break;
        }

        var lines = 0;
        for (var timer = 0f; Settings.usercentricsFirstTimeCall; timer += Time.Delta)
        {
            if (timer >= WaitingTime || !usercentricsInitializationInProcess)
            {
                Trace($"The waiting time of {WaitingTime} seconds is over, so the flow continues");
                DataManager.Instance.SavePlayerInfo();
                yield break;
            }

            if (timer >= lines)
                Trace($"Waiting for the service {lines++}");
            yield return Wait.Frame;
        }
        Trace("The service has been initialized, so the flow continues");
    }

    public static Routine C_InitAdsMediatorAfter30Sec()
    {
        yield return Wait.Seconds(AdsFallbackDelay);
        AdsMediatorManager.Instance.StartManager();
    }

    /// <summary>Catches up after a launch that had no connection, and so could not know that it had to ask.</summary>
    public static void StartIfStillUnasked()
    {
        var isUnasked = !Settings.usercentricsResponse && !usercentricsInitializationInProcess;
        if (LoadingSceneManager.Instance == null && isUnasked && IsInUse && !Service.IsInitialized)
            Routines.Run(C_UserCentrics());
    }

    /// <summary>Asks the player, then stores and applies the answer.</summary>
    public static void ShowFirstLayer() => Service.ShowFirstLayer(answer =>
    {
        Trace($"First Layer Response: {answer}");
        Settings.usercentricsInteraction = answer;
        ApplyConsent();
    });

    public static void ApplyConsent()
    {
        DataManager.Instance.SavePlayerInfo();
        Settings.usercentricsResponse = true;
        FirebaseManager.Instance.UpdateConsentFlags(Settings.AllowsAnalytics);
        Services.Get<IAttributionService>().LimitDataSharing(!Settings.AllowsAnalytics);

        // The ads may be running already.
        AdsMediatorManager.UpdateConsent();
        AdsMediatorManager.Instance.StartManager();
        Settings.UsercentricsUpdated();
    }

    private static void Trace(string line) => FirebaseManager.Trace($"{Tag} {line}");

    private static void OnReady(ConsentStatus status)
    {
        Trace($"Initialized. ShouldCollectConsent {status.ShouldCollectConsent}");
        Settings.usercentricsFirstTimeCall = false;
        Settings.isUserFromEU |= status.ShouldCollectConsent || status.EarlierAnswer != null;
        if (status.ShouldCollectConsent)
        {
            ShowFirstLayer();
        }
        else
        {
            Trace("No EU user, or consent response allready given");

            // An account recovery deletes the settings, which must not turn a refusal into a yes.
            Settings.usercentricsInteraction = status.EarlierAnswer ?? Settings.usercentricsInteraction;
            ApplyConsent();
        }
        usercentricsInitializationInProcess = false;
    }

    private static void OnFailed(string error)
    {
        Trace($"Error: {error}");
        AdsMediatorManager.Instance.StartManager();
        usercentricsInitializationInProcess = false;
    }
}
