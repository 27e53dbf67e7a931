namespace Pelinor.UI;

// The eleven introductions: how each one shows, and how each one ends.
public sealed partial class TutorialScreenController
{
    public const int WelcomeGiftCoins = 720;

    private const float PanelDelay = 0.3f;
    private const float HelpPanelDelay = 0.1f;
    private const int WelcomeGiftIcons = 6;
    private const float WelcomeGiftIconGap = 0.01f;
    private const float WelcomeGiftCreditDelay = 0.5f;
    private const float WelcomeGiftCloseDelay = 1.5f;
    private const float HighHelpButton = 0.6f;

    /// <summary>Set by the club screen before it asks for the ask-for-help introduction.</summary>
    public UIElementHighlighter? requestHelpButtonHighlighter;

    /// <summary>The help button of the chat cell that the give-help introduction points at; set by that cell before it asks.</summary>
    public UIElementHighlighter? helpRequestCellview;

    /// <summary>The request that the give-help introduction is for, whichever pooled cell shows it; null once it is ending.</summary>
    public ChatMessage? helpRequest;

    private Rect _giveHelpTarget;

    /// <summary>
    /// A help introduction stays on top while its panel hides, and then takes whatever is on top off the stack; a second ask meanwhile
    /// (the back key just after its button) would take the club screen with it.
    /// </summary>
    private bool _helpTutorialClosing;

    private Action? _undoHighlight;
    private List<E_SocialEvent> _eventsWhenOpened = [];

    /// <summary>Raised when the ask-for-help (-6) or the give-help (-7) introduction has ended, with its id; the chat goes on from there.</summary>
    public static event Action<int>? HelpTutorialClosed;

    private static SidebarsManager Sidebars => SidebarsManager.Instance;

    private static bool LevelButtonAlreadyPressed => SidebarCenterController.IfLoaded is { LevelButtonAlreadyPressed: true };

    public void CloseRemoveAdsInShopTutorial()
    {
        if (!IsCurrent)
            return;
        Sidebars.sidebarTopBarController.HighlightShopIcon(false);
        if (PelinorBoardManager.Instance is { } board)
            board.mainGameFunctionsManager.EnableBoosterButtons(true);
        Screens.CloseCurrentScreen();
    }

    public void CloseWelcomeGiftTutorial()
    {
        if (_welcomeGiftClicked)
            return;
        _welcomeGiftClicked = true;
        var canvas = MasterCanvasManager.Instance;
        canvas.ShowFlyingItems(E_RewardType.coin, WelcomeGiftIcons, _welcomeCoinPile, canvas.coinsIconRectTransform, WelcomeGiftIconGap);
        // The server credits the gift at the level's start; balances that came from it since then hold it already.
        After(WelcomeGiftCreditDelay, () => playerInventorySO.IncreaseCoinsUnlessCreditedSince(playerInventorySO.AtLevelStart, WelcomeGiftCoins));
        After(WelcomeGiftCloseDelay, () =>
        {
            welcomeGiftPanel.SetActive(false);
            CloseCurrentScreenNow();
        });
    }

    public void CloseClubIntroTutorial(bool gotItButton)
    {
        Unhighlight(Sidebars.sidebarBottomGroupController.clubsButtonHighlighter);
        clubsPanel.Hide();
        CloseNowOrAfter(clubsPanel, later: gotItButton);
    }

    public void CloseZenEventTutorial()
    {
        // The event may have gone meanwhile; its introduction must not stay behind, blocking the dashboard.
        SocialEventsManager.SocialEventsToDisplayChanged -= CloseOnEventsChanged;
        Sidebars.sidebarMiddleLeftController.HighlightButton(E_SocialEvent.zenEvent, false, false);
        CloseCurrentScreenNow();
    }

    public void CloseGoldenTileTournamentTutorial()
    {
        GoldenTileTournamentSO.TournamentFinished -= CloseGoldenTileTournamentTutorial;
        // The introduction may have gone another way, as with the scene under it; then the end of the tournament has nothing to close.
        if (!isScreenOpen || tutorialId != TutorialSO.GoldenTileTournament || SidebarsManager.IfLoaded == null)
            return;
        Sidebars.sidebarMiddleLeftController.HighlightButton(E_SocialEvent.goldenTileTournament, false, false);
        CloseCurrentScreenNow();
    }

