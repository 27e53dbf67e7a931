using System.Globalization;

namespace Pelinor.Data;

/// <summary>The window's dates as the file keeps them: local time, in the device's own form.</summary>
public static class ZenEventDates
{
    public static string Write(DateTime local) => local.ToString("G", Device.Culture);

    /// <summary>A text that does not parse is the earliest date, so the window counts as past.</summary>
    public static DateTime Read(string? text) =>
        DateTime.TryParse(text, Device.Culture, DateTimeStyles.None, out var date) ? date
        : DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out date) ? date
        : DateTime.MinValue;
}
