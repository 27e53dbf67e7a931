/*
 * Draws the help button in one of four modes and keeps no clock or rules itself. The chat tab
 * chooses the mode with UpdateStatus and, while waiting, sends the seconds left on every timer
 * tick. A tap runs the callback given to the constructor, which reads the current mode to decide
 * what to do.
 */
namespace Pelinor.UI;

public enum RequestHelpButtonMode
{
    Ready,
    Waiting,
    Collect,
    Locked,
}

/// <summary>Asks the club for help; counts down while the player must wait, and offers to collect a full request.</summary>
public sealed class RequestHelpButton : Component
{
    private readonly TextButton _button = new(Palette.Gold, width: 520, height: 150);
    private readonly Label _timeLeft = new(TextStyles.Pill with { Size = 34 }) { Wrap = false };

    public RequestHelpButton(Action clicked)
    {
        _button.Named("RequestHelp").OnClick(clicked).Having(Highlighter);
        this.Sized(520, 150).With(_button.Fill(), _timeLeft.Fill(20, 20, 20, 24).Hidden());
        // Starts disabled until the tab has worked out the real mode.
        UpdateStatus(RequestHelpButtonMode.Locked);
    }

    public RequestHelpButtonMode requestHelpButtonMode { get; private set; }

    public TextButton Button => _button;

    /// <summary>Lifts the button over the help-request tutorial.</summary>
    public UIElementHighlighter Highlighter { get; } = new();

    public void UpdateStatus(RequestHelpButtonMode mode)
    {
        requestHelpButtonMode = mode;
        // Waiting and Locked both refuse taps and turn stone, but only Waiting swaps the caption
        // for the countdown.
        _button.Interactable = mode is RequestHelpButtonMode.Ready or RequestHelpButtonMode.Collect;
        _button.Tone = _button.Interactable ? Palette.Gold : Palette.Stone;
        _button.Caption.SetActive(mode != RequestHelpButtonMode.Waiting);
        _timeLeft.SetActive(mode == RequestHelpButtonMode.Waiting);
        _button.Caption.Localized(mode == RequestHelpButtonMode.Collect ? "collect_upper_exclamation" : "request_help_upper");
    }

    /// <summary>
    /// Changes the text only; it is visible just in Waiting, so the caller sets that mode too.
    /// </summary>
    public void UpdateTimeLeft(int seconds) =>
        _timeLeft.Text = Loc.Text("wait_request_help_time", ("time_value", Notation.ShortDate(seconds)));
}
