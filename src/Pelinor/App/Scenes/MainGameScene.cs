namespace Pelinor;

/// <summary>The scene of one level, loaded on top of the dashboard.</summary>
internal static class MainGameScene
{
    public static void Build(Node scene)
    {
        var hud = new MainGameUIController();
        var board = new PelinorBoardManager(hud);
        scene.With(
            board, hud.queueBarVisualController, hud, new ThunderAnimationController(), new ParticleSystemsManager(),
            new Resolver(board, hud.queueBarVisualController.tilesParent));
        if (!GameManager.Instance.IsProduction)
            scene.With(new RootCanvas(Depth.Hud + 1).With(new ResolverButton().At(Anchor.Right, -130, 300)));
    }
}
