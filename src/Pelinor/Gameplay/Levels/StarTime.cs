namespace Pelinor.Game;

/// <summary>The time that a level allows for three stars, which tightens as the player gets further.</summary>
public static class StarTime
{
    public static int Calculate3StarsTimeLimit(int totalTiles, int lastAvailableLevel) =>
        (int)MathF.Round(GetTileTimeMultiplier(lastAvailableLevel) * totalTiles);

    private static float GetTileTimeMultiplier(int level) => level switch
    {
        < 4 => 0,
        <= 6 => 3,
        <= 12 => 2,
        <= 32 => 1.5f,
        <= 80 => 1.25f,
        <= 319 => 1,
        <= 960 => 0.9f,
        <= 2000 => 0.85f,
        _ => 0.8f,
    };
}
