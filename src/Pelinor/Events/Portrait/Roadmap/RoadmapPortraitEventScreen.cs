/*
 * Runs the life of the event's road screen: opening, timer, level button, back key and closing.
 * ShowScreen leads to Open, which blocks input, resets flags, queues and texts, and lays the
 * levels out last through SetRoadmapLevels. Closing undoes this: tweens die by id, the replay
 * routine and the countdown stop, the gift layers hide and input comes back. GiftBoxHighlighting,
 * _openingGiftBox and _replayHandle together decide whether a delayed release of the input may go
 * through. The level points report back by adding themselves to FinishedPoints.
 */
using static Pelinor.RoadmapPortraitLevelPoint;

namespace Pelinor;

/// <summary>
/// The portrait event's road: finished, current and coming levels with a gift box after every fifth. Coming back from won levels it
/// replays them one by one, scrolls the road and stops at each gift box, which opens with a tap.
/// </summary>
public sealed partial class RoadmapPortraitEventScreen : PageScreen
{
    public const string TweenId = "RoadmapPortraitEventScreen";
    private const string HighlightId = "HighlightGiftBox";
    private const string OpenId = "RoadmapGiftBoxOpen";
    private const string RewardId = "RoadmapRewardGiven";
    private const int PointCount = 7;
    private const float SettleSeconds = 0.5f;

    public readonly RoadmapPortraitEventSO roadmapPortraitEventSO = RoadmapPortraitEventSO.Instance;
    public bool GiftBoxHighlighting;
    /// <summary>
    /// The points add themselves here when they become finished, through SetState or TransitionTo.
    /// </summary>
    public readonly Queue<RoadmapPortraitLevelPoint> FinishedPoints = new();

    private readonly float _levelPointSpacing = LevelPointSpacing;
    private readonly Queue<RoadmapPortraitLevelPoint> _roadmapPortraitLevelPoints = new();
    private bool _giftPointOnMultipleSet;
    private RoadmapPortraitLevelPoint? _giftBoxPointHighlighted;
    private bool _openingGiftBox;
    private int _lastFinishedLevel;
    private readonly RoadmapAnimationsSO _roadmapAnimationsSO;
    private readonly Button _portraitsCollectionButton;
    /// <summary>
    /// True while this screen holds the shared canvas gate, so that it gives back only what it
    /// took.
    /// </summary>
    private bool _blocksInput;
    private RoutineHandle? _replayHandle;
    private readonly Countdown _countdown;

    public RoadmapPortraitEventScreen() : base(E_ScreenName.RoadmapPortraitEventScreen, null)
    {
        // The index ends up in the point's node name, Point0 to Point6, which keeps the tween ids
        // of the points apart.
        roadmapPortraitLevelPoints = [.. Enumerable.Range(0, PointCount).Select(index => new RoadmapPortraitLevelPoint(this, index))];
        BuildLayout();
        _countdown = new Countdown(EventClock.PortraitEvent, OnEventTimerTick);
        Instance = this;
        giftBoxUnderlay.Active = false;
        giftBoxesContainer.Active = false;
        portraitRewardedCanvas.Active = false;
        _roadmapAnimationsSO = roadmapPortraitEventSO.roadmapAnimationsSO;
        _portraitsCollectionButton = roadmapPortraitPortraitsButton.button;
        _portraitsCollectionButton.Clicked += OpenPortraitCollectionScreen;
        levelButton.OnClick(LoadLevelButton);
        // The second action takes back the handler that the first one adds, and stops what could
        // still tick or move once the screen is gone.
        WhileLive(() => SoftHardCloseManager.OnBeforeSoftClose += OnBeforeSoftclose, () =>
        {
            SoftHardCloseManager.OnBeforeSoftClose -= OnBeforeSoftclose;
            _countdown.Stop();
            Tweens.Kill(TweenId);
        });
    }

    public static RoadmapPortraitEventScreen? Instance { get; private set; }

    /// <summary>The road's points in road order, the lowest first.</summary>
    public IReadOnlyList<RoadmapPortraitLevelPoint> Points => [.. _roadmapPortraitLevelPoints];

    /// <summary>Whether a replay, a highlight or an opened gift holds the input.</summary>
    public bool BlocksInput => _blocksInput;

