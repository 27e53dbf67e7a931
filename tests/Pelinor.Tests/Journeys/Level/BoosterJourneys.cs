/*
 * Plays the boosters, the revive and the lost level's screen by taps, and checks their effect on
 * the board, their price and what survives a restart. Most tests begin with Open, which sets the
 * wallet on the server before launching and entering a level, and go on with Use, which waits for
 * a booster's button and taps it. Because boosters run as timed sequences, a test waits for a
 * visible result before it compares anything. The last two tests end a run in the middle of play
 * and compare the board's state after a new launch.
 */
using Pelinor.Server.Economy;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys.Level;

// The booster bar and the lost level's screen, through taps on what the player sees.
public sealed class BoosterJourneys : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each case, so no two cases share a
    /// player, and Dispose ends it even when an assertion fails.
    /// </summary>
    private readonly Player _player = new();

    private static GameplaySO Gameplay => GameplaySO.Instance;

    private static PlayerInventorySO Inventory => PlayerInventorySO.Instance;

    /// <summary>
    /// Looked up through the current board at each use, since a relaunch brings a new one. It needs
    /// a level to be open.
    /// </summary>
    private MainGameFunctionsManager Panel => _player.Board.mainGameFunctionsManager;

    public void Dispose() => _player.Dispose();

    [Fact]
    public void Undo_shuffle_and_wand_each_work_from_stock_and_then_for_coins()
    {
        // One of each booster covers the first round, and the 1000 coins pay for the second.
        Open(20, coins: 1000, boosters: 1);
        var prices = new[] { E_BoosterName.undo, E_BoosterName.magic_wand, E_BoosterName.shuffle }
            .ToDictionary(booster => booster, PlayerABTestSO.Instance.GetPriceForBooster);
        // Nothing has been picked yet, so undo has nothing to take back.
        Assert.False(Panel.undoButtonManager.Button.IsInteractable);

        foreach (var paid in new[] { false, true })
        {
            var coins = Inventory.Coins;
            // The undo below waits for an empty queue, so each round must start with no tile
            // queued.
            var tile = _player.FreeTiles[0];
            _player.TapTile(tile);
            Use(E_BoosterName.undo);
            _player.WaitUntil(() => tile.Active && _player.QueuedTiles.Count == 0, "the tile to come back");

            var onBoard = _player.Board.TileCount;
            Use(E_BoosterName.magic_wand);
            _player.WaitUntil(() => _player.Board.TileCount == onBoard - 3, "the wand's triple");
            _player.WaitForQueueBar();
            Assert.Empty(_player.QueuedTiles);

            var faces = _player.Board.levelLoader.AllTiles.Where(tile => tile.Active).Select(tile => tile.Type).ToList();
            Use(E_BoosterName.shuffle);
            _player.WaitUntil(() => !Gameplay.boosterSequenceActive, "the shuffle");
            // Sorted faces are compared because a shuffle moves faces between tiles but may not
            // change how many there are of each.
            Assert.Equal(faces.Order(), _player.Board.levelLoader.AllTiles.Where(tile => tile.Active).Select(tile => tile.Type).Order());

            // The first round must cost nothing and the second exactly the sum of the three
            // prices. The stock is 0 after either round.
            Assert.Equal(paid ? coins - prices.Values.Sum() : coins, Inventory.Coins);
            Assert.All(prices.Keys, booster => Assert.Equal(0, Inventory.GetBoosterAmount(booster)));
            // Takes six more tiles, two triples, so that the second round works on a board that
            // has been played on.
            _player.PlayLevel(tilesLeft: _player.Board.TileCount - 6);
            _player.WaitForQueueBar();
        }
        _player.ExpectServerAgrees();
    }

    [Fact]
    public void A_shuffle_the_moment_the_board_opens_leaves_every_tile_pickable_and_landed()
    {
        // Skipping the wait for the board is what lets the shuffle be tapped while tiles are still
        // landing; the assertion on IntroAnimRunning makes sure that this was so.
        Open(20, coins: 0, boosters: 1, waitForBoard: false);
        var shuffle = Panel.shuffleButtonManager.Button;
        _player.WaitUntil(() => shuffle.IsInteractable, "the shuffle button to take a tap");
        var tiles = _player.Board.levelLoader.AllTiles;
        Assert.Contains(tiles, tile => tile is { Active: true, IntroAnimRunning: true });
        _player.Tap(shuffle);
        // No sequence is active before the shuffle starts either, so the stock is checked too.
        // Without it the wait could end before anything had happened.
        _player.WaitUntil(() => !Gameplay.boosterSequenceActive && Inventory.GetBoosterAmount(E_BoosterName.shuffle) == 0, "the shuffle");

        // The landings that the shuffle cut short are finished: the tiles are back among the resting ones.
        _player.Run(1);
        Assert.Equal(0, tiles.Count(tile => tile is { Active: true, IntroAnimRunning: true }));
        Assert.All(tiles.Where(tile => tile.Active), tile => Assert.Equal(SortingLayer.Stones, tile.spritesContainer.Layer));
        _player.TapTile(_player.FreeTiles[0]);
    }

    [Fact]
    public void A_confirmed_booster_acts_only_on_the_dialogs_yes_and_an_ad_pays_for_one()
    {
        // With neither stock nor coins, the ad is the only way left to pay.
        Open(20, coins: 0, boosters: 0, ads: true);
        PlayerSettingsSO.Instance.ToggleConfirmUsingBoosters();
        _player.WaitForRewardedAd();
        var faces = _player.Board.levelLoader.AllTiles.Select(tile => tile.Type).ToList();

        Use(E_BoosterName.shuffle);
        _player.WaitToSee("Affirmative");
        // The dialog is open but not answered, so the faces must still be in their old order.
        Assert.Equal(faces, _player.Board.levelLoader.AllTiles.Select(tile => tile.Type));
        _player.Tap("Affirmative");
        _player.WatchAd();
        // An inactive sequence alone would also be true before the shuffle begins, so the changed
        // faces are awaited with it.
        _player.WaitUntil(() => !Gameplay.boosterSequenceActive && !faces.SequenceEqual(_player.Board.levelLoader.AllTiles.Select(tile => tile.Type)),
            "the shuffle");
        Assert.Equal(0, Inventory.Coins);
        _player.ExpectServerAgrees();
    }

    [Fact]
    public void Without_stock_or_coins_a_button_waits_for_an_ad_but_undo_waits_only_with_a_tile_queued()
    {
        // Open leaves ads without fill by default, so no way of paying is left and the shuffle
        // button shows that it is loading. Undo shows nothing, as no tile is queued.
        Open(20, coins: 0, boosters: 0);
        var shuffle = Panel.shuffleButtonManager;
        _player.WaitToSee("shuffle_button/Loading");
        Assert.False(shuffle.Button.IsInteractable);
        Assert.False(_player.Sees("undo_button/Loading"));

        // The ad arrives while the level is open, and the button has to notice without being
        // reopened. Undo stays off for want of a queued tile, not of an ad.
        _player.Ads.HasFill = true;
        _player.WaitUntil(() => shuffle.Button.IsInteractable, "the shuffle button to offer an ad");
        Assert.False(_player.Sees("shuffle_button/Loading"));
        Assert.False(Panel.undoButtonManager.Button.IsInteractable);
    }

    [Fact]
    public void Boosters_unlock_one_level_after_another()
    {
        // At level 3 undo and shuffle are unlocked and the wand is not, although the wallet holds
        // one of each.
        Open(3, coins: 1000, boosters: 1);
        Assert.Equal((true, false, true),
            (Panel.undoButtonManager.IsUnlocked, Panel.wandButtonManager.IsUnlocked, Panel.shuffleButtonManager.IsUnlocked));
        var tile = _player.FreeTiles[0];
        _player.TapTile(tile);
        _player.WaitForQueueBar();
        // Tapped by name because Use would first wait for the button to become interactable. The
        // locked wand must leave its stock, the coins and the one queued tile alone.
        _player.Tap("magic_wand_button");
        _player.Run(1);
        Assert.Equal((1, 1000), (Inventory.GetBoosterAmount(E_BoosterName.magic_wand), Inventory.Coins));
        Assert.Single(_player.QueuedTiles);
    }

    [Fact]
    public void A_revive_for_300_coins_works_once_per_level_and_a_replay_brings_it_back()
    {
        // The coins cover exactly one revive, which the later losses in this test rely on.
        Open(57, coins: 300, boosters: 0);
        _player.LoseLevel();
        _player.WaitToSee("No more moves");
        Assert.False(PlayerProgressSO.Instance.CheckIfLevelIsInProgress());

        _player.Tap("Revive");
        _player.WaitUntil(() => Gameplay.reviveUsed && MasterCanvasManager.Instance.IsInteractable, "the revive");
        // The revive takes five tiles off the full queue and spends all 300 coins.
        Assert.Equal((0, PelinorBoardManager.FullQueueSize - 5), (Inventory.Coins, _player.QueuedTiles.Count));
        Assert.False(Gameplay.gameFailedQueueIsFull);

        // On the second loss the offer must be gone, whatever the player could pay, because
        // reviveUsed holds until the level starts again.
        _player.LoseLevel();
        _player.WaitToSee("No more moves");
        Assert.False(_player.Sees("Revive"));
        var restarts = 0;
        NoMoreMovesScreen.LevelRestart += () => restarts++;
        _player.Tap("replay");
        // Both conditions are needed: the event must have come once, and the new attempt must have
        // cleared reviveUsed.
        _player.WaitUntil(() => restarts == 1 && !Gameplay.reviveUsed, "the level to start again");
        _player.WaitForBoard();
        Assert.Empty(_player.QueuedTiles);

        // Too few coins now: the revive leads to the shop.
        _player.LoseLevel();
        _player.Tap("Revive");
        _player.WaitUntil(() => GameManager.CurrentGameState == E_CurrentGameState.shop, "the shop");
        Assert.Equal(0, Inventory.Coins);

        // Back from the shop, the screen takes a press again.
        _player.WaitUntil(() => ScreensManager.Instance.Find(E_ScreenName.Shop) is { isScreenOpen: true }, "the shop to open");
        // An open screen may not take input yet, and a back key pressed too early would be lost,
        // so the canvas is awaited as well.
        _player.WaitUntil(() => MasterCanvasManager.Instance.IsInteractable, "the shop to take input");
        _player.Back();
        _player.WaitUntil(() => ScreensManager.Instance.Find(E_ScreenName.NoMoreMoves) is { isScreenOpen: true }, "the lost level's screen");
        _player.Tap("home");
        _player.WaitUntil(() => PelinorBoardManager.Instance == null, "the level to close");
        Assert.Equal(E_CurrentGameState.dashboard, GameManager.CurrentGameState);
        _player.ExpectServerAgrees();
    }

    [Fact]
    public void An_ad_skipped_before_its_end_revives_nothing_and_leaves_the_revive_on_offer()
    {
        // The 300 coins are there for the second half; while an ad is ready, the offer names the
        // ad first.
        Open(30, coins: 300, boosters: 0, ads: true);
        _player.WaitForRewardedAd();
        _player.LoseLevel();
        Assert.True(_player.Reads("Watch an ad"));
        _player.Tap("Revive");
        _player.SkipAd();
        // The level must still count as lost, since only an ad watched to its end pays.
        Assert.True(Gameplay.gameFailedQueueIsFull);

        // No second ad is ready yet, so the offer falls back on coins.
        _player.WaitUntil(() => _player.Reads("300"), "the offer for coins");
        _player.Tap("Revive");
        _player.WaitUntil(() => Gameplay.reviveUsed, "the revive");
        Assert.Equal(0, Inventory.Coins);
        _player.ExpectServerAgrees();
    }

    [Fact]
    public void The_back_key_on_a_lost_level_goes_home_and_leaves_nothing_to_resume()
    {
        Open(30, coins: 0, boosters: 0);
        _player.LoseLevel();
        _player.WaitToSee("No more moves");
        _player.Back();
        _player.WaitUntil(() => PelinorBoardManager.Instance == null, "the level to close");
        Assert.Equal(E_CurrentGameState.dashboard, GameManager.CurrentGameState);
        // A lost level is over, so the dashboard must not offer to continue it.
        Assert.False(PlayerProgressSO.Instance.CheckIfLevelIsInProgress());
    }

    [Fact]
    public void Spending_the_last_thunder_offers_more_after_the_win_and_a_pack_bought_there_arrives()
    {
        // Crediting the difference leaves exactly one thunder whatever was held: with 3 in the
        // wallet the credit is -2. Opening the level then spends that last one.
        _player.AdvanceTo(10).OnServer(server => server.Wallet.Credit(Item.Thunder, 1 - server.Wallet[Item.Thunder]));
        _player.LaunchToDashboard().OpenLevel();
        _player.WinLevel().SitThroughResult();
        _player.WaitUntil(() => ScreensManager.Instance.Find(E_ScreenName.OutOfThunder) is { isScreenOpen: true }, "the thunder offer");
        Assert.True(_player.Reads("9 tiles") && _player.Reads("+50%"));

        _player.Tap("Pack0");
        _player.PayAndCollect();
        // The stock was 0, so the whole amount comes from the pack: 32 sets, counted in single
        // thunders. The offer stays open after the purchase.
        Assert.Equal(32 * PlayerInventorySO.THUNDERS_PER_SET, Inventory.GetBoosterAmount(E_BoosterName.thunder));
        Assert.True(ScreensManager.Instance.Find(E_ScreenName.OutOfThunder)!.isScreenOpen);
        _player.ExpectServerAgrees();
    }

    [Fact]
    public void A_restart_over_a_lost_level_lands_on_the_dashboard_and_the_level_opens_fresh()
    {
        Open(30, coins: 0, boosters: 0);
        _player.LoseLevel();
        GameManager.Instance.RestartGame();
        _player.Run(0.1f);
        _player.WaitForDashboard();
        // The state is checked two seconds later, so that anything left of the lost level would
        // have had time to push the dashboard aside.
        _player.Run(2);
        Assert.Equal(E_CurrentGameState.dashboard, GameManager.CurrentGameState);

        _player.OpenLevel();
        Assert.Empty(_player.QueuedTiles);
        Assert.False(ScreensManager.Instance.Find(E_ScreenName.NoMoreMoves)!.isScreenOpen);
    }

    // Closing the window and a signal to stop both end the game by its way out, which is what the player's Quit takes.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closed_during_a_shuffle_the_level_comes_back_with_its_picks_as_the_board_stood(bool afterTheDeal)
    {
        Open(20, coins: 0, boosters: 1);
        // Collects two queued tiles, so that the saved level has picks to restore. The loop also
        // ends if WorstPick finds no tile.
        while (_player.QueuedTiles.Count < 2 && _player.WorstPick() is { } tile)
            _player.TapTile(tile);
        _player.WaitForQueueBar();
        var before = _player.BoardState();

        Use(E_BoosterName.shuffle);
        _player.WaitUntil(() => Gameplay.boosterSequenceActive, "the shuffle to begin");
        // The board's state changes when the new faces are dealt, while the sequence is still
        // running. This separates closing before the deal from closing after it.
        if (afterTheDeal)
            _player.WaitUntil(() => _player.BoardState() != before, "the shuffle's deal");
        Assert.True(Gameplay.boosterSequenceActive);
        // Taken right before quitting, so the reopened level is compared with the very last state
        // and not with the one before the shuffle.
        var closed = _player.BoardState();
        _player.Quit();

        _player.LaunchToDashboard().OpenLevel();
        Assert.Equal(closed, _player.BoardState());
        // The booster is paid for with the deal: closed before it, the one in stock is still
        // there; closed after it, none is left.
        Assert.Equal(afterTheDeal ? 0 : 1, Inventory.GetBoosterAmount(E_BoosterName.shuffle));
        _player.ExpectServerAgrees();
    }

    // Killed without warning a moment after a booster has done its work, the level comes back as it stood, what was paid spent.
    [Theory]
    [InlineData("undo")]
    [InlineData("undo at once after a pick")]
    [InlineData("magic wand")]
    [InlineData("shuffle")]
    [InlineData("revive")]
    [InlineData("thunder")]
    public void Killed_after_a_booster_the_level_comes_back_as_it_stood_with_the_booster_spent(string booster)
    {
        // Thunders are spent as the level is dealt, before the board takes a pick.
        var thunder = booster == "thunder";
        // Two thunders are given only in their own case, which also skips the wait for the board
        // because they act during the deal.
        Open(57, coins: 300, boosters: 1, thunders: thunder ? 2 : 0, waitForBoard: !thunder);
        if (!thunder)
        {
            while (_player.QueuedTiles.Count < 2 && _player.WorstPick() is { } tile)
                _player.TapTile(tile);
            _player.WaitForQueueBar();
        }
        // Kept as functions so that the stock is read anew at each call, also from the relaunched
        // game. The revive is paid in coins, so there the 300 coins must reach 0; both undo cases
        // fall to the last arm.
        Func<int> left = booster switch
        {
            "magic wand" => () => Inventory.GetBoosterAmount(E_BoosterName.magic_wand),
            "shuffle" => () => Inventory.GetBoosterAmount(E_BoosterName.shuffle),
            "revive" => () => Inventory.Coins,
            "thunder" => () => Inventory.GetBoosterAmount(E_BoosterName.thunder),
            _ => () => Inventory.GetBoosterAmount(E_BoosterName.undo),
        };
        switch (booster)
        {
            case "thunder":
                break;
            case "undo at once after a pick":
                // A third pick is undone at once. The assertion makes sure that its flight to the
                // bar was still going on, or this case would be the same as the plain undo.
                _player.TapTile(_player.WorstPick()!);
                Use(E_BoosterName.undo);
                Assert.True(_player.Board.gameUI.queueBarVisualController.AnimationsAreGoingOn, "The pick had landed before the undo.");
                break;
            case "revive":
                _player.LoseLevel();
                _player.Tap("Revive");
                _player.WaitUntil(() => Gameplay.reviveUsed && MasterCanvasManager.Instance.IsInteractable, "the revive");
                break;
            default:
                Use(booster == "undo" ? E_BoosterName.undo : booster == "shuffle" ? E_BoosterName.shuffle : E_BoosterName.magic_wand);
                break;
        }
        _player.WaitUntil(() => left() == 0, $"the {booster} to be paid");
        // The payment may come before the effect is complete, so the board gets a moment to settle
        // before its state is recorded.
        _player.Run(1.5f);
        var killed = _player.BoardState();
        // Two thunders must have turned six tiles golden, which shows that the recorded state
        // includes their effect.
        if (thunder)
            Assert.Equal(6, _player.Board.levelLoader.AllTiles.Count(tile => tile is { Active: true, Type: E_TileType.golden_stone }));

        // There is no Quit before this launch, so the game gets no chance to save on its way out;
        // what comes back must have been stored during play.
        _player.LaunchToDashboard().OpenLevel();
        Assert.Equal(killed, _player.BoardState());
        // The booster must stay spent, and a used revive must stay used, or a restart would give
        // it back.
        Assert.Equal((0, booster == "revive"), (left(), Gameplay.reviveUsed));
        _player.ExpectServerAgrees();
    }

    /// <summary>
    /// Waits first, because a button can be off while the board opens or another sequence runs.
    /// Returns right after the tap, so the caller must wait for the effect. Any booster besides
    /// undo and the wand is taken as the shuffle.
    /// </summary>
    private void Use(E_BoosterName booster)
    {
        var button = booster switch
        {
            E_BoosterName.undo => Panel.undoButtonManager,
            E_BoosterName.magic_wand => Panel.wandButtonManager,
            _ => Panel.shuffleButtonManager,
        };
        _player.WaitUntil(() => button.Button.IsInteractable, $"the {booster} button to take a tap");
        _player.Tap(button.Button);
    }

    /// <summary>
    /// Sets up exact amounts: each item is first emptied by deducting all that is held, then
    /// credited, so what the level advance gave does not count. The boosters number applies to
    /// undo, wand and shuffle alike. This happens before the launch, so the game starts with the
    /// finished wallet.
    /// </summary>
    private void Open(int level, int coins, int boosters, bool ads = false, bool waitForBoard = true, int thunders = 0)
    {
        _player.AdvanceTo(level).OnServer(server =>
        {
            foreach (var item in new[] { Item.Undo, Item.MagicWand, Item.Shuffle, Item.Thunder, Item.Coins })
                server.Wallet.Deduct(item, server.Wallet[item]);
            server.Wallet.Credit(Item.Coins, coins);
            server.Wallet.Credit(Item.Thunder, thunders);
            foreach (var item in new[] { Item.Undo, Item.MagicWand, Item.Shuffle })
                server.Wallet.Credit(item, boosters);
        });
        _player.LaunchToDashboard();
        // Set before the level is entered, so the booster buttons find the wanted ad state from
        // the start.
        _player.Ads.HasFill = ads;
        _player.EnterLevel();
        if (waitForBoard)
            _player.WaitForBoard();
    }
}
