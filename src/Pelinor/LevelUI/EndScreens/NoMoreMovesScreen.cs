/*
 * Runs the popup for a lost level, from opening to the way out that the player picks. ShowScreen
 * calls InitScreen, which deletes the snapshot, reads which ads are ready and offers a revive
 * unless one was used. Every button goes through Accept, so one press counts, and the same flag
 * tells ShowScreen on closing whether a button was the cause. Revive leads, at once or by way of
 * AfterReviveAd, to C_BackToGameplay, which takes tiles back out of the queue, shuffles and saves.
 * Replay and Home first pass through AfterInterstitial.
 */
namespace Pelinor.UI;

/// <summary>Opens when the queue is full: one revive per level, for an ad or for coins, or the level again, or home.</summary>
public sealed partial class NoMoreMovesScreen : PopupScreen
{
    public const int ReviveCost = 300;

    private const float ShopDelay = 0.2f;
    private const float InputBlockOnRevive = 1.3f;
    private const float FirstTakeBackDelay = 0.25f;
    private const float TakeBackGap = 0.15f;
    private const float ReLaidDelay = 0.35f;

    /// <summary>
    /// Set by Accept; cleared by InitScreen, and by AfterReviveAd when an ad ended without its
    /// reward. While it is set, closing the screen does not count as going home.
    /// </summary>
    private bool _buttonPressed;
    private bool _rewardedAdAvailable;
    private bool _interstitialAdAvailable;
    private ReviveButtonAction _rewardButtonAction;
    private bool _rewardedAdEarned;

    /// <summary>How a revive is paid for. This screen never offers one for nothing.</summary>
    public enum ReviveButtonAction
    {
        /// <summary>
        /// As the first value it is what the field holds before an offer is made. C_BackToGameplay
        /// sends no LevelRevive call for it.
        /// </summary>
        gameplay,
        ad,
        coins,
    }

    /// <summary>Raised when the level starts again from here.</summary>
    public static event Action? LevelRestart;

    private static GameplaySO Gameplay => GameplaySO.Instance;

    private static AdsMediatorManager Ads => AdsMediatorManager.Instance;

    private static bool LogsEnabled => PelinorBoardManager.LogsEnabled;

    public override void ShowScreen(bool open)
    {
        // A repeated call must stop here: InitScreen would otherwise release a press already
        // taken, and a second close could change state and scene again.
        if (open == isScreenOpen)
            return;
        base.ShowScreen(open);
        if (open)
        {
            InitScreen();
            return;
        }

        // The back key closes the screen without a button: that is going home. A restart closes it too, and goes its own way.
        var isLeaving = !_buttonPressed && GameManager.CurrentGameState == E_CurrentGameState.game;
        if (isLeaving && ScreensManager.Instance.CurrentScreen != null && PelinorBoardManager.Instance != null)
        {
            GameManager.Instance.MoveToGameState(E_CurrentGameState.dashboard);
            GameSceneManager.Instance.MoveToScene(E_GameScenes.GameDashboard);
        }
    }

    private void InitScreen()
    {
        Frame.Title.Text = Loc.Text("no_more_moves");
        _reviveLabel.Text = Loc.Text("one_more_chance_upper");
        _coinGroup.Text = $"{Loc.Text("revive")}\u2002{PriceTag.Text(ReviveCost)}";
        _adGroup.Text = $"{RichText.Icon("ad")} {Loc.Text("watch_an_ad")}";
        _buttonPressed = false;
        _rewardedAdAvailable = Ads.IsRewardedAdAvailable;
        // Read once per opening, and AfterInterstitial goes by this value even if the press comes
        // much later.
        _interstitialAdAvailable = Ads.IsInterstitialAdAvailable;
        FirebaseManager.Trace(
            $"[NoMoreMoves][InitScreen] reviveUsed: {Gameplay.reviveUsed}, IsRewardedAdAvailable: {_rewardedAdAvailable}, "
            + $"IsInterstitialAdAvailable: {_interstitialAdAvailable}",
            LogsEnabled);

        // A lost level is not to be resumed later.
        PelinorBoardManager.Instance?.Source.DeleteSnapshot();
        // If no backgrounds controller is loaded the sprite becomes null, which also drops the
        // picture of an earlier opening.
        _centerImage.Sprite = BackgroundsController.IfLoaded?.GetChapterBackgroundSprite();
        if (Gameplay.reviveUsed)
            ShowReviveButton(false);
        else
            ShowAdOrCoinsPopUp();
    }

    private void ShowAdOrCoinsPopUp()
    {
        ShowReviveButton(true);
        _adGroup.SetActive(_rewardedAdAvailable);
        _coinGroup.SetActive(!_rewardedAdAvailable);
        // The action is stored together with the caption, so that a press does what the button
        // shows, even if ad availability has changed since.
        _rewardButtonAction = _rewardedAdAvailable ? ReviveButtonAction.ad : ReviveButtonAction.coins;
    }

    private void Revive()
    {
        if (!Accept())
            return;
        FirebaseManager.Trace($"[NoMoreMoves][Revive] Action: {_rewardButtonAction}", LogsEnabled);
        switch (_rewardButtonAction)
        {
            // This guarded case has to stand before the plain coins case. With 299 coins the shop
            // opens; with 300 the guard fails and the next case takes the payment.
            case ReviveButtonAction.coins when PlayerInventorySO.Instance.Coins < ReviveCost:
                // The press stays taken while the shop covers this screen; it is set up anew when the shop closes.
                if (GameManager.CurrentGameState == E_CurrentGameState.shop)
                    return;
                GameManager.Instance.MoveToGameState(E_CurrentGameState.shop);
                After(ShopDelay, () => ScreensManager.Instance.ShowScreen(E_ScreenName.Shop));
                break;
            case ReviveButtonAction.coins:
                PlayerInventorySO.Instance.PayForRevive(ReviveCost);
                Run(C_BackToGameplay(ReviveButtonAction.coins));
                break;
            case ReviveButtonAction.ad:
                // AfterReviveAd judges by this flag alone, so it is cleared before the ad is
                // shown; otherwise a reward from an earlier ad would count again.
                _rewardedAdEarned = false;
                Ads.ShowRewardedAd(AfterReviveAd, () => _rewardedAdEarned = true, "Revive");
                break;
            default:
                Run(C_BackToGameplay(ReviveButtonAction.gameplay));
                break;
        }
    }

