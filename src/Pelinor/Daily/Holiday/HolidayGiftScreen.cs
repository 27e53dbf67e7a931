/*
 * Asks the server for a season's gift at each opening, unwraps the answer and pays it out.
 * InitScreen sends the request and starts C_WaitForGiftServerCallback, which watches _giftType
 * until GiftAnswered fills it or the time runs out. The button and the closing of the popup both
 * pay through ClaimButtonClicked, where _claimButtonClicked prevents a second payment. Answers
 * that do not belong to the current opening are paid directly by GiftAnswered.
 */
namespace Pelinor;

/// <summary>A season's present: the server names it, the box unwraps it, and closing the popup in any way claims it.</summary>
public sealed class HolidayGiftScreen : PopupScreen
{
    public const string SequenceTweenId = "open_gift_sequence";

    private const float AnswerWait = 3;
    private const float BoxSize = 420;
    private const float LidRise = 300;
    private const float CloseDelay = 1.2f;

    private readonly Image _seasonIcon = new Image().Named("SeasonIcon");
    private readonly Node _giftBox = new("GiftBox");
    private readonly Image _lid = new("icons/gift_lid");
    private readonly Node _item = new("Item");
    private readonly Image _itemImage = new();
    private readonly Label _amountLabel = new(TextStyles.OverPicture(96));
    private readonly TextButton _claimButton = new TextButton(Palette.Jade, "claim_upper").Named("ClaimHolidayGift");
    private readonly Particles _sparkle = new(ResultEffects.Twinkle);
    private readonly Fanfare _burst = new();
    private readonly Vector2 _targetItemRewardPosition = new(0, 60);
    /// <summary>
    /// The lid's height as laid out, from which it rises and to which each opening returns it.
    /// </summary>
    private readonly float _topGiftBoxInitialPositionY;

    private E_RewardType _giftType;
    private int _itemGiftAmount;
    private bool _claimButtonClicked;
    private bool _canCloseScreen;
    /// <summary>
    /// Number of the request sent by the latest opening; while it is null, no answer matches it.
    /// </summary>
    private int? _thisOpeningsRequest;
    private RoutineHandle? _waitHandle;

    public HolidayGiftScreen() : base(E_ScreenName.HolidayGift, null, Palette.Plum)
    {
        _claimButton.OnClick(ClaimButtonClicked);
        Body.With(
            new Node("Stage").Sized(PopupFrame.BodyWidth, 760).With(
                new Sunburst(760, Palette.Gold),
                _seasonIcon.Sized(460),
                _giftBox.Sized(BoxSize).With(new Image("icons/gift_box").Fill(), _lid.Fill(), _sparkle.Fill(-60)),
                _burst.Sized(700),
                _item.Sized(300).With(_itemImage.Fill(), _amountLabel.Sized(420, 120).At(Anchor.Bottom, 0, -50))),
            _claimButton);
        _topGiftBoxInitialPositionY = _lid.Node.Y;
        // A static event keeps its subscribers alive, so the subscription is paired with its
        // removal.
        WhileLive(() => PlayerInventoryAPI.HolidayGiftReceived += GiftAnswered, () => PlayerInventoryAPI.HolidayGiftReceived -= GiftAnswered);
    }

    public E_RewardType GiftType => _giftType;
    public int GiftAmount => _itemGiftAmount;
    public bool CanClaim => _canCloseScreen && !_claimButtonClicked;

    /// <summary>How far the gift box has come into view.</summary>
    public float BoxAlpha => _giftBox.Group().Alpha;

    public override void ShowScreen(bool open)
    {
        if (open == isScreenOpen)
            return;
        base.ShowScreen(open);
        if (open)
        {
            InitScreen();
            return;
        }

        // Lifts the block that holds during the unwrapping, so closing early still claims. The
        // claim must come before EndAnimations, which clears the gift. After a press of the
        // button, the claim returns at once.
        _canCloseScreen = true;
        ClaimButtonClicked();
        EndAnimations();
        // EndAnimations may have killed the wait before it switched input back on, which would
        // leave the whole canvas dead.
        MasterCanvasManager.Instance.EnableCanvasInteraction(true);
    }

