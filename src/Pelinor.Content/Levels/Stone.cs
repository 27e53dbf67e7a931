namespace Pelinor.Content.Levels;

/// <summary>The place of a tile in its layer, in half tiles from the board's centre; y grows downwards.</summary>
public readonly record struct Stone(int HalfX, int HalfY)
{
    public float X => HalfX / 2f;

    public float Y => HalfY / 2f;

    public bool Overlaps(Stone other) => Math.Abs(HalfX - other.HalfX) < 2 && Math.Abs(HalfY - other.HalfY) < 2;
}
