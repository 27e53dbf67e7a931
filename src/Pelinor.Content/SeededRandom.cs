namespace Pelinor.Content;

/// <summary>A generator whose numbers never change with the runtime, so that content stays the same under a player's save.</summary>
public sealed class SeededRandom(ulong seed)
{
    private ulong _state = seed;

    /// <summary>The generator of one piece of content, such as ("level", 57).</summary>
    public static SeededRandom For(string family, long number = 0)
    {
        var hash = 14695981039346656037UL;
        foreach (var letter in family)
            hash = (hash ^ letter) * 1099511628211UL;
        return new SeededRandom(new SeededRandom(hash + (ulong)number).NextBits());
    }

    public ulong NextBits()
    {
        var bits = _state += 0x9E3779B97F4A7C15UL;
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9UL;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EBUL;
        return bits ^ (bits >> 31);
    }

    /// <summary>A number in [0, 1).</summary>
    public float Value() => (NextBits() >> 40) / (float)(1 << 24);

    /// <summary>A whole number in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(NextBits() % (ulong)(max - min));

    public float Range(float min, float max) => min + (max - min) * Value();

    public bool Chance(float probability) => Value() < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>Keeps each item with a probability.</summary>
    public List<T> Filter<T>(IEnumerable<T> items, float probability) => [.. items.Where(_ => Chance(probability))];

    public void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var other = Range(0, i + 1);
            (items[i], items[other]) = (items[other], items[i]);
        }
    }
}
