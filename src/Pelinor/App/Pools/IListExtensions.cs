namespace Pelinor;

/// <summary>The game's shuffle.</summary>
public static class IListExtensions
{
    /// <summary>Shuffles in place, with the game's one source of chance.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var i = 0; i < list.Count - 1; i++)
        {
            var j = Rng.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
