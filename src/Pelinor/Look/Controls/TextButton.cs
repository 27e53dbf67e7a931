namespace Pelinor.Look;

/// <summary>A glossy button with a caption, which may hold icons (<see cref="RichText.Icon"/>). It is named after its key.</summary>
public class TextButton : MultiTargetButton
{
    private readonly Box _face;

    /// <summary>Without a key, set the caption's text yourself. The text's size follows the height.</summary>
    public TextButton(Tone tone, string? key = null, float width = 640, float height = 160)
    {
        this.Sized(width, height).With(
            _face = new Box(Boxes.Well).Fill(),
            Caption = new Label(TextStyles.Body with { Size = height * 0.41f }).Fill(height * 0.18f, 6, height * 0.18f, 20));
        Tone = tone;
        if (key != null)
            this.Named(key).Caption.Localized(key);
    }

    public Label Caption { get; }

    public Tone Tone
    {
        get;
        set
        {
            field = value;
            _face.Style = Boxes.Button(value, Math.Min(Node.Height * 0.34f, 64));
            Caption.Style = TextStyles.On(value, Caption.FontSize);
        }
    }
}
