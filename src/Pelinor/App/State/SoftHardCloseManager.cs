/*
 * Times the app's stays in the background and acts on the return. Leaving runs BeforeSoftClose,
 * which stores the time and notes whether an ad is up; coming back runs AfterSoftClose at the end
 * of the frame, which turns the stored time into whole minutes. From these it either restarts the
 * game or goes on to CarryOn, which may close the connection and then shows an ad or tests the
 * connection. The stored time and the ad flag link the two halves, and both halves are skipped
 * while loading or signing in.
 */
namespace Pelinor.Managers;

/// <summary>Measures the time spent in the background: a long absence drops the connection, a very long one restarts the game.</summary>
public sealed class SoftHardCloseManager : Component
{
    public const int MINUTES_TO_RESTART = 30;

    /// <summary>The preference that holds the universal time of leaving, until the return has been handled.</summary>
    public const string SoftCloseTimerKey = "SoftCloseTimer";

    private const int MinutesToDisconnect = 5;
    private const float ConnectivityWait = 4;

    /// <summary>
    /// Written on leaving, so that the return can still tell an ad's trip from the player's own
    /// after the ad has gone.
    /// </summary>
    private bool _softCloseDueToAd;

    public SoftHardCloseManager() =>
        WhileLive(() => Device.BackgroundChanged += OnBackgroundChanged, () => Device.BackgroundChanged -= OnBackgroundChanged);

    /// <summary>Raised on leaving, with whether an ad was showing.</summary>
    public static event Action<bool>? OnBeforeSoftClose;

    /// <summary>Raised on coming back, unless the game restarts.</summary>
    public static event Action<bool>? OnAfterSoftClose;

    /// <summary>The whole minutes of the last absence.</summary>
    public static int SoftCloseMinutes { get; set; }

    private static bool IsLoading => GameSceneManager.Instance.currentScene == E_GameScenes.Loading;

    /// <summary>Signing in leaves the app for the provider's page, which is no absence.</summary>
    private static bool IsSigningIn =>
        ScreensManager.Exists && ScreensManager.Instance.currentScreenName == E_ScreenName.SignInWithAppleOrGoogle;

    /// <summary>
    /// Whole minutes are compared, so 59 seconds away count as 0 and bring no ad. Exists is asked
    /// before Instance is used.
    /// </summary>
    private static bool IsInterstitialDue => SoftCloseMinutes >= 1
        && ScreensManager.Exists && ScreensManager.Instance.AreAllScreensClosed
        && AdsMediatorManager.Instance.IsInterstitialAdAvailable && !AdsMediatorManager.Instance.IsAdBeingShown
        && PlayerABTestSO.Instance.AdLogics == "A";

    private string AdMarker => _softCloseDueToAd ? "<Due to Ad>" : "";

    /// <summary>Tests the connection without the player noticing.</summary>
    public void CheckConnectivity()
    {
        // The first reason that fits is the one logged; null lets the test go ahead.
        var reasonNotTo = IsLoading ? "Loading Scene"
            : _softCloseDueToAd ? "Ad is being shown"
            : IsSigningIn ? "SignInWithAppleOrGoogle Screen"
            : null;
        if (reasonNotTo != null)
        {
            FirebaseManager.Trace($"[SoftHardCloseManager][CheckConnectivity] False. {reasonNotTo}");
            return;
        }

        FirebaseManager.Trace("[SoftHardCloseManager][CheckConnectivity] True. Checking Connectivity");
        APIManager.InternetChecker(showNoInternetPopup: false, disableCanvasInteraction: false, customWaitingTime: ConnectivityWait);
    }

    /// <summary>
    /// A time left over from an earlier run must not be measured as an absence of this one.
    /// </summary>
    protected override void OnCreated() => Prefs.Delete(SoftCloseTimerKey);

    private void OnBackgroundChanged(bool inBackground)
    {
        if (IsLoading)
            return;
        if (inBackground)
            BeforeSoftClose();
        else
            Run(C_Resume());
    }

    private Routine C_Resume()
    {
        yield return Wait.EndOfFrame;
        AfterSoftClose();
    }

    private void BeforeSoftClose()
    {
        if (IsSigningIn)
        {
            FirebaseManager.Trace("[SoftHardCloseManager][BeforeSoftClose] SignInWithAppleOrGoogle screen active, returning");
            return;
        }

        _softCloseDueToAd = AdsMediatorManager.Instance.IsAdBeingShown;
        FirebaseManager.Trace($"[SoftHardCloseManager][BeforeSoftClose] {AdMarker}, at {Clock.Now}");
        DatePrefs.Set(SoftCloseTimerKey, Clock.UtcNow);
        OnBeforeSoftClose?.Invoke(_softCloseDueToAd);
    }

    private void AfterSoftClose()
    {
        if (IsSigningIn)
        {
            FirebaseManager.Trace("[SoftHardCloseManager][AfterSoftClose] SignInWithAppleOrGoogle screen active, returning");
            return;
        }

        FirebaseManager.Trace($"[SoftHardCloseManager][AfterSoftClose] {AdMarker} at {Clock.Now}");
        // Without a stored time the absence counts as zero and play carries on.
        var leftAt = DatePrefs.Get(SoftCloseTimerKey) ?? Clock.UtcNow;
        // The cast cuts off the fraction: 4 minutes 59 seconds give 4, which keeps the connection,
        // and 29 minutes 59 seconds give 29, which avoids the restart. Universal time keeps a
        // change of time zone out of the sum.
        SoftCloseMinutes = (int)(Clock.UtcNow - leftAt).TotalMinutes;
        Log.Info($"[SoftHardCloseManager][AfterSoftClose] SoftClose lasted for {SoftCloseMinutes} minutes. "
            + $"SoftCloseTimer: {leftAt} CurrentTime: {Clock.UtcNow}");

        // The scene is asked for again, because the wait for the frame's end lies between the
        // first test and this one.
        if (SoftCloseMinutes >= MINUTES_TO_RESTART && !IsLoading)
        {
            FirebaseManager.Trace(
                $"[SoftHardCloseManager] More than {MINUTES_TO_RESTART} minutes have passed, we restart the game at {Clock.Now}");
            GameManager.Instance.RestartGame();
        }
        else
        {
            CarryOn();
        }

        // Cleared on both ways. If the next leaving is skipped for signing in, the return then
        // finds no old time to count from.
        Prefs.Delete(SoftCloseTimerKey);
    }

    private void CarryOn()
    {
        // Listeners run before the connection is closed, and can already read the new
        // SoftCloseMinutes.
        OnAfterSoftClose?.Invoke(_softCloseDueToAd);
        if (SoftCloseMinutes >= MinutesToDisconnect)
        {
            FirebaseManager.Trace("[SoftHardCloseManager] Here we close connection because soft close lasted more than 5 minutes");
            APIManager.CloseConnection();
        }

        // Just one branch runs: a first day session gets neither ad nor connection test, and the
        // test is left for returns without an ad. An absence of 7 minutes can both close the
        // connection above and show an ad here.
        if (GameManager.Instance.IsFirstDaySession)
        {
            FirebaseManager.Trace("[SoftHardCloseManager] First day session, Interstitial not shown");
        }
        else if (IsInterstitialDue)
        {
            FirebaseManager.Trace("[SoftHardCloseManager] SoftClose lasted more than a minute. Showing Interstitial Ad");
            AdsMediatorManager.Instance.ShowInterstitialAd(null, "After soft close");
        }
        else
        {
            CheckConnectivity();
        }
    }
}
