/*
 * Checks the embedded background pictures against the itinerary: how many there are, their sizes,
 * and whether white text stays readable on them. Backgrounds turns a chapter and subchapter into
 * an address, and ContentCatalog turns the address into bytes, or null where there is no picture.
 */
using Pelinor.Content;
using Pelinor.Content.Scenery;
using SkiaSharp;

namespace Pelinor.Tests.Content.Scenery;

public class BackgroundsTests
{
    [Fact]
    public void EverySubchapterHasAPictureAndNothingElseDoes()
    {
        // Chapter 1 has 3 subchapters and chapters 2 to 126 have 5, so 3 + 125 * 5 = 628.
        // Thumbnails end in the same suffix and must be left out.
        Assert.Equal(628, ContentCatalog.Addresses.Count(address => address.EndsWith("_BG.jpg") && !address.Contains("Thumbnails")));
        using var last = SKBitmap.Decode(ContentCatalog.Read("Assets/_ROOT/Sprites/01_ChaptersBackgrounds/126_5_BG.jpg"));
        Assert.Equal(new SKSizeI(1080, 1920), last.Info.Size);
        Assert.Null(ContentCatalog.Read(Backgrounds.PictureAddress(1, 4)));
        Assert.Null(ContentCatalog.Read(Backgrounds.PictureAddress(127, 1)));
    }

    [Fact]
    public void EveryPlaceIsDarkEnoughAtTheTopForWhiteText() => Parallel.ForEach(Itinerary.Stops, stop =>
    {
        using var picture = SKBitmap.Decode(ContentCatalog.Read(Backgrounds.ThumbnailAddress(stop.Chapter, stop.Subchapter)));
        // Pixels run row by row from the top, so this slice is the top twelfth of the picture.
        var header = picture.Pixels[..(picture.Width * picture.Height / 12)];
        var brightness = header.Average(pixel => 0.299 * pixel.Red + 0.587 * pixel.Green + 0.114 * pixel.Blue);
        Assert.True(brightness is > 10 and < 140, $"{stop} has a header of brightness {brightness:F0}");
    });

    [Fact]
    public void AnAddressGivesTheSameBytesOnAnyThread()
    {
        var copies = Enumerable.Range(0, 4).AsParallel().Select(_ => ContentCatalog.Read(Backgrounds.ThumbnailAddress(7, 3))).ToList();
        Assert.All(copies, copy => Assert.Equal(copies[0], copy));
    }

    [Fact]
    public void ThePictureOfTheDayIsWideAndChangesDaily()
    {
        var day = new DateOnly(2027, 2, 28);
        var today = Backgrounds.PictureOfTheDay(day);
        Assert.Equal(new SKSizeI(1920, 1080), SKBitmap.DecodeBounds(today).Size);
        Assert.NotEqual(today, Backgrounds.PictureOfTheDay(day.AddDays(1)));
    }
}
