namespace Pelinor.Tools.Gallery;

/// <summary>A group of gallery pictures. Every class that implements this is found and run.</summary>
internal interface IGallerySection
{
    /// <summary>What <c>--only</c> calls it.</summary>
    string Name { get; }

    void Write(GalleryOutput gallery);
}
