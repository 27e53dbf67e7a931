/*
 * Keeps the dashboard button's caption and gift in step with the zen event, and opens the event's
 * screen on a press. SetButton picks the state whenever the displayed events change; for a player
 * who takes part it also subscribes UpdateZenButtonWithTimer, which refreshes the caption on each
 * timer tick. Both start the gift's bounce when there is something to collect, and a single
 * routine serves them all.
 */
namespace Pelinor.UI;

/// <summary>The zen pass on the dashboard: the time left, "new" before the player joins, and "results" while rewards wait.</summary>
public sealed class ZenEventButtonController : DashboardButtonController
{
    private const string GiftBounceId = "GiftBounce";

    private readonly ZenEventSO zenEventSO = ZenEventSO.Instance;
    private readonly SidebarButton _button = new("events/zen_button");
    private readonly Image _gift = new Image("icons/gift").Sized(96);

    public ZenEventButtonController()
    {
        this.With(_button.Named(SidebarMiddleLeftController.ZenEventButtonName).OnClick(OpenZenEvent).With(_gift.At(Anchor.TopLeft, 24, -26).Hidden()));
        // Both events are static and would keep a dead button reachable, so the handlers are
        // removed here. Taking off a tick handler that was never added does nothing.
        WhileLive(() => SocialEventsManager.SocialEventsToDisplayChanged += SetButton, () =>
        {
            SocialEventsManager.SocialEventsToDisplayChanged -= SetButton;
            ZenEventSO.EventTimerTick -= UpdateZenButtonWithTimer;
            Tweens.Kill(GiftBounceId);
        });
    }

    public Label ribbonLabel => _button.Caption.Label;

    public IElement rewardIconRectTransform => _gift;

    public override void SetButton()
    {
        if (zenEventSO.IsActive)
        {
            _gift.SetActive(zenEventSO.HasPendingRewards);
            if (zenEventSO.PlayerIsParticipating)
            {
                _button.SetCaption(Notation.ShortDate(zenEventSO.EventEndTimeLeft));
                // SetButton can run many times; removing the handler before adding it keeps it
                // subscribed just once.
                ZenEventSO.EventTimerTick -= UpdateZenButtonWithTimer;
                ZenEventSO.EventTimerTick += UpdateZenButtonWithTimer;
                return;
            }

            if (!zenEventSO.HasPendingRewards)
            {
                _button.SetCaption(Loc.Text("new_upper"));
                return;
            }
        }
        else if (!zenEventSO.HasPendingRewards)
        {
            // With no event and nothing to collect, the caption and gift stay as they were.
            return;
        }

        _gift.SetActive(true);
        _button.SetCaption(Loc.Text("results_upper"));
        // The next tick could otherwise replace this caption with the time left.
        ZenEventSO.EventTimerTick -= UpdateZenButtonWithTimer;
        GiftBounce();
    }

    public void UpdateZenButtonWithTimer()
    {
        var pending = zenEventSO.HasPendingRewards;
        // Waiting rewards change the caption to "results" only when the completed week differs
        // from the current one. While the two match, the countdown stays and the gift alone tells
        // of the rewards.
        _button.SetCaption(!pending || zenEventSO.CurrentWeekAndYear == zenEventSO.CompletedWeekAndYear
            ? Notation.ShortDate(zenEventSO.EventEndTimeLeft)
            : Loc.Text("results_upper"));
        _gift.SetActive(pending);
        if (pending)
            GiftBounce();
    }

    public void GiftBounce()
    {
        // Ticks call this again and again; without the check each would start another endless
        // routine.
        if (_bounceCoroutine is { IsDone: false })
            return;
        _bounceCoroutine = Run(C_GiftBounce());
    }

    // The road of a player who has not joined is built from the server's answer alone, so the connection is checked first.
    private static void OpenZenEvent()
    {
        TutorialScreenController.Instance?.CloseEventTutorial(E_SocialEvent.zenEvent, clubTournament: false);
        var zen = ZenEventSO.Instance;
        // Waiting rewards are enough to go straight in, even for a player who is not taking part.
        if (zen.PlayerIsParticipating || zen.HasPendingRewards)
            OpenRoad();
        else
            APIManager.InternetChecker(_ => OpenRoad(), null, showNoInternetPopup: true);
    }

    private static void OpenRoad()
    {
        GameManager.Instance.EnqueueGameState(E_CurrentGameState.zenEvent);
        ScreensManager.Instance.ShowScreen(E_ScreenName.ZenEvent);
    }

    private Routine C_GiftBounce()
    {
        while (true)
        {
            yield return Wait.Seconds(Rng.Range(3, 6));
            // A punch starts from the gift's present scale, so one still running is ended first.
            // The loop has no end of its own and waits anew, between 3 and 6 s, before each punch.
            Tweens.Kill(GiftBounceId);
            _gift.PunchScale(0.3f, 1, vibrato: 4, elasticity: 1).WithId(GiftBounceId).BoundTo(this);
        }
    }
}
