namespace Pelinor.Phone;

/// <summary>How a stand-in treats what it is asked.</summary>
public enum StandInMode
{
    Works,
    Fails,
    NeverAnswers,
}

/// <summary>Lets a stand-in answer as its mode says.</summary>
internal static class StandInModes
{
    /// <summary>Runs one of the two, or neither, in the next frame.</summary>
    public static void Answer(this StandInMode mode, Action success, Action failure)
    {
        if (mode != StandInMode.NeverAnswers)
            Jobs.Post(mode == StandInMode.Works ? success : failure);
    }
}
