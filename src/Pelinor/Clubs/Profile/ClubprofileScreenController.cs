/*
 * Shows the profile of the club last asked for and lets the player join it. Opening clears what
 * the former club left, then requests the profile; UpdateClubProfile fills the screen from the
 * shared ClubDataSO once data is there. For the player's own club the connection is checked first,
 * and local data is used when there is none. JoinClubButton runs its checks against the same
 * requested profile before it sends anything.
 */
namespace Pelinor.UI;

/// <summary>Any club's profile, with its members and a join, request or cancel button.</summary>
public sealed class ClubprofileScreenController : PageScreen
{
    private const float AskDelay = 0.01f;

    private static ClubprofileScreenController? _instance;

    private readonly Node _topContent = new("ClubProfileTop");
    private readonly ClubSummary _summary = new();
    private readonly TextButton _joinButton = new(Palette.Jade, width: 520, height: 140);
    private readonly ClubMembersScroller _members = new();

    public ClubprofileScreenController() : base(E_ScreenName.ClubProfile, "club_profile_title", tone: Palette.Plum)
    {
        _joinButton.Named("JoinClub").OnClick(JoinClubButton);
        Body.With(
            _topContent.AlongTop(ClubSummary.Height + 170).With(
                _summary.AlongTop(ClubSummary.Height),
                _joinButton.Docked(Anchor.Bottom, 0, 10)),
            _members.Fill(0, ClubSummary.Height + 190, 0, 0));
        WhileLive(Listen, StopListening);
    }

    public static ClubprofileScreenController? Instance => _instance is { IsDestroyed: false } live ? live : null;

    private static ClubDataSO Clubs => ClubDataSO.Instance;

    public override void ShowScreen(bool open)
    {
        // Read before the base call, which may change isScreenOpen, so that showing an open screen
        // again does not clear it.
        var opening = open && !isScreenOpen;
        base.ShowScreen(open);
        if (opening)
            InitScreen();
    }

    /// <summary>
    /// Hides the head and empties the list, so the former club is not seen while the new one loads.
    /// It is also where the join button becomes usable again after a join has disabled it.
    /// </summary>
    public void InitScreen()
    {
        _topContent.Active = false;
        _members.ClearList();
        _joinButton.Interactable = true;
        // Another club can only come from the server, so it is asked for directly. The own club
        // has local data to fall back on.
        if (Clubs.lastClubProfileRequestedId != Clubs.PlayersClubData.clubId)
        {
            After(AskDelay, GetClubProfile);
            return;
        }
        // The popup is turned off because the fallback still fills the screen without a
        // connection.
        After(AskDelay, () => APIManager.InternetChecker(
            _ => After(AskDelay, GetClubProfile), OpenSelfClubProfileWithNoInternetFillWithLocalData, showNoInternetPopup: false));
    }

    public void GetClubProfile() => ClubProfileSO.Instance.GetClubProfile();

    /// <summary>
    /// Expects clubProfileRequestedData to be filled already. An answer that arrives after the
    /// screen has closed is dropped.
    /// </summary>
    public void UpdateClubProfile()
    {
        if (!isScreenOpen)
            return;
        var profile = Clubs.clubProfileRequestedData;
        _summary.SetData(profile.clubName, profile.clubDescription, profile.clubColor, profile.clubIcon, profile.membersCount, profile.clubWisdom,
            profile.helps, profile.wisdomRequired, profile.joinType, profile.autoLeaveDays);
        _joinButton.SetActive(profile.clubName != Clubs.PlayersClubData.name);
        UpdateJoinRequestButton(profile.joinType == E_ClubJoinType.by_request ? "request_upper" : "join_upper");
        Log.Info("[ClubProfileScreenController] UpdateData");
        _members.UpdateData();
        // Switched on last, when the texts, button and members are in place.
        _topContent.Active = true;
    }

