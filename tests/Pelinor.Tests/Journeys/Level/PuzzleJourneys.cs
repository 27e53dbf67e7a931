/*
 * Plays puzzle levels through a simulated player and checks the rules around them: picking,
 * matching, losing, stars, saved levels, boosters, golden tiles, auto-complete, board fitting and
 * pauses. Most tests begin with Open, which prepares the server's account before launching and
 * entering a level; those about thunders or coins set their own balance instead. Actions go
 * through the player or directly to the board, and results are read from the game's shared
 * singletons, such as GameplaySO and PlayerInventorySO. Because game time moves only when the
 * player is run or stepped, a check placed straight after an action sees the state before
 * animations finish.
 */
using Pelinor.Server.Economy;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys.Level;

public sealed class PuzzleJourneys : IDisposable
{
    private readonly Player _player = new();

    private static GameplaySO Gameplay => GameplaySO.Instance;

    private static PlayerInventorySO Inventory => PlayerInventorySO.Instance;

    /// <summary>
    /// Looks up the current board on every use, so after a level is reopened it gives the new
    /// board's tiles. Tests that compare across a reopening take a copy first.
    /// </summary>
    private IReadOnlyList<PelinorTile> Tiles => _player.Board.levelLoader.AllTiles;

    public void Dispose() => _player.Dispose();

    [Fact]
    public void A_press_lifts_a_free_tile_at_once_and_only_a_release_on_it_picks_it()
    {
        Open(5);
        var tile = _player.FreeTiles[0];
        Input.SendPointerDown(Camera.WorldToScreen(tile.Node.Position));
        _player.Step();
        Assert.True(tile.spritesContainer.Node.Scale.X > 1);

        // Released away from the pressed tile, so the press must not count as a pick.
        Input.SendPointerUp(Vector2.Zero);
        _player.Step();
        var blocked = Tiles.First(other => !other.IsUncovered);
        // Calls the handlers directly, bypassing the pointer, so the covered tile itself has to
        // refuse the pick.
        blocked.OnPointerDown();
        blocked.OnPointerUp();
        _player.Run(0.5f);

        Assert.Empty(_player.QueuedTiles);
        _player.ExpectTidyScreen();
    }

    [Fact]
    public void Seven_unmatched_tiles_lose_but_a_seventh_that_completes_a_triple_does_not()
    {
        Open(57);
        var free = _player.FreeTiles.Take(7).ToList();
        // The first six faces, 1, 1, 2, 3, 4, 5, hold no triple and leave one space. The seventh
        // is the third 1, so three tiles collapse and 7 - 3 = 4 remain without a loss.
        foreach (var (tile, face) in free.Zip([1, 1, 2, 3, 4, 5, 1]))
            tile.Initialize((E_TileType)face, tile.SequenceIndex, true);
        var losses = 0;
        PelinorBoardManager.NoMoreMovesLeft += () => losses++;

        free[..6].ForEach(_player.TapTile);
        _player.WaitToSee("LOW ON SPACE!");
        _player.TapTile(free[6]);
        _player.Run(1.5f);
        Assert.Equal((4, 0), (_player.QueuedTiles.Count, losses));
        Assert.False(_player.Sees("LOW ON SPACE!"));

        _player.LoseLevel();
        _player.WaitToSee("No more moves");
        // Once the level is lost, another press must change neither the queue of seven nor the
        // single reported loss.
        _player.FreeTiles[0].OnPointerDown();
        _player.FreeTiles[0].OnPointerUp();
        Assert.Equal((7, 1), (_player.QueuedTiles.Count, losses));
    }

