/*
 * Runs the club tournament screen from its request to its end. ShowScreen either draws the stored
 * data at once or blocks input and asks the server, and the answer comes back through the
 * TournamentsAPI events. InitializeScreen then lays out a running or a finished tournament and
 * shows the current tab. The tab and the scroll position live in ClubTournamentSO, so they survive
 * a visit to a player's profile. A result not taken before is marked as taken and followed, after
 * a short delay, by ClubTournamentEndPopup.
 */
namespace Pelinor.UI;

/// <summary>The club tournament: the clubs and the own club's members in two tabs, the time left, and the end of a tournament.</summary>
public sealed class ClubTournamentScreen : TournamentScreen
{
    public const float FULL_BOTTOM = 70;
    public const float BOTTOM_UP = 355;

    private const float HeaderHeight = 150;
    private const float ResultDelay = 0.5f;

    private readonly Label _header = new(TextStyles.Heading with { Size = 60 }) { Align = Anchor.Left, Fit = LabelFit.Width };
    /// <summary>
    /// The index of a caption is cast to E_ClubTournamentScreenTab, so the order here must match
    /// the values of that enum.
    /// </summary>
    private readonly TabBar _tabs = new("club_tournament_rankings", "club_tournament_clubmates");

    public ClubTournamentScreen()
        : base(E_ScreenName.ClubTournamentScreen, "club_tournament_title", E_CurrentGameState.club_tournament, EventClock.ClubTournament)
    {
        // The first function finds the own row, which the scroller pins when it is out of view;
        // the second fills a cell.
        Rankings = new((row) => row.isSelfClub, (cell, row) => cell.SetData(row));
        Clubmates = new(row => row.isSelf, (cell, row) => cell.SetData(row, OpenPlayerProfile));
        _tabs.Selected += SelectClubTournamentTab;
        Body.With(
            _mainContainer.Fill().With(
                new Box(Boxes.Tinted(Palette.Sky)).AlongTop(HeaderHeight, 0, 8).With(
                    new Image("icons/club").Sized(110).At(Anchor.Left, 80, 0),
                    _header.Sized(560, 80).Docked(Anchor.Left, 160, 0),
                    _timeLeft.Docked(Anchor.Right, -30, 0)),
                _tabs.AlongTop(TabBar.Height, HeaderHeight + 20, 8),
                Rankings.Named("ClubRankings").Fill(0, HeaderHeight + TabBar.Height + 40, 0, 0),
                Clubmates.Named("Clubmates").Fill(0, HeaderHeight + TabBar.Height + 40, 0, 0)),
            _continueButton.Named("Continue").At(Anchor.Bottom, 0, 90).OnClick(ContinueButton),
            _loader);
        // The handlers are attached and detached in matching pairs. Data, a result and a missing
        // answer each have their own, so that a request can't leave the loader up for good.
        WhileLive(() =>
        {
            TournamentsAPI.ClubTournamentDataReceived += InitializeScreen;
            TournamentsAPI.ClubTournamentResultReceived += InitializeScreenOrShowEmptyResponsePopup;
            TournamentsAPI.ClubTournamentResultUnanswered += LeaveForWantOfAnswer;
        }, () =>
        {
            TournamentsAPI.ClubTournamentDataReceived -= InitializeScreen;
            TournamentsAPI.ClubTournamentResultReceived -= InitializeScreenOrShowEmptyResponsePopup;
            TournamentsAPI.ClubTournamentResultUnanswered -= LeaveForWantOfAnswer;
        });
    }

    public ClubTournamentScroller<ClubTournamentRankingsItem, ClubTournamentRankingsCellView> Rankings { get; }
    public ClubTournamentScroller<ClubTournamentClubmateItem, ClubTournamentClubmateCellView> Clubmates { get; }
    public bool IsFinished { get; private set; }

    private static ClubTournamentSO Club => ClubTournamentSO.Instance;

    public override void ShowScreen(bool open)
    {
        if (open == isScreenOpen)
            return;
        base.ShowScreen(open);
        if (!open)
            return;

        _header.Text = "";
        _continueButton.SetActive(false);
        // A result already taken is not asked for again: the server has nothing more to say of it.
        if (ProfileWasOpened || (Club.HasPendingRewards && Club.PlayerHasCompletedTournament))
        {
            InitializeScreen();
            return;
        }

        _mainContainer.Active = false;
        _loader.ShowLoading();
        // Input stays blocked until InitializeScreen allows it again, so a path that skips that
        // method has to lift the block itself.
        Gate.EnableCanvasInteraction(false);
        // A pending result is asked for without an instant claim, because the end popup shows the
        // reward and credits it.
        if (Club.HasPendingRewards)
            APIManager.TournamentAPI.ClubTournamentResult(instantClaim: false);
        else
            APIManager.TournamentAPI.ClubTournament();
    }

