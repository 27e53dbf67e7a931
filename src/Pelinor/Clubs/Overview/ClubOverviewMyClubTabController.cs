/*
 * SetData draws the stored club at once and, if asked, requests a fresh profile. When that answer
 * has been stored, the profile event brings the tab back to SetData, this time without a request.
 */
namespace Pelinor.UI;

/// <summary>The own club's profile, with its members, the leave button and, for the leader, the edit button.</summary>
public sealed class ClubOverviewMyClubTabController : Component
{
    private const float ListDelay = 0.01f;

    private readonly ClubSummary _summary = new();
    private readonly Node _editButtonObject;
    private readonly ClubMembersScroller _members = new();
    /// <summary>
    /// Whether the handler is attached, so that repeated fetches don't attach it twice and redraw
    /// the tab twice per answer.
    /// </summary>
    private bool _listening;

    public ClubOverviewMyClubTabController(Action edit, Action leave)
    {
        _editButtonObject = new TextButton(Palette.Sky, "club_edit_upper", 420, 130).OnClick(edit).Node;
        this.Named("MyClubTab").With(
            _summary.AlongTop(ClubSummary.Height),
            new Row(30).AlongTop(130, ClubSummary.Height + 20).With(
                _editButtonObject, new TextButton(Palette.Coral, "club_leave_upper", 420, 130).OnClick(leave)),
            _members.Fill(0, ClubSummary.Height + 170, 0, 0));
        // Nothing to do at the start, as listening begins with the first fetch; just the clean-up
        // is tied to the tab's life.
        WhileLive(() => { }, StopListening);
    }

    public ClubMembersScroller Members => _members;

    public void SetData(ClubData club, bool fetch)
    {
        var clubs = ClubDataSO.Instance;
        _editButtonObject.Active = clubs.IsPlayerClanLeader;
        // Must precede the request, which takes no id. ProcessClubProfile also compares this id
        // with the own club's to decide whether to store the answer.
        clubs.lastClubProfileRequestedId = club.clubId;
        if (fetch)
        {
            APIManager.ClubsAPI.GetClubProfile(showNoInternetPopUp: false);
            if (!_listening)
                ClubsAPI.onProfileResponseReceived += OnClubProfileReceived;
            _listening = true;
        }
        _summary.SetData(club.name, club.description, club.emblemColor, club.emblemIcon, club.membersCount, club.clubWisdom, club.helps,
            club.wisdomRequired, club.joinType, club.autoLeaveDays, "{0} / {1}");
        // The list is picked before the delay, so the delayed update shows the members that belong
        // to this call.
        var members = club.membersList;
        After(ListDelay, () => _members.UpdateData(members));
    }

    public void OnClubProfileReceived()
    {
        var clubs = ClubDataSO.Instance;
        Log.Info($"[ClubOverviewMyClubTabController] [OnClubProfileReceived] {clubs.PlayersClubData.wisdomRequired}");
        // Answers are ignored while the tab is hidden or after the player has left the club.
        // Passing fetch: true here would request again on every answer, without end.
        if (Node.ActiveInTree && clubs.IsPlayerInAClub)
            SetData(clubs.PlayersClubData, fetch: false);
    }

    public void StopListening()
    {
        // The event is static and would otherwise keep a discarded tab referenced and called.
        // Calling this twice is harmless, because the flag is down by then.
        if (_listening)
            ClubsAPI.onProfileResponseReceived -= OnClubProfileReceived;
        _listening = false;
    }
}
