using System.Runtime.InteropServices;
using Pelinor.Tools.Play;

namespace Pelinor.Tools.Bench;

/// <summary>
/// A virtual display for the whole run, so that every figure comes from a real window that draws through software OpenGL, as on a
/// machine with no graphics card.
/// </summary>
internal static class BenchDisplay
{
    private static VirtualDisplay? _display;

    /// <summary>The value for DISPLAY, once <see cref="Open"/> has run.</summary>
    public static string Name => Display.Name;

    /// <summary>The display itself, once <see cref="Open"/> has run.</summary>
    public static VirtualDisplay Display => _display ?? throw new InvalidOperationException("The bench's display is not open.");

    public static IDisposable Open()
    {
        _display = VirtualDisplay.Start();

        // The window's library reads the process's own environment, which the runtime's copy does not reach.
        _ = SetEnv("DISPLAY", _display.Name, 1);
        _ = SetEnv("LIBGL_ALWAYS_SOFTWARE", "1", 1);
        return _display;
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);
}
