namespace Pelinor.Game;

// Bright when free and dimmed when blocked, and the animations that play on the board itself.
public sealed partial class PelinorTile
{
    private const float LookFadeDuration = 0.5f;
    private const float BrightenDuration = 0.3f;
    private const float RainHeight = 10;
    private const float OutroDrop = 15;
    private const float ShuffleDistance = 10;
    private const float ShakeDistance = 0.1f;
    private const float SettleAfterFade = 0.1f;

    private static readonly Color UnselectableColor = Color.Hex(0xa9b2b8);

    private static Curve BounceCurve => new((0, 0), (0.3f, 0.42f), (0.72f, 1), (0.86f, 0.988f), (1, 1));

    /// <summary>How a tile leaves the board.</summary>
    public enum E_StoneOutroType
    {
        up = 0,
        down = 1,
        scale = 2,
    }

    /// <summary>True from being placed until it has landed; it can't be pressed meanwhile.</summary>
    public bool IntroAnimRunning { get; private set; }

    private RoutineHandle? _updateVisualStatusCoroutine;
    private Sequence? _introSequence;

    private Color RestingColor => IsMatchable() || !Active ? Color.White : UnselectableColor;

    public void SetLayerNameAndOrder(SortingLayer layer, int sortingOrder)
    {
        spritesContainer.Layer = _shadow.Layer = layer;
        (spritesContainer.Order, _shadow.Order) = (sortingOrder, sortingOrder - 1);
    }

    /// <summary>Fades to the look that its cover gives it; a little after that, it takes taps even if its landing was cut short.</summary>
    public void UpdateVisualStatus()
    {
        FadeTo(RestingColor, LookFadeDuration);
        Routines.RunSingle(ref _updateVisualStatusCoroutine, C_SettleAfterFade(), Overlap.Replace, this);
    }

    public void TurnSpriteToWhite() => FadeTo(Color.White, BrightenDuration);

    /// <summary>Its look, and that of every tile it is linked to, follows what now covers them.</summary>
    public void UpdateVisualStatusAndAdjacent()
    {
        UpdateVisualStatus();
        AdjacentTiles.ForEach(tile => tile.UpdateVisualStatus());
    }

    public void IntroAnimation(float time)
    {
        if (!Active || InQueue)
            return;

        BeginBoardAnimation();
        spritesContainer.SetActive(true);
        var entrance = PlayerSettingsSO.Instance.introAnimation == E_TileIntroAnimation.TileRain
            ? spritesContainer.LocalMoveYTo(0, time).From(RainHeight).Eased(Ease.Linear)
            : spritesContainer.ScaleTo(1, time).From(0).Eased(Ease.OutSine);
        _introSequence = animableTile.Motion("intro_tile").Append(entrance).Eased(BounceCurve).OnComplete(Land);
    }

    /// <summary>Leaves the board by flying off, up or down, or by shrinking; then it may go back to the tile pool.</summary>
    public void OutroAnimation(float time, E_StoneOutroType outroType, bool disableTileAfterAnimation)
    {
        BeginBoardAnimation();
        var outro = animableTile.Motion("outro_tile");
        if (outroType == E_StoneOutroType.scale)
        {
            outro.Append(spritesContainer.ScaleTo(0, time).Eased(Ease.InSine)).Eased(Ease.InSine).OnComplete(() =>
            {
                DrawOnBoard();
                EndOutro(disableTileAfterAnimation);
            });
            return;
        }

        var height = outroType == E_StoneOutroType.up ? OutroDrop : -OutroDrop;
        outro.Append(spritesContainer.LocalMoveYTo(height, time)).Eased(Ease.OutBounce).OnComplete(() =>
        {
            DrawOnBoard();
            spritesContainer.Node.LocalPosition = Vector3.Zero;
            spritesContainer.SetActive(false);
            EndOutro(disableTileAfterAnimation);
        });
    }

    /// <summary>Shrinks away, before the level is replayed.</summary>
    public void OutAnimation() => animableTile.Motion("outro_tile").Append(spritesContainer.ScaleTo(0, 0.5f));

    /// <summary>Flies away from the middle of the screen and snaps back.</summary>
    public void ShuffleAnimation(float time)
    {
        // A landing that the shuffle cuts short still ends as one: the tile rests among the others, not above them.
        _introSequence?.Complete();
        animableTile.Rest();
        var position = Node.Position.XY();
        var outwards = (position.Length() > 1e-5f ? Vector2.Normalize(position) : Vector2.Zero).WithZ(0);
        animableTile.Motion("shuffle_tile")
            .Append(spritesContainer.LocalMoveTo(outwards * ShuffleDistance, time))
            .Join(spritesContainer.ScaleTo(1.2f, time))
            .Append(spritesContainer.LocalMoveTo(Vector3.Zero, time / 2).Eased(Ease.InQuad))
            .Join(spritesContainer.ScaleTo(1, time / 2))
            .Append(spritesContainer.PunchPosition(outwards * -0.2f, 0.2f, vibrato: 5, elasticity: 0.5f))
            .Join(spritesContainer.PunchScale(-0.2f, 0.2f, vibrato: 5, elasticity: 0.5f))
            .Eased(Ease.InQuad);
    }

    // The board is hidden while the shop is open, and must come back at rest.
    protected override void OnDisabled()
    {
        _tileIsPreselected = false;
        InstantUpdateVisualStatus();
        if (Active)
            Land();
    }

    // A shuffle in the first moments ends the landings without letting them finish.
    private Routine C_SettleAfterFade()
    {
        yield return Wait.Seconds(LookFadeDuration + SettleAfterFade);
        IntroAnimRunning = false;
    }

    private void EndOutro(bool backToPool)
    {
        if (!backToPool)
            return;
        Reset();
        DataManager.Instance.tilesPool.RecycleObject(this);
    }

    private void InstantUpdateVisualStatus()
    {
        Tweens.Kill(tileSprite);
        tileSprite.Color = RestingColor;
    }

    private void FadeTo(Color color, float duration)
    {
        Tweens.Kill(tileSprite);
        if (tileSprite.Color != color)
            tileSprite.ColorTo(color, duration).Eased(Ease.Linear);
    }

    private void ShakeTileAnimation()
    {
        animableTile.Rest();
        animableTile.Motion("shake_anim").Append(spritesContainer.LocalMoveXTo(0, 1).From(-ShakeDistance).Eased(Ease.OutElastic));
        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_errorShake);
    }

    private void BeginBoardAnimation()
    {
        animableTile.Rest();
        Tweens.Kill(tileSprite);
        tileSprite.Color = Color.White;
        SetLayerNameAndOrder(SortingLayer.StoneAnimations, CurrentLayer);
    }

    private void Land()
    {
        DrawOnBoard();
        IntroAnimRunning = false;
    }

    private void DrawOnBoard() => SetLayerNameAndOrder(SortingLayer.Stones, CurrentLayer);

    private void DrawInFront() => SetLayerNameAndOrder(SortingLayer.UI, Depth.LiftedTiles);
}
