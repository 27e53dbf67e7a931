namespace Pelinor.Look;

/// <summary>A small pill as wide as its text: a caption under a round button, "new", a price.</summary>
public class Tag : Row
{
    /// <summary>Dark and see-through unless given a tone.</summary>
    public Tag(Tone? tone = null, float height = 54, float maxWidth = 400)
    {
        Padding = new Insets(height * 0.36f, 0);
        var style = tone == null ? Boxes.Pill : Boxes.Button(tone, BoxStyle.Round) with { LipDepth = 0, Shadow = 6, Gloss = 0 };
        var text = tone == null ? TextStyles.Pill with { Size = height * 0.62f } : TextStyles.On(tone, height * 0.62f);
        this.Sized(0, height).Having(new Box(style))
            .With(Label = new Label(text) { Fit = LabelFit.Width, MaxWidth = maxWidth - Padding.Total.X });
    }

    public Label Label { get; }
}

/// <summary>A tag that shows a price beside its currency's icon.</summary>
public sealed class PriceTag(float height = 60) : Tag(null, height)
{
    /// <summary>The text of a price, also for a button's caption.</summary>
    public static string Text(int price, string currency = "coin") => $"{RichText.Icon(currency)}\u00A0{price}";

    public void Show(int price, string currency = "coin") => Label.Text = Text(price, currency);
}
