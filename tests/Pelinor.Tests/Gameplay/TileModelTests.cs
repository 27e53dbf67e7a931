/*
 * Checks how tiles stack, draw, animate and find their neighbours, on boards that a DealingTable
 * builds without the full journey of a launched game. A test lays out a level by number and, where
 * faces or links matter, deals it before reading Tiles. Run then steps time, so an animation can
 * be looked at halfway and again after its end. The table is disposed after the test.
 */
using Pelinor.Tools.Levels;
using static Pelinor.Game.PelinorTile;

namespace Pelinor.Tests.Gameplay;

public sealed class TileModelTests : IDisposable
{
    private readonly DealingTable _table = new();

    public void Dispose() => _table.Dispose();

    private IReadOnlyList<PelinorTile> Tiles => _table.Loader.AllTiles;

    [Fact]
    public void A_placed_tile_draws_at_its_layers_order_and_lists_its_back_links_from_the_bottom_corners_up()
    {
        _table.LayOut(333);
        _table.Deal(E_GameDifficulty.Medium);

        foreach (var tile in Tiles)
        {
            // Layers are spaced ten apart in drawing order, plus one: layer 0 draws at 1 and layer
            // 4 at 41.
            Assert.Equal(tile.tileLayer * 10 + 1, tile.CurrentLayer);
            Assert.Equal(tile.CurrentLayer, tile.spritesContainer.Order);
            PelinorTile?[] corners = [tile.BackLowerLeftTile, tile.BackLowerRightTile, tile.BackUpperLeftTile, tile.BackUpperRightTile];
            // OfType drops the empty corners, so a tile with just its two upper links must list
            // upper left, then upper right.
            Assert.Equal(corners.OfType<PelinorTile>(), tile.GetBackStones());
        }
        // At least one tile must have more back stones than BackTiles, which shows that the two do
        // not count the same links.
        Assert.Contains(Tiles, tile => tile.GetBackStones().Count > tile.BackTiles.Count());

        var moved = Tiles[0];
        moved.SetLayer(4);
        Assert.Equal((4, 41, 41, false), (moved.tileLayer, moved.CurrentLayer, moved.spritesContainer.Order, moved.AlreadyConfigured));
    }

    [Fact]
    public void A_tile_shows_its_own_face_again_after_wearing_gold_and_a_layer_sorts_by_row_then_column()
    {
        _table.LayOut(57);
        _table.Deal(E_GameDifficulty.Medium);
        // A tile dealt as a golden stone is passed over, because its own face could not be told
        // from the worn gold.
        var tile = Tiles.First(candidate => candidate.Type != E_TileType.golden_stone);
        tile.TurnTileSpriteToGolden();
        Assert.True(tile.ShowsGolden);
        tile.RestoreFromEmpty();
        Assert.False(tile.ShowsGolden);

        var layer = _table.Loader.Layers[0];
        // The set is taken before sorting, to show that ordering neither loses a tile nor brings
        // in a foreign one.
        var placed = layer.tiles.ToHashSet();
        layer.OrderTilesByPosition();
        Assert.True(placed.SetEquals(layer.tiles));
        // Pairing the list with itself shifted by one compares neighbours: X may stay equal or
        // rise, but not fall.
        Assert.All(layer.tiles.Zip(layer.tiles.Skip(1)), pair => Assert.True(pair.First.Node.Position.X <= pair.Second.Node.Position.X));
    }

