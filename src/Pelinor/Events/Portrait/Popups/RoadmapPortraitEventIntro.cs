/*
 * Announces the event, records the player's entry as soon as it is shown, and leads on to the road
 * screen. Opening fills in the texts, enters the event and starts a countdown on the timer tag;
 * closing stops the countdown again. The start button swaps the popup for the road, while a soft
 * close or the end of the countdown closes all screens.
 */
namespace Pelinor.UI;

/// <summary>Presents the portrait event. Seeing it is entering the event, whichever way it is closed.</summary>
public sealed class RoadmapPortraitEventIntro : PopupScreen
{
    // The intro names the theme that the event launched with.
    private const string IntroTheme = "Trees and Leaves";

    public readonly RoadmapPortraitEventSO roadmapPortraitEventSO = RoadmapPortraitEventSO.Instance;
    public readonly Tag timerBG = new(Palette.Sky, 66, 620);
    public readonly Label messageText = PopupFrame.Paragraph();
    public readonly UIElementAnimation startButtonAnimations = new(E_ElementAppearAnimationType.popUp) { showEaseType = Ease.OutBack };

    private readonly TextButton _startButton = new(Palette.Jade, "roadmap_portrait_start_upper");
    private readonly Node _portraits = new("Portraits");
    private readonly Countdown _countdown;

    public RoadmapPortraitEventIntro() : base(E_ScreenName.RoadmapPortraitEventIntro, null, Palette.Plum)
    {
        _countdown = new Countdown(EventClock.PortraitEvent, timerBG.Label);
        _portraits.Sized(PopupFrame.BodyWidth, 300).With(
            new Sunburst(560, Palette.Plum).At(0, 0),
            new Image("events/portrait_button").Sized(280),
            new Image("icons/gift_box").Sized(150).At(-300, -40),
            new Image("icons/gift_lid").Sized(150).At(-300, -40),
            new Image("icons/star").Sized(90).At(300, 60));
        Body.With(_portraits, timerBG, messageText, new Node("Start").Sized(640, 160).Having(startButtonAnimations).With(
            _startButton.Named("PortraitStart").OnClick(StartButton)));
        // The animation component sits on the wrapper node but moves the button, so it needs its
        // target before ShowScreen first calls Show.
        startButtonAnimations.animatableRectTransform = _startButton.Node;
        // Subscribing and unsubscribing are a pair, so the event holds no handler of a popup that
        // is no longer live. The countdown stops there too, because its callback closes screens.
        WhileLive(() => SoftHardCloseManager.OnBeforeSoftClose += CloseIfItsOpenOnSoftclose, () =>
        {
            SoftHardCloseManager.OnBeforeSoftClose -= CloseIfItsOpenOnSoftclose;
            _countdown.Stop();
        });
    }

    public Label titleText => Frame.Title;

    public Label timerText => timerBG.Label;

    public override void ShowScreen(bool p_open)
    {
        if (p_open == isScreenOpen)
            return;
        base.ShowScreen(p_open);
        if (!p_open)
        {
            startButtonAnimations.Show(false);
            // A countdown left running would later close whatever screens the player had moved on
            // to.
            _countdown.Stop();
            return;
        }

        Frame.Title.Text = IntroTheme.ToUpperInvariant();
        messageText.Text = Loc.Text("roadmap_portrait_event_desc",
            ("event_theme", IntroTheme), ("open_color_tag", "<color=yellow>"), ("close_color_tag", "</color>"));
        startButtonAnimations.Show(true);
        // Comes before StartTimer, so the time left is read after the entry has been made.
        roadmapPortraitEventSO.PlayerEntersEvent();
        StartTimer();
    }

    public void StartButton()
    {
        // Closing has to come first; in the other order it would close the road screen just shown.
        ScreensManager.Instance.CloseAllScreens();
        ScreensManager.Instance.ShowScreen(E_ScreenName.RoadmapPortraitEventScreen);
        GameManager.Instance.EnqueueGameState(E_CurrentGameState.roadmapPortraitEvent);
    }

    public void CloseIfItsOpenOnSoftclose(bool softCloseDueAd)
    {
        // Leaves other screens alone when the intro is not up. The reason for the soft close plays
        // no part.
        if (isScreenOpen)
            ScreensManager.Instance.CloseAllScreens();
    }

    private void StartTimer()
    {
        // Stopping first means a restart never leaves two countdowns running. With no time left
        // none is started, and the popup stays open until it is closed some other way.
        _countdown.Stop();
        if (roadmapPortraitEventSO.EventEndTimeLeft <= 0 || !isScreenOpen)
            return;
        _countdown.Start(() => ScreensManager.Instance.CloseAllScreens());
    }
}
