/*
 * Walks a simulated player through the chapter map, a subchapter's level list and its level cards,
 * then checks both the screens and the game state behind them. The journeys of the first class
 * share a field with a player at level 104, in chapter 3; the one in the second class makes its
 * own player past level 10,000. A map has to be opened before the scrollers are read, since they
 * are reached through the screen controllers' instances. The scrollers hold cells only for the
 * stretch in view, so a cell further away has to be scrolled to before it can be found.
 */
using Pelinor.Tools.Play;
using static Pelinor.E_CurrentGameState;

namespace Pelinor.Tests.Journeys;

public sealed class MapJourneys : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no journey sees the progress or
    /// settings that another left in this player.
    /// </summary>
    private readonly Player _player = new Player().AdvanceTo(104);

    /// <summary>
    /// Read again at each use, so it follows the current controller. The null-forgiving mark checks
    /// nothing: without a controller this throws.
    /// </summary>
    private static ChapterOverviewScroller Chapters => ChapterOverviewScreenController.Instance!.chapterOverviewScroller;

    private static LevelsOverviewScroller Levels => SubchapterOverviewScreenController.Instance!.levelsOverviewScroller;

    public void Dispose() => _player.Dispose();

    [Fact]
    public void A_won_level_is_replayed_from_its_card_and_the_progress_stays_where_it_was()
    {
        OpenMap();
        // Set before the cards are built, because the check on the card below expects its stars to
        // be hidden when no score is kept.
        PlayerSettingsSO.Instance.ChangeScoreSystem(E_ScoreSystem.NoScore);
        // The map has to open by itself at the chapter being played. Level 104 belongs to chapter
        // 3, and cell 3 is that chapter because one other cell comes before chapter 1.
        Assert.Equal(Chapters.Scroller.OffsetOf(3, 0.5f), Chapters.Scroller.Offset, 1f);

        _player.Tap("Chapter_2/SubchapterCard_0");
        _player.WaitUntil(() => GameManager.CurrentGameState == subchapter_overview, "the subchapter's levels");
        _player.Run(1);
        // The first entry of the list is not a level, hence Skip(1). The second argument of Range
        // is a count, so this expects levels 13 to 20.
        Assert.Equal(Enumerable.Range(13, 8), Levels.DataList.Skip(1).Select(level => level.levelIndex));
        Assert.All(Levels.DataList.Skip(1), level => Assert.False(level.isLocked));
        var card = CardOf(14);
        // The miniature arrives after the card does, so its tiles can be checked only once the
        // loading icon is gone.
        _player.WaitUntil(() => !card.loadingIcon.Active, "the miniature");
        Assert.NotEmpty(card.levelBoardPreview.PreviewTiles);
        Assert.Equal((LevelOverviewCardController.PreviewHeight, false), (card.levelPreviewRT.Size.Y, card.starsObject.Active));

        _player.Tap("Level_14");
        _player.WaitUntil(() => GameManager.CurrentGameState == game, "the level");
        _player.WaitForBoard();
        Assert.Equal(14, GameplaySO.Instance.currentLevelIndex);
        _player.WinLevel().SitThroughResult().DismissPopups();
        // Winning level 14 again must not move the furthest level, neither back to 15 nor on to
        // 105.
        Assert.Equal(104, PlayerProgressSO.Instance.LastAvailableLevel);
        _player.ExpectServerAgrees();
    }

    [Fact]
    public void A_subchapter_shows_its_reached_levels_and_locks_the_rest_and_a_lock_leads_nowhere()
    {
        OpenMap();
        // The 126 chapters have one more cell before them and one after, which makes 128.
        Assert.Equal(1 + 126 + 1, Chapters.CellCount);
        Assert.Empty(Chapters.DataList[4].subchapters);

        // The tap goes to a point on the screen instead of to a named control, as the expected
        // outcome is that nothing opens.
        var lockedCard = Sight.Find("Chapter_3/SubchapterCard_2").Single();
        _player.TapAt(Sight.CenterOf(lockedCard));
        _player.Run(1);
        Assert.Equal(chapter_overview, GameManager.CurrentGameState);

        _player.Tap("Chapter_3/SubchapterCard_1");
        _player.WaitUntil(() => GameManager.CurrentGameState == subchapter_overview, "the subchapter's levels");
        _player.Run(1);
        var levels = Levels.DataList.Skip(1).ToList();
        // Levels 97 to 112. With 104 reached, 97 to 104 are open and 105 to 112 are locked, eight
        // of each.
        Assert.Equal(Enumerable.Range(97, 16), levels.Select(level => level.levelIndex));
        Assert.Equal(8, levels.Count(level => level.isLocked));
        // Sixteen levels at two to a row make eight rows, plus the cell that is not a level.
        Assert.Equal(1 + 8, Levels.CellCount);
        Assert.True(_player.Reads("Levels 97 - 112"));

        var locked = CardOf(112, scroll: true);
        Assert.True(locked.lockImage.Node.Active);
        Assert.False(locked.levelPreviewRT.Active);
        _player.TapAt(Sight.CenterOf(locked.Node));
        _player.Run(1.5f);
        Assert.Equal(subchapter_overview, GameManager.CurrentGameState);

        _player.Back();
        _player.WaitUntil(() => GameManager.CurrentGameState == chapter_overview, "the map");
        // The state changes back before the list takes input again, so a second Back sent on the
        // state alone could come too early.
        _player.WaitUntil(() => MasterCanvasManager.Instance.IsInteractable, "the map's list");
        _player.Run(0.6f);
        _player.Back();
        _player.WaitUntil(() => GameManager.CurrentGameState == dashboard && ScreensManager.Instance.AreAllScreensClosed, "the dashboard");
    }

    [Fact]
    public void The_map_scrolls_through_every_chapter_with_a_few_cells_and_the_master_levels_stay_locked()
    {
        OpenMap();
        var list = Chapters.Scroller;
        list.Offset = 0;
        _player.Run(0.5f);
        var first = list.Cells.Values.OfType<ChapterCellview>().Single(cell => cell.ChapterIndex == 1);
        // A chapter cell has five card slots, and chapter 1 fills just the three in the middle.
        Assert.Equal([false, true, true, true, false], first.subchapterCardControllersList.Select(card => card.Node.Active));
        var (seen, mostCells) = (new HashSet<int>(), 0);
        while (list.Offset < list.MaxOffset)
        {
            // The cells are recorded after each step, so the stop at the very end is counted too.
            // A step must stay short enough that no chapter passes between two records.
            _player.Scroll(list, -2);
            seen.UnionWith(list.Cells.Values.OfType<ChapterCellview>().Select(cell => cell.ChapterIndex));
            mostCells = Math.Max(mostCells, list.Cells.Count);
        }

        Assert.Equal(Enumerable.Range(1, 126), seen.Order());
        // The upper bound shows that cells are reused: a list that built one for each chapter
        // would hold far more than six.
        Assert.InRange(mostCells, 2, 6);

        var master = list.Cells.Values.OfType<MasterLevelsCellView>().Single();
        Assert.False(master.IsUnlocked);
        Assert.False(_player.Sees("MasterLevels"));
        _player.TapAt(Sight.CenterOf(master.Node));
        // Called directly as well as tapped, so the lock has to hold in the method itself and not
        // just in what the screen lets through.
        master.LoadMasterLevels();
        _player.Run(0.5f);
        Assert.Equal(chapter_overview, GameManager.CurrentGameState);
    }

    [Fact]
    public void The_map_opens_over_a_result_and_its_card_starts_the_level_over_the_old_board()
    {
        _player.LaunchToDashboard().DismissPopups().StartNextLevel().WinLevel().SitThroughResult().DismissPopups();
        _player.Tap("Map");
        _player.WaitUntil(() => ChapterOverviewScreenController.Instance!.scrollContainer.Active, "the map's list");
        _player.Run(1);
        _player.Tap("Chapter_3/SubchapterCard_0");
        _player.Run(1.5f);
        _player.Tap("Level_82");
        // Level 104 was in play just before, so the index is awaited along with the state to make
        // sure that the new level is meant.
        _player.WaitUntil(() => GameManager.CurrentGameState == game && GameplaySO.Instance.currentLevelIndex == 82, "the level");
        _player.WaitForBoard();
        Assert.True(ScreensManager.Instance.AreAllScreensClosed);
    }

    /// <summary>
    /// Leaves the map's list shown and settled, which the journeys need before they read Chapters
    /// or tap a card.
    /// </summary>
    private void OpenMap()
    {
        _player.LaunchToDashboard().DismissPopups();
        _player.Tap("Map");
        _player.WaitUntil(() => ChapterOverviewScreenController.Instance!.scrollContainer.Active, "the map's list");
        _player.Run(1);
    }

    /// <summary>
    /// Searches the rows that exist at the moment, so a level far down needs scroll to bring its
    /// row into being. A card without a level, or an inactive one, is passed over; Single throws if
    /// the level is not found exactly once.
    /// </summary>
    private LevelOverviewCardController CardOf(int level, bool scroll = false)
    {
        if (scroll)
        {
            Levels.Scroller.Offset = Levels.Scroller.MaxOffset;
            _player.Run(1);
        }

        return Levels.Scroller.Cells.Values.OfType<LevelsOverviewGridCellview>()
            .SelectMany(row => row.levelOverviewCardList).Single(card => card.Level?.levelIndex == level && card.Node.Active);
    }
}

