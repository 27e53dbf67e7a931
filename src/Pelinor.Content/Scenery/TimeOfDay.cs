namespace Pelinor.Content.Scenery;

/// <summary>The light on a place, in the order of a day.</summary>
public enum TimeOfDay
{
    Dawn,
    Morning,
    Noon,
    Afternoon,
    Sunset,
    Twilight,
    Night,
}
