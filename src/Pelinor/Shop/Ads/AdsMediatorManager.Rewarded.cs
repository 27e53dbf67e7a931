/*
 * Loads rewarded ads, shows them and pays out the reward. ShowRewardedAd locks the screen and,
 * after ShowDelay, stores the caller's two actions and hands the ad over. The reward and the
 * closing arrive as separate events: HandleUserEarnedReward only sets a flag, and
 * C_RewardedAdClosed reads it to choose which actions run, then frees the screen and requests the
 * next ad. Unlike interstitials, these ads depend on no level, cooldown or removed-ads check.
 */
namespace Pelinor.Managers;

public sealed partial class AdsMediatorManager
{
    private const float RewardDelay = 0.5f;

    /// <summary>How long the buttons stay locked while a reward plays out.</summary>
    private const float RewardLock = 1.5f;

    private readonly AdLoadRetry _rewardedAdLoadRetry;
    private Action? _rewardedAdAfterCloseAction;
    private Action? _rewardedAdEarnedRewardAction;
    private bool _hasUserEarnedReward;
    /// <summary>
    /// True from the start of a load until it succeeds, fails or the game restarts. Meanwhile
    /// IsRewardedAdAvailable answers no without starting a second load.
    /// </summary>
    private bool _rewardedAdLoading;

    public static event Action? RewardedAdLoaded;

    /// <summary>Whether a rewarded ad is ready. Asking starts a load when none is, so don't ask every frame.</summary>
    public bool IsRewardedAdAvailable
    {
        get
        {
            if (!IsAdsMediatorInitialized)
                return Refuse(nameof(IsRewardedAdAvailable), "AdsMediator not loaded");
            if (Mediation.IsReady(Unit(E_AdType.rewarded)))
            {
                SetStatus(REWARDED_AD_STATUS, E_AdStatus.loaded_and_ready);
                return true;
            }

            if (!_rewardedAdLoading)
            {
                Refuse(nameof(IsRewardedAdAvailable), "Not ready. Requesting one now");
                LoadRewardedAd();
            }
            return false;
        }
    }

    /// <summary>Has a rewarded ad loaded, unless one is ready or on its way.</summary>
    public void RequestRewardedAd()
    {
        if (IsRewardedAdAvailable)
            Trace("[RequestRewardedAd] Rewarded Ad ready");
    }

    /// <summary>
    /// Shows a rewarded ad. When it has closed, <paramref name="earnedReward"/> runs if it was watched to its end, then
    /// <paramref name="afterClose"/>. With no ad ready only the latter runs, at once.
    /// </summary>
    public void ShowRewardedAd(Action? afterClose, Action? earnedReward, string location = "")
    {
        Trace($"[ShowRewardedAd] Location: {location}");
        if (!IsRewardedAdAvailable)
        {
            FirebaseManager.TraceWarning("[AdsMediatorManager][ShowRewardedAd] Rewarded Ad not ready");
            afterClose?.Invoke();
            return;
        }

        ShowOverlay(true);
        EnableButtons(false);
        After(ShowDelay, () =>
        {
            Trace($"[ShowRewardedAd] Here we start showing the ad. CancelCallbacks {_cancelCallbacks}");
            if (_cancelCallbacks)
                return;
            _rewardedAdAfterCloseAction = afterClose;
            _rewardedAdEarnedRewardAction = earnedReward;
            // Cleared for each ad, so a reward earned in the last one cannot pay out again.
            _hasUserEarnedReward = false;
            HandOver(E_AdType.rewarded, location);
        });
    }

    private void LoadRewardedAd()
    {
        SetStatus(REWARDED_AD_STATUS, E_AdStatus.loading);
        _rewardedAdLoading = true;
        Mediation.Load(Unit(E_AdType.rewarded));
    }

    private void HandleOnRewardedAdLoaded(AdInfo ad)
    {
        Trace($"[HandleOnRewardedAdLoaded] Rewarded Ad Loaded succesfuly. Network: {ad.Network}");
        SetStatus(REWARDED_AD_STATUS, E_AdStatus.loaded_and_ready);
        _rewardedAdLoadRetry.Reset();
        _rewardedAdLoading = false;
        RewardedAdLoaded?.Invoke();
        // Each rewarded load is followed by an interstitial one. This skips InterstitialRefusal,
        // so an interstitial can be loading before the first level is won, while showing it is
        // still refused.
        LoadInterstitialAd();
    }

