/*
 * Builds the node tree of the loading scene once, in the constructor, and keeps the nodes that
 * other parts of the class change later: the bar, the labels, the logo and the background. The
 * background starts transparent over a plain colour and fades in when its picture has been read.
 */
using Pelinor.Content;
using Pelinor.Content.Scenery;

namespace Pelinor.Managers;

public sealed partial class LoadingSceneManager
{
    private const float BackgroundFadeDuration = 0.25f;

    private readonly Image _background;
    private readonly Node _logo;
    private readonly ProgressBar _bar;
    private readonly Label _processLabel;
    private readonly Label _fontLabel;

    /// <summary>
    /// The popups placed here come from field initialisers, which run before this body; only the
    /// found-account popup is made here, because it needs the dialog.
    /// </summary>
    public LoadingSceneManager() => Node.With(
        new RootCanvas(layer: SortingLayer.Background).With(new Solid(Palette.Night).Fill()),
        _background = new LoadingScreenBackground { Alpha = 0 },
        new RootCanvas(Depth.Dashboard).With(
            _logo = new Node("Logo").At(0, 480).With(
                new Image("brand/logo").Sized(940, 493),
                new Label(TextStyles.OverPicture(58)).Localized("game_tagline").Sized(1060, 90).At(0, -310)),
            _bar = new ProgressBar(LOADING_BAR_MAX_WIDTH, 64).Named("LoadingBar").At(Anchor.Bottom, 0, 280),
            _processLabel = StatusLabel("Process", 375),
            _fontLabel = StatusLabel("FontDownload", 185),
            _updateAvailable,
            _foundAccountPopup = new LoadFoundAccountPopup(_simpleDialog),
            LoggedInSomewhereElsePopup,
            _simpleDialog));

    /// <summary>
    /// Starts hidden; the methods that set a label's text also show it.
    /// </summary>
    private static Label StatusLabel(string name, float y) =>
        new Label(TextStyles.OverPicture(44)).Named(name).Sized(1100, 80).At(Anchor.Bottom, 0, y).Hidden();

    private Routine C_ShowBackground()
    {
        // Reading and decoding happen in a job, and its result is taken only after the wait.
        var painting = Jobs.Run(() => Sprite.FromBytes(RecentContent.Read(Backgrounds.LoadingAddress)));
        yield return Wait.For(painting);
        _background.Sprite = painting.Result;
        _background.FadeTo(1, BackgroundFadeDuration);
    }
}
