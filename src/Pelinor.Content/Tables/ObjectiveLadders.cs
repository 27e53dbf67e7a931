/*
 * Answers what a given part of an objective asks for and pays. Find looks a name up in a fixed
 * table and turns the part, counted from 1, into an array index, so a caller can climb a ladder by
 * raising the part until it gets null. Country objectives are not in that table: ForChapter
 * computes them from the chapter's number of levels, and neither Names nor Find knows of them. The
 * table is built once and not changed here, and goals are handed out as value copies, so callers
 * share no mutable state.
 */
using Pelinor.Content.Levels;

namespace Pelinor.Content.Tables;

/// <summary>A count to reach, and the amount and wire name of what it pays.</summary>
public readonly record struct ObjectiveGoal(int Target, int Amount, string Reward);

/// <summary>The parts of every all-time objective. Game and server climb the same ladders, each part counting from nothing.</summary>
public static class ObjectiveLadders
{
    /// <summary>The first chapter with a country objective; it is that objective's part 1.</summary>
    public const int FirstCountryChapter = 2;

    /// <summary>
    /// These strings go out as ObjectiveGoal.Reward and are the wire names of what is paid, so
    /// changing one changes what the other side receives. The amount beside a reward is counted in
    /// that reward's own unit: 25 with Coins is 25 coins, while 2 with Thunder is two boosters. As
    /// public constants they are also compiled into any assembly that uses them, which must then be
    /// rebuilt after a change.
    /// </summary>
    public const string Coins = "coins";
    public const string Undo = "booster_undo";
    public const string Shuffle = "booster_shuffle";
    public const string Wand = "booster_magic_wand";
    public const string Thunder = "booster_thunder";
    /// <summary>
    /// The same currency in which AvatarTable gives its prices.
    /// </summary>
    public const string Silver = "zen_silver";

    /// <summary>
    /// A flat sum for each chapter: only the target follows the number of levels, so a longer
    /// chapter pays no more.
    /// </summary>
    private const int CountryCoins = 50;

