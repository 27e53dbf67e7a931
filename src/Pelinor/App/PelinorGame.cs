namespace Pelinor;

/// <summary>The game's entry point.</summary>
public static class PelinorGame
{
    private const string InitSceneName = "InitScene";

    /// <summary>Makes the scenes known and loads the first. The host has started the engine and provided its services.</summary>
    public static void Start(E_GameEnvironmentType environment)
    {
        GameManager.Instance.gameEnvironmentType = environment;
        Scenes.Persistent.Add(new TabletCanvasScallerModifier());
        Scenes.Register(InitSceneName, InitScene.Build);
        Scenes.Register(GameSceneManager.LoadingSceneName, LoadingScene.Build);
        Scenes.Register(GameSceneManager.DashboardSceneName, DashboardScene.Build);
        Scenes.Register(GameSceneManager.MainGameSceneName, MainGameScene.Build);
        if (environment == E_GameEnvironmentType.Development)
            TestScenes.Register();
        Scenes.Load(InitSceneName);
    }
}
