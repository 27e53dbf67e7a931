/*
 * Builds the node tree of the club screen: a tab bar on top and, under it, the chat, my-club and
 * search contents stacked in the same area. The constructor wires the tab bar, the buttons and the
 * search field to the handlers in the other half of the class, and hands chat, my-club and emoji
 * work to their own controllers. Nothing here chooses which content shows; that is left to
 * ChangeToTabContent and DisableAllContent, which switch the nodes made here.
 */
namespace Pelinor.UI;

public sealed partial class ClubOverviewScreenController
{
    /// <summary>
    /// DisplayChat fills it with the online count, then the member count, so 3 of 20 gives "3/20",
    /// which is then put into the translated line as num_of_members.
    /// </summary>
    public const string ONLINE_PLAYERS_FORMAT = "{0}/{1}";

    private const float Gap = 24;
    private const float HeaderHeight = 150;
    private const float SearchHeight = 130;

    /// <summary>
    /// The order must stay that of E_TabName, because the tab index is cast to that enum: 0 chat, 1
    /// my club, 2 search.
    /// </summary>
    private readonly TabBar _tabs = new("club_tab_chat", "club_tab_my_club", "club_tab_search");
    private readonly Node _chatContent = new("ChatContent");
    private readonly Node _searchContent = new("SearchTab");
    private readonly Node _chatHeader = new("ChatHeader");
    private readonly ClubEmblem _headerEmblem = new(120);
    private readonly Label _headerName = new(TextStyles.Strong) { Align = Anchor.Left, Literal = true, Wrap = false };
    private readonly Node _onlineStatus = new("Online");
    private readonly Label _onlineLabel = new(TextStyles.Small) { Align = Anchor.Right, Wrap = false };
    private readonly ChatTabController chatTabController = new();
    private readonly ClubOverviewMyClubTabController myClubGroup;
    /// <summary>
    /// A search can be no longer than a club name may be.
    /// </summary>
    private readonly InputField _searchField = new("club_search_placeholder") { CharacterLimit = ClubSettingsForm.MaxNameLength };
    private readonly InputFieldHelper _searchHelper;
    private readonly Label noClubsFoundObject = PopupFrame.Paragraph("club_no_clubs_found");
    private readonly ClubJoinScroller clubSearchScroller = new();
    private readonly EmojiPanelController _emojiPanel;

    public ClubOverviewScreenController() : base(E_ScreenName.ClubOverview, "club_title", tone: Palette.Plum)
    {
        // Made here and not in a field initializer, since an initializer cannot refer to the
        // instance's own methods or fields.
        myClubGroup = new ClubOverviewMyClubTabController(EditClubButton, LeaveClubButton);
        _searchHelper = new InputFieldHelper(_searchField.Named("ClubSearch"));
        _emojiPanel = new EmojiPanelController(chatTabController);
        _tabs.Selected += ChangeToTabContent;
        // The three contents start at this same offset and overlap, so no more than one may be
        // active at a time.
        var below = TabBar.Height + Gap;
        Body.With(
            _tabs.AlongTop(TabBar.Height, 0, 8),
            _chatContent.Fill(0, below, 0, 0).With(
                _chatHeader.AlongTop(HeaderHeight).With(
                    new Box(Boxes.Tinted(Palette.Plum)).Fill().With(
                        _headerEmblem.Docked(Anchor.Left, 20, 0),
                        _headerName.Sized(560, 80).Docked(Anchor.Left, 160, 0),
                        _onlineStatus.Sized(340, 80).Docked(Anchor.Right, -30, 0).With(
                            new Box(Boxes.Button(Palette.Jade, BoxStyle.Round) with { LipDepth = 0, Gloss = 0 }).Sized(32).Docked(Anchor.Left, 0, 0), _onlineLabel.Fill(40, 0, 0, 0)))),
                chatTabController.Fill(0, HeaderHeight + 10, 0, 0)),
            myClubGroup.Fill(0, below, 0, 0),
            _searchContent.Fill(0, below, 0, 0).With(
                new Row(20).AlongTop(SearchHeight, 0, 8).With(
                    _searchField.Sized(0, SearchHeight).Flexible(),
                    new GlyphButton("search", Palette.Jade).Named("SearchClubs").Sized(SearchHeight).OnClick(SearchClubButton)),
                clubSearchScroller.Fill(0, SearchHeight + Gap, 0, 0),
                noClubsFoundObject.Docked(Anchor.Top, 0, -(SearchHeight + 200)).Hidden()),
            new GlyphButton("info").Named("ClubsInfo").Sized(100).Docked(Anchor.TopRight, 0, 100).OnClick(ClubsInfoButton));
        // The panel is not a child of the chat content, so switching that node off does not hide
        // it; ShowScreen closes it explicitly.
        screenParentObject.Add(_emojiPanel);
        WhileLive(Listen, StopListening);
    }

    /// <summary>The button of the help-request tutorial.</summary>
    public TextButton RequestHelpButton => chatTabController.RequestHelp.Button;

    public ChatTabController ChatTab => chatTabController;

    public EmojiPanelController EmojiPanel => _emojiPanel;

    public ClubOverviewMyClubTabController MyClubTab => myClubGroup;
}
