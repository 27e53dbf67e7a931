namespace Pelinor.Look;

/// <summary>A dashboard button: a round picture with a caption tag under it and a badge, both hidden until they are used.</summary>
public sealed class SidebarButton : IconButton
{
    public const float Side = 172;

    private const float WidestCaption = 230;

    public SidebarButton(Sprite? icon, string? captionKey = null, Tone? tone = null) : base(icon, tone)
    {
        InsetIcon(0.14f);
        this.Sized(Side).With(
            Caption = new Tag(maxWidth: WidestCaption).At(Anchor.Bottom, 0, -14),
            Badge = new Badge().At(Anchor.TopRight, -22, -22).Hidden());
        Caption.SetActive(captionKey != null);
        if (captionKey != null)
            Caption.Label.Localized(captionKey);
    }

    public Tag Caption { get; }
    public Badge Badge { get; }

    /// <summary>An empty text hides the tag.</summary>
    public void SetCaption(string text)
    {
        Caption.Label.Text = text;
        Caption.SetActive(text.Length > 0);
    }
}
