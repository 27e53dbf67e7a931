/*
 * Places the level points on the road and replays the wins that the player has not yet seen.
 * SetRoadmapLevels compares the current level with the saved one and either shows a still road or
 * lays out the old state and starts the replay. The replay takes finished points off the front of
 * _roadmapPortraitLevelPoints, slides the road down and saves its progress level by level,
 * stopping at a gift box until its reward is collected. While the road slides, points that have
 * dropped out below are placed at the top again and join the back of the queue.
 */
using static Pelinor.RoadmapPortraitLevelPoint;

namespace Pelinor;

// Laying out the road, replaying new wins on it, and recycling the points that scroll out below.
public sealed partial class RoadmapPortraitEventScreen
{
    private const float FirstPlayRoadY = 485;
    private const float RoadY = 455;
    private const int GiftEvery = 5;

    private void SetRoadmapLevels()
    {
        var n = roadmapPortraitEventSO.CurrentLevel;
        _lastFinishedLevel = n - 1;
        var saved = roadmapPortraitEventSO.LastFinishedLevelSaved;
        // Nothing new to show: with current level 4 and saved level 3, the road stands still at 3.
        // With saved level 2 it would be laid out at 2 and one win replayed.
        if (n == saved + 1)
        {
            if (n - 1 == 0)
                SetLevelPointsToFirstPlay(false);
            else
                SetLevelPoints(n - 1, false);
            return;
        }

        if (saved == 0)
            SetLevelPointsToFirstPlay(true);
        else
            SetLevelPoints(saved, true);
        AnimateRoadmapLevels(false);
    }

    private void SetLevelPointsToFirstPlay(bool animate)
    {
        roadmapFirstArrow.Active = false;
        roadmapContainer.AnchoredPosition = new Vector2(0, FirstPlayRoadY);
        var index = 0;
        foreach (var point in _roadmapPortraitLevelPoints)
        {
            point.PlaceAt(_levelPointSpacing * index);
            // Levels 1 to 5 take the first five places, the gift box the sixth, and level 6 the
            // seventh, so from there on a place's index equals its level.
            var (state, level) = index switch
            {
                0 => (LevelPointState.Current, 1),
                5 => (LevelPointState.GiftBox, 0),
                6 => (LevelPointState.Unfinished, 6),
                _ => (LevelPointState.Unfinished, index + 1),
            };
            point.SetState(state, level);
            index++;
        }
        FinishedPoints.Clear();
        _giftPointOnMultipleSet = false;
        if (!animate)
            GiveInputBackAfter(SettleSeconds);
    }

    /// <summary>
    /// Puts the given finished level at the bottom, the next one above it, and gift boxes where
    /// they are due. With animate set, the replay gives the input back instead of this method.
    /// </summary>
    private void SetLevelPoints(int level, bool animate)
    {
        roadmapContainer.AnchoredPosition = new Vector2(0, RoadY);
        roadmapFirstArrow.Active = level > 1;
        // From the point below the road's first one; the points stand on their bottoms, so centres are half a stone up.
        var centre = new Vector2(0, RoadmapPortraitLevelPoint.Side / 2);
        RoadmapPortraitLevelPoint.Aim(roadmapFirstArrow, PointPosition(-_levelPointSpacing) + centre, PointPosition(0) + centre);
        // v counts places as if each held a level, and g counts the boxes placed, so v - g is the
        // level to show. From level 4 with no gift received, v = 6 is a box and v = 7 shows level
        // 6.
        var (v, g, giftAboveBottom) = (level, 0, false);
        var giftReceived = roadmapPortraitEventSO.LastLevelGiftReceived;
        _giftPointOnMultipleSet = false;
        for (var i = 0; i < PointCount; i++)
        {
            // Each point goes straight to the back of the queue, so a full round leaves the order
            // as it was.
            var point = _roadmapPortraitLevelPoints.Dequeue();
            _roadmapPortraitLevelPoints.Enqueue(point);
            point.PlaceAt(_levelPointSpacing * i);
            // A box is due in the place after each fifth level, where v - 1 is 5, 10 and so on.
            // The bottom place never gets one, nor does the place after a gift already received.
            if (i == 0 || (v - 1) % GiftEvery != 0 || v == giftReceived + 1)
            {
                var look = i switch { 0 => LevelPointState.Finished, 1 => LevelPointState.Current, _ => LevelPointState.Unfinished };
                point.SetState(look, v - g);
                if (v == giftReceived + 1)
                    _giftPointOnMultipleSet = true;
            }
            else
            {
                point.SetState(LevelPointState.GiftBox, 0);
                g++;
                giftAboveBottom |= i == 1;
            }
            v++;
        }

        if (giftAboveBottom)
        {
            _portraitsCollectionButton.Interactable = false;
            // The box in second place shifts the later levels up by one. With seven points and
            // level 5, the loop puts a second box last, but level 10 belongs there: v ends at 12
            // and g at 2.
            _roadmapPortraitLevelPoints.Last().SetState(LevelPointState.Unfinished, v - g);
            _giftPointOnMultipleSet = false;
            After(SettleSeconds, () =>
            {
                // Checked again after the pause, since a replay may have moved the queue on by
                // then.
                if (_roadmapPortraitLevelPoints.ElementAt(1) is { currentPointState: LevelPointState.GiftBox } gift)
                    HighlightGiftBox(gift);
            });
        }
        else if (!animate)
        {
            GiveInputBackAfter(SettleSeconds);
        }
    }

