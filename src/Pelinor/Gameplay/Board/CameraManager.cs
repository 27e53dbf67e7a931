namespace Pelinor.Managers;

/// <summary>Zooms the camera so that the room left for the board is the one that levels are designed for.</summary>
public static class CameraManager
{
    private const float BoardSpaceWidth = 6.36f;
    private const float BoardSpaceHeight = 8.1f;

    /// <summary>Fits a board space that is now this many world units high.</summary>
    public static void AdjustCameraOrtographicSize(float worldSizeSpace) => Camera.Size /= CalculateNewLevelSize(worldSizeSpace);

    /// <summary>How much nearer the camera must come: by width on a view narrower than the design's board space, otherwise by height.</summary>
    public static float CalculateNewLevelSize(float worldSizeSpace) =>
        CalculateNewLevelSize(Camera.WorldRect.Width, worldSizeSpace);

    /// <summary>The same for a view this many world units wide.</summary>
    public static float CalculateNewLevelSize(float worldWidth, float worldSizeSpace) =>
        worldWidth / worldSizeSpace < BoardSpaceWidth / BoardSpaceHeight ? worldWidth / BoardSpaceWidth : worldSizeSpace / BoardSpaceHeight;
}