    [Fact]
    public void The_wand_is_pointed_at_the_queued_pairs_and_time_up_loses_only_while_the_queue_has_room()
    {
        Open(57);
        var free = _player.FreeTiles.Take(5).ToList();
        // Tapped as 1, 2, 1, 2, 3, the tiles are queued by face as 1, 1, 2, 2, 3. The tiles
        // reported for the pairs are the later pick of each, free[2] and free[3].
        foreach (var (tile, face) in free.Zip([1, 2, 1, 2, 3]))
            tile.Initialize((E_TileType)face, tile.SequenceIndex, true);
        var losses = 0;
        PelinorBoardManager.NoMoreMovesLeft += () => losses++;

        free.ForEach(_player.TapTile);
        Assert.Equal([free[2], free[3]], _player.Board.GetTypesOfPairsInQueue());
        Assert.Equal(
            [E_TileType.circles_one, E_TileType.circles_one, E_TileType.circles_two, E_TileType.circles_two, E_TileType.circles_three],
            Gameplay.tilesCachedQueue.Select(tile => tile.Type));

        // Five queued tiles still leave room, so the loss counted below can only come from the
        // time running out.
        Assert.Equal(0, losses);
        _player.Board.GoToTimeIsUp();
        _player.WaitToSee("No more moves");
        Assert.Equal(1, losses);
    }

    [Fact]
    public void A_win_is_recorded_with_the_stars_that_were_left_and_the_tiles_serve_the_next_level()
    {
        Open(7);
        _player.Run(2);
        // Two seconds pass before any pick, and the clock must not have started.
        Assert.Equal(0, Gameplay.ElapsedTime);
        _player.PlayLevel(tilesLeft: 6);
        // Running for the whole three-star limit after the clock has started passes the first
        // boundary, so the win is recorded with two stars.
        _player.Run(Gameplay.currentLevel.timeLimitFor3Stars);
        // Keeps the tile objects of this level, to show that the next one takes some of them again
        // from the pool.
        var first = Tiles.ToHashSet();
        _player.WinLevel();

        Assert.Equal(2, PlayerProgressSO.Instance.FindLevel(7)?.numberOfStars);
        Assert.Equal(E_CurrentGameState.game_result, GameManager.CurrentGameState);
        _player.ExpectServerAgrees();
        _player.OpenLevel();
        Assert.Equal(8, Gameplay.currentLevelIndex);
        Assert.Contains(Tiles, first.Contains);
        _player.ExpectSoundBoard();
        _player.ExpectTidyScreen();
    }

    [Fact]
    public void The_bar_loses_a_star_as_it_passes_each_and_a_resumed_bar_keeps_the_stars_it_had()
    {
        Open(30);
        // TakeWhile is evaluated lazily, before each tap, so picking stops as soon as a tap has
        // started the clock.
        foreach (var tile in _player.PlanWin().TakeWhile(_ => !Gameplay.currentLevel.progressStarted))
            _player.TapTile(tile);
        var three = Gameplay.currentLevel.timeLimitFor3Stars;
        // Elapsed times at which a star goes. A three-star limit of 10 gives 10, then 10 + 15 =
        // 25, then 25 + 20 = 45.
        float[] ends = [three, three + MathF.Round(1.5f * three), three + MathF.Round(1.5f * three) + 2 * three];
        // Takes a point on the level's clock, not a duration, and runs the remaining difference.
        // The expected stars follow from the clock as it then reads, and an end reached exactly
        // counts as passed.
        void ExpectStarsAt(float elapsed)
        {
            _player.Run(elapsed - Gameplay.ElapsedTime);
            Assert.Equal(3 - ends.Count(end => end <= Gameplay.ElapsedTime), Gameplay.currentLevel.currentStarsWon);
        }

        ExpectStarsAt(ends[0] - 1);
        ExpectStarsAt(ends[0] + 1);
        // Reopened between two boundaries, the bar must carry on with two stars instead of
        // starting again with three.
        _player.LeaveLevel().OpenLevel();
        ExpectStarsAt(ends[0] + 2);
        ExpectStarsAt(ends[1] + 1);
        _player.LeaveLevel().OpenLevel();
        ExpectStarsAt(ends[2] - 1);
        ExpectStarsAt(ends[2] + 1);
    }

