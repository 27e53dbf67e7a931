namespace Pelinor;

/// <summary>What a dashboard event button shows.</summary>
public enum SocialEventState
{
    Ended,
    NotInEvent,
    InEvent,
}
