/*
 * Shows the unclaimed objectives of the selected tab and keeps them current while the screen is
 * open. Opening subscribes to the API, week and app events, shows a loader and requests the lists;
 * success and failure both end in DisplaySelectedTab, which differs only by _conntectedToInternet.
 * That method refreshes timer and badges and lets a routine add the rows one by one. The end of a
 * week or a return to the app sends a new request. A claimed row comes back through
 * RewardWasClaimed, which pays out.
 */
namespace Pelinor.UI;

/// <summary>The objectives that are not claimed yet, all-time on one tab and the week's on the other.</summary>
public sealed partial class WeeklyObjectives : PageScreen
{
    private const int AllTimeTab = 0;
    private const int WeeklyTab = 1;
    private const float LoaderDelay = 0.5f;
    private const float RowInterval = 0.05f;
    private const float ResumeDelay = 0.75f;
    private const float ResumeTimeOut = 3;
    private const float CounterDelay = 0.65f;

    /// <summary>
    /// Tells how the last request ended, not the state of the network. It decides which entries are
    /// listed and whether the countdown shows.
    /// </summary>
    private bool _conntectedToInternet;
    /// <summary>
    /// Holds for one redraw: it spares the all-time tab a refill when only the week has changed.
    /// </summary>
    private bool _updatedScreenBecauseWeekEnded;
    private RoutineHandle? _timeOutHandle;
    private RoutineHandle? _fillHandle;

    private static WeeklyObjectivesSO Objectives => WeeklyObjectivesSO.Instance;

    private bool IsOnWeeklyTab => _tabs.Index == WeeklyTab;

    public override void ShowScreen(bool open)
    {
        // Without this guard a second opening would add each handler twice, and each answer would
        // then be handled twice.
        if (open == isScreenOpen)
            return;
        base.ShowScreen(open);
        Debug($"[ShowScreen] {open}");
        if (!open)
        {
            // The handlers and both routines must go with the screen, or a late answer or a
            // running fill would still change its rows.
            StopListening();
            _fillHandle?.Kill();
            _timeOutHandle?.Kill();
            _status.Hide();
            return;
        }

        if (GameManager.CurrentGameState != E_CurrentGameState.weekly_objectives)
            GameManager.Instance.EnqueueGameState(E_CurrentGameState.weekly_objectives);
        // Subscribing comes before the request, so that its answer can't be missed, however soon
        // it arrives.
        Listen();
        _updatedScreenBecauseWeekEnded = false;
        UpdateBadges();
        ShowLoading();
        APIManager.ObjectivesAPI.GetObjectives();
    }

    /// <summary>
    /// The events are reached through their types and outlive the screen. A handler left on them
    /// would keep the destroyed screen alive and still be called.
    /// </summary>
    protected override void OnDestroyed() => StopListening();

    private static void Debug(string line)
    {
        if (WeeklyObjectivesSO.LogsEnabled)
            Log.Info($"[WeeklyObjectives]{line}");
    }

    private void Listen()
    {
        ObjectivesAPI.ObjectivesReceived += DisplaySelectedTabAfterAPICall;
        ObjectivesAPI.ObjectivesFailedToReceive += ApiResponseFailed;
        ObjectivesAPI.ForcedObjectivesFailed += CloseScreenOnforcedObjectivesAPI;
        WeeklyObjectivesManager.WeekHasEnded += WeekHasFinished;
        WeeklyObjectivesManager.TimerTicked += UpdateTimer;
        SoftHardCloseManager.OnAfterSoftClose += OnAfterSoftClose;
    }

    private void StopListening()
    {
        ObjectivesAPI.ObjectivesReceived -= DisplaySelectedTabAfterAPICall;
        ObjectivesAPI.ObjectivesFailedToReceive -= ApiResponseFailed;
        ObjectivesAPI.ForcedObjectivesFailed -= CloseScreenOnforcedObjectivesAPI;
        WeeklyObjectivesManager.WeekHasEnded -= WeekHasFinished;
        WeeklyObjectivesManager.TimerTicked -= UpdateTimer;
        SoftHardCloseManager.OnAfterSoftClose -= OnAfterSoftClose;
    }

    private void DisplaySelectedTabAfterAPICall()
    {
        _conntectedToInternet = true;
        DisplaySelectedTab();
    }

    private void ApiResponseFailed()
    {
        _conntectedToInternet = false;
        DisplaySelectedTab();
    }

    private void CloseScreenOnforcedObjectivesAPI()
    {
        GameManager.Instance.UndoQueuqueGameState();
        CloseScreen();
    }

    private void WeekHasFinished()
    {
        // Set before the request, because the redraw that follows the answer reads it.
        _updatedScreenBecauseWeekEnded = true;
        APIManager.ObjectivesAPI.GetObjectives();
    }

    private void OnAfterSoftClose(bool softCloseDueAd)
    {
        if (IsOnWeeklyTab)
            ShowLoading();
        Routines.RunSingle(ref _timeOutHandle, C_AskAgain(), Overlap.Replace, this);
    }

