namespace Pelinor.UI;

/// <summary>The club tournament: the clubs and the own club's members in two tabs, the time left, and the end of a tournament.</summary>
public sealed class ClubTournamentScreen : PageScreen
{
    public const float FULL_BOTTOM = 70;
    public const float BOTTOM_UP = 355;

    private const float HeaderHeight = 150;
    private const float ResultDelay = 0.5f;

    private readonly Node _mainContainer = new("Main");
    private readonly Label _header = new(TextStyles.Heading with { Size = 60 }) { Align = Anchor.Left };
    private readonly Tag _timeLeft = new(Palette.Sky, 60, 420);
    private readonly TabBar _tabs = new("club_tournament_rankings", "club_tournament_clubmates");
    private readonly TextButton _continueButton = new(Palette.Jade, "continue_upper", 560, 140);
    private readonly ListStatus _loader = new();
    private bool _profileWasOpened;

    public ClubTournamentScreen() : base(E_ScreenName.ClubTournamentScreen, "club_tournament_title")
    {
        Rankings = new((row) => row.isSelfClub, (cell, row) => cell.SetData(row));
        Clubmates = new(row => row.isSelf, (cell, row) => cell.SetData(row, OpenPlayerProfile));
        _tabs.Selected += tab => SelectTab((E_ClubTournamentScreenTab)tab, resetScroll: true);
        Body.With(
            _mainContainer.Fill().With(
                new Box(Boxes.Tinted(Palette.Sky)).AlongTop(HeaderHeight, 0, 8).With(
                    new Image("icons/club").Sized(110).At(Anchor.Left, 80, 0),
                    _header.Sized(560, 80).Docked(Anchor.Left, 160, 0),
                    _timeLeft.Docked(Anchor.Right, -30, 0)),
                _tabs.AlongTop(TabBar.Height, HeaderHeight + 20, 8),
                Rankings.Named("ClubRankings").Fill(0, HeaderHeight + TabBar.Height + 40, 0, 0),
                Clubmates.Named("Clubmates").Fill(0, HeaderHeight + TabBar.Height + 40, 0, 0)),
            _continueButton.Named("Continue").At(Anchor.Bottom, 0, 90).OnClick(ContinueButtonPressed),
            _loader);
        WhileLive(() =>
        {
            TournamentsAPI.ClubTournamentDataReceived += InitializeScreen;
            TournamentsAPI.ClubTournamentResultReceived += OnResult;
            TournamentsAPI.ClubTournamentResultUnanswered += LeaveForWantOfAnswer;
            GameManager.GameStateChanged += CheckForProfileScreen;
        }, () =>
        {
            TournamentsAPI.ClubTournamentDataReceived -= InitializeScreen;
            TournamentsAPI.ClubTournamentResultReceived -= OnResult;
            TournamentsAPI.ClubTournamentResultUnanswered -= LeaveForWantOfAnswer;
            GameManager.GameStateChanged -= CheckForProfileScreen;
            GoldenTileTournamentSO.TournamentTicked -= CountDown;
        });
    }

    public ClubTournamentScroller<ClubTournamentRankingsItem, ClubTournamentRankingsCellView> Rankings { get; }
    public ClubTournamentScroller<ClubTournamentClubmateItem, ClubTournamentClubmateCellView> Clubmates { get; }
    public bool IsFinished { get; private set; }

    private static ClubTournamentSO Club => ClubTournamentSO.Instance;
    private static MasterCanvasManager Gate => MasterCanvasManager.Instance;

    public override void ShowScreen(bool open)
    {
        if (open == isScreenOpen)
            return;
        base.ShowScreen(open);
        GoldenTileTournamentSO.TournamentTicked -= CountDown;
        if (!open)
        {
            _profileWasOpened = false;
            return;
        }

        _header.Text = ClubDataSO.Instance.PlayersClubData.name;
        _continueButton.SetActive(false);
        // A result already taken is not asked for again: the server has nothing more to say of it.
        if (_profileWasOpened || (Club.HasPendingRewards && Club.PlayerHasCompletedTournament))
        {
            InitializeScreen();
            return;
        }

        _mainContainer.Active = false;
        _loader.ShowLoading();
        Gate.EnableCanvasInteraction(false);
        if (Club.HasPendingRewards)
            APIManager.TournamentAPI.ClubTournamentResult(instantClaim: false);
        else
            APIManager.TournamentAPI.ClubTournament();
    }

