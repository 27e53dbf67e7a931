namespace Pelinor.Managers;

/// <summary>A place for ads of one format, as the mediation service knows it.</summary>
public sealed record AdUnit(E_AdType Type, string Id);

/// <summary>One ad, the network that filled it, and what it pays in US dollars.</summary>
public sealed record AdInfo(AdUnit Unit, string Network, double Revenue);

/// <summary>Why an ad did not load or show.</summary>
public sealed record AdError(AdUnit Unit, string Code, string Message);

/// <summary>The phone's ad mediation. Its events come on the frame loop, except <see cref="RevenuePaid"/>.</summary>
public interface IAdMediation
{
    event Action? Initialized;
    event Action<AdInfo>? Loaded;
    event Action<AdError>? LoadFailed;
    event Action<AdInfo>? Displayed;
    event Action<AdError>? DisplayFailed;
    event Action<AdInfo>? RewardEarned;
    event Action<AdInfo>? Hidden;
    event Action<AdInfo>? BannerClicked;

    /// <summary>Raised on any thread.</summary>
    event Action<AdInfo>? RevenuePaid;

    string Name { get; }

    bool IsTablet { get; }

    void SetPrivacy(bool hasUserConsent, bool doNotSell);

    void SetUserId(string userId);

    void Initialize();

    void SetExtraParameter(AdUnit unit, string key, string value);

    void Load(AdUnit unit);

    bool IsReady(AdUnit unit);

    void Show(AdUnit unit);

    /// <summary>Makes and loads the banner at an <see cref="Anchor"/> of the screen, without showing it.</summary>
    void CreateBanner(AdUnit unit, Vector2 anchor);

    void SetBannerVisible(bool visible);

    void DestroyBanner();

    void ShowDebugger();
}
