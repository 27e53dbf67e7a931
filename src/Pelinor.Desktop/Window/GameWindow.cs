using System.Diagnostics;
using System.Runtime.InteropServices;
using Pelinor.Content.Art;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Pelinor.Desktop.Window;

/// <summary>The desktop window: it turns the system's events into the engine's, steps the loop and shows each frame.</summary>
public sealed unsafe partial class GameWindow : IShell, IDisposable
{
    private const int IconSize = 128;
    private const int BackgroundPollMilliseconds = 100;

    private readonly SDL_Window* _window;
    private readonly IWindowSurface _surface;
    private volatile bool _closing;
    private bool _hasShownFrame;

    /// <exception cref="LaunchException">There is no display.</exception>
    public GameWindow(string title, Vector2 size)
    {
        SDL_SetAppMetadata(title, "1.0.0", "game.pelinor");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        // The program answers the signals to end itself, after the level in play is saved.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new LaunchException("There is no display to open a window on.");

        size = FitToDisplay(size);
        GlSurface.RequestAttributes();
        _window = Create(SDL_WindowFlags.SDL_WINDOW_OPENGL);
        var accelerated = _window == null ? null : GlSurface.TryCreate(_window);
        if (accelerated == null)
        {
            SDL_DestroyWindow(_window);
            _window = Create(0);
        }
        if (_window == null)
            throw new LaunchException($"No window could be opened: {SDL_GetError()}");
        _surface = accelerated ?? (IWindowSurface)new RasterSurface(_window);
        SDL_SetWindowMinimumSize(_window, 180, 320);

        SDL_Window* Create(SDL_WindowFlags flags) => SDL_CreateWindow(
            title, (int)size.X, (int)size.Y, flags | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
    }

    /// <summary>Raised once, when the first frame is on screen.</summary>
    public event Action? FirstFrameShown;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>Where the view lies in the window's own coordinates, which have y down.</summary>
    private Rect ViewInWindow
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(_window, &width, &height);
            return View.FitInto(new Vector2(width, height));
        }
    }

    /// <summary>Plays until the window is closed. While it is minimised nothing runs and nothing is drawn.</summary>
    public void Run()
    {
        var frame = Stopwatch.StartNew();
        while (!_closing)
        {
            PumpEvents();
            if (Device.IsInBackground)
            {
                SDL_WaitEventTimeout(null, BackgroundPollMilliseconds);
                frame.Restart();
                continue;
            }

            var seconds = (float)frame.Elapsed.TotalSeconds;
            frame.Restart();
            GameLoop.Step(seconds);
            Draw();

            // Waiting for the display paces most machines; this holds the rate on the rest.
            var spare = 1.0 / Time.TargetFrameRate - frame.Elapsed.TotalSeconds - 0.0005;
            if (spare > 0)
                SDL_DelayNS((ulong)(spare * 1e9));
        }
    }

    public void Draw() => Draw((canvas, size) => Renderer.Draw(canvas, size));

    /// <summary>Shows a frame that other code paints, such as a yardstick to hold the game's frames against.</summary>
    public void Draw(Action<SKCanvas, Vector2> paint)
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        if (_surface.Begin(width, height) is not { } canvas)
            return;
        paint(canvas, new Vector2(width, height));
        _surface.Present();
        if (!_hasShownFrame)
        {
            _hasShownFrame = true;
            FirstFrameShown?.Invoke();
        }
    }

    public void SetIcon(byte[]? picture)
    {
        if (picture == null)
            return;
        using var bitmap = new SKBitmap(IconSize, IconSize, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.DrawFitted(picture, SKRect.Create(IconSize, IconSize));
        var icon = SDL_CreateSurfaceFrom(IconSize, IconSize, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_SetWindowIcon(_window, icon);
        SDL_DestroySurface(icon);
    }

    public bool Open(Uri address) => SDL_OpenURL(address.AbsoluteUri);

    public void SetTextInput(Rect? field)
    {
        if (field is not { } rect)
        {
            SDL_StopTextInput(_window);
            return;
        }
        var corner = ToWindow(new Vector2(rect.Min.X, rect.Max.Y));
        var size = rect.Size * ViewInWindow.Width / View.Width;
        var area = new SDL_Rect { x = (int)corner.X, y = (int)corner.Y, w = (int)size.X, h = (int)size.Y };
        SDL_SetTextInputArea(_window, &area, 0);
        SDL_StartTextInput(_window);
    }

    public void Minimise() => SDL_MinimizeWindow(_window);

    /// <summary>Ends <see cref="Run"/> after its frame, as the close button does. Any thread may ask.</summary>
    public void Quit() => _closing = true;

    public void Dispose()
    {
        _surface.Dispose();
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    /// <summary>A portrait window is easily taller than a laptop's screen.</summary>
    private static Vector2 FitToDisplay(Vector2 size)
    {
        const int TitleBar = 48;
        SDL_Rect usable;
        return SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable) ? size * Math.Clamp((usable.h - TitleBar) / size.Y, 0.2f, 1) : size;
    }

    private static string TextOf(byte* utf8) => Marshal.PtrToStringUTF8((nint)utf8) ?? "";

    private Vector2 ToView(float x, float y)
    {
        var view = ViewInWindow;
        return new Vector2(x - view.Min.X, view.Max.Y - y) * View.Width / view.Width;
    }

    private Vector2 ToWindow(Vector2 point)
    {
        var view = ViewInWindow;
        return new Vector2(view.Min.X, view.Max.Y) + new Vector2(point.X, -point.Y) * view.Width / View.Width;
    }
}
