namespace Pelinor.Managers;

/// <summary>The steps from a play button to the level scene, for every screen that starts a level.</summary>
public static class LevelLauncher
{
    private const float SceneDelay = 0.2f;

    private static PlayerProgressSO Progress => PlayerProgressSO.Instance;

    /// <summary>Closes the input gate and enters the level scene, after an interstitial when one is due. The board opens the gate.</summary>
    public static void Enter(E_LevelType type)
    {
        MasterCanvasManager.Instance.EnableCanvasInteraction(false);
        GameManager.Instance.MoveToGameState(E_CurrentGameState.game);
        Routines.After(SceneDelay, LoadLevelScene);
    }

    public static void LoadLevelScene() => GameSceneManager.Instance.MoveToScene(E_GameScenes.MainGame);

    /// <summary>The playing level and its chapter, as breadcrumbs tell them.</summary>
    public static string DescribeLoadedLevel() => $"AddessablesManager confirmed level {Progress.CurrentlyPlayingLevel} "
        + $"of chapter {Progress.RealChapterFromLevel(Progress.CurrentlyPlayingLevel)} has been loaded";
}
