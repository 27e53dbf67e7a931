using System.Runtime.Intrinsics;

namespace Pelinor.Tools.Levels;

/// <summary>A set of a board's tiles by their number, cheap to copy and compare.</summary>
internal readonly record struct TileSet(Vector256<ulong> Bits)
{
    public const int Capacity = 256;

    public bool Contains(int tile) => (Bits[tile / 64] >> (tile % 64) & 1) != 0;

    public bool ContainsAll(TileSet other) => (Bits & other.Bits) == other.Bits;

    public TileSet With(int tile) => new(Bits.WithElement(tile / 64, Bits[tile / 64] | 1UL << (tile % 64)));
}
