namespace Pelinor;

/// <summary>The scene of one level, loaded on top of the dashboard.</summary>
internal static class MainGameScene
{
    public static void Build(Node scene)
    {
        var hud = new MainGameUIController();
        scene.With(new PelinorBoardManager(hud), hud.queueBarVisualController, hud, new ThunderAnimationController(), new ParticleSystemsManager());
    }
}
