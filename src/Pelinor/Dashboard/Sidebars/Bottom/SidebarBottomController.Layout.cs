/*
 * Builds the bottom bar: three buttons around the middle of the bottom edge, with the club's
 * emblem and lock, the badges and the two crowns attached. The constructor wraps each button in an
 * appearing animation, which the bar's other methods later show or hide as the game state changes.
 * It also subscribes the bar, while it is live, to changes of game state and of club membership.
 */
using static Pelinor.UI.E_ElementAppearAnimationType;

namespace Pelinor.Controllers;

public sealed partial class SidebarBottomController
{
    private const float RowY = 160;
    /// <summary>How far the profile and leaderboard buttons stand from the middle.</summary>
    public const float SideButtonX = 410;
    private const float ProfileAvatarSize = 148;
    private const float ClubEmblemSize = 120;

    public readonly UIElementAnimation profileAnimationElement;
    public readonly UIElementAnimation clubAnimationElement;
    public readonly UIElementAnimation leaderboardAnimationElement;
    public readonly SidebarButton profileButton = new SidebarButton(null).Named("Profile");
    public readonly SidebarButton clubButton = new SidebarButton("icons/club").Named("Clubs");
    public readonly SidebarButton leaderboardButton = new SidebarButton("icons/leaderboard").Named("Leaderboards");
    public readonly UIElementHighlighter clubsButtonHighlighter = new();
    /// <summary>
    /// Stands around the club button so that the whole group can be raised through its Y while the
    /// button's own appearing animation runs inside it.
    /// </summary>
    public readonly Node clubRectTransform = new("ClubGroup");

    private readonly UIElementHighlighter _profileLifter = new();
    private readonly Badge _clubActivityBadge = new Badge().Named("ClubActivityBadge");
    private readonly ClubEmblem _clubEmblem = new(ClubEmblemSize);
    private readonly Image _clubLock = new Image("icons/lock").Named("Lock").Sized(64).At(Anchor.BottomRight, -30, 30).Hidden();
    /// <summary>
    /// Holds the icon, the emblem and the lock, so that UpdateClubState can empty the button with
    /// one switch. The activity badge is outside it and is not hidden with it.
    /// </summary>
    private readonly Node _clubContent = new("ClubContent");
    private readonly Tag _leaderboardNewLabel = new Tag(Palette.Coral, maxWidth: 220).Named("New");
    /// <summary>
    /// Sits on the profile button and moves with it. The flying crown is instead a child of the
    /// bar, so the button's sliding does not carry it along.
    /// </summary>
    private readonly Image _avatarCrown = new Image().Named("Crown").Sized(110).At(Anchor.TopLeft, 30, -4).Turned(24).Hidden();
    private readonly Image _flyingCrown = new Image().Named("FlyingCrown").Hidden();

    public SidebarBottomController()
    {
        _leaderboardNewLabel.Label.Localized("dashboard_new_upper");
        profileButton.With(new ProfileAvatarSetter(ProfileAvatarSize, isDashboardProfileAvatar: true).At(0, 5), _avatarCrown)
            .OnClick(ProfileButtonClicked);
        clubButton.OnClick(OpenClubButton).Having(clubsButtonHighlighter)
            .With(_clubContent.Fill(), _clubActivityBadge)
            .Having(new ExclamationMarkListener(_clubActivityBadge, ExclamationMarkType.club_activity));
        // The button made its own icon, so it has to be moved into the shared content node; left
        // where it was, the icon would stay visible when the content is hidden.
        clubButton.Icon.Node.SetParent(_clubContent, keepWorld: false);
        _clubContent.With(_clubEmblem.Named("OwnClub").Hidden(), _clubLock);
        leaderboardButton.OnClick(OpenLeaderboards).With(_leaderboardNewLabel.At(Anchor.TopRight, -20, -10).Turned(-12));

        // The bar has no size of its own, so its children are placed from one point 160 above the
        // bottom: the profile at -410, the club at 0 and the leaderboards at 410.
        this.Sized(0).At(Anchor.Bottom, 0, RowY).With(
            profileAnimationElement = profileButton.Appearing(moveFromBottom).At(-SideButtonX, 0).Having(_profileLifter),
            clubRectTransform.With(clubAnimationElement = clubButton.Appearing(moveFromBottom)),
            leaderboardAnimationElement = leaderboardButton.Appearing(moveFromBottom).At(SideButtonX, 0),
            _flyingCrown.Having(new Canvas(Depth.FlyingRewards)));
        WhileLive(() => GameManager.GameStateChanged += UpdateUIElements, () => GameManager.GameStateChanged -= UpdateUIElements);
        // Being kicked or accepted changes what the club button shows without any change of game
        // state, so these events refresh it on their own.
        WhileLive(() =>
        {
            ClubChatAPI.OnPlayerWasKicked += UpdateClubState;
            ClubChatAPI.OnPlayerWasAccepted += UpdateClubState;
        }, () =>
        {
            ClubChatAPI.OnPlayerWasKicked -= UpdateClubState;
            ClubChatAPI.OnPlayerWasAccepted -= UpdateClubState;
        });
    }
}
