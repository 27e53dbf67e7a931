namespace Pelinor.Controllers;

/// <summary>Which world background was last chosen.</summary>
public enum E_Background
{
    None,
    Dashboard,
    Chapter,
    DailyChallenge,
    MasterDaily,
}
