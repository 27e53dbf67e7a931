/*
 * Runs the join, create and search tabs and carries on once the outcome of a club request is
 * known. A real opening goes through InitScreen, which resets the inputs and enters the last tab
 * by ChangeToTabContent; that asks for the join list or refills the search results. Requests for
 * lists, searches and new clubs go out through ClubFindCreateSO, while the public update and
 * behaviour methods show what came of them. _lastTabIndex decides what is refreshed, and
 * _firstOpen whether an empty join list may move the player to the create tab.
 */
namespace Pelinor.UI;

/// <summary>Where a player without a club finds one: clubs to join, the form to create one, and a search by name.</summary>
public sealed partial class ClubsFindCreateScreenController : PageScreen
{
    /// <summary>
    /// The values are the tab indexes of _tabs, so their order must match the captions given to the
    /// TabBar.
    /// </summary>
    public enum E_TabName
    {
        join_tab,
        create_tab,
        search_tab,
    }

    private const float SearchFillDelay = 0.05f;

    private static ClubsFindCreateScreenController? _instance;

    private string _temporalClubSearchInputString = "";
    private int _lastTabIndex;
    /// <summary>
    /// True from an opening until a tab other than join is entered.
    /// </summary>
    private bool _firstOpen;
    /// <summary>
    /// True from sending a new club until ClubCreatedbehaviour; meanwhile an acceptance by another
    /// club is ignored.
    /// </summary>
    private bool _playerCreatedClub;

    /// <summary>
    /// Null before the page is made and again once it is destroyed, so callers must check it.
    /// </summary>
    public static ClubsFindCreateScreenController? Instance => _instance is { IsDestroyed: false } live ? live : null;

    private static ClubDataSO Clubs => ClubDataSO.Instance;

    public override void ShowScreen(bool open)
    {
        var opening = open && !isScreenOpen;
        base.ShowScreen(open);
        if (opening)
            InitScreen();
    }

