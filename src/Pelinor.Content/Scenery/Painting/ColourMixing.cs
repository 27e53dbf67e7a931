/*
 * Blends, shades and thins colours for the painters. Mix and Under return opaque colours whatever
 * alpha goes in, while Thinned replaces the alpha instead of scaling it.
 */
using SkiaSharp;

namespace Pelinor.Content.Scenery.Painting;

/// <summary>Mixes colours as paint.</summary>
internal static class ColourMixing
{
    public static SKColor Mix(this SKColor from, SKColor to, float share) => new(
        (byte)float.Lerp(from.Red, to.Red, share),
        (byte)float.Lerp(from.Green, to.Green, share),
        (byte)float.Lerp(from.Blue, to.Blue, share));

    /// <summary>
    /// Multiplies channel by channel, so white light changes nothing and 200 under 128 gives 100.
    /// </summary>
    public static SKColor Under(this SKColor surface, SKColor light) =>
        new((byte)(surface.Red * light.Red / 255), (byte)(surface.Green * light.Green / 255), (byte)(surface.Blue * light.Blue / 255));

    public static SKColor Thinned(this SKColor colour, float opacity) => colour.WithAlpha((byte)(255 * opacity));
}
