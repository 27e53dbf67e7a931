/*
 * Plays what has changed since the progress last shown. SetZenEventValues starts C_SetTierRows and
 * C_HorizontalBar side by side: the first builds the pooled rows, counts claimable rewards and
 * unlocks newly reached tiers, the second moves the top bar. C_TicketAnimation runs after a pass
 * purchase and grants the coins in mid-flight. The tweens carry the screen's ids, so
 * StopAnimations can cut them at any point, and the input block taken here is given back there
 * too.
 */
namespace Pelinor.UI;

// The opening: rows that unlock, the bar that fills level by level, and the pass ticket's flight.
public sealed partial class ZenEventScreen
{
    private const float UnlockInterval = 0.7f;
    private const float BarStepSeconds = 1;
    private const int PassCoins = 500;
    private const int PassCoinIcons = 5;

    private void HideFadingElements()
    {
        // Running fades are killed first, or they would go on raising the alphas set to zero
        // below.
        Tweens.Kill(FadeId);
        Tweens.Kill(CanvasFadeId);
        _tierList.Group().Alpha = 0;
        _horizontalBar.Group().Alpha = 0;
        _passGroup.Group().Alpha = 0;
        _passGroup.Group().BlocksPointer = false;
    }

    /// <summary>
    /// With passGroupToo false the pass group stays invisible and deaf to the pointer, as
    /// HideFadingElements left it. Otherwise it takes the pointer only after the 0.3 second fade.
    /// </summary>
    private void FadeElementsIn(bool passGroupToo)
    {
        var fade = Tweens.Sequence().WithId(FadeId).BoundTo(this)
            .Join(_tierList.Group().FadeTo(1, FadeSeconds))
            .Join(_horizontalBar.Group().FadeTo(1, FadeSeconds));
        if (passGroupToo)
            fade.Join(_passGroup.Group().FadeTo(1, FadeSeconds)).AppendCallback(() => _passGroup.Group().BlocksPointer = true);
    }

    /// <summary>Builds the rows as they stood at <paramref name="start"/>, then unlocks those that the progress has reached since.</summary>
    private Routine C_SetTierRows(int start)
    {
        // The tier at the old progress decides which rows are built locked; no reached tier counts
        // as 0.
        var reached = Zen.GetMaxReachedTierData(start)?.tierIndex ?? 0;
        var current = Zen.CurrentEventProgress;
        var pass = Zen.PlayerPurchasedZenPass;
        var toAnimate = new List<ZenEventUITier>();
        ZenEventUITier? workedOn = null;
        var fraction = 0f;
        var tiers = Zen.TiersData;
        // Starts at 1 because tier 0 has its own fixed row, which SetZenEventValues has already
        // filled and counted.
        for (var j = 1; j < tiers.Count; j++)
        {
            var tier = tiers[j];
            var row = tierPool.GetObject();
            row.Node.SetParent(_rowsParent, keepWorld: false);
            row.Scaled(1);
            _currentDisplayerTiers.Add(row);
            var locked = j > reached;
            row.SetTier(j, tier.freeItemName, tier.freeItemAmount, tier.passItemName, tier.passItemAmount, ClaimReward, tier.claimedFree,
                tier.claimedPass, freeLocked: locked, passLocked: locked || !pass, tierLocked: locked, lastTier: j == tiers.Count - 1);

            // A tier that the progress has reached counts even while its unlock is still to play, so that no reward is lost.
            var reachedNow = tier.maxProgressToUnlockNextTear <= current;
            // Adds to the count begun with tier 0: with the pass and nothing claimed a reached
            // tier adds 2, without the pass 1.
            if (reachedNow)
                _numberOfRewardsLeftToClaim += (tier.claimedFree ? 0 : 1) + (pass && !tier.claimedPass ? 1 : 0);
            // If the old progress had reached tier 2 and the present one reaches tier 4, rows 3
            // and 4 wait here for their unlock, and row 5 becomes the one being worked on.
            if (locked && reachedNow)
            {
                toAnimate.Add(row);
            }
            else if (locked && workedOn == null)
            {
                workedOn = row;
                // The cast keeps the fraction from integer division: 3 of 8 levels gives 0.375. A
                // tier without levels shows 0.
                fraction = tier.levels > 0 ? Zen.GetLocalTierProgress(current) / (float)tier.levels : 0;
            }

            // Waits for the row to become active in the tree; the screen test ends the wait if the
            // page is closed meanwhile.
            while (!row.Node.ActiveInTree && isScreenOpen)
                yield return Wait.Frame;
        }

        // Decided only after the loop, when the count is complete. Pending rewards are what keeps
        // the event on display after its window has ended.
        if (_numberOfRewardsLeftToClaim <= 0)
        {
            Zen.HasPendingRewards = false;
            if (Zen.CompletedWeekAndYear == "")
                Zen.CompletedWeekAndYear = Zen.CurrentWeekAndYear;
        }
        else if (!Zen.HasPendingRewards)
        {
            // The week is recorded only on the change from nothing pending to something pending,
            // so later refreshes do not overwrite it.
            Zen.HasPendingRewards = true;
            Zen.CompletedWeekAndYear = Zen.CurrentWeekAndYear;
        }

        if (_hasJustPurchasedZenPass)
            OpenReachedPassRewards(toAnimate);

        yield return Wait.Frame;
        var highest = Zen.GetMaxReachedTierWithCurrentProgress();
        // Starts the list at the old tier: reached 3 gives 3 × 384.7371, about 1154. The cap is
        // the last tier's index minus one, and never below 0.
        _tierScroll.Offset = Math.Clamp(reached, 0, Math.Max(tiers.Count - 2, 0)) * TIER_CELLVIEW_HEIGHT;
        if (toAnimate.Count > 0)
        {
            // If this routine is killed during the unlocks, the GiveInputBack below is not
            // reached; SetZenEventValues and StopAnimations call it after their kills.
            BlockInput();
            var target = Math.Clamp(highest * TIER_CELLVIEW_HEIGHT, 0, _tierScroll.MaxOffset);
            // The scroll gets one second per row and the loop below 0.7, so three rows mean 3
            // seconds of scrolling and 2.1 of unlocks.
            _tierScroll.ScrollTo(target, toAnimate.Count).Eased(Ease.InOutSine).WithId(ScrollId).BoundTo(this);
            foreach (var row in toAnimate)
            {
                row.TriggerUnlockedAnimation(pass);
                yield return Wait.Seconds(UnlockInterval);
            }
            GiveInputBack();
        }

        workedOn?.TriggerBarProgressAnimation(fraction);
        _hasJustPurchasedZenPass = false;
    }

