namespace Pelinor.UI;

/// <summary>A wooden plank with places for three things, each of which has a caption on the plank's edge.</summary>
public abstract class Shelf : Component
{
    public const int Places = 3;
    public const float PlankHeight = 68;
    public const float PlaceWidth = 340;

    private static readonly BoxStyle Plank = Boxes.Wood with { Radius = 18, BorderWidth = 4, Shadow = 10 };

    protected Shelf(float height) => this.Sized(PageScreen.BodyWidth, height).With(new Box(Plank).AlongBottom(PlankHeight, 0, 30));

    /// <summary>A caption for the bottom of something that stands on the shelf.</summary>
    public static Label Caption() => new Label(TextStyles.Pill with { Size = 38 }) { Literal = true }.AlongBottom(PlankHeight, 0, 10);

    /// <summary>Makes the three things and stands them in their places.</summary>
    protected T[] Stock<T>(Func<T> create) where T : IElement =>
    [
        .. Enumerable.Range(0, Places).Select(place =>
            Node.Add(create().Sized(PlaceWidth, Node.Height).At((place - 1) * PlaceWidth, 0))),
    ];
}
