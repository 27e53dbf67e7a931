namespace Pelinor.UI;

/// <summary>
/// What the golden tile and the club tournament screens share: each opens on a request behind the loader with input off, counts the
/// time left and leaves when it is up, and leaves with a dialog when the result holds nothing or never comes.
/// </summary>
public abstract class TournamentScreen : PageScreen
{
    protected readonly Node _mainContainer = new("Main");
    protected readonly Tag _timeLeft = new(Palette.Sky, 60, 420);
    protected readonly TextButton _continueButton = new(Palette.Jade, "continue_upper", 560, 140);
    protected readonly ListStatus _loader = new();
    private readonly Countdown _countdown;
    private readonly E_CurrentGameState _state;

    protected TournamentScreen(E_ScreenName name, string title, E_CurrentGameState state, EventClock clock) : base(name, title)
    {
        _state = state;
        _countdown = new Countdown(clock, _timeLeft.Label, bare: true);
        WhileLive(() => GameManager.GameStateChanged += CheckForProfileScreen, () =>
        {
            GameManager.GameStateChanged -= CheckForProfileScreen;
            _countdown.Stop();
        });
    }

    /// <summary>Back from a profile opened on this screen, which shows what it has without asking again.</summary>
    protected bool ProfileWasOpened { get; set; }

    protected static MasterCanvasManager Gate => MasterCanvasManager.Instance;

    public override void ShowScreen(bool open)
    {
        if (open == isScreenOpen)
            return;
        base.ShowScreen(open);
        _countdown.Stop();
        if (!open)
            ProfileWasOpened = false;
    }

    public abstract void InitializeScreen();

    /// <summary>A result that held nothing ends the visit with a dialog; no answer at all shows what is stored.</summary>
    public void InitializeScreenOrShowEmptyResponsePopup(bool isEmptyResponse)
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

    /// <summary>The result stays pending for another try.</summary>
    protected void LeaveForWantOfAnswer()
    {
        if (!isScreenOpen)
            return;
        _loader.Hide();
        Leave();
        Gate.EnableCanvasInteraction(true);
        PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.no_internet_connection);
    }

    /// <summary>The running tournament's time left, counting down until the screen leaves at its end.</summary>
    protected void CountDown() => _countdown.Start(Leave);

    protected void Leave()
    {
        GameManager.Instance.UndoQueuqueGameState();
        CloseScreen();
    }

    private void CheckForProfileScreen(E_CurrentGameState previous, E_CurrentGameState current) =>
        ProfileWasOpened |= previous == E_CurrentGameState.profile && current == _state;
}
