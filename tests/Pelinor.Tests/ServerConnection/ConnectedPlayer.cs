using Pelinor.Content.Levels;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.ServerConnection;

/// <summary>A player on a server whose requests are noted.</summary>
public abstract class ConnectedPlayer : IDisposable
{
    protected ConnectedPlayer() => Player.Server.Steering.RequestReceived += Requests.Add;

    protected Player Player { get; } = new();

    /// <summary>The names of the requests that have reached the server.</summary>
    protected List<string> Requests { get; } = [];

    protected static PlayerInventorySO Inventory => PlayerInventorySO.Instance;

    public void Dispose() => Player.Dispose();

    /// <summary>Does what the board does when the next level is won.</summary>
    protected void WinNextLevel()
    {
        var progress = PlayerProgressSO.Instance;
        var level = progress.CurrentlyPlayingLevel = progress.LastAvailableLevel;
        progress.SetCurrentLevelScore(level, LevelLayouts.TileCount(level), 3, 100, 20, 0, levelCompleted: false);
        Player.Run(0.5f);
    }
}