    public void CloseCheckYourRankTutorial(bool gotItButton)
    {
        Sidebars.sidebarMiddleLeftController.HighlightButton(E_SocialEvent.goldenTileTournament, false, false);
        checkOutYourRankPanel.Hide();
        CloseNowOrAfter(checkOutYourRankPanel, later: gotItButton);
    }

    public void CloseClubTournamentTutorial(bool gotItButton)
    {
        Sidebars.sidebarMiddleLeftController.HighlightButton(E_SocialEvent.goldenTileTournament, false, true);
        clubTournamentPanel.Hide();
        CloseNowOrAfter(clubTournamentPanel, later: gotItButton);
    }

    public void CloseChangeYourNameTutorial() => CloseCurrentScreenNow();

    public void CloseHelpRequestTutorial()
    {
        if (!IsCurrent || _helpTutorialClosing)
            return;
        _helpTutorialClosing = true;
        Unhighlight(requestHelpButtonHighlighter);
        askForHelpPanel.Hide();
        AfterHide(askForHelpPanel, () =>
        {
            Screens.RemoveCurrentScreen();
            HelpTutorialClosed?.Invoke(TutorialSO.AskForHelp);
        });
    }

    public void CloseGiveHelpTutorial()
    {
        if (!IsCurrent || _helpTutorialClosing)
            return;
        _helpTutorialClosing = true;
        helpRequest = null;
        Unhighlight(helpRequestCellview);
        giveHelpPanel.Hide();
        AfterHide(giveHelpPanel, () =>
        {
            Screens.RemoveCurrentScreen();
            HelpTutorialClosed?.Invoke(TutorialSO.GiveHelp);
        });
    }

    /// <summary>
    /// A redraw has shown the give-help request again: in the cell of that button, or nowhere in full view (null). The lifted button
    /// and the panel go along with the request; a request that has left the view ends the introduction, as the back key would.
    /// </summary>
    public void FollowGiveHelpRequest(UIElementHighlighter? button)
    {
        if (helpRequest == null || tutorialId != TutorialSO.GiveHelp || !isScreenOpen)
            return;
        if (button == null)
        {
            CloseGiveHelpTutorial();
            return;
        }
        if (button != helpRequestCellview)
        {
            // Before the show routine has lifted it, the routine lifts whichever button it finds then.
            var lifted = helpRequestCellview != null && _highlighted.Contains(helpRequestCellview);
            Unhighlight(helpRequestCellview);
            helpRequestCellview = button;
            if (lifted)
                Highlight(button);
        }
        // Placing the panel restarts its arrow, so only a button that has moved moves it.
        if (giveHelpPanel.Node.Active && button.Node.WorldRect != _giveHelpTarget)
            PointGiveHelpPanelAt(button.Node, IsHighHelpButton(button.Node));
    }

    public void CloseDailyGiftTutorial()
    {
        UndoHighlight();
        dailyGiftPanel.Hide();
        Tweens.Kill(DailyArrowTween);
        AfterHide(dailyGiftPanel, CloseCurrentScreenNow);
    }

    private Routine? StepFor(int id) => id switch
    {
        TutorialSO.RemoveAdsInShop => C_ShowRemoveAdsInShopTutorial(),
        TutorialSO.WelcomeGift => C_ShowWelcomeGiftTutorial(),
        TutorialSO.Clubs => C_ShowClubIntroTutorial(),
        TutorialSO.ZenEvent => C_ShowZenEventIntroTutorial(),
        TutorialSO.GoldenTileTournament => C_ShowGoldenTileTournamentTutorial(),
        TutorialSO.CheckYourRank => C_ShowCheckYourRankTutorial(),
        TutorialSO.ClubTournament => C_ShowClubTournamentTutorial(),
        TutorialSO.ChangeYourName => C_ShowChangeYourNameTutorial(),
        TutorialSO.AskForHelp => C_ShowHelpRequestTutorial(),
        TutorialSO.GiveHelp => C_ShowGiveHelpTutorial(),
        TutorialSO.DailyGift => C_ShowDailyGiftTutorial(),
        _ => null,
    };

