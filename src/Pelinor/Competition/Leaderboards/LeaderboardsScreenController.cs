/*
 * Fetches the rankings when the screen opens and redraws them from LeaderboardsSO, which holds the
 * chosen time frame, selection and scroll position. ShowScreen hides the content, closes the input
 * gate and sends the request; AsyncUpdateScroller opens the gate and calls UpdateScroller.
 * Changing a tab only alters the stored choice and redraws, without a request. The header's
 * countdown sends a new request once the month has run out, and its answer comes back by the same
 * path.
 */
namespace Pelinor.UI;

/// <summary>The four wisdom rankings, one at a time. Without a connection it shows those that came last.</summary>
public sealed partial class LeaderboardsScreenController : PageScreen
{
    private const float OwnRowTutorialDelay = 0.25f;
    private const float ProfileAfterTutorialDelay = 0.2f;

    private RoutineHandle? _countdown;

    private static LeaderboardsSO Leaderboards => LeaderboardsSO.Instance;

    public override void ShowScreen(bool open)
    {
        base.ShowScreen(open);
        // Runs on closing as well as opening, so no countdown goes on behind a closed screen.
        _countdown?.Kill();
        if (!open)
            return;

        _content.Active = false;
        _status.ShowLoading();
        APIManager.LeaderboardsAPI.GetLeaderboards();
        MasterCanvasManager.Instance.EnableCanvasInteraction(false);
    }

    private void AsyncUpdateScroller()
    {
        // An answer can arrive after the screen was closed; it must not open the input gate then,
        // as another screen may have closed it.
        if (!isScreenOpen)
            return;
        MasterCanvasManager.Instance.EnableCanvasInteraction(true);
        UpdateScroller();
    }

    /// <summary>
    /// Starts the new list at the top, since the stored position belongs to the list shown before.
    /// </summary>
    private void SelectTimeFrame(int timeFrame)
    {
        (Leaderboards.ActiveTimeFrame, Leaderboards.NormalizedScrollerPosition) = ((E_TimeFrameType)timeFrame, 0);
        UpdateScroller();
    }

    private void SelectRankingsSelection(int selection)
    {
        (Leaderboards.ActiveRankingsSelection, Leaderboards.NormalizedScrollerPosition) = ((E_RankingsSelection)selection, 0);
        UpdateScroller();
    }

    private void UpdateScroller()
    {
        _content.Active = true;
        _timeFrames.Select((int)Leaderboards.ActiveTimeFrame);
        _selections.Select((int)Leaderboards.ActiveRankingsSelection);
        UpdateHeader();

        var rows = Leaderboards.GetRankingListToDisplay();
        Rankings.Display(rows, Leaderboards.NormalizedScrollerPosition);
        if (!TutorialSO.IsCompleted(TutorialSO.ChangeYourName) && rows.Exists(row => row.is_self))
        {
            // Keeps taps out during the delay before the highlight. If another introduction is on
            // show by then, the highlight method opens the gate again itself.
            MasterCanvasManager.Instance.EnableCanvasInteraction(false);
            After(OwnRowTutorialDelay, Rankings.HighlightSelfRankingCellviewForTutorial);
        }
        if (rows.Count == 1 && !APIManager.IsConnected)
            _status.ShowOffline();
        else
            _status.Hide();
    }

    private void UpdateHeader()
    {
        var isMonth = Leaderboards.ActiveTimeFrame != E_TimeFrameType.AllTime;
        _countryFlag.Show(EnumNames.Parse<E_CountryISO>(Leaderboards.CountryCode));
        _headerWisdomAmount.Text = Notation.SpacedNumber(Leaderboards.OwnWisdom);
        _headerWisdomTitle.Text = isMonth
            ? LocalizationManager.GetMonthTranslation(Leaderboards.CurrentMonthDateTime.Month, uppercase: true)
            : Loc.Text("total_upper");

        _countdown?.Kill();
        // With no time left no countdown starts, so an answer that still describes an ended month
        // does not set off request after request.
        _timeLeft.SetActive(isMonth && Leaderboards.ThisMonthTimeLeft > 0);
        if (_timeLeft.Node.Active)
            _countdown = Run(C_CountDownMonth());
    }

    /// <summary>
    /// At 0 it still shows the time and waits another second; only a negative value ends the loop
    /// and sends the request.
    /// </summary>
    private Routine C_CountDownMonth()
    {
        // Asking only when the month is surely over keeps the answer from being the old month's again.
        while (Leaderboards.ThisMonthTimeLeft is var left and >= 0)
        {
            _timeLeft.Label.Text = Loc.Text("time_value_left", ("time_value", Notation.LongDate(left)));
            yield return Wait.Seconds(1);
        }
        UpdateLeaderboardsData();
    }

    private void UpdateLeaderboardsData()
    {
        if (isScreenOpen)
            APIManager.LeaderboardsAPI.GetLeaderboards();
    }

    private void OpenPlayerProfile(RankingsItem item)
    {
        Rankings.ResetTutorialHighlight();
        if (ScreensManager.Instance.currentScreenName == E_ScreenName.Tutorial)
        {
            TutorialScreenController.Instance?.CloseChangeYourNameTutorial();
            After(ProfileAfterTutorialDelay, () => OpenProfile(item));
            return;
        }
        OpenProfile(item);
    }

    private void OpenProfile(RankingsItem item)
    {
        // UpdateScroller passes this back to Rankings.Display, so the list reopens where the
        // player left it.
        Leaderboards.NormalizedScrollerPosition = Rankings.ScrollPosition;
        if (item.is_self)
            PlayerProfileSO.Instance.OpenSelfPlayerProfile();
        else
            PlayerProfileSO.Instance.OpenOtherPlayerProfile(item.user_id);
    }
}
