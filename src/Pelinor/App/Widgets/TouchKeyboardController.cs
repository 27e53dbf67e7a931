namespace Pelinor.Utility;

/// <summary>Takes one message from the keyboard, in an input bar along the bottom of its parent.</summary>
public sealed class TouchKeyboardController : Component
{
    private readonly Node _bar;
    private readonly InputField _field;

    public TouchKeyboardController()
    {
        // The button lies inside the field, so that pressing it does not take the focus away first.
        _field = new InputField().Named("KeyboardField").Fill(40, 35, 200, 35).With(
            new GlyphButton("send", Palette.Jade).Named("Send").At(Anchor.Right, 95).OnClick(Submit));
        _field.EditEnded += OnEditEnded;
        _bar = this.Fill().Node.Add(new Canvas(Depth.Keyboard).AlongBottom(200).Hidden()
            .With(new Box(Boxes.Wood with { Radius = 0 }) { BlocksPointer = true }.Fill(-10, 0, -10, -10), _field)).Node;
    }

    public delegate void TouchKeyboardEvent(string inputMessage);

    /// <summary>Raised when the message is sent. Every listener is dropped when the bar closes, however it closes.</summary>
    public event TouchKeyboardEvent? onTouchKeyboardFinishEdit;

    public void OpenKeyboard(string defaultText, int characterLimit)
    {
        _bar.Active = true;
        _field.CharacterLimit = characterLimit;
        _field.Text = defaultText;
        _field.Focus();
    }

    public string GetKeyboardInput() => _bar.Active ? _field.Text : "";

    private void Submit() => _field.EndEdit(EditEnd.Submitted);

    private void OnEditEnded(EditEnd how)
    {
        Log.Info(how switch
        {
            EditEnd.Submitted => "<color=green>[TouchKeyboardController] [DONE]</color>",
            EditEnd.Canceled => "<color=red>[TouchKeyboardController] [CANCELED]</color>",
            _ => "<color=orange>[TouchKeyboardController] [LostFocus]</color>",
        });
        var listeners = onTouchKeyboardFinishEdit;
        onTouchKeyboardFinishEdit = null;
        _bar.Active = false;
        if (how == EditEnd.Submitted)
            listeners?.Invoke(_field.Text);
    }
}
