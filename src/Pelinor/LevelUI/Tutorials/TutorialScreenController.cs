namespace Pelinor.UI;

/// <summary>
/// Darkens everything, lifts the one control that an introduction speaks of above the dark, and says a word beside it. It ends when
/// the player uses that control, the panel's own button or the back key. Only the tutorial registry opens it.
/// </summary>
public sealed partial class TutorialScreenController : ScreenBase
{
    private const float InputBlockSeconds = 0.5f;
    private const string OpenColorTag = "<color=#FFE200>";
    private const string DailyGiftColorTag = "<color=#fffd3b>";
    private const string DailyArrowTween = "DailyGiftArrowMovement";

    /// <summary>The introduction on show; 0 for none. The registry refuses a second one while it is not 0.</summary>
    public int tutorialId;

    /// <summary>Set by the change-your-name introduction; the own profile then opens its editor, which clears it.</summary>
    public bool mustOpenEditProfile;

    private readonly List<UIElementHighlighter> _highlighted = [];
    private RoutineHandle? _showTutorialCoroutine;
    private bool _welcomeGiftClicked;

    public static TutorialScreenController? Instance { get; private set; }

    private static TutorialSO tutorialSO => TutorialSO.Instance;

    private static PlayerInventorySO playerInventorySO => PlayerInventorySO.Instance;

    private static ScreensManager Screens => ScreensManager.Instance;

    private static bool IsCurrent => ScreensManager.Exists && Screens.currentScreenName == E_ScreenName.Tutorial;

    private static bool LogsEnabled => GameManager.Instance.enableGameplayDebugs;

    public override void ShowScreen(bool open)
    {
        FirebaseManager.Trace($"[TutorialScreenController][ShowScreen] {open} ID: {tutorialId}", LogsEnabled);
        HideAllPanels();
        if (open)
        {
            base.ShowScreen(true);
            _darkLayer.SetActive(false);
            darkUnderlayUIanimation.SetToHiddenState();
            ShowTutorial(tutorialId);
        }
        else if (isScreenOpen)
        {
            base.ShowScreen(false);
            tutorialId = 0;
            helpRequest = null;
            _helpTutorialClosing = false;
            Tweens.Kill(DailyArrowTween);
            UndoHighlight();
            ResetHighlights();
        }
    }

    public void ShowTutorial(int p_tutorialId)
    {
        Debug($"[TutorialScreenController][ShowTutorial] Showing tutorial for ID {p_tutorialId}");
        Routines.RunSingle(ref _showTutorialCoroutine, C_ShowTutorial(p_tutorialId), Overlap.Replace, this);
    }

    /// <summary>The back key's way out, as the introduction's own button would go.</summary>
    public void CloseAnyTutorial()
    {
        Debug($"[TutorialScreenController][CloseAnyTutorial] tutorial id {tutorialId}");
        if (!IsCurrent)
            return;
        switch (tutorialId)
        {
            case TutorialSO.RemoveAdsInShop: CloseRemoveAdsInShopTutorial(); break;
            case TutorialSO.WelcomeGift: CloseWelcomeGiftTutorial(); break;
            case TutorialSO.Clubs: CloseClubIntroTutorial(true); break;
            case TutorialSO.DailyGift: CloseDailyGiftTutorial(); break;
            case TutorialSO.GiveHelp: CloseGiveHelpTutorial(); break;
            case TutorialSO.AskForHelp: CloseHelpRequestTutorial(); break;
            case TutorialSO.ChangeYourName: CloseChangeYourNameTutorial(); break;
            case TutorialSO.ClubTournament: CloseClubTournamentTutorial(true); break;
            case TutorialSO.CheckYourRank: CloseCheckYourRankTutorial(true); break;
            case TutorialSO.GoldenTileTournament: CloseGoldenTileTournamentTutorial(); break;
            case TutorialSO.ZenEvent: CloseZenEventTutorial(); break;
        }
    }

    /// <summary>Called by the dashboard's event buttons before they open their screen; closes the introduction that points at them.</summary>
    public void CloseEventTutorial(E_SocialEvent eventButton, bool clubTournament)
    {
        if (!isScreenOpen)
            return;
        switch (eventButton, clubTournament, tutorialId)
        {
            case (E_SocialEvent.goldenTileTournament, false, TutorialSO.CheckYourRank):
                CloseCheckYourRankTutorial(false);
                break;
            case (E_SocialEvent.goldenTileTournament, false, TutorialSO.GoldenTileTournament):
                CloseGoldenTileTournamentTutorial();
                break;
            case (E_SocialEvent.goldenTileTournament, true, TutorialSO.ClubTournament):
                CloseClubTournamentTutorial(false);
                break;
            case (E_SocialEvent.zenEvent, _, TutorialSO.ZenEvent):
                CloseZenEventTutorial();
                break;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Instance = this;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _darkLayer.SetActive(false);
        darkUnderlayUIanimation.SetToHiddenState();
    }

    protected override void OnDestroyed()
    {
        GoldenTileTournamentSO.TournamentFinished -= CloseGoldenTileTournamentTutorial;
        if (Instance == this)
            Instance = null;
    }

    private static void Debug(string line)
    {
        if (LogsEnabled)
            Log.Info(line);
    }

    private static string Colored(string key, string openTag = OpenColorTag) =>
        Loc.Text(key).Replace("{open_color_tag}", openTag).Replace("{close_color_tag}", "</color>");

    private Routine C_ShowTutorial(int id)
    {
        var gate = MasterCanvasManager.Instance;
        gate.EnableCanvasInteraction(false);
        yield return Wait.Seconds(InputBlockSeconds);
        gate.EnableCanvasInteraction(true);
        if (StepFor(id) is { } step)
            Run(step);
        _darkLayer.SetActive(true);
        yield return Wait.Frame;
        darkUnderlayUIanimation.Show(true);
    }

    /// <summary>Lifts a control above the dark until the screen hides.</summary>
    private void Highlight(UIElementHighlighter? highlighter)
    {
        if (highlighter == null)
            return;
        highlighter.HighlightElement();
        if (!_highlighted.Contains(highlighter))
            _highlighted.Add(highlighter);
    }

    private void Unhighlight(UIElementHighlighter? highlighter)
    {
        highlighter?.ResetHighlight();
        if (highlighter != null)
            _highlighted.Remove(highlighter);
    }

    private void ResetHighlights()
    {
        _highlighted.ForEach(highlighter => highlighter.ResetHighlight());
        _highlighted.Clear();
    }

    /// <summary>Leaves the stack, wherever in it the screen lies, and puts back what it lifted.</summary>
    private void Dismiss()
    {
        if (IsCurrent)
            Screens.CloseCurrentScreen();
        else
            Screens.RemoveScreen(this);
        ShowScreen(false);
    }

    private void CloseCurrentScreenNow()
    {
        if (IsCurrent)
            Screens.CloseCurrentScreen();
    }

    private void OnPlayerLoggedInSomewhereElse() => Dismiss();
}
