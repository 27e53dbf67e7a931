namespace Pelinor.Game;

/// <summary>One tile: its face, its place on the board and its state in the game.</summary>
public sealed partial class PelinorTile : Component
{
    /// <summary>The width of a tile's picture in world units, which is also the step from one column to the next.</summary>
    public const float Width = 0.76f;

    /// <summary>The step from one row to the next. A tile hides the lip of the one above it.</summary>
    public const float RowStep = 0.745f;

    private const float ArtScale = Width / Content.Art.Tilesets.TileWidth;
    private const float ArtDrop = 0.015f;
    private const float ShadowDrop = 0.035f;
    private const float BottomLayerDepth = 30;
    private const float LayerSpacing = 2;
    private const int HighestDisguise = 9;

    public readonly AnimableTile animableTile;

    /// <summary>Carries the picture, and moves apart from the tile while it flies.</summary>
    public readonly SortingGroup spritesContainer = new(SortingLayer.Stones);

    public readonly Image tileSprite = new();

    // Sorted just under the tile's layer, so that it falls on the layers below and not on the neighbours.
    private readonly SortingGroup _shadow = new();

    private PelinorLayer? _layer;
    private Vector3 _placeInLayer;
    private E_TileType _shownFace;

    public PelinorTile()
    {
        tileSprite.Sized(Content.Art.Tilesets.TileWidth, Content.Art.Tilesets.TileHeight).Scaled(ArtScale).At(0, -ArtDrop);
        _shadow.With(new Image("effects/tile_shadow").Sized(224, 244).Scaled(ArtScale).At(0, -ShadowDrop));
        animableTile = new AnimableTile(this);
        this.Having(_collider).Having(animableTile).With(spritesContainer.With(_shadow, tileSprite).Hidden());

        WhileLive(
            () => LevelLoader.HasFinishedInitialization += UpdateVisualStatus,
            () => LevelLoader.HasFinishedInitialization -= UpdateVisualStatus);
        WhileLive(
            () => MainGameFunctionsManager.HasFinishedShuffle += UpdateVisualStatus,
            () => MainGameFunctionsManager.HasFinishedShuffle -= UpdateVisualStatus);
        WhileLive(
            () => PelinorBoardManager.NoMoreMovesLeft += NoMoreMovesScreenShown,
            () => PelinorBoardManager.NoMoreMovesLeft -= NoMoreMovesScreenShown);
        WhileLive(
            () => ScreensManager.OnCurrentScreenClosed += ScreenWasClosed,
            () => ScreensManager.OnCurrentScreenClosed -= ScreenWasClosed);
    }

    /// <summary>Where the picture lies around the tile's position, at rest.</summary>
    public static Rect Bounds => Rect.Around(new Vector2(0, -ArtDrop), new Vector2(Width, Content.Art.Tilesets.TileHeight * ArtScale));

    /// <summary>The place in the level's grid, with y growing downwards.</summary>
    public Vector2 originalPosition { get; private set; }

    public int tileLayer { get; private set; }

    /// <summary>Whether it is on the board.</summary>
    public bool Active { get; private set; }

    /// <summary>Whether it has been picked and still waits for its triple.</summary>
    public bool InQueue { get; set; }

    /// <summary>Whether the dealing has given it a face.</summary>
    public bool AlreadyConfigured { get; private set; }

    /// <summary>Whether the dealing has set it aside for a face to come. Nothing does yet; the dealing counts it as configured.</summary>
    public bool IsPending { get; private set; }

    public bool AlreadyConfiguredOrPending => AlreadyConfigured || IsPending;

    public E_TileType Type { get; private set; }

    /// <summary>The number of the triple that it was dealt with.</summary>
    public int SequenceIndex { get; private set; }

    public bool ShowsGolden => _shownFace == E_TileType.golden_stone;

    /// <summary>Its drawing order on the board.</summary>
    public int CurrentLayer { get; private set; } = 1;

    /// <summary>What a snapshot's queue knows it by.</summary>
    public Vector3 SnapshotKey => new(originalPosition, CurrentLayer);

