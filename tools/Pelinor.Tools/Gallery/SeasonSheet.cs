using Pelinor.Content.Art;

namespace Pelinor.Tools.Gallery;

/// <summary>The gradient and the crowns of every tournament season, a season to a row.</summary>
internal sealed class SeasonSheet : IGallerySection
{
    public string Name => "seasons";

    public void Write(GalleryOutput gallery)
    {
        var art = new SeasonArt();
        var sheet = new ContactSheet(SeasonArt.CrownCount + 1, 96, 96);
        foreach (var address in art.Addresses)
            sheet.Add(Path.GetFileNameWithoutExtension(address), art.Read(address)!);
        gallery.Save(Name, sheet.ToPng());
    }
}
