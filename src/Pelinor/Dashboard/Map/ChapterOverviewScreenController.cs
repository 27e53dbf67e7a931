/*
 * Shows the map in two timed steps behind a loader. ShowScreen(true) hides the list and starts
 * C_Init, which fills the chapter scroller, waits for its reload, reveals it at the current
 * chapter and gives input back. ShowScreen(false) saves the scroll position and stops whatever is
 * still under way.
 */
namespace Pelinor.Controllers;

/// <summary>The map: every chapter with its subchapters, from the logo down to the master levels.</summary>
public sealed class ChapterOverviewScreenController : PageScreen
{
    private const float FirstWait = 0.4f;
    private const float SecondWait = 0.2f;
    private const float InputBlockSeconds = 1;

    public readonly Node scrollContainer;
    public readonly LoaderController loader;
    public readonly ChapterOverviewScroller chapterOverviewScroller;

    private RoutineHandle? _initHandle;

    public ChapterOverviewScreenController() : base(E_ScreenName.ChapterOverview, "map_title", tone: Palette.Jade)
    {
        Instance = this;
        Body.Fill(36, 150, 36, 50).With(
            scrollContainer = new Node("ScrollContainer").Fill().With(chapterOverviewScroller = new ChapterOverviewScroller()),
            loader = new LoaderController());
    }

    public static ChapterOverviewScreenController? Instance { get; private set; }

    public override void ShowScreen(bool open)
    {
        base.ShowScreen(open);
        if (open)
        {
            scrollContainer.Active = false;
            Routines.RunSingle(ref _initHandle, C_Init(), Overlap.Replace, this);
            loader.StartLoader(0);
            MasterCanvasManager.Instance.EnableCanvasInteractionByTime(InputBlockSeconds);
            return;
        }

        MasterCanvasManager.IfLoaded?.KillCanvasInteractionByTime();
        // Read before the container is hidden; the next UpdateData reloads the list at this
        // fraction.
        chapterOverviewScroller.RememberScrollPosition();
        loader.StopLoader();
        scrollContainer.Active = false;
        _initHandle?.Kill();
    }

    protected override void OnDestroyed()
    {
        // A newer controller may already have taken Instance, and its reference must survive this
        // one's end.
        if (Instance == this)
            Instance = null;
    }

    private Routine C_Init()
    {
        yield return Wait.Seconds(FirstWait);
        chapterOverviewScroller.UpdateData();
        // UpdateData reloads the list 0.05 seconds later, so this 0.2 second wait lets the new
        // cells exist before the jump.
        yield return Wait.Seconds(SecondWait);
        scrollContainer.Active = true;
        chapterOverviewScroller.JumpToChapter(PlayerProgressSO.Instance.CurrentChapter);
        loader.StopLoader();
        MasterCanvasManager.Instance.KillCanvasInteractionByTime();
        MasterCanvasManager.Instance.EnableCanvasInteraction(true);
    }
}
