/*
 * Checks how level numbers map to chapters, and what wins, resyncs and a snapshot of an unfinished
 * level leave in the player's progress. Most tests change the store through Win or
 * C_UpdatePlayerProgress, call Restart and then read Progress, so what they check has to survive
 * on disk. Handlers that fail on LastAvailableLevelChanged are attached only after the setup,
 * since the setup may itself unlock levels.
 */
namespace Pelinor.Tests.Data;

public sealed class ProgressTests : StoreTest
{
    /// <summary>
    /// Chapter 1 has 3 subchapters of 4 levels, and chapter 2 has 8 + 12 + 3 * 16 = 68, so it ends
    /// at level 80. From chapter 3 on, each has 5 * 16 = 80: level 10,001 is (10,001 - 81) / 80 =
    /// 124 chapters past the third, the first level of chapter 127.
    /// </summary>
    [Fact]
    public void Levels_fall_into_chapters_and_subchapters()
    {
        (int Level, int Chapter, int Subchapter, int Position, int Size)[] cases =
        [
            (1, 1, 1, 1, 4), (12, 1, 3, 4, 4), (13, 2, 1, 1, 8), (32, 2, 2, 12, 12), (80, 2, 5, 16, 16), (81, 3, 1, 1, 16),
            (160, 3, 5, 16, 16), (10_001, 127, 1, 1, 16), (100_000, 1251, 5, 16, 16),
        ];

        Assert.Equal(cases, cases.Select(each => (
            each.Level, Progress.GetChapterOfLevel(each.Level), Progress.GetSubchapterOfLevel(each.Level),
            Progress.GetRelativeLevel(each.Level), Progress.GetNumberOfLevels(each.Chapter, each.Subchapter))));
        Assert.Equal((0, 0, -1), (Progress.GetChapterOfLevel(0), Progress.GetSubchapterOfLevel(0), Progress.GetRelativeLevel(0)));
        // Chapter 1 has no fourth subchapter, which gives 0 as its first level.
        Assert.Equal((0, 68), (Progress.GetInitialSubchapterLevel(1, 4), Progress.GetNumberOfLevels(2)));
        Assert.InRange(Progress.RealChapterFromLevel(50_000), 1, 126);
    }

    [Fact]
    public void Each_subchapter_rewards_once_and_all_survives_restarts()
    {
        var rewarded = new List<(int Level, int Chapter, int Subchapter)>();
        for (var level = 1; level <= 21; level++)
        {
            Win(level);
            // Read before the restart, right after the win. A reward that lingered would be listed
            // again for the next level.
            if (Inventory.CachedSubchapterReward is { } reward)
                rewarded.Add((level, reward.chapter, reward.subchapter));
            Restart();
            Assert.Equal(level + 1, Progress.LastAvailableLevel);
        }

        Assert.Equal([(4, 1, 1), (8, 1, 2), (12, 1, 3), (20, 2, 1)], rewarded);
        Assert.Equal((2, 2, 21 * 19, 0), (Progress.CurrentChapter, Progress.CurrentSubchapter, Inventory.Wisdom, Inventory.Coins));
        Assert.Equal(2, Inventory.GetBoosterAmount(E_BoosterName.undo));
        // Level 21 lies in the second subchapter of chapter 2, so that chapter exists but is
        // unfinished.
        Assert.Equal([true, false], Progress.chaptersStatus.Select(Progress.IsChapterCompletelyFinished));
    }

    [Fact]
    public void A_replay_keeps_the_best_results_and_earns_nothing()
    {
        WinUpTo(3);
        Win(4, stars: 2, time: 30);
        // Level 4 ends a subchapter, so its first win left a reward here. Clearing it lets the
        // later check show that the replays gave none.
        Inventory.CachedSubchapterReward = null;
        var wisdom = Inventory.Wisdom;
        PlayerProgressSO.LastAvailableLevelChanged += () => Assert.Fail("Nothing was unlocked.");

        Win(4, stars: 3, time: 42.5f);
        Win(4, stars: 1, time: 50);
        Assert.Equal((5, wisdom), (Progress.CurrentlyPlayingLevel, Inventory.Wisdom));
        Assert.Null(Inventory.CachedSubchapterReward);
        Restart();

        // Each best is kept by itself: the stars come from the second run, the time from the
        // first.
        Assert.Equal((3, 30f), (Progress.FindLevel(4)?.numberOfStars, Progress.FindLevel(4)?.totalTime));
    }

