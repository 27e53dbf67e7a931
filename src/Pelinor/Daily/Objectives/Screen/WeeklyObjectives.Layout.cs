/*
 * Builds the page once: the tabs with their badges, the countdown, and a well that holds the
 * scrolling list and the status message. The rows live in the column given to _cellsPool, which is
 * the content of the scroll view. Choosing a tab calls DisplaySelectedTab, which redraws from the
 * lists in memory without a new request.
 */
namespace Pelinor.UI;

public sealed partial class WeeklyObjectives
{
    private const float TabGap = 22;
    private const float TimerHeight = 76;

    private readonly TabBar _tabs = new("objectives_all_time", "objectives_weekly");
    private readonly Badge _allTimeBadge = new Badge().Hidden();
    private readonly Badge _weeklyBadge = new Badge().Hidden();
    private readonly Counter _timeLeft = new("icons/clock", 420, TimerHeight);
    private readonly ObjetivesPool _cellsPool = new();
    private readonly ScrollView _list;
    private readonly ListStatus _status = new();

    public WeeklyObjectives() : base(E_ScreenName.WeeklyObjectives, "objectives_title")
    {
        _tabs.Tabs[AllTimeTab].With(_allTimeBadge);
        _tabs.Tabs[WeeklyTab].With(_weeklyBadge);
        _tabs.Selected += _ => DisplaySelectedTab();
        _cellsPool.Having(new Column { Align = Anchor.Top, FitsContent = true, Padding = new Insets(0, 10) });
        _list = new ScrollView(_cellsPool);

        // The countdown starts hidden and UpdateTimer decides when it shows. The well is flexible
        // and takes the height that is left.
        Body.With(new Column(TabGap).Fill().With(
            _tabs.Sized(BodyWidth, TabBar.Height),
            _timeLeft.Hidden(),
            new Box(Boxes.Well).Sized(BodyWidth, 0).Flexible().With(_list.Fill(0, 8), _status)));
    }
}
