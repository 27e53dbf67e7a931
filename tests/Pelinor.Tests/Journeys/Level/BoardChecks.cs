/*
 * Holds two checks that level tests can call on a player at any point of play. ExpectSoundBoard
 * recomputes from positions and layers which tiles are free and compares the game's own records
 * with that. ExpectTidyScreen compares the drawn sprites with the same tile state, after letting
 * animations end.
 */
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys.Level;

/// <summary>What must be true of a board whatever has been done to it.</summary>
internal static class BoardChecks
{
    public static void ExpectSoundBoard(this Player player)
    {
        var onBoard = player.Board.levelLoader.AllTiles.Where(tile => tile.Active).ToList();
        Assert.Equal(onBoard.Count, player.Board.TileCount);
        // Tiles leave in threes, so board and queue together must hold a multiple of three of each
        // face: two queued and four on the board make 6. Counting the board alone would fail in
        // the middle of a triple.
        Assert.All(onBoard.Concat(player.QueuedTiles).CountBy(tile => tile.Type), face => Assert.Equal(0, face.Value % 3));

        var uncovered = onBoard.Where(tile => !onBoard.Exists(other => Covers(other, tile))).ToList();
        // Both sides filter the same list, so their order agrees and a plain comparison will do.
        // The records below keep their own order and are compared as sets.
        Assert.Equal(uncovered, onBoard.Where(tile => tile.IsMatchable()));
        Assert.True(uncovered.ToHashSet().SetEquals(player.FreeTiles));

        var control = player.Board.levelLoader.matchableControl;
        Assert.Equal(uncovered.CountBy(tile => tile.Type).ToHashSet(), control.MatchableTilesAmounts.ToHashSet());
        var partly = onBoard.Where(tile => !tile.IsMatchable() && tile.IsParciallyFreeAtFront);
        Assert.True(partly.ToHashSet().SetEquals(control.GetPartiallyUnlockedTiles()));
    }

    /// <summary>Waits for stillness; then the bar must show the queue, and every other tile must lie in its place or be gone.</summary>
    public static void ExpectTidyScreen(this Player player)
    {
        player.WaitForQueueBar();
        player.Run(0.6f);
        var bar = player.Board.gameUI.queueBarVisualController;
        Assert.Equal(player.QueuedTiles, bar.queueTilesImage.Select(tile => tile.ThisPelinorTile));
        foreach (var tile in player.Board.levelLoader.AllTiles)
        {
            // A sprite may be shown only for a tile on the board or in the queue, so matched tiles
            // must have vanished.
            Assert.Equal(tile.Active || tile.InQueue, tile.spritesContainer.Node.ActiveInTree);
            if (!tile.Node.Active)
                continue;

            // A board tile belongs at its board position. A queued one belongs in its slot,
            // converted from the bar's space to world space, with the bar's scale applied below.
            var place =
                tile.Active ? tile.BoardPosition : bar.tilesParent.ToWorld(bar.SlotPosition(bar.GetAnimableTileIndex(tile.animableTile)));
            var scale = tile.Active ? player.Board.Node.Scale.X : bar.RowScale * bar.tilesParent.Scale.X;
            Assert.InRange(Vector2.Distance(place.XY(), tile.spritesContainer.Node.Position.XY()), 0, 0.001);
            Assert.Equal(scale, tile.spritesContainer.Node.WorldScale.X, 0.001);
            // White marks a tile that can be picked or is queued; a covered tile must have another
            // colour.
            Assert.Equal(tile.IsMatchable() || tile.InQueue, tile.tileSprite.Color == Color.White);
            Assert.True(tile.InQueue || player.Board.gameUI.BoardSpace.Contains(place.XY()));
        }
    }

    /// <summary>
    /// Tiles are one unit wide here: an offset of (0.5, 0.5) covers, while (1, 0) only touches and
    /// does not. The strict layer test keeps a tile from covering itself.
    /// </summary>
    private static bool Covers(PelinorTile upper, PelinorTile lower) =>
        upper.tileLayer > lower.tileLayer && Vector2.Abs(upper.originalPosition - lower.originalPosition) is { X: < 1, Y: < 1 };
}