    public bool OpeningGiftBox => _openingGiftBox;

    /// <summary>
    /// Reads the flag first, so that a point left in the field after its highlight does not count.
    /// </summary>
    public RoadmapPortraitLevelPoint? HighlightedGiftBox => GiftBoxHighlighting ? _giftBoxPointHighlighted : null;

    public Node PlayButton => levelButton.Node;

    public Node OpenGiftBoxButton => _bigBoxButton.Node;

    public Node PortraitsButton => _portraitsCollectionButton.Node;

    private static MasterCanvasManager Gate => MasterCanvasManager.Instance;

    public override void ShowScreen(bool p_open)
    {
        // A repeated call must not restart the road in the middle of a replay, nor take a closed
        // screen apart twice.
        if (p_open == isScreenOpen)
            return;
        base.ShowScreen(p_open);
        if (p_open)
        {
            Open();
            return;
        }

        Tweens.Kill(HighlightId);
        Tweens.Kill(TweenId);
        Tweens.Kill(OpenId);
        Tweens.Kill(RewardId);
        // The replay is a routine with a handle of its own, apart from the tween ids killed above.
        _replayHandle?.Kill();
        _countdown.Stop();
        _bigBoxAnimation.StopContinuousBump();
        levelButtonAnimation.Show(false);
        // Without this a gift collected after the close would carry on the road of a hidden
        // screen.
        RoadmapPortraitEventCollect.GiftCollected -= ContinueRoadmapAfterGift;
        ReturnSmallGiftBox();
        giftBoxUnderlay.Active = giftBoxesContainer.Active = portraitRewardedCanvas.Active = false;
        GiftBoxHighlighting = _openingGiftBox = false;
        // Whatever the close cuts short, a replay, a highlight or an opened gift, the input must
        // not stay blocked.
        GiveInputBack();
    }

    private void Open()
    {
        // The block lasts beyond the end of this method; GiveInputBack is what lifts it.
        BlockInput();
        _roadBackground.Sprite = roadmapPortraitEventSO.RoadmapBackground;
        _portraitsCollectionButton.Interactable = true;
        portraitsButtonCanvas.Order = SortingOrder + 1;
        // Refilling from the fixed list puts the queue back in index order, whatever order the
        // last opening left in it.
        _roadmapPortraitLevelPoints.Clear();
        foreach (var point in roadmapPortraitLevelPoints)
            _roadmapPortraitLevelPoints.Enqueue(point);
        GiftBoxHighlighting = _openingGiftBox = false;
        roadmapPortraitEventName.Text = roadmapPortraitEventSO.EventName.ToUpperInvariant();
        StartEndTournamentTimer();
        if (roadmapPortraitEventSO.GetMasterPortraitProgress() < 100)
            roadmapPortraitPortraitsButton.AnimateProgress();
        else
            roadmapPortraitPortraitsButton.HideProgress();
        RefreshExclamationMark();
        giftBoxHighlightedTop.At(0, 0);
        giftBoxUnderlay.Active = giftBoxesContainer.Active = portraitRewardedCanvas.Active = false;
        // Shown only while time is left; the tick that finds the event over hides the button
        // again.
        if (roadmapPortraitEventSO.EventEndTimeLeft > 0)
            levelButtonAnimation.Show(true);
        levelButton.Caption.Text = Loc.Text("level_value_upper", ("level_value", Notation.SpacedNumber(roadmapPortraitEventSO.CurrentLevel)));
        _playPanel.Active = roadmapPortraitEventSO.EventActive;
        // Must come before the road is laid out, because SetState adds finished points to this
        // queue and old entries would mix with them.
        FinishedPoints.Clear();
        SetRoadmapLevels();
    }

    /// <summary>
    /// Compares two counts: with 2 completed portraits seen and 3 completed the mark shows, with 3
    /// and 3 it does not.
    /// </summary>
    public void RefreshExclamationMark() =>
        roadmapPortraitPortraitsButton.ShowExclamationMark(roadmapPortraitEventSO.PortraitsCompletedSeen < roadmapPortraitEventSO.GetPortraitsCompleted());

