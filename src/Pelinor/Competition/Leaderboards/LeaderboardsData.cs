namespace Pelinor.Data;

public enum E_TimeFrameType
{
    ThisMonth,
    AllTime,
}

public enum E_RankingsSelection
{
    World,
    Region,
}

/// <summary>The four rankings as the server sent them last, and the player's wisdom of the month.</summary>
public sealed class LeaderboardsData
{
    public string country = "";
    public string month = "";
    public int month_wisdom;
    public int time_left;
    public List<RankingsItem> month_world = [];
    public List<RankingsItem> month_country = [];
    public List<RankingsItem> alltime_world = [];
    public List<RankingsItem> alltime_country = [];
    public string next_month_date = "";
}
