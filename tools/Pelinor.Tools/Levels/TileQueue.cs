using System.Numerics;

namespace Pelinor.Tools.Levels;

/// <summary>The queue bar as one bit per face: the faces that wait alone, and those that wait as a pair.</summary>
internal readonly record struct TileQueue(uint Singles, uint Pairs)
{
    private const int Cells = 7;

    public int Faces => BitOperations.PopCount(Singles | Pairs);

    public int Tiles => Faces + BitOperations.PopCount(Pairs);

    public bool IsFull => Tiles >= Cells;

    /// <summary>The queue after a pick; a third tile of a face clears all three.</summary>
    public TileQueue With(int face)
    {
        var bit = 1u << face;
        return (Pairs & bit) != 0 ? this with { Pairs = Pairs ^ bit } : new TileQueue(Singles ^ bit, Pairs | (Singles & bit));
    }
}
