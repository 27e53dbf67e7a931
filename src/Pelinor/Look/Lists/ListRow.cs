namespace Pelinor.Look;

/// <summary>A card whose children are lined up from the left; make one of them <c>Flexible()</c>.</summary>
public class ListRow : Row
{
    public ListRow(float height = 150) : base(24)
    {
        Padding = new Insets(28, 0, 28, 8);
        Align = Anchor.Left;
        this.Sized(PopupFrame.BodyWidth, height).Having(Card = new Box(Boxes.Card));
    }

    public Box Card { get; }

    /// <summary>Left-aligned text that takes the row's spare width.</summary>
    public static Label Text(TextStyle? style = null) => new Label(style ?? TextStyles.Strong) { Align = Anchor.Left }.Sized(0, 110).Flexible();
}
