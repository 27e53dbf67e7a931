/*
 * Wraps a TextField so that typed text is stripped of emoji and cut to the field's limit, with the
 * result kept in cachedString. The constructor hooks the field's events: a change runs
 * InputFieldUpdate, and the end of an edit runs it once more before the owner's callback from
 * InitInputField.
 */
namespace Pelinor.UI;

/// <summary>Cleans a club text field as it is typed: no emoji, and no more than the field takes.</summary>
public sealed class InputFieldHelper
{
    private const int LongText = 150;
    private const int ShortText = 15;

    private Action? _onEndEdit;

    public InputFieldHelper(TextField inputField)
    {
        this.inputField = inputField;
        inputField.Filter = EraseEmojis;
        inputField.Changed += _ => InputFieldUpdate();
        inputField.EditEnded += _ => OnEndEdit();
    }

    public TextField inputField { get; }

    /// <summary>The cleaned text.</summary>
    public string cachedString { get; private set; } = "";

    public void InitInputField(Action onEndEdit) => _onEndEdit = onEndEdit;

    public void InitCachedstring(string text) => cachedString = inputField.Text = text;

    public void StartInputMessage(string text) => InputFieldUpdate();

    public void InputFieldUpdate()
    {
        var clean = FormatString(inputField.Text);
        // Text that is already clean is not written back, which keeps a Changed event raised by
        // the assignment from setting off another without end.
        if (clean != inputField.Text)
            inputField.Text = clean;
        cachedString = clean;
    }

    public void OnEndEdit()
    {
        // Cleans first, so that the callback can read the final text from cachedString.
        InputFieldUpdate();
        _onEndEdit?.Invoke();
    }

    /// <summary>The text without emoji, cut at this field's own limit.</summary>
    public string FormatString(string text) => ClubTexts.Cut(EraseEmojis(text), inputField.CharacterLimit);

    public static string EraseEmojis(string text) => RegexPatterns.Emoji.Replace(text, "");

    public static string TruncateTo15Chars(string text) => text.Length > LongText ? ClubTexts.Cut(text, ShortText) : text;

    public static string DetectAndEraseHTMLTags(string text) => RegexPatterns.HtmlTag.Replace(text, "");
}