    /// <summary>Right after a purchase the pass rewards of the tiers reached so far lose their padlocks.</summary>
    private void OpenReachedPassRewards(List<ZenEventUITier> unlockingLater)
    {
        // The first row is put in front because it is not in the pooled list. Rows still to unlock
        // are left out, as TriggerUnlockedAnimation is told about the pass itself.
        var reachedRows = _currentDisplayerTiers.Prepend(tierZero).Where(row => !unlockingLater.Contains(row)
            && Zen.GetTierData(row.tierIndex) is { claimedPass: false } tier
            && tier.maxProgressToUnlockNextTear <= Zen.CurrentEventProgress);
        foreach (var row in reachedRows)
        {
            row.passReward.UnlockRewardAnimation();
            row.EnableShineEffectsAnimations(row.freeReward.IsClaimable, true);
        }
    }

    /// <summary>Shows the levels won inside the tier being worked on, and counts up to the present one level a second.</summary>
    private Routine C_HorizontalBar(int start)
    {
        // The floor of 1 avoids dividing by zero when there is no next tier or it has no levels.
        ShowBar(start, Zen.GetLocalTierProgress(start) / (float)Math.Max(Zen.GetNextTierData(start)?.levels ?? 1, 1));
        for (var p = start; p < Zen.CurrentEventProgress;)
        {
            yield return Wait.Seconds(BarStepSeconds);
            p++;
            // A copy for the callbacks below, which run later, when p may already have moved on.
            var step = p;
            // Looks up the tier from one level earlier, to see whether this level is the one that
            // fills it: with a threshold of 10, step 10 completes the tier.
            var next = Zen.GetNextTierData(step - 1);
            var completesTier = next != null && next.maxProgressToUnlockNextTear == step;
            if (!completesTier)
            {
                var levels = Math.Max(Zen.GetNextTierData(step)?.levels ?? 1, 1);
                _barFill.FillTo(Zen.GetLocalTierProgress(step) / (float)levels, BarStepSeconds).Eased(Ease.OutSine).WithId(BarId)
                    .OnComplete(() => ShowBar(step, null));
                continue;
            }

            // Fills the old tier to the end before ShowBar switches labels and medal to the next
            // one. Both medals pulse because either may be the one showing.
            Tweens.Sequence().WithId(BarId).BoundTo(this)
                .Append(_barFill.FillTo(1, BarStepSeconds).Eased(Ease.InOutSine))
                .AppendCallback(() => ShowBar(step, null))
                .Append(_barMedal.ScaleTo(1.5f, 0.2f).Eased(Ease.InSine).Looped(2, LoopType.Yoyo))
                .Join(_barLastMedal.ScaleTo(1.5f, 0.2f).Eased(Ease.InSine).Looped(2, LoopType.Yoyo));
        }
    }

