using System.Globalization;

namespace Pelinor.Data;

/// <summary>The one source of club membership: the own club and role, stored; the lists and the profile last asked for, for the run.</summary>
public sealed partial class ClubDataSO : DataAsset<ClubDataSO>
{
    public const string CLUB_DATA_FILE_NAME = "player_club_data.zolq";
    public const string NOTIFY_PLAYER_WAS_KICKED_KEY = "notify_player_was_kicked";

    /// <summary>Clubs take at most this many members.</summary>
    public const int MaxMembers = 50;

    private const int ClubsAboveLevel = 50;

    /// <summary>The first last-available level at which clubs open.</summary>
    public const int ClubsFromLevel = ClubsAboveLevel + 1;

    private static readonly RecordFile<ClubDataExtended> ClubFile = new(CLUB_DATA_FILE_NAME);

    public int lastClubProfileRequestedId = -1;
    public List<ClubDataOnJoinTab> clubsOnJoinTabList = [];
    public ClubProfileData clubProfileRequestedData = new();
    public string clubSearchString = "";
    public List<ClubDataOnJoinTab> clubSearchData = [];
    public bool prefilEditClubData;
    public bool joinedClanWhileInAClan;

    private ClubDataExtended _clubDataExtended = new();

    public ClubFindCreateSO findCreateClubSO => ClubFindCreateSO.Instance;
    public ClubProfileSO clubProfileSO => ClubProfileSO.Instance;
    public ClubOverviewSO clubOverviewSo => ClubOverviewSO.Instance;

    public ClubData PlayersClubData => _clubDataExtended.playersClubData;

    /// <summary>A club with a name; its id is not consulted.</summary>
    public bool IsPlayerInAClub => !string.IsNullOrEmpty(PlayersClubData.name);

    public E_ClubPlayerRoleType PlayersCurrentRoleType => _clubDataExtended.playersRoleType;

    public bool IsPlayerClanLeader => PlayersCurrentRoleType == E_ClubPlayerRoleType.leader;

    public bool NotifyPlayerWasKicked
    {
        get => Prefs.GetInt(NOTIFY_PLAYER_WAS_KICKED_KEY) == 1;
        set
        {
            if (value)
                Prefs.SetInt(NOTIFY_PLAYER_WAS_KICKED_KEY, 1);
            else
                Prefs.Delete(NOTIFY_PLAYER_WAS_KICKED_KEY);
        }
    }

    public bool ShouldActivateClubs
    {
        get => PlayerProgressSO.Instance.LastAvailableLevel > ClubsAboveLevel;
        set { }
    }

    public Routine LoadClubInfo()
    {
        _clubDataExtended = new ClubDataExtended();
        var stored = ClubFile.Load();
        yield return Wait.Frame;
        if (stored != null)
            _clubDataExtended = stored;
    }

    // Every change is written, during loading too: a start without a reload must not lose the club changed in it.
    public void SaveClubData() => ClubFile.Save(_clubDataExtended);

    public void DeleteLocalClubData() => ClubFile.Delete();

    public void ResetData() => _clubDataExtended = new ClubDataExtended();

    public void UpdatePlayersClubRole(E_ClubPlayerRoleType role)
    {
        _clubDataExtended.playersRoleType = role;
        SaveClubData();
    }

    public void UpdateClub(int club_id, string club_name, int club_color, int club_icon)
    {
        if (club_id <= 0)
            _clubDataExtended.playersClubData = new ClubData();
        else
        {
            var club = PlayersClubData;
            (club.name, club.clubId, club.emblemColor, club.emblemIcon) = (club_name, club_id, club_color, club_icon);
        }
        SaveClubData();
    }

    /// <summary>The chat reported the player's own removal.</summary>
    public void PlayerWasKicked()
    {
        NotifyPlayerWasKicked = true;
        BecomeClubless();
    }

    /// <summary>The server took an edit: the sent record becomes the own club.</summary>
    public void SetClubData(ClubData clubData)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[ClubDataSaved] {0}", clubData.autoLeaveDays));
        _clubDataExtended.playersClubData = clubData;
        SaveClubData();
        ClubOverviewSO.Instance.UpdateChatClublogo();
    }

    public void ProcessClubLeave()
    {
        BecomeClubless();
        ClubOverviewSO.Instance.PlayerLeftClub();
    }

    public void ProcessRequestCanceled() => ClubFindCreateSO.Instance.RequestCanceledBehaviour();

    public static string GetAutoLeaveTranslation(int days) => days is 7 or 30
        ? LocalizationManager.GetKeyValue("auto_leave_days").Replace("{num}", days.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
        : LocalizationManager.GetKeyValue("never_capital");

    private void BecomeClubless()
    {
        _clubDataExtended.playersClubData = new ClubData();
        _clubDataExtended.playersRoleType = E_ClubPlayerRoleType.member;
        SaveClubData();
    }
}
