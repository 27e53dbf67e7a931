using Pelinor.Content;
using Pelinor.Content.Scenery;
using Pelinor.Tools.Play;

namespace Pelinor.Tools.Bench;

/// <summary>
/// Frames in the window: in a level, on the dashboard, and while the shop, the map, a subchapter and the ranking glide from end to end;
/// and what a frame allocates when nothing happens. The game runs on the headless host, which does its jobs on the frame, so a frame
/// here also pays for work that the program does on other threads. The first glide of a list makes its cards' pictures, and the
/// second is measured.
/// </summary>
internal sealed class FrameBenchmark : IBenchmark
{
    private const int Frames = 600;
    private const int StillCount = 120;
    private const double Budget = HeadlessHost.FrameSeconds * 1000;

    public string Name => "frames";

    public IEnumerable<Measurement> Run()
    {
        using var player = new Player().AdvanceTo(2000).InWindow().LaunchToDashboard().DismissPopups();
        player.Run(2);
        yield return Percentile("on the dashboard", player.Timed(() => player.Run(Frames * HeadlessHost.FrameSeconds)));
        foreach (var row in StillFrames(player, "on the dashboard"))
            yield return row;

        player.Tap("Shop");
        player.WaitUntil(() => ScreensManager.Instance.shopScreen.shopContainer.Active, "the shop to be laid out");
        yield return Percentile("scrolling the shop", Glide(player, ScreensManager.Instance.shopScreen.screenScrollRect));
        player.Back();
        player.Run(1);

        player.Tap("Map");
        player.WaitUntil(() => ChapterOverviewScreenController.Instance?.scrollContainer.Active == true, "the map");
        var map = ChapterOverviewScreenController.Instance!.chapterOverviewScroller.Scroller;
        yield return Percentile("scrolling the map", Glide(player, map));
        map.JumpTo(2, 0.5f);
        player.Tap("Chapter_2/SubchapterCard_2");
        player.WaitUntil(() => GameManager.CurrentGameState == E_CurrentGameState.subchapter_overview, "a subchapter");
        player.Run(1);
        yield return Percentile("scrolling a subchapter's miniatures",
            Glide(player, SubchapterOverviewScreenController.Instance!.levelsOverviewScroller.Scroller));
        player.Back();
        player.Run(1);
        player.Back();
        player.Run(1);
        player.DismissPopups();

        player.Tap("Leaderboards");
        RecyclingList? ranking = null;
        player.WaitUntil(() => (ranking = Lists().FirstOrDefault(list => list.Source?.CellCount >= 100)) != null, "a ranking of 100 rows");
        player.Run(1);
        yield return Percentile($"scrolling a ranking of {ranking!.Source!.CellCount} rows", Glide(player, ranking));
        player.Back();
        player.Run(1);
        player.DismissPopups();

        // The search for a way to win makes tens of megabytes of garbage, which is the player's and not the game's.
        player.OpenLevel();
        var picks = player.PlanWin().SkipLast(3).ToList();
        using (var bare = BareBeside(player))
        {
            var bareFrames = new List<FrameTime>();
            void Yardstick() => bareFrames.Add(new FrameTime(Timing.Milliseconds(() => player.Window!.Draw(bare.Paint)), 0, 0, 0));
            GC.Collect();
            player.Stepped += Yardstick;
            var level = player.Timed(() => picks.ForEach(player.TapTile));
            player.Stepped -= Yardstick;
            yield return Percentile("in a level of play", level);
            var yardstick = Percentile("of a bare Skia loop between those", bareFrames, bounded: false);
            yield return yardstick;
            yield return new Measurement("99th-percentile frame in a level of play, against the bare loop's", P99(level) / yardstick.Value, "times", 2);
        }
        player.Run(3);
        foreach (var row in StillFrames(player, "in a level"))
            yield return row;
    }

    /// <summary>The 99th percentile, with where the time of the slowest hundredth went.</summary>
    private static Measurement Percentile(string where, List<FrameTime> frames, bool bounded = true)
    {
        var times = frames.Select(frame => frame.Total).Order().ToList();
        var slowest = frames.OrderByDescending(frame => frame.Total).Take(Math.Max(1, frames.Count / 100)).ToList();
        var details = bounded
            ? $"; slowest 1%: update {slowest.Average(frame => frame.Update):0.#} ms, drawing {slowest.Average(frame => frame.Drawing):0.#} ms, "
                + $"{slowest.Sum(frame => frame.Collections)} collections"
            : "";
        return new Measurement($"99th-percentile frame {where} (median {times[times.Count / 2]:0.#} ms of {times.Count}{details})",
            P99(frames), "ms", bounded ? Budget : double.PositiveInfinity);
    }

    private static double P99(List<FrameTime> frames) => frames.Select(frame => frame.Total).Order().ElementAt(frames.Count * 99 / 100);

    /// <summary>
    /// Skia alone drawing the level's background and as many tiles of the same size, a frame after each of the game's, so that both
    /// meet the same load however busy the machine is.
    /// </summary>
    private static BareFrame BareBeside(Player player)
    {
        var tiles = player.Board.levelLoader.AllTiles;
        var tileSize = player.FreeTiles[0].tileSprite.Node.WorldRect.Size / Camera.WorldRect.Height * BareFrame.Size.Y;
        return new BareFrame(ContentCatalog.Read(Backgrounds.PictureAddress(1, 1)) ?? [], tiles.Count, tileSize);
    }

    /// <summary>
    /// The game's own frames, without the simulated player's upkeep. A label that changes its text, such as a countdown's, may allocate
    /// when it is shaped anew, so the typical frame is what must allocate nothing, and the others are told apart.
    /// </summary>
    private static IEnumerable<Measurement> StillFrames(Player player, string where)
    {
        var bytes = Enumerable.Range(0, StillCount).Select(_ => Timing.BytesAllocated(1, () =>
        {
            player.Host.Step();
            player.Window!.Draw();
        })).Order().ToList();
        yield return new Measurement($"Allocated by a still frame {where}, median of {StillCount}", bytes[StillCount / 2], "bytes", 0);
        yield return new Measurement($"Frames of those {StillCount} that allocated", bytes.Count(b => b > 0), "");
        yield return new Measurement($"Allocated by all {StillCount} still frames {where}", bytes.Sum(), "bytes");
    }

    private static List<FrameTime> Glide(Player player, ScrollView list)
    {
        Once();
        return player.Timed(Once);

        void Once()
        {
            list.Offset = 0;
            player.Run(1);
            var step = list.MaxOffset / Frames;
            for (var frame = 0; frame < Frames; frame++)
            {
                list.Offset += step;
                player.Step();
            }
        }
    }

    private static IEnumerable<RecyclingList> Lists() => Scenes.Roots.SelectMany(Under).Where(node => node.ActiveInTree)
        .SelectMany(node => node.Components).OfType<RecyclingList>();

    private static IEnumerable<Node> Under(Node node) => node.Children.SelectMany(Under).Prepend(node);
}
