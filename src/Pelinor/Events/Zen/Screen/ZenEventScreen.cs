/*
 * Drives the page from opening to the last claim. ShowScreen hides the content and asks the
 * server; the answer comes back through ZenEventResponseReceived to SetZenEventValues, which
 * rebuilds everything from the zen model and starts the animations from the progress last shown. A
 * pass purchase goes through the same method again. ClaimReward counts down the rewards that this
 * rebuild counted, and together with the event's end decides when the page closes. Whatever way
 * the page is left, StopAnimations must run, because an animation may be holding the input.
 */
namespace Pelinor.UI;

/// <summary>
/// The week's zen road: progress towards the next tier, a row per tier with its free and pass rewards, the pass offer and the
/// next level. Opening it during the window joins the week.
/// </summary>
public sealed partial class ZenEventScreen : PageScreen
{
    /// <summary>
    /// StopAnimations kills tweens by these ids, so a tween under a new id has to be added to its
    /// list.
    /// </summary>
    private const string FadeId = "zenFadeElementsAnimation";
    private const string ArrowId = "zenPassArrowAnimation";
    private const string BarId = "zenProgressBarAnimation";
    private const string ScrollId = "zenVerticalScrollAnimation";
    private const string TicketId = "zenTicketAnimation";
    private const string CanvasFadeId = "zenCanvasFadeAnimation";
    private const float FadeSeconds = 0.3f;

    private readonly List<ZenEventUITier> _currentDisplayerTiers = [];
    /// <summary>
    /// The progress at the last display, kept when the page closes so that the next opening
    /// animates only what was won since; -1 means start from the present progress.
    /// </summary>
    private int lastTierProgress = -1;
    private string _lastTierWeek = "";
    /// <summary>
    /// Set to zero and given tier 0's share in SetZenEventValues, completed by C_SetTierRows, and
    /// lowered by one per claim.
    /// </summary>
    private int _numberOfRewardsLeftToClaim;
    /// <summary>
    /// Tells the next run of C_SetTierRows to open the pass padlocks; that routine clears it at its
    /// end.
    /// </summary>
    private bool _hasJustPurchasedZenPass;
    private bool _currentLevelIsHard;
    private bool _blocksInput;
    private RoutineHandle? _rowsHandle;
    private RoutineHandle? _barHandle;
    private readonly Countdown _countdown;

    public static ZenEventScreen? Instance { get; private set; }

    /// <summary>Rewards that can be claimed in the display on show.</summary>
    public int RewardsLeftToClaim => _numberOfRewardsLeftToClaim;

    /// <summary>The rows on show after the fixed first one, in tier order.</summary>
    public IReadOnlyList<ZenEventUITier> Rows => _currentDisplayerTiers;

    public ZenEventUITier TierZero => tierZero;

    /// <summary>Whether the pass ticket is on its way to its place.</summary>
    public bool IsTicketFlying => _flyingTicket.Node.Active;

    /// <summary>Whether an animation of the screen holds the input.</summary>
    public bool BlocksInput => _blocksInput;

    private static ZenEventSO Zen => ZenEventSO.Instance;

    private bool ShowsPastWeek => Zen.displayingAPastEvent;

    public override void ShowScreen(bool open)
    {
        // A repeated call would otherwise send another request or stop things twice.
        if (open == isScreenOpen)
            return;
        base.ShowScreen(open);
        if (open)
        {
            if (GameManager.CurrentGameState != E_CurrentGameState.zenEvent)
                GameManager.Instance.EnqueueGameState(E_CurrentGameState.zenEvent);
            // The content stays invisible until SetZenEventValues fades it in, so old values are
            // not seen while the server is asked.
            HideFadingElements();
            APIManager.ZenEventAPI.ZenEvent();
            ZenEventSO.EventFinished -= OnZenEventFinished;
            ZenEventSO.EventFinished += OnZenEventFinished;
            return;
        }

        Tweens.Kill(ArrowId);
        DropClockListeners();
        downloadChaptersController.downloadGroup.SetActive(false);
        StopAnimations();
    }

