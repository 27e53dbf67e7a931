/*
 * Creates the dashboard's screens in field initialisers, which run before the constructor body;
 * that body collects them by reflection, so a new screen needs no more than a field here. It has
 * to be public, since GetFields without flags skips private fields, and it cannot be a property. A
 * screen whose name is None still enters the tree but cannot be found by name, and a null field is
 * passed over.
 */
namespace Pelinor.Managers;

// The screens of the dashboard scene. Each public field here is put into the tree, and opens by its screen's own name.
public sealed partial class ScreensManager
{
    // App
    public readonly LoadingOverlayScreenController loadingOverlayScreen = new();

    // A level
    public readonly NoMoreMovesScreen noMoreMovesScreen = new();
    /// <summary>
    /// The level screens belong to the dashboard scene, which stays loaded under a level, so level
    /// code can reach them through Instance.
    /// </summary>
    public readonly OutOfThunderScreen outOfThunderScreen = new();
    public readonly TutorialScreenController TutorialScreen = new();
    public readonly FTUETutorialScreen fTUETutorialScreen = new();

    // Map and settings
    public readonly ChapterOverviewScreenController chapterOverviewScreen = new();
    /// <summary>
    /// Readonly matters here: the constructor puts each object into the tree and the name table
    /// once, and a field assigned later would point to a screen that neither knows.
    /// </summary>
    public readonly SubchapterOverviewScreenController subchapterOverviewScreen = new();
    public readonly SettingsScreen settingsScreen = new();
    public readonly ChangeLanguageScreenController changeLanguageScreen = new();
    public readonly ChangeScoreSystemScreenController changeScoreSystemScreen = new();
    public readonly ChangeIntroAnimationScreenController changeIntroAnimationScreen = new();

    // Tilesets
    public readonly EditTilesetScreen editTilesetsScreen = new();

    // Accounts and platform
    public readonly AskForReviewScreenController askForReviewScreen = new();
    /// <summary>
    /// The field's name plays no part in the lookup, which goes by the cachedScreenName that a
    /// screen hands to its base constructor.
    /// </summary>
    public readonly SignInRewardScreenController signInWithFacebookScreen = new();
    public readonly LoggedInSomewhereElsePopup loggedInSomewhereElsePopup = new();
    public readonly MoreGamesScreenController moreGamesScreen = new();

    // Shop
    public readonly AfterShopScreenController afterShopScreen = new();
    public readonly ShopScreenController shopScreen = new();
    public readonly SpecialOfferScreenController featuredOfferScreen = new();
    public readonly RemoveAdsPopupsScreen removeAdsScreen = new();
    public readonly NewTilesetPurchasedScreen newTilesetPurchasedScreen = new();

    // Zen pass
    public readonly ZenEventScreen zenEventScreen = new();
    /// <summary>
    /// A screen's constructor runs while the manager is still being constructed, before OnCreated
    /// sets _instance, so it cannot rely on ScreensManager.Instance.
    /// </summary>
    public readonly PurchaseZenEventPass purchaseZenPassScreen = new();

    // Portrait event
    public readonly RoadmapPortraitEventIntro roadmapPortraitEventIntro = new();
    public readonly RoadmapPortraitEventScreen roadmapPortraitEventScreen = new();
    public readonly RoadmapPortraitEventCollect roadmapPortraitEventCollect = new();
    public readonly RoadmapPortraitEventPortraitScreen roadmapPortraitEventPortraitScreen = new();

    // Daily challenge and gifts
    public readonly DailyChallengeScreenController dailyChallengeCalendar = new();
    public readonly DailyChallengeTrophyWonScreen dailyChallengeTrophyWonScreen = new();
    /// <summary>
    /// ShowScreen plays a special sound for the names DailyReward and PiggyBank, so a screen that
    /// takes one of these names gets the sound too.
    /// </summary>
    public readonly DailyRewardScreen dailyRewardScreen = new();
    public readonly HolidayGiftScreen holidayGiftScreen = new();

    // Objectives, announcements and piggy bank
    public readonly WeeklyObjectives weeklyObjectives = new();
    public readonly AnnouncementPopup announcementPopup = new();
    public readonly PiggyBankScreen piggyBankScreen = new();

    // Clubs
    public readonly ClubsFindCreateScreenController ClubsFindCreate = new();
    public readonly ClubsInfoScreenController ClubsInfoScreen = new();
    public readonly ClubprofileScreenController ClubProfileScreen = new();
    public readonly ClubOverviewScreenController ClubOverviewScreen = new();
    public readonly ClubEditScreenController ClubEditScreen = new();
    public readonly InviteFriendsScreen inviteFriendsScreen = new();

    // Profile and leaderboards
    public readonly PlayerProfileScreenController playerProfileScreen = new();
    public readonly EditPlayerProfileScreenController editPlayerProfileScreen = new();
    public readonly LeaderboardsScreenController leaderboardsScreen = new();

    // Tournaments
    public readonly GoldenTileTournamentScreen goldenTileTournamentScreen = new();
    /// <summary>
    /// Two screens must not share a name other than None, or ToDictionary throws and the manager
    /// cannot be built.
    /// </summary>
    public readonly GoldenTileTournamentEndPopupScreen endOfGoldenTileTournamentScreen = new();
    public readonly GoldenTileTournamentPopupScreen goldenTileTournamentPopupScreen = new();
    public readonly EndOfSeasonPopupScreen endOfSeasonScreen = new();
    public readonly ClubTournamentScreen clubTournamentScreen = new();
    public readonly ClubTournamentIntroPopup clubTournamentIntroPopup = new();
    public readonly ClubTournamentEndPopup clubTournamentEndPopup = new();

    // Developer tools
    public readonly DevelopersPanelController? developersPanelController = DevelopersPanelController.ForThisBuild();
}