    private void HandleOnRewardedAdFailedToLoad(AdError error)
    {
        Trace($"[HandleOnRewardedAdFailedToLoad] Error loading Rewarded Ad {error.Code}: {error.Message}");
        SetStatus(REWARDED_AD_STATUS, E_AdStatus.failed_to_load);
        // Must be false before the retry fires, or its request would take the load to be still on
        // its way and do nothing.
        _rewardedAdLoading = false;
        _rewardedAdLoadRetry.Schedule();
    }

    private void HandleOnRewardedAdOpened()
    {
        Trace("[HandleOnRewardedAdOpened] Rewarded Ad Opened");
        SetStatus(REWARDED_AD_STATUS, E_AdStatus.opened);
        SetStatus(PLAYER_AD_STATUS, E_PlayerAdStatus.rewarded_shown);
        MuteForAd();
    }

    private void HandleUserEarnedReward()
    {
        Trace("[HandleUserEarnedReward] Rewarded Ad Claimed");
        SetStatus(REWARDED_AD_STATUS, E_AdStatus.user_earned_reward);
        SetStatus(PLAYER_AD_STATUS, E_PlayerAdStatus.rewarded_earned);
        // After a restart the reward is logged but not counted.
        if (!_cancelCallbacks)
            _hasUserEarnedReward = true;
    }

    private void HandleOnRewardedAdClosed()
    {
        Trace($"[HandleOnRewardedAdClosed] Rewarded Ad Closed. CancelCallbacks {_cancelCallbacks}");
        SetStatus(REWARDED_AD_STATUS, E_AdStatus.closed);
        SetStatus(PLAYER_AD_STATUS, E_PlayerAdStatus.rewarded_closed);
        if (!_cancelCallbacks)
            Run(C_RewardedAdClosed());
    }

    private void HandleRewardedAdFailedToShow(AdError error)
    {
        Trace($"[HandleRewardedAdFailedToShow] Failed to show rewarded Ad {error.Code} : {error.Message}. CancelCallbacks {_cancelCallbacks}");
        SetStatus(REWARDED_AD_STATUS, E_AdStatus.failed_to_show);
        // The flag was cleared when the ad was handed over, so without a reward event only the
        // after-close action runs.
        if (!_cancelCallbacks)
            Run(C_RewardedAdClosed());
    }

    private Routine C_RewardedAdClosed()
    {
        // The flag is read after this wait, so a reward event that comes up to half a second after
        // the closing still counts.
        yield return Wait.Seconds(RewardDelay);
        Trace($"[C_RewardedAdClosed] EarnedReward {_hasUserEarnedReward}. CancelCallbacks {_cancelCallbacks}");
        if (_cancelCallbacks)
            yield break;
        // Neither action runs when the game is about to restart; only the next ad is requested.
        if (WasAwayTooLong(nameof(C_RewardedAdClosed)))
        {
            RequestRewardedAd();
            yield break;
        }

        ShowOverlay(false);
        AudioManager.Instance.MuteMasterAudio(false);

        // A caller that throws must not leave the buttons locked for good.
        if (_hasUserEarnedReward)
            Log.Guard(_rewardedAdEarnedRewardAction);
        // Runs after the reward, so it can rely on the reward action having been called first.
        Log.Guard(_rewardedAdAfterCloseAction);

        // IsAdBeingShown stays true during the lock, which refuses an interstitial asked for by
        // either action. The buttons come back about 2 seconds after the closing (0.5 + 1.5), and
        // the next ad is requested 5 seconds later.
        yield return Wait.Seconds(RewardLock);
        IsAdBeingShown = false;
        EnableButtons(true);
        // HandOver hid the banner for the ad; this asks the banner's rules again and shows it only
        // if they allow it.
        EnableBanner(true);

        yield return Wait.Seconds(ReloadDelay);
        RequestRewardedAd();
    }
}
