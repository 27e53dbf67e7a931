/*
 * Requests for listing, searching, creating and cancelling go from here to the clubs API. Their
 * answers are stored by ClubDataSO, which then calls back here, and the call is passed on to the
 * finder screen if there is one.
 */
namespace Pelinor.Data;

/// <summary>What the club finder does: list, search, create and cancel a request.</summary>
public sealed class ClubFindCreateSO : DataAsset<ClubFindCreateSO>
{
    /// <summary>The club that the create tab built and sent.</summary>
    public ClubData createdClubData = new();

    public ClubDataSO clubDataSo => ClubDataSO.Instance;
    public ClubsLocalDataBase clubsLocalDatabaseSo => ClubsLocalDataBase.Instance;

    /// <summary>
    /// Null when no finder screen exists. Calls through it are then skipped, but the data is
    /// already held by ClubDataSO.
    /// </summary>
    private static ClubsFindCreateScreenController? Screen => ClubsFindCreateScreenController.Instance;

    public void GetClubsList() => APIManager.ClubsAPI.GetClubsList();

    public void SearchClub(string text)
    {
        // Stored before the request, because ClubSearch takes no argument and the text reaches it
        // through this shared field.
        clubDataSo.clubSearchString = text;
        APIManager.ClubsAPI.ClubSearch();
    }

    public void CancelClubRequest(int clubId) => APIManager.ClubsAPI.ClubCancel(clubId);

    /// <summary>
    /// Values go out as text, and the join type by its name, the form ClubNames.Parse reads. The
    /// caller must also have put the club in createdClubData by the time the answer comes, as that
    /// is the record stored as the own club.
    /// </summary>
    public void CreateClub(ClubData club) => APIManager.ClubsAPI.CreateClub(new()
    {
        { "club_name", club.name },
        { "club_description", club.description },
        { "club_color", Number(club.emblemColor) },
        { "club_icon", Number(club.emblemIcon) },
        { "wisdom_required", Number(club.wisdomRequired) },
        { "join_type", club.joinType.ToString() },
        { "auto_leave", Number(club.autoLeaveDays) },
    });

    public void UpdateClubsOnJoinTabList() => Screen?.UpdateClubsOnJoinTabList();

    public void ClubsOnJoinTabListFailed() => Screen?.ClubsOnJoinTabListFailed();

    public void UpdateClubsOnSearchList() => Screen?.UpdateClubsOnSearchList();

    public void ClubCreatedbehaviour() => Screen?.ClubCreatedbehaviour();

    public void ClubJoinedBehaviour(E_ClubJoinType joinType)
    {
        // A request is not yet a join, so it returns before the join event is logged.
        if (joinType == E_ClubJoinType.by_request)
        {
            Screen?.ClubRequestSentBehaviour();
            return;
        }
        Screen?.ClubJoinedBehaviour();
        Log.Info("[EventsManager (LogJoinClub)] >>> Event Fired for Joining a club");
    }

    public void RequestCanceledBehaviour() => Screen?.RequestCanceledBehaviour();

    internal static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
