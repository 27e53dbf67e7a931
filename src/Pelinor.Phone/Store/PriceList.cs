/*
 * Works out a product's price from a table of whole dollars, keyed by the server's item name, and
 * takes one cent off. The ending of the product id decides between the full price and a reduced
 * one.
 */
using System.Globalization;

namespace Pelinor.Phone;

/// <summary>What the stand-in store asks for each product, in US dollars that nobody pays.</summary>
internal static class PriceList
{
    public const string Currency = "USD";

    private const decimal SecondTierShare = 0.6m;

    public static decimal PriceOf(string productId)
    {
        var dollars = DollarsFor(IAPManager.GetServerItemNameFromProductId(productId));
        // An id that ends in "_t1" costs the full price; any other pays 60 percent, rounded up to
        // a whole dollar. Five dollars become 4.99 or 2.99, but two become 1.99 either way, since
        // 1.2 rounds up to 2.
        return (productId.EndsWith("_t1", StringComparison.Ordinal) ? dollars : Math.Ceiling(dollars * SecondTierShare)) - 0.01m;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot whatever the phone's language.
    /// </summary>
    public static string Text(decimal price) => "$" + price.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Exact names come before the endings, so "pack_thunder_l" costs 10 and not the 5 that "_l"
    /// would give. An unknown name costs 2.
    /// </summary>
    private static int DollarsFor(string product) => product switch
    {
        "pack_coins_240" => 1,
        "dynamic_starter_pack" or "pack_thunder_s" => 2,
        "pack_coins_720" or "dynamic_piggy_bank" or "zen_c" => 3,
        "pack_coins_1340" or "pack_super" or "pack_remove_ads" or "dynamic_remove_ads" or "zen_a" => 5,
        "zen_b" => 6,
        "pack_coins_2940" or "pack_mega" or "pack_thunder_l" => 10,
        "pack_coins_6240" or "pack_brilliant" => 20,
        "pack_coins_13340" or "pack_ultimate" or "pack_thunder_xl" => 40,
        _ when product.EndsWith("_xl", StringComparison.Ordinal) => 10,
        _ when product.EndsWith("_l", StringComparison.Ordinal) => 5,
        _ => 2,
    };
}
