using System.Text.Json;

namespace Pelinor.Content.Levels;

/// <summary>A board without faces: layers from the bottom up, each listed from its top row down, which is the drawing order.</summary>
public sealed class Layout(string figure, IEnumerable<IEnumerable<Stone>> layers)
{
    /// <summary>What the board's outline shows, such as "heart".</summary>
    public string Figure { get; } = figure;

    public IReadOnlyList<IReadOnlyList<Stone>> Layers { get; } =
        [.. layers.Select(layer => layer.OrderBy(stone => stone.HalfY).ThenBy(stone => stone.HalfX).ToArray())];

    public int TileCount => Layers.Sum(layer => layer.Count);

    /// <summary>How many tiles can be picked at the start.</summary>
    public int UncoveredCount => Layers.Select((stones, layer) => stones.Count(stone => IsUncovered(stone, layer))).Sum();

    public bool IsUncovered(Stone stone, int layer)
    {
        for (var above = layer + 1; above < Layers.Count; above++)
        {
            if (Layers[above].Any(stone.Overlaps))
                return false;
        }

        return true;
    }

    public bool HasSameTilesAs(Layout other) =>
        Layers.Count == other.Layers.Count && Layers.Zip(other.Layers).All(pair => pair.First.SequenceEqual(pair.Second));

    /// <summary>The layout file that the game loads.</summary>
    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(new
    {
        layers = Layers.Select((stones, index) => new { index, stones = stones.Select(stone => new { x = stone.X, y = stone.Y }) }),
    });
}
