/*
 * Plays the result of a won portrait-event level and leads on from it. C_RoadmapResult runs the
 * shared result view with the event's name in place of the bar, then branches: an active event
 * gets a button for its next level, an ended one returns to the event's screen by itself.
 * LoadRoadmapLevelButton is that button's action.
 */
using System.Globalization;

namespace Pelinor.Controllers;

// The result of a won portrait-event level.
public sealed partial class SidebarCenterController
{
    /// <summary>
    /// Seconds the finished result stays up when the event is over, since no button is shown to
    /// leave it.
    /// </summary>
    private const float EndedEventWait = 1;

    /// <summary>The result's button: fetches the event's next level as the roadmap screen's button does, and starts it.</summary>
    public void LoadRoadmapLevelButton()
    {
        LevelButtonAlreadyPressed = true;
        CompleteAllSequences();
        var model = RoadmapPortraitEventSO.Instance;
        // Taken before the load starts, so the request and the trace in its callback name the same
        // level.
        var (set, level, difficulty) = (model.CurrentSet, model.CurrentLevelOriginalNumber, model.CurrentDifficulty);
        // The level is entered only from the first callback. The second leaves the result screen
        // standing and shows a dialog over it.
        model.LoadRoadmapAddressables(set, level, difficulty, () =>
        {
            FirebaseManager.Trace($"[SidebarCenterController][LoadRoadmapLevelButton] level {level}, set {set}, difficulty {difficulty} has been loaded");

            // The result already stands on the event's picture.
            ScreensManager.Instance.CloseAllScreens();
            LevelLauncher.Enter(E_LevelType.RoadmapPortrait);
        }, () => PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.no_internet_connection));
    }

    private Routine C_RoadmapResult()
    {
        var view = resultScreenGroup;
        var model = RoadmapPortraitEventSO.Instance;

        // The win has moved the event on, so the level just won is the one before the current.
        var (won, next) = (model.CurrentLevel - 1, model.CurrentLevel);
        var (previousWisdom, newWisdom) = (Inventory.previousWisdom, Inventory.Wisdom);
        // Input stays blocked through the animations. Both endings below turn it on again, and any
        // new way out must do so too.
        Gate.EnableCanvasInteraction(false);
        InitResultScreenElements();
        view.Button.IsHard = false;
        LevelButtonAlreadyPressed = false;
        view.Wisdom.Show(previousWisdom);
        view.Button.Caption.Text = LevelButton.TextFor(won);
        view.ShowEventName(CultureInfo.CurrentCulture.TextInfo.ToTitleCase(model.EventName));
        yield return Wait.Frame;

        PlayResultMusic();
        foreach (var wait in view.C_ShowTitle(won, StarsWon()).Concat(view.C_ShowWisdom(withProgress: true)))
            yield return wait;
        view.Wisdom.UpdateWisdomValue(previousWisdom, newWisdom);
        yield return Wait.Seconds(0.4f);
        foreach (var wait in C_FillPiggyBank(true, 1))
            yield return wait;

        // Checked only now, after the animations, so an event that ends while they play takes the
        // second ending.
        if (model.EventActive)
        {
            // Set after InitResultScreenElements, whose Reset clears the button's listeners.
            view.Button.SetListener(() => WithTileset(LoadRoadmapLevelButton));
            foreach (var wait in view.C_ShowNextLevel(next))
                yield return wait;
            Gate.EnableCanvasInteraction(true);
            yield return Wait.Seconds(0.5f);
            GameManager.Instance.MoveToGameState(E_CurrentGameState.game_result_final);
            yield break;
        }

        yield return Wait.Seconds(EndedEventWait);
        Gate.EnableCanvasInteraction(true);
        GameManager.Instance.MoveToGameState(E_CurrentGameState.roadmapPortraitEvent);
        ScreensManager.Instance.ShowScreen(E_ScreenName.RoadmapPortraitEventScreen);
    }
}
