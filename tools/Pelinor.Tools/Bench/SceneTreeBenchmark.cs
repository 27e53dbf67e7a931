/*
 * Fills a headless scene with a background and 180 sliding tiles, then compares stepping and
 * drawing it with a bare drawing of as many tiles of the same size. Both kinds of frame take turns
 * under the timer, and the result is their ratio. A separate run of the scene's frames alone
 * counts the bytes they allocate.
 */
using Pelinor.Content;
using Pelinor.Content.Art;
using Pelinor.Content.Scenery;

namespace Pelinor.Tools.Bench;

/// <summary>What the scene tree, the tweens and the draw list add to the cost of drawing.</summary>
internal sealed class SceneTreeBenchmark : IBenchmark
{
    private const int TileCount = 180;

    private static readonly Vector2 TileSize = new(64, 74);

    public string Name => "engine";

    public IEnumerable<Measurement> Run()
    {
        using var host = new HeadlessHost();
        host.Boot();
        Sprite.Library = SpriteLibrary.Svg;
        var background = ContentCatalog.Read(Backgrounds.PictureAddress(1, 1)) ?? [];
        Scenes.Persistent.Add(new RootCanvas(0, SortingLayer.Background).With(new Image(Sprite.FromBytes(background), ImageFit.Cover).Fill()));
        for (var i = 0; i < TileCount; i++)
            AddTile(i);

        using var bare = new BareFrame(background, TileCount, TileSize);
        var times = Timing.Medians(400, bare.Draw, Frame);
        yield return new Measurement("180 moving tiles, bare Skia, headless", times[0], "ms");
        yield return new Measurement("180 moving tiles, through the scene tree, headless", times[1] / times[0], "times", 1.5);
        // The bytes are divided as whole numbers, so 99 bytes over the 100 frames still count as
        // 0, while 100 bytes make 1 and miss the limit.
        yield return new Measurement("Allocated by such a frame, headless", Timing.BytesAllocated(100, Frame), "bytes", 0);

        void Frame()
        {
            host.Step();
            bare.DrawScenes();
        }
    }

    private static void AddTile(int index)
    {
        // World units per pixel: the camera's full height, twice its Size, spread over the frame's
        // height.
        var unit = 2 * Camera.Size / BareFrame.Size.Y;
        // Shifts from the tile's corner to its centre, then moves the origin to the middle of the
        // frame. Pixels count downwards and the world upwards, hence the negated Y below.
        var place = (BareFrame.PlaceOf(index) + TileSize / 2 - BareFrame.Size / 2) * unit;
        var tile = new Image("tiles-original/" + Tilesets.Faces[index % Tilesets.Faces.Count]).Having(new SortingGroup(SortingLayer.Stones, index))
            .Sized(TileSize.X * unit, TileSize.Y * unit).At(place.X, -place.Y);
        // The endless swing of 15 pixels to and fro keeps every tile's tween running in each
        // measured frame.
        Scenes.Persistent.Add(tile).SlideXTo(15 * unit, 0.7f).Relative().Looped(Tween.Endless, LoopType.Yoyo);
    }
}
