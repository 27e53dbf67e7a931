/*
 * Builds the page: a tab bar above three content nodes that fill the same space, of which
 * ChangeToTabContent leaves one active. The parts are made by the field initialisers, and the
 * constructor places them and ties buttons, tabs and the acceptance event to the handlers of the
 * class.
 */
namespace Pelinor.UI;

public sealed partial class ClubsFindCreateScreenController
{
    private const float Gap = 24;
    private const float SearchHeight = 130;

    private readonly TabBar _tabs = new("club_tab_join", "club_tab_create", "club_tab_search");
    private readonly Node _joinContent = new("JoinTab");
    private readonly Node _createContent = new("CreateTab");
    private readonly Node _searchContent = new("SearchTab");
    private readonly ClubJoinScroller _joinList = new();
    private readonly ListStatus _joinStatus = new();
    private readonly ClubJoinScroller _searchList = new();
    private readonly Column _noClubToJoin = new(30);
    private readonly Label noClubsFoundObject = PopupFrame.Paragraph("club_no_clubs_found");
    /// <summary>
    /// Made without the auto-leave choice, so CreateClubButton passes a fixed 7 for it.
    /// </summary>
    private readonly ClubSettingsForm _form = new(withAutoLeave: false);
    /// <summary>
    /// The search is by name, so it may be as long as a club's name and no longer.
    /// </summary>
    private readonly InputField _searchField = new("club_search_placeholder") { CharacterLimit = ClubSettingsForm.MaxNameLength };
    private readonly InputFieldHelper _searchHelper;

    public ClubsFindCreateScreenController() : base(E_ScreenName.ClubsFindCreate, "clubs_title", tone: Palette.Plum)
    {
        // Made here because a field initialiser cannot use another instance field such as
        // _searchField.
        _searchHelper = new InputFieldHelper(_searchField.Named("ClubSearch"));
        _tabs.Selected += ChangeToTabContent;
        // The top inset of all three tabs. In the search tab the list starts a further 130 + 24 =
        // 154 down, to clear the search row.
        var below = TabBar.Height + Gap;
        Body.With(
            _tabs.AlongTop(TabBar.Height, 0, 8),
            _joinContent.Fill(0, below, 0, 0).With(
                _joinList.Fill(),
                _joinStatus,
                _noClubToJoin.Fill(60, 300, 60, 300).With(
                    PopupFrame.Paragraph("club_no_club_to_join"),
                    new TextButton(Palette.Jade, "club_create_one_upper").OnClick(NoClubToJoinButtonClicked))),
            _createContent.Fill(0, below, 0, 0).With(
                _form.AlongTop(1108, 0, 60),
                new TextButton(Palette.Jade, "club_create_upper").Docked(Anchor.Bottom, 0, 10).OnClick(CreateClubButton)),
            _searchContent.Fill(0, below, 0, 0).With(
                new Row(20).AlongTop(SearchHeight, 0, 8).With(
                    _searchField.Sized(0, SearchHeight).Flexible(),
                    new GlyphButton("search", Palette.Jade).Named("SearchClubs").Sized(SearchHeight).OnClick(SearchClubButton)),
                _searchList.Fill(0, SearchHeight + Gap, 0, 0),
                noClubsFoundObject.Docked(Anchor.Top, 0, -(SearchHeight + 200)).Hidden()),
            new GlyphButton("info").Named("ClubsInfo").Sized(100).Docked(Anchor.TopRight, 0, 100).OnClick(ClubInfoButton));
        // Subscribing and unsubscribing are given as a pair, so that the event does not go on
        // calling a page that is gone.
        WhileLive(
            () => ClubChatAPI.OnPlayerWasAccepted += PlayerwasAcceptedCallback,
            () => ClubChatAPI.OnPlayerWasAccepted -= PlayerwasAcceptedCallback);
    }
}
