namespace Pelinor.Phone;

/// <summary>Stands in for the ad mediation with made-up ads. It keeps its own time, because a game restart kills every routine.</summary>
public sealed class AdsStandIn() : RootCanvas(Depth.Phone), IAdMediation
{
    public const string Network = "House ads";

    private const float LoadSeconds = 0.6f;
    private const float TabletAspect = 0.7f;

    private readonly List<(float Due, Action Action)> _pending = [];
    private readonly Dictionary<E_AdType, AdInfo> _ready = [];
    private readonly HashSet<E_AdType> _loading = [];
    private readonly SortedDictionary<string, string> _extraParameters = [];
    private BannerAdView? _banner;
    private BannerAdView? _spareBanner;
    private bool _bannerDrawnAhead;
    private int _adsShown;

    public event Action? Initialized;
    public event Action<AdInfo>? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action<AdInfo>? Displayed;
    public event Action<AdError>? DisplayFailed;
    public event Action<AdInfo>? RewardEarned;
    public event Action<AdInfo>? Hidden;
    public event Action<AdInfo>? BannerClicked;
    public event Action<AdInfo>? RevenuePaid;

    public string Name => "StandIn";

    public bool IsTablet => View.Aspect > TabletAspect;

    public bool HasUserConsent { get; private set; }

    public bool DoNotSell { get; private set; }

    public string UserId { get; private set; } = "";

    /// <summary>While false every load fails. Switching it off also drops the ads that were ready.</summary>
    public bool HasFill
    {
        get;
        set
        {
            field = value;
            if (!value)
                _ready.Clear();
        }
    } = true;

    /// <summary>While true a ready ad is used up without showing.</summary>
    public bool FailsToShow { get; set; }

    /// <summary>What an ad of each format pays, in US dollars.</summary>
    public Dictionary<E_AdType, double> Prices { get; } =
        new() { [E_AdType.banner] = 0.001, [E_AdType.interstitial] = 0.01, [E_AdType.rewarded] = 0.02 };

    /// <summary>When each load was asked for, in game time.</summary>
    public List<(E_AdType Type, float Time)> Requests { get; } = [];

    /// <summary>The interstitial or rewarded ad on screen.</summary>
    public FullScreenAdView? Showing { get; private set; }

    public void SetPrivacy(bool hasUserConsent, bool doNotSell) => (HasUserConsent, DoNotSell) = (hasUserConsent, doNotSell);

    public void SetUserId(string userId) => UserId = userId;

    public void Initialize() => Later(0, () => Initialized?.Invoke());

    public void SetExtraParameter(AdUnit unit, string key, string value) => _extraParameters[$"{unit.Type} {key}"] = value;

    public bool IsReady(AdUnit unit) => _ready.ContainsKey(unit.Type);

    public void Load(AdUnit unit)
    {
        const int RequestsKept = 64;
        if (Requests.Count == RequestsKept)
            Requests.RemoveAt(0);
        Requests.Add((unit.Type, Time.Elapsed));
        if (_loading.Add(unit.Type))
            Later(LoadSeconds, () => FinishLoad(unit));
    }

    public void Show(AdUnit unit)
    {
        if (Showing != null || !_ready.Remove(unit.Type, out var ad) || FailsToShow)
        {
            Later(0, () => DisplayFailed?.Invoke(new AdError(unit, "DisplayFailed", "The ad could not be shown.")));
            return;
        }

        Showing = Node.Add(new FullScreenAdView(unit.Type, Advert.At(_adsShown++)));
        Showing.Earned += () => RewardEarned?.Invoke(ad);
        Showing.Closed += () =>
        {
            Showing?.Node.Destroy();
            Showing = null;

            // Not in this frame: the back key that closed the ad must not reach the game too.
            Later(0, () => Hidden?.Invoke(ad));
        };
        Later(0, () => Displayed?.Invoke(ad));
        Pay(ad);
    }

    public void CreateBanner(AdUnit unit, Vector2 anchor)
    {
        if (_banner == null)
        {
            _banner = (_spareBanner ?? Node.Add(new BannerAdView().Hidden())).DockedAt(anchor);
            (_spareBanner, _bannerDrawnAhead) = (null, true);
            _banner.Node.SiblingIndex = 0;
            _banner.Clicked += () => BannerClicked?.Invoke(Fill(unit));
            _banner.AdvertShown += () => Pay(Fill(unit));
        }
        Load(unit);
    }

    public void SetBannerVisible(bool visible) => _banner?.SetActive(visible);

    public void DestroyBanner()
    {
        _banner?.Node.Destroy();
        _banner = null;
    }

    public void ShowDebugger() => Node.Add(new AdsDebuggerView(
    [
        $"consent: {HasUserConsent}, do not sell: {DoNotSell}",
        $"user: {UserId}",
        .. Enum.GetValues<E_AdType>().Select(type =>
            $"{type}: {(_ready.ContainsKey(type) ? "ready" : _loading.Contains(type) ? "loading" : "idle")}"),
        .. _extraParameters.Select(parameter => $"{parameter.Key}: {parameter.Value}"),
    ]));

    protected override void OnUpdate()
    {
        base.OnUpdate();

        // A banner drawn for the first time in play would cost that frame, so one is made and drawn out of sight once the window shows.
        if (!_bannerDrawnAhead && Renderer.CanPrepare)
        {
            _spareBanner = Node.Add(new BannerAdView().Hidden());
            Renderer.Prepare(_spareBanner.Node);
            _bannerDrawnAhead = true;
        }
        if (_pending.Count == 0)
            return;
        foreach (var due in _pending.FindAll(entry => entry.Due < Time.Elapsed))
        {
            _pending.Remove(due);
            Log.Guard(due.Action);
        }
    }

    private void Later(float seconds, Action action) => _pending.Add((Time.Elapsed + seconds, action));

    private AdInfo Fill(AdUnit unit) => new(unit, Network, Prices[unit.Type]);

    private void FinishLoad(AdUnit unit)
    {
        _loading.Remove(unit.Type);
        if (!Device.IsOnline)
        {
            LoadFailed?.Invoke(new AdError(unit, "NoNetwork", "The device is offline."));
        }
        else if (!HasFill)
        {
            LoadFailed?.Invoke(new AdError(unit, "NoFill", "No network had an ad."));
        }
        else
        {
            _ready[unit.Type] = Fill(unit);
            Loaded?.Invoke(_ready[unit.Type]);
        }
    }

    /// <summary>Reports from another thread, as a real service may.</summary>
    private void Pay(AdInfo ad) => Jobs.Run(() =>
    {
        RevenuePaid?.Invoke(ad);
        return ad;
    });
}
