namespace Pelinor;

/// <summary>
/// The developers' test scenes. Each is loaded over the dashboard, in front of every page but under the popups that it may open, and is
/// left by its own back button. Only development builds know them.
/// </summary>
public static class TestScenes
{
    public const string Connectivity = "TestConnectivity";
    public const string DashboardAnimation = "TestDashboardAnimation";
    public const string TileFlight = "TestTileFlight";
    public const string Content = "TestContent";

    private const int Order = Depth.FullScreens + 30;

    /// <summary>Each scene's name, and the text of the button that opens it.</summary>
    public static IReadOnlyList<(string Scene, string Key)> All { get; } =
    [
        (Connectivity, "developers_scene_connectivity"),
        (DashboardAnimation, "developers_scene_dashboard"),
        (TileFlight, "developers_scene_tiles"),
        (Content, "developers_scene_content"),
    ];

    public static void Register()
    {
        Scenes.Register(Connectivity, scene => Build(scene, Connectivity, new Column(40).With(
            new Box(new BoxStyle(Color.White, BoxStyle.Round)).Named("ConnectivityDot").Sized(220).Having(new TestConnectivityRealTime()),
            new Label(TextStyles.Heading with { Color = Color.White }).Localized("developers_connectivity_hint").Sized(900, 200))));
        Scenes.Register(DashboardAnimation, scene => Build(scene, DashboardAnimation, new DashboardAnimTest().Fill()));
        Scenes.Register(TileFlight, scene => Build(scene, TileFlight, new SpiralAnimationTest().Fill()));
        Scenes.Register(Content, scene => Build(scene, Content, new TestSceneManager().Fill()));
    }

    public static void Open(string name)
    {
        if (!Scenes.IsLoaded(name))
            Scenes.Load(name, additive: true);
    }

    private static void Build(Node scene, string name, IElement content) => scene.With(new RootCanvas(Order).Named(name).With(
        new Image("kit/page_backdrop", ImageFit.Cover) { BlocksPointer = true }.Fill(),
        new Box(new BoxStyle(Palette.Night.WithAlpha(0.55f), 0)).Fill(),
        content,
        new GlyphButton("back").Named("TestSceneBack").At(Anchor.TopLeft, 104, -108).OnClick(() => Scenes.Unload(name))));
}
