/*
 * Puts the managers of the whole run under Scenes.Persistent and gives the scene itself just a
 * backdrop and its InitSceneManager.
 */
namespace Pelinor;

/// <summary>The first scene. It brings to life what lasts for the whole run.</summary>
internal static class InitScene
{
    public static void Build(Node scene)
    {
        // These hang on Scenes.Persistent, not on the scene parameter, so their life is not tied
        // to this scene's.
        Scenes.Persistent.With(
            GameManager.Instance,
            GameSceneManager.Instance,
            EventExecutor.Instance,
            new APIManager(),
            new SoftHardCloseManager(),
            IAPManager.Instance,
            new UGSManager(),
            new IOSPluginsReceiver(),
            AdsMediatorManager.Instance,
            WeeklyObjectivesManager.Instance,
            SocialEventsManager.Instance);
        scene.With(new RootCanvas(layer: SortingLayer.Background).With(new Solid(Palette.Night).Fill()), new InitSceneManager());
    }
}
