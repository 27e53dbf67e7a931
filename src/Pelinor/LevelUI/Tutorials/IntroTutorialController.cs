namespace Pelinor;

/// <summary>
/// The first level's lesson on the real board. Two tiles of a free triple are played for the player, and once the demo screen has
/// closed a hand points at the third; the player's next pick ends the lesson, as does any booster but undo, or leaving the level.
/// </summary>
public sealed class IntroTutorialController : Component
{
    private const string EndTweenId = "IntroTutorialEnd";
    private const float PlayDelay = 0.1f;
    private const float FadeSeconds = 0.45f;
    private const float DarkAlpha = 0.35f;

    public readonly Solid darkUnderlayImage = new Solid(Palette.Night.WithAlpha(DarkAlpha)).Named("LessonDark");
    public readonly CanvasGroup tutorialCanvasGroup = new CanvasGroup { Alpha = 0, BlocksPointer = false }.Named("Lesson");
    public readonly Node handContainer = new("HandContainer");
    public readonly HandTutorialController handController = new();

    /// <summary>Where the hand sits from the tile it points at, in world units.</summary>
    public Vector2 _offset = new(0.3f, -0.55f);

    private bool _listening;

    public IntroTutorialController()
    {
        this.Fill().With(
            darkUnderlayImage.Fill().Hidden(),
            tutorialCanvasGroup.Fill().With(handContainer.With(handController).Hidden()));
        WhileLive(() => ScreensManager.OnCurrentScreenClosed += OnScreenClosed, () => ScreensManager.OnCurrentScreenClosed -= OnScreenClosed);
    }

    /// <summary>Whether the lesson waits for the player's pick.</summary>
    public bool IsRunning => _listening;

    /// <summary>
    /// Starts the lesson on a free triple. With fewer than three tiles there is nothing to teach: the lesson is skipped and input given back.
    /// </summary>
    public void StartIntroTutorial(List<PelinorTile> tilesForTutorial)
    {
        if (tilesForTutorial.Count < TileDealer.TripleSize)
        {
            FirebaseManager.TraceWarning($"[IntroTutorialController] Only {tilesForTutorial.Count} tiles to teach with; no lesson");
            MasterCanvasManager.Instance.EnableCanvasInteraction(true);
            return;
        }

        darkUnderlayImage.SetActive(true);
        ScreensManager.Instance.ShowScreen(E_ScreenName.FTUETutorial);
        Listen(true);
        After(PlayDelay, () =>
        {
            var tiles = tilesForTutorial.OrderBy(tile => tile.SequenceIndex).ToList();
            tiles[0].DirectSelect();
            tiles[1].DirectSelect();
            handController.SetPosition(tiles[2].spritesContainer.Node, _offset.X, _offset.Y, 0);
            PelinorTile.TileSelected += EndOnPick;
        });
    }

    /// <summary>Puts the hand at a tile and waits for the player's pick.</summary>
    public void SetHandPosition(PelinorTile thirdTile)
    {
        handController.SetPosition(thirdTile.spritesContainer.Node, _offset.X, _offset.Y, 0);
        PelinorTile.TileSelected -= EndOnPick;
        PelinorTile.TileSelected += EndOnPick;
    }

    public void EndTutorial()
    {
        tutorialCanvasGroup.FadeTo(0, FadeSeconds).WithId(EndTweenId).OnComplete(() =>
        {
            darkUnderlayImage.SetActive(false);
            handContainer.Active = false;
            handController.Show(false);
        });
        Listen(false);
    }

    protected override void OnDisabled()
    {
        Listen(false);
        Tweens.Kill(EndTweenId);
    }

    private void OnScreenClosed(E_ScreenName screenName)
    {
        if (screenName != E_ScreenName.FTUETutorial || !_listening)
            return;
        tutorialCanvasGroup.Alpha = 1;
        darkUnderlayImage.SetActive(false);
        handContainer.Active = true;
        handController.Show(true);
    }

    private void EndOnPick(PelinorTile tile) => EndTutorial();

    private void EndOnBooster(E_BoosterName booster, E_BoosterOrigin origin, int cost)
    {
        if (booster != E_BoosterName.undo)
            EndTutorial();
    }

    private void Listen(bool listen)
    {
        SidebarTopController.onBackButtonPressed -= EndTutorial;
        GameFunctionButtonManager.BoosterButtonPressed -= EndOnBooster;
        PelinorTile.TileSelected -= EndOnPick;
        _listening = listen;
        if (!listen)
            return;
        SidebarTopController.onBackButtonPressed += EndTutorial;
        GameFunctionButtonManager.BoosterButtonPressed += EndOnBooster;
    }
}
