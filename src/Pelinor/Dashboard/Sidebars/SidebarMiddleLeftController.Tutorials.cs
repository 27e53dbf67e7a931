namespace Pelinor.Controllers;

// The event buttons' introductions.
public sealed partial class SidebarMiddleLeftController
{
    public const string ZenEventButtonName = "ZenEvent";

    /// <summary>Lifts an event's button above a tutorial's dark layer, or puts it back.</summary>
    public void HighlightButton(E_SocialEvent middleLeftButton, bool highlight, bool clubTournament) =>
        EventButton(middleLeftButton, clubTournament)?.GetOrAttach<UIElementHighlighter>().SetHighlighted(highlight);

    /// <summary>The button that stands for an event, if the column holds one.</summary>
    public Node? EventButton(E_SocialEvent socialEvent, bool clubTournament) => socialEvent switch
    {
        E_SocialEvent.zenEvent => zenEventButtonController.Node,
        E_SocialEvent.goldenTileTournament when clubTournament => gttAndClubButtonsController.clubTournamentButtonController.Node,
        E_SocialEvent.goldenTileTournament => gttAndClubButtonsController.goldenTileTournamentButtonController.Node,
        _ => null,
    };

    public override void ShowButtons()
    {
        base.ShowButtons();
        IntroduceEventButtons();
    }

    /// <summary>Each shown event button is introduced once; without these the result popups would wait for them forever.</summary>
    private void IntroduceEventButtons()
    {
        var tutorials = TutorialSO.Instance;
        foreach (var socialEvent in SocialEventsManager.Instance.SocialEventsDisplayed)
        {
            if (EventButton(socialEvent, false) is not { ActiveInTree: true })
                continue;
            tutorials.TryToShowEventButtonTopTutorial(socialEvent);
            if (socialEvent == E_SocialEvent.goldenTileTournament)
                tutorials.TryToShowEventButtonBottomTutorial();
        }
    }
}
