namespace Pelinor.Data;

/// <summary>
/// Decides when each one-time introduction is due and remembers, in the preferences, that it has been shown. An introduction counts as
/// shown the moment it opens, so leaving it in any way, or killing the app meanwhile, never brings it back.
/// </summary>
public sealed partial class TutorialSO : DataAsset<TutorialSO>
{
    public const int RemoveAdsInShop = AdsMediatorManager.ADS_LEVEL_START + 1;
    public const int StarterPack = 12;
    public const int WelcomeGift = 13;
    public const int RemoveAdsOffer = 19;
    public const int PiggyBank = 25;
    public const int Clubs = 51;
    public const int ZenEvent = -1;
    public const int GoldenTileTournament = -2;
    public const int CheckYourRank = -3;
    public const int ClubTournament = -4;
    public const int ChangeYourName = -5;
    public const int AskForHelp = -6;
    public const int GiveHelp = -7;
    public const int DailyGift = -8;

    /// <summary>The player's own row in the rankings, in world space; the rankings tab sets it before it asks for its introduction.</summary>
    public Rect selfRankingCellviewHelperRectTransform;

    /// <summary>Set while the daily gift's introduction is scheduled; the dashboard's popups hold back meanwhile.</summary>
    public bool dailyGiftTutorialWillShown;

    private RoutineHandle? _dailyGiftHandle;

    public static ShopDataSO shopDataSO => ShopDataSO.Instance;

    public static PlayerProgressSO playerProgressSO => PlayerProgressSO.Instance;

    /// <summary>Whether no other introduction would be dropped for the one asked for now.</summary>
    public static bool IsIdle => TutorialScreenController.Instance is not { tutorialId: not 0 };

    public static string KeyOf(int tutorialId) => $"Tutorial_Level_{tutorialId}_completed";

    public static bool IsCompleted(int tutorialId) => Prefs.Has(KeyOf(tutorialId));

    /// <summary>
    /// Whether a result screen must hold its popups back for an introduction that follows it. The result screen stores it in
    /// <see cref="PopUpsManager.ATutorialWillBeShown"/>.
    /// </summary>
    public bool MustWaitUntilResultAnimationsFinishes =>
        EventIntroductionIsDue
        || (!IsCompleted(Clubs) && playerProgressSO.CurrentlyPlayingLevel == Clubs)
        || (!IsCompleted(RemoveAdsOffer) && playerProgressSO.CurrentlyPlayingLevel == RemoveAdsOffer)
        || (!IsCompleted(PiggyBank) && playerProgressSO.CurrentlyPlayingLevel == PiggyBank);

    private static bool LogsEnabled => GameManager.Instance.enableGameplayDebugs;

    /// <summary>The one way into the tutorial screen. A request while another introduction runs is dropped, and stays due.</summary>
    public void CallTutorialScreenController(int tutorialId)
    {
        var screen = ScreensManager.Exists ? ScreensManager.Instance.TutorialScreen : null;
        if (screen == null)
            return;
        if (screen.tutorialId != 0)
        {
            Debug($"[TutorialSO][CallTutorialScreenController] Another tutorial in progress. {screen.tutorialId}");
            return;
        }

        FirebaseManager.Trace($"[TutorialSO][CallTutorialScreenController] tutorialId: {tutorialId}", LogsEnabled);
        screen.tutorialId = tutorialId;
        ScreensManager.Instance.ShowScreen(E_ScreenName.Tutorial);
        EndTutorial(tutorialId);
    }

    public void EndTutorial(int id)
    {
        Debug($"[TutorialSO][EndTutorial] MarkTutorialAs finished {id}");
        Prefs.SetInt(KeyOf(id), 1);
        Prefs.Save();
    }

    /// <summary>
    /// Asked by the level loader at the start of a regular level. True when an introduction has started; it, not the loader, then
    /// gives input back.
    /// </summary>
    public bool TryTriggerTutorialOnStart(int p_levelIndex)
    {
        switch (p_levelIndex)
        {
            case RemoveAdsInShop:
                return StartUnlessDone(RemoveAdsInShop);
            case WelcomeGift:
                return StartUnlessDone(WelcomeGift);
            case StarterPack when !IsCompleted(StarterPack):
                Routines.Run(C_TryTriggerStarterPack(), ScreensManager.Instance);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Asked by the final result's popup chain; true means that an introduction has taken over from the chain.</summary>
    public bool TryTriggerTutorialOnResultFinal(int p_levelIndex)
    {
        switch (p_levelIndex)
        {
            case Clubs:
                return StartUnlessDone(Clubs);
            case PiggyBank when !IsCompleted(PiggyBank):
                APIManager.InternetChecker(
                    _ => IntroducePiggyBank(), showNoInternetPopup: false, disableCanvasInteraction: true, customWaitingTime: 1);
                return true;
            case RemoveAdsOffer when !IsCompleted(RemoveAdsOffer):
                Routines.Run(C_TryTriggerRemoveAds(), ScreensManager.Instance);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Schedules the daily gift's introduction, which comes only if the dashboard is still there a moment later.</summary>
    public void ShowDailyGiftTutorial()
    {
        dailyGiftTutorialWillShown = true;
        Routines.RunSingle(ref _dailyGiftHandle, C_ShowDailyGiftTutorial(), Overlap.Replace, ScreensManager.Instance);
    }

    private static void Debug(string line)
    {
        if (LogsEnabled)
            Log.Info(line);
    }

    private bool StartUnlessDone(int tutorialId)
    {
        if (IsCompleted(tutorialId))
            return false;
        CallTutorialScreenController(tutorialId);
        return true;
    }

    private void IntroducePiggyBank()
    {
        ScreensManager.Instance.ShowScreen(E_ScreenName.PiggyBank);
        Prefs.SetInt(PlayerProgressSO.PIGGY_BANK_ICON_READY_TO_SHOW, 1);
        EndTutorial(PiggyBank);
    }

    private Routine C_ShowDailyGiftTutorial()
    {
        const float Delay = 0.3f;
        for (var waited = 0f; waited < Delay; waited += Time.Delta)
        {
            if (GameManager.CurrentGameState != E_CurrentGameState.dashboard)
                yield break;
            yield return Wait.Frame;
        }
        if (GameManager.CurrentGameState != E_CurrentGameState.dashboard)
            yield break;
        CallTutorialScreenController(DailyGift);
        dailyGiftTutorialWillShown = false;
    }
}
