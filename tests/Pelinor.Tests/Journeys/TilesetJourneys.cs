/*
 * Buys, selects and shows tilesets through the game's own screens, and checks ownership, balance
 * and the sprites that end up on the tiles. OpenListWith sets up the server's wallet and opens the
 * list, Buy and Affirm carry a purchase through its dialog, and Owned reads the result. Other
 * tests call the tileset data, the sprite lookup or the preview panel directly, for timing and bad
 * data that taps cannot easily produce.
 */
using Pelinor.Content.Art;
using Pelinor.Server.Economy;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

public sealed class TilesetJourneys : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no player is shared, and Dispose
    /// ends it after the test.
    /// </summary>
    private readonly Player _player = new Player().AdvanceTo(2);

    private static IEnumerable<E_TilesetName> Owned => TilesetsDataSO.Instance.Tilesets.Where(set => set.purchased).Select(set => set.name);

    public void Dispose() => _player.Dispose();

    [Fact]
    public void The_mahjong_tileset_costs_250_zen_silver_and_dresses_the_tiles()
    {
        // One short of the price of 250, so the tap must bring up the refusal instead of the
        // purchase dialog.
        OpenListWith(249);
        _player.Tap("Buy_mahjong");
        Assert.Equal(E_SimpleDialogType.cant_purchase_tileset, PopUpsManager.Instance?.simpleDialog.DialogType);
        Affirm();

        // The missing coin is added on the server, and the game learns of it by reconnecting. The
        // purchase then leaves exactly zero.
        _player.OnServer(account => account.Wallet.Credit(Item.ZenSilver, 1));
        _player.Reconnect();
        Buy();
        Assert.Equal(0, PlayerInventorySO.Instance.ZenSilver);
        _player.ExpectServerAgrees();

        // With the link down, the restart has to find both the ownership and the tile art on the
        // device.
        _player.Link.Down = true;
        _player.Restart();
        Assert.Equal([E_TilesetName.original, E_TilesetName.mahjong], Owned);
        _player.StartNextLevel().WaitForBoard();
        Assert.All(_player.FreeTiles, tile => Assert.Equal(Tilesets.Tile("mahjong", $"{tile.Type}"), tile.tileSprite.Sprite?.Bytes));
    }

    [Fact]
    public void A_purchase_that_is_refused_unanswered_or_offline_gives_input_back()
    {
        _player.Server.Steering.FilesUnavailable = true;
        OpenListWith(250);
        _player.WaitToSee("Placeholder");

        // The order matters, as each mishap starts from the state the last one left: silence, then
        // answers again but no link, then a link again. In the last, the deduction follows the
        // reconnect, so the server holds 249 when asked to sell for 250.
        Action[] mishaps =
        [
            () => _player.Server.Steering.Silent = true,
            () => (_player.Server.Steering.Silent, _player.Link.Down) = (false, true),
            () =>
            {
                _player.Link.Down = false;
                _player.Reconnect();
                _player.OnServer(account => account.Wallet.Deduct(Item.ZenSilver, 1));
            },
        ];
        foreach (var mishap in mishaps)
        {
            mishap();
            Buy();
            Assert.True(MasterCanvasManager.Instance.IsInteractable);
            Assert.Equal([E_TilesetName.original], Owned);
            // Puts away whatever dialog the failed purchase left, so the next round can tap the
            // buy button.
            PopUpsManager.Instance?.CloseSimpleDialog();
        }

        _player.Back();
        _player.WaitUntil(() => GameManager.CurrentGameState != E_CurrentGameState.edit_tileset, "the list's state to end", 1);
    }

    [Fact]
    public void A_tile_wears_the_set_that_is_selected_when_its_atlas_arrives()
    {
        _player.LaunchToDashboard();
        var tile = new Image();
        PlayerSettingsSO.Instance.selectedTileset = E_TilesetName.candy;
        StonesLocaldatabase.Instance.GetTileSprite(E_TileType.wind_east, tile);
        // The selection changes before time runs, so the candy atlas is still on its way. The tile
        // must end up with sealife, and candy must not stay held.
        PlayerSettingsSO.Instance.selectedTileset = E_TilesetName.sealife;
        _player.Run(1);
        Assert.Equal(Tilesets.Tile("sealife", "wind_east"), tile.Sprite?.Bytes);
        Assert.DoesNotContain(Tilesets.AtlasAddress("candy"), ContentSystem.HeldKeys);

        // A new face map replaces the old one whole.
        var faces = StonesLocaldatabase.Instance;
        faces.UpdateCustomTilesetDictionary(new Dictionary<E_TileType, Sprite> { [E_TileType.wind_east] = "a", [E_TileType.circles_one] = "b" });
        faces.UpdateCustomTilesetDictionary(new Dictionary<E_TileType, Sprite> { [E_TileType.circles_one] = "c" });
        Assert.Equal("c", Assert.Single(faces.customTileset).Value.Name);
    }

    [Fact]
    public void A_level_waits_for_consent_to_the_original_tiles_when_the_selected_ones_are_missing()
    {
        _player.Link.Down = true;
        _player.LaunchToDashboard();
        PlayerSettingsSO.Instance.selectedTileset = E_TilesetName.candy;
        var started = false;
        // The callback is what starts the level. It must wait for the dialog's answer, and
        // accepting also switches the selection to the original set.
        AddressablesManager.Instance.CheckSelectedTilesetExistsandDownloadIfNot(() => started = true);
        _player.Run(2);
        Assert.False(started);
        Affirm();
        Assert.True(started);
        Assert.Equal(E_TilesetName.original, PlayerSettingsSO.Instance.selectedTileset);
    }

    [Fact]
    public void The_original_is_always_owned_and_a_reload_without_tilesets_changes_nothing()
    {
        _player.LaunchToDashboard();
        // Neither an array holding a number nor a missing tilesets entry may overwrite what is
        // owned. Loading from disk afterwards shows that the stored data is untouched too.
        TilesetsDataSO.Instance.UpdateTilesets(JsonTree.Parse("[4]"));
        TilesetsDataSO.Instance.UpdateTilesets(JsonTree.Parse("{}")["tilesets"]);
        _player.WaitFor(TilesetsDataSO.Instance.LoadTilesetsData());
        Assert.Equal([E_TilesetName.original, E_TilesetName.animals], Owned);

        // JSON cut off in the middle cannot be read, so ownership falls back to the original set
        // alone.
        Disk.Player.WriteText($"Data/{TilesetsDataSO.TILESETS_DATA_FILENAME}", "{\"tilesets\":[");
        _player.WaitFor(TilesetsDataSO.Instance.LoadTilesetsData());
        Assert.Equal([E_TilesetName.original], Owned);
    }

    [Fact]
    public void The_settings_preview_fades_its_tiles_in_and_stops_fading_when_it_is_put_away()
    {
        _player.LaunchToDashboard().DismissPopups();
        _player.Tap("Settings");
        var panel = ScreensManager.Instance.settingsScreen.tilesetPreview;
        string[] tweens = ["tileLeft", "tileCenter", "tileRight"];
        _player.WaitUntil(() => tweens.All(Tweens.IsTweening), "the tiles to fade in");

        // Hiding the panel must end its tweens at once. Showing it again has to start from a clean
        // fade, which a second later leaves the tiles fully white.
        panel.SetActive(false);
        Assert.DoesNotContain(tweens, Tweens.IsTweening);
        panel.SetActive(true);
        panel.DisplayPreview();
        _player.Run(1);
        Assert.All(panel.Node.Subtree().Where(node => tweens.Contains(node.Name)), tile => Assert.Equal(Color.White, tile.Get<Image>()!.Color));
    }

    [Fact]
    public void Once_the_whole_list_has_been_seen_it_opens_again_without_the_pop_in()
    {
        OpenListWith(0);
        var list = ScreensManager.Instance.editTilesetsScreen.Node.GetBelow<RecyclingList>().Single();
        _player.WaitUntil(() => PoppingIn(list) > 0, "the cells to pop in");
        // The pop-in is dropped only after the last cell has been reached, so the list is scrolled
        // to its end before closing.
        _player.Scroll(list, -30);
        _player.WaitUntil(() => list.Cells.ContainsKey(list.Count - 1), "the last cell");
        _player.Back();
        _player.WaitUntil(() => GameManager.CurrentGameState != E_CurrentGameState.edit_tileset, "the list to close");

        new TilesetPreviewPanel().OpenTilesetScreen();
        _player.WaitUntil(() => list.Node.ActiveInTree && list.Cells.ContainsKey(1), "the list again");
        Assert.Equal(0, PoppingIn(list));
        _player.Run(0.05f);
        Assert.All(list.Cells.Values.OfType<TilesetCellview>(), cell => Assert.Equal(1, cell.Node.Subtree().First(node => node != cell.Node).Scale.X));

        // The tween's name carries the node's id, so the count covers this list's cells and no
        // others.
        static int PoppingIn(RecyclingList list) =>
            list.Cells.Values.OfType<TilesetCellview>().Count(cell => Tweens.IsTweening($"Tileset_preview_{cell.Node.Id}"));
    }

    private void OpenListWith(int zenSilver)
    {
        // Credited before the launch, so the game picks the balance up while starting and the list
        // opens with it.
        _player.OnServer(account => account.Wallet.Credit(Item.ZenSilver, zenSilver));
        _player.LaunchToDashboard();
        new TilesetPreviewPanel().OpenTilesetScreen();
    }

    private void Buy()
    {
        _player.Tap("Buy_mahjong");
        Affirm();
        // Four seconds leave room for an answer, or for the game to give up on one, before the
        // result is checked.
        _player.Run(4);
    }

    private void Affirm()
    {
        _player.Tap("Affirmative");
        _player.Run(0.5f);
    }
}
