/*
 * Runs a gift box from highlight to collected reward. HighlightGiftBox brings the big box forward
 * from the small one's place on the road, and OpenGiftBox finishes that animation, draws the
 * reward and starts two sequences, one for the lid and one for the reward, the latter opening the
 * collect popup. When the popup raises GiftCollected, ContinueRoadmapAfterGift clears the state
 * and resumes the replay of the road. _giftBoxPointHighlighted and _openingGiftBox keep these
 * stages in order, and the opened point has to be at the front of the road's queue before the
 * replay goes on.
 */
using static Pelinor.RoadmapPortraitLevelPoint;

namespace Pelinor;

// The gift box after every fifth level: it comes forward, waits for a tap, opens and hands its reward to the collect popup.
public sealed partial class RoadmapPortraitEventScreen
{
    /// <summary>
    /// Scales of the big box's parent at the start and end of the highlight: the 420-unit box grows
    /// from about 227 to about 605 units.
    /// </summary>
    private const float PackedParentScale = 0.54f;
    private const float HighlightedParentScale = 1.44f;
    private const float SmallBoxGrowth = 2.5f;
    private const float LidRise = 250;
    private const float RewardStartScale = 0.5f;
    private const float RewardShownScale = 1.27f;

    public enum PortraitRewardType
    {
        Portrait,
        Coins,
        MagicWand,
    }

    /// <summary>What one gift box held.</summary>
    public sealed record PortraitReward(PortraitRewardType rewardType, int rewardAmount, int rewardIndex);

    /// <summary>The reward drawn by the last opened box.</summary>
    public PortraitReward? LastReward { get; private set; }

    private void HighlightGiftBox(RoadmapPortraitLevelPoint point)
    {
        var a = _roadmapAnimationsSO;
        _openingGiftBox = false;
        GiftBoxHighlighting = true;
        _giftBoxPointHighlighted = point;
        BlockInput();
        giftBoxUnderlay.Active = giftBoxesContainer.Active = true;
        giftBoxUnderlay.Group().Alpha = 0;
        giftBoxHighlightedCanvas.Group().Alpha = 0;
        giftBoxHighlightedCanvas.Scale = Vector3.One;
        _giftBoxParent.Scale = new Vector3(PackedParentScale);
        _giftBoxParent.AnchoredPosition = Vector2.Zero;
        // The centre is read while the parent still stands there; the next lines move the parent
        // onto the small box, and the small box later travels to this spot.
        var end = _giftBoxParent.Position;
        var small = point.giftBoxContainer;
        _giftBoxParent.Position = small.Position;
        giftBoxHighlightedTop.At(0, 0);
        small.SetParent(giftBoxesContainer);
        // First among its siblings, so the small box lies behind the big one as the two
        // cross-fade.
        small.SiblingIndex = 0;

        // Input returns after 30% of this time, 0.3 seconds if t is 1. A tap can therefore arrive
        // while the box is still moving, and OpenGiftBox allows for that by completing the
        // sequence.
        var t = a.GiftBoxHighlightTime;
        Tweens.Kill(HighlightId);
        Tweens.Sequence()
            .Append(giftBoxUnderlay.Group().FadeTo(1, t))
            .Join(_giftBoxParent.SlideTo(Vector2.Zero, t).Eased(a.GiftBoxHighlightEase))
            .Join(_giftBoxParent.ScaleTo(HighlightedParentScale, t).Eased(a.GiftBoxHighlightEase))
            .Join(giftBoxHighlightedCanvas.Group().FadeTo(1, t))
            .Join(small.MoveTo(end, t))
            .Join(small.ScaleTo(SmallBoxGrowth, t))
            .Join(point.giftBoxImage.FadeTo(0, t))
            .Join(point.giftBoxLight.FadeTo(0, t))
            .InsertCallback(0.3f * t, GiveInputBack)
            .OnComplete(() =>
            {
                small.Active = false;
                _bigBoxAnimation.ContinuousBounceLessFrequency();
                ReturnSmallGiftBox();
            })
            .WithId(HighlightId).BoundTo(this);
    }

