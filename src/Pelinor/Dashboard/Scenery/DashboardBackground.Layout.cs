/*
 * Builds the landscape's node tree and sets the look of its particles, while showing, hiding and
 * movement are left to the rest of the class. The constructor hangs the picture, clouds and grass
 * in a node that is scaled to the view, hands the tufts to the wind effect, and puts the particles
 * beside that node. It then makes the picture and decorations transparent and listens to the
 * game's state while the component is live.
 */
namespace Pelinor;

// The landscape stands on the view's bottom edge, and is measured in units of its own that are scaled to the view's width.
public sealed partial class DashboardBackground
{
    /// <summary>In front of the chapter pictures, which it fades to reveal.</summary>
    private const int Order = -10;
    private const float LandscapeWidth = 3;
    private const int CloudCount = 5;
    private const int TuftCount = 13;

    /// <summary>
    /// Parent of all that is drawn, so that one switch turns it off when a fade-out ends.
    /// </summary>
    private readonly Node _scenery = new("Scenery");
    /// <summary>
    /// A view 6 wide gives a scale of 6 / 3 = 2, and the height is set to the view's height / 2 so
    /// that the scaled node still reaches the top.
    /// </summary>
    private readonly Node _dashboardDynamic = new Node("Landscape").Sized(LandscapeWidth).Pivoted(Anchor.Bottom);
    private readonly Image _picture = new(null, ImageFit.Cover);
    private readonly Node _decorations = new("Decorations");
    /// <summary>
    /// The order matters: MoveClouds puts a cloud that has left the view behind its predecessor in
    /// this list, and the first behind the last. They start 1.5 apart and are 2.9 wide, so
    /// neighbours overlap by 1.4.
    /// </summary>
    private readonly List<Node> _clouds = [.. Enumerable.Range(0, CloudCount).Select(Cloud)];
    private readonly Particles _shootingStars = new(ShootingStars);
    private readonly Particles _birds = new(Birds);
    private readonly Particles _fog = new(Fog);
    private readonly DashboardWindFX _dashboardWindFX;

    public DashboardBackground()
    {
        List<Node> grass = [.. Enumerable.Range(0, TuftCount).Select(Tuft)];
        _dashboardWindFX = new DashboardWindFX();
        _dashboardWindFX.SetMaterialsForWindAnimation(grass);
        var (sky, meadow) = (new Node("Sky").With(_clouds), new Node("Meadow").With(grass));
        // Picture and decorations are separate because they fade out over different times. The
        // opposite signs make sky and meadow move against each other on a tilt. The particles stay
        // outside the scaled node, so its scale doesn't touch their sizes.
        this.Having(new SortingGroup(SortingLayer.Background, Order)).With(_scenery.With(
            _dashboardDynamic.With(
                _picture.Fill(),
                _decorations.At(Anchor.Bottom).With(sky, meadow).Having(new ParallaxManager(new(sky, 0.03f), new(meadow, -0.04f)))),
            _shootingStars.Sized(5, 1.2f).Turned(-20),
            _birds.Sized(0.1f, 2.4f),
            _fog.Sized(6, 2)));
        // Agrees with IsBackgroundActive, which starts as false.
        SetSpritesAlpha(0);
        WhileLive(() => GameManager.GameStateChanged += OnGameStateChanged, () => GameManager.GameStateChanged -= OnGameStateChanged);
    }

    internal static ParticleStyle ShootingStars => new("scenery/shooting_star")
    {
        Rate = 0.12f,
        Size = (0.8f, 1.3f),
        Speed = (3, 4),
        Direction = (0, 0),
        Fade = (0.3f, 0.5f),
    };

    internal static ParticleStyle Birds => new("scenery/bird")
    {
        Rate = 0.3f,
        Lifetime = (13, 16),
        Size = (0.14f, 0.26f),
        Speed = (0.35f, 0.55f),
        Direction = (160, 178),
        EndScale = 0.6f,
        Fade = (0.05f, 0.2f),
    };

    internal static ParticleStyle Fog => new("scenery/fog")
    {
        Burst = 2,
        Rate = 0.25f,
        Lifetime = (10, 14),
        Size = (3.5f, 5.5f),
        Speed = (0.05f, 0.14f),
        Direction = (178, 182),
        Fade = (0.4f, 0.4f),
        Colors = [Color.White.WithAlpha(0.3f)],
    };

    /// <summary>A stretch of sky with one cloud in it. Neighbouring stretches overlap.</summary>
    internal static Node Cloud(int index) => new Node("Cloud").Sized(2.9f, 1).At(1.5f * index - 1.05f, CloudLowestY).With(
        new Image($"scenery/cloud_{index % 3 + 1}") { Alpha = 0.8f }.Sized(1.05f - index % 2 * 0.3f).At(0, index % 3 * 0.3f - 0.3f));

    /// <summary>The tufts are tall at the sides, and leave the middle to the buttons.</summary>
    internal static Node Tuft(int index)
    {
        // Runs from -1 at the first tuft through 0 at the seventh to 1 at the last.
        var across = 2f * index / (TuftCount - 1) - 1;
        // Squaring raises both sides alike: index 0 gives 0.26 + 0.3 + 0 = 0.56, and index 6 gives
        // 0.26. The last term varies neighbours by up to 0.08.
        var height = 0.26f + 0.3f * across * across + index % 3 * 0.04f;
        return new Image($"scenery/grass_{index % 3 + 1}").Sized(height / 1.2f, height).Pivoted(Anchor.Bottom)
            .At(across * LandscapeWidth / 2, -0.07f).Node;
    }
}
