/*
 * Each handler turns one server answer into club state first and then tells the screen side, which
 * reads that state back from here. Lists and the viewed profile are replaced whole, while changes
 * to the own club or role are also saved. A join answer is interpreted through the profile being
 * viewed, so that profile has to be loaded before joining. When the player switches clubs,
 * joinedClanWhileInAClan spans the leave and the join and is cleared once the join is handled.
 */
namespace Pelinor.Data;

// The club answers of the server. Each argument is the parsed answer.
public sealed partial class ClubDataSO
{
    public void ProcessClubsOnJoinTabList(JsonTree answer)
    {
        clubsOnJoinTabList = [.. answer["clubs"].Items.Select(row => ClubDataOnJoinTab.FromAnswer(row, -1))];
        ClubFindCreateSO.Instance.UpdateClubsOnJoinTabList();
    }

    public void ProcessSearchClubData(JsonTree answer)
    {
        clubSearchData = [.. answer["clubs"].Items.Select(row => ClubDataOnJoinTab.FromAnswer(row, row["wisdom_required"].Int))];
        // A search can be started from the finder or from the own-club screen, and the answer
        // doesn't say which, so the current screen decides. With no ScreensManager the own-club
        // side is told.
        if (ScreensManager.Exists && ScreensManager.Instance.currentScreenName == E_ScreenName.ClubsFindCreate)
            ClubFindCreateSO.Instance.UpdateClubsOnSearchList();
        else
            ClubOverviewSO.Instance.UpdateClubsOnSearchList();
    }

    public void ProcessClubProfile(JsonTree answer)
    {
        var profile = clubProfileRequestedData = new ClubProfileData
        {
            clubName = answer["club_name"].Text,
            clubDescription = answer["club_description"].Text,
            clubColor = answer["club_color"].Int,
            clubIcon = answer["club_icon"].Int,
            joinType = ClubNames.Parse<E_ClubJoinType>(answer["join_type"].Text),
            autoLeaveDays = answer["auto_leave"].Int,
            membersCount = answer["member_count"].Int,
            wisdomRequired = answer["wisdom_required"].Int,
            clubWisdom = answer["club_wisdom"].Int,
            helps = answer["helps"].Int,
            kickedRecently = answer["kicked_recently"].Int,
            membersList = [.. answer["members"].Items.Select(ClubMember.FromAnswer)],
        };

        // The server chooses a new leader when one leaves; the game learns it here.
        if (profile.membersList.Any(member => member.IsSelf && member.role == E_ClubPlayerRoleType.leader) && !IsPlayerClanLeader)
        {
            _clubDataExtended.playersRoleType = E_ClubPlayerRoleType.leader;
            PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.you_become_club_leader);
        }

        // Other clubs' profiles are viewed through this handler as well. With own club 12 and
        // requested id 40 nothing is stored; with 12 and 12 the fresh settings, counters and
        // members replace the saved ones.
        if (lastClubProfileRequestedId == PlayersClubData.clubId)
        {
            _clubDataExtended.playersClubData = new ClubData(profile) { clubId = lastClubProfileRequestedId };
            SaveClubData();
        }
        ClubProfileSO.Instance.UpdateClubprofile();
    }

    public void ProcessClubCreated(JsonTree answer)
    {
        // This is the same object the create tab sent, not a copy. It must be assigned before the
        // id is written below, because PlayersClubData reads through it; the other way round the
        // id would land on the previous club.
        _clubDataExtended.playersClubData = ClubFindCreateSO.Instance.createdClubData;
        _clubDataExtended.playersRoleType = E_ClubPlayerRoleType.leader;
        PlayersClubData.clubId = answer["club_id"].Int;
        SaveClubData();
        ClubFindCreateSO.Instance.ClubCreatedbehaviour();
        Log.Info("[EventsManager (LogJoinClub)] >>> Event Fired for Creating a club");
    }

    /// <summary>An open club was joined: it is stored at once, from the profile being viewed.</summary>
    public void SaveLocalJoinedClub(JsonTree answer)
    {
        var profile = clubProfileRequestedData;
        _clubDataExtended.playersClubData = new ClubData(
            answer["club_id"].Int, profile.clubName, profile.clubDescription, profile.clubColor, profile.clubIcon, profile.wisdomRequired,
            profile.joinType, new ClubData().autoLeaveDays);
        _clubDataExtended.playersRoleType = E_ClubPlayerRoleType.member;
        SaveClubData();
    }

    public void ProcessClubJoined(JsonTree answer)
    {
        // Taken from the viewed profile, as the answer is used just for the club's id.
        var joinType = clubProfileRequestedData.joinType;
        // A request stores nothing, since the player is not a member until it is accepted.
        if (joinType == E_ClubJoinType.anyone)
            SaveLocalJoinedClub(answer);
        if (joinedClanWhileInAClan && joinType == E_ClubJoinType.by_request)
            ClubProfileSO.Instance.ClubRequestedBehaviourWhileInAClan();
        else
            ClubFindCreateSO.Instance.ClubJoinedBehaviour(joinType);
        // Cleared last because the branch above reads it. Left set, it would make the next plain
        // leave join a club again.
        joinedClanWhileInAClan = false;
    }

    /// <summary>A switch of clubs whose join was refused or never answered: the flag must not outlive it.</summary>
    public void ClubSwitchFailed() => joinedClanWhileInAClan = false;
}
