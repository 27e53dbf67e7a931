/*
 * Loads interstitials, decides whether one may show, and carries the caller's flow across it.
 * ShowInterstitialAd locks the screen and, after ShowDelay, stores the caller's action and hands
 * the ad to the mediation service. Its closed and failed-to-show events both end in
 * InterstitialAdClosedProcess, which runs that action, frees the screen and asks for the next ad.
 * A game restart sets _cancelCallbacks, which keeps an old ad from acting on the new run.
 */
namespace Pelinor.Managers;

public sealed partial class AdsMediatorManager
{
    public const string INTERSTITIAL_AD_DATE = "InterstitialAdDateTime";

    // Group B is spared through this level, or through its first day if that ends sooner.
    private const int GraceLevel = 12;
    private const int GraceSeconds = 86_400;
    /// <summary>
    /// Fifteen minutes, in place of the 24 hours above, when the game is not in production.
    /// </summary>
    private const int DevelopmentGraceSeconds = 900;

    private readonly AdLoadRetry _interstitialLoadRetry;
    private Action? _interstitialAfterCloseAction;
    private bool _bidFirstInterstitial = true;

    /// <summary>Whether an interstitial may show now. Asking starts a load if only that is missing, so don't ask every frame.</summary>
    public bool IsInterstitialAdAvailable
    {
        get
        {
            if (InterstitialRefusal() is { } reason)
                return Refuse(nameof(IsInterstitialAdAvailable), reason);
            if (!Mediation.IsReady(Unit(E_AdType.interstitial)))
            {
                Refuse(nameof(IsInterstitialAdAvailable), "Ad not ready");
                LoadInterstitialAd();
                return false;
            }

            SetStatus(INTERSTITIAL_AD_STATUS, E_AdStatus.loaded_and_ready);
            // Group B has no cooldown. For the others a loaded ad can still be refused here, and
            // that refusal starts no load, since the ad is already there.
            return AdLogics == "B" || IsCooldownOver();
        }
    }

    /// <summary>Has an interstitial loaded, if one could be shown.</summary>
    public void RequestInterstitialAd()
    {
        if (IsInterstitialAdAvailable)
            Trace("[RequestInterstitialAd] Interstitial Ad ready");
    }

    /// <summary>Shows an interstitial and runs <paramref name="afterClose"/> after it; at once when none may show.</summary>
    public void ShowInterstitialAd(Action? afterClose, string place = "")
    {
        if (!IsInterstitialAdAvailable)
        {
            FirebaseManager.TraceWarning("[AdsMediatorManager][ShowInterstitialAd] Interstitial not available");
            afterClose?.Invoke();
            return;
        }

        ShowOverlay(true);
        EnableButtons(false);
        After(ShowDelay, () =>
        {
            Trace($"[ShowInterstitialAd] Interstitial displayed. CancelCallbacks {_cancelCallbacks}");
            // A restart during the delay drops the ad and afterClose with it; OnGameRestart has
            // taken the overlay away by then.
            if (_cancelCallbacks)
                return;
            // The cooldown counts from this hand-over, not from the ad's closing.
            DatePrefs.Set(INTERSTITIAL_AD_DATE, Clock.UtcNow);
            _interstitialAfterCloseAction = afterClose;
            ScreensManager.Instance.SetLoadingOverlayToSolidBlack();
            HandOver(E_AdType.interstitial, place);
        });
    }

    private static bool IsCooldownOver()
    {
        var tests = PlayerABTestSO.Instance;
        var cooldown = tests.GetAdCooldown();
        // With a cooldown of 120 and the last ad 90 seconds ago, 30 are left and the answer is no;
        // at 120 seconds it is yes. With no stored date the elapsed time is counted from
        // DateTime.MinValue, so the cooldown is long over.
        var left = cooldown - (Clock.UtcNow - (DatePrefs.Get(INTERSTITIAL_AD_DATE) ?? DateTime.MinValue)).TotalSeconds;
        var verdict = left <= 0 ? $"TRUE - Ad ready, cooldown ({cooldown}) over" : $"FALSE - Ad in cooldown ({cooldown}). {left:0} Seconds left.";
        Trace($"[IsInterstitialAdAvailable] {verdict}{tests.GetHoursSinceFirstSession()}");
        return left <= 0;
    }

