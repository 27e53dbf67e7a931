/*
 * Runs the club screen: opening it starts a short routine that resets the search and then selects
 * the tab remembered in ClubOverviewSO. ChangeToTabContent is the one way to switch tabs; it
 * stores the index, switches the contents and starts that tab's loading. Chat data arrives later
 * through static events, so the handlers first check that the screen is open and the right tab
 * selected. _selectedTab drives these checks, and _returnedFromSoftClose keeps the chat header in
 * place while the app goes away and comes back.
 */
namespace Pelinor.UI;

/// <summary>Where a club's member spends their time: the club chat, the own club's profile, and a search for other clubs.</summary>
public sealed partial class ClubOverviewScreenController : PageScreen
{
    /// <summary>
    /// The values double as tab indexes, are compared with _selectedTab and are stored in
    /// currentOpenedTabIndex, so reordering them also means reordering the tab bar.
    /// </summary>
    public enum E_TabName
    {
        chat_tab,
        my_club_tab,
        search_tab,
    }

    private const float TabDelay = 0.2f;
    private const float SearchFillDelay = 0.05f;
    private const float ReturnDelay = 0.75f;
    private const float TutorialBlockSeconds = 1;
    private const float TutorialDelay = 0.5f;

    private static ClubOverviewScreenController? _instance;

    private int _selectedTab;
    /// <summary>
    /// The last text taken from the search field. It outlives a tab change, as
    /// UpdateClubsOnSearchList puts it back in the field, but is emptied by each run of
    /// C_InitScreen.
    /// </summary>
    private string _temporalClubSearchInputString = "";
    /// <summary>
    /// Shared by opening and by the return from a soft close, so that a new start replaces a run
    /// still waiting.
    /// </summary>
    private RoutineHandle? _initRoutine;
    /// <summary>
    /// Set when the app goes into a soft close and cleared by the next ChangeToTabContent. While
    /// set, DisableAllContent leaves the chat header as it is.
    /// </summary>
    private bool _returnedFromSoftClose;

    public static ClubOverviewScreenController? Instance => _instance is { IsDestroyed: false } live ? live : null;

    private static ClubDataSO Clubs => ClubDataSO.Instance;

    public override void ShowScreen(bool open)
    {
        // Read before the base call, which may change isScreenOpen. Showing a screen that is
        // already open therefore does not restart the routine.
        var opening = open && !isScreenOpen;
        base.ShowScreen(open);
        if (opening)
            Routines.RunSingle(ref _initRoutine, C_InitScreen(), Overlap.Replace, this);
        else if (!open)
        {
            // Without this, a routine still waiting could select a tab and request the chat after
            // the screen has closed.
            _initRoutine?.Kill();
            _emojiPanel.ClosePanel();
            DisableAllContent();
        }
    }

    /// <summary>
    /// Spreads the setup over two frames and 0.2 seconds, and selects the tab last, once the search
    /// field and its text have been reset.
    /// </summary>
    public Routine C_InitScreen()
    {
        if (isScreenOpen)
        {
            DisableAllContent();
            EnableChatScrollRect(true);
        }
        yield return Wait.Frame;
        _searchHelper.InitInputField(FinishedEditingSearchInput);
        _searchHelper.InitCachedstring("");
        _temporalClubSearchInputString = "";
        yield return Wait.Frame;
        noClubsFoundObject.SetActive(false);
        yield return Wait.Seconds(TabDelay);
        // Taken from the shared asset, so code that wants a certain tab sets the index before the
        // screen opens, as ClubMemberCellview does for the my-club tab.
        ChangeToTabContent(ClubOverviewSO.Instance.currentOpenedTabIndex);
    }

    /// <summary>
    /// Despite the name, the selected tab's content is switched on and the other two off. The chat
    /// header is hidden too, unless the app is returning from a soft close; DisplayChatHeaderData
    /// shows it again.
    /// </summary>
    public void DisableAllContent()
    {
        _chatContent.Active = _selectedTab == (int)E_TabName.chat_tab;
        myClubGroup.Node.Active = _selectedTab == (int)E_TabName.my_club_tab;
        _searchContent.Active = _selectedTab == (int)E_TabName.search_tab;
        if (!_returnedFromSoftClose)
            _chatHeader.Active = false;
    }

    public void ChangeToTabContent(int tab)
    {
        // Must come first: DisableAllContent and DisplayChatHeaderData both read _selectedTab.
        ClubOverviewSO.Instance.currentOpenedTabIndex = _selectedTab = tab;
        DisableAllContent();
        noClubsFoundObject.SetActive(false);
        // Cleared after DisableAllContent has read it, so the first tab selection after a soft
        // close keeps the header and later ones hide it before refilling.
        _returnedFromSoftClose = false;
        _tabs.Select(tab);
        switch ((E_TabName)tab)
        {
            case E_TabName.search_tab:
                UpdateClubsOnSearchList();
                break;
            case E_TabName.my_club_tab:
                myClubGroup.SetData(Clubs.PlayersClubData, fetch: true);
                break;
            default:
                // The header is filled at once from the club data already held, while the messages
                // and online count wait for the answer to GetChat, which reaches DisplayChat.
                ExclamationMarksManager.DisableExclamationMark(ExclamationMarkType.club_activity);
                chatTabController.Initialize(OpenEmojiPanel);
                DisplayChatHeaderData();
                APIManager.ClubChatAPI.GetChat();
                break;
        }
        RequestHelpButton.Interactable = false;
    }

