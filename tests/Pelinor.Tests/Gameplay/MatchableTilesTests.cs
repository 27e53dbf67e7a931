/*
 * Checks the two indexes that MatchableTilesControl keeps over a dealt board: free tiles, with a
 * count per face, and tiles that are only partly uncovered. Each test lays out a level and then
 * deals it, in that order, because the faces come from the deal. The tests then register and
 * remove tiles by hand to see that repeated calls don't spoil the counts. The last test checks the
 * visual order of the whole board.
 */
using Pelinor.Tools.Levels;

namespace Pelinor.Tests.Gameplay;

public sealed class MatchableTilesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees the board of
    /// another; Dispose releases the table afterwards.
    /// </summary>
    private readonly DealingTable _table = new();

    public void Dispose() => _table.Dispose();

    private MatchableTilesControl Control => _table.Loader.matchableControl;

    [Fact]
    public void The_free_index_counts_each_tile_once_and_drops_a_face_with_its_last_tile()
    {
        _table.LayOut(60);
        _table.Deal(E_GameDifficulty.Medium);
        var free = Control.GetMatchableTiles();
        // Compared as sets of face and count, because the order of the faces doesn't matter.
        Assert.Equal(free.CountBy(tile => tile.Type).ToHashSet(), Control.MatchableTilesAmounts.ToHashSet());
        Assert.Equal(free, Control.MatchableTileDict.Values);

        var (first, second) = (free[0], free[1]);
        // Both tiles are already listed, so registering them as a pair must not add entries.
        Control.RegisterMatchablePair(first, second);
        Assert.Equal(free.Count, Control.MatchableTileDict.Count);

        foreach (var tile in free.Where(tile => tile.Type == first.Type))
            Control.RemoveMatchableTile(tile);
        // This tile has just been removed in the loop. A second removal must neither fail nor
        // bring its face back with a wrong count.
        Control.RemoveMatchableTile(first);
        Assert.False(Control.MatchableTilesAmounts.ContainsKey(first.Type));
        Assert.DoesNotContain(first, Control.GetMatchableTiles());

        // Only a free tile is listed as free.
        var covered = _table.Loader.AllTiles.First(tile => !tile.IsMatchable());
        Control.RegisterMatchableTile(covered);
        Assert.DoesNotContain(covered, Control.GetMatchableTiles());
    }

    [Fact]
    public void The_partly_uncovered_index_keeps_its_counts_and_the_alternative_wand_query_finds_a_pair_across_both_indexes()
    {
        _table.LayOut(333);
        _table.Deal(E_GameDifficulty.Medium);
        // Copied to a list, so the later counts are compared with the state before any change.
        var partly = Control.GetPartiallyUnlockedTiles().ToList();
        Assert.NotEmpty(partly);
        Assert.All(partly, tile => Assert.True(tile is { Active: true, IsUncovered: false, IsParciallyFreeAtFront: true }));

        var tile = partly[0];
        Control.RegisterLockedPartiallyUncoveredTile(tile);
        Assert.Equal(partly.Count, Control.GetPartiallyUnlockedTiles().Count);
        // Removed twice on purpose: the index may shrink by one only, just as the repeated
        // registration above may not let it grow.
        Control.RemoveLockedPartiallyUncoveredTile(tile);
        Control.RemoveLockedPartiallyUncoveredTile(tile);
        Assert.Equal(partly.Count - 1, Control.GetPartiallyUnlockedTiles().Count);

        // Despite its name the query returns two tiles. They share a face, and either may come
        // from the free or the partly uncovered index. After Reset it returns an empty list.
        var pair = Control.OriginalForcedGetTriple();
        var listed = Control.GetMatchableTiles().Concat(Control.GetPartiallyUnlockedTiles()).ToList();
        Assert.Equal(2, pair.Count);
        Assert.All(pair, found => Assert.Equal(pair[0].Type, found.Type));
        Assert.All(pair, found => Assert.Contains(found, listed));

        Control.Reset();
        Assert.Empty(Control.GetMatchableTiles());
        Assert.Empty(Control.OriginalForcedGetTriple());
    }

    [Fact]
    public void The_board_in_visual_order_goes_layer_by_layer_from_the_top_of_the_screen_down_and_left_to_right()
    {
        _table.LayOut(57);
        _table.Deal(E_GameDifficulty.Medium);
        var order = _table.Loader.GetTilesInVisualOrderWithSequence();

        Assert.Equal(_table.Loader.AllTiles.Count, order.Count);
        Assert.All(order, entry => Assert.Equal(entry.Tile.SequenceIndex, entry.SequenceIndex));
        // Comparing neighbours is enough to prove the whole order. A lower layer comes first, then
        // the greater Y, which is higher on the screen, then the smaller X.
        foreach (var (before, after) in order.Zip(order.Skip(1)))
        {
            var (a, b) = (before.Tile.BoardPosition, after.Tile.BoardPosition);
            var (lower, upper) = (before.Tile.tileLayer, after.Tile.tileLayer);
            Assert.True(lower < upper || (lower == upper && (a.Y > b.Y || (a.Y == b.Y && a.X <= b.X))));
        }
    }
}
