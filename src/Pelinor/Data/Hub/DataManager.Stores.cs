/*
 * Gives the rest of the game one place to reach the stores, by forwarding each property to the
 * Instance of its type on every read. Nothing is cached here, and a property neither loads nor
 * wipes its store: a new store that needs this must also be added to LoadPlayerDataAsync and to
 * the wipe methods.
 */
namespace Pelinor.Data;

// Every store that the hub loads and wipes, by the name the rest of the game knows it under.
public sealed partial class DataManager
{
    public PlayerInventorySO Inventory => PlayerInventorySO.Instance;
    public PlayerSettingsSO Settings => PlayerSettingsSO.Instance;
    public PlayerABTestSO abTestData => PlayerABTestSO.Instance;
    public PlayerProgressSO Progress => PlayerProgressSO.Instance;
    public InviteFriendsSO InviteFriends => InviteFriendsSO.Instance;
    public ShopDataSO ShopData => ShopDataSO.Instance;
    public AccountConnectSO AccountConnectData => AccountConnectSO.Instance;
    /// <summary>
    /// Property and type share a name here and in many lines below. C# allows this: since Instance
    /// is a static member, the name before the dot is taken as the type, so the property doesn't
    /// call itself.
    /// </summary>
    public PlayerProfileSO PlayerProfileSO => PlayerProfileSO.Instance;
    public LeaderboardsSO LeaderboardsSO => LeaderboardsSO.Instance;
    public ClubDataSO ClubDataSO => ClubDataSO.Instance;
    public ClubChatSO ClubChatSO => ClubChatSO.Instance;
    public ExclamationMarksSO ExclamationMarksSO => ExclamationMarksSO.Instance;
    public DailyChallengeSO DailyChallengeSO => DailyChallengeSO.Instance;
    public TournamentsSO TournamentsSO => TournamentsSO.Instance;
    public ZenEventSO ZenEventSO => ZenEventSO.Instance;
    public RoadmapPortraitEventSO RoadmapPortraitEventSO => RoadmapPortraitEventSO.Instance;
    public TilesetsDataSO TilesetsDataSO => TilesetsDataSO.Instance;
    public PremiumAvatarsSO PremiumAvatarsSO => PremiumAvatarsSO.Instance;
    public WeeklyObjectivesSO WeeklyObjectivesSO => WeeklyObjectivesSO.Instance;
    public WeeklyObjectivesRegisterySO WeeklyObjectivesRegisterySO => WeeklyObjectivesRegisterySO.Instance;
    public MasterLevelsSO MasterLevelsSO => MasterLevelsSO.Instance;
    public GameplaySO GameplaySO => GameplaySO.Instance;
    public DailyRewardSO DailyRewardSO => DailyRewardSO.Instance;
    public AnnouncementSystemSO AnnouncementsSO => AnnouncementSystemSO.Instance;
}