    /// <summary>
    /// Asks 0.75 s after the return and gives the answer 3 s more. An answer reaches
    /// DisplaySelectedTab, which kills this routine; if none comes, the last line shows the screen
    /// as offline.
    /// </summary>
    private Routine C_AskAgain()
    {
        yield return Wait.Seconds(ResumeDelay);
        APIManager.ObjectivesAPI.GetObjectives();
        yield return Wait.Seconds(ResumeTimeOut);
        ApiResponseFailed();
    }

    private void ShowLoading()
    {
        // The fill is stopped before the rows are cleared, or it would go on adding rows beneath
        // the loader.
        _fillHandle?.Kill();
        ClearListAndDestroyElements();
        _timeLeft.SetActive(false);
        _status.ShowLoading(LoaderDelay);
    }

    private void DisplaySelectedTab()
    {
        Debug($"[DisplaySelectedTab] Tab {_tabs.Index}, connected {_conntectedToInternet}");
        _timeOutHandle?.Kill();
        _status.Hide();
        // StartTimer comes first because it reads the time left anew, and UpdateTimer shows that
        // value.
        WeeklyObjectivesManager.Instance.StartTimer();
        UpdateTimer();
        UpdateBadges();

        if (IsOnWeeklyTab)
        {
            // Offline, the week's progress can't be trusted; what is earned can still be claimed.
            DisplayObjectives(
                Objectives.WeeklyObjectives.FindAll(entry => !entry.claimed && (_conntectedToInternet || entry.completed)),
                E_ObjectiveTemporality.weekly);
            // This may put up a message, so it has to follow the Hide call above.
            SetWeeklyTabAdditionalInfoLabel();
        }
        else if (!_updatedScreenBecauseWeekEnded)
        {
            // Connected, the entries keep the order of the stored list. Offline, those ready to
            // claim are put before the unfinished ones.
            var entries = _conntectedToInternet
                ? Objectives.AllTimeUnclaimedObjectives
                : [.. Objectives.AllTimeCompletedAndUnclaimedObjectives, .. Objectives.AllTimeUncompletedCompletedAndUnclaimedObjectives];
            DisplayObjectives(entries, E_ObjectiveTemporality.alltime);
        }
        _updatedScreenBecauseWeekEnded = false;
    }

    private void DisplayObjectives(List<ObjectiveData> entries, E_ObjectiveTemporality temporality)
    {
        ClearListAndDestroyElements();
        _list.Offset = 0;
        // Replacing the running fill keeps a quick change of tabs from mixing the rows of two
        // lists.
        Routines.RunSingle(ref _fillHandle, C_Fill(), Overlap.Replace, this);

        Routine C_Fill()
        {
            // The entries are a new list made by the caller, so a claim or an answer between two
            // waits can't disturb this loop. At 0.05 s a row, 20 rows take about a second.
            foreach (var entry in entries)
            {
                var row = _cellsPool.GetObject();
                // A reused row keeps its old place among the column's children, so it is moved to
                // put the rows in the order of the entries.
                row.Node.BringToFront();
                row.SetCellView(entry, RewardWasClaimed, temporality);
                yield return Wait.Seconds(RowInterval);
            }
        }
    }

    /// <summary>Gives every row back to the pool before the list is drawn anew.</summary>
    private void ClearListAndDestroyElements() => _cellsPool.ClearPool();

    private void SetWeeklyTabAdditionalInfoLabel()
    {
        // TrueForAll is also true for an empty list, so a connected player without weekly entries
        // sees the completed message. Offline, the hint to connect appears only when there is
        // nothing to claim.
        if (_conntectedToInternet && Objectives.WeeklyObjectives.TrueForAll(entry => entry.claimed))
            _status.ShowEmpty("objectives_weekly_completed", "icons/trophy");
        else if (!_conntectedToInternet && !Objectives.WeeklyObjectives.Exists(entry => entry.IsClaimable))
            _status.ShowOffline("connect_to_see_weekly");
    }

    private void UpdateTimer()
    {
        var seconds = WeeklyObjectivesManager.Instance.currrentWeekTimeLeft;
        // A negative value means that the week's end is unknown or past, so no countdown is shown
        // then.
        _timeLeft.SetActive(IsOnWeeklyTab && _conntectedToInternet && seconds >= 0);
        _timeLeft.Value.Text = Countdown.Text(seconds);
    }

    private void UpdateBadges()
    {
        _allTimeBadge.SetActive(Objectives.MustShowAllTimeExclamationMark);
        _weeklyBadge.SetActive(Objectives.MustShowWeeklyExclamationMark);
    }

    /// <summary>
    /// Runs only after ObjectiveCollect has recorded the claim, so each claim pays once. Claiming
    /// the last weekly row may leave the list empty, which is why the message is checked again.
    /// </summary>
    private void RewardWasClaimed(ObjectiveData entry, IElement rewardIcon)
    {
        RewardPayout.Grant(entry.rewardType, entry.rewardAmount, "objectives_reward_claimed", CounterDelay);
        RewardPayout.Fly(entry.rewardType, entry.rewardAmount, rewardIcon);
        if (IsOnWeeklyTab)
            SetWeeklyTabAdditionalInfoLabel();
        UpdateBadges();
    }
}
