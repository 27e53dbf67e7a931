/*
 * Spawn lays out a random pile, and Animate rebuilds it and launches the tiles one after another
 * through a routine. Each flight joins two motions: the tile's node travels to the end point while
 * its inner node swings sideways and back, which bends the path. The tiles list is shared by
 * spawning, flying and clearing, so the running routine must be stopped before the list changes.
 */
namespace Pelinor;

/// <summary>A prototype of tiles that fly off a loose pile to one point, swinging out sideways and growing on the way.</summary>
public sealed class SpiralAnimationTest : Component
{
    private const float Pitch = 0.39f;

    // One unit is a little over two and a half tiles wide, as on a level's board.
    private const float UnitPixels = 300;

    public readonly Func<E_TileType, Node> tileTemplate = Tile;
    public string level = "";
    public readonly Func<E_TileType, Sprite> tilesLocaldatabase = StonesLocaldatabase.BuiltInSprite;
    public int minTiles = 6;
    public int maxTiles = 16;
    public readonly Node endPoint = new Node("EndPoint").At(0, -1.6f);
    public readonly List<Node> tiles = [];
    public float duration = 1;
    public Curve animationCurveY = new((0, 0), (0.6f, 0.35f), (1, 1));
    public Curve animationCurveX1 = new((0, 0), (1, 1));
    public Curve animationCurveX2 = new((0, 0), (0.4f, 0.7f), (1, 1));
    public float durationX1Percent = 0.5f;
    public float xOffset = 1;
    public float scale = 1;
    public float timeBetweenTiles = 0.1f;

    private readonly Vector2 _yOffset = new(0, 2);
    private readonly Node _stage = new Node("Stage").Scaled(UnitPixels);
    private readonly Node _pile = new("Pile");
    private RoutineHandle? _flight;

    public SpiralAnimationTest() => this.With(
        _stage.With(_pile, endPoint.With(new Image("glyphs/star").Colored(Palette.Gold.Top).Sized(0.2f))),
        new Row(30).At(Anchor.Bottom, 0, 120).With(
            new TextButton(Palette.Jade, "developers_animate", 420, 130).OnClick(Animate),
            new TextButton(Palette.Sky, "developers_respawn", 420, 130).OnClick(Respawn)));

    /// <summary>Whether tiles are on their way.</summary>
    public bool IsFlying => _flight is { IsDone: false } || tiles.Any(tile => Tweens.IsTweening(tile));

    public void Respawn()
    {
        // The routine goes first, since it walks the tiles list that is cleared below and would
        // launch tiles already destroyed. Tweens are then killed by tile, before the nodes are.
        _flight?.Kill();
        foreach (var tile in tiles)
            Tweens.Kill(tile);
        _pile.DestroyChildren();
        tiles.Clear();
        Spawn();
    }

    public void Animate()
    {
        // Starts from a fresh pile, because tiles from an earlier flight no longer lie on it.
        Respawn();
        _flight = Run(C_Animate());
    }

    protected override void OnStart() => Spawn();

    private static Node Tile(E_TileType face) => new Node("Tile").With(new Node("Sprites").With(
        new Image("effects/tile_shadow").Sized(0.42f, 0.46f).At(0.012f, -0.03f),
        new Image(StonesLocaldatabase.BuiltInSprite(face)).Sized(0.37f, 0.43f)));

    private void Spawn()
    {
        var faces = Enum.GetValues<E_TileType>();
        // The limit is drawn again at each check, so the pile ends at the first draw that is not
        // above the present count. It is never smaller than minTiles.
        while (tiles.Count < Rng.Range(minTiles, maxTiles))
        {
            var (a, b) = (Rng.Range(1, 9), Rng.Range(1, 9));
            // Drawing from 1 leaves out the first value of the enum.
            var tile = tileTemplate(faces[Rng.Range(1, faces.Length)]);
            // Column and row 5 are the middle, and the -2 cancels the Y offset. A tile with a = 1
            // and b = 5 lands at (-1.56, 0.034).
            tile.At(_yOffset.X + (a - 5) * Pitch, _yOffset.Y + (b - 5) * Pitch + 0.034f - 2);
            _pile.Add(tile);
            tiles.Add(tile);
        }
    }

    private Routine C_Animate()
    {
        foreach (var tile in tiles)
        {
            Fly(tile);
            yield return Wait.Seconds(timeBetweenTiles);
        }
    }

    private void Fly(Node tile)
    {
        // Relies on the template putting the node that holds the pictures first, as Tile does.
        var sprites = tile.Children[0];
        sprites.LocalPosition = Vector3.Zero;
        tile.LocalMoveTo(endPoint.LocalPosition, duration).Eased(animationCurveY).BoundTo(tile);
        // With a duration of 1 and a share of 0.5, the swing out takes 0.5 and the way back the
        // other 0.5, so both motions end together.
        var out1 = duration * durationX1Percent;
        // Bound to the tile, though it moves the inner node, so that Respawn and IsFlying find it
        // by the tile.
        Tweens.Sequence().BoundTo(tile)
            .Append(sprites.LocalMoveXTo(xOffset, out1).Eased(animationCurveX1))
            .Join(sprites.ScaleTo(scale, out1).Eased(animationCurveX1))
            .Append(sprites.LocalMoveXTo(0, duration - out1).Eased(animationCurveX2))
            .Join(sprites.ScaleTo(1, duration - out1).Eased(animationCurveX2))
            .Eased(animationCurveX2);
    }
}