    /// <summary>
    /// Null means allowed. RequestInterstitialAd passes through here as well, so a standing reason
    /// blocks its loads and not just the showing.
    /// </summary>
    private string? InterstitialRefusal()
    {
        if (!IsAdsMediatorInitialized)
            return "AdsMediator not loaded";
        if (PlayerInventorySO.Instance.AreAdsRemoved)
            return "Ads removed";

        var level = PlayerProgressSO.Instance.CurrentlyPlayingLevel;
        // Level 9 is refused, level 10 goes on.
        if (AdLogics == "A" && level < ADS_LEVEL_START)
            return $"AdLogics: A, Level <= {ADS_LEVEL_START}";
        // In production, level 12 is refused an hour after the first session and passes after
        // 86,400 seconds; level 13 passes at any time.
        if (AdLogics == "B" && level <= GraceLevel)
        {
            var seconds = (long)(Clock.Now - GameManager.Instance.FirstSessionDateTime).TotalSeconds;
            if (seconds < (GameManager.Instance.IsProduction ? GraceSeconds : DevelopmentGraceSeconds))
                return $"AdLogics: B, Level <= {GraceLevel}, seconds played: {seconds}";
        }

        if (IsAdBeingShown)
            return "Ad is being shown";
        return startingGameSession ? "No level complete yet in this session" : null;
    }

    private void LoadInterstitialAd()
    {
        var unit = Unit(E_AdType.interstitial);
        if (_bidFirstInterstitial)
        {
            // Cleared before the bid is asked for, so a second call while the bid is pending goes
            // straight to Mediation.Load.
            _bidFirstInterstitial = false;
            Trace("[LoadInterstitialAd] Loading the bidding partner's interstitial");
            AttachBid(unit, AdsConfiguration.VideoInterstitialSlot, View.Size, () => Mediation.Load(unit));
            return;
        }

        Trace("[LoadInterstitialAd] Requesting one now");
        SetStatus(INTERSTITIAL_AD_STATUS, E_AdStatus.loading);
        Mediation.Load(unit);
    }

    private void HandleOnInterstitialAdLoaded(AdInfo ad)
    {
        Trace($"[HandleOnInterstitialAdLoaded] Interstitial Loaded succesfuly. Network: {ad.Network}");
        SetStatus(INTERSTITIAL_AD_STATUS, E_AdStatus.loaded_and_ready);
        // Ends a pending wait and sets the next failure's wait back to two seconds.
        _interstitialLoadRetry.Reset();
    }

    private void HandleOnInterstitialAdFailedToLoad(AdError error)
    {
        Trace($"[HandleOnInterstitialAdFailedToLoad] Error Loading Interstitial {error.Code}: {error.Message}");
        SetStatus(INTERSTITIAL_AD_STATUS, E_AdStatus.failed_to_load);
        // The retry calls RequestInterstitialAd, which asks all the rules again. If one refuses by
        // then, no load starts, and the retries end until something else asks for an ad.
        _interstitialLoadRetry.Schedule();
    }

    private void HandleOnInterstitialAdOpened()
    {
        Trace($"[HandleOnInterstitialAdOpened] Interstitial Opened. CancelCallbacks {_cancelCallbacks}");
        SetStatus(INTERSTITIAL_AD_STATUS, E_AdStatus.opened);
        SetStatus(PLAYER_AD_STATUS, E_PlayerAdStatus.interstitial_shown);
        MuteForAd();
    }

    private void HandleOnInterstitialAdClosed()
    {
        Trace($"[HandleOnInterstitialAdClosed] Interstitial Closed. CancelCallbacks {_cancelCallbacks}");
        SetStatus(INTERSTITIAL_AD_STATUS, E_AdStatus.closed);
        SetStatus(PLAYER_AD_STATUS, E_PlayerAdStatus.interstitial_closed);
        if (!_cancelCallbacks)
            InterstitialAdClosedProcess();
    }

    private void HandleOnInterstitialAdFailedToShow(AdError error)
    {
        Trace($"[HandleOnInterstitialAdFailedToShow] Interstitial Failed to Show. CancelCallbacks {_cancelCallbacks}. "
            + $"Message: Failed to show interstitial Ad {error.Code} : {error.Message}");
        SetStatus(INTERSTITIAL_AD_STATUS, E_AdStatus.failed_to_show);
        // Takes the same path as a closed ad, so the caller's flow goes on and the screen is freed
        // although nothing was shown.
        if (!_cancelCallbacks)
            InterstitialAdClosedProcess();
    }

    private void InterstitialAdClosedProcess()
    {
        Trace("[InterstitialAdClosedProcess]");
        // The game is about to restart, so the caller's action is not run; OnGameRestart clears it
        // and resets the overlay, the sound and IsAdBeingShown.
        if (WasAwayTooLong(nameof(InterstitialAdClosedProcess)))
            return;

        // IsAdBeingShown is still true here, so an action that asks for another interstitial is
        // refused and its own afterClose runs at once.
        Log.Guard(_interstitialAfterCloseAction);
        _interstitialAfterCloseAction = null;
        ShowOverlay(false);
        AudioManager.Instance.MuteMasterAudio(false);
        IsAdBeingShown = false;
        EnableButtons(true);
        // IsAdBeingShown has to be false by now, or the request would be refused and load nothing.
        After(ReloadDelay, RequestInterstitialAd);
    }
}
