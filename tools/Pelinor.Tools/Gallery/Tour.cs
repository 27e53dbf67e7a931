using System.Globalization;
using Pelinor.Desktop;
using Pelinor.Tools.Play;

namespace Pelinor.Tools.Gallery;

/// <summary>What a screen tour works with: players on the gallery's device, and a camera.</summary>
public sealed class Tour(Vector2 size, CultureInfo culture)
{
    private const float SettleSeconds = 1;

    /// <summary>The pictures taken so far, as PNG.</summary>
    public List<(string Name, byte[] Png)> Shots { get; } = [];

    /// <summary>Unreadable or untranslated texts in those pictures.</summary>
    public List<string> Faults { get; } = [];

    /// <summary>A player, not launched yet, whose phone has the gallery's size and language.</summary>
    public Player NewPlayer(LaunchOptions? options = null)
    {
        var player = new Player((options ?? new LaunchOptions()) with { Size = size });
        player.Host.Setup = player.Host.Setup with { Culture = culture };
        return player;
    }

    /// <summary>Lets the screen settle and takes a picture. Name it after the screen's <c>E_ScreenName</c>, with "-state" for variants.</summary>
    public void Shoot(Player player, string name, float settleSeconds = SettleSeconds)
    {
        player.Run(settleSeconds);
        Shots.Add((name, player.Host.Screenshot()));
        Faults.AddRange(Sight.TextFaults().Select(fault => $"{name}: {fault}"));
    }
}
