namespace Pelinor.Connection;

/// <summary>Whether the server wants a newer version of the game.</summary>
public enum E_UpdateType
{
    None,
    Forced,
    NotForced,
}
