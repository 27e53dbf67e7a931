namespace Pelinor.Engine;

/// <summary>Game time: it stands still while the game is in the background.</summary>
public static class Time
{
    /// <summary>The length of a fixed step in seconds.</summary>
    public const float FixedDelta = 0.02f;

    private const float LongestDelta = 1 / 3f;

    private static double _elapsed;

    /// <summary>Seconds that this frame moves the game on. A stall counts as a third of a second at most.</summary>
    public static float Delta { get; private set; }

    /// <summary>Seconds that the last frame really took.</summary>
    public static float RealDelta { get; private set; }

    /// <summary>Seconds of game time since the launch.</summary>
    public static float Elapsed => (float)_elapsed;

    public static int Frame { get; private set; }

    /// <summary>The frame rate that a window aims for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    internal static void Advance(float seconds)
    {
        RealDelta = seconds;
        Delta = Math.Min(seconds, LongestDelta);
        _elapsed += Delta;
        Frame++;
    }
}
