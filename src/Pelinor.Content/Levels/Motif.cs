namespace Pelinor.Content.Levels;

/// <summary>Where a board rises: its upper layers gather round a focus and the focus's mirror images.</summary>
internal sealed class Motif
{
    private readonly Shape _shape;
    private readonly Stone _focus;
    private readonly bool _mirrorsTopAndBottom;

    public Motif(Figure figure, SeededRandom random)
    {
        _shape = random.Pick(Enum.GetValues<Shape>());
        _focus = random.Pick(figure.Ground);
        _mirrorsTopAndBottom = figure.MirrorsTopAndBottom;
    }

    private enum Shape
    {
        Domes,
        Pyramids,
        Diamonds,
        Crosses,
        Saltires,
        Rampart,
    }

    /// <summary>How late a place is built on: 0 is the summit.</summary>
    public int Remoteness(Stone place)
    {
        var dx = Math.Abs(Math.Abs(place.HalfX) - Math.Abs(_focus.HalfX));
        var dy = Math.Abs(_mirrorsTopAndBottom ? Math.Abs(place.HalfY) - Math.Abs(_focus.HalfY) : place.HalfY - _focus.HalfY);
        return _shape switch
        {
            Shape.Domes => dx * dx + dy * dy,
            Shape.Pyramids => Math.Max(dx, dy),
            Shape.Diamonds => dx + dy,
            Shape.Crosses => Math.Min(dx, dy),
            Shape.Saltires => Math.Abs(dx - dy),
            _ => Math.Abs(Radius(place) - Radius(_focus)),
        };
    }

    private static int Radius(Stone stone) => Math.Max(Math.Abs(stone.HalfX), Math.Abs(stone.HalfY));
}