    /// <summary>
    /// A new replay replaces a running one, so two never take points off the same queue.
    /// </summary>
    private void AnimateRoadmapLevels(bool extraMove) =>
        Routines.RunSingle(ref _replayHandle, C_AnimateRoadmapLevels(extraMove), Overlap.Replace, this);

    private Routine C_AnimateRoadmapLevels(bool extraMove)
    {
        var a = _roadmapAnimationsSO;
        BlockInput();
        _portraitsCollectionButton.Interactable = false;
        yield return Wait.Seconds(SettleSeconds);

        if (roadmapPortraitEventSO.LastFinishedLevelSaved == 0)
        {
            // The first win has no finished point below it to take off the queue, so it is handled
            // apart from the loop. The front point itself becomes finished.
            roadmapPortraitEventSO.LastFinishedLevelSaved = 1;
            _roadmapPortraitLevelPoints.Peek().TransitionTo(LevelPointState.Finished, true);
            yield return Wait.Seconds(a.LevelPointAnimationTime + a.TimeBetweenPointAndArrow + a.ArrowTime + a.TimeBetweenArrowAndPoint);
        }

        // Wins still to replay, counted afresh on each run. If levels 5 and 6 are new, the first
        // run stops at the box after 5, and the run after collecting finds one left.
        var k = _lastFinishedLevel - roadmapPortraitEventSO.LastFinishedLevelSaved;
        if (extraMove)
        {
            MoveRoadmap();
            yield return Wait.Seconds(a.LevelPointAnimationTime + a.TimeBetweenPointAndArrow);
        }

        for (var step = 0; step < k; step++)
        {
            // The front is the last finished level or an opened box; behind it stands what comes
            // next.
            _roadmapPortraitLevelPoints.Dequeue();
            var front = _roadmapPortraitLevelPoints.Peek();
            if (front.currentPointState == LevelPointState.GiftBox)
            {
                HighlightGiftBox(front);
                // The saved level is not raised for a box, and input returns through the
                // highlight. The portraits button stays disabled until a later run reaches the
                // end.
                yield break;
            }

            roadmapPortraitEventSO.LastFinishedLevelSaved++;
            front.TransitionTo(LevelPointState.Finished, true);
            yield return Wait.Seconds(a.ArrowTime + a.TimeBetweenArrowAndPoint);
            MoveRoadmap();
            yield return Wait.Seconds(a.LevelPointAnimationTime + a.TimeBetweenPointAndArrow);
        }

        // With all wins shown, the front is the last finished point and the second is what the
        // player faces now, either a box or the next level. The queue needs two points here.
        var next = _roadmapPortraitLevelPoints.ElementAt(1);
        if (next.currentPointState == LevelPointState.GiftBox)
        {
            HighlightGiftBox(next);
            yield break;
        }

        next.TransitionTo(LevelPointState.Current, false);
        yield return Wait.Seconds(a.LevelPointAnimationTime);
        yield return Wait.Seconds(SettleSeconds);
        GiveInputBack();
        _portraitsCollectionButton.Interactable = true;
    }

    private void MoveRoadmap()
    {
        var a = _roadmapAnimationsSO;
        var target = roadmapContainer.AnchoredPosition.Y - _levelPointSpacing;
        Tweens.Kill(TweenId, complete: true);
        var seconds = a.RoadmapMovDelay + a.LevelPointAnimationTime + a.TimeBetweenPointAndArrow + a.ArrowTime + a.TimeBetweenArrowAndPoint;
        // Recycling is tied to the slide's updates, so points are moved up as soon as they have
        // left the view.
        roadmapContainer.SlideYTo(target, seconds).Eased(a.RoadmapMovEase).WithId(TweenId).OnUpdate(RecycleFinishedPoint);
    }

    private void RecycleFinishedPoint()
    {
        if (FinishedPoints.Count == 0)
            return;
        var point = FinishedPoints.Peek();
        // The play button marks the lower edge: a point is left alone until its bottom end has
        // sunk below it. At most one point is handled per update.
        if (point.bottomRef.Position.Y >= levelButton.Node.Position.Y)
            return;
        FinishedPoints.Dequeue();

        // A finished point still on the road below the current one waits for its turn.
        if (!_roadmapPortraitLevelPoints.Contains(point))
            MovePointToTop(point);
    }

    /// <summary>
    /// Continues the numbering from the topmost point. After level 10 comes a box, and after that
    /// box level 11.
    /// </summary>
    private void MovePointToTop(RoadmapPortraitLevelPoint point)
    {
        var last = _roadmapPortraitLevelPoints.Last();
        var m = last.ShownLevel;
        var height = last.Node.AnchoredPosition.Y + _levelPointSpacing;
        // The flag tells whether the box after the latest fifth level has been placed. Without it,
        // level 10 on top would lead to a box each time.
        if (m % GiftEvery != 0 || _giftPointOnMultipleSet)
        {
            // A box carries no level of its own, so the number is taken from the point below it.
            if (last.currentPointState == LevelPointState.GiftBox && _roadmapPortraitLevelPoints.Count > 1)
                m = _roadmapPortraitLevelPoints.ElementAt(_roadmapPortraitLevelPoints.Count - 2).ShownLevel;
            point.RepositionAndSet(height, LevelPointState.Unfinished, m + 1);
            _giftPointOnMultipleSet = false;
        }
        else
        {
            point.RepositionAndSet(height, LevelPointState.GiftBox, 0);
            _giftPointOnMultipleSet = true;
        }
        _roadmapPortraitLevelPoints.Enqueue(point);
    }
}
