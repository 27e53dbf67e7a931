namespace Pelinor;

/// <summary>Development shortens the long waits and offers the developer tools.</summary>
public enum E_GameEnvironmentType
{
    Development,
    Production,
}