    public void SelectChatTab()
    {
        // Reset before the switch, so the chat does not reopen at the position remembered from an
        // earlier visit.
        ClubChatSO.Instance.NormalizedScrollerPosition = 0;
        ChangeToTabContent((int)E_TabName.chat_tab);
    }

    /// <summary>
    /// Shows name and emblem but hides the online figures until DisplayChat has counts for them. It
    /// may also start the ask-for-help tutorial, if that is not completed and the screen is open.
    /// </summary>
    public void DisplayChatHeaderData()
    {
        if (_selectedTab != (int)E_TabName.chat_tab)
            return;
        _chatHeader.Active = true;
        _onlineStatus.Active = false;
        _onlineLabel.Text = "";
        var club = Clubs.PlayersClubData;
        _headerName.Text = club.name;
        _headerEmblem.Show(club.emblemColor, club.emblemIcon);
        if (TutorialSO.IsCompleted(TutorialSO.AskForHelp) || !isScreenOpen)
            return;
        // The 1 second given here outlasts the 0.5 second delay below, so it covers the moment the
        // tutorial is called.
        MasterCanvasManager.Instance.EnableCanvasInteractionByTime(TutorialBlockSeconds);
        After(TutorialDelay, () =>
        {
            // Checked again because the player may have closed the screen or changed tab during
            // the delay.
            if (!isScreenOpen || _selectedTab != (int)E_TabName.chat_tab)
                return;
            ScreensManager.Instance.TutorialScreen.requestHelpButtonHighlighter = chatTabController.RequestHelp.Highlighter;
            TutorialSO.Instance.CallTutorialScreenController(TutorialSO.AskForHelp);
        });
    }

    /// <summary>
    /// Answers OnChatDataReceived, which can come after the player has left the chat; such data is
    /// not drawn here.
    /// </summary>
    public void DisplayChat()
    {
        Log.Info($"[ClubOverviewScreenController] trying to display chat {isScreenOpen} {_selectedTab}");
        if (!isScreenOpen || _selectedTab != (int)E_TabName.chat_tab)
            return;
        var chat = ClubChatSO.Instance;
        _onlineStatus.Active = true;
        var online = string.Format(System.Globalization.CultureInfo.InvariantCulture, ONLINE_PLAYERS_FORMAT,
            Notation.SpacedNumber(chat.OnlineCount), Notation.SpacedNumber(chat.MemberCount));
        _onlineLabel.Text = Loc.Text("club_members_online", ("num_of_members", online));
        chatTabController.Display();
    }

    /// <summary>
    /// With self set, the stored scroll position is zeroed before the redraw; otherwise the player
    /// keeps their place in the chat.
    /// </summary>
    public void UpdateChatIfEnabled(bool self)
    {
        if (!isScreenOpen || _selectedTab != (int)E_TabName.chat_tab)
            return;
        Log.Info("[ClubOverviewScreenController] Screen open and chat active, we update chat");
        if (self)
            ClubChatSO.Instance.NormalizedScrollerPosition = 0;
        chatTabController.Display();
    }

    /// <summary>The tutorials stop the chat from scrolling while they point into it.</summary>
    public void EnableChatScrollRect(bool enable)
    {
        // Enabling lets the chat tab work out the help button's state instead of forcing it on,
        // while disabling always forces it off.
        if (enable)
            chatTabController.UpdateRequestHelpButton();
        else
            RequestHelpButton.Interactable = false;
        chatTabController.ToggleScrollRect(enable);
    }

    public void OpenEmojiPanel()
    {
        if (_selectedTab == (int)E_TabName.chat_tab)
            _emojiPanel.OpenPanel();
    }

    /// <summary>
    /// Puts the last search text back and fills the results 0.05 seconds later. The "no clubs
    /// found" label needs both an empty result and a search text, so a player who has not searched
    /// yet sees no such message.
    /// </summary>
    public void UpdateClubsOnSearchList()
    {
        _searchHelper.InitCachedstring(_temporalClubSearchInputString);
        After(SearchFillDelay, () =>
        {
            clubSearchScroller.UpdateWithSearchData();
            noClubsFoundObject.SetActive(Clubs.clubSearchData.Count == 0 && _temporalClubSearchInputString != "");
        });
    }

    public void UpdateChatClublogo() => DisplayChatHeaderData();

    public void ClubsInfoButton() => ScreensManager.Instance.ShowScreen(E_ScreenName.ClubsInfo);

    public void EditClubButton()
    {
        // Set before the edit screen is shown, so the flag is already in place when that screen
        // opens.
        Clubs.prefilEditClubData = true;
        GameManager.Instance.MoveToGameState(E_CurrentGameState.clubEdit);
        ScreensManager.Instance.ShowScreen(E_ScreenName.ClubEdit);
    }

