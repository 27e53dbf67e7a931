namespace Pelinor;

/// <summary>Drawing without putting back.</summary>
public static class ImprovedRandom
{
    /// <summary>Distinct numbers from <paramref name="minValue"/> up to but without <paramref name="maxValue"/>, in random order.</summary>
    public static List<int> GenerateRandomNumbers(int count, int minValue, int maxValue)
    {
        var pool = Enumerable.Range(minValue, maxValue - minValue).ToList();
        return [.. Enumerable.Range(0, count).Select(_ => pool.TakeRandom())];
    }

    /// <summary>Removes a random item from a list that is not empty.</summary>
    public static T TakeRandom<T>(this List<T> items)
    {
        var index = Rng.Range(0, items.Count);
        var item = items[index];
        items.RemoveAt(index);
        return item;
    }
}
