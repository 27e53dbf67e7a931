/*
 * Decides whether the player can join the club tournament and shows the matching text and button.
 * ShowScreen settles the case without a club at once; otherwise it asks for the club's profile and
 * waits behind a loader. CheckMembers then runs on either the profile answer or the club-not-found
 * error and picks the mode by the number of members. InitScreen stores that mode in CurrentMode,
 * and ButtonAction later reads it, so the caption and the action of the button stay in step.
 */
namespace Pelinor.UI;

/// <summary>
/// A new value needs its own case in both InitScreen and ButtonAction, because their default
/// branches treat whatever is not listed as CanParticipate.
/// </summary>
public enum E_ClubTournamentIntroPopupMode
{
    NotInAClub,
    NotEnoughMembers,
    CanParticipate,
}

/// <summary>Says why the player can't take part in the club tournament, or starts the current level.</summary>
public sealed class ClubTournamentIntroPopup : TournamentIntroPopup
{
    /// <summary>
    /// A club of 9 members is turned away, one of 10 can take part.
    /// </summary>
    private const int MinMembers = 10;

    private readonly Label _description = PopupFrame.Paragraph();
    private readonly Node _ribbons = new("Ribbons");
    private readonly Node _mainContainer = new("Main");
    private readonly ListStatus _loader = new();

    public ClubTournamentIntroPopup()
        : base(E_ScreenName.ClubTournamentIntroPopup, "club_tournament_title", Palette.Sky, EventClock.ClubTournament)
    {
        screenParentObject.Add(_loader);
        _loader.Hide();
        Body.With(_mainContainer.Sized(PopupFrame.BodyWidth, 800).With(new Column(24).Fill().With(
            new Node("Picture").Sized(PopupFrame.BodyWidth, 280).With(new Sunburst(420), new Image("icons/club").Sized(230), _ribbons.Fill().With(
                new Image("icons/golden_tile").Sized(110).At(-250, -60), new Image("icons/golden_tile").Sized(110).At(250, -60))),
            _timeLeft,
            _description.Sized(860, 190),
            ButtonSlot("ClubTournamentAction", ButtonAction, 220))));
        // Both events end the wait, so a failed lookup also removes the loader. The second action
        // must detach the same handlers that the first one attaches.
        WhileLive(() =>
        {
            APIManager.OnClubNotFoundErrorReceived += CheckMembers;
            ClubsAPI.onProfileResponseReceived += CheckMembers;
        }, () =>
        {
            APIManager.OnClubNotFoundErrorReceived -= CheckMembers;
            ClubsAPI.onProfileResponseReceived -= CheckMembers;
        });
    }

    public E_ClubTournamentIntroPopupMode CurrentMode { get; private set; }

    private static ClubDataSO Clubs => ClubDataSO.Instance;

    public override void ShowScreen(bool open)
    {
        // A repeated call with the same state does nothing, which avoids a second profile request
        // while the popup is open.
        if (open == isScreenOpen)
            return;
        base.ShowScreen(open);
        if (!open)
        {
            _buttonAnimation.Show(false);
            return;
        }

        // Without a club there is no profile to load, so the mode is known at once.
        if (!Clubs.IsPlayerInAClub)
        {
            InitScreen(E_ClubTournamentIntroPopupMode.NotInAClub);
            return;
        }

        Clubs.lastClubProfileRequestedId = Clubs.PlayersClubData.clubId;
        // An id of 0 or less can't be requested, so the decision falls back on the member count
        // already held.
        if (Clubs.lastClubProfileRequestedId <= 0)
        {
            CheckMembers();
            return;
        }

        // The content stays hidden until CheckMembers runs, so the player does not see a mode left
        // from an earlier opening.
        _mainContainer.Active = false;
        _loader.ShowLoading();
        APIManager.ClubsAPI.GetClubProfile(true);
    }

    private void CheckMembers()
    {
        // An answer can arrive after the popup has been closed, and must not fill it then.
        if (!isScreenOpen)
            return;
        _mainContainer.Active = true;
        _loader.Hide();
        InitScreen(Clubs.PlayersClubData.membersCount < MinMembers
            ? E_ClubTournamentIntroPopupMode.NotEnoughMembers
            : E_ClubTournamentIntroPopupMode.CanParticipate);
    }

    private void InitScreen(E_ClubTournamentIntroPopupMode mode)
    {
        CurrentMode = mode;
        _mainContainer.Active = true;
        _ribbons.Active = mode == E_ClubTournamentIntroPopupMode.CanParticipate;
        _timeLeft.SetActive(mode == E_ClubTournamentIntroPopupMode.CanParticipate);
        // The hard mark and the countdown may remain from an earlier opening in another mode. They
        // are cleared here, and the CanParticipate branch sets them again.
        _levelButton.IsHard = false;
        StopCountdown();
        switch (mode)
        {
            case E_ClubTournamentIntroPopupMode.NotInAClub:
                _description.Text = Loc.Text("club_tournament_intro_popup_not_in_a_club");
                _levelButton.Caption.Text = Loc.Text("join_upper");
                break;
            case E_ClubTournamentIntroPopupMode.NotEnoughMembers:
                _description.Text = Loc.Text("club_tournament_intro_popup_not_enough_members");
                _levelButton.Caption.Text = Loc.Text("got_it_upper");
                break;
            default:
                _description.Text = Loc.Text("club_tournament_intro_popup_message");
                _levelButton.Caption.Text = LevelButton.TextFor(Progress.CurrentlyPlayingLevel);
                _levelButton.IsHard = HardLevels.IsThisLevelHard(Progress.CurrentlyPlayingLevel);
                CountDown();
                break;
        }
        _buttonAnimation.Show(true);
    }

    /// <summary>
    /// Acts on the mode that InitScreen stored and does not check the club again, so the press does
    /// what the caption said.
    /// </summary>
    private void ButtonAction()
    {
        switch (CurrentMode)
        {
            case E_ClubTournamentIntroPopupMode.NotInAClub:
                ScreensManager.Instance.CloseAllScreens();
                GameManager.Instance.EnqueueGameState(E_CurrentGameState.clubFindCreate);
                ScreensManager.Instance.ShowScreen(E_ScreenName.ClubsFindCreate);
                break;
            case E_ClubTournamentIntroPopupMode.NotEnoughMembers:
                ScreensManager.Instance.CloseAllScreens();
                break;
            default:
                StartLevel();
                break;
        }
    }

    private void StartLevel()
    {
        var level = Progress.CurrentlyPlayingLevel;
        // A missing chapter is logged here but does not stop the start: the overload that takes a
        // callback is called either way.
        if (!AddressablesManager.Instance.IsChapterDownloaded(Progress.RealChapterFromLevel(level)))
            FirebaseManager.CrashlyticsLog($"[ClubTournamentIntroPopup][ButtonAction] Chapter of level {level} not downloaded");
        StartLevel(() => FirebaseManager.CrashlyticsLog($"[ClubTournamentIntroPopup][ButtonAction] AddressablesManager confirms level {level} "
            + $"of chapter {Progress.RealChapterFromLevel(level)} has been downloaded"));
    }
}
