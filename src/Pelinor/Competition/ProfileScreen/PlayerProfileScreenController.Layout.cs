/*
 * Builds the profile screen's tree once, in the constructor, and wires its events. The content
 * column holds the header, the club panel, the tab bar and a stack of panels that share one space,
 * of which SelectTab activates the wanted one. The status message lies beside the column in the
 * body, so it can show while the column is hidden. WhileLive ties Listen and StopListening to the
 * component's life.
 */
namespace Pelinor.UI;

public sealed partial class PlayerProfileScreenController
{
    private const float HeaderHeight = 340;
    private const float TextLeft = 350;

    private readonly Column _content = new(22) { Stretch = true };
    private readonly ListStatus _status = new();
    private readonly ProfileAvatarSetter _avatar = new(240);
    private readonly Label _playerNameLabel =
        new(TextStyles.Heading with { Size = 76 }) { Align = Anchor.Left, Literal = true, Wrap = false };
    private readonly Flag _countryFlag = new(68);
    private readonly Label _countryNameLabel = ListRow.Text(TextStyles.Body with { Size = 44 });
    private readonly Image _onlineStatusIcon = new();
    private readonly Label _onlineStatusLabel = ListRow.Text(TextStyles.Small with { Size = 42 });
    private readonly GlyphButton _editButton = new GlyphButton("edit", Palette.Jade).Named("Edit");
    private readonly MultiTargetButton _clubPanel = new MultiTargetButton().Named("Club");
    private readonly Label _clubName = ListRow.Text();
    private readonly UIElementAnimation[] _generalInfoElements;
    private readonly TabBar _tabs = new("profile_tab_stats", "profile_tab_awards", "profile_tab_collection");
    /// <summary>
    /// Switches between trophies and crowns, which share the Awards tab.
    /// </summary>
    private readonly PlayerProfileTabOrganizer _tabsOrganizer = new();
    private readonly PlayerProfileStatsPanel _stats = new();
    private readonly PlayerProfileAwardsController _awards = new();
    private readonly PlayerProfilePrizesController _prizes = new();
    private readonly CollectionController _collection = new();
    private readonly TrophyCelebration _trophyCelebration = new();

    public PlayerProfileScreenController() : base(E_ScreenName.PlayerProfile, "profile_title", tone: Palette.Sky)
    {
        _clubName.Literal = true;
        // The order here is the order of appearing: avatar, name, country, online status.
        _generalInfoElements =
        [
            _avatar.Appearing().At(Anchor.Left, 180, -8),
            Line(_playerNameLabel.Sized(580, 96), 84),
            Line(new Row(18).Sized(580, 64).With(_countryFlag, _countryNameLabel), -8),
            Line(new Row(18).Sized(580, 64).With(_onlineStatusIcon.Sized(68, 40), _onlineStatusLabel), -84),
        ];
        // The bar reports a position, so its labels have to stand in the order of TabOrder:
        // position 1 is Awards. Prizes has no position of its own.
        _tabs.Selected += index => SelectTab(TabOrder[index]);
        _tabsOrganizer.LeftArrowClicked += LeftArrowTabClicked;
        _tabsOrganizer.RightArrowClicked += RightArrowTabClicked;

        // Trophies and crowns start below the organizer's height, while stats and the collection
        // take the whole space, because the organizer is hidden with them.
        Body.With(
            _content.Fill(8, 0).With(
                new Box(Boxes.Tinted(Palette.Sky)).Sized(0, HeaderHeight).With(_generalInfoElements).With(
                    _editButton.Docked(Anchor.Right, -30, 0).OnClick(EditButtonClicked),
                    _kickButton.Docked(Anchor.Right, -30, 0).OnClick(KickButtonClicked)),
                _clubPanel.Sized(0, 132).OnClick(ClubButtonClicked).With(new ListRow().Fill().With(_clubEmblem, _clubName)),
                _tabs,
                new Node("Panels").Flexible().With(
                    _stats.Fill(),
                    _tabsOrganizer.AlongTop(PlayerProfileTabOrganizer.Height),
                    _awards.Fill(0, PlayerProfileTabOrganizer.Height, 0, 0),
                    _prizes.Fill(0, PlayerProfileTabOrganizer.Height, 0, 0),
                    _collection.Fill())),
            _status);
        // Stands outside the content column, so hiding the column does not touch it. It stays
        // hidden until Play activates it.
        screenParentObject.Add(_trophyCelebration.Fill().Hidden());
        WhileLive(Listen, StopListening);
    }

    /// <summary>
    /// Places a header line at TextLeft, with y measured upwards: the name at 84, the country at
    /// -8, the online status at -84.
    /// </summary>
    private static UIElementAnimation Line(IElement line, float y) =>
        line.Appearing(E_ElementAppearAnimationType.fadeIn).Docked(Anchor.Left, TextLeft, y);
}
