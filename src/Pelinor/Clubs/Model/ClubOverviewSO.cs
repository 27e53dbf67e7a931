namespace Pelinor.Data;

/// <summary>What the own-club screen does: leave, and search for other clubs.</summary>
public sealed class ClubOverviewSO : DataAsset<ClubOverviewSO>
{
    private const float LeaveCheckSeconds = 1;
    private const float LeaveBlockSeconds = 0.4f;
    private const float AfterCloseDelay = 0.5f;

    /// <summary>The tab of the own-club screen to show: 0 chat, 1 my club, 2 search.</summary>
    public int currentOpenedTabIndex;

    public ClubDataSO clubDataSo => ClubDataSO.Instance;

    private static ClubOverviewScreenController? Screen => ClubOverviewScreenController.Instance;

    public void LeaveClub() => APIManager.InternetChecker(
        ShowLeaveClubConfirmation, null, showNoInternetPopup: true, disableCanvasInteraction: true, LeaveCheckSeconds);

    public void ShowLeaveClubConfirmation(JsonTree answer) =>
        PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.do_you_want_to_leave_club, LeaveClubSimpleDialogConfirmation);

    public void LeaveClubSimpleDialogConfirmation()
    {
        MasterCanvasManager.IfLoaded?.EnableCanvasInteractionByTime(LeaveBlockSeconds);
        APIManager.ClubsAPI.ClubLeave();
    }

    /// <summary>After a leave: join the next club when switching, otherwise back to where the player came from.</summary>
    public void PlayerLeftClub()
    {
        if (clubDataSo.joinedClanWhileInAClan)
        {
            APIManager.ClubsAPI.ClubJoin();
            return;
        }
        if (ScreensManager.Exists)
            ScreensManager.Instance.CloseAllScreens();
        GameManager.Instance.ReturnGameStateToQueueRoot();
        clubDataSo.joinedClanWhileInAClan = false;
    }

    public void SearchClub(string text)
    {
        clubDataSo.clubSearchString = text;
        APIManager.ClubsAPI.ClubSearch();
    }

    /// <summary>Opens the own club on a tab; <paramref name="enterState"/> puts the game in its state.</summary>
    public void OpenOwnClub(int tab, Action enterState)
    {
        currentOpenedTabIndex = tab;
        ScreensManager.Instance.ShowScreen(E_ScreenName.ClubOverview);
        enterState();
    }

    /// <summary>A request was accepted while a club screen is open: everything closes, then the own club opens on its members.</summary>
    public void OpenOwnClubOnceAccepted(Action enterState)
    {
        ScreensManager.Instance.CloseAllScreens();
        Routines.After(AfterCloseDelay, () => OpenOwnClub((int)ClubOverviewScreenController.E_TabName.my_club_tab, enterState));
    }

    /// <summary>Kicked while a club screen is open: everything closes, and the notice shows once it has.</summary>
    public void LeaveForKick()
    {
        ScreensManager.Instance.CloseAllScreens();
        GameManager.Instance.ReturnGameStateToQueueRoot();
        Routines.After(AfterCloseDelay, () =>
        {
            PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.you_have_been_kicked);
            clubDataSo.NotifyPlayerWasKicked = false;
        });
    }

    /// <summary>The old club was left and a request went to the new one: everything closes on the dialog that says so.</summary>
    public void RequestSentWhileInAClub()
    {
        clubDataSo.clubSearchData.Clear();
        ScreensManager.Instance.CloseAllScreens();
        GameManager.Instance.ReturnGameStateToQueueRoot();
        PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.request_to_join_sent);
    }

    public void UpdateClubsOnSearchList() => Screen?.UpdateClubsOnSearchList();

    public void UpdateChatClublogo() => Screen?.UpdateChatClublogo();
}
