/*
 * Checks the miniature of a level's board against the level's own layout data. Each test adds a
 * LevelBoardPreview to the screens of a running dashboard, and Generate starts a build, waits for
 * its end and returns how often the callback ran. Silhouette works out the expected number of
 * tiles from the stored layers without using the preview. The tests also watch the tile pool,
 * because a build takes its tiles from there and a replaced or failed one must give them back.
 */
using System.Text;
using Pelinor.Content;
using Pelinor.Content.Levels;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Dashboard;

public sealed class LevelBoardPreviewTests : IDisposable
{
    private readonly Player _player = new Player().AdvanceTo(30).LaunchToDashboard();
    private readonly LevelBoardPreview _preview;

    public LevelBoardPreviewTests() => _preview = ScreensManager.Instance.Node.Add(new LevelBoardPreview());

    public void Dispose() => _player.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(10_001)]
    public void A_miniature_has_a_tile_for_each_place_seen_from_above_and_higher_layers_draw_later(int level)
    {
        // A board with a tile resting exactly on another, which adds no second tile.
        level = level == 0 ? Enumerable.Range(1, 400).First(each => Silhouette(each) < Layers(each).Sum(layer => layer.stones.Count))
            : level;
        // A master level borrows the layout of a regular level, so the expected count comes from
        // that one, while the preview keeps reporting the number it was asked for.
        var layoutLevel = MasterLevelsSO.IsMasterLevel(level) ? MasterLevelsSO.Instance.GetMasterLevel(level) : level;
        var expected = Silhouette(layoutLevel);

        var calls = Generate(level);
        Assert.Equal(1, calls);
        Assert.Equal(level, _preview.CurrentLevel);
        Assert.Equal(expected, _preview.PreviewTiles.Count);
        // Siblings are drawn in the order of their index, so rising indexes mean that tiles later
        // in the list cover earlier ones.
        var order = _preview.PreviewTiles.Select(tile => tile.Node.SiblingIndex).ToList();
        Assert.Equal(order.Order(), order);
        Assert.All(_preview.PreviewTiles, tile => Assert.StartsWith($"[Level {level}][Layer ", tile.Node.Name));
        Assert.Equal(1, _preview.parentCanvasGroup.Alpha, 0.01f);
    }

    [Fact]
    public void A_missing_layout_shows_nothing_but_calls_back_and_clearing_never_calls_back()
    {
        Generate(20);
        // Free and used tiles together. After the failed build the same number must be free, so
        // the tiles of level 20 have all gone back and none were added.
        var poolSize = _preview.littleTilesPool.AvailableObjects.Count + _preview.littleTilesPool.UsedObjects.Count;

        // Its chapter is not on the phone, and the file server is away.
        _player.Server.Steering.FilesUnavailable = true;
        Assert.False(AddressablesManager.Instance.IsChapterDownloaded(PlayerProgressSO.Instance.GetChapterOfLevel(5000)));
        Assert.Equal(1, Generate(5000));
        Assert.Empty(_preview.PreviewTiles);
        Assert.Equal(poolSize, _preview.littleTilesPool.AvailableObjects.Count);

        var called = false;
        // A level of -1 clears the miniature, and the callback must stay silent.
        _preview.GeneratePreview(-1, () => called = true);
        _player.Run(1);
        Assert.False(called);
        Assert.Equal(0, _preview.parentCanvasGroup.Alpha);
    }

    [Fact]
    public void A_new_build_replaces_one_under_way_and_reuses_its_tiles()
    {
        var first = 0;
        _preview.GeneratePreview(20, () => first++);
        // Two steps are enough to start the build but not to finish it, which the assertion on
        // IsGenerating confirms.
        _player.Step();
        _player.Step();
        Assert.True(_preview.IsGenerating);
        Generate(21);
        // The replaced build must drop its callback, or its caller would take the tiles of level
        // 21 for its own.
        Assert.Equal(0, first);
        Assert.All(_preview.PreviewTiles, tile => Assert.StartsWith("[Level 21]", tile.Node.Name));
        Assert.Equal(_preview.PreviewTiles.Count, _preview.littleTilesPool.UsedObjects.Count);
    }

    private static List<LayerStructure> Layers(int level) =>
        Json.Read<LevelStructure>(Encoding.UTF8.GetString(ContentCatalog.Read(LevelLibrary.RegularAddress(level))!))!.layers;

    private static int Silhouette(int level)
    {
        var layers = Layers(level);
        // A stone counts unless the layer directly below holds an equal one. With 10 stones below
        // and 4 above, one of them equal to a stone below, the result is 10 + 3 = 13.
        return layers.Select((layer, i) => i == 0 ? layer.stones.Count : layer.stones.Count(stone => !layers[i - 1].stones.Contains(stone)))
            .Sum();
    }

    private int Generate(int level)
    {
        var calls = 0;
        _preview.GeneratePreview(level, () => calls++);
        _player.WaitUntil(() => !_preview.IsGenerating, "the miniature");
        // The extra half second lets the miniature become fully visible and would reveal a
        // callback that comes twice.
        _player.Run(0.5f);
        return calls;
    }
}
