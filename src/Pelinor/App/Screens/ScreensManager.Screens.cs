namespace Pelinor.Managers;

// The screens of the dashboard scene. Each public field here is put into the tree, and opens by its screen's own name.
public sealed partial class ScreensManager
{
    // App
    public readonly LoadingOverlayScreenController loadingOverlayScreen = new();

    // A level

    // Map and settings

    // Tilesets
    public readonly EditTilesetScreen editTilesetsScreen = new();

    // Accounts and platform
    public readonly AskForReviewScreenController askForReviewScreen = new();
    public readonly SignInRewardScreenController signInRewardScreen = new();
    public readonly LoggedInSomewhereElsePopup loggedInSomewhereElsePopup = new();
    public readonly MoreGamesScreenController moreGamesScreen = new();

    // Shop
    public readonly AfterShopScreenController afterShopScreen = new();

    // Zen pass

    // Portrait event

    // Daily challenge and gifts

    // Objectives, announcements and piggy bank
    public readonly WeeklyObjectives weeklyObjectives = new();
    public readonly AnnouncementPopup announcementPopup = new();
    public readonly PiggyBankScreen piggyBankScreen = new();

    // Clubs
    public readonly ClubsFindCreateScreenController clubsFindCreateScreen = new();
    public readonly ClubsInfoScreenController clubsInfoScreen = new();
    public readonly ClubprofileScreenController clubProfileScreen = new();
    public readonly ClubOverviewScreenController clubOverviewScreen = new();
    public readonly ClubEditScreenController clubEditScreen = new();
    public readonly InviteFriendsScreen inviteFriendsScreen = new();

    // Profile and leaderboards
    public readonly PlayerProfileScreenController playerProfileScreen = new();
    public readonly EditPlayerProfileScreenController editPlayerProfileScreen = new();
    public readonly LeaderboardsScreenController leaderboardsScreen = new();

    // Tournaments

    // Developer tools
}
