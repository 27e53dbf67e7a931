using System.Diagnostics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Pelinor.Desktop.Window;

/// <summary>Draws through OpenGL.</summary>
internal sealed unsafe class GlSurface(SDL_Window* window, SDL_GLContextState* gl, GRContext context) : IWindowSurface
{
    private const int StencilBits = 8;
    private const uint Rgba8 = 0x8058;

    // Software OpenGL keeps each texture in the process's own memory, beside the pixels it was made from, so the textures are held to
    // some screenfuls of the window: a level draws from about four, and what no frame uses goes soon.
    private const int ScreensOfTextures = 8;
    private const long LeastTextureBudget = 16L << 20;

    // Within the budget, a texture that no frame has drawn for a while goes too: the pictures of a scene that was left, the pages of
    // an atlas at densities that a scaling passed through. Drawn again, it is made again from the pixels, which stay.
    private static readonly TimeSpan UnusedTextureLife = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan SweepPeriod = TimeSpan.FromSeconds(0.5);
    private long _sweptAt = Stopwatch.GetTimestamp();

    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;
    private SKCanvas? _canvas;
    private (int Width, int Height) _size;

    public static void RequestAttributes() => SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);

    public static GlSurface? TryCreate(SDL_Window* window)
    {
        var gl = SDL_GL_CreateContext(window);
        if (gl == null)
            return null;

        // GLX hands out an address for any name at all, and calling an EGL one crashes.
        var functions = GRGlInterface.CreateOpenGl(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        if (functions == null || GRContext.CreateGl(functions) is not { } context)
        {
            SDL_GL_DestroyContext(gl);
            return null;
        }
        context.SetResourceCacheLimit(LeastTextureBudget);
        SDL_GL_SetSwapInterval(1);
        return new GlSurface(window, gl, context);
    }

    public SKCanvas? Begin(int width, int height)
    {
        if (_size == (width, height))
            return _canvas;
        ReleaseTarget();
        _size = (width, height);
        context.SetResourceCacheLimit(Math.Max(LeastTextureBudget, ScreensOfTextures * 4L * width * height));
        _target = new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
        _surface = SKSurface.Create(context, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        return _canvas = _surface?.Canvas;
    }

    public void Present()
    {
        context.Flush();
        SDL_GL_SwapWindow(window);
        if (Stopwatch.GetElapsedTime(_sweptAt) >= SweepPeriod)
            Sweep();
    }

    private void Sweep()
    {
        _sweptAt = Stopwatch.GetTimestamp();
        context.GetResourceCacheUsage(out _, out var before);
        context.PurgeUnusedResources((long)UnusedTextureLife.TotalMilliseconds);
        context.GetResourceCacheUsage(out _, out var after);
        if (after < before)
            NativeMemory.GiveBack();
    }

    public void Dispose()
    {
        ReleaseTarget();
        context.Dispose();
        SDL_GL_DestroyContext(gl);
    }

    private void ReleaseTarget()
    {
        _surface?.Dispose();
        _target?.Dispose();
    }
}
