using System.Globalization;

namespace Pelinor.Data;

/// <summary>Where and when the game first ran.</summary>
public sealed class PlayerLocalInfo
{
    private const string DateFormat = "yyyy-MM-dd";
    private const string TimeFormat = "HH:mm:ss";

    public string ip = "";
    public string date = "";
    public string time = "";
    public string device_id = "";

    /// <summary>The local date and time as one value; null when they can't be read.</summary>
    public DateTime? Moment =>
        DateTime.TryParseExact($"{date} {time}", $"{DateFormat} {TimeFormat}", CultureInfo.InvariantCulture, default, out var moment)
            ? moment
            : null;

    public static PlayerLocalInfo OfNow()
    {
        var now = Clock.Now;
        return new PlayerLocalInfo
        {
            ip = IPManager.GetIP(ADDRESSFAM.IPv4) ?? "",
            date = now.ToString(DateFormat, CultureInfo.InvariantCulture),
            time = now.ToString(TimeFormat, CultureInfo.InvariantCulture),
            device_id = Device.Id,
        };
    }

    public string ToJsonString() => Json.Write(this);
}
