namespace Pelinor;

/// <summary>The scene that holds the dashboard and every screen. It stays loaded under a level.</summary>
internal static class DashboardScene
{
    public static void Build(Node scene) => scene.With(
        new BackgroundsController(),
        new MasterCanvasManager().With(
            new SidebarsManager(),
            new ScreensManager(),
            new PopUpsManager()),
        new DashboardPopupManager(),
        new VfxGeneralPruposeController(),
        new GameDashboardSceneManager());
}