    /// <summary>The tap on the highlighted box, or the back key while it waits. A second tap does nothing.</summary>
    public void OpenGiftBox()
    {
        // Stops a second tap from drawing another reward, and ignores a call when no box is
        // highlighted.
        if (_openingGiftBox || _giftBoxPointHighlighted is not { } point)
            return;
        var a = _roadmapAnimationsSO;
        // Completing, not just stopping, brings the box to its final place and size. BlockInput
        // follows below because the completed sequence may run its GiveInputBack callback.
        Tweens.Kill(HighlightId, complete: true);
        GiftBoxHighlighting = false;
        _openingGiftBox = true;
        BlockInput();
        // With every win replayed, the box was found second in the queue, behind the last finished
        // level. Dropping that level puts the gift point in front, as the replay expects. A box
        // met in the middle of a replay is in front already and must stay.
        if (_lastFinishedLevel == roadmapPortraitEventSO.LastFinishedLevelSaved && _roadmapPortraitLevelPoints.Peek() != point)
            _roadmapPortraitLevelPoints.Dequeue();

        SetReward();
        roadmapPortraitEventSO.SetLastLevelGiftReceived();
        point.SetState(LevelPointState.Finished, 0);
        point.giftBoxContainer.Active = false;
        ReturnSmallGiftBox();
        _bigBoxAnimation.StopContinuousBump();
        giftBoxHighlightedCanvas.Group().Alpha = 1;
        giftBoxHighlightedTop.At(0, 0);
        portraitRewardedCanvas.Active = true;
        portraitRewardedCanvas.AnchoredPosition = Vector2.Zero;
        portraitRewardedCanvas.Scale = new Vector3(RewardStartScale);
        portraitRewardedCanvas.Group().Alpha = 0;
        roadmapPortraitEventSO.SaveEventData();

        Tweens.Sequence()
            .Append(giftBoxHighlightedTop.SlideYTo(LidRise, a.GiftBoxOpenTime).Eased(Ease.InOutSine))
            .Append(giftBoxHighlightedCanvas.Group().FadeTo(0, 0.5f))
            .OnComplete(() => giftBoxesContainer.Active = false)
            .WithId(OpenId).BoundTo(this);
        // The second sequence runs beside the lid's, not after it, so GiftBoxRewardDelay decides
        // how far the box has opened when the reward appears. The popup opens once the reward's
        // 0.8-second entrance is over.
        var collect = a.RoadmapCollectScreenTime;
        Tweens.Sequence()
            .AppendInterval(a.GiftBoxRewardDelay)
            .Append(portraitRewardedCanvas.Group().FadeTo(1, 0.8f))
            .Join(portraitRewardedCanvas.ScaleTo(RewardShownScale, 0.8f).Eased(Ease.OutBack))
            .Join(portraitRewardedCanvas.PunchPosition(new Vector3(0, a.GiftBoxRewardPunch, 0), a.GiftBoxRewardPunchDuration, 1, 0))
            .AppendCallback(() =>
            {
                ScreensManager.Instance.ShowScreen(E_ScreenName.RoadmapPortraitEventCollect);
                RefreshExclamationMark();
                // Removing before adding keeps a single subscription, so one collection cannot
                // resume the road twice.
                RoadmapPortraitEventCollect.GiftCollected -= ContinueRoadmapAfterGift;
                RoadmapPortraitEventCollect.GiftCollected += ContinueRoadmapAfterGift;
            })
            .Join(giftBoxUnderlay.Group().FadeTo(0, collect))
            .AppendInterval(collect)
            .AppendCallback(HideGiftLayers)
            .WithId(RewardId).BoundTo(this);
    }

    /// <summary>Hides what is left of the opened box; the collect popup calls it too.</summary>
    public void HideGiftLayers()
    {
        // Reached both from the end of the reward sequence and from the popup's Collect. It only
        // switches nodes off, so the order of the two calls does not matter.
        giftBoxUnderlay.Active = false;
        portraitRewardedCanvas.Active = false;
    }

    /// <summary>Where a collected piece starts its flight.</summary>
    public Node RewardPicture => portraitRewardedImage.Node;

    private void SetReward()
    {
        var reward = LastReward = roadmapPortraitEventSO.GetReward();
        // The sizes are tripled below: 30 becomes 90, and coins get 78 because their amount can
        // run to more digits.
        var (sprite, amount, size) = reward.rewardType switch
        {
            PortraitRewardType.MagicWand => (magicWandRewardSprite, "X1", 30),
            PortraitRewardType.Coins => (coinRewardSprite, $"X{reward.rewardAmount}", 26),
            _ => (roadmapPortraitEventSO.GetPortrait(reward.rewardIndex), "X1", 30),
        };
        portraitRewardedImage.Sprite = sprite;
        portraitRewardedAmount.Text = amount;
        portraitRewardedAmount.FontSize = size * 3;
        _rewardBackdrop.SetActive(reward.rewardType == PortraitRewardType.Portrait);
        // The popup learns its reward here, well before it is shown. If it has not been created
        // yet, the call is skipped.
        RoadmapPortraitEventCollect.Instance?.SetReward(reward.rewardType, sprite, reward.rewardAmount);
    }

    private void ContinueRoadmapAfterGift()
    {
        // Serves one collection only; the next opened box subscribes again.
        RoadmapPortraitEventCollect.GiftCollected -= ContinueRoadmapAfterGift;
        _openingGiftBox = false;
        _giftBoxPointHighlighted = null;
        // The extra move carries the road past the opened box before the remaining wins are
        // replayed. On a closed screen nothing is animated.
        if (isScreenOpen)
            AnimateRoadmapLevels(true);
    }

    // The small box goes back to its point, whichever way the highlight ends.
    private void ReturnSmallGiftBox()
    {
        // Looks for boxes that are away from home instead of trusting the highlighted point. A
        // second call therefore finds nothing to do.
        foreach (var point in roadmapPortraitLevelPoints)
        {
            var box = point.giftBoxContainer;
            if (box.Parent == point.giftBoxGO.Node)
                continue;
            // The box takes on local values under its own point, and the lines below reset the
            // position, scale and alpha that the highlight changed.
            box.SetParent(point.giftBoxGO, keepWorld: false);
            box.AnchoredPosition = Vector2.Zero;
            box.Scale = Vector3.One;
            point.giftBoxImage.Alpha = point.giftBoxLight.Alpha = 1;
        }
    }
}
