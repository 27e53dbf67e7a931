using Pelinor.Content;
using Pelinor.Content.Levels;
using Pelinor.Content.Scenery;
using Pelinor.Tools.Levels;
using Pelinor.Tools.Play;

namespace Pelinor.Tools.Bench;

/// <summary>Dealing the largest level, and a frame of it in play.</summary>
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
            yield return new Measurement($"Dealing level {level}", deal, "ms", HeadlessHost.FrameSeconds * 1000);
        }

        using var player = new Player().AdvanceTo(level).LaunchToDashboard().OpenLevel();
        player.PlayLevel(tilesLeft: player.Board.TileCount - 2);
        player.Run(2);
        var tiles = player.Board.levelLoader.AllTiles;
        var tileSize = player.FreeTiles[0].tileSprite.Node.WorldRect.Size / Camera.WorldRect.Height * BareFrame.Size.Y;
        using var bare = new BareFrame(ContentCatalog.Read(Backgrounds.PictureAddress(1, 1)) ?? [], tiles.Count, tileSize);
        var times = Timing.Medians(300, bare.Draw, () =>
        {
            player.Step();
            bare.DrawScenes();
        });
        yield return new Measurement($"A background and {tiles.Count} tiles, bare Skia", times[0], "ms");
        yield return new Measurement($"A frame of level {level} in play", times[1] / times[0], "times", 2);
    }
}
