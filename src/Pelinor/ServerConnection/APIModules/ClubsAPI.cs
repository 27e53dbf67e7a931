/*
 * Sends the club requests and keeps ClubDataSO in step with their answers. Most calls go through
 * Required, which gives them a shared tolerance and NoInternet as the handler for both a lost
 * connection and a refusal; listing and joining bring their own failure handlers. Leaving is the
 * exception: it is queued and applied locally without waiting for an answer. OnUserReload compares
 * the stored club with the server's to notice a removal that happened meanwhile.
 */
namespace Pelinor.Connection;

public delegate void ClubsAPIEvent();

/// <summary>The club requests, and the club part of every "user_reload".</summary>
public sealed class ClubsAPI() : APIModule(ModuleSlot.Clubs)
{
    private const float Tolerance = 2;

    /// <summary>
    /// The values of the latest edit, kept until the answer comes, because the receiver applies
    /// these and does not read the response.
    /// </summary>
    private ClubData _cachedClubData = new();

    public static event ClubsAPIEvent? onPlayerWasKicked;
    public static event ClubsAPIEvent? onPlayerLeftClub;
    /// <summary>
    /// Also raised by NoInternet, so it marks the end of a wait and does not promise a new profile.
    /// </summary>
    public static event ClubsAPIEvent? onProfileResponseReceived;

    private static ClubDataSO Clubs => ClubDataSO.Instance;

    public override void Initialize() => AddReceiver("user_reload", OnUserReload);

    public void CreateClub(RequestParameters parameters) => Required("club_create", OnCreated, parameters, dialog: true);

    public void GetClubsList() => InternetRequiredRequest("club_list", Clubs.ProcessClubsOnJoinTabList, null, Tolerance,
        ClubFindCreateSO.Instance.ClubsOnJoinTabListFailed, showNoInternetPopup: false, refusedCallback: ClubFindCreateSO.Instance.ClubsOnJoinTabListFailed);

    /// <summary>
    /// The id comes from ClubDataSO, so lastClubProfileRequestedId must be set before the call.
    /// ClubJoin reads the same field and thus joins the club whose profile was last asked for.
    /// </summary>
    public void GetClubProfile(bool showNoInternetPopUp) => Required(
        "club_profile", OnProfile, new() { { "club_id", Clubs.lastClubProfileRequestedId } }, showNoInternetPopUp);

    public void ClubJoin() => InternetRequiredRequest(
        "club_join", OnJoined, new() { { "club_id", Clubs.lastClubProfileRequestedId } }, Tolerance, Clubs.ClubSwitchFailed,
        showNoInternetPopup: true, refusedCallback: Clubs.ClubSwitchFailed);

    /// <summary>
    /// Kicks the player whose profile is the current one in PlayerProfileSO; that id has to be set
    /// first.
    /// </summary>
    public void KickPlayer() => Required(
        "club_kick", OnKicked, new() { { "user_id", PlayerProfileSO.Instance.CurrentOtherPlayerProfileID } }, dialog: true);

    /// <summary>
    /// A search string that was never set is sent as empty text.
    /// </summary>
    public void ClubSearch() => Required("club_search", Clubs.ProcessSearchClubData, new() { { "club_name", Clubs.clubSearchString ?? "" } }, dialog: true);

    /// <summary>Never waits: the player is out at once, and the request is replayed when the connection returns.</summary>
    public void ClubLeave()
    {
        QueueRequest("club_leave");
        Clubs.ProcessClubLeave();
        TournamentsSO.Instance.PlayerJoinOrLeftClub();
        onPlayerLeftClub?.Invoke();
    }

    public void ClubCancel(int clubId) => Required(
        "club_cancel", _ => Clubs.ProcessRequestCanceled(), new() { { "club_id", clubId } }, dialog: true);

    public void EditClub(ClubData clubData)
    {
        _cachedClubData = clubData;
        Required("club_edit", _ => Clubs.SetClubData(_cachedClubData), new()
        {
            { "club_name", clubData.name ?? "" },
            { "club_description", clubData.description ?? "" },
            { "club_color", clubData.emblemColor },
            { "club_icon", clubData.emblemIcon },
            { "wisdom_required", clubData.wisdomRequired },
            { "join_type", clubData.joinType },
            { "auto_leave", clubData.autoLeaveDays },
        }, dialog: true);
    }

    private static void OnUserReload(JsonTree response)
    {
        // Must run before UpdateClub replaces the stored club. A stored id of 7 against a server
        // id of 0 means that the player was removed; 0 against 0 means that there was no club to
        // lose.
        if (Clubs.PlayersClubData.clubId > 0 && response["club_id"].Int == 0)
            Clubs.NotifyPlayerWasKicked = true;
        Clubs.UpdateClub(response["club_id"].Int, response["club_name"].Text, response["club_color"].Int, response["club_icon"].Int);
    }

    private static void OnCreated(JsonTree response)
    {
        // The founder is made leader before the new club is processed, without waiting for a
        // reload to bring the role.
        WeeklyObjectivesRegisterySO.Instance.UserCreatedOrJoinedAClub();
        Clubs.UpdatePlayersClubRole(E_ClubPlayerRoleType.leader);
        Clubs.ProcessClubCreated(response);
    }

    private static void OnProfile(JsonTree response)
    {
        Clubs.ProcessClubProfile(response);
        onProfileResponseReceived?.Invoke();
    }

    private static void OnJoined(JsonTree response)
    {
        Debug($"[ClubsAPI] club_join response {response}");
        WeeklyObjectivesRegisterySO.Instance.UserCreatedOrJoinedAClub();
        Clubs.ProcessClubJoined(response);
        TournamentsSO.Instance.PlayerJoinOrLeftClub();
    }

    private static void OnKicked(JsonTree response)
    {
        // Clears the club name on the profile being viewed, so it does not go on showing the club.
        // The event is raised even if no profile is stored.
        if (PlayerProfileSO.Instance.otherPlayerProfileData is { } viewed)
            viewed.clubName = "";
        Debug("PlayerKicked");
        onPlayerWasKicked?.Invoke();
    }

    /// <summary>
    /// Serves every request sent through Required, so a failed search, edit or kick raises the
    /// profile event too.
    /// </summary>
    private static void NoInternet()
    {
        Debug("NO INTERNET!");
        onProfileResponseReceived?.Invoke();
    }

    private void Required(string name, APIResponseReceiver receiver, RequestParameters? parameters, bool dialog) =>
        InternetRequiredRequest(name, receiver, parameters, Tolerance, NoInternet, dialog, refusedCallback: NoInternet);
}