    public void SetZenEventValues(bool serverResponseSucceeded)
    {
        // The answer can arrive after the page was closed.
        if (!isScreenOpen)
            return;
        // A failed request is tolerated if the player has joined or still has rewards, since the
        // stored record can be shown; otherwise the page closes and the queued game state is
        // undone.
        if (!serverResponseSucceeded && !Zen.PlayerIsParticipating && !Zen.HasPendingRewards)
        {
            ScreensManager.Instance.CloseAllScreens();
            GameManager.Instance.UndoQueuqueGameState();
            return;
        }

        var running = Zen.IsActive && !ShowsPastWeek;
        if (running)
        {
            // Set before the progress check below, which would take an unjoined player as a reason
            // to start afresh.
            Zen.PlayerIsParticipating = true;
            Zen.StartTimer();
            // The model's time left is only set at its first tick, so a time that looks up is followed as well.
            _countdown.Start(evenIfUp: true);
        }

        _notFinishedGroup.SetActive(running);
        _finishedGroup.SetActive(!running);
        ShowTimer(running);
        FadeElementsIn(running || Zen.PlayerPurchasedZenPass);
        _playButton.Caption.Text = Loc.Text(
            "level_value_upper", ("level_value", Notation.SpacedNumber(PlayerProgressSO.Instance.CurrentlyPlayingLevel)));
        // Comes after the groups are switched, because it reads whether the play button's group is
        // active.
        PlaceBottomPanel();

        // A week that began in this run, or a server that counts fewer wins, starts afresh rather than from the progress last shown.
        var (progress, week) = (Zen.CurrentEventProgress, ShowsPastWeek ? Zen.CompletedWeekAndYear : Zen.CurrentWeekAndYear);
        // Last shown 12 and now 15 in the same week keeps 12, so three levels are played out; last
        // shown 12 and now 3 starts at 3.
        if (lastTierProgress == -1 || ShowsPastWeek || !Zen.PlayerIsParticipating || week != _lastTierWeek || progress < lastTierProgress)
            lastTierProgress = progress;

        // This method can run again while the page is open. Without the kill and the reset to the
        // resting place, swings would pile up and start from wherever the arrow was.
        Tweens.Kill(ArrowId);
        _passArrow.At(Anchor.Right, ArrowRight, ArrowY);
        _passArrow.SlideYTo(ArrowY + 20, 0.8f).Eased(Ease.InOutSine).Looped(Tween.Endless, LoopType.Yoyo)
            .WithId(ArrowId).BoundTo(_passArrow);
        _weekLabel.Text = Loc.Text("week_number", ("num", ShowsPastWeek ? Zen.CompletedWeek : Zen.CurrentWeek));
        _passOffer.SetActive(!Zen.PlayerPurchasedZenPass);
        _passActivatedBadge.SetActive(Zen.PlayerPurchasedZenPass);

        _numberOfRewardsLeftToClaim = 0;
        if (Zen.GetTierData(0) is { } first)
        {
            tierZero.SetActive(true);
            tierZero.SetTier(0, first.freeItemName, first.freeItemAmount, first.passItemName, first.passItemAmount, ClaimReward,
                first.claimedFree, first.claimedPass, freeLocked: false, passLocked: !Zen.PlayerPurchasedZenPass, tierLocked: false,
                lastTier: Zen.TiersData.Count == 1);
            _numberOfRewardsLeftToClaim += (first.claimedFree ? 0 : 1) + (Zen.PlayerPurchasedZenPass && !first.claimedPass ? 1 : 0);
        }
        else
        {
            tierZero.SetActive(false);
        }

        // Old rows go back to the pool before C_SetTierRows takes rows from it again.
        foreach (var row in _currentDisplayerTiers)
            tierPool.RecycleObject(row);
        _currentDisplayerTiers.Clear();
        _rowsHandle?.Kill();
        _barHandle?.Kill();
        // A rows routine killed during its unlocks has not given the input back itself.
        GiveInputBack();

        // With thresholds 10 and 20, going from 12 to 15 stays in one tier: rows are built as they
        // are and the bar counts up. Going from 8 to 12 crosses a tier: rows start at 8 and
        // unlock, while the bar shows 12 at once.
        if (Zen.GetMaxReachedTierData(lastTierProgress) == Zen.GetMaxReachedTierData(progress))
        {
            _rowsHandle = Run(C_SetTierRows(progress));
            _barHandle = Run(C_HorizontalBar(lastTierProgress));
        }
        else
        {
            _rowsHandle = Run(C_SetTierRows(lastTierProgress));
            _barHandle = Run(C_HorizontalBar(progress));
        }
        (lastTierProgress, _lastTierWeek) = (progress, week);
    }

