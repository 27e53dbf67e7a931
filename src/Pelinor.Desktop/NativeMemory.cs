using System.Runtime.InteropServices;

namespace Pelinor.Desktop;

/// <summary>How the C library hands out the memory that Skia and the other native libraries ask for.</summary>
public static class NativeMemory
{
    private const int MmapThresholdOption = -3;
    private const int ArenaMaxOption = -8;
    private const int Arenas = 2;
    private const int MmapThreshold = 6 << 20;

    /// <summary>
    /// The C library gives every thread that meets contention an arena of its own. The pictures are made on many threads, and
    /// each arena keeps the pages it once held, which doubled the memory of a level; two arenas cost nothing that could be measured.
    /// Left to itself, the library also raises the size above which a block gets pages of its own to the largest block freed so far,
    /// after which the pixels of every painted picture stay in the arenas when freed. A fixed size gives those back at once. It lies
    /// above most of the buffers that drawing a frame takes and gives back, which would otherwise cost fresh pages every frame, and
    /// below a painted background's pixels; the dashboard still takes one larger buffer a frame, which costs it about a millisecond.
    /// </summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = SetOption(ArenaMaxOption, Arenas);
            _ = SetOption(MmapThresholdOption, MmapThreshold);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, which manages its memory in its own way.
        }
    }

    /// <summary>
    /// Hands back to the system the free pages inside the arenas. Blocks below the fixed size, such as the textures that software
    /// OpenGL keeps, leave holes there when freed that stay resident until then.
    /// </summary>
    public static void GiveBack()
    {
        if (!OperatingSystem.IsLinux() || !_canTrim)
            return;
        try
        {
            _ = Trim(0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            _canTrim = false;
        }
    }

    private static bool _canTrim = true;

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int Trim(nuint pad);

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int SetOption(int option, int value);
}
