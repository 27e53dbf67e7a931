using Pelinor.Content.Levels;

namespace Pelinor.Data;

/// <summary>The data hub: loads every store at start-up, owns the credentials and the first-run record, and runs the wipes.</summary>
public sealed partial class DataManager : DataAsset<DataManager>
{
    public const int MAX_GAME_CHAPTERS = LevelNumbering.LastRegularChapter;
    public const int UNDO_PRICE = 100;
    public const int MAGIC_WAND_PRICE = 200;
    public const int SHUFFLE_PRICE = 150;
    public const string PLAYER_INFO_FILE_NAME = "player_info.zolq";

    private static readonly RecordFile<PlayerLocalInfo> InfoFile = new(PLAYER_INFO_FILE_NAME, isSound: info => info.Moment != null);

    private PlayerLocalInfo? _playerLocalInfo;

    public TilePool tilesPool => field ??= Scenes.Persistent.Add(new TilePool());

    public bool PlayerInfoSaved => InfoFile.Exists;

    public TutorialSO TutorialSO => TutorialSO.Instance;

    /// <summary>The first-run record, which is loaded or made when first asked for.</summary>
    public PlayerLocalInfo PlayerInfo => _playerLocalInfo ??= LoadOrCreatePlayerInfo();

    /// <summary>How many tiles to have ready before the first level is opened.</summary>
    public static int TilesToPrepare(int lastAvailableLevel) => lastAvailableLevel switch
    {
        <= 1 => 0,
        < 18 => 30,
        18 => 50,
        < 87 => 60,
        _ => 90,
    };

    /// <summary>Loads every store, in an order that later ones rely on.</summary>
    public Routine LoadPlayerDataAsync()
    {
        InviteFriendsSO.Instance.Clear();
        yield return Wait.For(C_LoadPlayerCredentials());
        yield return Wait.For(LevelsLocalDatabaseSo.Instance.LoadRewardInfoData());

        // The panel's override comes with a wipe and a restart, which leave the first scene's settings stale.
        if (DevelopersPanelSO.Instance.UseSelectedABTestByDeveloper)
            yield return Wait.For(PlayerSettingsSO.Instance.LoadPlayerSettings());
        yield return Wait.For(PlayerInventorySO.Instance.LoadPlayerInventory());
        yield return Wait.For(PlayerProgressSO.Instance.LoadPlayerProgress());
        yield return Wait.For(TilesetsDataSO.Instance.LoadTilesetsData());
        tilesPool.PopulatePool(TilesToPrepare(PlayerProgressSO.Instance.LastAvailableLevel) - tilesPool.AvailableObjects.Count);
        yield return Wait.Frame;
        yield return Wait.For(LeaderboardsSO.Instance.LoadLocalLeaderboards());
        yield return Wait.For(ClubChatSO.Instance.LoadChatData());
        yield return Wait.For(AccountConnectSO.Instance.LoadAccountConnectData());
        yield return Wait.For(PlayerProfileSO.Instance.LoadPlayerProfile());
        yield return Wait.For(ClubDataSO.Instance.LoadClubInfo());
        yield return Wait.For(DailyChallengeSO.Instance.LoadDailyChallengeData());
        yield return Wait.For(TournamentsSO.Instance.LoadTournaments());
        yield return Wait.For(ZenEventSO.Instance.LoadZenEventData());
        yield return Wait.For(RoadmapPortraitEventSO.Instance.LoadEventData());
        yield return Wait.For(RoadmapPortraitEventSO.Instance.LoadCollectionData());
        yield return Wait.For(PremiumAvatarsSO.Instance.LoadPremiumAvatarsData());

        // A first load of the objectives credits what the stores above hold.
        yield return Wait.For(WeeklyObjectivesSO.Instance.LoadObjectivesData());
        yield return Wait.For(ExclamationMarksSO.Instance.LoadExclamationMarksData());
        yield return Wait.For(AnnouncementSystemSO.Instance.LoadAnnouncementsData());
        yield return Wait.Frame;
        Log.Info("[DataManager][LoadPlayerDataAsync] Player data loaded");
    }

    /// <summary>Loads the first-run record, or writes one with the present moment.</summary>
    public void SavePlayerInfo() => _playerLocalInfo = LoadOrCreatePlayerInfo();

    /// <summary>The local date and time of the first run.</summary>
    public DateTime GetPlayerInfoCompleteDate() => PlayerInfo.Moment ?? Clock.Now;

    private static PlayerLocalInfo LoadOrCreatePlayerInfo()
    {
        if (InfoFile.Load() is { } stored)
            return stored;

        FirebaseManager.Trace("[DataManager][SavePlayerInfo] Player info could not be loaded: Player info null or empty");
        var info = PlayerLocalInfo.OfNow();
        InfoFile.Save(info);
        FirebaseManager.Trace($"[DataManager][SavePlayerInfo] Player info saved {info.device_id}");
        return info;
    }
}
