namespace Pelinor.Content.Scenery;

/// <summary>Names the chapters and subchapters after what their pictures show, in the language of a vocabulary.</summary>
/// <remarks>
/// A name is a whole phrase, at most wrapped in a season or a time of day, so nothing has to agree in gender or case.
/// A language that would inflect "{place} in Spring" can write "{place}: spring".
/// </remarks>
public static class PlaceNames
{
    /// <summary>What every key of the vocabulary, Texts/LANGUAGE/places.json, begins with.</summary>
    public const string VocabularyPrefix = "place_";

    private const int NamesPerLandmark = 5;

    /// <summary>The texts of every "chapter_name_C" and "subchapter_name_C_S". The vocabulary must be complete.</summary>
    public static Dictionary<string, string> From(IReadOnlyDictionary<string, string> vocabulary)
    {
        var names = new Dictionary<string, string>();
        var sightings = new Dictionary<Landmark, int>();
        for (var chapter = 1; chapter <= Itinerary.Chapters; chapter++)
        {
            var places = Itinerary.PlacesOf(chapter);
            var region = Word($"{places[0].Landscape}_{Itinerary.RegionOf(chapter) + 1}");
            names[$"chapter_name_{chapter}"] = Itinerary.EarlierVisits(chapter) == 0 ? region : Wrap($"in_{places[0].Season}", region);

            foreach (var (index, place) in places.Index())
            {
                var seen = sightings.GetValueOrDefault(place.Landmark);
                sightings[place.Landmark] = seen + 1;
                var name = Word($"{place.Landmark}_{seen % NamesPerLandmark + 1}");
                names[$"subchapter_name_{chapter}_{index + 1}"] = seen < NamesPerLandmark ? name : Wrap($"at_{place.Time}", name);
            }
        }

        return names;

        string Word(string key) => vocabulary[VocabularyPrefix + key.ToLowerInvariant()];

        string Wrap(string pattern, string name) => Word(pattern).Replace("{place}", name);
    }
}
