namespace Pelinor.Connection;

/// <summary>The places in the module list. Answers are routed, and "user_reload" is handed round, in this order.</summary>
public enum ModuleSlot
{
    Inventory,
    Settings,
    Progress,
    Shop,
    InviteFriends,
    FirebaseEvents,
    ABTests,
    AccountConnect,
    Ads,
    PlayerProfile,
    Leaderboards,
    Clubs,
    ClubChat,
    AdIds,
    Tournaments,
    ZenEvent,
    RoadmapPortraitEvent,
    Objectives,
    LevelRevive,
    Announcements,
}
