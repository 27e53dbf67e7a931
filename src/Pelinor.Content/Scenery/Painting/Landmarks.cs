using System.Collections.Concurrent;
using System.Xml.Linq;
using Pelinor.Content.Art;
using SkiaSharp;
using Svg.Skia;

namespace Pelinor.Content.Scenery.Painting;

/// <summary>Sets a hand-drawn landmark into a scene's light. Its group "lights" keeps its own colours after dark.</summary>
internal static class Landmarks
{
    // Every landmark is drawn in a square of this size, standing on this line.
    private const float Box = 200;
    private const float GroundLine = 188;
    private const float Haze = 0.1f;

    private static readonly ConcurrentDictionary<Landmark, (SKPicture? Whole, SKPicture? Lights)> Drawings = new();

    public static void PaintLandmark(this Scene scene, SKPoint foot, float size)
    {
        var (whole, lights) = Drawings.GetOrAdd(scene.Place.Landmark, Load);
        scene.Brush.Glow(foot.X + size * 0.08f, foot.Y, size * 0.6f, size * 0.08f, scene.Light.Shade.Thinned(0.5f));
        using var filter = SKColorFilter.CreateLighting(
            scene.Light.Ambient.Mix(SKColors.White, 0.12f).Mix(SKColors.Black, Haze), SKColors.Black.Mix(scene.Light.Distance, Haze));
        using var lit = new SKPaint { ColorFilter = filter };
        using var restore = new SKAutoCanvasRestore(scene.Canvas);
        scene.Canvas.Translate(foot);
        scene.Canvas.Scale(size / Box);
        scene.Canvas.Translate(-Box / 2, -GroundLine);
        scene.Canvas.DrawPicture(whole, lit);
        if (scene.Place.Time < TimeOfDay.Sunset || lights is null)
            return;
        scene.Brush.Glow(Box / 2, Box * 0.7f, Box * 0.6f, Box * 0.5f, 0x40ffc46b);
        scene.Canvas.DrawPicture(lights);
    }

    // Only the recorded pictures are kept: the parsed documents are several times their size.
    private static (SKPicture?, SKPicture?) Load(Landmark landmark)
    {
        var name = "landmarks/" + landmark.ToString().ToLowerInvariant();
        var drawing = XElement.Load(new MemoryStream(SpriteLibrary.Svg(name) ?? throw new FileNotFoundException(name)));
        var whole = SKSvg.CreateFromSvg(drawing.ToString()).Picture;
        drawing.Elements().Where(element => (string?)element.Attribute("id") != "lights").Remove();
        return (whole, SKSvg.CreateFromSvg(drawing.ToString()).Picture);
    }
}
