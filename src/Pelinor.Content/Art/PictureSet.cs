/*
 * Subclasses fill a table of address to drawing delegate in their constructors; Read runs the
 * delegate anew on each call and keeps no result, so listing the addresses draws nothing.
 */
using SkiaSharp;

namespace Pelinor.Content.Art;

/// <summary>A fixed set of picture files, each drawn when it is read.</summary>
public abstract class PictureSet : IContentSource
{
    private readonly Dictionary<string, Func<byte[]>> _pictures = [];

    public IEnumerable<string> Addresses => _pictures.Keys;

    public byte[]? Read(string address) => _pictures.GetValueOrDefault(address)?.Invoke();

    /// <summary>
    /// Throws on an address already taken, so a clash shows up when the set is constructed.
    /// </summary>
    protected void Add(string address, Func<byte[]> draw) => _pictures.Add(address, draw);

    protected void AddSprite(string address, string sprite, int width, int height) =>
        Add(address, () => Pictures.Png(width, height, canvas => canvas.DrawFitted(Svg(sprite), SKRect.Create(width, height))));

    protected static byte[] Svg(string sprite) =>
        SpriteLibrary.Svg(sprite) ?? throw new FileNotFoundException($"There is no sprite named {sprite}.");
}