    /// <summary>
    /// Fills the screen from the player's own club data, with the join button hidden, as it is
    /// their own club.
    /// </summary>
    public void OpenSelfClubProfileWithNoInternetFillWithLocalData()
    {
        var club = Clubs.PlayersClubData;
        _summary.SetData(club.name, club.description, club.emblemColor, club.emblemIcon, club.membersCount, club.clubWisdom, club.helps,
            club.wisdomRequired, club.joinType, club.autoLeaveDays);
        _joinButton.SetActive(false);
        UpdateJoinRequestButton(club.joinType == E_ClubJoinType.by_request ? "request_upper" : "join_upper");
        // The member list reads its rows from the requested profile, so the own members are put
        // there. They go in as a new list, which keeps later changes to it away from the player's
        // own club data.
        Clubs.clubProfileRequestedData.membersList = [.. club.membersList];
        _members.UpdateData();
        _topContent.Active = true;
    }

    /// <summary>
    /// The first check that fails decides the dialog: a recently kicked player facing a full club
    /// sees just the kick message. Wisdom equal to the requirement is enough; with 500 required,
    /// 500 passes and 499 does not. A player already in a club is asked to leave it first.
    /// </summary>
    public void JoinClubButton()
    {
        var profile = Clubs.clubProfileRequestedData;
        if (profile.kickedRecently == 1)
            Dialog(E_SimpleDialogType.you_cannot_join_this_club_try_again);
        else if (profile.membersCount >= ClubDataSO.MaxMembers)
            Dialog(E_SimpleDialogType.club_is_full);
        else if (PlayerInventorySO.Instance.Wisdom < profile.wisdomRequired)
            Dialog(E_SimpleDialogType.not_enough_wisdom_to_join_club);
        else if (Clubs.IsPlayerInAClub)
            PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.leave_current_club_and_join, AcceptJoinWhileInClan);
        else
        {
            ClubProfileSO.Instance.JoinClub();
            if (profile.joinType == E_ClubJoinType.by_request)
                UpdateJoinRequestButton("cancel_upper");
            // Stays disabled until InitScreen runs on the next opening, which prevents a second
            // press from sending the join again.
            _joinButton.Interactable = false;
        }
    }

    public void UpdateJoinRequestButton(string key) => _joinButton.Caption.Localized(key);

    /// <summary>
    /// Runs when the player accepts the leave-and-join dialog; the button's caption and state are
    /// left as they were.
    /// </summary>
    public void AcceptJoinWhileInClan() => ClubProfileSO.Instance.JoinClubWhileInClan();

    public void ClubRequestedBehaviourWhileInAClan() => ClubOverviewSO.Instance.RequestSentWhileInAClub();

    /// <summary>
    /// The club overview screen listens to the same event, and the open check lets each screen
    /// answer only while it is showing.
    /// </summary>
    public void PlayerWasKickedCallback()
    {
        if (isScreenOpen)
            ClubOverviewSO.Instance.LeaveForKick();
    }

    /// <summary>
    /// The move to the club overview state is handed over as a callback, so OpenOwnClubOnceAccepted
    /// decides when it happens.
    /// </summary>
    public void PlayerwasAcceptedCallback()
    {
        if (isScreenOpen)
            ClubOverviewSO.Instance.OpenOwnClubOnceAccepted(() => GameManager.Instance.MoveToGameState(E_CurrentGameState.clubOverview));
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _instance = this;
    }

    private static void Dialog(E_SimpleDialogType type) => PopUpsManager.Instance?.ShowSimpleDialog(type);

    /// <summary>
    /// These events are static, so each subscription needs its removal in StopListening, or a
    /// discarded screen would still be called.
    /// </summary>
    private void Listen()
    {
        ClubChatAPI.OnPlayerWasKicked += PlayerWasKickedCallback;
        ClubChatAPI.OnPlayerWasAccepted += PlayerwasAcceptedCallback;
    }

    private void StopListening()
    {
        ClubChatAPI.OnPlayerWasKicked -= PlayerWasKickedCallback;
        ClubChatAPI.OnPlayerWasAccepted -= PlayerwasAcceptedCallback;
    }
}
