namespace Pelinor.Server.Population;

/// <summary>A player's crowns, as others see them.</summary>
public sealed class Honours
{
    /// <summary>The crown on the avatar: 1 to 15, or 0 for none.</summary>
    public int CrownLevel { get; set; }

    /// <summary>One for each finished season, oldest first, such as "spring_7".</summary>
    public List<string> Crowns { get; init; } = [];
}
