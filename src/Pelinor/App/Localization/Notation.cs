/*
 * Turns durations and plain counts into the short strings that screens show, and a vector into an
 * angle. The duration methods pick units by threshold and let integer division drop the rest;
 * SingleShortDate alone rounds, and only its hours. The private Unit properties join a count to
 * its word from Loc as the string is built, so a finished string does not follow a later change of
 * language. Digit grouping uses the invariant culture, and no method keeps state.
 */
using System.Globalization;

namespace Pelinor;

/// <summary>Numbers and durations as the screens show them, with units in the player's language.</summary>
public static class Notation
{
    /// <summary>
    /// Lengths in seconds. ShortDate takes them as inclusive upper bounds, so 60 still shows as 60
    /// seconds and 3600 as 60 minutes 0 seconds, while SingleShortDate, SingleLongDate and LongDate
    /// move to the larger unit on reaching them.
    /// </summary>
    private const int Minute = 60;
    private const int Hour = 60 * Minute;
    private const int Day = 24 * Hour;
    private const int HoursPerDay = Day / Hour;
    private const int MinutesPerHour = Hour / Minute;
    private const int MinutesPerDay = Day / Minute;
    private const int Thousand = 1_000;
    private const int Million = 1_000_000;

    private static Unit Days => new("days_short", "day", "days");
    private static Unit Hours => new("hours_short", "hour", "hours");
    private static Unit Minutes => new("minutes_short", "minute", "minutes");
    private static Unit Seconds => new("seconds_short", "second", "seconds");

    /// <summary>A countdown: "2d 4h", "5m 10s", "45s"; empty once it is over.</summary>
    public static string ShortDate(int seconds) => seconds switch
    {
        <= 0 => "",
        <= Minute => Seconds.Short(seconds),
        <= Hour => $"{Minutes.Short(seconds / Minute)} {Seconds.Short(seconds % Minute)}",
        <= Day => $"{Hours.Short(seconds / Hour)} {Minutes.Short(seconds % Hour / Minute)}",
        _ => $"{Days.Short(seconds / Day)} {Hours.Short(seconds % Day / Hour)}",
    };

    /// <summary>An age: "2h".</summary>
    public static string SingleShortDate(int seconds) => seconds switch
    {
        >= Day => Days.Short(seconds / Day),
        >= Hour => Hours.Short((int)Math.Round((double)seconds / Hour, MidpointRounding.ToEven)),
        >= Minute => Minutes.Short(seconds / Minute),
        _ => Seconds.Short(seconds),
    };

    /// <summary>"10:05".</summary>
    public static string ShortDateDigitalClock(int seconds) => seconds < 0 ? "" : $"{seconds / Minute}:{seconds % Minute:00}";

    /// <summary>"2 hours".</summary>
    public static string SingleLongDate(int seconds) => seconds switch
    {
        >= Day => Days.Long(seconds / Day),
        >= Hour => Hours.Long(seconds / Hour),
        >= Minute => Minutes.Long(seconds / Minute),
        _ => Seconds.Long(seconds),
    };

    /// <summary>"2 hours, 1 minute".</summary>
    public static string LongDate(int seconds) => seconds switch
    {
        >= Day => $"{Days.Long(seconds / Day)}, {Hours.Long(seconds % Day / Hour)}",
        >= Hour => $"{Hours.Long(seconds / Hour)}, {Minutes.Long(seconds % Hour / Minute)}",
        >= Minute => $"{Minutes.Long(seconds / Minute)}, {Seconds.Long(seconds % Minute)}",
        _ => Seconds.Long(seconds),
    };

    /// <summary>
    /// Takes minutes and shows one whole unit: 150 / 60 gives 2 hours, and 1440 is the first value
    /// shown in days.
    /// </summary>
    public static string MinutesLongDate(int minutes) => minutes switch
    {
        >= MinutesPerDay => Days.Long(minutes / MinutesPerDay),
        >= MinutesPerHour => Hours.Long(minutes / MinutesPerHour),
        _ => $"{minutes} {Loc.Text(Minutes.ManyKey)}",
    };

    public static string HoursShortDate(int hours) => hours >= HoursPerDay ? Days.Short(hours / HoursPerDay) : Hours.Short(hours);

    /// <summary>
    /// Singular or plural is chosen after the division, so 47 hours becomes 47 / 24 = 1 and takes
    /// the word for one day.
    /// </summary>
    public static string HoursLongDate(int hours) => hours >= HoursPerDay ? Days.Long(hours / HoursPerDay) : Hours.Long(hours);

    /// <summary>"1 234 567".</summary>
    public static string SpacedNumber(int value) => value.ToString(
        value switch
        {
            >= Million => "### ### ###",
            > -Thousand and < Thousand => "0",
            _ => "### ###",
        },
        CultureInfo.InvariantCulture);

    /// <summary>As <see cref="SpacedNumber"/>, but a negative number is not grouped.</summary>
    public static string SpacedNumberOverMillon(int value) =>
        value < 0 ? value.ToString(CultureInfo.InvariantCulture) : SpacedNumber(value);

    /// <summary>"1.2K" or "3M" from the type's threshold on. The decimal is cut off, not rounded.</summary>
    public static string TrimNumber(int value, E_ValueTrimType trimType) => (trimType, value) switch
    {
        (not E_ValueTrimType.None, >= Million) => Trim(value, Million, Loc.Text("million_short")),
        (E_ValueTrimType.Over1k, >= Thousand) or (E_ValueTrimType.Over100k, >= 100 * Thousand) =>
            Trim(value, Thousand, Loc.Text("thousand_short"), wholeUnit: "K"),
        (E_ValueTrimType.Over10k, >= 10 * Thousand) => Trim(value, Thousand, Loc.Text("thousand_short")),
        _ => SpacedNumberOverMillon(value),
    };

    /// <summary>Degrees counter-clockwise from the x axis, 0 to 360.</summary>
    public static float DirectionAngle(Vector2 direction)
    {
        if (direction.Length() < 1e-15f)
            return 0;
        var degrees = float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X));
        // Atan2 gives -180 to 180, so the lower half is moved up by a turn: (0, -1) yields -90,
        // then 270.
        return degrees < 0 ? degrees + 360 : degrees;
    }

    /// <summary>
    /// Callers pass a value of at least size, and size must be 10 or more, or the tenths divide by
    /// zero. The wholeUnit replaces unit only when no decimal is shown.
    /// </summary>
    private static string Trim(int value, int size, string unit, string? wholeUnit = null)
    {
        // Counts whole tenths of the size: 1290 leaves 290, and 290 / 100 = 2 gives 1.2; 1050
        // leaves 50, which gives 0 and drops the decimal.
        var tenths = value % size / (size / 10);
        return tenths == 0 ? $"{value / size}{wholeUnit ?? unit}" : $"{value / size}.{tenths}{unit}";
    }

    private readonly record struct Unit(string ShortKey, string OneKey, string ManyKey)
    {
        public string Short(int count) => $"{count}{Loc.Text(ShortKey)}";

        /// <summary>
        /// Only exactly 1 takes the singular; 0 and negative counts take ManyKey.
        /// </summary>
        public string Long(int count) => $"{count} {Loc.Text(count == 1 ? OneKey : ManyKey)}";
    }
}
