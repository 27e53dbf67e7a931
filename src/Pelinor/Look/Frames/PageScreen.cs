namespace Pelinor.Look;

/// <summary>
/// A screen that fills the view: a titled sheet before the mountains. The top stays free for the top bar; a page that covers that bar
/// has a back button of its own there, which calls <see cref="ScreenBase.CloseScreen"/>.
/// </summary>
public abstract class PageScreen : ScreenBase
{
    /// <summary>The height that the top bar takes.</summary>
    public const float TopBarHeight = 200;

    /// <summary>The width of <see cref="Body"/>, whatever the view's.</summary>
    public const float BodyWidth = 1120;

    protected PageScreen(E_ScreenName name, string? titleKey, E_ScreenType type = E_ScreenType.BehindUI, Tone? tone = null)
        : base(name, type, Backdrop())
    {
        var margin = (View.Width - BodyWidth) / 2 - 36;

        // Only the underlay of a page behind the sidebars is opaque.
        if (type is not (E_ScreenType.BehindUI or E_ScreenType.BehindFull))
            screenParentObject.Add(Backdrop().Fill());
        screenParentObject.With(
            Sheet = new Box(Boxes.Panel).Named("Sheet").Fill(margin, TopBarHeight + 80, margin, 26).With(
                Body = new Node("Body").Fill(36, 116, 36, 50),
                Ribbon = new Ribbon(titleKey, tone).At(Anchor.Top, 0, 4)),
            BackButton = new GlyphButton("back").Named("Back").At(Anchor.TopLeft, 104, -108).OnClick(CloseScreen));
        BackButton.SetActive(type == E_ScreenType.FullScreen);
    }

    /// <summary>The paper. Raise its bottom to make room for the bottom bar, or lower its top for a banner.</summary>
    protected Box Sheet { get; }

    protected Node Body { get; }
    protected Ribbon Ribbon { get; }
    protected Label Title => Ribbon.Title;
    protected GlyphButton BackButton { get; }

    private static Image Backdrop() => new("kit/page_backdrop", ImageFit.Cover);
}