    /// <summary>Leaves a finished tournament behind, then the screen.</summary>
    public void ContinueButtonPressed()
    {
        if (!isScreenOpen)
            return;
        if (Club.HasPendingRewards)
            Club.CheckIfTheresAnewTournamentToStart();
        Leave();
    }

    private void OnResult(bool isEmptyResponse)
    {
        if (!isScreenOpen)
            return;
        if (!isEmptyResponse)
        {
            InitializeScreen();
            return;
        }

        _loader.Hide();
        Gate.EnableCanvasInteraction(true);
        PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.empty_tournament_response, Leave);
    }

    private void LeaveForWantOfAnswer()
    {
        if (!isScreenOpen)
            return;
        _loader.Hide();
        Leave();
        Gate.EnableCanvasInteraction(true);
        PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.no_internet_connection);
    }

    private void InitializeScreen()
    {
        if (!isScreenOpen)
            return;

        _loader.Hide();
        _mainContainer.Active = true;
        IsFinished = Club.HasPendingRewards;
        if (IsFinished)
        {
            // Reopened with the result already taken: the finished view, no second popup or reward.
            var alreadyTaken = Club.PlayerHasCompletedTournament;
            _timeLeft.Label.Text = Loc.Text("finished_upper");
            _mainContainer.SetBottom(BOTTOM_UP - FULL_BOTTOM);
            if (!alreadyTaken)
            {
                Club.MarkPlayerHasCompleteTheirParticipation();
                SocialEventsManager.Instance.UpdateSocialEventsToDisplay();
            }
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
            _mainContainer.SetBottom(0);
            _timeLeft.Label.Text = Notation.ShortDate(Club.EndOfTournamentTimeLeft);
            if (Club.EndOfTournamentTimeLeft > 0)
                GoldenTileTournamentSO.TournamentTicked += CountDown;
            Gate.EnableCanvasInteraction(true);
        }

        if (Club.RankingsList.Count == 0 && !APIManager.IsConnected)
            _loader.ShowOffline();
        SelectTab(Club.CurrentScreenTab, resetScroll: false);
    }

    private void SelectTab(E_ClubTournamentScreenTab tab, bool resetScroll)
    {
        Club.CurrentScreenTab = tab;
        if (resetScroll)
            Club.ClubRankingsNormalizedPosition = 0;
        _tabs.Select((int)tab);
        Rankings.SetActive(tab == E_ClubTournamentScreenTab.Rankings);
        Clubmates.SetActive(tab == E_ClubTournamentScreenTab.Clubmates);
        if (tab == E_ClubTournamentScreenTab.Rankings)
        {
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
        Club.ClubRankingsNormalizedPosition = Clubmates.ScrollPosition;
        if (row.isSelf)
            PlayerProfileSO.Instance.OpenSelfPlayerProfile();
        else if (row.userId != "")
            PlayerProfileSO.Instance.OpenOtherPlayerProfile(row.userId);
    }

    private void CountDown()
    {
        var left = Club.EndOfTournamentTimeLeft;
        _timeLeft.Label.Text = Notation.ShortDate(left);
        if (left > 0)
            return;
        GoldenTileTournamentSO.TournamentTicked -= CountDown;
        Leave();
    }

    private void CheckForProfileScreen(E_CurrentGameState previous, E_CurrentGameState current) =>
        _profileWasOpened |= previous == E_CurrentGameState.profile && current == E_CurrentGameState.club_tournament;

    private void Leave()
    {
        GameManager.Instance.UndoQueuqueGameState();
        CloseScreen();
    }
}
