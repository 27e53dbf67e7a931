/*
 * Runs the result of a won daily challenge: C_DailyResult plays the view's steps with the wisdom
 * and piggy bank between them, then moves to the final result state. The proceed button's handler
 * stops the medal and opens the calendar.
 */
namespace Pelinor.Controllers;

// The timed sequence after a won daily challenge.
public sealed partial class SidebarCenterController
{
    public void ProceedOnDailyChallengeResultButton()
    {
        // The swing loops endlessly, so nothing else in the sequence ends it.
        Tweens.Kill(DailyResultView.MedalSwingId);
        OpenCalendar();
    }

    private static void OpenCalendar()
    {
        ScreensManager.Instance.ShowScreen(E_ScreenName.DailyChallengeCalendar);
        GameManager.Instance.EnqueueGameState(E_CurrentGameState.daily_challenge_calendar);
    }

    private Routine C_DailyResult()
    {
        // Values are read before the first yield, so changes during the show cannot alter it.
        var (view, previousWisdom, newWisdom) = (dailyChallengeResultScreenGroup, Inventory.previousWisdom, Inventory.Wisdom);
        var (date, replay) = (DailyChallengeSO.Instance.CurrentDateLocalized, DailyChallengeSO.Instance.DidReplayLevel);
        CompleteAndClearSequences();
        view.Reset();
        yield return Wait.Frame;

        PlayResultMusic();
        view.Wisdom.Show(replay ? newWisdom : previousWisdom);
        foreach (var wait in view.C_AwardMedal(date))
            yield return wait;

        // A replay has shown the new wisdom from the start, so there is nothing to count up.
        if (!replay)
            view.Wisdom.UpdateWisdomValue(previousWisdom, newWisdom);
        foreach (var wait in C_TriggerGoldenTilesAnimation())
            yield return wait;
        yield return Wait.Seconds(0.4f);
        foreach (var wait in C_FillPiggyBank(!replay, 0.4f).Concat(view.C_ShowButton()))
            yield return wait;
        GameManager.Instance.MoveToGameState(E_CurrentGameState.game_result_final);
    }
}