    /// <summary>
    /// Position carries meaning twice here. The order of the entries is the order of Names, and the
    /// place of a goal in its array is its part number, so inserting or removing a goal renumbers
    /// those after it; append to keep existing parts stable. For example, part 3 of CompleteLevels
    /// is index 2: 25 levels for 25 coins. As each part counts from nothing, finishing it from the
    /// start takes 5 + 10 + 25 = 40 levels. Each ladder has at least one goal, so part 1 exists for
    /// every listed name. A name entered twice would silently replace the earlier ladder.
    /// </summary>
    private static readonly OrderedDictionary<string, ObjectiveGoal[]> Ladders = new()
    {
        [ObjectiveNames.SecureAccount] = [new(1, 250, Coins)],
        [ObjectiveNames.CompleteLevels] =
        [
            new(5, 25, Coins), new(10, 25, Coins), new(25, 25, Coins), new(50, 50, Coins), new(100, 50, Coins),
            new(250, 50, Coins), new(500, 50, Coins), new(1000, 100, Coins), new(2500, 100, Coins), new(5000, 200, Coins),
            new(10000, 300, Coins), new(25000, 400, Coins), new(50000, 500, Coins), new(100000, 600, Coins),
        ],
        [ObjectiveNames.MatchTiles] =
        [
            new(900, 50, Coins), new(5100, 75, Coins), new(9000, 100, Coins), new(24000, 125, Coins), new(90000, 150, Coins),
            new(51000, 175, Coins), new(90000, 200, Coins), new(5100000, 225, Coins), new(9000000, 250, Coins),
        ],
        [ObjectiveNames.ChangeYourPortrait] = [new(1, 25, Coins)],
        [ObjectiveNames.ChangeYourUsername] = [new(1, 25, Coins)],
        [ObjectiveNames.JoinAClub] = [new(1, 25, Coins)],
        [ObjectiveNames.LetsChat] = [new(1, 10, Coins)],
        [ObjectiveNames.UseMagicWands] =
        [
            new(1, 10, Coins), new(3, 15, Coins), new(10, 20, Coins), new(25, 25, Coins), new(50, 50, Coins),
            new(100, 100, Coins), new(250, 200, Coins), new(1000, 300, Coins), new(2500, 400, Coins), new(5000, 500, Coins),
            new(10000, 600, Coins), new(25000, 800, Coins),
        ],
        [ObjectiveNames.ViewAProfile] = [new(1, 1, Wand)],
        [ObjectiveNames.UseShuffles] =
        [
            new(1, 20, Coins), new(3, 30, Coins), new(10, 50, Coins), new(25, 2, Thunder), new(50, 3, Thunder),
            new(100, 5, Thunder), new(250, 250, Coins), new(1000, 500, Coins), new(2500, 750, Coins), new(5000, 20, Thunder),
            new(10000, 40, Thunder), new(25000, 60, Thunder),
        ],
        [ObjectiveNames.UseUndos] =
        [
            new(1, 20, Coins), new(3, 50, Coins), new(10, 80, Coins), new(25, 110, Coins), new(50, 150, Coins),
            new(100, 200, Coins), new(250, 300, Coins), new(1000, 400, Coins), new(2500, 500, Coins), new(5000, 600, Coins),
            new(10000, 700, Coins), new(25000, 800, Coins),
        ],
        [ObjectiveNames.CompleteChallenges] =
        [
            new(3, 2, Wand), new(10, 100, Coins), new(25, 3, Wand), new(50, 200, Coins), new(100, 4, Wand),
            new(250, 300, Coins), new(500, 5, Wand), new(1000, 500, Coins), new(2500, 6, Wand),
        ],
        [ObjectiveNames.ClubHelp] =
        [
            new(3, 30, Coins), new(5, 40, Coins), new(10, 50, Coins), new(25, 60, Coins), new(100, 2, Thunder),
            new(250, 4, Thunder), new(500, 6, Thunder), new(1000, 8, Thunder), new(2500, 10, Thunder), new(5000, 15, Thunder),
            new(10000, 20, Thunder),
        ],
        [ObjectiveNames.ClubHelpRequest] =
        [
            new(3, 1, Shuffle), new(5, 25, Coins), new(10, 1, Wand), new(25, 1, Shuffle), new(100, 1, Undo),
            new(250, 2, Undo), new(500, 3, Thunder), new(1000, 5, Silver), new(2500, 10, Thunder), new(5000, 3, Wand),
            new(10000, 500, Coins),
        ],
        [ObjectiveNames.DailyGift] =
        [
            new(3, 2, Wand), new(10, 10, Coins), new(25, 20, Coins), new(50, 30, Coins), new(100, 40, Coins),
            new(250, 3, Thunder), new(500, 6, Thunder), new(750, 9, Thunder), new(1000, 12, Thunder), new(1250, 15, Thunder),
            new(1500, 18, Thunder), new(1750, 21, Thunder),
        ],
        [ObjectiveNames.MatchGoldenTiles] =
        [
            new(10, 5, Thunder), new(20, 5, Thunder), new(40, 5, Thunder), new(80, 5, Thunder), new(150, 5, Thunder),
            new(300, 5, Thunder), new(1000, 10, Thunder), new(2500, 20, Thunder), new(5000, 30, Thunder), new(10000, 40, Thunder),
            new(50000, 50, Thunder), new(100000, 100, Thunder),
        ],
        [ObjectiveNames.GoldenTileTournament] = [new(1, 5, Thunder)],
        [ObjectiveNames.ZenEvent] = [new(1, 3, Silver)],
        [ObjectiveNames.ZenEventReward] =
        [
            new(3, 3, Thunder), new(5, 3, Silver), new(10, 5, Silver), new(25, 10, Silver), new(50, 20, Silver),
            new(100, 30, Silver), new(250, 40, Silver), new(500, 50, Silver), new(750, 75, Silver), new(1000, 100, Silver),
        ],
        [ObjectiveNames.ZenEventComplete] =
        [
            new(1, 10, Silver), new(3, 100, Coins), new(10, 500, Coins), new(25, 1000, Coins), new(50, 2000, Coins),
            new(100, 3000, Coins), new(250, 5000, Coins),
        ],
        [ObjectiveNames.DailyChallengesMonth] = [new(1, 10, Thunder)],
        [ObjectiveNames.ChangeYourTileset] = [new(1, 25, Thunder)],
        [ObjectiveNames.GoldenTileTournament1st] = [new(1, 1000, Coins)],
    };

    /// <summary>The objectives that have a ladder, in the order in which they are listed.</summary>
    public static IEnumerable<string> Names => Ladders.Keys;

    /// <summary>A part, counted from 1; null when there is no such part.</summary>
    public static ObjectiveGoal? Find(string name, int part) =>
        Ladders.TryGetValue(name, out var parts) && part >= 1 && part <= parts.Length ? parts[part - 1] : null;

    /// <summary>The country objective of a chapter, which is to win all its levels; null for a chapter without one.</summary>
    public static ObjectiveGoal? ForChapter(int chapter) => chapter is >= FirstCountryChapter and <= LevelNumbering.LastRegularChapter
        ? new ObjectiveGoal(LevelNumbering.LevelsOf(chapter).Count(), CountryCoins, Coins)
        : null;
}
