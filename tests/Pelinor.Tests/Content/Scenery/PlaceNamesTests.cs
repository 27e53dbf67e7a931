/*
 * Checks the chapter and subchapter names that PlaceNames.From composes from a language's
 * vocabulary of places and patterns. The English vocabulary is loaded once, and the translation
 * test copies it before changing two entries.
 */
using System.Text.Json;
using Pelinor.Content;
using Pelinor.Content.Scenery;

namespace Pelinor.Tests.Content.Scenery;

public class PlaceNamesTests
{
    private static readonly Dictionary<string, string> English =
        JsonSerializer.Deserialize<Dictionary<string, string>>(EmbeddedFiles.Read("Texts/en/places.json")) ?? [];

    [Fact]
    public void NoTwoChaptersAndNoTwoSubchaptersOfAChapterShareAName()
    {
        var names = PlaceNames.From(English);
        Assert.Equal(126 + 628, names.Count);
        Assert.Distinct(Enumerable.Range(1, 126).Select(chapter => names[$"chapter_name_{chapter}"]));
        // Pairing the name with its chapter lets two chapters use the same subchapter name, but
        // not one chapter twice.
        Assert.Distinct(Itinerary.Stops.Select(stop => (stop.Chapter, names[$"subchapter_name_{stop.Chapter}_{stop.Subchapter}"])));
        // A brace left in a name means that a pattern's placeholder was not filled.
        Assert.DoesNotContain(names.Values, name => name.Contains('{'));
    }

    [Fact]
    public void ATranslationChoosesItsOwnWordOrder()
    {
        var german = new Dictionary<string, string>(English) { ["place_lake_1"] = "Spiegelsee", ["place_in_autumn"] = "Herbst: {place}" };
        var names = PlaceNames.From(german);
        Assert.Equal("Spiegelsee", names["chapter_name_1"]);
        Assert.Equal("Herbst: Spiegelsee", names["chapter_name_43"]);
    }
}
