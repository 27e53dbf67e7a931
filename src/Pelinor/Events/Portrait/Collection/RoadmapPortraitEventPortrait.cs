/*
 * Draws a portrait tile and plays the arrival of a new piece. SetPortraitProgress puts the tile at
 * rest for a given count of pieces, while SetPortraitProgressAnimation sets it one piece back,
 * places portraitToAnimate over it and starts C_Animate, which waits briefly and then builds one
 * tween sequence. Fewer than three pieces end with the bar filled and the flying copy hidden; a
 * third one also lights the tile up and flies the copy to the profile avatar. FlightPath bends
 * both flights. The sequence carries the tile's own id, by which a new flight or KillAnimations
 * ends it.
 */
namespace Pelinor;

/// <summary>One portrait of the collection: a silhouette until its first piece, then its pieces out of three, then the picture.</summary>
public sealed class RoadmapPortraitEventPortrait : Component
{
    public const float Side = 300;
    /// <summary>
    /// Three pieces fill the bar exactly: 3 * 48 = 144, which is the progress node's width of 170
    /// less the bar's margin of 13 on either side. Change these numbers together.
    /// </summary>
    private const float FillPerPiece = 48;
    private const float HighlightRays = 180;
    private const int PathResolution = 10;

    /// <summary>How long each tile's piece flies, in units of the flight time.</summary>
    public static readonly float[] DISTANCES = [2.835f, 2.011f, 2.010f, 2.831f, 4.335f, 3.847f, 3.846f, 4.332f, 6.062f, 5.723f, 5.723f, 6.060f];

    public readonly RoadmapPortraitEventSO roadmapPortraitEventSO = RoadmapPortraitEventSO.Instance;
    public readonly Box portraitBgComplete = new(Boxes.Tinted(Palette.Gold));
    public readonly Box portraitBgInProgress = new(Boxes.Card);
    public readonly Image portrait = new();
    public readonly Image portraitToAnimate = new();
    public readonly Canvas portraitToAnimateCanvas = new();
    public readonly Particles portraiToAnimateFX = new(ResultEffects.Twinkle with { Rate = 0, Burst = 16 });
    public readonly Image portraitSunrays = new Image("effects/rays").Colored(Palette.Gold.Top);
    public readonly Node profilePortraitRef = new("ProfileRef");
    public readonly Particles portraitFX = new(ResultEffects.Twinkle with { Rate = 0, Burst = 24 });
    public readonly Node progress = new("Progress");
    public readonly Node progressFill;
    public readonly Label progressText = new(TextStyles.OverPicture(40)) { Wrap = false };

    private readonly Color _undiscoveredColor = Color.Hex(0x404040);
    private readonly RoadmapAnimationsSO _roadmapAnimationsSO;
    private readonly Box _fill = new(Boxes.Button(Palette.Jade, 16) with { LipDepth = 0, Gloss = 0 });
    /// <summary>
    /// Null until the first flight is built and again after KillAnimations. During the short wait
    /// at the start of C_Animate it doesn't yet hold the new sequence, so IsAnimating doesn't
    /// report that flight.
    /// </summary>
    private Sequence? _animProgressSequence;
    private readonly string _sequenceId;

    public RoadmapPortraitEventPortrait(int index)
    {
        _roadmapAnimationsSO = roadmapPortraitEventSO.roadmapAnimationsSO;
        _sequenceId = "PortraitProgressAnimation_Portrait" + index;
        progressFill = _fill.Node;
        this.Named($"Portrait{index}").Sized(Side).With(
            portraitSunrays.Sized(Side * 1.8f).Hidden(),
            portraitBgComplete.Fill(),
            portraitBgInProgress.Fill(),
            portrait.Fill(22),
            progress.Sized(170, 50).At(Anchor.Bottom, 0, 36).With(
                new Box(Boxes.Pill).Fill(),
                new Node("Bar").Fill(13, 9).With(_fill.Docked(Anchor.Left, 0, 0).Sized(0, 32)),
                progressText.Fill()),
            portraitFX.Fill(),
            portraitToAnimate.Sized(Side - 44).Having(portraitToAnimateCanvas).With(portraiToAnimateFX.Fill()).Hidden(),
            profilePortraitRef);
        WhileLive(() => { }, KillAnimations);
    }

    public CanvasGroup progressCanvasGroup => progress.Group();

    public bool IsAnimating => _animProgressSequence is { IsPlaying: true };

