using System.Globalization;

namespace Pelinor;

/// <summary>Dates in the preferences, as the invariant culture's general date and time.</summary>
public static class DatePrefs
{
    /// <summary>The stored date; null when there is none or it can't be read.</summary>
    public static DateTime? Get(string key) => Read(Prefs.GetString(key, isValid: text => Read(text) != null));

    /// <summary>The stored date, after storing <paramref name="initial"/> if there was none.</summary>
    public static DateTime GetOrSet(string key, DateTime initial)
    {
        if (Get(key) is { } stored)
            return stored;
        Set(key, initial);
        return initial;
    }

    private static DateTime? Read(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : null;

    public static void Set(string key, DateTime date) => Prefs.SetString(key, date.ToString(CultureInfo.InvariantCulture));
}
