using System.Globalization;

namespace Pelinor.Data;

/// <summary>How the tournaments store their windows: local times as text, in one form that the culture cannot change.</summary>
public static class TournamentDates
{
    private const string Format = "yyyy'-'MM'-'dd'T'HH':'mm':'ss";

    public static string Write(DateTime local) => local.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The stored date, or the earliest date for a text that is missing or damaged.</summary>
    public static DateTime Read(string? text) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : DateTime.MinValue;

    /// <summary>Whole seconds from now to a local date; -1 once it has passed.</summary>
    public static int SecondsUntil(DateTime local)
    {
        var seconds = (Clock.ToUtc(local) - Clock.UtcNow).TotalSeconds;
        return seconds < 0 ? -1 : (int)Math.Min(seconds, int.MaxValue);
    }

    /// <summary>A local moment the given seconds from now, as stored.</summary>
    public static string FromNow(long seconds) => Write(Clock.Now.AddSeconds(Math.Clamp(seconds, -TenYears, TenYears)));

    private const long TenYears = 10L * 366 * 24 * 3600;
}
