/*
 * Builds the parts of a level and wires them by hand: the board gets the hud, the level loader
 * gets the lesson and the resolver gets the board, all before scene.With puts them into the tree.
 */
namespace Pelinor;

/// <summary>The scene of one level, loaded on top of the dashboard.</summary>
internal static class MainGameScene
{
    /// <summary>
    /// Leaves room above the hud's depth for the resolver button's canvas, which sits at 1, under
    /// the lesson.
    /// </summary>
    private const int LessonAboveHud = 5;

    public static void Build(Node scene)
    {
        var hud = new MainGameUIController();
        var board = new PelinorBoardManager(hud);
        var lesson = new IntroTutorialController();
        board.levelLoader.introTutorial = lesson;
        scene.With(
            board, hud.queueBarVisualController, hud, new ThunderAnimationController(), new ParticleSystemsManager(),
            new Resolver(board, hud.queueBarVisualController.tilesParent),
            new RootCanvas(Depth.Hud + LessonAboveHud).Named("Lesson").With(lesson));
        if (!GameManager.Instance.IsProduction)
            scene.With(new RootCanvas(Depth.Hud + 1).With(new ResolverButton().At(Anchor.Right, -130, 300)));
    }
}
