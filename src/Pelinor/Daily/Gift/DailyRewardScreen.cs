/*
 * Runs the daily gift popup from shuffled boxes to payout. ShowScreen resets it through
 * InitScreen, RewardClicked draws the gift and plays the opening, and either collect handler leads
 * to Grant, which pays and closes the popup after a delay. _boxPicked and _collectButtonClicked
 * hold off repeated clicks within one opening. _selectedDailyReward outlives a closing without
 * collecting, so the same gift is offered at the next opening.
 */
namespace Pelinor.UI;

/// <summary>Three closed boxes: the chosen one opens on the day's gift, collected once, or twice after an ad.</summary>
public sealed partial class DailyRewardScreen : PopupScreen
{
    public const string BouncingTweenId = "daily_reward_bouncing_boxes";
    public const string OpenTweenId = "daily_reward_openReward";
    public const string ClickedTweenId = "daily_reward_clicked";

    private const int NoAdSeconds = 9;
    private const float CloseDelay = 1.2f;

    private readonly List<Vector2> _rewardsPositions = [.. BoxPlaces];
    private RoutineHandle? _updateAdsButtonHandle;
    private int _noAdTimer;
    /// <summary>
    /// Raised by the ad's reward callback and read in AdClosed, so the reward has to be reported
    /// before the closing to count double.
    /// </summary>
    private bool _rewardedAdEarned;
    private E_DailyRewardType _selectedDailyReward;
    private E_RewardType _spriteRewardType;
    private int _amount;
    private bool _collectButtonClicked;

    // The input gate switches buttons back on by itself, so a picked box is remembered here.
    private bool _boxPicked;

    public E_DailyRewardType SelectedReward => _selectedDailyReward;

    /// <summary>The amount as the revealed item's label shows it.</summary>
    public string AmountText => _amountLabel.Text;

    /// <summary>
    /// The flag refuses a second press while an ad is still showing, when Grant has not yet cleared
    /// the kind.
    /// </summary>
    public bool CanCollect => !_collectButtonClicked && _selectedDailyReward != E_DailyRewardType.none;

    private static DailyRewardSO Gifts => DailyRewardSO.Instance;

    public override void ShowScreen(bool open)
    {
        // A repeated call would otherwise reshuffle the boxes and reset the flags of an open
        // popup.
        if (open == isScreenOpen)
            return;
        base.ShowScreen(open);
        if (open)
        {
            InitScreen();
            return;
        }
        StopEffects();
        // The ad wait could still raise its dialog over another screen, and the bounce below loops
        // without end, so neither can be left to finish by itself.
        _updateAdsButtonHandle?.Kill();
        Tweens.Kill(BouncingTweenId);
        Tweens.Kill(OpenTweenId);
        Tweens.Kill(ClickedTweenId);
    }

    public void RewardClicked(int p_index)
    {
        if (_boxPicked)
            return;
        After(0.75f, () =>
        {
            AudioManager.Instance.PlaySound(E_AudioClipType.sfx_collect_reward);
            _subtitle.FadeTo(0, 0.4f).WithId(ClickedTweenId);
            StopEffects();
        });

        // A gift left uncollected is kept, so closing and reopening the popup does not draw
        // another.
        if (_selectedDailyReward == E_DailyRewardType.none)
            _selectedDailyReward = Gifts.GetRandomReward();
        // Thunder holds 15 of the 100 points of weight. Drawing again shares them among the other
        // kinds in proportion: coins_10 rises from 10 in 100 to 10 in 85, about 11.8%.
        while (PlayerProgressSO.Instance.LastAvailableLevel < DailyRewardSO.THUNDER_GIFT_LEVEL && _selectedDailyReward == E_DailyRewardType.thunder_4)
            _selectedDailyReward = Gifts.GetRandomReward();
        // The type comes from the kind's position and the amount from its name: wand_3 is number
        // 19, which gives magic_wand, and the name gives 3.
        _spriteRewardType = DailyRewardSO.RewardTypeOf(_selectedDailyReward);
        _amount = DailyRewardSO.AmountOf(_selectedDailyReward);
        _itemImage.Sprite = LevelsLocalDatabaseSo.Instance.GetRewardSprite(_spriteRewardType);
        ShowAmount(1);

        _boxPicked = true;
        if (p_index is < 1 or > 3)
            return;
        foreach (var other in _boxes.Where(box => box.Index != p_index))
            other.Group().FadeTo(0, 0.2f).WithId(ClickedTweenId);
        OpenReward(_boxes[p_index - 1]);
    }

