namespace Pelinor;

/// <summary>The scene that shows while the game loads.</summary>
internal static class LoadingScene
{
    public static void Build(Node scene) => scene.With(new LoadingSceneManager());
}
