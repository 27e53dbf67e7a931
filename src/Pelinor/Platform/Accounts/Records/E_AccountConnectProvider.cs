namespace Pelinor.Data;

/// <summary>Who vouches for a sign-in. Nothing sets the first: it is only the default.</summary>
public enum E_AccountConnectProvider
{
    Facebook,
    Apple,
    Google,
}