    [Fact]
    public void A_win_in_a_chapter_whose_file_was_lost_is_found_again()
    {
        Finish(Progress.C_UpdatePlayerProgress([new() { level = 90 }]));
        // Level 14 belongs to chapter 2, whose record is now unusable, so the win needs it
        // rebuilt. The leftover temporary file names chapter 4, from level 161, and must not count
        // as progress: the last available level stays 91.
        Disk.Player.WriteText("LevelsData/2.json", """{"chapterIndex":2,"subchapters":[null]}""");
        Disk.Player.WriteText("LevelsData/4.json.tmp", Json.Write(new ChapterStatus(4, 161)));
        Restart();
        Win(14);
        Restart();

        Assert.True(Progress.FindLevel(14)?.completed);
        Assert.Equal(91, Progress.LastAvailableLevel);
    }

    [Fact]
    public void A_resync_rebuilds_the_records_without_rewards()
    {
        // Level 720 closes chapter 10 (160 + 7 * 80), so the highest level listed finishes all ten
        // chapters. Levels missing from the list, such as 1 and 3, count as passed with zero stars
        // and points.
        Finish(Progress.C_UpdatePlayerProgress([new() { level = 2, stars = 3, points = 9 }, new() { level = 720, stars = 1 }]));
        Restart();

        Assert.Equal((721, 11, 1), (Progress.LastAvailableLevel, Progress.CurrentChapter, Progress.CurrentSubchapter));
        Assert.Equal(
            [(0, 0), (3, 9), (0, 0)],
            Progress.chaptersStatus[0].subchapters[0].levels.Take(3).Select(l => (l.numberOfStars, l.score)));
        Assert.Equal(10, Progress.chaptersStatus.Count(Progress.IsChapterCompletelyFinished));
        Assert.Equal(0, Inventory.GetBoosterAmount(E_BoosterName.undo));
        Assert.True(Progress.IsPiggyBankReady);

        // A level that a later list leaves out keeps its stars, but an empty list takes the player
        // back to level 1.
        Finish(Progress.C_UpdatePlayerProgress([new() { level = 720 }]));
        Assert.Equal(3, Progress.FindLevel(2)?.numberOfStars);

        Finish(Progress.C_UpdatePlayerProgress([]));
        Restart();
        Assert.Equal(1, Progress.LastAvailableLevel);
    }

    [Fact]
    public void The_last_level_leads_nowhere()
    {
        // Writing the last chapter's file by hand reaches level 100,000 without winning those
        // before it.
        var lastChapter = new ChapterStatus { chapterIndex = 1251, subchapters = [new(5, 100_000)] };
        Disk.Player.WriteText("LevelsData/1251.json", Json.Write(lastChapter));
        Restart();
        PlayerProgressSO.LastAvailableLevelChanged += () => Assert.Fail("Nothing was unlocked.");
        Assert.False(Progress.CheckIfLastLevelAvailablePlayed());

        Win(100_000);

        Assert.Equal((100_000, 100_000), (Progress.CurrentlyPlayingLevel, Progress.LastAvailableLevel));
        Assert.True(Progress.CheckIfLastLevelAvailablePlayed());
    }

    [Theory]
    [InlineData(7, 1, 1, true)]
    [InlineData(8, 1, 1, false)]
    [InlineData(7, 0, 1, false)]
    [InlineData(7, 1, 0, false)]
    public void Only_a_whole_snapshot_of_the_same_level_is_resumed(int playing, int tilesLeft, int tileEntries, bool resumed)
    {
        // The snapshot has one stone, so it is whole with one tile entry and broken with none.
        var layer = new LayerStructure { stones = [new(1.5f, 2)], tilesDataList = [.. Enumerable.Repeat(new TileData(), tileEntries)] };
        Progress.SaveCurrentLevelState(new LevelStructure { levelIndex = 7, tilesAmount = tilesLeft, layers = [layer] });
        Progress.CurrentlyPlayingLevel = playing;

        Assert.Equal(resumed, Progress.CheckIfLevelIsInProgress());
        Assert.Equal(resumed ? new Vector2(1.5f, 2) : null, Progress.JustLoadedLevelStatus?.layers[0].stones[0]);
        // With the snapshot refused, play falls back from the level set above to 1, the last
        // available level of a new player.
        Progress.UpdateCurrentlyPlayingLevel();
        Assert.Equal(resumed ? 7 : 1, Progress.CurrentlyPlayingLevel);
    }
}
