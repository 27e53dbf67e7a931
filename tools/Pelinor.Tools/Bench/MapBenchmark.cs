using Pelinor.Content;
using Pelinor.Content.Scenery;
using Pelinor.Tools.Play;

namespace Pelinor.Tools.Bench;

/// <summary>
/// Frames of the map while it glides from the first chapter to the master levels. Headless, the pictures of the cards are
/// made within the frame that asks for them, which a window does on other threads; so the first glide only makes them.
/// </summary>
internal sealed class MapBenchmark : IBenchmark
{
    private const int Frames = 600;

    public string Name => "map";

    public IEnumerable<Measurement> Run()
    {
        using var player = new Player().AdvanceTo(2000).LaunchToDashboard().DismissPopups();
        player.Tap("Map");
        player.WaitUntil(() => ChapterOverviewScreenController.Instance?.scrollContainer.Active == true, "the map");
        var list = ChapterOverviewScreenController.Instance!.chapterOverviewScroller.Scroller;
        using var frame = new BareFrame(ContentCatalog.Read(Backgrounds.PictureAddress(1, 1)) ?? [], 0, new Vector2(40));

        const float Budget = HeadlessHost.FrameSeconds * 1000;
        Glide(list);
        var times = Glide(list).Order().ToList();
        yield return new Measurement("A frame of the map in motion, median", times[Frames / 2], "ms", Budget);
        yield return new Measurement("A frame of the map in motion, 95th percentile", times[Frames * 95 / 100], "ms", Budget);
        yield return new Measurement("The slowest frame of the map in motion", times[^1], "ms");

        list.JumpTo(2, 0.5f);
        player.Tap("Chapter_2/SubchapterCard_2");
        player.WaitUntil(() => GameManager.CurrentGameState == E_CurrentGameState.subchapter_overview, "a subchapter");
        var levels = SubchapterOverviewScreenController.Instance!.levelsOverviewScroller.Scroller;
        player.Run(1);
        Glide(levels);
        times = Glide(levels).Order().ToList();
        yield return new Measurement("A frame of a subchapter's miniatures in motion, median", times[Frames / 2], "ms", Budget);
        yield return new Measurement("A frame of a subchapter's miniatures in motion, 95th percentile", times[Frames * 95 / 100], "ms", Budget);

        List<double> Glide(RecyclingList list)
        {
            list.Offset = 0;
            player.Run(1);
            var step = list.MaxOffset / Frames;
            return [.. Enumerable.Range(0, Frames).Select(_ => Timing.Milliseconds(() =>
            {
                list.Offset += step;
                player.Step();
                frame.DrawScenes();
            }))];
        }
    }
}
