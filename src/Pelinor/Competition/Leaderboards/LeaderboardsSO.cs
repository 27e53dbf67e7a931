/*
 * Keeps the wisdom rankings in one record, _leaderboards, which is loaded from a file, replaced by
 * a server answer, and saved when an answer or a wisdom gain changes it. Two saved preferences,
 * time frame and region, select which of the four lists is active. GetRankingListToDisplay merges
 * that list with a fresh row for the player, so gains made since the last answer show at once.
 * LoadLocalLeaderboards should run before the record is changed, because it replaces what is in
 * memory.
 */
using System.Globalization;

namespace Pelinor.Data;

/// <summary>The wisdom rankings: the server's last answer, with the player's own row placed by local figures.</summary>
public sealed class LeaderboardsSO : DataAsset<LeaderboardsSO>
{
    public const string LEADERBOARDS_DATA_FILE_NAME = "leaderboards_data.zolq";
    public const string ACTIVE_TIME_FRAME_PLAYER_PREF_KEY = "active_time_frame";

    // Saves hold the key in this spelling.
    public const string ACTIVE_RANKINGS_SELECTION_PREF_KEY = "actinve_rankings_selection";

    /// <summary>
    /// The separators and the Z are quoted, so they are written as they stand whatever the date's
    /// kind; nothing is converted to UTC here.
    /// </summary>
    private const string InstantFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss'.'fff'Z'";

    private static readonly RecordFile<LeaderboardsData> RankingsFile = new(LEADERBOARDS_DATA_FILE_NAME);

    private LeaderboardsData _leaderboards = NewRecord();

    /// <summary>Where the list stood when a profile was opened from it; 0 is the top.</summary>
    public float NormalizedScrollerPosition { get; set; }

    public IReadOnlyList<RankingsItem> AllTimeWorld => _leaderboards.alltime_world;
    public IReadOnlyList<RankingsItem> AllTimeCountry => _leaderboards.alltime_country;
    public IReadOnlyList<RankingsItem> ThisMonthWorld => _leaderboards.month_world;
    public IReadOnlyList<RankingsItem> ThisMonthCountry => _leaderboards.month_country;
    public string CountryCode => _leaderboards.country;
    public int MonthWisdom => _leaderboards.month_wisdom;
    public DateTime CurrentMonthDateTime => ReadDate(_leaderboards.month);

    /// <summary>Seconds until the month ends; negative once it has.</summary>
    public int ThisMonthTimeLeft =>
        (int)Math.Clamp((ReadDate(_leaderboards.next_month_date) - Clock.UtcNow).TotalSeconds, int.MinValue, int.MaxValue);

    public E_TimeFrameType ActiveTimeFrame
    {
        get => (E_TimeFrameType)Prefs.GetInt(ACTIVE_TIME_FRAME_PLAYER_PREF_KEY);
        set => Prefs.SetInt(ACTIVE_TIME_FRAME_PLAYER_PREF_KEY, (int)value);
    }

    public E_RankingsSelection ActiveRankingsSelection
    {
        get => (E_RankingsSelection)Prefs.GetInt(ACTIVE_RANKINGS_SELECTION_PREF_KEY, (int)E_RankingsSelection.Region);
        set => Prefs.SetInt(ACTIVE_RANKINGS_SELECTION_PREF_KEY, (int)value);
    }

    /// <summary>The player's wisdom in the active time frame.</summary>
    public int OwnWisdom => ActiveTimeFrame == E_TimeFrameType.AllTime ? PlayerInventorySO.Instance.Wisdom : MonthWisdom;

    /// <summary>
    /// The discards cover what is left: a stored number that matches no enum value still falls to a
    /// month or world list instead of throwing.
    /// </summary>
    private IReadOnlyList<RankingsItem> ActiveRanking => (ActiveTimeFrame, ActiveRankingsSelection) switch
    {
        (E_TimeFrameType.AllTime, E_RankingsSelection.Region) => AllTimeCountry,
        (E_TimeFrameType.AllTime, _) => AllTimeWorld,
        (_, E_RankingsSelection.Region) => ThisMonthCountry,
        _ => ThisMonthWorld,
    };