    public void LeaveClubButton() => ClubOverviewSO.Instance.LeaveClub();

    public void SearchClubButton()
    {
        // Takes the text from the field now, as the button may be pressed before the end of
        // editing is reported. An empty text stops here and leaves the listed results alone.
        FinishedEditingSearchInput();
        if (_temporalClubSearchInputString == "")
            return;
        clubSearchScroller.UpdateReset();
        ClubOverviewSO.Instance.SearchClub(_temporalClubSearchInputString);
    }

    public void FinishedEditingSearchInput()
    {
        _searchHelper.InputFieldUpdate();
        _temporalClubSearchInputString = _searchHelper.cachedString;
    }

    /// <summary>
    /// Turns three API errors into their dialogs. The others map to none and are passed over in
    /// silence.
    /// </summary>
    public void RequestNotFoundPopup(E_APIError error)
    {
        if (!isScreenOpen)
            return;
        var dialog = error switch
        {
            E_APIError.request_not_found => E_SimpleDialogType.join_request_not_found,
            E_APIError.help_not_found => E_SimpleDialogType.help_not_found,
            E_APIError.help_is_full => E_SimpleDialogType.help_is_full,
            _ => E_SimpleDialogType.none,
        };
        if (dialog != E_SimpleDialogType.none)
            PopUpsManager.Instance?.ShowSimpleDialog(dialog);
    }

    public void PlayerWasKickedCallback()
    {
        if (isScreenOpen)
            ClubOverviewSO.Instance.LeaveForKick();
    }

    /// <summary>
    /// Selecting the tab again reruns SetData with fetch set, which is how a changed member list
    /// gets shown.
    /// </summary>
    public void OnMemberJoinedOrLeaved()
    {
        if (isScreenOpen && _selectedTab == (int)E_TabName.my_club_tab)
            ChangeToTabContent((int)E_TabName.my_club_tab);
    }

    /// <summary>
    /// Hides the online figures, which will be out of date on return, and sets the flag first so
    /// that DisableAllContent spares the header.
    /// </summary>
    public void ApplicationWentToSoftClose(bool _)
    {
        _returnedFromSoftClose = true;
        _onlineStatus.Active = false;
        _onlineLabel.Text = "";
        DisableAllContent();
    }

    /// <summary>
    /// Waits 0.75 seconds, then reruns the opening routine, which selects the remembered tab and so
    /// loads its data anew. The open check runs after the wait, as the screen may close meanwhile.
    /// </summary>
    public void ApplicationReturnedFromSofrtClose(bool _) => After(ReturnDelay, () =>
    {
        if (isScreenOpen)
            Routines.RunSingle(ref _initRoutine, C_InitScreen(), Overlap.Replace, this);
    });

    public void ClubRequestedBehaviourWhileInAClan() => ClubOverviewSO.Instance.RequestSentWhileInAClub();

    protected override void OnCreated()
    {
        base.OnCreated();
        _instance = this;
    }

    /// <summary>
    /// Subscribes to static events, which would keep a discarded screen alive and called. Whatever
    /// is added here needs its counterpart in StopListening.
    /// </summary>
    private void Listen()
    {
        ClubChatAPI.OnChatDataReceived += DisplayChat;
        ClubChatSO.OnMessageReceived += UpdateChatIfEnabled;
        APIManager.OnSoftErrorReceivedEvent += RequestNotFoundPopup;
        ClubChatAPI.OnPlayerWasKicked += PlayerWasKickedCallback;
        SoftHardCloseManager.OnAfterSoftClose += ApplicationReturnedFromSofrtClose;
        SoftHardCloseManager.OnBeforeSoftClose += ApplicationWentToSoftClose;
        ClubChatAPI.OnMemberListChanged += OnMemberJoinedOrLeaved;
        TutorialScreenController.HelpTutorialClosed += HelpTutorialClosed;
        _temporalClubSearchInputString = "";
    }

    private void StopListening()
    {
        ClubChatAPI.OnChatDataReceived -= DisplayChat;
        ClubChatSO.OnMessageReceived -= UpdateChatIfEnabled;
        APIManager.OnSoftErrorReceivedEvent -= RequestNotFoundPopup;
        ClubChatAPI.OnPlayerWasKicked -= PlayerWasKickedCallback;
        SoftHardCloseManager.OnAfterSoftClose -= ApplicationReturnedFromSofrtClose;
        SoftHardCloseManager.OnBeforeSoftClose -= ApplicationWentToSoftClose;
        ClubChatAPI.OnMemberListChanged -= OnMemberJoinedOrLeaved;
        TutorialScreenController.HelpTutorialClosed -= HelpTutorialClosed;
    }

    /// <summary>
    /// Closing the give-help tutorial gives scrolling back. Closing another one, while give-help is
    /// still to be done, has the chat searched for a message to start it with.
    /// </summary>
    private void HelpTutorialClosed(int tutorialId)
    {
        if (tutorialId == TutorialSO.GiveHelp)
            EnableChatScrollRect(true);
        else if (!TutorialSO.IsCompleted(TutorialSO.GiveHelp))
            chatTabController.CheckMessagesForGiveHelpTutorial();
    }
}
