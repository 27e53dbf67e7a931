namespace Pelinor.Content.Scenery;

/// <summary>Where each chapter lies. A chapter keeps one landscape and season, and its subchapters pass through a day there.</summary>
public static class Itinerary
{
    public const int Chapters = 126;

    /// <summary>Each landscape has this many regions, and each region is visited in this many seasons.</summary>
    internal const int Regions = 3;

    private static readonly Landscape[] Landscapes = Enum.GetValues<Landscape>();

    private static readonly Place[] Opening =
    [
        new(Landscape.Lake, Season.Spring, TimeOfDay.Morning, Landmark.Pavilion, 11),
        new(Landscape.Lake, Season.Spring, TimeOfDay.Sunset, Landmark.Cranes, 12),
        new(Landscape.Lake, Season.Spring, TimeOfDay.Night, Landmark.Pagoda, 13),
    ];

    /// <summary>Every chapter and subchapter, in the order of play.</summary>
    public static IEnumerable<(int Chapter, int Subchapter)> Stops =>
        Enumerable.Range(1, Chapters).SelectMany(chapter => PlacesOf(chapter).Select((_, index) => (chapter, index + 1)));

    /// <summary>The places of a chapter's subchapters, in order.</summary>
    public static IReadOnlyList<Place> PlacesOf(int chapter)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(chapter, 1);
        return chapter == 1 ? Opening : Plan(chapter);
    }

    /// <summary>The place shown on a date to players who have passed the last chapter.</summary>
    public static Place PlaceOfTheDay(DateOnly date) => SeededRandom.For("day", date.DayNumber).Pick(Plan(date.DayNumber + Chapters));

    internal static int RegionOf(int chapter) => Round(chapter) % Regions;

    /// <summary>How many times the chapter's region has been seen before.</summary>
    internal static int EarlierVisits(int chapter) => Round(chapter) / Regions;

    private static int Round(int chapter) => (chapter - 1) / Landscapes.Length;

    private static Place[] Plan(int chapter)
    {
        const int subchapters = 5;
        var random = SeededRandom.For("itinerary", chapter);
        var landscape = Landscapes[(chapter - 1) % Landscapes.Length];
        var season = SeasonsOf(landscape)[(RegionOf(chapter) + EarlierVisits(chapter)) % Regions];
        var times = Enum.GetValues<TimeOfDay>();
        var landmarks = Enum.GetValues<Landmark>().Where(landmark => Suits(landmark, landscape)).ToArray();
        random.Shuffle(times);
        random.Shuffle(landmarks);
        var day = times[..subchapters].Order();
        return [.. day.Select((time, i) => new Place(landscape, season, time, landmarks[i], chapter * 10 + i + 1))];
    }

    private static Season[] SeasonsOf(Landscape landscape) => landscape switch
    {
        Landscape.Lake or Landscape.Orchard => [Season.Spring, Season.Autumn, Season.Winter],
        Landscape.Peaks => [Season.Winter, Season.Summer, Season.Autumn],
        Landscape.Forest or Landscape.CloudSea => [Season.Autumn, Season.Winter, Season.Summer],
        Landscape.Volcano => [Season.Spring, Season.Winter, Season.Autumn],
        Landscape.Falls => [Season.Autumn, Season.Summer, Season.Spring],
        _ => [Season.Summer, Season.Spring, Season.Autumn],
    };

    private static bool Suits(Landmark landmark, Landscape landscape) => landmark switch
    {
        Landmark.Lighthouse => landscape is Landscape.Coast or Landscape.Lake,
        Landmark.Windmill => landscape is Landscape.Meadow or Landscape.Orchard or Landscape.Coast or Landscape.Terraces,
        Landmark.Camp or Landmark.Tower or Landmark.Ruins or Landmark.Stones => landscape is not (Landscape.Bamboo or Landscape.Terraces),
        Landmark.Gate or Landmark.Temple or Landmark.Bell => landscape is not Landscape.Meadow,
        _ => landscape is not (Landscape.Dunes or Landscape.Canyon),
    };
}