    /// <summary>Leaves a finished tournament behind, then the screen.</summary>
    public void ContinueButton()
    {
        if (!isScreenOpen)
            return;
        if (Club.HasPendingRewards)
            Club.CheckIfTheresAnewTournamentToStart();
        Leave();
    }

    public override void InitializeScreen()
    {
        // The answer may arrive after the player has left the screen.
        if (!isScreenOpen)
            return;

        _loader.Hide();
        _mainContainer.Active = true;
        _header.Text = Loc.Text("club_tournament_screen_message", ("members_amount", Club.ClubmatesList.Count));
        IsFinished = Club.HasPendingRewards;
        if (IsFinished)
        {
            // Reopened with the result already taken: the finished view, no second popup or reward.
            var alreadyTaken = Club.PlayerHasCompletedTournament;
            _timeLeft.Label.Text = Loc.Text("finished_upper");
            // Lifts the lower edge of the content by 355 - 70 = 285 units to make room for the
            // Continue button.
            _mainContainer.SetBottom(BOTTOM_UP - FULL_BOTTOM);
            if (!alreadyTaken)
            {
                // The delayed step below relies on alreadyTaken, which was read before this call.
                // Reading the property there instead could hide the popup, as the participation is
                // marked complete by then.
                Club.MarkPlayerHasCompleteTheirParticipation();
                SocialEventsManager.Instance.UpdateSocialEventsToDisplay();
            }
            // Continue, input and the popup come together after half a second, so the player sees
            // the finished list first.
            After(ResultDelay, () =>
            {
                _continueButton.SetActive(true);
                Gate.EnableCanvasInteraction(true);
                if (!alreadyTaken)
                    ScreensManager.Instance.ShowScreen(E_ScreenName.ClubTournamentEndPopup);
            });
        }
        else
        {
            // Undoes the lift that a finished tournament may have left on the same container.
            _mainContainer.SetBottom(0);
            CountDown();
            Gate.EnableCanvasInteraction(true);
        }

        // The offline notice appears when there are no rows to show; rows already stored are
        // displayed even without a connection.
        if (Club.RankingsList.Count == 0 && !APIManager.IsConnected)
            _loader.ShowOffline();
        // Keeps the stored scroll position, so coming back from a profile returns to the same
        // spot.
        SelectTab(Club.CurrentScreenTab, resetScroll: false);
    }

    /// <summary>
    /// Clamping keeps the cast within the two tabs: -1 becomes 0 and 5 becomes 1.
    /// </summary>
    private void SelectClubTournamentTab(int tab) => SelectTab((E_ClubTournamentScreenTab)Math.Clamp(tab, 0, 1), resetScroll: true);

    private void SelectTab(E_ClubTournamentScreenTab tab, bool resetScroll)
    {
        Club.CurrentScreenTab = tab;
        // Both lists share one stored position, so a tab picked by the player starts at the top
        // instead of at the other list's offset.
        if (resetScroll)
            Club.ClubRankingsNormalizedPosition = 0;
        _tabs.Select((int)tab);
        Rankings.SetActive(tab == E_ClubTournamentScreenTab.Rankings);
        Clubmates.SetActive(tab == E_ClubTournamentScreenTab.Clubmates);
        if (tab == E_ClubTournamentScreenTab.Rankings)
        {
            // Display returns the own row, whose place is then stored. An empty list has no own
            // row either, so the error is logged only when there are rows.
            if (Rankings.Display(Club.RankingsList, Club.ClubRankingsNormalizedPosition) is { } own)
                Club.SetCurrentPosition(own.position);
            else if (Club.RankingsList.Count > 0)
                Log.Error("[ClubTournamentRankingsScroller] - Self info not found in the list");
        }
        else
        {
            Clubmates.Display(Club.ClubmatesList, Club.ClubRankingsNormalizedPosition);
        }
    }

    private void OpenPlayerProfile(ClubTournamentClubmateItem row)
    {
        Log.Info($"[ClubTournamentClubmatesScroller][OpenPlayerProfile] {row.username}");
        // Stored before the profile opens, so that InitializeScreen can restore the list on
        // return.
        Club.ClubRankingsNormalizedPosition = Clubmates.ScrollPosition;
        // The own row opens the own profile; another row needs a user id, and without one the tap
        // does nothing more.
        if (row.isSelf)
            PlayerProfileSO.Instance.OpenSelfPlayerProfile();
        else if (row.userId != "")
            PlayerProfileSO.Instance.OpenOtherPlayerProfile(row.userId);
    }
}
