/*
 * Runs what follows a won level. C_EnterResult waits out the level's end, then either resumes a
 * paused sequence on the way back from the shop or starts the one for the level's type.
 * C_RegularResult reads its values, resets the shared view and plays its steps, leaving out the
 * gains on a replay. It ends with the gift if a subchapter was newly finished, otherwise with the
 * next level's button, and then moves to the final result state.
 */
using Pelinor.Content.Levels;

namespace Pelinor.Controllers;

// The timed sequence after a won level.
public sealed partial class SidebarCenterController
{
    private const float LevelEndSeconds = 1.8f;
    private const float ResumeDelay = 0.2f;
    private const float InputBlockAfterResult = 1.2f;
    private const int LastLevelWithoutStars = 3;

    /// <summary>
    /// Holds the result sequence of whichever level type ran last, so that a return from the shop
    /// can find it paused and a new result can replace it.
    /// </summary>
    private RoutineHandle? _resultScreenHandle;
    /// <summary>
    /// A field rather than a local because the button's listener reads it when pressed, after the
    /// sequence has moved on.
    /// </summary>
    private bool _finishedSubchapter;

    private static void PlayResultMusic() => AudioManager.Instance.PlayBGMusicFadingBehaviour(E_BgMusicBehaviourType.MoveToResultScreen);

    /// <summary>The stars to show, or null where the player has none.</summary>
    private static int? StarsWon() =>
        PlayerSettingsSO.Instance.scoreSystem == E_ScoreSystem.StarsAndTime && Progress.JustCompletedLevel > LastLevelWithoutStars
            ? GameplaySO.Instance.currentLevel.currentStarsWon
            : null;

    /// <summary>
    /// Takes the count as an argument, so the same text serves before and after the win, such as
    /// 4/5 and then 5/5.
    /// </summary>
    private static string ProgressText(int level, int done, int total) => Loc.Text(
        level > LevelNumbering.LastRegularLevel ? "master_levels_subchapter_title" : "subchapter_progress_value",
        ("subchapter_name", SubchapterTitleCard.SubchapterNameOf(level)),
        ("subchapter_progress", $"{done}/{total}"));

    /// <summary>
    /// Ends at once, without waiting, while the piggy bank is not ready, so callers need no check
    /// of their own.
    /// </summary>
    private static IEnumerable<Wait> C_FillPiggyBank(bool withCoins, float seconds)
    {
        if (!Progress.IsPiggyBankReady)
            yield break;
        SidebarsManager.Instance.PiggyBankAnimationElementBehaviour(withCoins);
        yield return Wait.Seconds(seconds);
    }

    private Routine C_EnterResult(bool fromShop)
    {
        if (PopUpsManager.Instance is { } popups)
            popups.ATutorialWillBeShown = TutorialSO.Instance.MustWaitUntilResultAnimationsFinishes;
        // The pause lets the level's end play out; it is skipped when coming from the shop or when
        // an ad has already filled the gap.
        if (!fromShop && !interstitialAdShownAfterWin)
            yield return Wait.Seconds(LevelEndSeconds);

        // Coming from the shop is not enough: with no handle, or one that is done or not paused, a
        // new sequence starts below.
        if (fromShop && _resultScreenHandle is { IsPaused: true, IsDone: false } paused)
        {
            yield return Wait.Seconds(ResumeDelay);
            paused.Resume();
            ShowResultGroup();
            yield break;
        }

        ShowResultGroup();
        var sequence = LevelType switch
        {
            E_LevelType.DailyChallenge => C_DailyResult(),
            E_LevelType.RoadmapPortrait => C_RoadmapResult(),
            _ => C_RegularResult(),
        };
        // Replace ends a sequence still running, so two never drive the same view.
        Routines.RunSingle(ref _resultScreenHandle, sequence, Overlap.Replace, this);
    }

    private void InitResultScreenElements()
    {
        // Old sequences are completed before the reset, since their callbacks would otherwise
        // change the view after it was prepared.
        CompleteAndClearSequences();
        LevelButtonAlreadyPressed = false;
        resultScreenGroup.Reset();
    }

    // Steps are inlined with foreach, not started as routines of their own, so that pausing the sequence pauses them too.
    private Routine C_RegularResult()
    {
        var view = resultScreenGroup;
        var (won, next, replay) = (Progress.JustCompletedLevel, Progress.CurrentlyPlayingLevel, Progress.DidReplayLevel);
        var (before, after, total) = GameplaySO.Instance.GetLevelProgress();
        var (previousWisdom, newWisdom) = (Inventory.previousWisdom, Inventory.Wisdom);
        // With before 4, after 5 and total 5 the subchapter is finished, and the gift opens unless
        // this was a replay.
        _finishedSubchapter = after == total;
        var opensGift = _finishedSubchapter && !replay;
        InitResultScreenElements();
        // The frame announces the next level, so it is left off when the button collects a reward
        // instead.
        view.Button.IsHard = IsPlayingLevelHard && !opensGift;
        yield return Wait.Frame;

        PlayResultMusic();
        view.Wisdom.Show(replay ? newWisdom : previousWisdom);
        // The cast keeps the fraction: 4 of 5 gives 0.8, where whole-number division would give 0.
        view.ShowSubchapterProgress(ProgressText(won, before, total), before / (float)total);
        // The won level's number is only a start, which C_ShowNextLevel replaces with the next;
        // C_OpenGift leaves the collect text in place.
        view.Button.Caption.Text = opensGift ? Loc.Text("collect_upper") : LevelButton.TextFor(won);
        // Has to follow the reset, which empties the gift's chip.
        if (opensGift)
            PrepareSubchapterReward(won);
        foreach (var wait in view.C_ShowTitle(won, StarsWon()).Concat(view.C_ShowWisdom(withProgress: !replay)))
            yield return wait;

        if (!replay)
        {
            view.Wisdom.UpdateWisdomValue(previousWisdom, newWisdom);
            yield return Wait.Seconds(0.85f);
            view.AdvanceProgress(ProgressText(won, after, total), after / (float)total);
        }
        foreach (var wait in C_TriggerGoldenTilesAnimation())
            yield return wait;
        yield return Wait.Seconds(0.4f);
        foreach (var wait in C_FillPiggyBank(!replay, 1))
            yield return wait;

        if (PopUpsManager.Instance is { ATutorialWillBeShown: true })
            Gate.EnableCanvasInteraction(false);
        _canCollect = _finishedSubchapter;
        view.Button.SetListener(() => WithTileset(_finishedSubchapter ? CollectRewardShubchapterButton : LoadLevelButton));
        foreach (var wait in opensGift ? view.C_OpenGift() : view.C_ShowNextLevel(next))
            yield return wait;

        // Read before the change of state, so it tells how the sequence itself left the input. If
        // the button was already pressed, the timed call is skipped, as the player is then on the
        // way out of the result.
        var wasBlocked = !Gate.IsInteractable;
        GameManager.Instance.MoveToGameState(E_CurrentGameState.game_result_final);
        if (wasBlocked && !LevelButtonAlreadyPressed)
            Gate.EnableCanvasInteractionByTime(InputBlockAfterResult);
    }
}
