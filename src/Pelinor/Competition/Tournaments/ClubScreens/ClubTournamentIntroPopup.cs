namespace Pelinor.UI;

public enum E_ClubTournamentIntroPopupMode
{
    NotInAClub,
    NotEnoughMembers,
    CanParticipate,
}

/// <summary>Says why the player can't take part in the club tournament, or starts the current level.</summary>
public sealed class ClubTournamentIntroPopup : PopupScreen
{
    private const int MinMembers = 10;

    private readonly Label _description = PopupFrame.Paragraph();
    private readonly Tag _timeLeft = new(Palette.Sky, 64, 520);
    private readonly Node _ribbons = new("Ribbons");
    private readonly LevelButton _button = new();
    private readonly UIElementAnimation _buttonAnimation = new(E_ElementAppearAnimationType.popUp);
    private readonly ChapterDownloadGroupController _downloadGroup;
    private readonly Node _mainContainer = new("Main");
    private readonly ListStatus _loader = new();

    public ClubTournamentIntroPopup() : base(E_ScreenName.ClubTournamentIntroPopup, "club_tournament_title", Palette.Sky)
    {
        _downloadGroup = new ChapterDownloadGroupController(_buttonAnimation);
        screenParentObject.Add(_loader);
        _loader.Hide();
        Body.With(_mainContainer.Sized(PopupFrame.BodyWidth, 800).With(new Column(24).Fill().With(
            new Node("Picture").Sized(PopupFrame.BodyWidth, 280).With(new Sunburst(420), new Image("icons/club").Sized(230), _ribbons.Fill().With(
                new Image("icons/golden_tile").Sized(110).At(-250, -60), new Image("icons/golden_tile").Sized(110).At(250, -60))),
            _timeLeft,
            _description.Sized(860, 190),
            new Node("ButtonSlot").Sized(PopupFrame.BodyWidth, 220).With(
                _button.Named("ClubTournamentAction").Having(_buttonAnimation).OnClick(ButtonAction), _downloadGroup))));
        WhileLive(() =>
        {
            APIManager.OnClubNotFoundErrorReceived += CheckMembers;
            ClubsAPI.onProfileResponseReceived += CheckMembers;
            SoftHardCloseManager.OnBeforeSoftClose += CloseOnSoftClose;
        }, () =>
        {
            APIManager.OnClubNotFoundErrorReceived -= CheckMembers;
            ClubsAPI.onProfileResponseReceived -= CheckMembers;
            SoftHardCloseManager.OnBeforeSoftClose -= CloseOnSoftClose;
            GoldenTileTournamentSO.TournamentTicked -= CountDown;
        });
    }

    public E_ClubTournamentIntroPopupMode CurrentMode { get; private set; }

    private static ClubDataSO Clubs => ClubDataSO.Instance;
    private static PlayerProgressSO Progress => PlayerProgressSO.Instance;

    public override void ShowScreen(bool open)
    {
        if (open == isScreenOpen)
            return;
        base.ShowScreen(open);
        GoldenTileTournamentSO.TournamentTicked -= CountDown;
        if (!open)
        {
            _buttonAnimation.Show(false);
            _downloadGroup.SetActive(false);
            return;
        }

        if (!Clubs.IsPlayerInAClub)
        {
            InitScreen(E_ClubTournamentIntroPopupMode.NotInAClub);
            return;
        }

        Clubs.lastClubProfileRequestedId = Clubs.PlayersClubData.clubId;
        if (Clubs.lastClubProfileRequestedId <= 0)
        {
            CheckMembers();
            return;
        }

        _mainContainer.Active = false;
        _loader.ShowLoading();
        APIManager.ClubsAPI.GetClubProfile(true);
    }

    private void CheckMembers()
    {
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
        _button.IsHard = false;
        GoldenTileTournamentSO.TournamentTicked -= CountDown;
        switch (mode)
        {
            case E_ClubTournamentIntroPopupMode.NotInAClub:
                _description.Text = Loc.Text("club_tournament_intro_popup_not_in_a_club");
                _button.Caption.Text = Loc.Text("join_upper");
                break;
            case E_ClubTournamentIntroPopupMode.NotEnoughMembers:
                _description.Text = Loc.Text("club_tournament_intro_popup_not_enough_members");
                _button.Caption.Text = Loc.Text("got_it_upper");
                break;
            default:
                _description.Text = Loc.Text("club_tournament_intro_popup_message");
                _button.Caption.Text = LevelButton.TextFor(Progress.CurrentlyPlayingLevel);
                _button.IsHard = HardLevels.IsThisLevelHard(Progress.CurrentlyPlayingLevel);
                CountDown();
                if (ClubTournamentSO.Instance.EndOfTournamentTimeLeft > 0)
                    GoldenTileTournamentSO.TournamentTicked += CountDown;
                break;
        }
        _buttonAnimation.Show(true);
    }

    private void CountDown()
    {
        var left = ClubTournamentSO.Instance.EndOfTournamentTimeLeft;
        _timeLeft.Label.Text = Loc.Text("time_value_left", ("time_value", Notation.ShortDate(left)));
        if (left > 0)
            return;
        GoldenTileTournamentSO.TournamentTicked -= CountDown;
        if (isScreenOpen)
            ScreensManager.Instance.CloseAllScreens();
    }

    private void CloseOnSoftClose(bool _)
    {
        if (isScreenOpen)
            ScreensManager.Instance.CloseAllScreens();
    }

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
        if (!AddressablesManager.Instance.IsChapterDownloaded(Progress.RealChapterFromLevel(level)))
            FirebaseManager.CrashlyticsLog($"[ClubTournamentIntroPopup][ButtonAction] Chapter of level {level} not downloaded");
        LevelLauncher.CheckPlayingLevel(_downloadGroup, () =>
        {
            FirebaseManager.CrashlyticsLog($"[ClubTournamentIntroPopup][ButtonAction] AddressablesManager confirms level {level} "
                + $"of chapter {Progress.RealChapterFromLevel(level)} has been downloaded");
            AddressablesManager.Instance.CheckSelectedTilesetExistsandDownloadIfNot(() =>
            {
                if (GameManager.CurrentGameState == E_CurrentGameState.game)
                    return;
                ScreensManager.Instance.CloseAllScreens();
                LevelLauncher.Enter(E_LevelType.Regular);
            });
        });
        AddressablesManager.Instance.AutoDLCDownload();
    }
}
