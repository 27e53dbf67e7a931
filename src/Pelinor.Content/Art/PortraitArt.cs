namespace Pelinor.Content.Art;

/// <summary>The portrait event's twelve portraits, master portrait and background, at their paths on the static server.</summary>
public sealed class PortraitArt : PictureSet
{
    /// <summary>The event number and the theme that the server must announce for the game to ask for these pictures.</summary>
    public const int EventId = 1;
    public const string Theme = "garden_spirits";

    private const int PortraitsPerEvent = 13;
    private const int FirstAvatarId = 988 + PortraitsPerEvent * EventId;
    private const int PortraitSize = 512;
    private const int BackgroundWidth = 1080;
    private const int BackgroundHeight = 1920;

    public PortraitArt()
    {
        for (var index = 0; index < PortraitsPerEvent; index++)
        {
            var address = $"RoadmapPortraitEvents/Portraits/portrait_{FirstAvatarId + index}.png";
            AddSprite(address, $"portraits/{index}", PortraitSize, PortraitSize);
        }

        AddSprite($"RoadmapPortraitEvents/BGs/{Theme}_bg.png", "portraits/background", BackgroundWidth, BackgroundHeight);
    }
}
