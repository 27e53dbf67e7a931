using SkiaSharp;

namespace Pelinor.Content.Scenery.Painting;

/// <summary>The colours of the air at a time of day. Ambient multiplies every surface; Shade is what shadows lean towards.</summary>
internal sealed record Light(SKColor Zenith, SKColor Sky, SKColor Horizon, SKColor Sun, SKColor Distance, SKColor Ambient, SKColor Shade)
{
    /// <summary>The haze that lies at the foot of far hills.</summary>
    public SKColor Mist => Horizon.Mix(Distance, 0.35f);

    // Every zenith is dark enough to carry white text.
    public static Light At(TimeOfDay time) => time switch
    {
        TimeOfDay.Dawn => new(0xff4565ad, 0xffb5a2d4, 0xffffd5b8, 0xfffff3d6, 0xff8c8fc4, 0xffead9e4, 0xff33386b),
        TimeOfDay.Morning => new(0xff3384c6, 0xff8fd0e8, 0xfffdf0cd, 0xfffffae3, 0xff7fb0cf, 0xfffafff5, 0xff164a58),
        TimeOfDay.Noon => new(0xff2166bd, 0xff62b4ee, 0xffd9f3f7, 0xffffffff, 0xff6da2d6, 0xffffffff, 0xff16405e),
        TimeOfDay.Afternoon => new(0xff2c74a8, 0xff93c3d2, 0xffffdfa6, 0xfffff6cf, 0xff879fc0, 0xfffff2dc, 0xff283f5c),
        TimeOfDay.Sunset => new(0xff47408a, 0xffdb7a8c, 0xffffc477, 0xffffefb8, 0xff9463a3, 0xffe3b3b4, 0xff35204d),
        TimeOfDay.Twilight => new(0xff1e2a66, 0xff6260b0, 0xfff2a5ae, 0xffffe9df, 0xff62609f, 0xff958ec2, 0xff1b1c48),
        _ => new(0xff0a1438, 0xff1c3a74, 0xff5590b5, 0xffe9f3ff, 0xff2b4f86, 0xff6580c4, 0xff08132e),
    };
}
