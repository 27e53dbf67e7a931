/*
 * Shows a random localized praise on a single ribbon that is built once and reused.
 * ShowRandomMessage starts a routine that draws an index, sets up the ribbon while it is
 * transparent, waits a frame and then plays one tween sequence. OnStart records the resting height
 * and scale, and each showing starts from them. Disabling the component kills the sequence by its
 * id.
 */
namespace Pelinor.Controllers;

/// <summary>The praise that pops up over a won board, never the same twice in a row.</summary>
public sealed class RibbonAnimationsController : Component
{
    private const string AnimationId = "ribbonMessageAppearingAnimation";
    private const float StartScale = 0.7f;
    private const float Drop = 40;

    private static readonly string[] messagesLocalizationKeys =
    [
        "nice_upper_exclamation", "amazing_upper_exclamation", "wonderful_upper_exclamation", "outstanding_upper_exclamation",
        "welldone_upper_exclamation", "impressive_upper_exclamation", "great_upper_exclamation", "perfect_upper_exclamation",
        "spectacular_upper_exclamation",
    ];

    private readonly Ribbon _ribbon = new(tone: Palette.Jade);
    private readonly TextContainerSizeFitter textSizeFitter;
    private int _lastMessageIndex = -1;
    private float _initialY;
    private Vector3 _initialScale = Vector3.One;

    public RibbonAnimationsController()
    {
        this.With(_ribbon.Named("Ribbon").Hidden());
        _ribbon.Title.Wrap = false;
        textSizeFitter = _ribbon.Node.Attach(new TextContainerSizeFitter(_ribbon.Title) { horizontalTextOffset = 150, fitVertically = false });
    }

    /// <summary>The index of the praise shown last; -1 before the first.</summary>
    public int LastMessageIndex => _lastMessageIndex;

    public void ShowRandomMessage() => Run(C_ShowRandomMessage());

    protected override void OnStart() => (_initialY, _initialScale) = (_ribbon.Node.Y, _ribbon.Node.Scale);

    protected override void OnDisabled() => Tweens.Kill(AnimationId);

    private Routine C_ShowRandomMessage()
    {
        var index = Rng.Range(0, messagesLocalizationKeys.Length);
        // Draws again until the index differs from the last, so the list needs at least two keys
        // or this would never end. The first call accepts any index, since the last one is then
        // -1.
        while (index == _lastMessageIndex)
            index = Rng.Range(0, messagesLocalizationKeys.Length);
        var group = _ribbon.Group();
        group.Alpha = 0;
        // A finished showing leaves the ribbon 40 below its resting height, so the height is put
        // back first.
        _ribbon.Node.Y = _initialY;
        _ribbon.SetActive(true);
        _lastMessageIndex = index;
        _ribbon.Title.Text = Loc.Text(messagesLocalizationKeys[index]);
        textSizeFitter.ResizeTextContainer();
        yield return Wait.Frame;

        // Ends a showing still in progress, whose tweens would otherwise drive the same alpha,
        // scale and height as the new ones.
        Tweens.Kill(AnimationId);
        _ribbon.Node.Scale = _initialScale;
        // The scaling ends at 0.15 s, the hold at 0.5 s, the fade at 0.8 s and the drop at 0.9 s.
        // The ribbon then stays active but fully transparent.
        Tweens.Sequence().WithId(AnimationId).BoundTo(this)
            .Append(group.FadeTo(1, 0.05f))
            .Join(_ribbon.ScaleTo(_initialScale, 0.15f).From(StartScale).Eased(Ease.InQuad))
            .AppendInterval(0.35f)
            .Append(Tweens.To(() => _ribbon.Node.Y, y => _ribbon.Node.Y = y, _initialY - Drop, 0.4f))
            .Join(group.FadeTo(0, 0.3f));
    }
}
