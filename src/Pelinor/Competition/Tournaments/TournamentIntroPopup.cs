namespace Pelinor.UI;

/// <summary>
/// What the two tournament intro popups share: the time left, which closes everything when it is up, and the button that starts the
/// current level once its chapter and the tileset are there. A soft close closes them.
/// </summary>
public abstract class TournamentIntroPopup : PopupScreen
{
    protected readonly Tag _timeLeft = new(Palette.Sky, 64, 520);
    protected readonly LevelButton _levelButton = new();
    protected readonly UIElementAnimation _buttonAnimation = new(E_ElementAppearAnimationType.popUp);
    protected readonly ChapterDownloadGroupController _downloadGroup;
    private readonly Countdown _countdown;

    protected TournamentIntroPopup(E_ScreenName name, string title, Tone tone, EventClock clock) : base(name, title, tone)
    {
        _downloadGroup = new ChapterDownloadGroupController(_buttonAnimation);
        _countdown = new Countdown(clock, _timeLeft.Label);
        WhileLive(() => SoftHardCloseManager.OnBeforeSoftClose += CloseOnSoftClose, () =>
        {
            SoftHardCloseManager.OnBeforeSoftClose -= CloseOnSoftClose;
            _countdown.Stop();
        });
    }

    protected static PlayerProgressSO Progress => PlayerProgressSO.Instance;

    public override void ShowScreen(bool open)
    {
        if (open == isScreenOpen)
            return;
        base.ShowScreen(open);
        _countdown.Stop();
        if (!open)
            _downloadGroup.SetActive(false);
    }

    /// <summary>The slot of the level button, with the chapter's download beside it.</summary>
    protected Node ButtonSlot(string name, Action pressed, float height) => new Node("ButtonSlot").Sized(PopupFrame.BodyWidth, height).With(
        _levelButton.Named(name).Having(_buttonAnimation).OnClick(pressed), _downloadGroup);

    protected void CountDown() => _countdown.Start(() =>
    {
        if (isScreenOpen)
            ScreensManager.Instance.CloseAllScreens();
    });

    protected void StopCountdown() => _countdown.Stop();

    /// <summary>Starts the current level; <paramref name="confirmed"/> runs once its chapter is known to be there.</summary>
    protected void StartLevel(Action confirmed)
    {
        LevelLauncher.CheckPlayingLevel(_downloadGroup, () =>
        {
            confirmed();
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

    private void CloseOnSoftClose(bool _)
    {
        if (isScreenOpen)
            ScreensManager.Instance.CloseAllScreens();
    }
}
