namespace Pelinor;

/// <summary>
/// Moves a tile between the board and the queue bar. The tile itself jumps to where it belongs, while its picture stays behind and
/// then flies home to it, so a slot can change in mid-flight.
/// </summary>
public sealed partial class AnimableTile : Component
{
    private const float PressedScale = 1.6f;
    private const float SwayDegrees = 8;
    private const float FloatHeight = 0.16f;

    private RoutineHandle? _flyToQueueBarCoroutine;
    private Tween? _slide;

    public AnimableTile(PelinorTile tile)
    {
        ThisPelinorTile = tile;
        WhileLive(
            () => PelinorBoardSizeAndCenter.BoardScaleUpdated += BoardScaleUpdateHandle,
            () => PelinorBoardSizeAndCenter.BoardScaleUpdated -= BoardScaleUpdateHandle);
    }

    public PelinorTile ThisPelinorTile { get; }

    /// <summary>The bar that it is in, if any.</summary>
    public QueueBarVisualController? queueBarVisualController { get; set; }

    /// <summary>Whether it is pressed, or on its way to the bar.</summary>
    public bool isBeingAnimatedFloatingOrFlying { get; private set; }

    /// <summary>Whether it slides between slots.</summary>
    public bool isUpdatingPosition => _slide is { IsDone: false };

    /// <summary>Where in the world it left the board.</summary>
    public Vector3 startingPos { get; set; }

    public E_TileType currentType => ThisPelinorTile.Type;

    public bool AnimationGoingOn => isBeingAnimatedFloatingOrFlying || isUpdatingPosition;

    /// <summary>The picture's scale in the bar, where all tiles are one size whatever the board's.</summary>
    public float QueuedScale => (queueBarVisualController?.RowScale ?? 1) / Node.Scale.X;

    private Node Picture => ThisPelinorTile.spritesContainer.Node;

    private static Curve RotationLoopCurve => new((0, 0), (0.25f, 1), (0.5f, 0), (0.75f, -1), (1, 0));

    /// <summary>Readies it for a new board.</summary>
    public void Init()
    {
        Rest();
        queueBarVisualController = null;
    }

    /// <summary>Ends all motion and puts the picture on the tile.</summary>
    public void Rest()
    {
        Stop();
        Picture.LocalPosition = Vector3.Zero;
        Picture.Scale = Vector3.One;
        Picture.Angle = 0;
    }

    /// <summary>A new sequence for the picture, which the next motion will end.</summary>
    public Sequence Motion(string name) => Tweens.Sequence().WithId($"{name}_{Node.Id}").BoundTo(Picture);

    /// <summary>Swells and floats under the finger.</summary>
    public void PreselectedAnimation()
    {
        Rest();
        isBeingAnimatedFloatingOrFlying = true;
        Motion("PreselectLoopAnim")
            .Append(Picture.ScaleTo(PressedScale, 0.25f).Eased(Ease.OutBack))
            .Append(Picture.ShakeScale(0.2f, 0.2f, vibrato: 6));
        Picture.RotateTo(SwayDegrees, 3.6f).Eased(RotationLoopCurve).Looped(Tween.Endless);
        Picture.LocalMoveYTo(FloatHeight / Node.WorldScale.Y, 1.8f).Eased(Ease.InOutSine).Looped(Tween.Endless, LoopType.Yoyo);
        TriggerSelectedTileParticles();
    }

    public void TriggerSelectedTileParticles() => ParticleSystemsManager.Instance?.PlaySelectedParticles(Picture);

    public void DiscardSelection()
    {
        Stop();
        Motion("DiscardSelection")
            .Append(Picture.ScaleTo(1, 0.1f))
            .Join(Picture.LocalMoveTo(Vector3.Zero, 0.1f))
            .Join(Picture.RotateTo(0, 0.1f))
            .Append(Picture.ShakeScale(0.2f, 0.3f));
    }

    /// <summary>Puts the tile back in its place on the board, and leaves the picture where it was seen.</summary>
    public void RestoreParentAndAnimablePositions()
    {
        Stop();
        queueBarVisualController = null;
        var seenAt = Picture.Position;
        ThisPelinorTile.ReturnToPlace();
        Picture.Position = seenAt;
        Picture.Angle = 0;
    }

    /// <summary>Flies the picture from where it was seen to the tile, which is back on the board.</summary>
    public void ReturnTileToBoard()
    {
        Motion("ReturnToBoard")
            .Append(Picture.ScaleTo(1, 0.1f))
            .Append(Picture.ShakeScale(0.4f, 0.3f))
            .Insert(0, Picture.LocalMoveTo(Vector3.Zero, 0.2f).Eased(Ease.OutQuint));
    }

    protected override void OnDisabled() => Rest();

    private void Stop()
    {
        _flyToQueueBarCoroutine?.Kill();
        Tweens.Kill(Picture);
        Tweens.Kill(Node);
        isBeingAnimatedFloatingOrFlying = _isRising = false;
    }

    // A new fit may have resized the bar's cells too.
    private void BoardScaleUpdateHandle(float boardScale)
    {
        if (queueBarVisualController != null && ThisPelinorTile.InQueue)
            Picture.Scale = new Vector3(QueuedScale);
    }
}
