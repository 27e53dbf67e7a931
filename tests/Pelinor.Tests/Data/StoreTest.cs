using Pelinor.Content.Art;
using Pelinor.Desktop;
using Pelinor.Phone;

namespace Pelinor.Tests.Data;

/// <summary>The stores on a disk of their own, loaded as at start-up, with no scene and no server.</summary>
public abstract class StoreTest : IDisposable
{
    protected StoreTest()
    {
        Boot();
        Hub.SavePlayerInfo();
    }

    protected static DataManager Hub => DataManager.Instance;
    protected static PlayerProgressSO Progress => PlayerProgressSO.Instance;
    protected static PlayerInventorySO Inventory => PlayerInventorySO.Instance;
    protected static PlayerSettingsSO Settings => PlayerSettingsSO.Instance;
    protected static PlayerABTestSO ABTests => PlayerABTestSO.Instance;

    protected HeadlessHost Host { get; } = new();
    protected List<LogEntry> Logged { get; } = [];

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
        Assert.Empty(Host.Exceptions);
    }

    /// <summary>Starts again as a new process would.</summary>
    protected void Boot()
    {
        Host.Boot(Composition.GameAssemblies);

        // Sprites are cached for the whole process: one first asked for without the library would stay missing.
        Sprite.Library = SpriteLibrary.Svg;
        PhoneServices.Provide();
        Log.Written += Logged.Add;
        Finish(Settings.LoadPlayerSettings());
        Finish(Hub.LoadPlayerDataAsync());
    }

    protected void Restart()
    {
        Host.Step();
        Boot();
    }

    protected void Finish(Routine routine)
    {
        var handle = Routines.Run(routine);
        for (var frame = 0; frame < 2000 && handle.IsRunning; frame++)
            Host.Step();
        Assert.True(handle.IsDone);
    }

    protected void Win(int level, int stars = 3, float time = 40)
    {
        Progress.CurrentlyPlayingLevel = level;
        Progress.SetCurrentLevelScore(level, totalAmountOfTiles: 72, stars, score: 0, time, 0, Progress.IsCurrentLevelCompleted());
        Host.Step();
    }

    protected void WinUpTo(int last)
    {
        for (var level = Progress.LastAvailableLevel; level <= last; level++)
            Win(level);
    }
}
