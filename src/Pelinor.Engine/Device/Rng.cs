namespace Pelinor.Engine;

/// <summary>The game's one source of chance. A headless run seeds it.</summary>
public static class Rng
{
    private const int Steps = 1 << 24;

    private static Random? _source;

    /// <summary>A number from 0 to 1, both possible.</summary>
    public static float Value => Source.Next(Steps + 1) / (float)Steps;

    private static Random Source => _source ??= new Random();

    public static void Seed(int seed) => _source = new Random(seed);

    /// <summary>A whole number from min up to but without max; min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A number from min to max, both possible.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public static Vector2 InsideUnitCircle()
    {
        var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
        return new Vector2(cos, sin) * MathF.Sqrt(Value);
    }

    /// <summary>An identifier, not a secret.</summary>
    public static Guid NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        Source.NextBytes(bytes);
        return new Guid(bytes);
    }
}
