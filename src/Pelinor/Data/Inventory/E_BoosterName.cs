namespace Pelinor;

/// <summary>The four boosters. The names are the server's.</summary>
public enum E_BoosterName
{
    undo,
    magic_wand,
    shuffle,
    thunder,
}
