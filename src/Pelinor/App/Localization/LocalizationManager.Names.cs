using System.Globalization;

namespace Pelinor.Managers;

public sealed partial class LocalizationManager
{
    public static string GetMonthTranslation(int month, bool uppercase) =>
        GetKeyValue(MonthKey(month) + (uppercase ? "_upper" : "_capital"));

    public static string GetShortMonthTranslation(int month) => GetKeyValue(MonthKey(month) + "_short_capital");

    /// <summary>How a club admits players; a kind that has no text shows its own name.</summary>
    public static string GetClubsJoinTypeTranslation(E_ClubJoinType joinType, bool uppercase) => joinType switch
    {
        E_ClubJoinType.anyone or E_ClubJoinType.by_request => GetKeyValue($"{joinType}{(uppercase ? "_upper" : "_capital")}"),
        _ => joinType.ToString(),
    };

    /// <summary>The two-letter code of the device's country; empty when it names none.</summary>
    public string GetPlayerCountryCode() => DeviceRegion(nameof(GetPlayerCountryCode))?.TwoLetterISORegionName ?? "";

    /// <summary>The device's country by its own name; empty when it names none.</summary>
    public string GetPlayerCountryTranslatedName() => DeviceRegion(nameof(GetPlayerCountryTranslatedName))?.NativeName ?? "";

    private static string MonthKey(int month) => DateTimeFormatInfo.InvariantInfo.GetMonthName(Math.Clamp(month, 1, 12)).ToLowerInvariant();

    private static RegionInfo? DeviceRegion(string caller)
    {
        try
        {
            return new RegionInfo(Device.Culture.IsNeutralCulture || Device.Culture.Name == "" ? Device.Region : Device.Culture.Name);
        }
        catch (ArgumentException error)
        {
            FirebaseManager.Trace($"[LocalizationManager][{caller}] {error.Message}");
            return null;
        }
    }
}
