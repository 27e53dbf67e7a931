/*
 * Edits one line of text held as a string plus two indices, the caret and the selection's other
 * end. Keys, pasted text and deletions go through Press and Insert, and pointer input goes through
 * IndexUnderPointer; each ends in MoveCaret, which calls Show to rebuild the visuals from that
 * state. Text still being composed by an input method is kept apart and only displayed at the
 * caret until Insert replaces it. Focus lives in Input, so Focus and EndEdit change it there first
 * and then redraw.
 */
using System.Globalization;

namespace Pelinor.Engine;

/// <summary>How the editing of a field ended.</summary>
public enum EditEnd
{
    Submitted,
    Canceled,
    LostFocus,
}

/// <summary>One line of editable text with caret, selection, clipboard and input methods. It draws no frame of its own.</summary>
public class TextField : HitArea, IPointerHandler, IDragHandler
{
    private const float BlinkSeconds = 0.53f;
    private const float CaretWidth = 4;

    private readonly Node _window;
    private readonly Node _line;
    private readonly Label _label;
    private readonly Solid _caretMark;
    private readonly Solid _selectionMark;
    private string _text = "";
    private string _composition = "";
    /// <summary>
    /// Both indices count UTF-16 units in _text and must lie within it, since Show slices by them.
    /// They are equal when nothing is selected.
    /// </summary>
    private int _caret;
    private int _anchor;
    private float _editedAt;

    public TextField(TextStyle style, float padding = 30)
    {
        // The label, caret and selection share _line, so shifting that one node scrolls them
        // together behind the mask.
        var lineHeight = style.Size * style.LineHeight;
        this.With(_window = new Mask().Fill(padding, 0).Node.With(
            Placeholder = new Label(style with { Color = style.Color.WithAlpha(0.45f) }) { Align = Anchor.Left, Wrap = false }.Fill(),
            _line = new Node("Line").Docked(Anchor.Left).With(
                _selectionMark = new Solid(Color.Hex(0x69b8f5, 0.5f)).Sized(0, lineHeight).Pivoted(Anchor.Left),
                _label = new Label(style) { Literal = true, Align = Anchor.Left },
                _caretMark = new Solid(style.Color).Sized(CaretWidth, lineHeight).Pivoted(Anchor.Left).Hidden())));
    }

    /// <summary>Raised when the player changes the text; setting <see cref="Text"/> raises nothing.</summary>
    public event Action<string>? Changed;

    public event Action<EditEnd>? EditEnded;

    /// <summary>Shown while the field is empty.</summary>
    public Label Placeholder { get; }

    /// <summary>The most UTF-16 characters that can be entered; 0 for no limit. A grapheme is never cut.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Cleans whatever is typed or pasted.</summary>
    public Func<string, string>? Filter { get; set; }

    public bool Interactable { get; set; } = true;
    public bool IsFocused => Input.Focused == this;

    public string Text
    {
        get => _text;
        // Skips Filter and CharacterLimit, which only Insert applies.
        set
        {
            _text = value;
            MoveCaret(value.Length, select: false);
        }
    }

    private int SelectionStart => Math.Min(_caret, _anchor);
    private int SelectionEnd => Math.Max(_caret, _anchor);

    public void Focus()
    {
        if (IsFocused)
            return;
        Input.Focus(this);
        Show();
    }

    public void EndEdit(EditEnd how)
    {
        if (!IsFocused)
            return;
        // Focus goes first, so that the redraw in MoveCaret hides the caret and scrolls back to
        // the start; listeners then see the finished state.
        Input.Focus(null);
        _composition = "";
        MoveCaret(_text.Length, select: false);
        EditEnded?.Invoke(how);
    }

    /// <summary>Types over the selection.</summary>
    public void Insert(string text)
    {
        var clean = string.Concat(text.ReplaceLineEndings(" ").Where(letter => !char.IsControl(letter)));
        // Deletions also come through here, so a filter must accept an empty string.
        clean = Filter?.Invoke(clean) ?? clean;
        // Selected text is about to go, so it frees room: with a limit of 10, 8 characters and 3
        // of them selected, 5 fit. If room is negative, no boundary qualifies and the default 0
        // inserts nothing.
        var room = CharacterLimit - (_text.Length - (SelectionEnd - SelectionStart));
        if (CharacterLimit > 0 && clean.Length > room)
            clean = clean[..Boundaries(clean).LastOrDefault(boundary => boundary <= room)];

        _composition = "";
        _text = _text[..SelectionStart] + clean + _text[SelectionEnd..];
        // The indices still hold the old selection here, so its start is where the new text
        // begins.
        MoveCaret(SelectionStart + clean.Length, select: false);
        Changed?.Invoke(_text);
    }

