namespace Pelinor.Managers;

/// <summary>The one owner of advertising: it starts the ad services, decides when an ad may show, and carries on when one has closed.</summary>
public sealed partial class AdsMediatorManager : Component
{
    public const int ADS_LEVEL_START = 10;
    public const string BANNER_AD_STATUS = "banner_ad_status";
    public const string INTERSTITIAL_AD_STATUS = "interstitial_ad_status";
    public const string REWARDED_AD_STATUS = "rewarded_ad_status";
    public const string PLAYER_AD_STATUS = "player_ad_status";
    public const string AD_PLACE_KEY = "ad_location";

    /// <summary>How long the overlay shows before an ad does.</summary>
    private const float ShowDelay = 0.5f;

    /// <summary>How long after an ad the next one is asked for.</summary>
    private const float ReloadDelay = 5;

    private bool _cancelCallbacks;

    private AdsMediatorManager()
    {
        _interstitialLoadRetry = new AdLoadRetry("[C_InterstitialLoadRetry] We Wait", RequestInterstitialAd);
        _rewardedAdLoadRetry = new AdLoadRetry("[C_RewardedAdLoadRetry] We wait now", RequestRewardedAd);
    }

    /// <summary>The values of the crash report's key for each format.</summary>
    public enum E_AdStatus
    {
        loading,
        loaded_and_ready,
        failed_to_load,
        opened,
        closed,
        failed_to_show,
        user_earned_reward,
    }

    /// <summary>The last thing that the player did with an ad, for the crash report.</summary>
    public enum E_PlayerAdStatus
    {
        none,
        interstitial_shown,
        interstitial_closed,
        rewarded_shown,
        rewarded_earned,
        rewarded_closed,
    }

    public static AdsMediatorManager Instance => field ??= new AdsMediatorManager();

    /// <summary>True until the run's first level is won. There is no interstitial before that.</summary>
    public static bool startingGameSession { get; set; } = true;

    public bool IsAdsMediatorInitialized { get; private set; }

    public bool IsBeingInitialized { get; private set; }

    public bool IsAdBeingShown { get; private set; }

    private static bool LogsEnabled => GameManager.Instance.enableAdsMediationDebugs;

    private static IAdMediation Mediation => Services.Get<IAdMediation>();

    private static IAdPartners Partners => Services.Get<IAdPartners>();

    private static string AdLogics => PlayerABTestSO.Instance.AdLogics;

    /// <summary>Tells the ad service the player's stored answer. No answer counts as a yes only where none had to be asked for.</summary>
    public static void UpdateConsent()
    {
        var settings = PlayerSettingsSO.Instance;
        var consent = settings.usercentricsInteraction == E_ConsentInteraction.NoInteraction
            ? !settings.isUserFromEU
            : settings.usercentricsInteraction == E_ConsentInteraction.AcceptAll;
        Mediation.SetPrivacy(consent, doNotSell: !consent);
    }

    /// <summary>Starts the ad services, once in a run.</summary>
    public void StartManager()
    {
        if (IsAdsMediatorInitialized || IsBeingInitialized)
            return;
        IsBeingInitialized = true;
        IsAdBeingShown = false;

        Partners.InitializeBidder(AdsConfiguration.BidderAppId, Mediation.Name, testMode: !GameManager.Instance.IsProduction);
        Mediation.Initialized += InitializeHandler;
        Partners.SetDataProcessingOptions([]);
        Services.Get<IAttributionService>().RegisterForAdNetworkAttribution();
        Partners.SetAppDetails(AdsConfiguration.AppDetails);
        UpdateConsent();
        if (DataManager.Instance.IsPlayerRegistered)
            Mediation.SetUserId(DataManager.Instance.UserId);

        Trace("[StartManager] Initializing the mediation service");
        Mediation.Initialize();
        Trace("[StartManager] Initializing mobile ads");
        Partners.InitializeMobileAds(OnMobileAdsInitialized);
    }

    /// <summary>Lets ads act on the game again after a restart.</summary>
    public void AllowCallbacks() => _cancelCallbacks = false;

    /// <summary>Forgets what was to follow the ad on screen.</summary>
    public void ClearCallbacks() => _interstitialAfterCloseAction = _rewardedAdAfterCloseAction = _rewardedAdEarnedRewardAction = null;

    public void ShowMediationDebugger()
    {
        if (IsAdsMediatorInitialized)
            Mediation.ShowDebugger();
        else if (LogsEnabled)
            Log.Info("[AdsMediatorManager] Cannot show mediation debugger. Manager is not initialized.");
    }

    internal static void Trace(string line) => FirebaseManager.Trace($"[AdsMediatorManager]{line}", LogsEnabled);

    protected override void OnCreated() => Trace("[Awake]");

    protected override void OnEnabled()
    {
        SoftHardCloseManager.OnBeforeSoftClose += OnBeforeSoftClose;
        SoftHardCloseManager.OnAfterSoftClose += OnAfterSoftClose;
        GameManager.GameRestarting += OnGameRestart;
        ShopAPIModule.RemoveAdsPurchased += HideBannerAfterPurchasingRemoveAds;
    }

    protected override void OnDisabled()
    {
        SoftHardCloseManager.OnBeforeSoftClose -= OnBeforeSoftClose;
        SoftHardCloseManager.OnAfterSoftClose -= OnAfterSoftClose;
        GameManager.GameRestarting -= OnGameRestart;
        ShopAPIModule.RemoveAdsPurchased -= HideBannerAfterPurchasingRemoveAds;
    }

