/*
 * Drives the HUD that the other half of the class lays out. The constructor calls Listen, which
 * ties the handlers here to static events of the game, the level loader, the shop and the settings
 * for as long as the HUD lives. OnCreated publishes the HUD as Instance, and OnStart sets the
 * first layout. ShowGameUI brings the main panels in or out together, while the thunder panel
 * follows the level loader's own show, count and hide events.
 */
namespace Pelinor.Controllers;

/// <summary>Everything around the board: title, stars, thunders, boosters and the queue bar, and the room that they leave.</summary>
public sealed partial class MainGameUIController : RootCanvas
{
    private const int StarsFromLevel = 4;

    private RoutineHandle? _blockByTimeHandle;
    /// <summary>
    /// The figure on the panel, kept apart from the inventory: it is read from there once when the
    /// panel is shown, then counted down here.
    /// </summary>
    private int _thundersShown;

    /// <summary>The HUD of the loaded level; null outside one.</summary>
    public static MainGameUIController? Instance { get; private set; }

    public void ShowGameUI(bool show)
    {
        if (show)
            SetLevelTitle();
        _creditLine.SetActive(show);
        OnDailyBackgroundHasBeenDownloaded(true);
        _levelDataPanel.Show(show);
        _starsPanelAnimator.Show(show);
        functionsManager.shuffleButtonPanel.Show(show, 0.2f);
        functionsManager.undoButtonPanel.Show(show, 0.23f);
        functionsManager.wandButtonPanel.Show(show, 0.26f);
        queueBarVisualController.ShowQueueBar(show);
    }

    /// <summary>Names the level in play, in its own kind's way.</summary>
    public void SetLevelTitle()
    {
        // Without a board or its level the title is left as it was.
        if (PelinorBoardManager.Instance?.Source is not { } level)
            return;
        if (level.Type == E_LevelType.DailyChallenge)
            _topDisplayer.SetDailyChallengeTitle(level.Heading);
        else
            _topDisplayer.SetLevel(level.Heading);
    }

    public void SetStarsBar(LevelStructure level) => starsPanel.SetStarsBar(level);

    public float GetBarProgress() => starsPanel.BarProgress;

    /// <summary>Switches the booster buttons off for a time that counts from this call.</summary>
    public void EnableCanvasInteractionByTime(float time) =>
        Routines.RunSingle(ref _blockByTimeHandle, C_BlockByTime(time), Overlap.Replace, this);

    protected override void OnCreated() => Instance = this;

    /// <summary>
    /// MakeRoomForBanner moves the top and bottom groups as a whole, while SetBoardPosition places
    /// the reference nodes within them, so neither undoes the other.
    /// </summary>
    protected override void OnStart()
    {
        SetBoardPosition();
        UpdateScoreSystem();
        MakeRoomForBanner();
    }

    protected override void OnDestroyed()
    {
        // Another HUD may have taken Instance before this one is destroyed, and its reference must
        // not be wiped.
        if (Instance == this)
            Instance = null;
    }

    private void Listen()
    {
        WhileLive(() => GameSceneManager.MovingToGameScene += SceneChange, () => GameSceneManager.MovingToGameScene -= SceneChange);
        WhileLive(() => GameManager.GameStateChanged += OnGameStateChange, () => GameManager.GameStateChanged -= OnGameStateChange);
        WhileLive(() => LevelLoader.ShowThundersPanel += ShowThunderPanel, () => LevelLoader.ShowThundersPanel -= ShowThunderPanel);
        WhileLive(
            () => LevelLoader.CountThunder += ThunderPanelBounceAndRemove,
            () => LevelLoader.CountThunder -= ThunderPanelBounceAndRemove);
        WhileLive(() => LevelLoader.HideThundersPanel += HideThundersPanel, () => LevelLoader.HideThundersPanel -= HideThundersPanel);
        WhileLive(
            () => PlayerSettingsSO.OnScoreSystemChanged += UpdateScoreSystem,
            () => PlayerSettingsSO.OnScoreSystemChanged -= UpdateScoreSystem);
        WhileLive(
            () => ShopAPIModule.RemoveAdsPurchased += RemoveAdsPurchasedReadjustLevel,
            () => ShopAPIModule.RemoveAdsPurchased -= RemoveAdsPurchasedReadjustLevel);
        WhileLive(
            () => DailyBackgroundDownloader.OnGetBGProcessEnded += OnDailyBackgroundHasBeenDownloaded,
            () => DailyBackgroundDownloader.OnGetBGProcessEnded -= OnDailyBackgroundHasBeenDownloaded);
    }

