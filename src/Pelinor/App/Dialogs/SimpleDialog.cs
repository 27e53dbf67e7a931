namespace Pelinor.UI;

/// <summary>Every short message and yes-or-no question. It lies outside the screen stack, and a new request replaces its content.</summary>
public sealed partial class SimpleDialog : ScreenBase
{
    private DialogForm _form;
    private Action? _affirmativeButtonEvent;
    private Action? _negativeButtonEvent;
    private int _timesFilled;

    public E_SimpleDialogType DialogType { get; private set; }

    /// <summary>Fills the dialog without opening it.</summary>
    public void SetSimpleDialog(E_SimpleDialogType dialogType, Action? affirmativeButtonEvent = null, Action? negativeButtonEvent = null)
    {
        Log.Info($"[SimpleDialog][SetSimpleDialog] p_dialogType {dialogType}");
        _timesFilled++;
        (DialogType, _form) = (dialogType, DialogCatalogue.FormOf(dialogType));
        (_affirmativeButtonEvent, _negativeButtonEvent) = (affirmativeButtonEvent, negativeButtonEvent);

        // The buttons' breadcrumbs name their parent.
        _buttons.Named(dialogType.ToString());
        _icon.Sprite = DialogCatalogue.IconOf(dialogType);
        ShowBody(DialogCatalogue.BodyOf(dialogType));
        ShowButton(_affirmativeButton, _form.AffirmativeKey);
        ShowButton(_negativeButton, _form.NegativeKey);
        _spinner.SetActive(_form is { AffirmativeKey: null, ClosesOnBackground: false });
        DialogCatalogue.OnFilled(dialogType);
    }

    public void CloseSimpleDialog()
    {
        Log.Info("[SimpleDialog] Closing Screen");
        ShowScreen(false);
    }

    /// <summary>What the affirmative button does.</summary>
    public void Affirm() => Answer(_affirmativeButtonEvent, DialogCatalogue.FollowUpOf(DialogType));

    public void DarkUnderlayBackgroundButton()
    {
        if (_form.ClosesOnBackground)
            Answer(null, DialogType == E_SimpleDialogType.no_internet_connection ? DialogCatalogue.FollowUpOf(DialogType) : null);
    }

    private void Decline() => Answer(_negativeButtonEvent, null);

    private void Answer(Action? callersAction, Action? followUp)
    {
        if (!isScreenOpen)
            return;

        var answered = _timesFilled;
        Log.Guard(callersAction);

        // The caller's action may have put another message here, which has to stay.
        if (_timesFilled == answered)
            CloseSimpleDialog();
        followUp?.Invoke();
    }
}