    public void UpdateTournamentTimer()
    {
        // These tests keep a late countdown call from writing a time over the completed text.
        if (isScreenOpen && Zen.IsActive && !Zen.PlayerCompletedAllTiers && !ShowsPastWeek)
            ShowTimer(true);
    }

    public void OnZenEventFinished()
    {
        if (!isScreenOpen)
            return;
        // With nothing to claim the page has no more use and closes; otherwise it stays in its
        // finished form until ClaimReward has counted the rest down.
        if (!Zen.HasPendingRewards)
        {
            CloseAndGoBack();
            return;
        }

        _countdown.Stop();
        _notFinishedGroup.SetActive(false);
        _finishedGroup.SetActive(true);
        _timerLabel.Label.Text = Loc.Text("completed_uppercase");
        // The offer stops taking clicks at once, not only when its fade is over.
        _passGroup.Group().BlocksPointer = false;
        _passGroup.Group().FadeTo(0, FadeSeconds).WithId(CanvasFadeId);
    }

    /// <summary>A row's claim: counted, reported, granted; the last one of a finished week closes the screen.</summary>
    public void ClaimReward(int tier, E_ZenEventRewardType type)
    {
        WeeklyObjectivesRegisterySO.Instance.IncreaseZenEventRewardsCounter();
        APIManager.ZenEventAPI.ZenEventClaim(tier, type);
        Zen.ClaimReward(tier, type);
        // Going from 2 to 1 returns here; going from 1 to 0 carries on to the clean-up.
        if (--_numberOfRewardsLeftToClaim > 0)
            return;

        Zen.HasPendingRewards = false;
        if (!Zen.IsActive || Zen.CurrentWeekAndYear != Zen.CompletedWeekAndYear)
            lastTierProgress = -1;
        // While the week still runs the page stays open, as more tiers can be reached.
        if (Zen.IsActive)
            return;

        CloseAndGoBack();
        SocialEventsManager.Instance.UpdateSocialEventsToDisplay();
    }

