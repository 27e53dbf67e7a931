/*
 * Lays out one row of the road and carries presses on its two rewards to the callback given to
 * SetTier. SetTier comes first: it stores the tier index and callback that Claim uses and resets
 * what animations left behind, so one row can serve several tiers in turn.
 * TriggerUnlockedAnimation then plays the change from locked to unlocked, while
 * TriggerBarProgressAnimation shows only part of the way there. Both drive the same bar height
 * through BarTo.
 */
namespace Pelinor.UI;

/// <summary>One tier on the zen road: its medal on the path, the free reward on the left and the pass reward on the right.</summary>
public sealed class ZenEventUITier : Component
{
    public const float MedalSize = 150;

    /// <summary>The full length of the bar that joins this row's medal to the next.</summary>
    public const float BarLength = 250;

    private const float BarWidth = 34;

    // The bar comes down from the row above, from just under its medal to this one.
    private const float BarTop = ZenEventScreen.TIER_CELLVIEW_HEIGHT - MedalSize / 2 + 10;
    private const float ReachedBarLength = 357;
    private const string UnlockId = "zenTriggerUnlockedAnimation";
    private const string BarId = "zenTriggerBarProgressAnimation";
    private const string ShineId = "zenShineEffectAnimation";

    public readonly ZenEventUIReward passReward;
    public readonly ZenEventUIReward freeReward;
    public int tierIndex;

    private readonly Image _freeShine = new Image("effects/rays").Sized(420);
    private readonly Image _passShine = new Image("effects/rays").Sized(420);
    private readonly Node _medal = new("Medal");
    private readonly Node _lastMedal = new("LastMedal");
    private readonly Label _medalNumber = new(TextStyles.OverPicture(64)) { Wrap = false };
    private readonly Label lastTierMedalNumber = new(TextStyles.OverPicture(70)) { Wrap = false };
    private readonly Box verticalBarRectTransform = new(new BoxStyle(Palette.Jade.Top, Palette.Jade.Bottom, BarWidth / 2));
    private readonly Node dots = new("Dots");

    private ZenEventTierAction? _claimAction;
    private ValueTween? _freeShineTween;
    private ValueTween? _passShineTween;
    private bool _isLastMedal;

    public ZenEventUITier()
    {
        // The buttons are bound to this row, not to a tier. Claim reads tierIndex at the press, so
        // a refilled row reports its new tier.
        freeReward = new ZenEventUIReward(Palette.Jade, ClaimFreeReward);
        passReward = new ZenEventUIReward(Palette.Plum, ClaimPassReward);
        this.Sized(ZenEventScreen.RowWidth, ZenEventScreen.TIER_CELLVIEW_HEIGHT).With(
            _freeShine.At(-ZenEventScreen.RewardX, 0).Hidden(),
            _passShine.At(ZenEventScreen.RewardX, 0).Hidden(),
            dots.With(Enumerable.Range(0, 3).Select(dot => new Image("events/zen_stone").Sized(56).At(0, -120 - 78 * dot))),
            verticalBarRectTransform.Pivoted(Anchor.Top).At(0, BarTop).Sized(BarWidth, 0),
            _medal.With(new Image("events/zen_medal").Sized(MedalSize), _medalNumber.Sized(120, 80).At(0, -2)),
            _lastMedal.With(new Image("events/zen_medal_last").Sized(MedalSize * 1.3f), lastTierMedalNumber.Sized(120, 80).At(0, -6))
                .Hidden(),
            freeReward.At(-ZenEventScreen.RewardX, 0),
            passReward.At(ZenEventScreen.RewardX, 0));
    }

    /// <summary>What a claim button calls: the tier and which of its rewards.</summary>
    public delegate void ZenEventTierAction(int tierIndex, E_ZenEventRewardType rewardType);

    /// <summary>
    /// Follows the latest SetTier, which keeps just one of the two medals active.
    /// </summary>
    public IElement MedalElement => _isLastMedal ? _lastMedal : _medal;

    public float VerticalBarLength => verticalBarRectTransform.Node.Height;

    public void SetTier(
        int medalNumber, string freeRewardName, int freeRewardAmount, string passRewardName, int passRewardAmount,
        ZenEventTierAction claimAction, bool freeClaimed, bool passClaimed, bool freeLocked, bool passLocked, bool tierLocked, bool lastTier)
    {
        // An animation from the row's previous tier must not outlive it: the bar's tween would
        // overwrite the height set below, and the unlock's callback would open the rewards of the
        // new tier.
        Tweens.Kill(UnlockId);
        Tweens.Kill(BarId);
        _medalNumber.Text = lastTierMedalNumber.Text = ShownNumber(medalNumber);
        // The bar covers the stretch above this row, so tier 0 has none. A locked tier starts
        // empty until an animation fills its bar; other tiers get the reached length at once.
        verticalBarRectTransform.Node.Height = medalNumber == 0 ? 0 : tierLocked ? 0 : ReachedBarLength;
        passReward.SetZenReward(passRewardName, passRewardAmount, passLocked, passClaimed, tierLocked);
        freeReward.SetZenReward(freeRewardName, freeRewardAmount, freeLocked, freeClaimed, tierLocked);
        _claimAction = claimAction;
        // Counted from 0 despite the parameter's name: 0 is shown as "1" through ShownNumber,
        // while Claim passes on the 0.
        tierIndex = medalNumber;
        _isLastMedal = lastTier;
        dots.SetActive(!lastTier);
        _medal.SetActive(!lastTier);
        _lastMedal.SetActive(lastTier);
        _medal.Scaled(1);
        _lastMedal.Scaled(1);
        // A shine also needs the tier itself to be unlocked, unlike the claim button, which goes
        // by its reward's locked and claimed flags alone.
        EnableShineEffectsAnimations(!freeLocked && !freeClaimed && !tierLocked, !passLocked && !passClaimed && !tierLocked);
    }

