using Pelinor.Server.Economy;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys.Level;

// The booster bar and the lost level's screen, through taps on what the player sees.
public sealed class BoosterJourneys : IDisposable
{
    private readonly Player _player = new();

    private static GameplaySO Gameplay => GameplaySO.Instance;

    private static PlayerInventorySO Inventory => PlayerInventorySO.Instance;

    private MainGameFunctionsManager Panel => _player.Board.mainGameFunctionsManager;

    public void Dispose() => _player.Dispose();

    [Fact]
    public void Undo_shuffle_and_wand_each_work_from_stock_and_then_for_coins()
    {
        Open(20, coins: 1000, boosters: 1);
        var prices = new[] { E_BoosterName.undo, E_BoosterName.magic_wand, E_BoosterName.shuffle }
            .ToDictionary(booster => booster, PlayerABTestSO.Instance.GetPriceForBooster);
        Assert.False(Panel.undoButtonManager.Button.IsInteractable);

        foreach (var paid in new[] { false, true })
        {
            var coins = Inventory.Coins;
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
            Assert.Equal(faces.Order(), _player.Board.levelLoader.AllTiles.Where(tile => tile.Active).Select(tile => tile.Type).Order());

            Assert.Equal(paid ? coins - prices.Values.Sum() : coins, Inventory.Coins);
            Assert.All(prices.Keys, booster => Assert.Equal(0, Inventory.GetBoosterAmount(booster)));
            _player.PlayLevel(tilesLeft: _player.Board.TileCount - 6);
            _player.WaitForQueueBar();
        }
        _player.ExpectServerAgrees();
    }

    [Fact]
    public void A_confirmed_booster_acts_only_on_the_dialogs_yes_and_an_ad_pays_for_one()
    {
        Open(20, coins: 0, boosters: 0);
        PlayerSettingsSO.Instance.ToggleConfirmUsingBoosters();
        _player.WaitForRewardedAd();
        var faces = _player.Board.levelLoader.AllTiles.Select(tile => tile.Type).ToList();

        Use(E_BoosterName.shuffle);
        _player.WaitToSee("Affirmative");
        Assert.Equal(faces, _player.Board.levelLoader.AllTiles.Select(tile => tile.Type));
        _player.Tap("Affirmative");
        _player.WatchAd();
        _player.WaitUntil(() => !Gameplay.boosterSequenceActive && !faces.SequenceEqual(_player.Board.levelLoader.AllTiles.Select(tile => tile.Type)),
            "the shuffle");
        Assert.Equal(0, Inventory.Coins);
        _player.ExpectServerAgrees();
    }

    [Fact]
    public void Boosters_unlock_one_level_after_another()
    {
        Open(3, coins: 1000, boosters: 1);
        Assert.Equal((true, false, true),
            (Panel.undoButtonManager.IsUnlocked, Panel.wandButtonManager.IsUnlocked, Panel.shuffleButtonManager.IsUnlocked));
        var tile = _player.FreeTiles[0];
        _player.TapTile(tile);
        _player.WaitForQueueBar();
        _player.Tap("magic_wand_button");
        _player.Run(1);
        Assert.Equal((1, 1000), (Inventory.GetBoosterAmount(E_BoosterName.magic_wand), Inventory.Coins));
        Assert.Single(_player.QueuedTiles);
    }

    [Fact]
    public void A_revive_for_300_coins_works_once_per_level_and_a_replay_brings_it_back()
    {
        Open(57, coins: 300, boosters: 0);
        _player.LoseLevel();
        _player.WaitToSee("No more moves");
        Assert.False(PlayerProgressSO.Instance.CheckIfLevelIsInProgress());

        _player.Tap("Revive");
        _player.WaitUntil(() => Gameplay.reviveUsed && MasterCanvasManager.Instance.IsInteractable, "the revive");
        Assert.Equal((0, PelinorBoardManager.FullQueueSize - 5), (Inventory.Coins, _player.QueuedTiles.Count));
        Assert.False(Gameplay.gameFailedQueueIsFull);

        _player.LoseLevel();
        _player.WaitToSee("No more moves");
        Assert.False(_player.Sees("Revive"));
        var restarts = 0;
        NoMoreMovesScreen.LevelRestart += () => restarts++;
        _player.Tap("replay");
        _player.WaitUntil(() => restarts == 1 && !Gameplay.reviveUsed, "the level to start again");
        _player.WaitForBoard();
        Assert.Empty(_player.QueuedTiles);

        // Too few coins now: the revive leads to the shop.
        _player.LoseLevel();
        _player.Tap("Revive");
        _player.WaitUntil(() => GameManager.CurrentGameState == E_CurrentGameState.shop, "the shop");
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
        Assert.False(PlayerProgressSO.Instance.CheckIfLevelIsInProgress());
    }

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

    private void Open(int level, int coins, int boosters)
    {
        _player.AdvanceTo(level).OnServer(server =>
        {
            foreach (var item in new[] { Item.Undo, Item.MagicWand, Item.Shuffle, Item.Thunder, Item.Coins })
                server.Wallet.Deduct(item, server.Wallet[item]);
            server.Wallet.Credit(Item.Coins, coins);
            foreach (var item in new[] { Item.Undo, Item.MagicWand, Item.Shuffle })
                server.Wallet.Credit(item, boosters);
        });
        _player.LaunchToDashboard();
        _player.Ads.HasFill = coins == 0 && boosters == 0 && level == 20;
        _player.OpenLevel();
    }
}