public sealed class MasterLevelsJourneys
{
    [Fact]
    public void Past_level_ten_thousand_the_master_cell_opens_every_master_level_near_the_last_one_reached()
    {
        using var master = new Player().AdvanceTo(10_006).LaunchToDashboard().DismissPopups();
        master.Tap("Map");
        master.WaitUntil(() => ChapterOverviewScreenController.Instance!.scrollContainer.Active, "the map's list");
        var list = ChapterOverviewScreenController.Instance!.chapterOverviewScroller.Scroller;
        // The master cell is the last of the list and exists only once the list is scrolled to it.
        list.Offset = list.MaxOffset;
        master.Run(1.5f);
        Assert.True(list.Cells.Values.OfType<MasterLevelsCellView>().Single().IsUnlocked);

        master.Tap("MasterLevels");
        master.WaitUntil(() => GameManager.CurrentGameState == subchapter_overview, "the master levels");
        master.Run(1);
        var levels = SubchapterOverviewScreenController.Instance!.levelsOverviewScroller;
        var reached = levels.DataList.Skip(1).Where(level => !level.isLocked).Select(level => level.levelIndex);
        // Level 10,006 is the furthest one, so 10,001 to 10,006 are open: six levels.
        Assert.Equal(Enumerable.Range(10_001, 6), reached);

        // The row before the last level's row is at the top.
        Assert.Equal(levels.Scroller.OffsetOf(2), levels.Scroller.Offset, 1f);

        master.Tap("Level_10005");
        master.WaitUntil(() => GameManager.CurrentGameState == game, "the level");
        master.WaitForBoard();
        Assert.Equal(10_005, GameplaySO.Instance.currentLevelIndex);
    }
}