    public void LoadLevelButton()
    {
        var model = roadmapPortraitEventSO;
        // Taken once at the tap, so that the trace names the level that was requested even if the
        // model moves on while it loads.
        var (set, level, difficulty) = (model.CurrentSet, model.CurrentLevelOriginalNumber, model.CurrentDifficulty);
        model.LoadRoadmapAddressables(set, level, difficulty, () =>
        {
            FirebaseManager.Trace($"[RoadmapPortraitEventScreen][LoadLevelButton] level {level}, set {set}, difficulty {difficulty} has been loaded");
            StartEventLevel();
        }, () => PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.no_internet_connection));
    }

    /// <summary>Starts the event level whose layout has just been fetched, as the result screen's button does too.</summary>
    public static void StartEventLevel()
    {
        ScreensManager.Instance.CloseAllScreens();
        LevelLauncher.Enter(E_LevelType.RoadmapPortrait);
        BackgroundsController.IfLoaded?.SetRoadmapBackground();
    }

    public void OpenPortraitCollectionScreen()
    {
        ScreensManager.Instance.ShowScreen(E_ScreenName.RoadmapPortraitEventPortraitScreen);
        GameManager.Instance.EnqueueGameState(E_CurrentGameState.roadmapPortraitEventPortraits);
    }

    /// <summary>The back key: opens a highlighted gift box, otherwise leaves as the top bar's button does.</summary>
    public void OnBackKey()
    {
        if (GiftBoxHighlighting)
        {
            OpenGiftBox();
            return;
        }
        // While a gift is being opened the back key is swallowed, so that the screen is not left
        // halfway through.
        if (_openingGiftBox)
            return;

        // Over the result of a level in which the event ended, only that road also leaves the level's scene.
        SidebarsManager.Instance.sidebarTopBarController.CloseRoadmapPortraitEvent();
    }

    public void TestAnimation()
    {
        SetLevelPointsToFirstPlay(true);
        After(1, () => AnimateRoadmapLevels(false));
    }

    public void TestOpenGiftBox()
    {
        giftBoxUnderlay.Active = giftBoxesContainer.Active = true;
        giftBoxUnderlay.Group().Alpha = 1;
        giftBoxHighlightedCanvas.Group().Alpha = 1;
        giftBoxHighlightedTop.At(0, 0);
        ScreensManager.Instance.CloseCurrentScreen();
        After(1, OpenGiftBox);
    }

    private void OnBeforeSoftclose(bool softCloseDueAd)
    {
        // A closed screen leaves the other screens alone; the reason for the soft close plays no
        // part.
        if (isScreenOpen)
            ScreensManager.Instance.CloseAllScreens();
    }

    private void StartEndTournamentTimer()
    {
        // Stopping first lets this be called again without an earlier run carrying on. The
        // countdown then starts only inside the event's window; on either side of it the text is
        // fixed.
        _countdown.Stop();
        if (!isScreenOpen)
            return;
        var model = roadmapPortraitEventSO;
        if (model.EventStartTimeLeft > 0 || model.EventEndTimeLeft <= 0)
        {
            timeLeftText.Label.Text = Loc.Text("finished_upper");
            return;
        }
        _countdown.Start();
    }

    // The countdown stops itself at the tick that finds the event over.
    private void OnEventTimerTick(int timeLeft)
    {
        if (timeLeft > 0)
        {
            timeLeftText.Label.Text = Countdown.Text(timeLeft);
            return;
        }
        timeLeftText.Label.Text = Loc.Text("finished_upper");
        levelButtonAnimation.Show(false);
    }

    private void BlockInput()
    {
        // The flag and the gate change together here and in GiveInputBack, so BlocksInput matches
        // what this screen last asked for.
        _blocksInput = true;
        Gate.EnableCanvasInteraction(false);
    }

    private void GiveInputBack()
    {
        if (!_blocksInput)
            return;
        _blocksInput = false;
        MasterCanvasManager.IfLoaded?.EnableCanvasInteraction(true);
    }

    private void GiveInputBackAfter(float seconds) => After(seconds, () =>
    {
        // Checked when the delay ends, not when it is set, since a highlight or replay may have
        // begun meanwhile. The pattern on the handle passes both when there is no replay and when
        // the replay is done.
        if (isScreenOpen && !GiftBoxHighlighting && !_openingGiftBox && _replayHandle is not { IsDone: false })
            GiveInputBack();
    });
}
