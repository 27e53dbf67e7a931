namespace Pelinor.Managers;

/// <summary>The paths of a flying reward.</summary>
public enum FlyingItemAnimationType
{
    /// <summary>A hop to a point nearby, then straight after the target.</summary>
    Default,

    /// <summary>One arc, with no sound at its end.</summary>
    UpperCurve,
}
