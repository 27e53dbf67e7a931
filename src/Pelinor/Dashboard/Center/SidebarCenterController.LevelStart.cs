namespace Pelinor.Controllers;

// The ways into a level.
public sealed partial class SidebarCenterController
{
    private readonly List<Sequence> _sequencesList = [];

    public void LoadLevelButtonPressed() => WithTileset(LoadLevelButton);

    public void LoadLevelButton()
    {
        LevelButtonAlreadyPressed = true;
        CompleteAllSequences();
        var onDashboard = GameManager.CurrentGameState == E_CurrentGameState.dashboard;
        LevelLauncher.CheckPlayingLevel(onDashboard ? dashboardChapterDownloadGroup : resultChapterDownloadGroup, EnterPlayingLevel);
        AddressablesManager.Instance.AutoDLCDownload();
    }

    /// <summary>Starts level 1 on the very first launch, without checks or ads.</summary>
    public void LoadFirstLevel() => Routines.Run(C_LoadFirstLevel());

    /// <summary>Finishes at once, callbacks and all, the result screen's sequences that still run.</summary>
    public void CompleteAllSequences()
    {
        foreach (var sequence in _sequencesList.ToArray())
            sequence.Complete();
    }

    private void CompleteAndClearSequences()
    {
        CompleteAllSequences();
        _sequencesList.Clear();
    }

    private static void WithTileset(Action start) => AddressablesManager.Instance.CheckSelectedTilesetExistsandDownloadIfNot(start);

    private static void EnterPlayingLevel()
    {
        // The file is checked over several frames, in which the button can be pressed again.
        if (GameManager.CurrentGameState == E_CurrentGameState.game)
            return;
        FirebaseManager.CrashlyticsLog($"[SidebarCenterController][LoadLevelButton] {LevelLauncher.DescribeLoadedLevel()}");
        SidebarsManager.Instance.sidebarMiddleRightController.coinsForAdButtonController.UpdateLevelsWithoutClaimingCoins();
        LevelLauncher.Enter(E_LevelType.Regular);
    }

    private static Routine C_LoadFirstLevel()
    {
        FirebaseManager.Trace($"[SidebarCenterController][LoadFirstLevel] {LevelLauncher.DescribeLoadedLevel()}");
        GameplaySO.Instance.selectedLevelType = E_LevelType.Regular;
        Gate.EnableCanvasInteraction(false);
        yield return Wait.Frame;
        GameManager.Instance.MoveToGameState(E_CurrentGameState.game);
        yield return Wait.Frame;
        LevelLauncher.LoadLevelScene();
    }
}
