namespace Pelinor.Data;

/// <summary>What the own-club screen does: leave, and search for other clubs.</summary>
public sealed class ClubOverviewSO : DataAsset<ClubOverviewSO>
{
    private const float LeaveCheckSeconds = 1;
    private const float LeaveBlockSeconds = 0.4f;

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

    public void UpdateClubsOnSearchList() => Screen?.UpdateClubsOnSearchList();

    public void UpdateChatClublogo() => Screen?.UpdateChatClublogo();
}