    public void SetPortraitProgress(Sprite? portraitSprite, int progressValue, bool portraitIsInProfile)
    {
        portrait.Sprite = portraitSprite;
        portraitSunrays.SetActive(false);
        progressCanvasGroup.Alpha = 1;
        portrait.SetActive(true);
        switch (progressValue)
        {
            // With 2 pieces the bar is 96 wide, the text reads 2/3 and the picture shows at 30%
            // opacity. The background's alpha goes back to 1 because a third piece's animation
            // fades it to 0.
            case 1 or 2:
                SetProgressTextFont();
                portraitBgComplete.SetActive(false);
                portraitBgInProgress.SetActive(true);
                portraitBgInProgress.Alpha = 1;
                portrait.Color = Color.White.WithAlpha(0.3f);
                progress.SetActive(true);
                SetFill(progressValue);
                progressText.Text = $"{progressValue}/3";
                break;
            case 3:
                portraitBgComplete.SetActive(true);
                portraitBgComplete.Color = portraitIsInProfile ? new Color(0, 1, 0, 1) : Color.White;
                portraitBgInProgress.SetActive(false);
                portrait.Color = Color.White;
                progress.SetActive(false);
                break;
            default:
                // Zero lands here, and so would any value outside 1 to 3: picture and background
                // share one dark colour, which leaves only a silhouette.
                SetProgressTextFont();
                portraitBgComplete.SetActive(true);
                portraitBgComplete.Color = _undiscoveredColor;
                portrait.Color = _undiscoveredColor;
                portraitBgInProgress.SetActive(false);
                progress.SetActive(true);
                SetFill(0);
                progressText.Text = "0/3";
                break;
        }
    }

    /// <summary>A new piece flies in from the screen's start point along a curve; a third one sends the portrait on to the avatar.</summary>
    public void SetPortraitProgressAnimation(int index, int progressValue, Node profilePortrait, Node refPortraitToAnimate, Particles currentPortraitFX)
    {
        // The tile starts at one piece less than it has: for a progressValue of 2 it reads 1/3
        // with the bar at 48, and the flight brings it to 2/3. Only one piece flies, even if two
        // were won since the last visit.
        portrait.SetActive(true);
        portrait.Sprite = roadmapPortraitEventSO.GetPortrait(index);
        portrait.Color = Color.White.WithAlpha(0.3f);
        progressText.Text = $"{progressValue - 1}/3";
        progressCanvasGroup.Alpha = 1;
        progress.SetActive(true);
        SetProgressTextFont();
        SetFill(progressValue - 1);
        portraitBgComplete.SetActive(false);
        portraitBgInProgress.SetActive(true);
        portraitBgInProgress.Alpha = 1;
        portraitToAnimate.Sprite = portrait.Sprite;
        portraitToAnimate.Alpha = 0;
        // As a child of the portrait, the piece has its target at local zero, so C_Animate can fly
        // it to Vector3.Zero whichever tile it belongs to.
        portraitToAnimate.Node.SetParent(portrait);
        portraitToAnimate.Node.Scale = new Vector3(_roadmapAnimationsSO.PPPInitScale);
        portraitToAnimateCanvas.Order = 230 - index;
        portraitToAnimate.SetActive(true);
        // An earlier flight must go before the new one starts, since both drive the same nodes
        // under the same id.
        Tweens.Kill(_sequenceId);
        Run(C_Animate(index, progressValue, profilePortrait, refPortraitToAnimate, currentPortraitFX));
    }

    public void KillAnimations()
    {
        Tweens.Kill(_sequenceId, complete: true);
        _animProgressSequence = null;
    }

    public void SetProgressTextFont() => progressText.FontSize = 40;

    private void SetFill(int pieces) => _fill.Node.Size = _fill.Node.Size.WithX(pieces * FillPerPiece);

    private ValueTween FillTo(int pieces, float seconds) => _fill.ResizeTo(new Vector2(pieces * FillPerPiece, _fill.Node.Size.Y), seconds);