    public void CollectButtonClicked()
    {
        if (!CanCollect)
            return;
        _collectButtonClicked = true;
        Grant(1);
    }

    public void CollectAdButtonClicked()
    {
        if (!CanCollect)
            return;

        // Without an ad at hand both buttons stay: the player may wait for one or take the single gift.
        if (!AdsMediatorManager.Instance.IsRewardedAdAvailable)
        {
            PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.no_ad_available, RestartAdWait);
            return;
        }

        _collectButtonClicked = true;
        // Cleared for this ad, since a true left by an earlier one would double a gift whose ad
        // was broken off.
        _rewardedAdEarned = false;
        AdsMediatorManager.Instance.ShowRewardedAd(AdClosed, () => _rewardedAdEarned = true, "DailyReward");
    }

    private void AdClosed()
    {
        var multiplier = _rewardedAdEarned ? 2 : 1;
        ShowAmount(multiplier);
        Grant(multiplier);
    }

    /// <summary>Pays the gift. The drawn kind stays only while it is not collected: the next day's gift is drawn anew.</summary>
    private void Grant(int multiplier)
    {
        Gifts.ReceiveDailyReward(_spriteRewardType, _amount, multiplier);
        // Cleared only after the payment. The flight below still works, because it reads
        // _spriteRewardType and _amount, which stay set.
        _selectedDailyReward = E_DailyRewardType.none;
        FlyingRewardAnimation(multiplier);
    }

    /// <summary>
    /// Only the label is multiplied here; _amount stays single, and Grant applies the multiplier
    /// itself.
    /// </summary>
    private void ShowAmount(int multiplier) => _amountLabel.Text =
        Loc.Text("number_counting_format", ("num", Notation.SpacedNumber(RewardPayout.ShownAmount(_spriteRewardType, _amount) * multiplier)));

    private void InitScreen()
    {
        // Shuffles in place from the end: the last place swaps with any of the three, then the
        // second with either of the first two. That makes 3 x 2 = 6 orders, including the
        // unchanged one.
        for (var last = _rewardsPositions.Count - 1; last > 0; last--)
        {
            var pick = Rng.Range(0, last + 1);
            (_rewardsPositions[last], _rewardsPositions[pick]) = (_rewardsPositions[pick], _rewardsPositions[last]);
        }
        foreach (var (index, box) in _boxes.Index())
        {
            box.Node.AnchoredPosition = _rewardsPositions[index];
            box.Group().Alpha = 1;
            box.Lid.Node.Y = 0;
            box.Scaled(0);
            box.Bouncer.Scaled(1);
            box.ScaleTo(1, 0.5f).Delayed(0.2f).Eased(Ease.OutBack).WithId(BouncingTweenId);
        }
        _amountLabel.Alpha = 0;
        _subtitle.Alpha = 0;
        _subtitle.FadeTo(1, 0.3f);
        _congratulations.Scaled(0);
        purchaseButtonRectTransform.Scaled(0);
        purchaseButtonAdRectTransform.Scaled(0);
        _item.Group().Alpha = 0;
        _item.Scaled(0.5f).At(0, 150);
        Routines.RunSingle(ref _updateAdsButtonHandle, UpdateAdsButtonAction(), Overlap.Replace, this);
        // The boxes pop in after 0.2 s and take 0.5 s, so bouncing starts when they reach full
        // size.
        After(0.7f, StartBouncing);
        (_collectButtonClicked, _boxPicked) = (false, false);
    }

    private void StartBouncing()
    {
        foreach (var box in _boxes)
            box.Sparkle.Play();
        var bounce = Tweens.Sequence().WithId(BouncingTweenId).BoundTo(this).Looped(Tween.Endless);
        foreach (var box in _boxes)
            bounce.Join(box.Bouncer.ScaleTo(1.05f, 0.5f).Eased(Ease.InOutSine).Looped(2, LoopType.Yoyo));
    }

    private void StopEffects()
    {
        foreach (var box in _boxes)
            box.Sparkle.Stop();
    }

    private void RestartAdWait() => Routines.RunSingle(ref _updateAdsButtonHandle, UpdateAdsButtonAction(), Overlap.Replace, this);

    /// <summary>
    /// Blocks the ad button behind a spinner and looks for an ad once a second. The counter passes
    /// 9 on the tenth wait, so the dialog comes after about ten seconds. The button is then given
    /// back even without an ad; CollectAdButtonClicked checks again for itself.
    /// </summary>
    private Routine UpdateAdsButtonAction()
    {
        yield return Wait.Frame;
        purchaseButtonAdRectTransform.Available = false;
        rewardButtonLoader.SetActive(true);
        _noAdTimer = 0;
        while (!AdsMediatorManager.Instance.IsRewardedAdAvailable)
        {
            yield return Wait.Seconds(1);
            if (++_noAdTimer > NoAdSeconds)
            {
                PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.no_ad_available, RestartAdWait);
                break;
            }
        }
        purchaseButtonAdRectTransform.Available = true;
        rewardButtonLoader.SetActive(false);
    }

    /// <summary>
    /// Insert times are seconds from the start, not from the step before, so moving one step leaves
    /// the others in place. The bounce ends at 0.7, before the lid lifts at 1.0; box and item cross
    /// over from 1.4, and the buttons are full size at 2.4.
    /// </summary>
    private void OpenReward(GiftBox box)
    {
        var target = new Vector2(0, 130);
        Tweens.Sequence().WithId(OpenTweenId).BoundTo(this)
            .Append(box.SlideTo(new Vector2(0, 60), 0.4f))
            .InsertCallback(0.7f, () => Tweens.Kill(BouncingTweenId, complete: true))
            .Insert(1.0f, box.Lid.SlideYTo(LidRise, 0.5f).Eased(Ease.OutQuad))
            .InsertCallback(1.0f, _burst.Burst)
            .Insert(1.4f, box.Group().FadeTo(0, 0.5f))
            .Insert(1.4f, _item.Group().FadeTo(1, 0.8f))
            .Insert(1.4f, _item.SlideTo(target, 0.8f).Eased(Ease.OutBack))
            .Insert(1.4f, _item.ScaleTo(1, 0.7f).Eased(Ease.OutBack))
            .Insert(1.4f, _amountLabel.FadeTo(1, 0.8f))
            .Insert(1.8f, _congratulations.ScaleTo(0.8f, 0.4f).Eased(Ease.OutBack))
            .Insert(2.0f, purchaseButtonRectTransform.ScaleTo(1, 0.4f).Eased(Ease.OutBack))
            .Insert(2.0f, purchaseButtonAdRectTransform.ScaleTo(1, 0.4f).Eased(Ease.OutBack));
    }

    private void FlyingRewardAnimation(int multiplier)
    {
        RewardPayout.Fly(_spriteRewardType, _amount * multiplier, _itemImage);
        // The coins were added without refreshing the counter, so it catches up here, while they
        // fly.
        if (_spriteRewardType == E_RewardType.coin)
            PlayerInventorySO.Instance.RunDelayedCoinsUpdate(0.8f);
        After(CloseDelay, () =>
        {
            // The player may have closed the popup during the delay.
            if (isScreenOpen)
                CloseScreen();
        });
    }
}
