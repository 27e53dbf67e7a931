namespace Pelinor.Controllers;

/// <summary>How a subchapter's picture comes in.</summary>
public enum E_BackgroundAnimation
{
    Fade,
    FloatingSwitch,
    Instant,
}
