/*
 * Draws small scenes with the engine and checks the resulting pixels, the size of the
 * baked-picture cache and the memory a frame allocates. Pixel tests take a screenshot and read it
 * through At, which counts from the middle of the view. Cache tests call Renderer.Draw on a
 * surface of their own and compare RasterCache.Bytes between draws, so the sequence of sizes and
 * frames is part of each test. Photographs and atlases get tests of their own because their scaled
 * copies are made, shared and released over several frames.
 */
using System.Text;
using Pelinor.Content.Art;
using SkiaSharp;

namespace Pelinor.Tests.Engine;

public sealed class DrawingTests : EngineTest
{
    private static readonly Color Red = new(1, 0, 0);

    [Fact]
    public void Tint_grey_hue_fill_and_masks_reach_the_pixels()
    {
        var red = Sprite.FromBytes("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 9 9"><path d="M0 0H9V9H0Z" fill="red"/></svg>"""u8.ToArray());
        // Each look has its own place on the canvas. Red turns dark grey, a third of the hue
        // circle makes it green, and a quarter clockwise fill leaves just the upper right. The
        // mask is 200 wide with a radius of 100, so it cuts a circle out of the much larger solid.
        Canvas.With(
            new Image(red) { GrayScale = true }.Sized(200).At(0, 600),
            new Image(red) { HueShift = 1 / 3f }.Sized(200).At(0, 300),
            new Image(red) { FillMethod = FillMethod.Clockwise, FillAmount = 0.25f }.Sized(200),
            new CanvasGroup { Alpha = 0.5f }.At(0, -300).With(new Mask(100).Sized(200).With(new Solid(Red).Sized(900))));

        using var frame = SKBitmap.Decode(Host.Screenshot(View.Size));
        // The point (95, -395) lies inside the mask's square but outside its circle, so it must
        // stay black. Half alpha over black turns full red into 8.
        Assert.Equal(["444", "0f0", "f00", "000", "800", "000"],
            new[] { (0, 600), (0, 300), (50, 50), (-50, 50), (0, -300), (95, -395) }.Select(point => At(frame, point)));
    }

    /// <summary>
    /// Maps a point from the centre, with y upwards, to bitmap rows that run downwards. Each
    /// channel is rounded to one hex digit, 128 becoming 8, so small differences in blending do not
    /// matter. The var pattern matches whatever the pixel is and serves to name it.
    /// </summary>
    private static string At(SKBitmap frame, (int X, int Y) point) => frame.GetPixel(621 + point.X, 1104 - point.Y) is var pixel
        ? $"{(pixel.Red + 8) / 17:x}{(pixel.Green + 8) / 17:x}{(pixel.Blue + 8) / 17:x}"
        : "";

    [Fact]
    public void Sprites_of_an_atlas_draw_as_they_would_alone_in_order_and_in_any_look()
    {
        // Separate sprites of the same picture, so that putting the right-hand pair in an atlas
        // leaves the left-hand pair outside it.
        var (alone, aloneUnder, inAtlas, under) = (Square("f00"), Square("00f"), Square("f00"), Square("00f"));
        _ = new SpriteAtlas([inAtlas, under]);
        var looks = new Action<Image>[]
        {
            _ => { },
            image => image.Color = new Color(0.5f, 1, 0.5f),
            image => image.Alpha = 0.5f,
            image => image.GrayScale = true,
            image => image.Turned(30),
        };
        // Each look takes a row 300 below the last, with the lone sprites at -300 and the atlas
        // ones at 300.
        foreach (var (look, row) in looks.Select((look, row) => (look, row)))
        {
            var (single, batched) = (new Image(alone).Sized(150).At(-300, 700 - 300 * row), new Image(inAtlas).Sized(150).At(300, 700 - 300 * row));
            look(single);
            look(batched);
            // A blue square goes under each red one, so a wrong drawing order or a lost
            // transparency changes the colour.
            Canvas.With(new Image(aloneUnder).Sized(150).At(-300, 700 - 300 * row), single);
            Canvas.With(new Image(under).Sized(150).At(300, 700 - 300 * row), batched);
        }

        using var frame = SKBitmap.Decode(Host.Screenshot(View.Size));
        Assert.All(Enumerable.Range(0, looks.Length), row => Assert.Equal(At(frame, (-300, 700 - 300 * row)), At(frame, (300, 700 - 300 * row))));
        // Row 2, at y 100, has half alpha: red over blue gives 807, which shows that the blue was
        // drawn first.
        Assert.Equal(["f00", "807"], new[] { (300, 700), (300, 100) }.Select(point => At(frame, point)));

        static Sprite Square(string color) => Sprite.FromBytes(Encoding.UTF8.GetBytes(
            $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 9 9"><path d="M0 0H9V9H0Z" fill="#{color}"/></svg>"""))!;
    }

    [Fact]
    public void A_missing_sprite_is_reported_and_rubbish_is_no_sprite()
    {
        Canvas.Add(new Image("no/such").Sized(200));
        Host.Screenshot();

        Assert.Contains("no/such", Assert.Single(Host.Exceptions).Message);
        // The error was expected; left in the list, it would fail the check in Dispose.
        Host.Exceptions.Clear();
        Assert.Null(Sprite.FromBytes("<svg broken"u8.ToArray()));
        // The first 200 bytes of a screenshot are the start of a real picture that breaks off,
        // unlike the malformed markup above.
        Assert.Null(Sprite.FromBytes(Host.Screenshot()[..200]));
    }

    [Fact]
    public void A_photograph_shown_much_smaller_than_its_pixels_shows_once_its_copy_at_that_size_is_made_and_at_once_when_still()
    {
        Canvas.Add(new Image(RedPhotograph()).Sized(400, 200));
        using var surface = SKSurface.Create(new SKImageInfo((int)View.Width, (int)View.Height));
        var frames = new List<string>();
        for (var frame = 0; frame < 2; frame++)
        {
            Host.Step();
            // Black stands for "not drawn", so the first frame reads 000 while the smaller copy is
            // still being made.
            surface.Canvas.Clear(SKColors.Black);
            Renderer.Draw(surface.Canvas, View.Size);
            using var drawn = SKBitmap.FromImage(surface.Snapshot());
            frames.Add(At(drawn, (0, 0)));
        }
        // A new sprite has no copy ready from the frames above, so the screenshot has to make one
        // before it draws.
        Canvas.Add(new Image(RedPhotograph()).Sized(400, 200).At(0, 500));
        using var still = SKBitmap.Decode(Host.Screenshot(View.Size));

        Assert.Equal(["000", "f00", "f00"], [.. frames, At(still, (0, 500))]);

        static Sprite RedPhotograph()
        {
            using var painted = SKSurface.Create(new SKImageInfo(2000, 1000));
            painted.Canvas.Clear(SKColors.Red);
            using var image = painted.Snapshot();
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            return Sprite.FromBytes(png.ToArray())!;
        }
    }

    [Fact]
    public void A_frame_in_which_nothing_is_created_allocates_nothing()
    {
        Canvas.With(
            new Column().With(new Box(Boxes.Panel).Sized(400), new Label(TextStyles.Body, "Still <b>text</b>") { Fit = LabelFit.Width }, new Button()),
            new Mask(20).Sized(300).With(new Image("icons/coin").Colored(Red).Sized(100)));
        // The endless tween and the ticking routine keep the frames changing, so the count covers
        // more than a still picture.
        Canvas.Children[1].SlideXTo(100, 0.3f).Looped(Tween.Endless, LoopType.Yoyo);
        Routines.Run(Ticking());
        using var surface = SKSurface.Create(new SKImageInfo(270, 480));
        var canvas = surface.Canvas;

        // The first round pays for compiling, baking and filling caches; the second is the one
        // that must cost nothing.
        BytesOfFrames();
        Assert.Equal(0, BytesOfFrames());

        long BytesOfFrames()
        {
            // Counts this thread alone, so work on other threads cannot disturb the result.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 40; frame++)
            {
                Host.Step();
                Renderer.Draw(canvas, new Vector2(270, 480));
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        static Routine Ticking()
        {
            while (true)
                yield return Wait.Seconds(0.1f);
        }
    }

    [Fact]
    public void A_photograph_shown_small_is_drawn_from_pixels_of_that_size_which_serve_a_size_off_by_a_pixel_too()
    {
        var small = Sprite.FromBytes(Photograph(270, 480))!;
        var shrunk = small.ImageFor(new Vector2(76));
        // The copy covers the asked square and keeps its proportions: 76 wide gives 480 × 76 /
        // 270, about 135 high.
        Assert.Equal((76, 135), (shrunk.Width, shrunk.Height));
        // A request one pixel larger gets the very same copy, which saves a new one for each small
        // change of size.
        Assert.Same(shrunk, small.ImageFor(new Vector2(77)));
        Assert.Equal(150, small.ImageFor(new Vector2(150)).Width);
        // At 250 the full 270 pixels are near enough that no smaller copy is made.
        Assert.Equal(270, small.ImageFor(new Vector2(250)).Width);

        // A large one is drawn full meanwhile, and shrunk off the frame.
        var large = Sprite.FromBytes(Photograph(1080, 1920))!;
        Assert.Equal(1080, large.ImageFor(new Vector2(540)).Width);
        // The step lets the shrunk copy requested above arrive; without it the full picture would
        // be returned again.
        Host.Step();
        var background = large.ImageFor(new Vector2(540));
        Assert.Equal((540, 960), (background.Width, background.Height));
        Assert.Same(background, large.ImageFor(new Vector2(538)));
    }

    private static byte[] Photograph(int width, int height) => Pictures.Jpeg(width, height, canvas =>
    {
        using var shader = SKShader.CreateLinearGradient(default, new SKPoint(width, height), [SKColors.Teal, SKColors.Coral], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawPaint(paint);
    });

    [Fact]
    public void A_hidden_panel_drawn_ahead_bakes_nothing_more_when_it_first_shows()
    {
        var panel = Canvas.Add(new Box(Boxes.Panel).Sized(500, 300).Hidden());
        panel.Node.With(new Label(TextStyles.Body, "Drawn <b>ahead</b>").Fill(), new Image("icons/coin").Sized(100));
        using var surface = SKSurface.Create(new SKImageInfo(270, 480));
        Host.Step();
        // Nothing has been drawn yet, and until then the renderer does not offer to prepare. The
        // draw that follows has to come before Prepare.
        Assert.False(Renderer.CanPrepare);

        Renderer.Draw(surface.Canvas, new Vector2(270, 480));
        // Taken after a draw with the panel hidden, so the growth that follows comes from Prepare
        // alone.
        var before = RasterCache.Bytes;
        Renderer.Prepare(panel.Node);
        var prepared = RasterCache.Bytes;
        Assert.True(prepared > before);

        panel.SetActive(true);
        Host.Step();
        Renderer.Draw(surface.Canvas, new Vector2(270, 480));
        // An equal byte count means that the first visible draw found its pictures already baked.
        // Both draws use the same view size, as another one could call for other pictures.
        Assert.Equal(prepared, RasterCache.Bytes);
    }

    [Fact]
    public void An_atlas_lets_go_of_a_density_it_no_longer_draws_from_and_draws_it_anew_when_asked()
    {
        var square = Sprite.FromBytes("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 9 9"><path d="M0 0H9V9H0Z" fill="red"/></svg>"""u8.ToArray())!;
        _ = new SpriteAtlas([square]);
        var image = Canvas.Add(new Image(square).Sized(400));
        var before = RasterCache.Bytes;
        // The draw at 400 fills one page and the draw at 100 adds a smaller one, while the large
        // page is still held.
        Draw(1);
        var large = RasterCache.Bytes - before;
        image.Sized(100);
        Draw(1);
        var bothPages = RasterCache.Bytes;
        // After 61 more frames at the small size the large page must be gone, so the total falls
        // by at least its bytes.
        Draw(61);

        Assert.True(bothPages > before + large && large > 0);
        Assert.True(RasterCache.Bytes <= bothPages - large, $"{RasterCache.Bytes} of {bothPages} held");
        // Going back to 400 needs the released page again; the pixel at (150, 150) shows that it
        // was redrawn.
        image.Sized(400);
        Draw(61);
        using var frame = SKBitmap.Decode(Host.Screenshot(View.Size));
        Assert.Equal("f00", At(frame, (150, 150)));

        // Moving, so that no frame is a still one drawn again.
        void Draw(int frames)
        {
            // The small surface is just a target to draw on; what counts is the cache.
            using var surface = SKSurface.Create(new SKImageInfo(8, 8));
            for (var frame = 0; frame < frames; frame++)
            {
                image.At(frame % 2, 0);
                Renderer.Draw(surface.Canvas, View.Size);
            }
        }
    }

    [Fact]
    public void Baked_pictures_stay_within_their_budget()
    {
        var box = Canvas.Add(new Box(Boxes.Well with { Radius = BoxStyle.Round }));
        // Thirty different sides ask for a newly baked picture each time, which puts pressure on
        // the budget.
        for (var side = 2000; side < 2030; side++)
        {
            using var surface = SKSurface.Create(new SKImageInfo(8, 8));
            box.Sized(side);
            Renderer.Draw(surface.Canvas, View.Size);
        }
        // The lower bound matters as well: a cache that simply threw everything away would fail
        // it.
        Assert.InRange(RasterCache.Bytes, RasterCache.Budget / 2, RasterCache.Budget);
    }
}
