namespace Pelinor;

/// <summary>A pool of plain pictures, such as glows.</summary>
public sealed class SpritePool(Func<Image> template) : GenericPool<Image>(template);
