/*
 * Supplies the country and display name of each simulated player. Draw picks a country by weight,
 * and DrawName then builds a name from that country's first names or from the shared word lists.
 * The caller draws again while a name is taken, and goes on using the same random stream for the
 * player's other traits, so adding, removing or reordering draws here changes those traits too.
 */
using Pelinor.Content;

namespace Pelinor.Server.Population;

/// <summary>A country of the simulated players: its share of them, and the first names that they go by.</summary>
internal sealed record Homeland(string Country, int Share, string FirstNames)
{
    // Real players count as being from the first, so it is large enough to fill a regional ranking.
    private static readonly Homeland[] All =
    [
        new("US", 32, "Linda Mike Karen Debbie Tom Ashley Carlos Brenda Josh Patty Tyrone Megan Walt Donna Kayla Hank Rosa Cody June Earl"),
        new("GB", 7, "Poppy Alfie Imogen Nigel Freya Gareth Maisie Colin"),
        new("DE", 7, "Jürgen Heike Lena Uwe Sabine Moritz Petra Jonas"),
        new("FR", 6, "Chloé Thierry Manon Luc Sylvie Émile Odile"),
        new("BR", 6, "João Bia Thiago Luana Caio Marcia Rafa"),
        new("JP", 6, "さくら Haruto ゆき Kenji Aoi たろう Mei"),
        new("ES", 4, "Lucía Paco Carmen Iñigo Nuria Javi"),
        new("IT", 4, "Giulia Beppe Chiara Enzo Paola Matteo"),
        new("IN", 4, "Priya Arjun Meera Rohan Anika Dev"),
        new("CA", 3, "Gord Élise Liam Noor Heather"),
        new("MX", 3, "Lupita Chuy Ximena Beto Itzel"),
        new("PL", 3, "Kasia Bartek Zosia Wojtek Ola"),
        new("KR", 3, "민준 Jiwoo 서연 Hana Doyun"),
        new("AU", 2, "Kylie Lachlan Tilly Bruce"),
        new("NL", 2, "Femke Joost Sanne Daan"),
        new("SE", 2, "Astrid Nils Ebba Björn"),
        new("TR", 2, "Elif Emre Zeynep Can"),
        new("UA", 2, "Оксана Taras Леся Danylo"),
        new("GR", 2, "Ελένη Nikos Dafni Σπύρος"),
    ];

    private static readonly string[] Moods = ["Quiet", "Lucky", "Sleepy", "Misty", "Jade", "Little", "Sunny", "Old", "Swift", "Cozy"];
    private static readonly string[] Things = ["Heron", "Panda", "Koi", "Fox", "Lotus", "Otter", "Maple", "Pebble", "Owl", "Teapot"];

    /// <summary>
    /// Repeats each land as often as its share, so an even pick is weighted. The shares add up to
    /// 100, so 32 gives the first land about 32 players in 100.
    /// </summary>
    public static Homeland Draw(SeededRandom random) => random.Pick([.. All.SelectMany(land => Enumerable.Repeat(land, land.Share))]);

    public string DrawName(SeededRandom random)
    {
        var name = random.Pick(FirstNames.Split(' '));
        // Of the eight rolls, 0 to 2 give the bare name, 3 and 4 add an initial, 5 adds a number,
        // and 6 and 7 drop the first name for a pair such as "QuietHeron".
        return random.Range(0, 8) switch
        {
            < 3 => name,
            < 5 => $"{name} {random.Pick("BCDFGHKLMPRSTW".ToCharArray())}.",
            5 => $"{name}{random.Range(52, 100)}",
            _ => random.Pick(Moods) + random.Pick(Things),
        };
    }
}
