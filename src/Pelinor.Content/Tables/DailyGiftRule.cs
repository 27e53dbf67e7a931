namespace Pelinor.Content.Tables;

/// <summary>When the next daily gift is due: the game offers it by this rule, and the server credits it by the same.</summary>
public static class DailyGiftRule
{
    /// <summary>The fewest whole hours from one gift to the next.</summary>
    public const int HoursBetweenGifts = 12;

    /// <summary>
    /// Whether a gift is due at a time of the device's clock after one was had at another: 12 whole hours later and on another
    /// date. Whole dates are compared, so the same day of another month is another day.
    /// </summary>
    public static bool IsDue(DateTime last, DateTime now) => (int)(now - last).TotalHours >= HoursBetweenGifts && now.Date != last.Date;
}