    public void PurchaseZenPassButtonClicked() => APIManager.InternetChecker(_ =>
    {
        // When the store is not ready this press only starts its set-up and shows a dialog; buying
        // takes another press.
        if (IAPManager.Instance.Initialized)
        {
            ScreensManager.Instance.ShowScreen(E_ScreenName.PurchaseZenPass);
            return;
        }

        IAPManager.Instance.InitializeIAP();
        PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.iap_not_initialized);
    });

    /// <summary>The pass has become owned: the road opens its pass rewards and the ticket flies to its place with 500 coins.</summary>
    public void PurchasedZenPassAction()
    {
        // Confirmed after the road was left: the coins come all the same, without the flight.
        if (!isScreenOpen)
        {
            PlayerInventorySO.Instance.IncreaseCoins(PassCoins, updateUI: true, save: true);
            return;
        }

        // The flag must be set before the refresh, whose rows routine reads it. The ticket starts
        // after the refresh, because SetZenEventValues gives the input back and would undo the
        // ticket's block.
        _hasJustPurchasedZenPass = true;
        SetZenEventValues(true);
        Run(C_TicketAnimation());
    }

    public void LevelButtonclicked()
    {
        var progress = PlayerProgressSO.Instance;
        var level = progress.CurrentlyPlayingLevel;
        if (!AddressablesManager.Instance.IsChapterDownloaded(progress.RealChapterFromLevel(level)))
        {
            FirebaseManager.CrashlyticsLog($"[ZenEventScreen][LevelButtonClicked] Chapter of level {level} is not downloaded");
            LevelLauncher.ShowChapterMustBeDownloadedPopup(downloadChaptersController);
            return;
        }

        // The screens close only inside the inner callback, once both the level and its tileset
        // have been confirmed, so until then the player stays on the page.
        AddressablesManager.Instance.CheckIfLevelCanBeLoaded(level, () =>
        {
            FirebaseManager.CrashlyticsLog("[ZenEventScreen][LevelButtonclicked] AddressablesManager confirms level "
                + $"{level} of chapter {progress.RealChapterFromLevel(level)} has been downloaded");
            AddressablesManager.Instance.CheckSelectedTilesetExistsandDownloadIfNot(() =>
            {
                ScreensManager.Instance.CloseAllScreens();
                LevelLauncher.Enter(E_LevelType.Regular);
            });
        });
    }

    /// <summary>
    /// The value is remembered because PlaceBottomPanel needs it again whenever the week turns from
    /// running to finished.
    /// </summary>
    public void EnableHardLevelBorder(bool hard)
    {
        _currentLevelIsHard = hard;
        _hardLevelFrame.SetActive(hard);
        PlaceBottomPanel();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        // Another screen may have registered itself in the meantime, and its entry must stay.
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// Covers a page that is disabled without ShowScreen(false), so that the input does not stay
    /// blocked.
    /// </summary>
    protected override void OnDisabled()
    {
        base.OnDisabled();
        StopAnimations();
    }

    private void ListenWhileActive()
    {
        ZenEventAPI.ZenEventResponseReceived += SetZenEventValues;
        HardLevels.CurrentLevelHardDefined += EnableHardLevelBorder;
    }

    private void StopListening()
    {
        ZenEventAPI.ZenEventResponseReceived -= SetZenEventValues;
        HardLevels.CurrentLevelHardDefined -= EnableHardLevelBorder;
        // EventFinished and the countdown are started in ShowScreen and not in ListenWhileActive,
        // so they need their own removal here.
        DropClockListeners();
    }

    private void DropClockListeners()
    {
        _countdown.Stop();
        ZenEventSO.EventFinished -= OnZenEventFinished;
    }

    private void CloseAndGoBack()
    {
        ScreensManager.Instance.CloseCurrentScreen();
        GameManager.Instance.UndoQueuqueGameState();
    }

    private void ShowTimer(bool running)
    {
        // Worked out from the end date rather than read from EventEndTimeLeft, which is still 0
        // before the model's first tick.
        var left = (int)(Clock.ToUtc(Zen.EventEndDate) - Clock.UtcNow).TotalSeconds;
        _timerLabel.Label.Text = running
            ? Countdown.Text(left)
            : Loc.Text("completed_uppercase");
    }

    /// <summary>
    /// The frame belongs to the play button, so a hard level shows none once the finished text has
    /// taken the button's place.
    /// </summary>
    private void PlaceBottomPanel() => _hardLevelFrame.SetActive(_currentLevelIsHard && _notFinishedGroup.Active);

    /// <summary>Takes the input away for an animation; <see cref="GiveInputBack"/> ends it on every way out.</summary>
    private void BlockInput()
    {
        _blocksInput = true;
        MasterCanvasManager.IfLoaded?.EnableCanvasInteraction(false);
    }

    private void GiveInputBack()
    {
        // Only a block taken by this screen is lifted, which makes the call harmless when there
        // was none.
        if (!_blocksInput)
            return;
        _blocksInput = false;
        MasterCanvasManager.IfLoaded?.EnableCanvasInteraction(true);
    }

    private void StopAnimations()
    {
        _rowsHandle?.Kill();
        _barHandle?.Kill();
        // Reaches the ticket routine, for which no handle is kept.
        Routines.Kill(this);
        foreach (var id in new[] { FadeId, ArrowId, BarId, ScrollId, TicketId, CanvasFadeId })
            Tweens.Kill(id);
        // The ticket may have been cut off in mid-flight, before the step of its sequence that
        // hides it.
        _flyingTicket.SetActive(false);
        GiveInputBack();
    }
}