    private Routine C_Animate(int index, int value, Node profilePortrait, Node start, Particles currentPortraitFX)
    {
        yield return Wait.Seconds(0.03f);
        var a = _roadmapAnimationsSO;
        var piece = portraitToAnimate.Node;
        // The order matters: the piece is first put on the start node, and only then does
        // LocalPosition give that point in the portrait's space, where the flight path is
        // computed. profilePortraitRef must be placed before the sequence is built, because the
        // way out reads its LocalPosition while building.
        piece.Position = start.Position;
        profilePortraitRef.Position = profilePortrait.Position;
        var s = piece.LocalPosition;
        var sequence = _animProgressSequence = Tweens.Sequence();
        sequence.Append(portraitToAnimate.FadeTo(1, a.PPPFadeInTime))
            .AppendCallback(portraiToAnimateFX.Play)
            .Append(piece.LocalMoveTo(Vector3.Zero, a.PPPMoveTime * DISTANCES[index]).AlongBeziers(PathResolution, FlightPath(s, Vector3.Zero, a, 1))
                .Eased(a.PPPMoveEase))
            .Join(piece.ScaleTo(1, a.PPPMoveTime * DISTANCES[index]))
            .AppendCallback(portraitFX.Play);
        // The bar grows by one piece, but the time grows with the count: for a second piece it
        // goes from 48 to 96 in two units of PPBFillTimePerPoint, while the flying copy fades out.
        if (value < 3)
        {
            sequence.AppendCallback(() =>
                {
                    portraitSunrays.SetActive(false);
                    portraitBgComplete.SetActive(false);
                    portraitBgInProgress.SetActive(true);
                })
                .Append(portraitToAnimate.FadeTo(0, a.PPBFillTimePerPoint * value))
                .Join(FillTo(value, a.PPBFillTimePerPoint * value))
                .AppendCallback(() =>
                {
                    progressText.Text = $"{value}/3";
                    portraitToAnimate.SetActive(false);
                });
        }
        else
        {
            // The time for the rays to turn is added up from the fill, the highlight, the move to
            // the avatar and the fade of the rays, as their rotation is a tween of its own,
            // started on landing.
            var total = 3 * a.PPBFillTimePerPoint + a.PPPEndHighlightTime + a.PPPEndMoveTime + a.PPPEndSunrayFadeOut;
            sequence.AppendCallback(() =>
                {
                    portraitSunrays.SetActive(true);
                    portraitSunrays.Alpha = 0;
                    portraitSunrays.Node.Angle = 0;
                    portraitSunrays.RotateTo(HighlightRays, total).BoundTo(this);
                    portraitBgComplete.SetActive(true);
                    // Starts the gold box as transparent white, which drops the dark or green tint
                    // of an earlier rest state before the fade brings it in over the in-progress
                    // box.
                    portraitBgComplete.Alpha = 0;
                    portraitBgComplete.Color = Color.White.WithAlpha(0);
                    portraitBgInProgress.Alpha = 1;
                })
                .Append(FillTo(3, 3 * a.PPBFillTimePerPoint))
                .Append(portraitSunrays.FadeTo(1, a.PPPEndHighlightTime / 2))
                .JoinCallback(() =>
                {
                    progressText.Text = "3/3";
                    portrait.Color = Color.White;
                })
                .Append(piece.ScaleTo(a.PPPEndIncSize, a.PPPEndHighlightTime))
                .Join(portraitBgInProgress.FadeTo(0, a.PPPEndHighlightTime))
                .Join(portraitBgComplete.FadeTo(1, a.PPPEndHighlightTime))
                .AppendCallback(portraiToAnimateFX.Play)
                .Append(piece.LocalMoveTo(profilePortraitRef.LocalPosition, a.PPPEndMoveTime)
                    .AlongBeziers(PathResolution, FlightPath(Vector3.Zero, profilePortraitRef.LocalPosition, a, -1)).Eased(a.PPPMoveEase))
                .Join(piece.ScaleTo(1, a.PPPEndMoveTime))
                .Join(progressCanvasGroup.FadeTo(0, a.PPPEndMoveTime))
                .AppendCallback(currentPortraitFX.Play)
                .Append(portraitSunrays.FadeTo(0, a.PPPEndSunrayFadeOut))
                .Join(portraitToAnimate.FadeTo(0, a.PPPEndSunrayFadeOut).Eased(a.PPPEndFadeOutEase))
                .AppendCallback(() => portraitToAnimate.SetActive(false));
        }
        sequence.WithId(_sequenceId).BoundTo(this);
    }

    /// <summary>
    /// A flight's two cubic segments. The waypoint is the midpoint pushed sideways by a tenth of the curve depth times the way
    /// back turned a quarter turn; its control points lie along the way back, by a tenth of each bend, so that the path is smooth there.
    /// </summary>
    /// <param name="side">1 for the flight in, -1 for the mirrored flight out.</param>
    public static BezierSegment[] FlightPath(Vector3 from, Vector3 to, RoadmapAnimationsSO a, float side)
    {
        // For a flight from (0, -400) to zero, back is (0, -400) and its quarter turn (400, 0).
        // With a curve depth of 1 the waypoint is (0, -200) + 0.1 * (400, 0) = (40, -200), and
        // with side -1 it is (-40, -200). If both ends are the same point, back is zero and the
        // path shrinks to that point.
        var back = from - to;
        var midpoint = (from + to) / 2 + side * 0.1f * a.PPPCurveDepth * new Vector3(-back.Y, back.X, 0);
        return
        [
            new(from, midpoint + 0.1f * a.PPPPathBendA * back, midpoint),
            new(midpoint - 0.1f * a.PPPPathBendB * back, to, to),
        ];
    }
}
