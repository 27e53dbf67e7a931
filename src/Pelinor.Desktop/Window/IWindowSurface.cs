using SkiaSharp;

namespace Pelinor.Desktop.Window;

/// <summary>What a frame is drawn on.</summary>
internal interface IWindowSurface : IDisposable
{
    /// <summary>The canvas for a frame of this size; null when there is nothing to draw on just now.</summary>
    SKCanvas? Begin(int width, int height);

    void Present();
}