    public void SetGiftResponse(E_RewardType rewardType, int amount) => (_giftType, _itemGiftAmount) = (rewardType, amount);

    public void ClaimButtonClicked()
    {
        if (_claimButtonClicked || !_canCloseScreen)
            return;
        // Raised before paying, because the flight later closes the popup, and closing calls this
        // method again.
        _claimButtonClicked = true;
        Grant(_giftType, _itemGiftAmount);
        if (_giftType != E_RewardType.none && _itemGiftAmount > 0)
            FlyingRewardAnimation();
        GameManager.Instance.LastHolidayGiftClaimDate = Clock.Now;
        SidebarsManager.Instance.sidebarMiddleRightController.HideHolidayGift();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        EndAnimations();
    }

    /// <summary>
    /// Pays coins, silver and boosters; another type, none included, falls through without effect.
    /// </summary>
    private static void Grant(E_RewardType type, int amount)
    {
        var inventory = PlayerInventorySO.Instance;
        if (type == E_RewardType.coin)
            inventory.IncreaseCoins(amount, updateUI: false);
        else if (type == E_RewardType.zen_silver)
            inventory.IncreaseZenSilver(amount);
        else if (PlayerInventorySO.IsBooster(type))
            inventory.AddBoosterToInventory(PlayerInventorySO.GetBoosterName(type), amount, save: true, "holiday_gift");
    }

    // An answer to another request, of an opening that has ended or of an earlier run, was credited by the server all the same.
    private void GiftAnswered(int requestId, E_RewardType rewardType, int amount)
    {
        // The gift is kept for the claim only while this opening can still pay it. If the popup
        // was closed before its answer came, the claim has already run with nothing, so the answer
        // is paid at once instead of being stored and lost.
        if (requestId == _thisOpeningsRequest && isScreenOpen && !_claimButtonClicked)
            SetGiftResponse(rewardType, amount);
        else
            Grant(rewardType, amount);
    }

    /// <summary>
    /// Clears the flags and the gift before the wait starts: a type left from an earlier opening
    /// would end the wait at once and show the old gift.
    /// </summary>
    private void InitScreen()
    {
        (_canCloseScreen, _claimButtonClicked) = (false, false);
        (_giftType, _itemGiftAmount) = (E_RewardType.none, 0);
        var season = GameManager.Instance.HolidaySeason;
        Frame.Title.Text = Loc.Text($"{season}_upper");
        _seasonIcon.Scaled(1).Alpha = 1;
        _seasonIcon.Sprite = SaveLoadManager.LoadImage($"{season}.png", URLSpritesDatabase.URL_SPRITES_DIRECTORY);
        _giftBox.Scaled(0.5f).Group().Alpha = 0;
        _lid.Node.Y = _topGiftBoxInitialPositionY;
        _item.Scaled(0.5f).At(0, -60).Group().Alpha = 0;
        _amountLabel.Alpha = 0;
        _claimButton.Scaled(0);
        _thisOpeningsRequest = APIManager.InventoryAPI.RequestHolidayGift();
        Routines.RunSingle(ref _waitHandle, C_WaitForGiftServerCallback(), Overlap.Replace, this);
    }

    private Routine C_WaitForGiftServerCallback()
    {
        // Input is off while waiting, so the popup can't be tapped before the gift is known. The
        // loop ends at the first frame with a type, or after three seconds.
        MasterCanvasManager.Instance.EnableCanvasInteraction(false);
        for (var left = AnswerWait; left > 0 && _giftType == E_RewardType.none; left -= Time.Delta)
            yield return Wait.Frame;
        MasterCanvasManager.Instance.EnableCanvasInteraction(true);
        // A type with an amount of 0 counts as no gift, just like a missing answer.
        if (_giftType == E_RewardType.none || _itemGiftAmount == 0)
        {
            Log.Error("[HolidayGiftScreen][InitScreen] No gift received from server");
            CloseScreen();
            PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.no_internet_connection);
            yield break;
        }

