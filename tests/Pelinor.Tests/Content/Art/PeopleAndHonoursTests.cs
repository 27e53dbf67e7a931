/*
 * Checks the numbered and seasonal artwork by drawing each picture small and comparing the
 * results, and makes sure that addresses outside a series yield null.
 */
using Pelinor.Content;
using Pelinor.Content.Art;
using SkiaSharp;

namespace Pelinor.Tests.Content.Art;

public class PeopleAndHonoursTests
{
    [Theory]
    [InlineData("Sprites/avatars/{0}.svg", 1, 48)]
    [InlineData("Sprites/emblems/{0}.svg", 0, 20)]
    [InlineData("Sprites/trophies/{0}.svg", 1, 12)]
    [InlineData("Seasons/winter/winter_{0}.png", 1, 15)]
    [InlineData("RoadmapPortraitEvents/Portraits/portrait_{0}.png", 1001, 13)]
    public void EveryNumberHasAPictureOfItsOwn(string address, int first, int count)
    {
        var pictures = Enumerable.Range(first, count).Select(number => Thumbnail(string.Format(address, number)));

        Assert.Equal(count, pictures.Distinct().Count());
    }

    [Theory]
    [InlineData("Seasons/{0}/{0}_15.png")]
    [InlineData("Seasons/{0}/{0}_gradient.png")]
    public void EverySeasonLooksDifferent(string address) =>
        Assert.Distinct(SeasonArt.Names.Select(season => Thumbnail(string.Format(address, season))));

    /// <summary>
    /// Bytes 1 to 3 of a PNG file spell its name. A missing file gives null, which fails the
    /// comparison.
    /// </summary>
    [Theory]
    [InlineData("Holiday_Icons/back_to_school.png")]
    [InlineData("RoadmapPortraitEvents/BGs/garden_spirits_bg.png")]
    public void DownloadsArePngFiles(string address) => Assert.Equal("PNG"u8.ToArray(), ContentCatalog.Read(address)?[1..4]);

    /// <summary>
    /// Winter ends at 15 and portraits start at 1001, so two of these lie one step outside; the
    /// others mix seasons or climb out of the folder.
    /// </summary>
    [Theory]
    [InlineData("Seasons/winter/winter_16.png")]
    [InlineData("Seasons/winter/spring_1.png")]
    [InlineData("Holiday_Icons/../icons/coin.png")]
    [InlineData("RoadmapPortraitEvents/Portraits/portrait_1000.png")]
    public void OtherPathsNameNothing(string address) => Assert.Null(ContentCatalog.Read(address));

    private static string Thumbnail(string address)
    {
        var picture = ContentCatalog.Read(address);
        Assert.NotNull(picture);
        // SVG and PNG alike are drawn on the same 40 by 40 canvas. Base64 text lets Distinct
        // compare contents, where byte arrays would compare by reference.
        return Convert.ToBase64String(Pictures.Png(40, 40, canvas => canvas.DrawFitted(picture, SKRect.Create(40, 40))));
    }
}
