/*
 * Builds the widget's node tree in the constructor: a panel that blocks the pointer, a ring with
 * its percentage and retry button, and the chapter and status labels beside it. The tree starts
 * hidden, and the fields keep the nodes that the show, progress and reset methods change later.
 */
namespace Pelinor.Controllers;

public sealed partial class ChapterDownloadGroupController
{
    private const float RingSize = 184;

    /// <summary>
    /// Everything drawn hangs under this node, so its Active flag and group alpha hide the whole
    /// widget while the component above it can still take callbacks.
    /// </summary>
    public readonly Node downloadGroup;

    private readonly Image _radialBar;
    private readonly Label _percentageLabel;
    private readonly Label _chapterNameLabel;
    private readonly Label _statusLabel;
    private readonly GlyphButton _retryButton;

    /// <summary>Place it over the button, but not under the button's own element, which it hides.</summary>
    public ChapterDownloadGroupController(UIElementAnimation? button = null)
    {
        // Null is allowed: the uses are guarded, and the download then runs with no button to hide
        // or press.
        buttonAnimationController = button;
        this.Sized(780, 240).With(
            downloadGroup = new Node("DownloadGroup").Fill().Hidden().With(
                new Box(Boxes.Panel) { BlocksPointer = true }.Fill(),
                new Node("Ring").Sized(RingSize).At(Anchor.Left, 126, 8).With(
                    new Image("download/ring").Colored(Palette.Well).Fill(),
                    _radialBar = new Image("download/ring") { FillMethod = FillMethod.Clockwise }.Colored(Palette.Jade.Bottom).Fill(),
                    _percentageLabel = new Label(TextStyles.Strong with { Size = 44 }).Sized(120, 70),
                    _retryButton = new GlyphButton("replay", Palette.Jade).Named("RetryDownload").Sized(RingSize)
                        .OnClick(RetryDownloadButton)),
                _chapterNameLabel = new Label(TextStyles.Strong with { Size = 54 }) { Align = Anchor.Left }.Fill(246, 30, 36, 134),
                _statusLabel = new Label(TextStyles.Small) { Align = Anchor.TopLeft }.Fill(246, 112, 36, 32)));
    }
}
