namespace Pelinor;

/// <summary>How a booster's use is paid for.</summary>
public enum E_BoosterOrigin
{
    inventory,
    ad,
    coins,
}
