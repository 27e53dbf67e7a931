/*
 * Shows the simple dialog that the game shares, and decides which popup follows a finished level.
 * ShowSimpleDialog fills the dialog, opens it and then raises onPopUpHasBeenOpened. After a
 * result, TryTriggerPopupForGameResultFinal starts C_ResultPopups unless a tutorial began or the
 * subchapter ended; that routine considers thunder, the piggy bank and a review, in that order,
 * and takes the first that applies. Thunder and the piggy bank open only through the connection
 * check.
 */
namespace Pelinor.Managers;

/// <summary>Offers the simple dialog to the whole game, and picks the one popup that may follow a level's result.</summary>
public sealed class PopUpsManager : Component
{
    private const float ResultPopupDelay = 0.5f;
    private const float ConnectionWait = 1;
    private const int PiggyBankReminderLevel = 2;

    public readonly SimpleDialog simpleDialog;

    public PopUpsManager() => simpleDialog = this.Fill().Node.Add(new SimpleDialog());

    public delegate void PopUpAction(ScreenBase popUp);

    /// <summary>
    /// Static, so handlers stay subscribed after this component is gone unless they are removed.
    /// </summary>
    public static event PopUpAction? onPopUpHasBeenOpened;

    /// <summary>Null outside the dashboard scene's life.</summary>
    public static PopUpsManager? Instance { get; private set; }

    /// <summary>Set by the result screen when a tutorial will follow its animations; no popup does then.</summary>
    public bool ATutorialWillBeShown { get; set; }

    /// <summary>Opens the dialog, or replaces what it shows.</summary>
    public void ShowSimpleDialog(E_SimpleDialogType dialogType, Action? affirmativeButtonEvent = null, Action? negativeButtonEvent = null)
    {
        simpleDialog.SetSimpleDialog(dialogType, affirmativeButtonEvent, negativeButtonEvent);
        simpleDialog.ShowScreen(true);
        onPopUpHasBeenOpened?.Invoke(simpleDialog);
    }

    public void CloseSimpleDialog() => simpleDialog.CloseSimpleDialog();

    /// <summary>The last level of a subchapter has its own celebration, and gets no popup.</summary>
    public void TryTriggerPopupForGameResultFinal()
    {
        var (_, position, levels) = GameplaySO.Instance.GetLevelProgress();
        // Called before the position is tested, so the last level of a subchapter can still start
        // its tutorial.
        var tutorialStarted = TutorialSO.Instance.TryTriggerTutorialOnResultFinal(PlayerProgressSO.Instance.CurrentlyPlayingLevel);
        if (position != levels && !tutorialStarted)
            Run(C_ResultPopups());
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        // A newer instance may have registered itself already, and its entry must not be cleared.
        if (Instance == this)
            Instance = null;
    }

    private static void WhenConnected(Action show) => APIManager.InternetChecker(
        _ => show(), showNoInternetPopup: false, disableCanvasInteraction: true, customWaitingTime: ConnectionWait);

    private static void ShowPiggyBank() => ScreensManager.Instance.ShowScreen(E_ScreenName.PiggyBank);

    private static void OfferThunder()
    {
        // While purchases are not initialized, this only starts their setup. The flag stays set,
        // so a later result can make the offer.
        if (!IAPManager.Instance.Initialized)
        {
            IAPManager.Instance.InitializeIAP();
            return;
        }

        ScreensManager.Instance.ShowScreen(E_ScreenName.OutOfThunder);
        GameplaySO.Instance.shouldTriggerOutOfThunderPopUp = false;
    }

    private Routine C_ResultPopups()
    {
        // The flag is read only after this wait, so a tutorial announced in the meantime still
        // stops the popup.
        yield return Wait.Frame;
        if (ATutorialWillBeShown)
            yield break;

        var (inventory, progress) = (PlayerInventorySO.Instance, PlayerProgressSO.Instance);
        if (GameplaySO.Instance.shouldTriggerOutOfThunderPopUp)
        {
            yield return Wait.Seconds(ResultPopupDelay);
            WhenConnected(OfferThunder);
        }
        else if (inventory.HasReachedMaxPiggyBankOnThisLevel
            || (progress.GetRelativeLevel(progress.LastAvailableLevel) == PiggyBankReminderLevel
                && inventory.PiggybankCoins >= inventory.MaxPiggyBankCoins))
        {
            yield return Wait.Seconds(ResultPopupDelay);
            WhenConnected(ShowPiggyBank);
            // Cleared once the check is requested, whatever its outcome, so this flag does not
            // bring the piggy bank up again after the next result.
            inventory.HasReachedMaxPiggyBankOnThisLevel = false;
        }
        else if (progress.CurrentlyPlayingLevel > AskForReviewManager.LastQuietLevel && AskForReviewManager.Instance.CanShowAskForReview)
        {
            ScreensManager.Instance.ShowScreen(E_ScreenName.AskForReview);
        }
    }
}