    private void AfterReviveAd()
    {
        if (_rewardedAdEarned)
        {
            Run(C_BackToGameplay(ReviveButtonAction.ad));
            return;
        }
        // Without the reward the press is given back and the offer is made again. If no further
        // rewarded ad is ready, the button turns from ad to coins.
        _buttonPressed = false;
        _rewardedAdAvailable = Ads.IsRewardedAdAvailable;
        ShowAdOrCoinsPopUp();
    }

    /// <summary>
    /// The order matters: the screen closes, input is blocked, tiles leave the queue one by one,
    /// the rest close up, the board is shuffled, and the flags are set before the save. For three
    /// tiles the waits before the shuffle add up to 0.25 + 3 × 0.15 + 0.35 = 1.05 seconds.
    /// </summary>
    private Routine C_BackToGameplay(ReviveButtonAction action)
    {
        var board = PelinorBoardManager.Instance;
        if (board == null)
            yield break;
        var queueBar = board.gameUI.queueBarVisualController;
        // The press is still taken at this point, so ShowScreen does not treat this close as going
        // home.
        CloseScreen();
        // This block lasts until the shuffle is done and is lifted by hand below; the one on the
        // next line covers the booster buttons and ends by its own timer.
        MasterCanvasManager.Instance.EnableCanvasInteraction(false);
        board.gameUI.EnableCanvasInteractionByTime(InputBlockOnRevive);
        queueBar.StopQueueBarBumpAnimation();
        yield return Wait.Seconds(FirstTakeBackDelay);

        for (var taken = 0; taken < PlayerABTestSO.Instance.GetTilesToRemoveOnRevive(); taken++)
        {
            // The queue is not laid out again after each tile; UpdateTilesPosition does that once,
            // after the loop.
            board.RemoveTileFromQueue(board.mainGameFunctionsManager.UndoBooster(), updateTilesPositions: false);
            yield return Wait.Seconds(TakeBackGap);
        }
        queueBar.UpdateTilesPosition();
        yield return Wait.Seconds(ReLaidDelay);
        yield return Wait.For(board.mainGameFunctionsManager.C_Shuffle());

        // The enum member's name is what gets sent, \"ad\" or \"coins\", so renaming a member
        // changes the data that the API receives.
        if (action != ReviveButtonAction.gameplay)
            APIManager.LevelReviveAPI.LevelRevive(PlayerProgressSO.Instance.CurrentlyPlayingLevel, action.ToString());
        Gameplay.gameFailedQueueIsFull = false;
        MasterCanvasManager.Instance.EnableCanvasInteraction(true);
        // While this stays set, InitScreen hides the revive button, which is what keeps it to one
        // revive.
        Gameplay.reviveUsed = true;
        // The loss deleted the level's snapshot: without a new one a kill would deal it afresh, the revive paid for and gone.
        board.SaveCurrentGameStatus(false);
    }

    private void Replay()
    {
        if (Accept())
            AfterInterstitial(() =>
            {
                MasterCanvasManager.Instance.EnableCanvasInteraction(false);
                PelinorBoardManager.Instance?.RestoreTilesForLevelReplay();
                CloseScreen();
                // The counter is emptied before LevelRestart is raised, because GoldenTileCounter
                // answers that event by reading it again.
                if (Gameplay.LevelCountsForTournament)
                    Gameplay.GoldenTilesCounter = 0;
                LevelRestart?.Invoke();
                GameSceneManager.Instance.MoveToScene(E_GameScenes.MainGame);
                BackgroundsController.IfLoaded?.AdjustCurrentBgSize();
            });
    }

    private void Home()
    {
        if (Accept())
            AfterInterstitial(() =>
            {
                if (PelinorBoardManager.Instance is not { } board)
                    return;
                CloseScreen();
                // Nothing is saved on the way out, in keeping with InitScreen, which deleted the
                // snapshot of the lost level.
                board.HideBoard(saveState: false);
                var toEvent = Gameplay.selectedLevelType == E_LevelType.RoadmapPortrait;
                GameManager.Instance.MoveToGameState(toEvent ? E_CurrentGameState.roadmapPortraitEvent : E_CurrentGameState.dashboard);
                GameSceneManager.Instance.MoveToScene(E_GameScenes.GameDashboard);
                if (toEvent)
                    ScreensManager.Instance.ShowScreen(E_ScreenName.RoadmapPortraitEventScreen);
            });
    }

    /// <summary>
    /// The first press gets true and later ones false, so a double tap cannot pay twice or start
    /// two scene changes.
    /// </summary>
    private bool Accept()
    {
        if (_buttonPressed)
            return false;
        _buttonPressed = true;
        return true;
    }

    /// <summary>
    /// With no ad ready the action runs at once, inside the press; otherwise it is handed to the ad
    /// manager as a callback.
    /// </summary>
    private void AfterInterstitial(Action then)
    {
        if (_interstitialAdAvailable)
            Ads.ShowInterstitialAd(then);
        else
            then();
    }
}
