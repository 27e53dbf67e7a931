/*
 * Checks how levels are dealt and rated. DealingTable lays out real levels without a running game,
 * to play deals through and to inspect the order of the tiles. The theories pin the arithmetic
 * behind a deal: split triples, number of faces and star time. The tests of hard levels boot a
 * HeadlessHost instead, because that choice belongs to an installation and has to last over a
 * second boot.
 */
using Pelinor.Content.Levels;
using Pelinor.Tools.Levels;
using static Pelinor.E_GameDifficulty;

namespace Pelinor.Tests.Gameplay;

public sealed class DealingTests
{
    [Fact]
    public void The_games_own_deals_can_be_won_but_not_by_chance()
    {
        using var table = new DealingTable();
        var trials = table.Try([14, 60, 333, 1500, 4242, 7001, 9999], dealsEach: 1);

        // Medium and easier deals must all be won, and at most one of the seven may fail. No deal
        // may fall to random play, which would make it too easy.
        Assert.All(trials.Where(trial => trial.Difficulty <= Medium), trial => Assert.Equal(Verdict.Won, trial.Verdict));
        Assert.InRange(trials.Count(trial => trial.Verdict != Verdict.Won), 0, 1);
        Assert.DoesNotContain(trials, trial => trial.WonAtRandom);
    }

    [Fact]
    public void Every_deal_is_of_whole_triples_and_the_easiest_never_buries_an_earlier_triple()
    {
        using var table = new DealingTable();
        table.LayOut(200);
        var tiles = table.Loader.AllTiles;
        // The order is reversed so that the easiest deal comes last and is still on the table for
        // the check after the loop.
        foreach (var difficulty in Enum.GetValues<E_GameDifficulty>().Reverse())
        {
            table.Deal(difficulty);
            var triples = tiles.GroupBy(tile => tile.SequenceIndex).OrderBy(triple => triple.Key).ToList();
            Assert.Equal(Enumerable.Range(1, tiles.Count / 3), triples.Select(triple => triple.Key));
            Assert.All(triples, triple => Assert.Equal(3, triple.Count(tile => tile.Type == triple.First().Type)));
        }

        // A covered tile may belong to the same triple as the tile above it or to a later one, so
        // taking triples in sequence never needs a tile buried under a later triple.
        Assert.All(tiles, tile => Assert.All(tile.BackTiles, under => Assert.True(under.SequenceIndex >= tile.SequenceIndex)));
    }

    /// <summary>
    /// Easy splits half: 2.5 of 5 becomes 2 and 3.5 of 7 becomes 4. The undefined difficulty 9 must
    /// still get a setting; its 20 of 30 fits the 65 percent of Medium, 19.5 rounded to 20.
    /// </summary>
    [Theory]
    [InlineData(Medium, 40, 26)]
    [InlineData(VeryHard, 40, 39)]
    [InlineData(Easy, 5, 2)]
    [InlineData(Easy, 7, 4)]
    [InlineData((E_GameDifficulty)9, 30, 20)]
    public void The_share_of_split_triples_rounds_halves_to_even(E_GameDifficulty difficulty, int triples, int split) =>
        Assert.Equal(split, DifficultySetting.For(difficulty).SplitCount(triples));

    /// <summary>
    /// The expected faces follow the enum's values from easiest to hardest, starting at the minimum
    /// and ending at the maximum. Equal limits leave no room to vary.
    /// </summary>
    [Theory]
    [InlineData(6, 9, new[] { 6, 7, 7, 8, 9 })]
    [InlineData(8, 9, new[] { 8, 8, 8, 9, 9 })]
    [InlineData(4, 4, new[] { 4, 4, 4, 4, 4 })]
    public void Harder_settings_deal_more_faces(int min, int max, int[] faces) =>
        Assert.Equal(faces, Enum.GetValues<E_GameDifficulty>().Select(setting => FaceSets.GetAmountOfDifferentIcon(min, max, setting)));

    /// <summary>
    /// The time per tile shrinks as the player advances: 52 seconds for 42 tiles at level 50, one
    /// second per tile at 100, 26 for 30 at 1000. At level 2 the result is 0.
    /// </summary>
    [Theory]
    [InlineData(2, 60, 0)]
    [InlineData(100, 60, 60)]
    [InlineData(1000, 30, 26)]
    [InlineData(50, 42, 52)]
    [InlineData(500, 45, 40)]
    public void The_time_for_three_stars_follows_the_players_progress(int lastLevel, int tiles, int seconds) =>
        Assert.Equal(seconds, StarTime.Calculate3StarsTimeLimit(tiles, lastLevel));

    [Fact]
    public void An_installation_keeps_its_hard_levels()
    {
        using var host = new HeadlessHost();
        List<int> HardOnes()
        {
            host.Boot(typeof(HardLevels).Assembly);
            var hard = LevelLayouts.RegularLevels.Where(HardLevels.IsThisLevelHard).ToList();
            host.Step(90);
            return hard;
        }

        // Both calls boot the same host, so the second must find the earlier choice, in the same
        // order. Only levels of at least 100 tiles qualify, and 40 percent of them are hard.
        var first = HardOnes();
        var large = LevelLayouts.RegularLevels.Where(level => LevelLayouts.TileCount(level) >= 100).ToHashSet();
        Assert.Subset(large, first.ToHashSet());
        Assert.Equal(0.4, first.Count / (double)large.Count, 3);
        Assert.Equal(first, HardOnes());
    }

    // Repeats count as entries, so five entries of two levels give two marks, and the first entry of a level answers for it.
    [Theory]
    [InlineData(new[] { 120, 120, 120, 120, 130 }, 2)]
    [InlineData(new[] { 150, 150, 150, 150, 150 }, 2)]
    [InlineData(new[] { 101, 102, 103, 104, 105, 106, 107, 108, 109, 110, 111, 112, 113, 114, 115 }, 6)]
    public void A_list_with_repeated_levels_marks_its_share_of_entries_and_the_first_entry_answers(int[] listed, int marks)
    {
        using var host = new HeadlessHost();
        host.Boot(typeof(HardLevels).Assembly);
        HardLevels.Load(listed);

        var entries = HardLevels.LevelsWith100PlusTiles;
        Assert.Equal(listed, entries.Select(entry => entry.level));
        Assert.Equal(marks, entries.Count(entry => entry.isHard));
        foreach (var level in listed.Distinct())
            Assert.Equal(entries.First(entry => entry.level == level).isHard, HardLevels.IsThisLevelHard(level));
        // The level just below the first entry isn't in any of the lists, and an unlisted level is
        // not hard.
        Assert.False(HardLevels.IsThisLevelHard(listed[0] - 1));
    }
}
