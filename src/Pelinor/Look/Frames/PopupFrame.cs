namespace Pelinor.Look;

/// <summary>A sheet of paper under a title ribbon, with a close button. It is as tall as what <see cref="Body"/> holds.</summary>
public sealed class PopupFrame : Column
{
    public const float Width = 1040;

    /// <summary>The width inside the margins.</summary>
    public const float BodyWidth = 900;

    public PopupFrame(string? titleKey = null, Tone? tone = null)
    {
        Padding = new Insets(0, 140, 0, 84);
        this.Sized(Width, 0).At(0, -20).With(
            new Box(Boxes.Panel) { BlocksPointer = true }.Fill().OutsideLayout(),
            Body = new Column(44).Named("Body").Sized(BodyWidth, 0),
            Ribbon = new Ribbon(titleKey, tone).At(Anchor.Top, 0, 12).OutsideLayout(),
            CloseButton = new GlyphButton("close").Named("Close").Sized(116).At(Anchor.TopRight, -26, 6).OutsideLayout());
    }

    /// <summary>A centred column.</summary>
    public Column Body { get; }

    public Ribbon Ribbon { get; }
    public Label Title => Ribbon.Title;
    public GlyphButton CloseButton { get; }

    /// <summary>Running text as wide as the body, and as tall as it needs.</summary>
    public static Label Paragraph(string? key = null)
    {
        var label = new Label(TextStyles.Body) { Fit = LabelFit.Height }.Sized(BodyWidth, 0);
        return key == null ? label : label.Localized(key);
    }

    /// <summary>A sunken showcase as wide as the body.</summary>
    public static Box Well(float height) => new Box(Boxes.Well).Sized(BodyWidth, height);
}
