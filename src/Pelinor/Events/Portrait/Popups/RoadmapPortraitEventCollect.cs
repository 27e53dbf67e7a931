/*
 * Pays out the reward of one opened gift box on a single tap. The road screen hands the reward
 * over through SetReward before it opens the popup, and ShowScreen then resets the state for the
 * new opening. Collect closes the popup, raises GiftCollected so that the road can go on, and
 * branches on the stored type: a wand or coins go to the inventory behind flying icons, and
 * anything else becomes a picture flown to the portraits button. Collect switches canvas input
 * off, so every branch has to arrange its return, by timer, directly or from the flight's kill
 * callback.
 */
using static Pelinor.RoadmapPortraitEventScreen;

namespace Pelinor.UI;

/// <summary>Shows what a gift box held. Collecting credits coins or a wand, or flies the portrait piece to the portraits button.</summary>
public sealed class RoadmapPortraitEventCollect : PopupScreen
{
    private const string CollectId = "PortraitCollect";
    private const float RewardScale = 1.27f;
    private const float WandInputBack = 1.5f;
    private const float CoinsInputBack = 2;
    private const float CoinsCreditDelay = 0.5f;
    private const int CoinIcons = 10;

    public readonly Node portraitCanvasGroup = new("Reward");
    public readonly Image portraitImage = new();
    public readonly Label portraitAmount = new(TextStyles.OverPicture(96)) { Wrap = false };

    private readonly Box _backdrop = new(Boxes.Card);
    private readonly Sunburst _rays = new(900);
    private readonly TextButton _collectButton = new(Palette.Jade, "collect_upper");
    private readonly Image _flyingPiece = new();
    private bool _collected;
    private PortraitRewardType _rewardType;
    private int _rewardAmount;

    public RoadmapPortraitEventCollect() : base(E_ScreenName.RoadmapPortraitEventCollect, null)
    {
        Frame.CloseButton.SetActive(false);
        Body.With(
            portraitCanvasGroup.Sized(560).With(_rays.Fill(-200), _backdrop.Fill(30), portraitImage.Fill(70, 60, 70, 130),
                portraitAmount.Sized(400, 120).At(Anchor.Bottom, 0, 115)),
            _collectButton.Named("PortraitCollect").OnClick(Collect));
        screenParentObject.Add(_flyingPiece.Sized(300).Hidden().Node);
        Instance = this;
    }

    /// <summary>
    /// Static, so a handler outlives any one opening and has to remove itself. The road screen does
    /// that as the first step of its handler.
    /// </summary>
    public static event Action? GiftCollected;

    public static RoadmapPortraitEventCollect? Instance { get; private set; }

    /// <summary>Whether a collected piece is on its way to the portraits button.</summary>
    public bool PieceFlying => Tweens.IsTweening(CollectId);

    public Node FlyingPiece => _flyingPiece.Node;

    private static RoadmapAnimationsSO Animations => RoadmapPortraitEventSO.Instance.roadmapAnimationsSO;

    public override void ShowScreen(bool p_open)
    {
        // A repeated request to open or close changes nothing. Without this, a second open would
        // restart the fade and clear _collected while the popup is up.
        if (p_open == isScreenOpen)
            return;
        var collectTime = Animations.RoadmapCollectScreenTime;
        // Set ahead of base.ShowScreen so that the duration is in place when the base class runs.
        _screenAnimationTime = p_open ? collectTime : 0.2f;
        base.ShowScreen(p_open);
        if (!p_open)
            return;

        _collected = false;
        portraitCanvasGroup.Scale = new Vector3(RewardScale);
        portraitCanvasGroup.Group().Alpha = 0;
        // The reward stays invisible until collectTime has passed. With collectTime at 0.4, input
        // returns at 0.2 seconds and the picture is fully visible at 0.6, so a tap can come before
        // the picture does.
        portraitCanvasGroup.Group().FadeTo(1, 0.2f).Delayed(collectTime).BoundTo(this);
        After(collectTime / 2, () => MasterCanvasManager.Instance.EnableCanvasInteraction(true));
        Frame.Title.Text = RoadmapPortraitEventSO.Instance.EventName.ToUpperInvariant();
        portraitImage.Color = Color.White;
    }

    /// <summary>
    /// Runs while the box is being opened, before the popup shows, which is why ShowScreen leaves
    /// these values alone. The stored amount matters for coins only, since the wand branch credits
    /// one.
    /// </summary>
    public void SetReward(PortraitRewardType rewardType, Sprite? sprite, int amount)
    {
        portraitImage.Sprite = sprite;
        portraitAmount.Text = $"X{amount}";
        _backdrop.SetActive(rewardType == PortraitRewardType.Portrait);
        (_rewardType, _rewardAmount) = (rewardType, amount);
    }