    public void InitScreen()
    {
        _firstOpen = true;
        if (Clubs.NotifyPlayerWasKicked)
        {
            PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.you_have_been_kicked);
            // Cleared here, so that the notice comes at one opening only.
            Clubs.NotifyPlayerWasKicked = false;
        }
        ExclamationMarksManager.DisableExclamationMark(ExclamationMarkType.club_activity);
        // An InvalidOperationException from emptying the list is logged and reported, and the
        // opening goes on; other exceptions still pass through.
        try
        {
            _joinList.UpdateReset();
        }
        catch (InvalidOperationException error)
        {
            var line = "[ClubsFindCreateScreenController][InitScreen] Error updating club join scroller. " + error.Message;
            Log.Error(line);
            FirebaseManager.CrashlyticsLogException(new InvalidOperationException(line, error));
        }
        // Reopens the tab used last, at first 0, the join tab. If it is the search tab, its
        // delayed refill runs after the search text was cleared below, and so does not show the
        // notice that no clubs were found.
        ChangeToTabContent(_lastTabIndex);
        _form.GenerateRandomEmblem();
        noClubsFoundObject.SetActive(false);
        // Must follow GenerateRandomEmblem: it passes the emblem just drawn back in and resets
        // only the other choices.
        _form.SetChoices(_form.CurrentPreviewEmblemColor, _form.CurrentPreviewEmblemIcon, 0, E_ClubJoinType.anyone, 7);
        _form.ClearTexts();
        _searchHelper.InitInputField(FinishedEditingSearchInput);
        _searchHelper.InitCachedstring("");
        _temporalClubSearchInputString = "";
    }

    public void ChangeToTabContent(int tab)
    {
        if (tab != (int)E_TabName.join_tab)
            _firstOpen = false;
        _lastTabIndex = tab;
        noClubsFoundObject.SetActive(false);
        _noClubToJoin.SetActive(false);
        _tabs.Select(tab);
        _joinContent.Active = tab == (int)E_TabName.join_tab;
        _createContent.Active = tab == (int)E_TabName.create_tab;
        _searchContent.Active = tab == (int)E_TabName.search_tab;
        if (tab == (int)E_TabName.join_tab)
            GetClubsOnJoinList();
        else if (tab == (int)E_TabName.search_tab)
            UpdateClubsOnSearchList();
    }

    public void GenerateRandomEmblem() => _form.GenerateRandomEmblem();

    public void ChangePreviewColorButton(int direction) => _form.ChangePreviewColorButton(direction);

    public void ChangePreviewIconButton(int direction) => _form.ChangePreviewIconButton(direction);

    public void ChangeWisdomRequiredButton(int direction) => _form.ChangeWisdomRequiredButton(direction);

    public void ChangeJoinTypeButton(int direction) => _form.ChangeJoinTypeButton(direction);

    public void CreateClubButton()
    {
        _form.NameField.OnEndEdit();
        _form.DescriptionField.OnEndEdit();
        if (_form.PendingName.Trim() == "")
            return;
        var club = new ClubData(
            -1, _form.PendingName, _form.PendingDescription, _form.CurrentPreviewEmblemColor, _form.CurrentPreviewEmblemIcon, _form.WisdomRequired,
            _form.CurrentJoinType, 7);
        // The club and the flag are set before the request goes out, so both are in place however
        // soon the answer comes.
        ClubFindCreateSO.Instance.createdClubData = club;
        _playerCreatedClub = true;
        ClubFindCreateSO.Instance.CreateClub(club);
    }

    public void SearchClubButton()
    {
        FinishedEditingSearchInput();
        if (_temporalClubSearchInputString == "")
            return;
        // Takes away the old results, so that they are not mistaken for those of the new search.
        _searchList.UpdateReset();
        ClubFindCreateSO.Instance.SearchClub(_temporalClubSearchInputString);
    }

    public void GetClubsOnJoinList()
    {
        // Without a connection the list cannot come, and says so rather than stay blank.
        if (APIManager.IsConnected)
            _joinStatus.ShowLoading();
        else
            _joinStatus.ShowOffline();
        // Asked for even when offline. UpdateClubsOnJoinTabList or ClubsOnJoinTabListFailed then
        // replaces the status set above.
        ClubFindCreateSO.Instance.GetClubsList();
    }

    /// <summary>The list did not come: what was shown before stays, and an empty list says why.</summary>
    public void ClubsOnJoinTabListFailed()
    {
        if (Clubs.clubsOnJoinTabList.Count == 0)
            _joinStatus.ShowOffline();
        else
            _joinStatus.Hide();
    }

    public void ClubInfoButton() => ScreensManager.Instance.ShowScreen(E_ScreenName.ClubsInfo);

    public void NoClubToJoinButtonClicked() => ChangeToTabContent((int)E_TabName.create_tab);

    public void FinishedEditingSearchInput()
    {
        _searchHelper.InputFieldUpdate();
        _temporalClubSearchInputString = _searchHelper.cachedString;
    }

    public void UpdateClubsOnJoinTabList()
    {
        var line = $"[ClubsFindCreateScreenController][UpdateClubsOnJoinTabList] Updating clubs {Clubs.clubsOnJoinTabList.Count}";
        FirebaseManager.Trace(line);
        _joinList.UpdateWithJoinData();
        _joinStatus.Hide();
        _noClubToJoin.SetActive(false);
        // The list can arrive after the player has gone to another tab; then the empty notice
        // stays hidden and nobody is moved.
        if (Clubs.clubsOnJoinTabList.Count > 0 || _lastTabIndex != (int)E_TabName.join_tab)
            return;
        _noClubToJoin.SetActive(true);
        // ChangeToTabContent clears _firstOpen and hides the notice again. When the player later
        // goes back to the join tab and it is still empty, they stay there and see the notice.
        if (_firstOpen)
            ChangeToTabContent((int)E_TabName.create_tab);
    }

    public void UpdateClubsOnSearchList()
    {
        _searchHelper.InitCachedstring(_temporalClubSearchInputString);
        After(SearchFillDelay, () =>
        {
            _searchList.UpdateWithSearchData();
            // Needs a search text as well as an empty list, so a player who has not searched yet
            // is not told that nothing was found.
            noClubsFoundObject.SetActive(_searchList.Rows.Count == 0 && _temporalClubSearchInputString != "");
        });
    }

    public void ClubCreatedbehaviour()
    {
        _form.ClearTexts();
        _playerCreatedClub = false;
        OpenOwnClub(ClubOverviewSO.Instance.currentOpenedTabIndex);
    }

    /// <summary>
    /// Joining leads to the chat tab, while creating a club leads to the overview tab that was open
    /// last.
    /// </summary>
    public void ClubJoinedBehaviour() => OpenOwnClub((int)ClubOverviewScreenController.E_TabName.chat_tab);

    public void ClubRequestSentBehaviour()
    {
        // JoinClubButton queued the clubProfile state and opened that screen. Both are undone
        // before the list is asked for again, so that the row can change from join to cancel.
        ScreensManager.Instance.CloseCurrentScreen();
        GameManager.Instance.UndoQueuqueGameState();
        RefreshLastTab();
        PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.request_to_join_sent);
    }

    public void RequestCanceledBehaviour()
    {
        RefreshLastTab();
        PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.request_to_join_cancelled);
    }

    public void PlayerwasAcceptedCallback()
    {
        // A closed page must not pull the player into a club, nor may an acceptance cut across a
        // club they are creating.
        if (!isScreenOpen || _playerCreatedClub)
            return;
        ClubOverviewSO.Instance.OpenOwnClubOnceAccepted(EnterOwnClub);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _instance = this;
    }

    /// <summary>
    /// Closes the screens first, then hands EnterOwnClub over as a callback, leaving it to
    /// ClubOverviewSO when the game state changes.
    /// </summary>
    private static void OpenOwnClub(int tab)
    {
        ScreensManager.Instance.CloseAllScreens();
        ClubOverviewSO.Instance.OpenOwnClub(tab, EnterOwnClub);
    }

    private static void EnterOwnClub() => GameManager.Instance.OverrideQueue(E_CurrentGameState.clubOverview);

    private void RefreshLastTab()
    {
        // The create tab takes the search branch too; without a search text that sends nothing.
        if (_lastTabIndex != (int)E_TabName.join_tab)
            SearchClubButton();
        else
            GetClubsOnJoinList();
    }
}
