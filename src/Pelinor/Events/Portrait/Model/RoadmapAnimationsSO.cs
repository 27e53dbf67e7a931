/*
 * Holds the durations, delays, scales and easings for the portrait event's animations as plain
 * public fields, with their defaults set here. RoadmapPortraitEventSO creates one instance as
 * roadmapAnimationsSO, and nothing here is saved, so a changed value lasts as long as that
 * instance. The two test methods pass the call on to the open RoadmapPortraitEventScreen and do
 * nothing when there is none.
 */
namespace Pelinor;

/// <summary>The timings of the portrait event's screens, in seconds.</summary>
public sealed class RoadmapAnimationsSO
{
    public float LevelPointAnimationTime = 0.35f;
    /// <summary>
    /// Not a time, despite the class summary: the scale, vibrato, elasticity and multiplier fields
    /// hold plain numbers.
    /// </summary>
    public float LevelPointPunchScale = 0.25f;
    public int LevelPointVibrato = 4;
    public float LevelPointElasticity = 0.6f;
    public float LevelPointFadeStartMultiplier = 0.3f;
    public float ArrowTime = 0.3f;
    public float ArrorScale = 0.2f;
    public int ArrowVibrato = 3;
    public float TimeBetweenPointAndArrow = 0.05f;
    public float TimeBetweenArrowAndPoint = 0.05f;
    public float RoadmapMovDelay = 0.1f;
    /// <summary>
    /// An easing shapes the pace of a movement and leaves its duration as it is.
    /// </summary>
    public Ease RoadmapMovEase = Ease.InOutSine;
    public float GiftBoxHighlightTime = 0.6f;
    public Ease GiftBoxHighlightEase = Ease.OutBack;
    public float GiftBoxHighlightedOpen = 0.4f;
    public float GiftBoxOpenTime = 0.45f;
    public float GiftBoxRewardDelay = 0.3f;
    public float GiftBoxRewardPunch = 40;
    public float GiftBoxRewardPunchDuration = 0.5f;
    public float RoadmapCollectScreenTime = 0.3f;
    public float PortraitCollectTime = 0.8f;
    public float PortraitButtonBounceDuration = 0.4f;
    public float PPPInitScale = 2.2f;
    public float PPPFadeInTime = 0.2f;
    public float PPPCurveDepth = 3;
    public float PPPPathBendA = 2;
    public float PPPPathBendB = 2;
    public float PPPMoveTime = 0.12f;
    public Ease PPPMoveEase = Ease.InOutSine;
    public float PPPEndIncSize = 1.3f;
    public float PPPEndHighlightTime = 0.5f;
    public float PPPEndMoveTime = 0.6f;
    public float PPPEndSunrayFadeOut = 0.4f;
    public Ease PPPEndFadeOutEase = Ease.InSine;
    public float PPBFillTimePerPoint = 0.25f;

    /// <summary>For trying the timings: the open road replays its points from a first play.</summary>
    public void TestLevelPointTransition() => RoadmapPortraitEventScreen.Instance?.TestAnimation();

    /// <summary>For trying the timings: the open road opens its highlighted gift box.</summary>
    public void TestOpenGiftBox() => RoadmapPortraitEventScreen.Instance?.TestOpenGiftBox();
}