    private void CloseNowOrAfter(TutorialPanel panel, bool later)
    {
        if (later)
            AfterHide(panel, CloseCurrentScreenNow);
        else
            CloseCurrentScreenNow();
    }

    /// <summary>A panel switches itself off as its hide ends, so what follows the hide hangs on the screen, not on the panel.</summary>
    private void AfterHide(TutorialPanel panel, Action then) => After(panel.HideSeconds, then);

    private void UndoHighlight()
    {
        _undoHighlight?.Invoke();
        _undoHighlight = null;
    }

    private Routine C_ShowRemoveAdsInShopTutorial()
    {
        var topBar = Sidebars.sidebarTopBarController;
        removeAdsInShopPanel.Text = Colored("tutorial_step_9_desc");
        PelinorBoardManager.Instance?.mainGameFunctionsManager.EnableBoosterButtons(false);
        removeAdsInShopPanel.On();
        removeAdsInShopPanel.PointAt(topBar.shopIconRectReference.WorldRect);
        yield return Wait.Frame;
        topBar.HighlightShopIcon(true);
        _undoHighlight = () => topBar.HighlightShopIcon(false);
        removeAdsInShopPanel.Show();
    }

    private Routine C_ShowWelcomeGiftTutorial()
    {
        welcomeGiftPanel.SetActive(true);
        welcomeRewardPopUpAnimator.SetToHiddenState();
        yield return Wait.Frame;
        welcomeRewardPopUpAnimator.Show(true);
    }

    private Routine C_ShowClubIntroTutorial()
    {
        var bottom = Sidebars.sidebarBottomGroupController;
        clubsPanel.Text = Colored("tutorial_step_18_desc");
        Highlight(bottom.clubsButtonHighlighter);
        bottom.clubsButtonHighlighter.SuscribeToScreenOpened();
        clubsPanel.On();
        yield return Wait.Frame;
        clubsPanel.PointAt(bottom.clubButton.Node.WorldRect);
        clubsPanel.Show();
    }

    private Routine C_ShowZenEventIntroTutorial()
    {
        var column = Sidebars.sidebarMiddleLeftController;
        zenEventPanel.Text = Colored("tutorial_zen_event_intro");
        _eventsWhenOpened = SocialEventsManager.Instance.SocialEventsDisplayed;
        SocialEventsManager.SocialEventsToDisplayChanged += CloseOnEventsChanged;
        column.HighlightButton(E_SocialEvent.zenEvent, true, false);
        _undoHighlight = () => column.HighlightButton(E_SocialEvent.zenEvent, false, false);
        yield return Wait.Seconds(PanelDelay);
        if (LevelButtonAlreadyPressed)
        {
            Debug($"[TutorialScreenController][C_ShowZenEventIntroTutorial] Cancelling zen event tutorial show {GameManager.CurrentGameState}");
            SocialEventsManager.SocialEventsToDisplayChanged -= CloseOnEventsChanged;
            CancelTutorial();
            yield break;
        }
        ShowBeside(zenEventPanel, column.EventButton(E_SocialEvent.zenEvent, false));
    }

    private Routine C_ShowGoldenTileTournamentTutorial()
    {
        var column = Sidebars.sidebarMiddleLeftController;
        goldenTileTournamentPanel.Text = Colored("tutorial_golden_tile_tournament_intro");
        yield return Wait.Seconds(PanelDelay);
        if (!LevelButtonAlreadyPressed)
        {
            GoldenTileTournamentSO.TournamentFinished += CloseGoldenTileTournamentTutorial;
            column.HighlightButton(E_SocialEvent.goldenTileTournament, true, false);
            _undoHighlight = () => column.HighlightButton(E_SocialEvent.goldenTileTournament, false, false);
            yield return Wait.Seconds(PanelDelay);
        }
        if (LevelButtonAlreadyPressed)
        {
            GoldenTileTournamentSO.TournamentFinished -= CloseGoldenTileTournamentTutorial;
            CancelTutorial();
            yield break;
        }
        ShowBeside(goldenTileTournamentPanel, column.EventButton(E_SocialEvent.goldenTileTournament, false));
    }

