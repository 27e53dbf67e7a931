/*
 * Builds the pictures behind the dashboard and levels: the scenery, the downloader for daily
 * pictures, and a canvas with a dark fill, the slide's backdrop and two chapter pictures. Two are
 * needed because a slide shows the old and the new one together.
 */
namespace Pelinor.Controllers;

public sealed partial class BackgroundsController
{
    private const int BehindScenery = -100;

    private readonly DashboardBackground _dashboardBackground;
    private readonly DailyBackgroundDownloader _dailyBackgroundDownloader;
    private readonly Image _chapterBackground;
    private readonly Image _newChapterBackground;
    /// <summary>
    /// Also tells whether a slide is running: SlideTo activates it, and FinishSlide does nothing
    /// while it is inactive.
    /// </summary>
    private readonly Node _chapterTransitionBg;

    // On a canvas, so that the pictures keep covering the view when the camera zooms to fit a board.
    public BackgroundsController() => Node.With(
        _dashboardBackground = new DashboardBackground(),
        _dailyBackgroundDownloader = new DailyBackgroundDownloader(),
        new RootCanvas(BehindScenery, SortingLayer.Background).With(
            new Solid(Palette.Night).Fill(),
            _chapterTransitionBg = new Node("Transition").Fill().Hidden().With(
                new Box(new BoxStyle(Palette.Jade.Lip, Palette.Night)).Fill(),
                new Image("effects/glow").Colored(Palette.Jade.Top.WithAlpha(0.35f)).Sized(2400)),
            _chapterBackground = new Image().Named("ChapterBackground"),
            _newChapterBackground = new Image().Named("NewChapterBackground").Hidden()));
}
