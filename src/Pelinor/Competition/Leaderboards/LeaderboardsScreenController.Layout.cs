/*
 * Builds the ranking screen once, in its constructor, as a header box, a row with two tab bars and
 * the ranking list, with the status over them. Tab choices go to the selection handlers, and an
 * answer from the server goes to AsyncUpdateScroller, which fills the nodes made here.
 */
namespace Pelinor.UI;

public sealed partial class LeaderboardsScreenController
{
    private const float HeaderHeight = 200;
    private const float Gap = 20;

    private readonly Node _content = new("Rankings");
    private readonly ListStatus _status = new();
    private readonly Flag _countryFlag = new(120);
    private readonly Label _headerWisdomTitle = new(TextStyles.Tab) { Align = Anchor.Left };
    private readonly Label _headerWisdomAmount = new(TextStyles.Heading with { Size = 80 }) { Align = Anchor.Left };
    private readonly Tag _timeLeft = new(Palette.Sky, 60, 520);
    /// <summary>
    /// The chosen index is cast straight to E_TimeFrameType, so the order of the keys must follow
    /// the enum's values.
    /// </summary>
    private readonly TabBar _timeFrames = new("leaderboards_month", "leaderboards_all_time");
    private readonly TabBar _selections = new("leaderboards_world", "leaderboards_region");

    public LeaderboardsScreenController() : base(E_ScreenName.Leaderboards, "leaderboards_title")
    {
        // Must come before the tree below, which takes Rankings as a child.
        Rankings = new RankingsTabController(OpenPlayerProfile);
        _timeFrames.Selected += SelectTimeFrame;
        _selections.Selected += SelectRankingsSelection;
        Body.With(
            _content.Fill().With(
                new Box(Boxes.Tinted(Palette.Gold)).AlongTop(HeaderHeight, 0, 8).With(
                    new Image("icons/wisdom").Sized(150).At(Anchor.Left, 108, 4),
                    _headerWisdomTitle.Sized(380, 56).Docked(Anchor.Left, 206, 48),
                    _headerWisdomAmount.Sized(360, 96).Docked(Anchor.Left, 206, -24),
                    _countryFlag.Docked(Anchor.Right, -34, 42),
                    _timeLeft.Docked(Anchor.Right, -30, -42)),
                new Row(Gap).AlongTop(TabBar.Height, HeaderHeight + Gap, 8).With(_timeFrames.Flexible(1.15f), _selections.Flexible()),
                Rankings.Fill(0, HeaderHeight + TabBar.Height + 1.5f * Gap, 0, 0)),
            _status);
        // Both actions have to name the same method, because -= removes only an equal handler.
        WhileLive(
            () => LeaderboardsAPI.LeaderboardsDataReceived += AsyncUpdateScroller,
            () => LeaderboardsAPI.LeaderboardsDataReceived -= AsyncUpdateScroller);
    }

    public RankingsTabController Rankings { get; }
}
