/*
 * Skia draws into a bitmap in main memory, and Present copies it to the window through an SDL
 * surface laid over the same pixels. Begin has to run before Present, and rebuilds all three
 * objects only when the size changes.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Pelinor.Desktop.Window;

/// <summary>Draws on the processor, where there is no OpenGL.</summary>
internal sealed unsafe class RasterSurface(SDL_Window* window) : IWindowSurface
{
    private SKBitmap? _pixels;
    private SKCanvas? _canvas;
    private SDL_Surface* _source;

    public SKCanvas? Begin(int width, int height)
    {
        if (_pixels?.Width == width && _pixels.Height == height)
            return _canvas;
        Dispose();
        _pixels = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        // The surface borrows the bitmap's memory, so Dispose destroys it before the bitmap.
        _source = SDL_CreateSurfaceFrom(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, _pixels.GetPixels(), _pixels.RowBytes);
        return _canvas = new SKCanvas(_pixels);
    }

    public void Present()
    {
        SDL_BlitSurface(_source, null, SDL_GetWindowSurface(window), null);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        SDL_DestroySurface(_source);
        _canvas?.Dispose();
        _pixels?.Dispose();
    }
}