    public void OnPointerDown()
    {
        if (!Interactable || !CanvasGroup.AllowsInteraction(Node))
            return;
        MoveCaret(IndexUnderPointer(), select: false);
        Focus();
    }

    /// <summary>
    /// Takes only sideways drags, leaving vertical ones unclaimed for something like a vertical
    /// ScrollView.
    /// </summary>
    public bool WantsDrag(Vector2 direction) => IsFocused && Math.Abs(direction.X) > Math.Abs(direction.Y);

    public void OnDrag(Vector2 delta) => MoveCaret(IndexUnderPointer(), select: true);

    /// <summary>
    /// Leaves _text alone and does not raise Changed.
    /// </summary>
    internal void Compose(string text)
    {
        _composition = text;
        Show();
    }

    internal void Press(Key key, bool shift)
    {
        // At the start this falls back to 0 and the next line to the text's length, so keys at
        // either end stay in range.
        var before = Boundaries(_text).LastOrDefault(boundary => boundary < _caret);
        var after = Boundaries(_text).FirstOrDefault(boundary => boundary > _caret, _text.Length);
        var selected = _caret != _anchor;
        switch (key)
        {
            case Key.Left or Key.Right when selected && !shift:
                MoveCaret(key == Key.Left ? SelectionStart : SelectionEnd, select: false);
                break;
            case Key.Left or Key.Right or Key.Home or Key.End:
                MoveCaret(key switch { Key.Left => before, Key.Right => after, Key.Home => 0, _ => _text.Length }, shift);
                break;
            case Key.Backspace or Key.Delete:
                // With nothing selected, selects the neighbouring grapheme so that the empty
                // insert removes it whole.
                _anchor = selected ? _anchor : key == Key.Backspace ? before : after;
                Insert("");
                break;
            case Key.SelectAll:
                _anchor = 0;
                MoveCaret(_text.Length, select: true);
                break;
            case Key.Copy or Key.Cut when selected:
                Device.Clipboard = _text[SelectionStart..SelectionEnd];
                if (key == Key.Cut)
                    Insert("");
                break;
            case Key.Paste:
                Insert(Device.Clipboard);
                break;
            case Key.Enter or Key.Back:
                EndEdit(key == Key.Enter ? EditEnd.Submitted : EditEnd.Canceled);
                break;
        }
    }

    protected override void OnDisabled() => EndEdit(EditEnd.LostFocus);

    /// <summary>
    /// Show resets _editedAt, so the caret stays lit for the first 0.53 seconds after each edit or
    /// move.
    /// </summary>
    protected override void OnUpdate() => _caretMark.Enabled = (Time.Elapsed - _editedAt) % (2 * BlinkSeconds) < BlinkSeconds;

    /// <summary>
    /// The start of each grapheme and the end of the text, in ascending order; an empty text gives
    /// just 0.
    /// </summary>
    private static int[] Boundaries(string text) => [.. StringInfo.ParseCombiningCharacters(text), text.Length];

    /// <summary>
    /// Must measure with the label's own style, size and literal setting, or the caret drifts from
    /// the letters.
    /// </summary>
    private float WidthOf(string text) => new TextBlock(text, _label.Style, literal: true).Advance(_label.FontSize);

    private int IndexUnderPointer()
    {
        var x = _line.ToLocal(Input.PointerWorldPosition).X;
        return Boundaries(_text).MinBy(boundary => Math.Abs(WidthOf(_text[..boundary]) - x));
    }

    private void MoveCaret(int index, bool select)
    {
        _caret = index;
        _anchor = select ? _anchor : index;
        Show();
    }

    private void Show()
    {
        _editedAt = Time.Elapsed;
        _label.Text = _text.Insert(_caret, _composition);
        Placeholder.Enabled = _label.Text.Length == 0;
        _caretMark.SetActive(IsFocused);
        _caretMark.Node.X = WidthOf(_text[.._caret] + _composition);
        _selectionMark.Node.X = WidthOf(_text[..SelectionStart]);
        _selectionMark.Node.Width = WidthOf(_text[..SelectionEnd]) - _selectionMark.Node.X;

        // Never below 0, because Math.Clamp throws when its minimum exceeds its maximum.
        var room = Math.Max(_window.Width - CaretWidth, 0);
        // Moves the line only as far as needed: with room 296 and the caret at 400, X must lie
        // between -400 and -104, so a line at 0 goes to -104.
        var keepsCaretInView = Math.Clamp(_line.X, -_caretMark.Node.X, room - _caretMark.Node.X);
        // The second clamp leaves no gap after the text's end when it gets shorter.
        _line.X = IsFocused ? Math.Clamp(keepsCaretInView, Math.Min(room - WidthOf(_label.Text), 0), 0) : 0;
    }
}
