namespace Pelinor;

/// <summary>The two lists of objectives. The names are the server's.</summary>
public enum E_ObjectiveTemporality
{
    alltime,
    weekly,
}