        _itemImage.Sprite = LevelsLocalDatabaseSo.Instance.GetRewardSprite(_giftType);
        _amountLabel.Text = Loc.Text("number_counting_format", ("num", Notation.SpacedNumber(RewardPayout.ShownAmount(_giftType, _itemGiftAmount))));
        // Append steps follow one another and Join steps run beside the last one; the longest sets
        // the length. So 0.2 + 2 + 0.75 + 0.25 + 0.05 + 0.5 + 0.8 gives 4.55 s before a claim is
        // allowed, and the button is full size at 5.15 s.
        Tweens.Sequence().WithId(SequenceTweenId).BoundTo(this)
            .AppendInterval(0.2f)
            .Append(_seasonIcon.ScaleTo(1.5f, 2).Eased(Ease.InOutSine))
            .Join(_seasonIcon.FadeTo(0, 2).Eased(Ease.InExpo))
            .AppendCallback(_sparkle.Play)
            .Append(_giftBox.ScaleTo(1, 0.75f).Eased(Ease.OutBack))
            .Join(_giftBox.Group().FadeTo(1, 0.75f))
            .AppendInterval(0.25f)
            .AppendCallback(() =>
            {
                _sparkle.Stop();
                AudioManager.Instance.PlaySound(E_AudioClipType.sfx_collect_reward);
            })
            .AppendInterval(0.05f)
            .Append(_lid.SlideYTo(_topGiftBoxInitialPositionY + LidRise, 0.5f).Eased(Ease.InOutQuad))
            .AppendCallback(_burst.Burst)
            .Append(_giftBox.Group().FadeTo(0, 0.5f))
            .Join(_item.Group().FadeTo(1, 0.8f))
            .Join(_item.SlideYTo(_targetItemRewardPosition.Y, 0.8f).Eased(Ease.OutBack))
            .Join(_item.ScaleTo(1, 0.8f).Eased(Ease.OutBack))
            .Join(_amountLabel.FadeTo(1, 0.8f))
            .AppendCallback(() => _canCloseScreen = true)
            .AppendInterval(0.2f)
            .Append(_claimButton.ScaleTo(1, 0.4f).Eased(Ease.OutBack));
    }

    private void FlyingRewardAnimation()
    {
        if (_giftType == E_RewardType.zen_silver)
        {
            // The counter stands above the underlay while the silver flies to it.
            var counter = SidebarsManager.Instance.sidebarTopBarController.zenCoinsAnimationElement.Node.GetOrAttach<UIElementHighlighter>();
            counter.HighlightElement();
            Routines.After(CloseDelay, counter.ResetHighlight);
        }
        RewardPayout.Fly(_giftType, _itemGiftAmount, _itemImage);
        // Grant added the coins without refreshing the counter, so it is brought up to date during
        // the flight.
        if (_giftType == E_RewardType.coin)
            PlayerInventorySO.Instance.RunDelayedCoinsUpdate(0.8f);
        After(CloseDelay, () =>
        {
            if (isScreenOpen)
                CloseScreen();
        });
    }

    /// <summary>
    /// Stops the wait and the unwrapping and forgets the gift, so it may run only after the claim
    /// has read type and amount. Running it twice does no harm, as when closing also disables the
    /// screen.
    /// </summary>
    private void EndAnimations()
    {
        _sparkle.Stop();
        Tweens.Kill(SequenceTweenId);
        _waitHandle?.Kill();
        (_giftType, _itemGiftAmount) = (E_RewardType.none, 0);
    }
}
