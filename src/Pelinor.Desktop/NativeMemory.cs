using System.Runtime.InteropServices;

namespace Pelinor.Desktop;

/// <summary>How the C library hands out the memory that Skia and the other native libraries ask for.</summary>
internal static class NativeMemory
{
    private const int ArenaMaxOption = -8;
    private const int Arenas = 2;

    /// <summary>
    /// The C library gives every thread that meets contention an arena of its own. The pictures are made on many threads, and
    /// each arena keeps the pages it once held, which doubled the memory of a level; two arenas cost nothing that could be measured.
    /// </summary>
    public static void ShareArenas()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = SetOption(ArenaMaxOption, Arenas);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, which manages its memory in its own way.
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int SetOption(int option, int value);
}