    protected override void OnStart()
    {
        Trace("[Start]");
        Mediation.Loaded += OnAdLoaded;
        Mediation.LoadFailed += error => ByFormat(
            error.Unit, HandleOnInterstitialAdFailedToLoad, HandleOnRewardedAdFailedToLoad, HandleOnBannerAdFailedToLoad)?.Invoke(error);
        Mediation.DisplayFailed += error =>
            ByFormat(error.Unit, HandleOnInterstitialAdFailedToShow, HandleRewardedAdFailedToShow)?.Invoke(error);
        Mediation.Displayed += ad => ByFormat(ad.Unit, HandleOnInterstitialAdOpened, HandleOnRewardedAdOpened)?.Invoke();
        Mediation.Hidden += ad => ByFormat(ad.Unit, HandleOnInterstitialAdClosed, HandleOnRewardedAdClosed)?.Invoke();
        Mediation.RewardEarned += _ => HandleUserEarnedReward();
        Mediation.BannerClicked += ad => Trace($"[HanldeBannerAdClicked] Banner Clicked. Network: {ad.Network}");
        Mediation.RevenuePaid += ad => EventExecutor.ExecuteInUpdate(this, () => HandleAdPaidEvent(ad));

        // The first paid ad writes the revenue registry: mapping its type takes longer than a frame, so it is done ahead.
        _ = Task.Run(Json.Prepare<AdsRevenueRegistryData>);
    }

    private static T? ByFormat<T>(AdUnit unit, T interstitial, T rewarded, T? banner = null) where T : Delegate => unit.Type switch
    {
        E_AdType.interstitial => interstitial,
        E_AdType.rewarded => rewarded,
        _ => banner,
    };

    private static AdUnit Unit(E_AdType type) => new(type, AdsConfiguration.GetAdUnitID(type));

    private static void SetStatus(string key, Enum status) => FirebaseManager.CrashlyticsCustomKey(key, status.ToString());

    /// <summary>Leaves the reason for a no.</summary>
    private static bool Refuse(string check, string reason)
    {
        Trace($"[{check}] FALSE - {reason}");
        return false;
    }

    private static void OnMobileAdsInitialized(IReadOnlyDictionary<string, bool> adapters)
    {
        Trace("[StartManager] Mobile ads initialized");
        if (!LogsEnabled)
            return;
        foreach (var (name, ready) in adapters)
            Log.Info($"[AdsMediatorManager] Adapter {name} is {(ready ? "initialized" : "not ready")}");
    }

    /// <summary>Asks the bidding partner first, and goes on whatever it answers.</summary>
    private static void AttachBid(AdUnit unit, string slot, Vector2 size, Action then) => Partners.RequestBid(slot, size, bid =>
    {
        Trace(bid.Succeeded ? $"[AttachBid] {unit.Type} bid loaded" : $"[AttachBid] {unit.Type} bid failed: {bid.Content}");
        Mediation.SetExtraParameter(unit, bid.Succeeded ? "bid_response" : "bid_error", bid.Content);
        then();
    });

    private static void ShowOverlay(bool show)
    {
        if (ScreensManager.Exists)
            ScreensManager.Instance.ShowLoadingOverlay(show);
    }

    private static void EnableButtons(bool enable) => MasterCanvasManager.IfLoaded?.EnableCanvasInteraction(enable);

    /// <summary>Whether the app was away for so long that the game is about to restart.</summary>
    private static bool WasAwayTooLong(string caller)
    {
        var minutes = (int)(Clock.UtcNow - (DatePrefs.Get(SoftHardCloseManager.SoftCloseTimerKey) ?? Clock.UtcNow)).TotalMinutes;
        if (minutes < SoftHardCloseManager.MINUTES_TO_RESTART)
            return false;
        Trace($"[{caller}] SoftCloseTimer is {minutes} minutes ago. Cancelling callbacks");
        return true;
    }

    private void InitializeHandler()
    {
        Trace("[InitializeHandler] Initialization succeeded. Loading Rewarded Ad");
        IsAdsMediatorInitialized = true;
        IsBeingInitialized = false;
        LoadRewardedAd();
    }

    private void OnAdLoaded(AdInfo ad)
    {
        FirebaseManager.CrashlyticsCustomKey($"{ad.Unit.Type}_ad_network", ad.Network);
        ByFormat(ad.Unit, HandleOnInterstitialAdLoaded, HandleOnRewardedAdLoaded, HandleOnBannerAdLoaded)?.Invoke(ad);
    }

    private void HandOver(E_AdType type, string place)
    {
        if (place != "")
            FirebaseManager.CrashlyticsCustomKey(AD_PLACE_KEY, place);
        ActivateBannerAd(false);
        IsAdBeingShown = true;
        Mediation.Show(Unit(type));
    }

    private void MuteForAd()
    {
        if (!_cancelCallbacks)
            AudioManager.Instance.MuteMasterAudio(true);
    }

    private void OnGameRestart()
    {
        Trace("[OnGameRestart] Clear and prevent callbacks");
        ClearCallbacks();
        _rewardedAdLoading = false;
        AudioManager.Instance.MuteMasterAudio(false);
        IsAdBeingShown = false;
        ShowOverlay(false);
        _cancelCallbacks = true;
    }
}
