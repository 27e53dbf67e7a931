/*
 * Draws one reward and moves it between locked, claimable and claimed. SetZenReward puts the parts
 * into a given state at once; UnlockRewardAnimation and ClaimRewardAction then play the steps
 * forward from it, and the claim pays out the type and amount that it stored. The button only
 * reports its press through the action given to the constructor, so the owner has to call
 * ClaimRewardAction itself. The button's pulse and the particles start and stop together.
 */
namespace Pelinor.UI;

/// <summary>One reward of a tier: its drawing and amount, and a padlock, a claim button or a check.</summary>
public sealed class ZenEventUIReward : Component
{
    public const float Width = 400;
    public const float Height = 300;

    private const string BumpId = "ZenRewardBump";
    private const string ClaimId = "zenClaimReward";
    private const string UnlockId = "zenUnlockReward";
    private const float LockedIconAlpha = 0.4f;
    // In a corner, so that the dimmed reward still shows what it is.
    private const float PadlockX = 128;
    private const float PadlockY = 84;

    private readonly Label _amountLabel = new(TextStyles.OverPicture(60)) { Wrap = false };
    private readonly Image _icon = new();
    private readonly TextButton _claimButton;
    private readonly Image _padlock = new("icons/lock");
    private readonly Image _greenCheck = new("events/zen_check");
    private readonly Particles _particles = new(ResultEffects.Twinkle with { Rate = 6 });
    private readonly Box _card;

    private E_RewardType _rewardType;
    private int _rewardAmount = 1;

    public ZenEventUIReward(Tone tone, Action claim)
    {
        _claimButton = new TextButton(Palette.Jade, "claim_upper", 300, 110);
        this.Sized(Width, Height).With(
            _card = new Box(Boxes.Tinted(tone)).Fill(),
            _particles.Fill(30),
            _icon.Sized(170).At(0, 40),
            _amountLabel.Sized(300, 70).At(0, -50),
            _greenCheck.Sized(120).At(Anchor.BottomRight, -40, 40).Hidden(),
            _padlock.Sized(100).At(PadlockX, PadlockY),
            _claimButton.OnClick(claim).At(Anchor.Bottom, 0, 0).Hidden());
    }

    public E_RewardType RewardType => _rewardType;

    public int RewardAmount => _rewardAmount;

    public IElement Icon => _icon;

    public TextButton ClaimButton => _claimButton;

    /// <summary>
    /// Not stored apart: the button's active state is the record, so showing or hiding the button
    /// changes this answer.
    /// </summary>
    public bool IsClaimable => _claimButton.Node.Active;

    /// <summary>
    /// The reward type that a tier's item name shows: a booster by what follows "booster_", "coins" as a coin, any other name as the
    /// reward type of that name. A name that is none shows no picture.
    /// </summary>
    public static E_RewardType DisplayTypeOf(string name)
    {
        // "booster_undo" is cut after its first underscore to "undo", and "booster_magic" to
        // "magic", which is then mapped to "magic_wand".
        if (name.Contains("booster_", StringComparison.Ordinal))
            name = name[(name.IndexOf('_', StringComparison.Ordinal) + 1)..] switch { "magic" => "magic_wand", var booster => booster };
        else if (name == "coins")
            name = "coin";

        // By name only: a number or a name of no reward type shows nothing.
        return EnumNames.Parse(name, E_RewardType.none);
    }

    public void SetZenReward(string rewardName, int amount, bool locked, bool claimed, bool tierLocked)
    {
        // A reward can be filled again while its unlock still plays. Left running, that sequence
        // would go on moving the padlock and icon and switch the padlock off at its end. The
        // positions, scales and alphas set below undo what it had already changed.
        Tweens.Kill(UnlockId);
        _rewardType = DisplayTypeOf(rewardName);
        _rewardAmount = amount;
        _amountLabel.Text = "x " + Notation.SpacedNumber(RewardPayout.ShownAmount(_rewardType, amount));
        _icon.Sprite = LevelsLocalDatabaseSo.Instance.GetRewardSprite(_rewardType);
        _icon.Alpha = tierLocked ? LockedIconAlpha : 1;
        _icon.At(0, 40);
        _padlock.SetActive(locked);
        _padlock.At(PadlockX, PadlockY);
        _padlock.Alpha = 1;
        _greenCheck.SetActive(claimed);
        _greenCheck.Scaled(1);
        // A locked tier only dims the card and icon. With locked and claimed both false the button
        // shows even then, so the caller passes locked for whatever may not be claimed yet.
        var claimable = !claimed && !locked;
        _claimButton.SetActive(claimable);
        _claimButton.Scaled(1);
        _card.Alpha = tierLocked ? 0.75f : 1;
        if (claimable)
            StartBump(BumpId);
        else
            StopBump();
    }

    public void ClaimRewardAction()
    {
        _claimButton.SetActive(false);
        // The payout gets the stored amount, not the label's figure, which has been through
        // ShownAmount.
        RewardPayout.Fly(_rewardType, _rewardAmount, _icon);
        _greenCheck.SetActive(true);
        _greenCheck.Scaled(0).ScaleTo(1, 0.5f).Eased(Ease.OutBack).WithId(ClaimId).BoundTo(this);
        StopBump();
    }

    public void UnlockRewardAnimation()
    {
        _padlock.SetActive(true);
        // From its place at 84 the padlock drops to -26 in 0.7 s, fading between 0.1 s and 0.6 s.
        // The icon's hop has four legs of 0.15 s, an even number, so it ends at the height it
        // started from. The padlock is switched off only once all of this is over.
        Tweens.Sequence().WithId(UnlockId).BoundTo(this)
            .Join(_padlock.SlideYTo(PadlockY - 110, 0.7f).Eased(Ease.InBack))
            .Insert(0.1f, _padlock.FadeTo(0, 0.5f))
            .Insert(0, _icon.SlideYTo(55, 0.15f).Eased(Ease.InOutSine).Looped(4, LoopType.Yoyo))
            .Insert(0, _icon.FadeTo(1, 0.3f))
            .AppendCallback(() => _padlock.SetActive(false));
        _claimButton.SetActive(true);
        _claimButton.Scaled(1);
        // Under this id the pulse also ends with whatever kills the unlock sequence.
        StartBump(UnlockId);
    }

    protected override void OnDisabled()
    {
        StopBump();
        Tweens.Kill(ClaimId);
        Tweens.Kill(UnlockId);
    }

    private void StartBump(string id)
    {
        // The earlier pulse goes before the scale returns to 1, so pulses can't stack: each swings
        // from 1 to 1.1 and back, 1.2 s each way.
        Tweens.Kill(_claimButton);
        _claimButton.Scaled(1).ScaleTo(1.1f, 1.2f).Eased(Ease.OutSine).Looped(Tween.Endless, LoopType.Yoyo).WithId(id).BoundTo(_claimButton);
        _particles.Play();
    }

    private void StopBump()
    {
        Tweens.Kill(_claimButton);
        _claimButton.Scaled(1);
        _particles.Stop();
    }
}
