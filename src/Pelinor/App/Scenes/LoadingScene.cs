namespace Pelinor;

/// <summary>The scene that shows while the game loads.</summary>
internal static class LoadingScene
{
    public static void Build(Node scene) => Routines.Run(C_Load());

    private static Routine C_Load()
    {
        yield return Wait.For(LocalizationManager.Instance.LoadLanguageData());
        Scenes.Load(GameSceneManager.DashboardSceneName);
    }
}
