namespace Pelinor.Controllers;

/// <summary>The levels of one subchapter, or all master levels, two to a row, each with its board in miniature.</summary>
public sealed class SubchapterOverviewScreenController : PageScreen
{
    public readonly SubchapterOverviewSO subchapterOverviewSO = SubchapterOverviewSO.Instance;
    public readonly LevelsOverviewScroller levelsOverviewScroller;

    public SubchapterOverviewScreenController() : base(E_ScreenName.SubchapterOverview, null)
    {
        Instance = this;
        Ribbon.SetActive(false);
        Body.Fill(36, 36, 36, 50).With(levelsOverviewScroller = new LevelsOverviewScroller());
    }

    public static SubchapterOverviewScreenController? Instance { get; private set; }

    public override void ShowScreen(bool open)
    {
        base.ShowScreen(open);
        if (open)
            InitScreen();
    }

    public void InitScreen() => levelsOverviewScroller.UpdateData();

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }
}
