namespace Pelinor.Data;

/// <summary>The crown earned in one season of the golden tile tournament.</summary>
public sealed class GoldenTileTournamentCrownData
{
    public string season = "";
    public int monthsAgo;

    /// <summary>1 to 15; anything less means no rank.</summary>
    public int level;

    /// <summary>False shows it in grey.</summary>
    public bool visible = true;

    public bool mustBeAnimated;
}