    private void OnDailyBackgroundHasBeenDownloaded(bool downloaded) => _creditLine.Text = DailyBackgroundDownloader.imageCopyright;

    /// <summary>Lets the booster buttons take input, or not, whatever their own state.</summary>
    public void EnableCanvasInteraction(bool enabled)
    {
        // This sets only CanvasInteractable, so a button's other state is still there when input
        // is allowed again.
        foreach (var button in new[] { functionsManager.undoButtonManager, functionsManager.wandButtonManager, functionsManager.shuffleButtonManager })
            button.CanvasInteractable = enabled;
    }

    /// <summary>
    /// Run with Overlap.Replace, so a new block takes the place of the running one, and the old one
    /// does not switch the buttons on early. Two blocks of 1.3 seconds, the second begun after 1
    /// second, end at 2.3 seconds.
    /// </summary>
    private Routine C_BlockByTime(float seconds)
    {
        EnableCanvasInteraction(false);
        yield return Wait.Seconds(seconds);
        EnableCanvasInteraction(true);
    }

    /// <summary>
    /// Both conditions must hold: with the stars and time system, level 3 hides the panel and level
    /// 4 shows it.
    /// </summary>
    private void UpdateScoreSystem() => starsPanel.SetActive(
        PlayerSettingsSO.Instance.scoreSystem == E_ScoreSystem.StarsAndTime
        && PlayerProgressSO.Instance.CurrentlyPlayingLevel >= StarsFromLevel);

    private void SceneChange(E_GameScenes target)
    {
        // A move to the game scene, as in a replay, leaves the HUD and the queue as they are.
        if (target == E_GameScenes.MainGame)
            return;
        ShowGameUI(false);
        queueBarVisualController.CollapseAllTiles();
    }

    private void OnGameStateChange(E_CurrentGameState previous, E_CurrentGameState current)
    {
        // The pattern reads as either of the two states, both tied to leaving play. A visit to the
        // shop or the settings does not stop the bar.
        if (previous == E_CurrentGameState.game && current is E_CurrentGameState.dashboard or E_CurrentGameState.game_result)
            starsPanel.StopBarProgress();
    }

    private void ShowThunderPanel()
    {
        _thundersShown = PlayerInventorySO.Instance.GetBoosterAmount(E_BoosterName.thunder);
        _thunderCounter.Value.Text = $"{_thundersShown}";
        // With no thunder the panel is not brought in, though its figure has been set to 0.
        if (_thundersShown > 0)
            _thunderPanel.Show(true);
    }

    private void ThunderPanelBounceAndRemove()
    {
        // A bounce still running is stopped and the new one starts from scale 1, so quick counts
        // do not pile up. Two yoyo loops take it to 1.2 and back in 0.2 seconds.
        Tweens.Kill(_thunderCounter);
        _thunderCounter.ScaleTo(1.2f, 0.1f).From(1).Looped(2, LoopType.Yoyo);
        // Held at zero, so more count events than thunders cannot show a negative figure.
        _thundersShown = Math.Max(0, _thundersShown - 1);
        _thunderCounter.Value.Text = $"{_thundersShown}";
    }

    private void HideThundersPanel() => _thunderPanel.Show(false);
}
