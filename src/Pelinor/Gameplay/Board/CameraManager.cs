namespace Pelinor.Managers;

/// <summary>Zooms the camera so that the room left for the board is the one that levels are designed for.</summary>
public static class CameraManager
{
    private const float BoardSpaceWidth = 6.36f;
    private const float BoardSpaceHeight = 8.1f;

    /// <summary>Fits a board space that is now this many world units high: by width on a narrow view, otherwise by height.</summary>
    public static void AdjustCameraOrtographicSize(float worldSizeSpace) =>
        Camera.Size /= Math.Min(Camera.WorldRect.Width / BoardSpaceWidth, worldSizeSpace / BoardSpaceHeight);
}
