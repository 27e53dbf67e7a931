using System.Globalization;

namespace Pelinor.Data;

/// <summary>The file of the last day's paid ads, oldest first.</summary>
public sealed class AdsRevenueRegistryData
{
    public List<AdRevenueRegistry> ads = [];
}

/// <summary>One paid ad.</summary>
public sealed class AdRevenueRegistry
{
    private const string DateFormat = "MM/dd/yyyy HH:mm:ss";

    public E_AdType adType;
    public string date = "";
    public double revenue;

    /// <summary>The local time of the payment; null when the date can't be read.</summary>
    public DateTime? PaidAt =>
        DateTime.TryParseExact(date, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var moment) ? moment : null;

    public static AdRevenueRegistry OfNow(E_AdType type, double revenue) =>
        new() { adType = type, date = Clock.Now.ToString(DateFormat, CultureInfo.InvariantCulture), revenue = revenue };
}
