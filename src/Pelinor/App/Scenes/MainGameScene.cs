namespace Pelinor;

/// <summary>The scene of one level, loaded on top of the dashboard.</summary>
internal static class MainGameScene
{
    public static void Build(Node scene) => scene.With(new RootCanvas(Depth.Hud));
}
