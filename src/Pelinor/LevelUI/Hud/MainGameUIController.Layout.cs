using static Pelinor.UI.E_ElementAppearAnimationType;

namespace Pelinor.Controllers;

public sealed partial class MainGameUIController
{
    private const int BannerFromLevel = 13;

    // The lines that the queue bar and the edges of the board's room are measured from.
    private const float TopBarLine = -272;
    private const float TopSpaceLine = -296;
    private const float BottomBarLine = 415;
    private const float BottomSpaceLine = 420;

    public readonly StarsPanelUI starsPanel = new();
    public readonly MainGameFunctionsManager functionsManager = new();
    public readonly RibbonAnimationsController ribbonsController = new();
    public readonly ScorepopLabelsController scorePopLabels = new();

    /// <summary>It stands in the world with the tiles, so the scene adds it beside this canvas.</summary>
    public readonly QueueBarVisualController queueBarVisualController = new();

    private readonly MainGameTopDisplayer _topDisplayer = new();
    private readonly UIElementAnimation _levelDataPanel = new(moveFromTop) { alsoApplyFadeIfPossible = true };
    private readonly UIElementAnimation _starsPanelAnimator = new(popUp) { showEaseType = Ease.OutBack };
    private readonly UIElementAnimation _thunderPanel = new(moveFromLeft);
    private readonly Counter _thunderCounter = new(Sprite.Named("icons/thunder"), 190, 56);
    private readonly Label _creditLine = new(TextStyles.OverPicture(30) with { Weight = FontWeight.Bold }) { Wrap = false, Literal = true };
    private readonly Node _topElements = new("Top");
    private readonly Node _bottomElements = new("Bottom");
    private readonly Node _topQueueBarRefPos = new("TopQueueBar");
    private readonly Node _queueBarRefPos = new("BottomQueueBar");
    private readonly Node _boardSpaceTopRefPos = new("BoardSpaceTop");
    private readonly Node _boardSpaceBottomRefPos = new("BoardSpaceBottom");

    public MainGameUIController() : base(Depth.Hud)
    {
        this.With(
            ribbonsController.At(0, 180),
            scorePopLabels,
            _topElements.AlongTop(0).With(
                _thunderPanel.At(Anchor.Left, 140, -212).With(_thunderCounter),
                _levelDataPanel.At(0, -92).With(_topDisplayer),
                _starsPanelAnimator.At(0, -196).With(starsPanel),
                _topQueueBarRefPos,
                _boardSpaceTopRefPos),
            _bottomElements.At(Anchor.Bottom).With(
                _creditLine.Sized(1180, 40).At(0, 24),
                functionsManager.At(0, 180),
                _queueBarRefPos,
                _boardSpaceBottomRefPos));
        Listen();
    }

    /// <summary>The part of the world that is left for the board.</summary>
    public Rect BoardSpace => Rect.Between(
        Camera.WorldRect.Min.WithY(_boardSpaceBottomRefPos.Position.Y), Camera.WorldRect.Max.WithY(_boardSpaceTopRefPos.Position.Y));

    /// <summary>Makes room for the queue bar on the side that the player has chosen.</summary>
    public void SetBoardPosition()
    {
        var isWide = TabletCanvasScallerModifier.IsTablet;
        var onTop = PlayerSettingsSO.Instance.queueBarOnTop;
        _topQueueBarRefPos.Y = TopBarLine - (isWide ? 110 : 84);
        _queueBarRefPos.Y = BottomBarLine - (isWide ? 0 : 15);
        _boardSpaceTopRefPos.Y = TopSpaceLine + (onTop ? isWide ? -235 : -175 : 7);
        _boardSpaceBottomRefPos.Y = BottomSpaceLine + (onTop ? -110 : isWide ? 142 : 90);
    }

    /// <summary>Moves the queue bar to its room, as the camera now stands.</summary>
    public void SetQueueBarPosition()
    {
        queueBarVisualController.Node.Position = (PlayerSettingsSO.Instance.queueBarOnTop ? _topQueueBarRefPos : _queueBarRefPos).Position;
        queueBarVisualController.FitRow();
        queueBarVisualController.lowOnSpace.SetPosition();
    }

    /// <summary>Lays the level out again, after the queue bar has changed sides or the banner has gone.</summary>
    public void Rearrange(bool forceNewFit)
    {
        SetBoardPosition();
        MakeRoomForBanner();
        PelinorBoardManager.Instance?.ResizeAndCenterBoard(forceNewFit);
    }

    /// <summary>Gives the banner's room back to the board.</summary>
    public void RemoveAdsPurchasedReadjustLevel(E_ShopItemType kind)
    {
        if (kind.RemovesAds())
            Rearrange(forceNewFit: true);
    }

    private void MakeRoomForBanner()
    {
        var bannerOnTop = PlayerABTestSO.Instance.AdLogics == "B";
        var hasBanner = !PlayerInventorySO.Instance.AreAdsRemoved && PlayerProgressSO.Instance.LastAvailableLevel >= BannerFromLevel;
        _bottomElements.Y = hasBanner && !bannerOnTop ? SidebarsManager.BannerOffset : 0;
        _topElements.Y = -SidebarsManager.TopBannerRoom(E_CurrentGameState.game);
    }
}
