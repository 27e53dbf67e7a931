namespace Pelinor.Managers;

/// <summary>The steps from a play button to the level scene, for every screen that starts a level.</summary>
public static class LevelLauncher
{
    private const float SceneDelay = 0.2f;

    public static bool IsInterstitialDue =>
        !PlayerABTestSO.Instance.IsInterstitialLogicEorF() && AdsMediatorManager.Instance.IsInterstitialAdAvailable;

    private static PlayerProgressSO Progress => PlayerProgressSO.Instance;

    /// <summary>Goes on once the playing level's file is at hand. For a missing chapter it offers the download in a widget.</summary>
    public static void CheckPlayingLevel(ChapterDownloadGroupController downloadWidget, Action loaded)
    {
        if (AddressablesManager.Instance.IsChapterDownloaded(Progress.RealChapterFromLevel(Progress.CurrentlyPlayingLevel)))
            AddressablesManager.Instance.CheckIfLevelCanBeLoaded(Progress.CurrentlyPlayingLevel, loaded);
        else
            ShowChapterMustBeDownloadedPopup(downloadWidget);
    }

    /// <summary>The dialog's confirmation shows the widget that downloads the chapter and then presses its level button again.</summary>
    public static void ShowChapterMustBeDownloadedPopup(ChapterDownloadGroupController downloadWidget) =>
        PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.download_dlc_chapter, downloadWidget.ShowChapterDownloadGroup);

    /// <summary>Closes the input gate and enters the level, after an interstitial when one is due. The board opens the gate.</summary>
    public static void Enter(E_LevelType type)
    {
        GameplaySO.Instance.selectedLevelType = type;
        GameplaySO.Instance.Paused = false;
        MasterCanvasManager.Instance.EnableCanvasInteraction(false);
        GameManager.Instance.MoveToGameState(E_CurrentGameState.game);
        if (IsInterstitialDue)
        {
            AdsMediatorManager.Instance.ShowInterstitialAd(() =>
            {
                LoadLevelScene();
                ShowBackground(type);
            });
            return;
        }

        Routines.After(SceneDelay, LoadLevelScene);
        ShowBackground(type);
    }

    public static void LoadLevelScene() => GameSceneManager.Instance.MoveToScene(E_GameScenes.MainGame);

    /// <summary>The playing level and its chapter, as breadcrumbs tell them.</summary>
    public static string DescribeLoadedLevel() => $"AddessablesManager confirmed level {Progress.CurrentlyPlayingLevel} "
        + $"of chapter {Progress.RealChapterFromLevel(Progress.CurrentlyPlayingLevel)} has been loaded";

    private static void ShowBackground(E_LevelType type)
    {
        if (type != E_LevelType.Regular)
            return;
        BackgroundsController.Instance.SetChapterBackground(
            Progress.CurrentlyPlayingLevelChapter, Progress.CurrentlyPlayingLevelSubchapter, E_BackgroundAnimation.Fade);
    }
}
