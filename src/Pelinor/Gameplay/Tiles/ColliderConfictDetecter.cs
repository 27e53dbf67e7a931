namespace Pelinor.Game;

/// <summary>
/// Probes the layer just behind a spot of one tile's size with twelve rays: four down each side, two above and two below. Each test
/// says whether no tile that it looks at could be picked.
/// </summary>
public sealed class ColliderConfictDetecter : Component
{
    /// <summary>A little more than one layer's depth.</summary>
    public const float Z_RAY_DISTANCE = 2.1f;

    private const float SideX = PelinorTile.Width;
    private const float EndY = PelinorTile.RowStep;
    private const float EndX = PelinorTile.Width / 4;

    /// <summary>Where each ray starts, in the probe's own frame.</summary>
    public readonly Vector3[] origins =
    [
        new(-SideX, 0.3f, 0), new(-SideX, 0.1f, 0), new(-SideX, -0.1f, 0), new(-SideX, -0.3f, 0),
        new(SideX, 0.3f, 0), new(SideX, 0.1f, 0), new(SideX, -0.1f, 0), new(SideX, -0.3f, 0),
        new(-EndX, EndY, 0), new(EndX, EndY, 0), new(-EndX, -EndY, 0), new(EndX, -EndY, 0),
    ];

    private readonly PelinorTile?[] _found = new PelinorTile?[12];

    private enum Place
    {
        LeftUpper,
        LeftMiddleUpper,
        LeftMiddleLower,
        LeftLower,
        RightUpper,
        RightMiddleUpper,
        RightMiddleLower,
        RightLower,
        AboveLeft,
        AboveRight,
        BellowLeft,
        BellowRight,
    }

    public bool NoConflictsBellow => Free(Place.BellowLeft, Place.BellowRight);

    public bool NoConflictsAbove => Free(Place.AboveLeft, Place.AboveRight);

    public bool NoConflictsAtRight => Free(Place.RightMiddleUpper, Place.RightMiddleLower);

    public bool NoConflictsAtLeft => Free(Place.LeftMiddleUpper, Place.LeftMiddleLower);

    public bool NoConflictsAtRightAndLeft => NoConflictsAtRight && NoConflictsAtLeft;

    public bool NoConflictsAtRightAndAbove => NoConflictsAtRight && NoConflictsAbove && Free(Place.RightUpper);

    public bool NoConflictsAtRightAndBellow => NoConflictsAtRight && NoConflictsBellow && Free(Place.RightLower);

    public bool NoConflictsAtLeftAndAbove => NoConflictsAtLeft && NoConflictsAbove && Free(Place.LeftUpper);

    public bool NoConflictsAtLeftAndBellow => NoConflictsAtLeft && NoConflictsBellow && Free(Place.LeftLower);

    public bool NoConflictsBellowAndAbove => NoConflictsBellow && NoConflictsAbove;

    public bool NC_At_RightAboveBellow => NoConflictsAtRightAndAbove && NoConflictsAtRightAndBellow;

    public bool NC_At_LeftAboveBellow => NoConflictsAtLeftAndAbove && NoConflictsAtLeftAndBellow;

    public bool NC_At_RightBellowLeft => NoConflictsAtRightAndBellow && NoConflictsAtLeftAndBellow;

    public bool NC_At_RightAboveLeft => NoConflictsAtRightAndAbove && NoConflictsAtLeftAndAbove;

    public bool CompletelyFree => NoConflictsAtRightAndAbove && NoConflictsAtRightAndBellow && NoConflictsAtLeftAndAbove
        && NoConflictsAtLeftAndBellow;

    /// <summary>The tile that each ray found last, in the order of <see cref="origins"/>.</summary>
    public IReadOnlyList<PelinorTile?> Found => _found;

    /// <summary>Casts every ray away from the viewer; a ray that finds nothing keeps what it found before.</summary>
    public void GetBackLayerAdjacentTiles()
    {
        var away = Vector3.Normalize(Node.ToWorld(Vector3.UnitZ) - Node.ToWorld(Vector3.Zero));
        for (var i = 0; i < origins.Length; i++)
        {
            if (Physics.Raycast(Node.ToWorld(origins[i]), away, Z_RAY_DISTANCE)?.Node.Get<PelinorTile>() is { } tile)
                _found[i] = tile;
        }
    }

    /// <summary>Forgets a tile that has left, by the id of its node.</summary>
    public void RemoveThisStone(int p_instanceID)
    {
        for (var i = 0; i < _found.Length; i++)
        {
            if (_found[i]?.Node.Id == p_instanceID)
                _found[i] = null;
        }
    }

    private bool Free(params ReadOnlySpan<Place> places)
    {
        foreach (var place in places)
        {
            if (_found[(int)place]?.IsMatchable() == true)
                return false;
        }
        return true;
    }
}
