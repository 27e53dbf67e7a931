namespace Pelinor.Content.Tables;

/// <summary>The ranges of avatar ids, and what the premium ones cost in zen silver.</summary>
public static class AvatarTable
{
    public const int FirstFree = 1;
    public const int LastFree = 28;
    public const int FirstPremium = 29;
    public const int LastPremium = 48;

    /// <summary>From here on an avatar is a portrait of the portrait event.</summary>
    public const int FirstPortrait = 1001;

    public static IEnumerable<int> Premium => Enumerable.Range(FirstPremium, LastPremium - FirstPremium + 1);

    public static bool IsPremium(int avatar) => avatar is >= FirstPremium and <= LastPremium;

    public static int PriceOf(int avatar) => avatar switch
    {
        < FirstPremium or > LastPremium => 0,
        <= 36 => 100,
        <= 44 => 200,
        _ => 300,
    };
}
