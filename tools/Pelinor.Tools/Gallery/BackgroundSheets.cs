/*
 * Saves contact sheets of the game's backgrounds: sampled subchapter pictures, a few single scenes
 * and every chapter's gradient. Pictures come from the content catalog by address, except the
 * picture of the day, which is made on the spot. A missing picture throws, so no sheet is saved
 * with a gap.
 */
using Pelinor.Content;
using Pelinor.Content.Scenery;

namespace Pelinor.Tools.Gallery;

/// <summary>Forty subchapter pictures that cover every landscape, the other painted scenes, and the chapter gradients.</summary>
internal sealed class BackgroundSheets : IGallerySection
{
    /// <summary>
    /// One picture from each of chapters 1 to 40, which makes two sheets of twenty.
    /// </summary>
    private const int Samples = 40;
    private const int PerSheet = 20;

    public string Name => "backgrounds";

    public void Write(GalleryOutput gallery)
    {
        foreach (var (page, chapters) in Enumerable.Range(1, Samples).Chunk(PerSheet).Index())
        {
            var sheet = new ContactSheet(7, 270, 480);
            foreach (var chapter in chapters)
            {
                var places = Itinerary.PlacesOf(chapter);
                // Moves through the places as chapters go by, wrapping at the end: in chapter 7
                // with 5 places, 14 % 5 gives index 4. Indexes start at 0 but picture numbers at
                // 1, hence the + 1 below.
                var index = chapter * 2 % places.Count;
                var caption = $"{chapter}_{index + 1} {places[index].Landscape}, {places[index].Season}, {places[index].Time}";
                sheet.Add(caption, Read(Backgrounds.PictureAddress(chapter, index + 1)));
            }

            gallery.Save($"backgrounds-{page + 1}", sheet.ToPng());
        }

        var scenes = new ContactSheet(4, 486, 864);
        scenes.Add("dashboard", Read(Backgrounds.DashboardAddress));
        scenes.Add("loading", Read(Backgrounds.LoadingAddress));
        scenes.Add("first level", Read(Backgrounds.PictureAddress(1, 1)));
        // A fixed date keeps this cell from changing with the day of the run.
        scenes.Add("picture of the day", Backgrounds.PictureOfTheDay(new DateOnly(2027, 1, 1)));
        gallery.Save("backgrounds-scenes", scenes.ToPng());

        var gradients = new ContactSheet(14, 80, 80);
        for (var chapter = 1; chapter <= Itinerary.Chapters; chapter++)
            gradients.Add($"{chapter}", Read(Backgrounds.GradientAddress(chapter)));
        gallery.Save("backgrounds-gradients", gradients.ToPng());
    }

    private static byte[] Read(string address) => ContentCatalog.Read(address) ?? throw new FileNotFoundException(address);
}
