/*
 * Creates the request modules on first use and hands them out by type. Each property goes through
 * Module, which searches the list that CreateModules fills by reflection. A new concrete subclass
 * of APIModule in the same assembly is thus created without being registered here; a property only
 * gives it a short name.
 */
namespace Pelinor.Connection;

public sealed partial class APIManager
{
    private static List<APIModule>? _internalApiModules;

    public static PlayerInventoryAPI InventoryAPI => Module<PlayerInventoryAPI>();

    public static PlayerSettingsAPI SettingsAPI => Module<PlayerSettingsAPI>();

    public static PlayerProgressAPI GameplayAPI => Module<PlayerProgressAPI>();

    public static ShopAPIModule ShopApiModule => Module<ShopAPIModule>();

    public static FirebaseEventsAPI FirebaseEventsAPI => Module<FirebaseEventsAPI>();

    public static AdsAPIModule AdsAPIModule => Module<AdsAPIModule>();

    public static AdIdsAPI AdIdsAPI => Module<AdIdsAPI>();

    public static ABTestsAPI ABTestsAPI => Module<ABTestsAPI>();

    public static ObjectivesAPI ObjectivesAPI => Module<ObjectivesAPI>();

    public static PlayerProfileAPI PlayerProfileAPI => Module<PlayerProfileAPI>();

    public static LeaderboardsAPI LeaderboardsAPI => Module<LeaderboardsAPI>();

    public static ZenEventAPI ZenEventAPI => Module<ZenEventAPI>();

    public static RoadmapPortraitEventAPI RoadmapPortraitEventAPI => Module<RoadmapPortraitEventAPI>();

    public static AccountConnectAPI AccountConnectAPI => Module<AccountConnectAPI>();

    public static LevelReviveAPI LevelReviveAPI => Module<LevelReviveAPI>();

    public static AnnouncementsAPI AnnouncementsAPI => Module<AnnouncementsAPI>();

    public static TournamentsAPI TournamentAPI => Module<TournamentsAPI>();

    public static ClubsAPI ClubsAPI => Module<ClubsAPI>();

    public static ClubChatAPI ClubChatAPI => Module<ClubChatAPI>();

    public static InviteFriendsAPI FriendsAPI => Module<InviteFriendsAPI>();

    /// <summary>One of each request module, in the order of their slots.</summary>
    public static IReadOnlyList<APIModule> Modules => _internalApiModules ?? CreateModules();

    /// <summary>
    /// Single throws when no module matches or more than one does. OfType also matches subclasses,
    /// so a concrete module derived from another concrete one would make the lookup of its base
    /// fail.
    /// </summary>
    private static T Module<T>() where T : APIModule => Modules.OfType<T>().Single();

    private static List<APIModule> CreateModules()
    {
        // The list is stored before any Initialize runs, so a module that looks up another one
        // there finds the full list and doesn't start a second creation.
        _internalApiModules =
        [
            .. typeof(APIModule).Assembly.GetTypes()
                .Where(type => type.IsSubclassOf(typeof(APIModule)) && !type.IsAbstract)
                .Select(Activator.CreateInstance)
                .Cast<APIModule>()
                .OrderBy(module => module.Slot),
        ];
        // Initialization follows the slots, lowest first.
        _internalApiModules.ForEach(module => module.Initialize());
        return _internalApiModules;
    }
}
