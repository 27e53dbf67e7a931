/*
 * Times dealing and drawing for the regular level with the most tiles. Dealing is timed first on a
 * headless table, which is disposed before a player opens the same level in a window. That player
 * plays on until two tiles fewer are left than at the start, and what then remains sets the number
 * and size of the tiles in the bare drawing.
 */
using Pelinor.Content;
using Pelinor.Content.Levels;
using Pelinor.Content.Scenery;
using Pelinor.Tools.Levels;
using Pelinor.Tools.Play;

namespace Pelinor.Tools.Bench;

/// <summary>Dealing the largest level, and a frame of it in play in the window, against bare Skia drawing as much in the same window.</summary>
internal sealed class LevelBenchmark : IBenchmark
{
    public string Name => "level";

    public IEnumerable<Measurement> Run()
    {
        var level = LevelLayouts.RegularLevels.MaxBy(LevelLayouts.TileCount);
        using (var table = new DealingTable())
        {
            table.LayOut(level);
            var deal = Timing.Medians(40, () => table.Deal(E_GameDifficulty.VeryHard))[0];
            yield return new Measurement($"Dealing level {level}, headless", deal, "ms", HeadlessHost.FrameSeconds * 1000);
        }

        using var player = new Player().AdvanceTo(level).InWindow().LaunchToDashboard().OpenLevel();
        player.PlayLevel(tilesLeft: player.Board.TileCount - 2);
        player.Run(2);
        var window = player.Window!;
        var tiles = player.Board.levelLoader.AllTiles;
        // The tile's share of the camera's height, times the bare frame's height in pixels: a tile
        // that fills a tenth of the view gets a tenth of the frame.
        var tileSize = player.FreeTiles[0].tileSprite.Node.WorldRect.Size / Camera.WorldRect.Height * BareFrame.Size.Y;
        using var bare = new BareFrame(ContentCatalog.Read(Backgrounds.PictureAddress(1, 1)) ?? [], tiles.Count, tileSize);
        var times = Timing.Medians(300, () => window.Draw(bare.Paint), player.Step);
        yield return new Measurement($"A background and {tiles.Count} tiles, bare Skia in the window", times[0], "ms");
        // A ratio, so the limit moves with the machine: if the bare drawing takes 8 ms, the game's
        // frame may take 10 ms.
        yield return new Measurement($"A frame of level {level} in play in the window", times[1] / times[0], "times", 1.25);
    }
}
