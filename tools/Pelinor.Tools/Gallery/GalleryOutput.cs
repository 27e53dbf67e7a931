/*
 * Saves PNG bytes under a name in one folder, made on demand, replacing any file so named.
 */
namespace Pelinor.Tools.Gallery;

internal sealed class GalleryOutput(DirectoryInfo folder)
{
    public void Save(string name, byte[] png)
    {
        folder.Create();
        var path = Path.Combine(folder.FullName, name + ".png");
        File.WriteAllBytes(path, png);
        Console.WriteLine(path);
    }
}
