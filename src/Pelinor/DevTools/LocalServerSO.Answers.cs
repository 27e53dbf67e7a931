/*
 * Builds the JSON that the server would send for finished levels, rankings, tournament results,
 * the club and the zen event. Rankings are drawn on first use and then served from
 * _localServerResultsDict, so the event answer and the result answer show the same rows. Zen
 * levels and claims are stored in Prefs as a week and a count, through ReadCounter and
 * WriteCounter. GenerateLevelCompleteResponse and ZenClaimTier raise those counts, and
 * GenerateZenEventResponse turns them into a tier and a list of claims.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Pelinor;

public sealed partial class LocalServerSO
{
    public const string ZenWeekProgressKey = "zenWeekProgress";
    public const string ZenWeekClaimKey = "zenWeekClaim";
    public const string ClubResultKey = "LocalServerClubTournamentResult";
    /// <summary>
    /// Takes the event's enum name, so GoldenTournament gives LocalServerGoldenTournamentResult;
    /// renaming an enum member would lose its mark.
    /// </summary>
    private const string ResultKeyFormat = "LocalServer{0}Result";

    // The old form kept a nine-character week and a one-digit count; a separator lets any week and any count through.
    private const char CounterSeparator = '|';
    private const int OldWeekLength = 9;

    /// <summary>
    /// Levels is what a tier asks for on top of the one before, not a running total. The same
    /// numbers stand in _zenEventLevels, from which GetZenEventProgress works out the tier, so both
    /// lists must change together.
    /// </summary>
    private static readonly (int Levels, string FreeItem, int FreeAmount, string PassItem, int PassAmount)[] ZenTiers =
    [
        (0, "booster_shuffle", 1, "coins", 400),
        (1, "coins", 20, "zen_silver", 46),
        (1, "zen_silver", 7, "booster_shuffle", 6),
        (1, "coins", 10, "coins", 230),
        (1, "booster_magic_wand", 2, "coins", 270),
        (1, "booster_shuffle", 1, "booster_thunder", 16),
        (1, "coins", 10, "booster_magic_wand", 15),
        (2, "coins", 10, "booster_magic_wand", 11),
        (2, "zen_silver", 25, "zen_silver", 174),
    ];

    /// <summary>Extends a level request into the server's answer, counting a zen level for this week.</summary>
    public JsonObject GenerateLevelCompleteResponse(JsonObject node)
    {
        // The request's own id stays on the node.
        node["response"] = "level_complete";
        if (tournamentsSO.GoldenTileTournamentActive)
        {
            node["golden_tournament"] = new JsonObject { ["position"] = desiredPosition };
            node["club_tournament"] = new JsonObject { ["position"] = desiredPosition };
        }

        if (zenEventSO.IsActive)
        {
            var week = zenEventSO.CurrentWeekAndYear;
            // Only a count stored under the current week goes on: "0123.3614|4" becomes 5 in that
            // week, while another week or a missing key starts at 1.
            if (ReadCounter(ZenWeekProgressKey) is { } stored && stored.Week == week)
            {
                _zenLevelsCompleted = stored.Count + 1;
            }
            else
            {
                Log.Info(Prefs.Has(ZenWeekProgressKey)
                    ? $"{Tag}[GenerateLevelCompleteResponse] New week, resetting progress"
                    : $"{Tag}[GenerateLevelCompleteResponse] New week");
                _zenLevelsCompleted = 1;
            }
            WriteCounter(ZenWeekProgressKey, week, _zenLevelsCompleted);
        }
        Log.Info($"{Tag}[GenerateLevelCompleteResponse] {node.ToJsonString()}");
        return node;
    }

    /// <summary>Builds an event's ranking once; it is kept until the next run.</summary>
    public void GenerateRanking(LocalSocialEvent socialEvent)
    {
        if (_localServerResultsDict.ContainsKey(socialEvent))
        {
            Log.Info($"{Tag}[GenerateRanking] {socialEvent} ranking already generated");
            return;
        }
        Log.Info($"{Tag}[GenerateRanking] {socialEvent}");
        var drawn = Rng.Range(1, 51);
        // The list must be long enough to hold the player's place. With desiredPosition 10, a draw
        // of 4 gives 10 rows and a draw of 30 gives 30; a desiredPosition of 60 gives 60 rows,
        // with the player last.
        _totalUsersInEvent = drawn < desiredPosition ? desiredPosition : Math.Min(drawn, 50);
        // Indexes start at 0 and positions at 1, so desiredPosition must be at least 1 for a row
        // to be marked as the player's; SetCustomEventDates raises lower values.
        _selfIndex = desiredPosition - 1;

        // Stays empty for events other than the golden tournament, yet is stored all the same,
        // because callers read the dictionary right after.
        var ranking = new JsonObject();
        if (socialEvent == LocalSocialEvent.GoldenTournament)
        {
            var own = PlayerProfileSO.Instance.selfPlayerProfileData;
            var rows = new JsonArray();
            for (var i = 0; i < _totalUsersInEvent; i++)
            {
                var self = i == _selfIndex;
                // Scores fall by 3 a row and so agree with the positions: 30 rows run from 90 down
                // to 3.
                rows.Add(new JsonObject
                {
                    ["user_id"] = self ? DataManager.Instance.UserId : Text(i + 1),
                    ["username"] = self ? own.playerName : $"User{i}",
                    ["avatar"] = self ? Text(own._playerAvatarIndex) : "5",
                    ["avatar_url"] = "",
                    ["score"] = Text((_totalUsersInEvent - i) * 3),
                    ["position"] = i + 1,
                    ["reward"] = new JsonObject { ["coins"] = 1000, ["flowers"] = 50 },
                    ["crown_level"] = Text(Rng.Range(0, 5)),
                    ["is_self"] = self ? 1 : 0,
                });
            }
            ranking["response"] = "golden_tournament";
            ranking["season"] = GTTSeason;
            ranking["season_start"] = "2024-04-22";
            ranking["season_end"] = "2024-04-22";
            ranking["season_finished"] = 1;
            ranking["season_crown"] = GTTSeason + "_3";
            ranking["flowers"] = Text(Rng.Range(0, 400));
            ranking["reward"] = new JsonObject { ["coins"] = 1000, ["flowers"] = 50 };
            ranking["rankings"] = rows;
        }
        _localServerResultsDict[socialEvent] = ranking;
        Log.Info($"{Tag}[GenerateRanking] {ranking.ToJsonString()}");
    }

    /// <summary>The ranking of the event whose turn it is, or the server's refusal.</summary>
    public JsonObject GenerateSocialEventResponse(LocalSocialEvent socialEvent)
    {
        // The turn comes from GetTimesInSequence, not from the fixed windows that
        // SetCustomEventDates writes.
        if (socialEvent != GetActiveSocialEvent())
        {
            Log.Info($"{Tag}[GenerateTournamentResponse] {socialEvent} is not active");
            return new JsonObject { ["error"] = "no_active_tournament" };
        }
        GenerateRanking(socialEvent);
        // A clone, so that a caller who edits the answer or puts it under another node leaves the
        // kept ranking alone.
        return (JsonObject)_localServerResultsDict[socialEvent].DeepClone();
    }

    /// <summary>An event's result: the ranking the first time, a bare answer after.</summary>
    public JsonObject GenerateTournamentResultsResponse(LocalSocialEvent socialEvent)
    {
        var key = string.Format(CultureInfo.InvariantCulture, ResultKeyFormat, socialEvent);
        if (Prefs.Has(key))
            return new JsonObject { ["request_id"] = "999", ["response"] = $"{socialEvent}_result" };
        // Only the key counts, not the 0. It lies in Prefs and so holds across runs, while the
        // ranking is drawn anew in each.
        Prefs.SetInt(key, 0);
        GenerateRanking(socialEvent);
        return (JsonObject)_localServerResultsDict[socialEvent].DeepClone();
    }

    public JsonObject GenerateClubTournamentResponse() => new()
    {
        ["request_id"] = "999",
        ["response"] = "club_tournament",
        ["rankings"] = new JsonArray(ClubRow("9")),
        ["clubmates"] = new JsonArray(ClubmateRow("9")),
    };

    /// <summary>The club result in full once; a bare answer while its mark stays.</summary>
    public JsonObject GenerateClubTournamentResultResponse()
    {
        if (Prefs.Has(ClubResultKey))
            return new JsonObject { ["request_id"] = "999", ["response"] = "club_tournament_result" };
        // Set before the full answer is returned, so the next call takes the short branch.
        Prefs.SetInt(ClubResultKey, 0);
        return new JsonObject
        {
            ["request_id"] = "999",
            ["response"] = "club_tournament_result",
            ["rankings"] = new JsonArray(ClubRow("18")),
            ["season_finished"] = 0,
            ["reward"] = new JsonObject { ["coins"] = 50000 },
            ["clubmates"] = new JsonArray(ClubmateRow("18")),
        };
    }

    /// <summary>
    /// Sends the tier table with the player's state. Only the number of claims is kept, so two
    /// claims are listed as tier0_free and tier1_free.
    /// </summary>
    public JsonObject GenerateZenEventResponse()
    {
        var tiers = new JsonArray();
        foreach (var tier in ZenTiers)
        {
            tiers.Add(new JsonObject
            {
                ["levels"] = tier.Levels,
                ["free"] = new JsonObject { ["item"] = tier.FreeItem, ["amount"] = tier.FreeAmount },
                ["pass"] = new JsonObject { ["item"] = tier.PassItem, ["amount"] = tier.PassAmount },
            });
        }

        // The claims count whatever week they were made in.
        _zenClaimed = ReadCounter(ZenWeekClaimKey)?.Count ?? 0;
        return new JsonObject
        {
            ["response"] = "zen_event",
            ["event"] = tiers,
            ["progress"] = Text(GetZenEventProgress()),
            ["pass"] = "0",
            ["claimed"] = new JsonArray([.. Enumerable.Range(0, _zenClaimed).Select(tier => (JsonNode)$"tier{tier}_free")]),
        };
    }

    /// <summary>The first tier whose running total of levels reaches this week's count; 0 with none counted or past the last tier.</summary>
    public int GetZenEventProgress()
    {
        // The count is taken without a look at its week; GenerateLevelCompleteResponse is where a
        // new week resets it.
        _zenLevelsCompleted = ReadCounter(ZenWeekProgressKey)?.Count ?? 0;
        var progress = 0;
        // Counts above the sum, here 10, give 0. The check also keeps First from throwing, as some
        // tier is then sure to reach the count.
        if (_zenLevelsCompleted > 0 && _zenLevelsCompleted <= _zenEventLevels.Sum())
        {
            var total = 0;
            // The running totals are 0, 1, 2, 3, 4, 5, 6, 8 and 10, so 6 levels give tier 6 and 7
            // levels give tier 7. The lambda adds to total as it goes, which works because First
            // visits the tiers in order and stops at the match.
            progress = Enumerable.Range(0, _zenEventLevels.Length).First(tier => (total += _zenEventLevels[tier]) >= _zenLevelsCompleted);
        }
        Log.Info($"{Tag}[GetZenEventProgress] Progress {progress}");
        return progress;
    }

    /// <summary>
    /// Counts a claim under the week named in the request, or under an empty one if it names none.
    /// The tier and the type go only into the log.
    /// </summary>
    public void ZenClaimTier(IReadOnlyDictionary<string, string> parameters)
    {
        var week = parameters.GetValueOrDefault("zen_event_week", "");
        Log.Info($"{Tag}[ZenClaimTier] " + string.Join(", ",
            week, parameters.GetValueOrDefault("tier", ""), parameters.GetValueOrDefault("type", "")));
        if (ReadCounter(ZenWeekClaimKey) is { } stored && stored.Week == week)
        {
            _zenClaimed = stored.Count + 1;
        }
        else
        {
            if (Prefs.Has(ZenWeekClaimKey))
                Log.Info($"{Tag}[ZenClaimTier] New week, resetting claim");
            _zenClaimed = 1;
        }
        WriteCounter(ZenWeekClaimKey, week, _zenClaimed);
    }

    /// <summary>A week and its count; the older nine-and-one form is still read.</summary>
    public static (string Week, int Count)? ReadCounter(string key)
    {
        if (!Prefs.Has(key))
            return null;
        var stored = Prefs.GetString(key);
        // The last separator splits, so a week that itself contains one stays whole: "a|b|3" reads
        // as week "a|b" and count 3.
        var split = stored.LastIndexOf(CounterSeparator);
        // Without a separator, "0123.36144" reads as week "0123.3614" and count 4. A text of nine
        // characters or fewer is all week, with count 0.
        var (week, count) = split >= 0
            ? (stored[..split], stored[(split + 1)..])
            : stored.Length > OldWeekLength ? (stored[..OldWeekLength], stored[OldWeekLength..(OldWeekLength + 1)]) : (stored, "0");
        // NumberStyles.None lets only digits through, so the count can't be negative, which
        // Enumerable.Range would reject when the claims are listed. Empty text or a number too
        // large for an int gives 0.
        return (week, int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : 0);
    }

    private static void WriteCounter(string key, string week, int count) =>
        Prefs.SetString(key, string.Create(CultureInfo.InvariantCulture, $"{week}{CounterSeparator}{count}"));

    private static JsonObject ClubRow(string score) => new()
    {
        ["club_name"] = "Test",
        ["club_color"] = "0",
        ["club_icon"] = "8",
        ["club_id"] = "2",
        ["score"] = score,
        ["position"] = 1,
        ["reward"] = new JsonObject { ["coins"] = 50000 },
        ["is_self"] = 1,
    };

    /// <summary>
    /// Reads the profile at each call, so a changed name or avatar shows at once, unlike in a
    /// ranking that is already built.
    /// </summary>
    private static JsonObject ClubmateRow(string score)
    {
        var own = PlayerProfileSO.Instance.selfPlayerProfileData;
        return new JsonObject
        {
            ["user_id"] = DataManager.Instance.UserId,
            ["username"] = own.playerName,
            ["avatar"] = Text(own._playerAvatarIndex),
            ["flowers"] = "0",
            ["avatar_url"] = "",
            ["score"] = score,
            ["position"] = 1,
            ["crown_level"] = 0,
            ["is_self"] = 1,
        };
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
