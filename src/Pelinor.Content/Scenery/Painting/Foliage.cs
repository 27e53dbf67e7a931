/*
 * Picks the base colours of ground, needles, leaves and flowers from a place's landscape and
 * season, for painters to tint later with the scene's light.
 */
using SkiaSharp;

namespace Pelinor.Content.Scenery.Painting;

/// <summary>The colours of the ground and of what grows on it, in plain daylight.</summary>
internal sealed record Foliage(SKColor Ground, SKColor Needles, SKColor[] Leaves, SKColor[] Flowers)
{
    /// <summary>
    /// Arms are tried in order, so Dunes and Canyon keep one palette all year. Their single leaf
    /// colour means that code reading Leaves[1], as Foreground.Drift does, has to leave these
    /// landscapes out first.
    /// </summary>
    public static Foliage Of(Place place) => (place.Landscape, place.Season) switch
    {
        (Landscape.Dunes, _) => new(0xfff5b070, 0xff3f8a55, [0xff6f9a4a], [0xfff0745a]),
        (Landscape.Canyon, _) => new(0xffcf7c48, 0xff4b8558, [0xff8a9a52], [0xffffd95e, 0xfff0748a]),
        (_, Season.Spring) => new(0xff6cbf6c, 0xff24826a, [0xfff7a8c4, 0xfffbc6d6, 0xffee8fb4], [0xffffffff, 0xffffb3cf, 0xffffe27a]),
        (_, Season.Summer) => new(0xff55ad58, 0xff1c7358, [0xff3d9e52, 0xff6cb84a, 0xff2c8c5c], [0xffffd84d, 0xffa585ec, 0xfff5665a]),
        (_, Season.Autumn) => new(0xffc4a04a, 0xff376e55, [0xffe5562f, 0xfff29230, 0xfff2bd3c], [0xfffff0c9, 0xffe5562f, 0xfff29230]),
        _ => new(0xffdfecf8, 0xff2f6a72, [0xffdbe8f7, 0xffc5d9f0], [0xffe0483c]),
    };
}