    /// <summary>The collect button, and the back key. Once per opening.</summary>
    public void Collect()
    {
        if (_collected || !isScreenOpen)
            return;
        _collected = true;
        var gate = MasterCanvasManager.Instance;
        gate.EnableCanvasInteraction(false);
        // Read before the popup closes, so the start of the flight does not depend on what closing
        // does to the picture.
        var start = portraitImage.Node.Position;
        ScreensManager.Instance.CloseCurrentScreen();
        // Runs the road's handler at once: its gift state is cleared and its replay restarted
        // before the payout below begins.
        GiftCollected?.Invoke();
        var road = RoadmapPortraitEventScreen.Instance;
        road?.HideGiftLayers();

        var inventory = PlayerInventorySO.Instance;
        switch (_rewardType)
        {
            case PortraitRewardType.MagicWand:
                SidebarsManager.Instance.sidebarBottomGroupController.ShowAvatarTimed(WandInputBack);
                gate.ShowFlyingItems(E_RewardType.magic_wand, 1, portraitImage, gate.InventoryTargetTransform, 0.01f);
                gate.EnableCanvasInteractionByTime(WandInputBack);
                inventory.AddBoosterToInventory(E_BoosterName.magic_wand, 1, save: true, "");
                break;
            case PortraitRewardType.Coins:
                SidebarsManager.Instance.sidebarTopBarController.ShowShopButtonTimed(CoinsInputBack);
                gate.ShowFlyingItems(E_RewardType.coin, CoinIcons, portraitImage, gate.coinsIconRectTransform, 0.01f);
                gate.EnableCanvasInteractionByTime(CoinsInputBack);
                // The credit comes half a second later, so it uses a copy; a SetReward in between
                // would change the field.
                var amount = _rewardAmount;
                Routines.After(CoinsCreditDelay, () => inventory.IncreaseCoins(amount, updateUI: true, save: true));
                break;
            default:
                FlyPieceToPortraitsButton(road, start);
                break;
        }
    }

    // The piece flies on above every screen, so it does not go with the popup that closes under it.
    private void FlyPieceToPortraitsButton(RoadmapPortraitEventScreen? road, Vector3 start)
    {
        // The length of the whole flight. Before the sequence's own easing, the popup's picture is
        // gone after a quarter of it (0.25 seconds if d is 1), while the 300-unit piece takes all
        // of it to shrink to 150.
        var d = Animations.PortraitCollectTime;
        if (road == null)
        {
            // Without a road there is no button to fly to, so the input that Collect blocked comes
            // back here.
            MasterCanvasManager.Instance.EnableCanvasInteraction(true);
            return;
        }

        var button = road.roadmapPortraitPortraitsButton;
        // Lifts the button, and the piece that becomes its child, over this popup's order. Landed
        // puts the button back to one above the road.
        road.portraitsButtonCanvas.Order = SortingOrder + 2;
        _flyingPiece.Sprite = portraitImage.Sprite;
        // The parent is set before the position: the piece then starts where the picture was, and
        // a local move to zero ends on the button.
        _flyingPiece.Node.SetParent(button);
        _flyingPiece.Node.Position = start;
        _flyingPiece.Node.Scale = Vector3.One;
        _flyingPiece.Alpha = 1;
        _flyingPiece.SetActive(true);
        Tweens.Kill(CollectId, complete: true);

        // Across and down at their own paces, which bends the flight.
        Tweens.Sequence()
            .Append(_flyingPiece.LocalMoveXTo(0, d).Eased(Ease.OutSine))
            .Join(_flyingPiece.LocalMoveYTo(0, d).Eased(Ease.OutBack))
            .Join(_flyingPiece.ScaleTo(0.5f, d))
            .Join(_flyingPiece.FadeTo(0, d))
            .Join(portraitCanvasGroup.ScaleTo(0, d * 0.25f))
            .Join(portraitCanvasGroup.Group().FadeTo(0, d * 0.25f))
            .Eased(Ease.InCubic)
            .OnComplete(() => Landed(road))
            .OnKill(() => MasterCanvasManager.IfLoaded?.EnableCanvasInteraction(true))
            .WithId(CollectId);
    }

    /// <summary>
    /// Undoes what the flight set up: the button's order goes back and the piece returns, hidden,
    /// to the popup's root. Only then does the button bounce and show its progress.
    /// </summary>
    private void Landed(RoadmapPortraitEventScreen road)
    {
        road.portraitsButtonCanvas.Order = road.SortingOrder + 1;
        var button = road.roadmapPortraitPortraitsButton;
        VfxGeneralPruposeController.Instance?.TriggerExplosionParticles(button.button);
        _flyingPiece.SetActive(false);
        _flyingPiece.Node.SetParent(screenParentObject);
        button.button.PunchScale(0.2f, Animations.PortraitButtonBounceDuration).BoundTo(button);
        button.AnimateProgress();
    }
}
