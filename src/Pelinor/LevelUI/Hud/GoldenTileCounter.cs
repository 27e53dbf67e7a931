/*
 * Shows the tournament's golden tile count in the HUD, with one icon for online and a grey one for
 * offline. The number itself lives in GameplaySO; this component copies it to a label when a level
 * starts, when tiles are won and when a level is replayed. GameHasStarted resets position, icon,
 * figure and visibility for the new level, and later game state changes hide the counter or bring
 * it back. The subscriptions are made in the constructor through WhileLive, each with its own
 * removal.
 */
using static Pelinor.E_CurrentGameState;

namespace Pelinor.UI;

/// <summary>The golden tiles won for the tournament in this level. It outlives the level, for the result screen to empty.</summary>
public sealed class GoldenTileCounter : Component
{
    private const float Height = -212;

    private const float CounterHeight = 56;

    private readonly UIElementAnimation _mainContainerAnimations = new(E_ElementAppearAnimationType.popUp);
    private readonly Counter _counter = new(Sprite.Named("icons/golden_tile"), 190, CounterHeight);

    // The two looks differ in the icon alone: the one figure shows in both.
    private readonly Image offlineContainer = new Image("icons/golden_tile") { GrayScale = true }.Sized(CounterHeight * 1.25f);

    public GoldenTileCounter()
    {
        // The grey icon sits at the counter's left end and starts hidden, until SetMode swaps the
        // two.
        _counter.With(offlineContainer.At(Anchor.Left, CounterHeight / 2).With(new Image("icons/offline").Sized(48).At(Anchor.BottomRight, 8, 4)).Hidden());
        this.At(Anchor.TopRight, -290, Height).With(_mainContainerAnimations.With(_counter));

        WhileLive(() => GameManager.GameStateChanged += GamestateChanged, () => GameManager.GameStateChanged -= GamestateChanged);
        WhileLive(
            () => LevelLoader.HasFinishedInitialization += GameHasStarted,
            () => LevelLoader.HasFinishedInitialization -= GameHasStarted);
        WhileLive(() => APIManager.OnGameGotConnected += SetOnlineMode, () => APIManager.OnGameGotConnected -= SetOnlineMode);
        WhileLive(() => APIManager.OnGameGotDisconnected += SetOfflineMode, () => APIManager.OnGameGotDisconnected -= SetOfflineMode);
        WhileLive(
            () => PelinorBoardManager.GoldenTilesUpdated += UpdateGoldenTileCounter,
            () => PelinorBoardManager.GoldenTilesUpdated -= UpdateGoldenTileCounter);
        WhileLive(
            () => NoMoreMovesScreen.LevelRestart += UpdateGoldenTileCounter, () => NoMoreMovesScreen.LevelRestart -= UpdateGoldenTileCounter);
    }

    /// <summary>Where golden tiles fly to and from.</summary>
    public IElement goldenTileIconRT => onlineContainer;

    /// <summary>
    /// False while offline even in a tournament level, because SetMode has then switched the online
    /// icon off.
    /// </summary>
    public bool IsActive => Gameplay.LevelCountsForTournament && onlineContainer.Node.Active;

    private static GameplaySO Gameplay => GameplaySO.Instance;

    private Image onlineContainer => _counter.Icon;

    private Label counterText => _counter.Value;

    public void UpdateGoldenTileCounter() => Write(Gameplay.GoldenTilesCounter);

    /// <summary>Counts down to nothing, while the tiles fly to the tournament.</summary>
    public void AnimateCounter(float durationTime) =>
        Tweens.Count(Gameplay.GoldenTilesCounter, 0, durationTime, Write).WithId("GoldenTileCounter").BoundTo(this);

    public void HideGoldenTileCounter() => _mainContainerAnimations.Show(false);

    /// <summary>
    /// This is also the step of the countdown in AnimateCounter. It changes the label alone, so
    /// GoldenTilesCounter keeps its value while the figure runs down.
    /// </summary>
    private void Write(int count) => counterText.Text = $"{count}";

    private void SetOnlineMode() => SetMode(online: true);

    private void SetOfflineMode() => SetMode(online: false);

    private void SetMode(bool online)
    {
        onlineContainer.SetActive(online);
        offlineContainer.SetActive(!online);
    }

    private void GameHasStarted()
    {
        // A countdown left from the last level would go on writing over the new figure, so it is
        // stopped before the figure is set.
        Tweens.Kill(this);
        // Set from the constant each time, so that the banner's room does not add up from level to
        // level. With a room of 100 the counter would stand at -312.
        Node.Y = Height - SidebarsManager.TopBannerRoom(game);
        // The connection events tell of changes, so the state as it is now has to be asked for
        // here.
        SetMode(APIManager.IsConnected);
        UpdateGoldenTileCounter();
        _mainContainerAnimations.Show(Gameplay.LevelCountsForTournament);
    }

    private void GamestateChanged(E_CurrentGameState previous, E_CurrentGameState current)
    {
        // The result screen keeps the counter in view, and other states outside play hide it. On
        // return to play from the shop or the settings it is shown again, if the level counts for
        // the tournament.
        if (current is not (game or game_result))
            HideGoldenTileCounter();
        else if (current == game && previous is shop or settings)
            _mainContainerAnimations.Show(Gameplay.LevelCountsForTournament);
    }
}
