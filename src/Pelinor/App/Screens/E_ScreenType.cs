namespace Pelinor.UI;

/// <summary>Where a screen lies against the sidebars, and which screens it hides.</summary>
public enum E_ScreenType
{
    None,

    /// <summary>A popup over everything.</summary>
    AboveUI,

    /// <summary>An opaque page under the sidebars, whose top bar is its way back.</summary>
    BehindUI,

    /// <summary>A page over the sidebars.</summary>
    FullScreen,

    /// <summary>An opaque page under the top bar that also hides its like.</summary>
    BehindFull,
}
