/*
 * Takes the player from a won subchapter's gift to the next level. PrepareSubchapterReward looks
 * up the gift and caches it. A press of the collect button passes through LevelLauncher's file
 * check to Collect, which pays out the gift unless the level was a replay. With or without an
 * interstitial, the path then meets in CollectRewardSubchapterAction, which chooses between
 * entering the level at once, a title card, and a plain pause.
 */
using Pelinor.Content.Levels;
using static Pelinor.E_CurrentGameState;

namespace Pelinor.Controllers;

// The gift at the end of a subchapter, and the way on to the next one.
public sealed partial class SidebarCenterController
{
    /// <summary>The first master subchapter is the last to get a title card.</summary>
    private const int LastLevelWithTitleCard = 10016;
    private const float CoinsArrivalSeconds = 0.75f;
    /// <summary>
    /// Longer than CoinsArrivalSeconds, so the coins are added at 0.75 s, before the ad opens at
    /// 1.4 s.
    /// </summary>
    private const float AdAfterRewardDelay = 1.4f;
    private const float PauseWithoutTitleCard = 2;
    private const float ResultExitSeconds = 0.75f;
    private const float BackgroundSlideSeconds = 2.75f;

    public SubchapterRewardData? cachedSubchapterReward;

    /// <summary>
    /// Collect lowers this on the first press it accepts, and while it is false further calls
    /// return without doing anything.
    /// </summary>
    private bool _canCollect;

    public void CollectRewardShubchapterButton()
    {
        LevelButtonAlreadyPressed = true;
        LevelLauncher.CheckPlayingLevel(resultChapterDownloadGroup, Collect);
    }

    /// <summary>
    /// Whether an ad is due is decided here, before the delay, and is not asked again once the
    /// items have flown.
    /// </summary>
    public void ClaimSubchapterReward()
    {
        ShowFlyingRewardItemsForSubchapterRewards();
        if (LevelLauncher.IsInterstitialDue)
            After(AdAfterRewardDelay, GoOnAfterAd);
        else
            CollectRewardSubchapterAction();
    }

    /// <summary>
    /// A null cached reward means there is nothing to fly, and the caller still goes on to the next
    /// level.
    /// </summary>
    public void ShowFlyingRewardItemsForSubchapterRewards()
    {
        if (cachedSubchapterReward is not { } reward)
            return;
        var isCoins = reward.rewardType == E_RewardType.coin;

        // Boosters went into the inventory when the level was won. The server pays the coins with the win: balances that came from
        // it since then, even while the coins fly, hold them already.
        if (isCoins)
        {
            var told = Inventory.AtWin;
            Routines.After(CoinsArrivalSeconds, () => Inventory.IncreaseCoinsUnlessCreditedSince(told, reward.amount));
        }
        var target = isCoins ? Gate.coinsIconRectTransform : Gate.InventoryTargetTransform;
        Gate.ShowFlyingItems(reward.rewardType, reward.amount, resultScreenGroup.Gift, target);
    }

    /// <summary>
    /// Finishes the result's running sequences before moving on, and sets the type back to Regular
    /// because the next level follows the regular progress. If the state is no longer a result and
    /// the first test fails, no level is started and just the download check runs.
    /// </summary>
    public void CollectRewardSubchapterAction()
    {
        CompleteAllSequences();
        GameplaySO.Instance.selectedLevelType = E_LevelType.Regular;
        SidebarsManager.Instance.sidebarMiddleRightController.coinsForAdButtonController.UpdateLevelsWithoutClaimingCoins();
        // Level 10016 can still get a card, while 10017 gets the plain pause even when it begins a
        // subchapter.
        var hasTitleCard = _finishedSubchapter && Progress.CurrentlyPlayingLevel <= LastLevelWithTitleCard;
        // Tested first, so this case enters the level with neither title card nor pause, whatever
        // hasTitleCard says.
        if (Progress.IsLastChapterLevel && Progress.CheckIfLastLevelAvailablePlayed())
            EnterNextSubchapter();
        else if (GameManager.CurrentGameState is game_result or game_result_final)
            Run(hasTitleCard ? TransitionToNewSubchapter() : C_GoOnPlainly());
        AddressablesManager.Instance.AutoDLCDownload();
    }

    /// <summary>
    /// Waits 0.75 s for the result to leave, 2.75 s for the background to slide and 3.25 s for the
    /// card, so the level scene is requested after about 6.75 s. The game state changes to
    /// subchapterChange before the first wait, which makes C_SwitchView hide the results.
    /// </summary>
    public Routine TransitionToNewSubchapter()
    {
        CloseGateUntilLevel();
        GameManager.Instance.MoveToGameState(subchapterChange);
        AudioManager.Instance.PlayBGMusicFadingBehaviour(E_BgMusicBehaviourType.MoveToNextSubchapter);
        yield return Wait.Seconds(ResultExitSeconds);

        BackgroundsController.Instance.SetChapterBackground(
            Progress.CurrentlyPlayingLevelChapter, Progress.CurrentlyPlayingLevelSubchapter, E_BackgroundAnimation.FloatingSwitch);
        var card = subchapterTransitionGroup.Prepare(Progress.CurrentlyPlayingLevel);
        // Starting a level meanwhile finishes it at once.
        _sequencesList.Add(card);
        yield return Wait.Seconds(BackgroundSlideSeconds);
        card.Play();
        yield return Wait.Seconds(SubchapterTitleCard.Seconds);

        // The chapter's landscape served the title card; levels past the regular ones are played
        // on the master background instead.
        if (Progress.CurrentlyPlayingLevel > LevelNumbering.LastRegularLevel)
            BackgroundsController.Instance.SetMasterDailyBackground();
        LevelLauncher.LoadLevelScene();
        GameManager.Instance.MoveToGameState(game);
    }

    private static void CloseGateUntilLevel()
    {
        Gate.KillCanvasInteractionByTime();
        Gate.EnableCanvasInteraction(false);
    }

    private static void EnterNextSubchapter()
    {
        GameManager.Instance.MoveToGameState(game);
        LevelLauncher.LoadLevelScene();
    }

    private static Routine C_GoOnPlainly()
    {
        // The level would otherwise start under whatever the player opened during the pause.
        CloseGateUntilLevel();
        yield return Wait.Seconds(PauseWithoutTitleCard);
        EnterNextSubchapter();
    }

    private void PrepareSubchapterReward(int level)
    {
        var database = LevelsLocalDatabaseSo.Instance;
        cachedSubchapterReward = database.GetSubchapterReward(Progress.GetChapterOfLevel(level), Progress.GetSubchapterOfLevel(level));
        if (cachedSubchapterReward is not { } reward)
            return;
        // The label shows the amount as RewardPayout presents it, while the payout and the flying
        // items use the reward's own amount.
        var shown = RewardPayout.ShownAmount(reward.rewardType, reward.amount);
        resultScreenGroup.Gift.SetReward(database.GetRewardSprite(reward.rewardType), $"x {shown}");
    }

    private void Collect()
    {
        // Several presses can be waiting for the level's file at once; only the first collects.
        if (!_canCollect)
            return;
        _canCollect = false;
        resultScreenGroup.Button.ClearListeners();
        // A replayed level brings no gift, so its ad needs no delay for flying items.
        if (!Progress.DidReplayLevel)
            ClaimSubchapterReward();
        else if (LevelLauncher.IsInterstitialDue)
            GoOnAfterAd();
        else
            CollectRewardSubchapterAction();
    }

    private void GoOnAfterAd() => AdsMediatorManager.Instance.ShowInterstitialAd(CollectRewardSubchapterAction, "Collect Reward");
}
