using SkiaSharp;

namespace Pelinor.Engine;

/// <summary>Draws the loaded scenes.</summary>
public static class Renderer
{
    private const float ShadowReach = 60;

    // Where the last frame was drawn, which a graphic drawn ahead must match to bake what that frame's kind would.
    private static (Vector2 Window, bool OnGpu)? _lastFrame;

    [ProcessWide] private static readonly Painter Painter = new();
    private static readonly SKRoundRect RoundClip = new();

    /// <summary>Whether the frame being drawn is a picture to keep, which waits for every sprite at its own density.</summary>
    internal static bool IsStill { get; private set; }

    /// <summary>
    /// Draws the view into a window of this many pixels, and fills the margins from the background. A frame of a window may let a near
    /// density of an atlas stand in while the one it needs is made; a <paramref name="still"/> picture, such as a screenshot, does not.
    /// </summary>
    public static void Draw(SKCanvas canvas, Vector2 window, bool still = false)
    {
        IsStill = still;
        DrawList.Build();
        RasterCache.BeginFrame();
        Painter.BeginFrame(canvas);
        if (!still)
            _lastFrame = (window, canvas.Context != null);
        canvas.Clear(SKColors.Black);

        var view = View.FitInto(window);
        if (view.Width < window.X - 1 || view.Height < window.Y - 1)
        {
            var cover = Rect.Around(window / 2, View.Size * Math.Max(window.X / View.Width, window.Y / View.Height));
            DrawItems(canvas, cover, SortingLayer.Background);
            canvas.DrawColor(new SKColor(8, 20, 28, 170), SKBlendMode.SrcOver);
        }
        DrawItems(canvas, view, SortingLayer.UI);
    }

    /// <summary>Whether the window has drawn a frame, which <see cref="Prepare"/> goes by.</summary>
    public static bool CanPrepare => _lastFrame != null;

    /// <summary>
    /// Draws a node's graphics, and those of its active children, where no one sees them, as the next frame would draw them in the
    /// window: so that what they bake the first time they are drawn, such as text, pictures and boxes, is baked now. For something
    /// made hidden and shown later in play. The node itself may be hidden. Only once <see cref="CanPrepare"/>.
    /// </summary>
    public static void Prepare(Node node)
    {
        if (_lastFrame is not { } frame)
            return;
        var view = View.FitInto(frame.Window);
        var pixelsPerUnit = view.Height / (2 * Camera.Size);
        var toDevice = new Matrix3x2(pixelsPerUnit, 0, 0, -pixelsPerUnit, view.Center.X, view.Center.Y);
        var inCanvas = false;
        for (var above = node; above != null && !inCanvas; above = above.Parent)
            inCanvas = above.Components.Any(component => component is RootCanvas);

        using var surface = SKSurface.Create(new SKImageInfo(1, 1));
        Painter.BeginFrame(surface.Canvas, frame.OnGpu);
        var state = new DrawList.Inherited { Layer = SortingLayer.Default, Tint = Color.White, InCanvas = inCanvas };
        PrepareUnder(surface.Canvas, node, state, toDevice, inCanvas ? view.Height / View.Height : 0);
        Painter.Flush();
        Painter.BeginFrame(null, frame.OnGpu);
    }

    private static void PrepareUnder(SKCanvas canvas, Node node, DrawList.Inherited state, Matrix3x2 toDevice, float canvasDensity)
    {
        foreach (var graphic in node.Components.OfType<Graphic>().Where(graphic => graphic.Enabled))
        {
            Painter.Begin(canvas, new DrawList.Item(graphic, state), toDevice, canvasDensity);
            graphic.Draw(Painter);
        }
        foreach (var child in node.Children.Where(child => child.Active))
            PrepareUnder(canvas, child, state, toDevice, canvasDensity);
    }

    /// <summary>The graphics that can be seen now if nothing covers them, back to front.</summary>
    public static IReadOnlyList<Graphic> VisibleGraphics()
    {
        DrawList.Build();
        return [.. Enumerable.Range(0, DrawList.Count).Where(index => IsVisible(DrawList.At(index))).Select(index => DrawList.At(index).Graphic)];
    }

    private static bool IsVisible(in DrawList.Item item)
    {
        var node = item.Graphic.Node;
        if (item.Graphic.Multiplier.A * item.State.Tint.A < 0.004f || node.WorldMatrix.GetDeterminant() == 0)
            return false;
        return item.Graphic.IsUnbounded || node.WorldRect.Inflate(ShadowReach * Camera.CanvasUnit).Overlaps(DrawList.ClipAt(item.State.Clip).Visible);
    }

    private static void DrawItems(SKCanvas canvas, Rect view, SortingLayer lastLayer)
    {
        var pixelsPerUnit = view.Height / (2 * Camera.Size);
        var toDevice = new Matrix3x2(pixelsPerUnit, 0, 0, -pixelsPerUnit, view.Center.X, view.Center.Y);
        var outer = canvas.Save();
        var clip = -1;

        for (var i = FirstUncovered(view, toDevice); i < DrawList.Count && DrawList.At(i).State.Layer <= lastLayer; i++)
        {
            ref readonly var item = ref DrawList.At(i);
            if (!IsVisible(item))
                continue;
            if (item.State.Clip != clip)
            {
                Painter.Flush();
                canvas.RestoreToCount(outer);
                canvas.Save();
                ApplyClip(canvas, clip = item.State.Clip, toDevice);
            }

            Painter.Begin(canvas, item, toDevice, item.State.InCanvas ? view.Height / View.Height : 0);
            item.Graphic.Draw(Painter);
        }
        Painter.Flush();
        canvas.RestoreToCount(outer);
    }

    /// <summary>What lies wholly behind an opaque picture that covers the view, such as the colour behind a background, is not drawn.</summary>
    private static int FirstUncovered(Rect view, Matrix3x2 toDevice)
    {
        var first = 0;
        for (var i = 0; i < DrawList.Count && DrawList.At(i).State.Layer == SortingLayer.Background; i++)
        {
            ref readonly var item = ref DrawList.At(i);
            if (item is { State.Clip: 0, Graphic: Image { Sprite.IsOpaque: true, FillAmount: >= 1, Fit: ImageFit.Cover or ImageFit.Stretch } image }
                && image.Multiplier.A * item.State.Tint.A >= 1 && !image.Additive && image.Node.WorldMatrix.M12 == 0
                && image.Node.WorldRect.Transform(toDevice) is var drawn
                && drawn.Min.X <= view.Min.X && drawn.Min.Y <= view.Min.Y && drawn.Max.X >= view.Max.X && drawn.Max.Y >= view.Max.Y)
            {
                first = i;
            }
        }
        return first;
    }

    private static void ApplyClip(SKCanvas canvas, int index, Matrix3x2 toDevice)
    {
        var clip = DrawList.ClipAt(index);
        if (index > 0)
            ApplyClip(canvas, clip.Parent, toDevice);

        var pixels = clip.Rect.Transform(toDevice);
        var rect = SKRect.Create(pixels.Min.X, pixels.Min.Y, pixels.Width, pixels.Height);
        if (clip.Radius > 0)
        {
            RoundClip.SetRect(rect, clip.Radius * toDevice.M11, clip.Radius * toDevice.M11);
            canvas.ClipRoundRect(RoundClip, antialias: true);
        }
        else
        {
            canvas.ClipRect(rect);
        }
    }
}
