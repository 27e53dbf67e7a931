namespace Pelinor.Content.Scenery;

/// <summary>The time of year, which colours the ground and the leaves.</summary>
public enum Season
{
    Spring,
    Summer,
    Autumn,
    Winter,
}
