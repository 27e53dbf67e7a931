namespace Pelinor.Content.Art;

/// <summary>The hand-drawn pictures. The sprite "icons/coin" is the file Art/Sprites/icons/coin.svg.</summary>
public sealed class SpriteLibrary : IContentSource
{
    private const string Folder = "Sprites/";
    private const string Extension = ".svg";

    public static IEnumerable<string> Names => EmbeddedFiles.Under(Folder).Select(path => path[Folder.Length..^Extension.Length]);

    public IEnumerable<string> Addresses => EmbeddedFiles.Under(Folder);

    /// <summary>The SVG of a sprite, or null when there is none of that name.</summary>
    public static byte[]? Svg(string name) => EmbeddedFiles.Read(Folder + name + Extension);

    public byte[]? Read(string address) => address.StartsWith(Folder, StringComparison.Ordinal) ? EmbeddedFiles.Read(address) : null;
}
