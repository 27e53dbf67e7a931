/*
 * Groups sprite names by the path before their last slash and saves one sheet per group. A name
 * "a/b/c" is labelled "c" in "sprites-a-b"; a name without a slash would make the range throw.
 */
using Pelinor.Content.Art;

namespace Pelinor.Tools.Gallery;

/// <summary>One contact sheet for each folder of hand-drawn sprites.</summary>
internal sealed class SpriteSheets : IGallerySection
{
    public string Name => "sprites";

    public void Write(GalleryOutput gallery)
    {
        foreach (var folder in SpriteLibrary.Names.GroupBy(name => name[..name.LastIndexOf('/')]))
        {
            var sheet = new ContactSheet(10, 130, 130);
            foreach (var name in folder)
                sheet.Add(name[(folder.Key.Length + 1)..], SpriteLibrary.Svg(name)!);
            gallery.Save("sprites-" + folder.Key.Replace('/', '-'), sheet.ToPng());
        }
    }
}
