namespace Pelinor.Look;

/// <summary>The orders of the canvases in the UI layer, back to front.</summary>
public static class Depth
{
    public const int QueueBar = 0;

    /// <summary>Pressed, flying and queued tiles.</summary>
    public const int LiftedTiles = 10;

    public const int Hud = 50;
    public const int Dashboard = 100;
    public const int Pages = 200;
    public const int Sidebars = 300;
    public const int FullScreens = 340;
    public const int Popups = 400;
    public const int Tutorial = 600;
    public const int Keyboard = 650;
    public const int Dialog = 700;
    public const int FlyingRewards = 800;
    public const int LoadingOverlay = 900;

    /// <summary>What the phone itself shows: ads, the store, sign-in.</summary>
    public const int Phone = 1000;

    /// <summary>How far a screen lies over the one under it in the stack.</summary>
    public const int StackStep = 12;

    public static int Of(E_ScreenType type) => type switch
    {
        E_ScreenType.BehindUI or E_ScreenType.BehindFull => Pages,
        E_ScreenType.FullScreen => FullScreens,
        _ => Popups,
    };
}