    [Fact]
    public void Leaving_a_level_clears_its_board_at_once_and_its_scene_goes_half_a_second_later()
    {
        Open(20);
        var pool = DataManager.Instance.tilesPool;
        _player.Tap("Back");
        Assert.Empty(pool.UsedObjects);
        Assert.True(Scenes.IsLoaded(GameSceneManager.MainGameSceneName));

        // Checks on either side of the half second: the scene is still loaded after 0.4 s and gone
        // after 0.6 s.
        _player.Run(0.4f);
        Assert.True(Scenes.IsLoaded(GameSceneManager.MainGameSceneName));
        _player.Run(0.2f);
        Assert.False(Scenes.IsLoaded(GameSceneManager.MainGameSceneName));
        Assert.Equal(E_CurrentGameState.dashboard, GameManager.CurrentGameState);

        // Left while its board is still being built, the level stops building it.
        _player.EnterLevel();
        // One finished layer is enough to show that building is under way, so the exit falls in
        // the middle of it.
        _player.WaitUntil(() => _player.Board.levelLoader.Layers.Any(), "the board's first layer");
        SidebarsManager.Instance.sidebarTopBarController.BackToDashboardButton();
        _player.Run(1);
        Assert.False(Scenes.IsLoaded(GameSceneManager.MainGameSceneName));
        Assert.Empty(pool.UsedObjects);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_left_by_its_back_arrow_or_by_closing_the_window_comes_back_as_it_was(bool byBackArrow)
    {
        Open(20);
        _player.PlayLevel(tilesLeft: Tiles.Count - 9);
        // A restored level must bring back its queue as well as its board, so picking goes on
        // until three tiles are queued or WorstPick offers none.
        while (_player.QueuedTiles.Count < 3 && _player.WorstPick() is { } tile)
            _player.TapTile(tile);
        _player.Run(3);
        // Writes the active tiles with their positions and the queued ones with their snapshot
        // keys as one string, so a single comparison covers faces, places and order.
        string State() => Json.Write(new object[]
        {
            Tiles.Where(tile => tile.Active).Select(tile => $"{tile.Type}{tile.Node.Position}").ToList(),
            _player.QueuedTiles.Select(tile => $"{tile.Type}{tile.SnapshotKey}").ToList(),
        });
        var (before, time) = (State(), Gameplay.ElapsedTime);
        var (placed, pool) = (Tiles.ToList(), DataManager.Instance.tilesPool);

        if (byBackArrow)
        {
            // The bar's tiles and the board's go back to the pool before the level's scene goes.
            _player.LeaveLevel();
            Assert.Empty(pool.UsedObjects);
            Assert.All(placed, tile => Assert.True(tile.Node.Parent == pool.Node && pool.AvailableObjects.Contains(tile)));
        }
        // Both cases quit and launch again, so what comes back must have been saved and not merely
        // kept in memory.
        _player.Quit();
        _player.LaunchToDashboard().OpenLevel();
        Assert.Equal(before, State());
        // The clock may gain up to two seconds around the reopening, but it must not go back.
        Assert.InRange(Gameplay.ElapsedTime, time, time + 2);
        Assert.Equal(Tiles.CountBy(tile => tile.Type).ToHashSet(), _player.Board.levelLoader.allTileTypes.ToHashSet());

        var last = _player.QueuedTiles[^1];
        // An undo right after the resume shows that the restored queue can still return its last
        // tile to the board.
        _player.Board.GameFunctionTriggered(E_BoosterName.undo, E_BoosterOrigin.ad, 0);
        Assert.True(last.Active);
        _player.ExpectSoundBoard();
        _player.ExpectTidyScreen();
    }

    [Fact]
    public void Two_thunders_turn_six_tiles_golden_once_and_golden_triples_pay()
    {
        // Credits the difference to two, so the balance is exactly two whatever AdvanceTo granted.
        _player.AdvanceTo(10).OnServer(player => player.Wallet.Credit(Item.Thunder, 2 - player.Wallet[Item.Thunder]));
        _player.LaunchToDashboard().OpenLevel();
        var golden = Tiles.Where(tile => tile.ShowsGolden).ToList();
        Assert.Equal(6, golden.Count(tile => tile.Type == E_TileType.golden_stone && tile.IsMatchable()));
        Assert.Equal(0, Inventory.GetBoosterAmount(E_BoosterName.thunder));
        Assert.True(Gameplay.shouldTriggerOutOfThunderPopUp);

        var coins = Inventory.Coins;
        golden.ForEach(_player.TapTile);
        _player.LeaveLevel().ExpectServerAgrees();
        // Six golden tiles make two triples at 6 coins each, hence 12.
        Assert.Equal(coins + 12, Inventory.Coins);

        PlayerProgressSO.Instance.ClearCurrentLevelStatus();
        // With two thunders held again, opening the level must still turn no tile golden: the
        // balance alone does not bring a second set.
        Inventory.SetBoosterAmount(E_BoosterName.thunder, 2);
        _player.OpenLevel();
        Assert.DoesNotContain(Tiles, tile => tile.Type == E_TileType.golden_stone);
    }

    [Fact]
    public void A_golden_triple_whose_coins_the_server_sends_during_their_flight_pays_once()
    {
        _player.AdvanceTo(10).OnServer(player => player.Wallet.Credit(Item.Thunder, 2 - player.Wallet[Item.Thunder]));
        _player.LaunchToDashboard().OpenLevel();
        var golden = Tiles.Where(tile => tile.ShowsGolden && tile.IsMatchable()).Take(TileDealer.TripleSize).ToList();
        Assert.Equal(TileDealer.TripleSize, golden.Count);

        var coins = Inventory.Coins;
        golden.ForEach(_player.TapTile);
        // Reconnects 0.1 s after the last tap, while the coins are still in flight. The next two
        // seconds let them land, and counting them both ways would show 12 more coins instead of
        // 6.
        _player.Run(0.1f);
        _player.Reconnect();
        _player.Run(2);
        Assert.Equal(coins + 6, Inventory.Coins);
        _player.LeaveLevel().ExpectServerAgrees();
    }

    [Fact]
    public void Boosters_are_charged_only_when_they_act()
    {
        _player.AdvanceTo(20).OnServer(player => player.Wallet.Credit(Item.Coins, 1000));
        _player.LaunchToDashboard().OpenLevel();
        var (coins, total) = (Inventory.Coins, Tiles.Count);
        void Buy(E_BoosterName booster) => _player.Board.GameFunctionTriggered(booster, E_BoosterOrigin.coins, 100);

        // The wand is ignored while a tile flies, and an undo waits for it.
        _player.TapTile(_player.FreeTiles[0]);
        // Nothing is charged while the tile flies. Once it lands, one undo brings it back for 100
        // coins; the second finds nothing to undo and costs nothing.
        Buy(E_BoosterName.magic_wand);
        Buy(E_BoosterName.undo);
        Buy(E_BoosterName.undo);
        Assert.Equal((coins, total - 1), (Inventory.Coins, _player.Board.TileCount));
        _player.ExpectTidyScreen();
        Assert.Equal((coins - 100, total), (Inventory.Coins, _player.Board.TileCount));

        // The wand empties the queue, so the undo behind it has nothing to take back.
        _player.TapTile(_player.FreeTiles[0]);
        _player.WaitForQueueBar();
        Buy(E_BoosterName.magic_wand);
        Buy(E_BoosterName.undo);
        _player.ExpectTidyScreen();
        // The tapped tile and the two that the wand adds to it make the three missing tiles.
        Assert.Equal((coins - 200, total - 3), (Inventory.Coins, _player.Board.TileCount));

        var faces = Tiles.Select(tile => tile.Type).ToList();
        Buy(E_BoosterName.shuffle);
        _player.Run(1);
        Assert.Equal(coins - 300, Inventory.Coins);
        Assert.NotEqual(faces, Tiles.Select(tile => tile.Type));
        // A shuffle deals the same faces to other tiles: the lists differ in tile order but agree
        // once sorted.
        Assert.Equal(faces.Order(), Tiles.Select(tile => tile.Type).Order());
    }

    [Fact]
    public void Auto_complete_plays_the_last_tiles_out_and_refuses_taps_meanwhile()
    {
        Open(6);
        PlayerSettingsSO.Instance.ToggleAutoComplete();
        _player.PlayLevel(tilesLeft: 12);
        // The button is not offered with twelve tiles left, but it is with four.
        Assert.False(_player.Sees("AUTO-COMPLETE"));
        _player.PlayLevel(tilesLeft: 4);
        var free = _player.FreeTiles[0];

        _player.Tap("AUTO-COMPLETE");
        // Taps a free tile through its handlers while the play-out runs; it must not reach the
        // queue.
        free.OnPointerDown();
        free.OnPointerUp();
        Assert.False(free.InQueue);
        _player.WaitUntil(() => Gameplay.BoardFinished, "the win");
        Assert.DoesNotContain(Tiles, tile => tile.Node.Active);
        Assert.Equal(7, PlayerProgressSO.Instance.LastAvailableLevel);
    }

    [Fact]
    public void Auto_complete_first_finishes_the_bars_triples_from_its_right_end_then_the_boards_in_dealing_order()
    {
        Open(6);
        PlayerSettingsSO.Instance.ToggleAutoComplete();
        _player.PlayLevel(tilesLeft: 6);
        // An order from the right can only be told apart when the bar holds more than one face, so
        // picking continues until there are two, or until WorstPick offers none.
        while (_player.QueuedTiles.CountBy(tile => tile.Type).Count() < 2 && _player.WorstPick() is { } pick)
            _player.TapTile(pick);
        _player.WaitForQueueBar();
        var bar = _player.Board.gameUI.queueBarVisualController;
        var queued = bar.GetTiles();
        var board = Tiles.Where(tile => tile.Active).ToList();
        Assert.Equal(_player.QueuedTiles, queued);
        Assert.True(queued.Count > 1 && _player.Sees("AUTO-COMPLETE"), $"{queued.Count} queued");

        // Each tile is drawn over those that follow it.
        _player.Tap("AUTO-COMPLETE");
        var all = queued.Concat(board).ToList();
        // The draw order tells the sequence only after all the tiles have been raised above the
        // lifted ones, so the sort has to wait for the last to take off.
        _player.WaitUntil(() => all.TrueForAll(tile => tile.spritesContainer.Order > Depth.LiftedTiles), "every tile to take off");
        // The tile drawn highest took off first, so sorting downwards gives the order of
        // departure.
        var order = all.OrderByDescending(tile => tile.spritesContainer.Order).ToList();

        var fromRight = Enumerable.Reverse(queued).ToList();
        Assert.Equal(fromRight[0], order[0]);
        // Where keeps the sequence, so the queued tiles must leave from right to left even when
        // board tiles fly between them.
        Assert.Equal(fromRight, order.Where(queued.Contains));
        var triples = order.Chunk(3).ToList();
        Assert.All(triples, triple => Assert.Single(triple.DistinctBy(tile => tile.Type)));
        // Triples that include a queued tile follow the bar and are left out. The others are
        // ranked by their lowest SequenceIndex: 4 then 9 passes, 9 then 4 fails.
        var boardOnly = triples.Where(triple => !triple.Any(queued.Contains)).Select(triple => triple.Min(tile => tile.SequenceIndex));
        Assert.Equal(boardOnly.Order(), boardOnly);
        _player.WaitUntil(() => Gameplay.BoardFinished, "the win");
    }

    /// <summary>
    /// Moments of one play-out, in the order they occur: the last pick still animating, some tiles
    /// collapsed, and an empty board whose win is not yet in.
    /// </summary>
    public enum PlayOut
    {
        WaitingForTheLastPick,
        Flying,
        Cleared,
    }

    // The picks of a level played without boosters are written only on the way out, so a quit must not lose them here.
    [Theory]
    [InlineData(PlayOut.WaitingForTheLastPick)]
    [InlineData(PlayOut.Flying)]
    [InlineData(PlayOut.Cleared)]
    public void Closed_during_the_auto_complete_the_level_comes_back_as_it_stood_before_the_play_out(PlayOut closedWhile)
    {
        Open(6);
        PlayerSettingsSO.Instance.ToggleAutoComplete();
        _player.PlayLevel(tilesLeft: 7);
        _player.WaitUntil(() => _player.CanTap("AUTO-COMPLETE"), "the auto-complete to be offered");
        _player.TapTile(_player.WorstPick()!);
        // Taken after the last pick and before the button is tapped, this is the state that must
        // return. It has to contain a queued tile, or the bar's part would go untested.
        var board = _player.BoardState();
        Assert.Contains("queued", board, StringComparison.Ordinal);

        _player.Tap("AUTO-COMPLETE");
        var bar = _player.Board.gameUI.queueBarVisualController;
        // There is no wait in this case, so the assertion makes sure that the bar was still moving
        // when the button was tapped.
        if (closedWhile == PlayOut.WaitingForTheLastPick)
            Assert.True(bar.AnimationsAreGoingOn);
        if (closedWhile == PlayOut.Flying)
            _player.WaitUntil(() => _player.Board.TileCount is > 0 and <= 3, "half the tiles to collapse");
        if (closedWhile == PlayOut.Cleared)
            _player.WaitUntil(() => _player.Board.TileCount == 0, "the last collapse");
        // Even an empty board is not a finished one yet, so in all three cases the quit comes
        // before the win.
        Assert.True(Gameplay is { playerIsInGameplay: true, BoardFinished: false });
        _player.Quit();

        _player.LaunchToDashboard().OpenLevel();
        Assert.Equal(board, _player.BoardState());
        _player.WinLevel();
        Assert.Equal(7, PlayerProgressSO.Instance.LastAvailableLevel);
    }

    [Fact]
    public void A_new_fit_centres_the_tiles_left_on_the_board_and_not_those_in_the_bar()
    {
        Open(3);
        Assert.Equal(_player.Board.Node.Scale.X, Gameplay.currentBoardTotalScale);
        // Spans the outermost tile centres, widened by a tile's own bounds at the board's scale.
        // Centres from -2 to 3 with 0.5 to either side give -2.5 to 3.5, centred on 0.5. Aggregate
        // throws on an empty sequence, so at least one tile is needed.
        Rect Bounds(IEnumerable<PelinorTile> tiles) => Rect.Between(
            tiles.Select(tile => tile.BoardPosition.XY()).Aggregate(Vector2.Min) + PelinorTile.Bounds.Min * _player.Board.Node.Scale.X,
            tiles.Select(tile => tile.BoardPosition.XY()).Aggregate(Vector2.Max) + PelinorTile.Bounds.Max * _player.Board.Node.Scale.X);
        List<PelinorTile> OnBoard() => [.. Tiles.Where(tile => tile.Active)];
        // Until a queued tile lies outside the remaining ones, a fit that wrongly counted the bar
        // would give the same result, so picking goes on. Stopping at five keeps the queue from
        // filling up.
        while (Bounds(OnBoard()) == Bounds(OnBoard().Concat(_player.QueuedTiles)) && _player.QueuedTiles.Count < 5)
        {
            // Skips faces with two tiles already queued, since a third would collapse the triple
            // and take its tiles out of the bar. Of the rest, the tile farthest from the board's
            // origin is most likely to shrink the bounds.
            var edge = _player.FreeTiles.Where(tile => _player.QueuedTiles.Count(queued => queued.Type == tile.Type) < 2)
                .MaxBy(tile => Vector2.Abs(tile.BoardPosition.XY()).Length());
            _player.TapTile(edge!);
        }
        var onBoard = OnBoard();
        Assert.NotEqual(Bounds(onBoard), Bounds(onBoard.Concat(_player.QueuedTiles)));

        _player.Board.ResizeAndCenterBoard(forceNewCalculation: true);
        _player.Run(0.3f);

        var space = _player.Board.gameUI.BoardSpace;
        Assert.Equal(space.Center.X, Bounds(onBoard).Center.X, 3);
        Assert.Equal(space.Center.Y, Bounds(onBoard).Center.Y, 3);
        Assert.Equal(_player.Board.Node.Scale.X, Gameplay.currentBoardTotalScale);
        _player.ExpectTidyScreen();
    }

    [Fact]
    public void The_clock_and_the_stars_stand_still_in_a_pause_even_across_an_absence()
    {
        Open(8);
        _player.PlayLevel(tilesLeft: 9);
        _player.StayAway(TimeSpan.FromSeconds(30));
        var time = Gameplay.ElapsedTime;
        // The clock counts whole seconds, and the extra 0.1 s carries it clearly past the second
        // tick.
        _player.Run(2.1f);
        Assert.Equal(time + 2, Gameplay.ElapsedTime);

        _player.Board.Pause(true);
        var bar = _player.Board.gameUI.GetBarProgress();
        // Neither the 30 s away nor the 3 s of running may move the paused clock or its bar.
        _player.StayAway(TimeSpan.FromSeconds(30));
        _player.Run(3);
        Assert.Equal((time + 2, bar), (Gameplay.ElapsedTime, _player.Board.gameUI.GetBarProgress()));
    }

    [Fact]
    public void A_layout_that_cannot_be_read_leads_back_to_the_dashboard()
    {
        Open(5);
        // The callback throws because a layout that cannot be read leaves no board to hand on.
        _player.Board.levelLoader.InitLevel(new BrokenLevel(), _ => throw new InvalidOperationException("There is no board."));

        _player.WaitUntil(() => PelinorBoardManager.Instance == null, "the level to close");
        _player.WaitUntil(() => MasterCanvasManager.Instance.IsInteractable, "input to come back");
        Assert.Equal(E_CurrentGameState.dashboard, GameManager.CurrentGameState);
    }

    /// <summary>
    /// Empties the thunder balance on the server before launching, so the level opens with none to
    /// spend and its tiles keep their dealt faces.
    /// </summary>
    private void Open(int level)
    {
        _player.AdvanceTo(level).OnServer(player => player.Wallet.Deduct(Item.Thunder, player.Wallet[Item.Thunder]));
        _player.LaunchToDashboard().OpenLevel();
    }

    /// <summary>
    /// A level source with no snapshot, which makes the loader ask for the layout, and with a
    /// layout that cannot be parsed. The members that a failed load has no use for throw, so that a
    /// call to one does not pass unnoticed.
    /// </summary>
    private sealed class BrokenLevel : ILevelSource
    {
        public E_LevelType Type => E_LevelType.Regular;
        public int Level => 5;
        public (string, string) Heading => ("", "");

        public LevelStructure? FindSnapshot() => null;

        /// <summary>
        /// The yield makes this an iterator: the cut-off JSON is handed over when the routine is
        /// first advanced, not when the method is called.
        /// </summary>
        public Routine C_LoadLayout(Action<string?> loaded)
        {
            loaded("{\"layers\": [");
            yield break;
        }

        public void SaveSnapshot(LevelStructure snapshot) => throw new NotSupportedException();
        public void DeleteSnapshot() => throw new NotSupportedException();
        public void AnnounceStart() => throw new NotSupportedException();
        public void LevelCleared() => throw new NotSupportedException();
        public void RecordWin(LevelStructure level, int goldenTiles) => throw new NotSupportedException();
    }
}