    public Routine LoadLocalLeaderboards()
    {
        var stored = RankingsFile.Load();
        // Until this frame has passed, readers see the record that was in memory before.
        yield return Wait.Frame;
        _leaderboards = stored ?? NewRecord();
        if (stored != null)
            yield break;

        Log.Info("[LeaderboardsSO][LoadLocalLeaderboards] fileContent Null or Empty");
        SaveLocalLeaderboards();
    }

    public void SaveLocalLeaderboards() => RankingsFile.Save(_leaderboards);

    public void DeleteData()
    {
        Prefs.Delete(ACTIVE_TIME_FRAME_PLAYER_PREF_KEY);
        Prefs.Delete(ACTIVE_RANKINGS_SELECTION_PREF_KEY);
        RankingsFile.Delete();
    }

    /// <summary>Takes a "leaderboards" answer.</summary>
    public void UpdateLocalLeaderboards(JsonTree answer)
    {
        // The server sends the seconds left, which go stale at once, so they are also turned into
        // a fixed instant: 3600 received at 12:00 gives 13:00, and ThisMonthTimeLeft counts down
        // to it, after a restart too.
        _leaderboards = new LeaderboardsData
        {
            country = answer["country"].Text,
            month = answer["month"].Text,
            month_wisdom = answer["month_wisdom"].Int,
            time_left = answer["time_left"].Int,
            month_world = Rows(answer["month_world"]),
            month_country = Rows(answer["month_country"]),
            alltime_world = Rows(answer["alltime_world"]),
            alltime_country = Rows(answer["alltime_country"]),
            next_month_date = Write(Clock.UtcNow.AddSeconds(answer["time_left"].Int), InstantFormat),
        };
        SaveLocalLeaderboards();
    }

    public void IncreaseMonthWisdom(int gainedWisdom)
    {
        // Keeps the month's figure current between answers; the next answer overwrites it with the
        // server's own count.
        _leaderboards.month_wisdom += gainedWisdom;
        SaveLocalLeaderboards();
    }

    /// <summary>The active ranking with the own row in it, highest wisdom first and numbered.</summary>
    public List<RankingsItem> GetRankingListToDisplay()
    {
        var profile = PlayerProfileSO.Instance.selfPlayerProfileData;
        // Null if the server's list lacks the player; name and crown then come from the profile.
        var listed = ActiveRanking.FirstOrDefault(row => row.is_self);
        var own = new RankingsItem
        {
            user_id = DataManager.Instance.UserId,
            username = listed?.username ?? profile.playerName,
            avatar = profile.PlayerAvatarIndex,
            wisdom = OwnWisdom,
            crown_level = listed?.crown_level ?? profile.crownLevel,
            is_self = true,
        };

        // A stable order, so that equal wisdom keeps the server's order.
        var rows = ActiveRanking.Where(row => row != listed).Append(own).Order(Comparer<RankingsItem>.Create(SortByWisdom)).ToList();
        // Equal wisdom still gets different numbers, and the own row, appended last, stands behind
        // its equals: with 900, 700 and an own 700 the player is third. The stored rows themselves
        // are renumbered, not copies.
        foreach (var (index, row) in rows.Index())
            row.position = index + 1;
        return rows;
    }

    /// <summary>Highest wisdom first.</summary>
    public static int SortByWisdom(RankingsItem a, RankingsItem b) => b.wisdom.CompareTo(a.wisdom);

    /// <summary>
    /// Counting from the first of the month makes AddMonths land on the first of the next, also
    /// from December to January.
    /// </summary>
    private static LeaderboardsData NewRecord() => new()
    {
        country = Device.Region,
        month = Write(Clock.UtcNow, "yyyy-MM"),
        next_month_date = Write(new DateTime(Clock.Today.Year, Clock.Today.Month, 1).AddMonths(1), InstantFormat),
    };

    /// <summary>
    /// Entries without a user id are left out.
    /// </summary>
    private static List<RankingsItem> Rows(JsonTree list) =>
        [.. list.Items.Select(RankingsItem.FromAnswer).Where(row => row.user_id != "")];

    /// <summary>
    /// The invariant culture keeps the text readable for ReadDate; a device set to the Thai
    /// calendar would otherwise write 2567 for 2024.
    /// </summary>
    private static string Write(DateTime date, string format) => date.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Text that is no date gives DateTime.MinValue, which makes the difference in
    /// ThisMonthTimeLeft too negative for an int, hence the clamp there.
    /// </summary>
    private static DateTime ReadDate(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var date) ? date : DateTime.MinValue;
}
