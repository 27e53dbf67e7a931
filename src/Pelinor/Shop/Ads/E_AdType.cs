namespace Pelinor.Managers;

/// <summary>The ad formats. The server gets their names, the revenue file their numbers.</summary>
public enum E_AdType
{
    banner,
    interstitial,
    rewarded,
}
