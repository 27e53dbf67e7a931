namespace Pelinor.Game;

// Which tiles lie in front of, behind and below this one. It is free when nothing is in front of any of its four corners.
public sealed partial class PelinorTile
{
    private const float XY_RAY_DISTANCE = 0.35f;
    private const float Z_RAY_DISTANCE = 20;
    private const float ColliderWidth = 0.7786233f;
    private const float ColliderDepth = 0.1f;
    private const float ColliderShift = -0.0003246814f;

    // Well inside the face: at its true corners, a higher tile a full step away would block this one. The bottom two come first.
    private static readonly Vector3[] Corners =
        [new(-0.25f, -0.22f, 0), new(0.25f, -0.22f, 0), new(-0.25f, 0.22f, 0), new(0.25f, 0.22f, 0)];

    private readonly BoxCollider _collider = new(Vector3.Zero);
    private readonly PelinorTile?[] _front = new PelinorTile?[4];
    private readonly PelinorTile?[] _back = new PelinorTile?[4];
    private readonly PelinorTile?[] _below = new PelinorTile?[2];

    public PelinorTile? FrontLowerLeftTile => _front[0];

    public PelinorTile? FrontLowerRightTile => _front[1];

    public PelinorTile? FrontUpperLeftTile => _front[2];

    public PelinorTile? FrontUpperRightTile => _front[3];

    public PelinorTile? BackLowerLeftTile => _back[0];

    public PelinorTile? BackLowerRightTile => _back[1];

    public PelinorTile? BackUpperLeftTile => _back[2];

    public PelinorTile? BackUpperRightTile => _back[3];

    /// <summary>The tile of its own layer that touches its bottom edge at the left corner.</summary>
    public PelinorTile? BellowLeftTile => _below[0];

    public PelinorTile? BellowRightTile => _below[1];

    public bool IsUncovered => _front is [null, null, null, null];

    public bool IsParciallyFreeAtFront => !IsCompletelyCovered;

    public bool IsCompletelyCovered => _front is [not null, not null, not null, not null];

    /// <summary>The linked tiles that are on the board, once each.</summary>
    public List<PelinorTile> AdjacentTiles =>
        [.. _front.Concat(_back).Concat(_below).OfType<PelinorTile>().Distinct().Where(tile => tile.Active)];

    /// <summary>The links of its corners that are set, one for each corner.</summary>
    public IEnumerable<PelinorTile> FrontLinks => _front.OfType<PelinorTile>();

    /// <summary>The tiles right behind its corners, once each.</summary>
    public IEnumerable<PelinorTile> BackTiles => _back.OfType<PelinorTile>().Distinct();

    /// <summary>The tiles right behind its corners, one for each corner: lower left, lower right, upper left, upper right.</summary>
    public List<PelinorTile> GetBackStones() => [.. _back.OfType<PelinorTile>()];

    /// <summary>Whether it can be picked.</summary>
    public bool IsMatchable() => Active && IsUncovered;

    /// <summary>Whether it has no face yet, and everything that covers it has one.</summary>
    public bool IsConfigurable() => !AlreadyConfigured && Array.TrueForAll(_front, static tile => tile is not { AlreadyConfigured: false });

    /// <summary>Whether a tile of the same layer touches this one's bottom edge.</summary>
    public bool DoIHaveThisTileArroundMe(PelinorTile tile) => _below[0] == tile || _below[1] == tile;

    /// <summary>Finds all links anew.</summary>
    public void GetAdjacentTiles()
    {
        for (var i = 0; i < Corners.Length; i++)
        {
            var corner = Node.ToWorld(Corners[i]);
            _front[i] = Cast(corner, -Vector3.UnitZ, Z_RAY_DISTANCE);
            _back[i] = Cast(corner, Vector3.UnitZ, Z_RAY_DISTANCE);
            if (i < _below.Length)
                _below[i] = Cast(corner, -Vector3.UnitY, XY_RAY_DISTANCE);
        }
        FitToNeighbours();
    }

    /// <summary>
    /// Leaves the board for the queue and hands the neighbours that it had to <paramref name="matchTileCallback"/>. They must look anew
    /// when it may have been covered, since those above and below it then meet.
    /// </summary>
    public void UpdateAdjacentTiles(Action<List<PelinorTile>> matchTileCallback, bool forceGetAdjacentTiles)
    {
        var neighbours = AdjacentTiles;
        _collider.Enabled = false;
        Active = _tileIsPreselected = false;
        InQueue = true;
        animableTile.startingPos = BoardPosition;
        TileWasSelected();
        foreach (var neighbour in neighbours)
            neighbour.RemoveThisAdjacentTile(this, forceGetAdjacentTiles);
        matchTileCallback(neighbours);
    }

    /// <summary>
    /// Finds its links anew, and so do the tiles that it now lies on or under, so that they see it again. Links to tiles that have gone
    /// are dropped first: a cast that hits nothing keeps its old link.
    /// </summary>
    public void UpdateAdjacentTiles()
    {
        RemoveAllAdjacentTiles();
        GetAdjacentTiles();
        foreach (var neighbour in AdjacentTiles)
            neighbour.GetAdjacentTiles();
    }

    /// <summary>A picked tile belongs to the queue: it forgets the board and is drawn over it.</summary>
    public void TileWasSelected()
    {
        RemoveAllAdjacentTiles();
        DrawInFront();
    }

    private static PelinorTile? Cast(Vector3 origin, Vector3 direction, float length) =>
        Physics.Raycast(origin, direction, length)?.Node.Get<PelinorTile>();

    private void RemoveThisAdjacentTile(PelinorTile tile, bool forceGetAdjacentTiles)
    {
        ClearLinks(link => link == tile);
        if (forceGetAdjacentTiles)
            GetAdjacentTiles();
        UpdateVisualStatus();
    }

    private void RemoveAllAdjacentTiles() => ClearLinks(_ => true);

    private void ClearLinks(Predicate<PelinorTile?> which)
    {
        foreach (var links in (ReadOnlySpan<PelinorTile?[]>)[_front, _back, _below])
        {
            for (var i = 0; i < links.Length; i++)
                links[i] = which(links[i]) ? null : links[i];
        }
        FitToNeighbours();
    }

    /// <summary>Shapes the collider by what lies below it: the lip that a tile below hides belongs to that tile.</summary>
    public void AdjustBoxCollider()
    {
        var (height, rise) = _below is [null, null] ? (0.85f, 0) : (0.7452725f, 0.05470693f);
        _collider.Size = new Vector3(ColliderWidth, height, ColliderDepth);
        _collider.Center = new Vector3(ColliderShift, rise, 0);
    }

    // Only free tiles cast shadows, which are dear to draw.
    private void FitToNeighbours()
    {
        AdjustBoxCollider();
        _shadow.SetActive(tileLayer > 0 && IsUncovered);
    }
}
