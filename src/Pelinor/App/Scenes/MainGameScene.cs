namespace Pelinor;

/// <summary>The scene of one level, loaded on top of the dashboard.</summary>
internal static class MainGameScene
{
    private const int LessonAboveHud = 5;

    public static void Build(Node scene)
    {
        var hud = new MainGameUIController();
        var board = new PelinorBoardManager(hud);
        var lesson = new IntroTutorialController();
        board.levelLoader.introTutorial = lesson;
        scene.With(board, hud.queueBarVisualController, hud, new RootCanvas(Depth.Hud + LessonAboveHud).Named("Lesson").With(lesson));
    }
}
