namespace Pelinor.Controllers;

// The ways into a level.
public sealed partial class SidebarCenterController
{
    public void LoadLevelButtonPressed() => WithTileset(LoadLevelButton);

    public void LoadLevelButton()
    {
        LevelButtonAlreadyPressed = true;
        CompleteAllSequences();
        EnterPlayingLevel();
    }

    /// <summary>Starts level 1 on the very first launch, without checks or ads.</summary>
    public void LoadFirstLevel() => Routines.Run(C_LoadFirstLevel());

    public void CompleteAllSequences() => Tweens.Complete(SubchapterTitleCard.SequenceId);

    private static void WithTileset(Action start) => start();

    private static void EnterPlayingLevel()
    {
        // The file is checked over several frames, in which the button can be pressed again.
        if (GameManager.CurrentGameState == E_CurrentGameState.game)
            return;
        FirebaseManager.CrashlyticsLog($"[SidebarCenterController][LoadLevelButton] {LevelLauncher.DescribeLoadedLevel()}");
        LevelLauncher.Enter(E_LevelType.Regular);
    }

    private static Routine C_LoadFirstLevel()
    {
        FirebaseManager.Trace($"[SidebarCenterController][LoadFirstLevel] {LevelLauncher.DescribeLoadedLevel()}");
        Gate.EnableCanvasInteraction(false);
        yield return Wait.Frame;
        GameManager.Instance.MoveToGameState(E_CurrentGameState.game);
        yield return Wait.Frame;
        LevelLauncher.LoadLevelScene();
    }
}