    /// <summary>Where its place on the board is in the world now.</summary>
    public Vector3 BoardPosition => _layer?.Node.ToWorld(_placeInLayer) ?? Node.Position;

    /// <summary>Puts a tile from the pool on a board, without a face and hidden until the intro.</summary>
    public void Place(PelinorLayer layer, Vector2 stone)
    {
        Reset();
        _layer = layer;
        originalPosition = stone;
        SetLayer(layer.layer);
        _placeInLayer = new Vector3(stone.X * Width, -stone.Y * RowStep, BottomLayerDepth - LayerSpacing * tileLayer);
        layer.AddTile(this);
        ReturnToPlace();
        IntroAnimRunning = true;
    }

    /// <summary>Gives it a face. A golden tile wears an ordinary one unless <paramref name="setSpecialTilesSprite"/> is set.</summary>
    public void Initialize(E_TileType tileType, int sequenceIndex, bool setSpecialTilesSprite)
    {
        Type = tileType;
        SequenceIndex = sequenceIndex;
        Active = AlreadyConfigured = true;
        InQueue = IsPending = false;
        var disguised = tileType == E_TileType.golden_stone && !setSpecialTilesSprite;
        ShowFace(disguised ? (E_TileType)Rng.Range(1, HighestDisguise + 1) : tileType);
    }

    /// <summary>Puts it in a layer's drawing order; its face must be dealt anew.</summary>
    public void SetLayer(int layer)
    {
        tileLayer = layer;
        SetLayerSortingOrder(layer);
        AlreadyConfigured = IsPending = false;
    }

    /// <summary>Draws it at the order of that layer.</summary>
    public void SetLayerSortingOrder(int layer)
    {
        CurrentLayer = layer * 10 + 1;
        SetLayerNameAndOrder(spritesContainer.Layer, CurrentLayer);
    }

    public void MarkAsNotConfigured() => AlreadyConfigured = IsPending = false;

    public void ChangeSequenceIndex(int newIndexSequence) => SequenceIndex = newIndexSequence;

    public void TurnTileSpriteToGolden() => ShowFace(E_TileType.golden_stone);

    /// <summary>Shows its own face again, whatever it wore meanwhile.</summary>
    public void RestoreFromEmpty() => ShowFace(animableTile.currentType);

    /// <summary>Comes back from the queue to its place on the board, as the board now stands.</summary>
    public void Restore()
    {
        if (GameManager.CurrentGameState == E_CurrentGameState.game)
            AudioManager.Instance.PlaySound(E_AudioClipType.sfx_undo);
        else
            Log.Info($"[PelinorTiles] Restore() called for {Node.Name} but game is in dashboard");

        animableTile.RestoreParentAndAnimablePositions();
        Initialize(Type, SequenceIndex, true);
        IntroAnimRunning = false;
        UpdateAdjacentTiles();
        UpdateVisualStatusAndAdjacent();
        animableTile.ReturnTileToBoard();
    }

    /// <summary>Forgets its level, so that it can go back to the pool.</summary>
    public void Reset()
    {
        Active = InQueue = AlreadyConfigured = IsPending = _tileIsPreselected = _touchingTile = false;
        _updateVisualStatusCoroutine?.Kill();
        _layer = null;
        RemoveAllAdjacentTiles();
        animableTile.Init();
        spritesContainer.SetActive(false);
    }

    internal void ReturnToPlace()
    {
        if (_layer != null)
            Node.SetParent(_layer, keepWorld: false);
        Node.LocalPosition = _placeInLayer;
        Node.Scale = Vector3.One;
        _collider.Enabled = true;
        DrawOnBoard();
    }

    private void ShowFace(E_TileType face)
    {
        _shownFace = face;
        StonesLocaldatabase.Instance.GetTileSprite(face, tileSprite);
    }

    private void ScreenWasClosed(E_ScreenName screen)
    {
        if (screen == E_ScreenName.EditTilesets)
            ShowFace(_shownFace);
    }
}
