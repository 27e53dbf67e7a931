using System.Globalization;

namespace Pelinor.Data;

/// <summary>The names of countries: in the game's language where it has one, otherwise the country's own.</summary>
public static class CountryNames
{
    /// <summary>Empty for a code that is no country's.</summary>
    public static string Of(string code)
    {
        if (EnumNames.Parse<E_CountryISO>(code) == E_CountryISO.unknown)
            return "";

        var key = "country_" + code.ToLowerInvariant();
        return LocalizationManager.HasKey(key) ? Loc.Text(key) : OwnName(code);
    }

    private static string OwnName(string code)
    {
        try
        {
            return new RegionInfo(code).NativeName;
        }
        catch (ArgumentException)
        {
            return code;
        }
    }
}