    /// <summary>The bar's labels and medal at a progress, and its fill unless a tween is about to set it.</summary>
    private void ShowBar(int progress, float? fill)
    {
        if (Zen.GetNextTierData(progress) is not { } next)
            return;
        // Past the last threshold there is no tier left to count in, so the bar is pinned full,
        // for example "5/5", whatever fill was passed.
        var allDone = Zen.TiersData.Count > 0 && progress >= Zen.TiersData[^1].maxProgressToUnlockNextTear;
        var local = allDone ? next.levels : Zen.GetLocalTierProgress(progress);
        _barFill.Value = allDone ? 1 : fill ?? local / (float)Math.Max(next.levels, 1);
        _barFill.Label.Text = $"{local}/{next.levels}";
        _barMedalLabel.Text = _barLastMedalLabel.Text = ZenEventUITier.ShownNumber(next.tierIndex);
        var isLast = next.tierIndex == Zen.TiersData.Count - 1;
        _barMedal.SetActive(!isLast);
        _barLastMedal.SetActive(isLast);
        if (!allDone)
            return;
        _notFinishedGroup.SetActive(false);
        _finishedGroup.SetActive(true);
        _timerLabel.Label.Text = Loc.Text("completed_uppercase");
        // Stopped so that the countdown no longer drives the label that now says completed.
        _countdown.Stop();
    }

    private Routine C_TicketAnimation()
    {
        BlockInput();
        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_daily_challenge_medal_won);
        var target = _offerTicket.Node;
        _flyingTicket.SetActive(true);
        _flyingTicket.Alpha = 0;
        _flyingTicket.At(0, 0).Scaled(0.9f);
        var done = false;
        // Appears for 0.5 seconds, settles for 0.05, then flies for 0.5. The flight's tweens stand
        // outside the sequence, so the interval after them holds it until they land: coins at 1.05
        // seconds, the badge at 1.55.
        Tweens.Sequence().WithId(TicketId).BoundTo(this)
            .Join(_flyingTicket.FadeTo(1, 0.5f))
            .Join(_flyingTicket.ScaleTo(1, 0.5f))
            .Append(_flyingTicket.SlideYTo(5, 0.05f))
            .AppendCallback(() =>
            {
                // The target's place is read now, once the ticket has settled where it shows.
                _flyingTicket.MoveTo(target.Position, 0.5f).Eased(Ease.InSine).WithId(TicketId).BoundTo(this);
                // Shrinks the ticket to the width of the one in the offer: 260 over 520 gives 0.5.
                _flyingTicket.ScaleTo(target.Width / _flyingTicket.Node.Width, 0.5f).Eased(Ease.InSine).WithId(TicketId).BoundTo(this);
            })
            .AppendInterval(0.5f)
            .AppendCallback(GrantPassCoins)
            .AppendInterval(0.5f)
            .AppendCallback(() =>
            {
                _flyingTicket.SetActive(false);
                _passOffer.SetActive(false);
                _passActivatedBadge.SetActive(true);
                _badgeTicket.Scaled(1).ScaleTo(1.1f, 0.1f).Eased(Ease.InOutSine).Looped(4, LoopType.Yoyo).WithId(TicketId);
                _passParticles.Play();
                _passSparks.Play();
            })
            .OnComplete(() => done = true);
        // When the page closes first, StopAnimations kills this routine with its tweens and gives
        // the input back in its place.
        yield return Wait.Until(() => done);
        GiveInputBack();
    }

    private static void GrantPassCoins()
    {
        // The grant for a purchase confirmed on the open page; PurchasedZenPassAction grants the
        // same amount directly when it is closed. The five flying icons below are only the picture
        // of it.
        PlayerInventorySO.Instance.IncreaseCoins(PassCoins, updateUI: true, save: true);
        var canvas = MasterCanvasManager.Instance;
        SidebarsManager.Instance.sidebarTopBarController.ShowShopButtonTimed(2);
        canvas.ShowFlyingItems(E_RewardType.coin, PassCoinIcons, canvas.canvasCenterTargetTransform, canvas.coinsIconRectTransform, 0.01f);
    }
}