    [Theory]
    [InlineData(E_StoneOutroType.up, true)]
    [InlineData(E_StoneOutroType.down, true)]
    [InlineData(E_StoneOutroType.scale, true)]
    [InlineData(E_StoneOutroType.scale, false)]
    public void An_outro_plays_out_then_back_on_the_board_layer_and_only_when_asked_the_tile_goes_back_to_the_pool(
        E_StoneOutroType outro, bool toPool)
    {
        _table.LayOut(57);
        _table.Deal(E_GameDifficulty.Medium);
        var tile = Tiles[^1];
        // The picture is switched on first, so that finding it inactive after an up or down outro
        // means something.
        tile.spritesContainer.SetActive(true);
        var picture = tile.spritesContainer.Node;

        tile.OutroAnimation(0.3f, outro, toPool);
        Assert.Equal(SortingLayer.StoneAnimations, tile.spritesContainer.Layer);
        // Half of the 0.3 seconds: the picture must be partly scaled, or moved to the side its
        // outro names.
        _table.Run(0.15f);
        Assert.True(outro == E_StoneOutroType.scale
            ? picture.Scale.X is > 0 and < 1
            : Math.Sign(picture.LocalPosition.Y) == (outro == E_StoneOutroType.up ? 1 : -1));

        // This brings the total to 0.45 seconds, well past the end of the outro.
        _table.Run(0.3f);
        Assert.Equal(SortingLayer.Stones, tile.spritesContainer.Layer);
        Assert.Equal(toPool, DataManager.Instance.tilesPool.AvailableObjects.Contains(tile));
        Assert.Equal(toPool, !tile.Node.Active);
        if (outro != E_StoneOutroType.scale)
            Assert.Equal((Vector3.Zero, false), (picture.LocalPosition, picture.Active));
    }

    [Fact]
    public void The_probe_finds_the_layer_just_behind_it_and_each_test_asks_whether_those_tiles_can_be_picked()
    {
        _table.LayOut(333);
        _table.Deal(E_GameDifficulty.Medium);
        // The probe needs a tile above the bottom layer with four stones behind it, or it would
        // have little to find.
        var over = Tiles.First(tile => tile.tileLayer > 0 && tile.GetBackStones().Count == 4);
        var probe = over.Node.Add(new ColliderConfictDetecter());
        probe.GetBackLayerAdjacentTiles();

        var found = probe.Found.OfType<PelinorTile>().Distinct().ToList();
        Assert.NotEmpty(found);
        Assert.All(found, tile => Assert.Equal(over.tileLayer - 1, tile.tileLayer));
        // origins and Found run in parallel; an entry in Found is null where its origin met no
        // tile.
        foreach (var (origin, tile) in probe.origins.Zip(probe.Found).Where(pair => pair.Second != null))
        {
            // Dividing by the world scale turns the distance into the tile's own units, in which
            // Width and RowStep are given.
            var away = Vector2.Abs(over.Node.ToWorld(origin).XY() - tile!.BoardPosition.XY()) / over.Node.WorldScale.X;
            Assert.True(away is { X: <= PelinorTile.Width / 2, Y: <= PelinorTile.RowStep / 2 + 0.1f }, $"{tile.Node.Name} is {away} away");
        }
        Assert.Equal(found.TrueForAll(tile => !tile.IsMatchable()), probe.CompletelyFree && probe.NoConflictsAtRightAndLeft);

        // Found may name one tile several times, yet one removal per distinct tile must clear
        // every entry.
        foreach (var tile in found)
            probe.RemoveThisStone(tile.Node.Id);
        Assert.All(probe.Found, Assert.Null);
        Assert.True(probe.CompletelyFree && probe.NC_At_RightAboveLeft && probe.NC_At_RightBellowLeft && probe.NoConflictsBellowAndAbove);
    }

    [Fact]
    public void A_tile_hides_once_another_has_passed_it_from_the_right_and_stands_in_its_slot_at_once_when_asked()
    {
        _table.LayOut(57);
        var (waiting, passing) = (Tiles[0], Tiles[1]);
        waiting.Node.Position = Vector3.Zero;
        // The passing tile starts two units to the right and later stands at -0.1, just left of
        // the waiting tile at zero.
        passing.Node.Position = new Vector3(2, 0, 0);

        waiting.animableTile.HideAfterTilePass(passing.animableTile);
        _table.Run(0.2f);
        Assert.True(waiting.Node.Active);
        passing.Node.Position = new Vector3(-0.1f, 0, 0);
        _table.Run(0.05f);
        Assert.False(waiting.Node.Active);

        // Both the tile and its picture are off their slot here, so the zeros below come from the
        // call.
        passing.spritesContainer.Node.LocalPosition = new Vector3(1, 1, 0);
        passing.animableTile.UpdatePositionInstantly();
        Assert.Equal((Vector3.Zero, Vector3.Zero), (passing.Node.LocalPosition, passing.spritesContainer.Node.LocalPosition));
    }
}
