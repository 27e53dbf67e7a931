namespace Pelinor.Data;

/// <summary>The panels of the profile screen. Awards and prizes share one tab button.</summary>
public enum E_PlayerProfileTab
{
    Stats,
    Awards,
    Prizes,
    Collection,
}