    /// <summary>Players count the rows from 1, so the first row, tier 0, wears a 1 and the bar's medal the same number as its row.</summary>
    public static string ShownNumber(int tierIndex) => $"{tierIndex + 1}";

    public void ClaimFreeReward() => Claim(E_ZenEventRewardType.free, freeReward);

    public void ClaimPassReward() => Claim(E_ZenEventRewardType.pass, passReward);

    public void TriggerUnlockedAnimation(bool unlockPass)
    {
        FirebaseManager.CrashlyticsLog($"[TriggerUnlockedAnimation] triggerUnlocked of tier {tierIndex}");
        var medal = MedalElement;
        // The bar fills for 0.6 s, then the medal pulses in four legs of 0.15 s, an even number
        // that brings it back to its own size. The callback is joined to the pulse, so the rewards
        // open as the medal starts to swell, not after it. The pass side opens only when
        // unlockPass is set.
        Tweens.Sequence().WithId(UnlockId).BoundTo(this)
            .Append(BarTo(BarLength))
            .Append(medal.ScaleTo(1.3f, 0.15f).Eased(Ease.InSine).Looped(4, LoopType.Yoyo))
            .JoinCallback(() =>
            {
                freeReward.UnlockRewardAnimation();
                if (unlockPass)
                    passReward.UnlockRewardAnimation();
                EnableShineEffectsAnimations(true, unlockPass);
            });
    }

    /// <summary>
    /// Short of full progress the bar stops 20 before its end, so that it doesn't seem to have
    /// arrived: 0.5 gives 125 - 20 = 105, and 1 gives the whole 250. At 0.05 the sum is 12.5 - 20 =
    /// -7.5, which BarTo raises to 0.
    /// </summary>
    public void TriggerBarProgressAnimation(float progress) =>
        BarTo(progress * BarLength - (progress < 1 ? 20 : 0)).WithId(BarId).BoundTo(this);

    public void EnableShineEffectsAnimations(bool free, bool pass)
    {
        Shine(_freeShine, ref _freeShineTween, free);
        Shine(_passShine, ref _passShineTween, pass);
    }

    protected override void OnDisabled()
    {
        Tweens.Kill(UnlockId);
        Tweens.Kill(BarId);
        // Shines don't come back by themselves when the row is enabled again; SetTier or an unlock
        // has to switch them on.
        EnableShineEffectsAnimations(false, false);
    }

    private static void Shine(Image shine, ref ValueTween? tween, bool on)
    {
        // The old tween is ended and forgotten even when the shine stays on, so repeated calls
        // never leave two turning the same image.
        tween?.Kill();
        tween = null;
        shine.SetActive(on);
        if (!on)
            return;
        shine.Turned(0);
        // Incremental loops add up instead of jumping back: each half second turns the rays
        // another -10 from where they stand, a steady spin.
        tween = shine.RotateTo(-10, 0.5f).Eased(Ease.Linear).Looped(Tween.Endless, LoopType.Incremental).WithId(ShineId).BoundTo(shine);
    }

    private ValueTween BarTo(float length)
    {
        // Emptied at once, before the tween's first step, so each fill grows from nothing and not
        // from where the bar stood.
        verticalBarRectTransform.Node.Height = 0;
        return Tweens.To(() => verticalBarRectTransform.Node.Height, height => verticalBarRectTransform.Node.Height = height, Math.Max(length, 0), 0.6f)
            .Eased(Ease.OutSine).BoundTo(this);
    }

    private void Claim(E_ZenEventRewardType type, ZenEventUIReward reward)
    {
        // The callback runs before the reward changes its look, so it still finds the claim button
        // active.
        _claimAction?.Invoke(tierIndex, type);
        reward.ClaimRewardAction();
        // Only the claimed side goes dark. After a free claim the pass side is passed its present
        // state, so a shine there goes on, restarted from angle 0.
        EnableShineEffectsAnimations(type != E_ZenEventRewardType.free && _freeShine.Node.Active,
            type != E_ZenEventRewardType.pass && _passShine.Node.Active);
    }
}