    private Routine C_ShowCheckYourRankTutorial()
    {
        var column = Sidebars.sidebarMiddleLeftController;
        checkOutYourRankPanel.Text = Colored("tutorial_check_out_rank_prizes");
        column.HighlightButton(E_SocialEvent.goldenTileTournament, true, false);
        _undoHighlight = () => column.HighlightButton(E_SocialEvent.goldenTileTournament, false, false);
        yield return Wait.Seconds(PanelDelay);
        ShowBeside(checkOutYourRankPanel, column.EventButton(E_SocialEvent.goldenTileTournament, false));
    }

    private Routine C_ShowClubTournamentTutorial()
    {
        var column = Sidebars.sidebarMiddleLeftController;
        clubTournamentPanel.Text = Colored("tutorial_club_tournament");
        column.HighlightButton(E_SocialEvent.goldenTileTournament, true, true);
        _undoHighlight = () => column.HighlightButton(E_SocialEvent.goldenTileTournament, false, true);
        yield return Wait.Seconds(PanelDelay);
        ShowBeside(clubTournamentPanel, column.EventButton(E_SocialEvent.goldenTileTournament, true));
    }

    private Routine C_ShowChangeYourNameTutorial()
    {
        changeYourNamePanel.Text = Colored("tutorial_step_7_desc");
        changeYourNamePanel.On();
        mustOpenEditProfile = true;
        yield return Wait.Seconds(PanelDelay);
        changeYourNamePanel.PointAt(tutorialSO.selfRankingCellviewHelperRectTransform);
        changeYourNamePanel.Show();
    }

    private Routine C_ShowHelpRequestTutorial()
    {
        askForHelpPanel.Text = Colored("clubs_tutorial_ask_help");
        Highlight(requestHelpButtonHighlighter);
        yield return Wait.Seconds(PanelDelay);
        ShowBeside(askForHelpPanel, requestHelpButtonHighlighter?.Node);
    }

    private Routine C_ShowGiveHelpTutorial()
    {
        Highlight(helpRequestCellview);
        giveHelpPanel.Text = Colored("club_tutorial_help");
        yield return Wait.Seconds(HelpPanelDelay);
        if (helpRequestCellview?.Node is not { } button)
            yield break;
        var high = IsHighHelpButton(button);
        yield return Wait.Frame;
        giveHelpPanel.On();
        // A redraw in the frame between may have handed the request to another cell.
        PointGiveHelpPanelAt(helpRequestCellview?.Node ?? button, high);
        giveHelpPanel.Show();
    }

    private bool IsHighHelpButton(Node button) =>
        screenParentObject.ToLocal(button.Position).Y > screenParentObject.Height * (HighHelpButton - 0.5f);

    private void PointGiveHelpPanelAt(Node button, bool high)
    {
        _giveHelpTarget = button.WorldRect;
        giveHelpPanel.PointAt(_giveHelpTarget, below: high);
    }

    private Routine C_ShowDailyGiftTutorial()
    {
        var button = Sidebars.sidebarMiddleRightController.DailyRewardButton;
        dailyGiftPanel.On();
        if (button != null)
        {
            var highlighter = button.GetOrAttach<UIElementHighlighter>();
            highlighter.HighlightElement();
            _undoHighlight = highlighter.ResetHighlight;
            dailyGiftPanel.PointAt(button.WorldRect);
        }
        dailyGiftPanel.Text = Colored("daily_reward_intro_description", DailyGiftColorTag);
        yield return Wait.Seconds(HelpPanelDelay);
        dailyGiftPanel.Show();
    }

    /// <summary>Every reload rebuilds the events' list; only a list that differs from the one the introduction met ends it.</summary>
    private void CloseOnEventsChanged()
    {
        if (!SocialEventsManager.Instance.SocialEventsDisplayed.SequenceEqual(_eventsWhenOpened))
            CloseZenEventTutorial();
    }

    private static void ShowBeside(TutorialPanel panel, Node? target)
    {
        panel.On();
        if (target != null)
            panel.PointAt(target.WorldRect);
        else
            panel.StandAt(0, 0);
        panel.Show();
    }

    /// <summary>An introduction that has come too late gives way: it leaves the stack and puts back what it lifted.</summary>
    private void CancelTutorial()
    {
        UndoHighlight();
        Dismiss();
    }
}
