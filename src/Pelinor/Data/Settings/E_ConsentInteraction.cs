namespace Pelinor;

/// <summary>The player's last answer to the consent dialog.</summary>
public enum E_ConsentInteraction
{
    AcceptAll,
    DenyAll,
    Granular,
    NoInteraction,
}
