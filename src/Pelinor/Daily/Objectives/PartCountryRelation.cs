/*
 * Derives a country from a part number by way of scenery: CountryOf takes the landscape of the
 * first place in chapter part + 1, and CountriesWith turns that into three candidates to choose
 * from.
 */
using Pelinor.Content.Scenery;
using static Pelinor.E_CountryISO;

namespace Pelinor;

/// <summary>The country that each part of the country objective stands for: one known for its chapter's kind of landscape.</summary>
public static class PartCountryRelation
{
    public static E_CountryISO CountryOf(int part)
    {
        if (part < 1)
            return US;
        var countries = CountriesWith(Itinerary.PlacesOf(part + 1)[0].Landscape);
        // Division and remainder run left to right. Parts below the number of landscapes take
        // index 0, the next run of that size takes index 1, and the fourth run wraps back to 0.
        return countries[part / Enum.GetValues<Landscape>().Length % countries.Length];
    }

    private static E_CountryISO[] CountriesWith(Landscape landscape) => landscape switch
    {
        Landscape.Lake => [FI, SI, SE],
        Landscape.Orchard => [JP, KR, MD],
        Landscape.Pillars => [VN, TH, LA],
        Landscape.Bamboo => [CN, MY, KH],
        Landscape.Coast => [GR, PT, HR],
        Landscape.Peaks => [CH, NP, AT],
        Landscape.Meadow => [NL, FR, IE],
        Landscape.Falls => [BR, NO, ZM],
        Landscape.Dunes => [MA, EG, NA],
        Landscape.Forest => [CA, DE, PL],
        Landscape.Terraces => [ID, PH, LK],
        Landscape.Volcano => [IS, IT, CR],
        Landscape.Canyon => [US, MX, AU],
        _ => [PE, BT, NZ],
    };
}
