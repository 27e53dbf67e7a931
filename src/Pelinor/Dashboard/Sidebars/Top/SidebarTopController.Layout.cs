/*
 * Builds the top bar: its buttons, the balance counters and the promotions. The constructor
 * creates the whole tree in one expression and keeps the animation wrapper of each part in a
 * field, through which that part can be shown or hidden, and then subscribes to events. Coins and
 * zen silver use a nested counter that caches the figure on display, so a new balance can be
 * rolled to in steps while the text is written separately.
 */
using static Pelinor.UI.E_ElementAppearAnimationType;

namespace Pelinor.Controllers;

public sealed partial class SidebarTopController
{
    private const float RowY = -108;
    private const float FirstButtonX = 104;
    /// <summary>
    /// Places 0, 1 and 2 come to x = 104, 256 and 408.
    /// </summary>
    private const float ButtonStep = 152;
    private const float CounterWidth = 300;
    private const float CounterHeight = 80;

    // The promotion's tag sits higher than a sidebar button's, clear of the title ribbon of the page below it.
    private const float PromotionLift = 10;
    private const float PromotionCaptionY = 2;

    public readonly GlyphButton backbutton = new GlyphButton("back").Named("Back");
    public readonly UIElementAnimation settingsAnimationElement;
    public readonly UIElementAnimation chapterOverviewAnimationElement;
    public readonly UIElementAnimation backButtonAnimationElement;
    public readonly UIElementAnimation maingGameSettingsButton;
    public readonly UIElementAnimation objectivesAnimationElement;
    public readonly UIElementAnimation topMiddleAnimationElement;
    public readonly UIElementAnimation shopAnimationElement;
    public readonly UIElementAnimation zenCoinsAnimationElement;
    public readonly UIElementAnimation thunderPanel;
    public readonly Node shopIconRectReference;

    private readonly MultiTargetButton _shopButton = new MultiTargetButton().Named("Shop");
    /// <summary>
    /// The balance is passed as a function, so it is read anew at the start of each roll. The tween
    /// ids differ, which keeps the rolls of the two counters apart.
    /// </summary>
    private readonly RollingCounter _coins = new("coin", "UpdateRollingCoins", () => Inventory.Coins);
    private readonly RollingCounter _zenSilver = new("zen_silver", "UpdateRollingZenSilver", () => Inventory.ZenSilver);
    private readonly Counter _thunders = new Counter("icons/thunder", 220, CounterHeight).Named("Thunders");
    private readonly Badge _objectivesBadge = new Badge().Hidden();
    private readonly Tag _saleRibbon = new Tag(Palette.Coral, 50, 200).Named("Sale");
    private readonly SidebarButton[] _promotions;

    public SidebarTopController()
    {
        _saleRibbon.Label.Localized("dashboard_sale_upper");
        // These share the one promotion node and get no positions of their own, so they start
        // hidden and showing two together would stack them.
        _promotions =
        [
            Promotion("MoreGames", "dashboard/more_games", "dashboard_more_games", MoreGamesbutton),
            Promotion("InviteFriends", "icons/friends", "dashboard_invite", OpenInviteFriendsScreenButton),
            Promotion("SignIn", AccountConnectSO.IconOf(AccountConnectSO.OwnProvider), "dashboard_sign_in", SignInWithFacebook),
        ];
        // The button is 300 + 60 = 360 units wide, more than the coin counter alone, which leaves
        // room for the plus icon at its right end within the same press area.
        _shopButton.Sized(CounterWidth + 60, 130).OnClick(ShopButton).With(
            _coins.Docked(Anchor.Left),
            shopIconRectReference = new Box(Boxes.Button(Palette.Jade, BoxStyle.Round) with { LipDepth = 6, Gloss = 0 }).Node
                .Named("ShopIcon").Sized(90, 94).At(Anchor.Right, -45).With(new Image("glyphs/plus").Sized(52).At(0, 3)),
            _saleRibbon.At(Anchor.Right, -56, -66).Having(new SaleRibbonAnimationController()));

        // Some parts share a spot: the back button has the position of the settings button, and
        // the level's settings button that of the map. Only one of each pair can show without
        // covering the other. The thunder panel sits 130 units below the row, at y = -238.
        this.Fill().Having(new Canvas(Depth.Sidebars)).With(new NotchSafeArea().With(
            settingsAnimationElement = AtLeft(0, new IconButton("icons/settings").Named("Settings").OnClick(OpenSettingsScreen)),
            chapterOverviewAnimationElement = AtLeft(1, new IconButton("icons/map").Named("Map").OnClick(ChapterOverviewButton)),
            objectivesAnimationElement = AtLeft(2,
                new IconButton("icons/objectives").Named("Objectives").OnClick(OpenObjectivesScreen).With(_objectivesBadge)),
            backButtonAnimationElement = backbutton.Appearing(moveFromLeft).At(Anchor.TopLeft, FirstButtonX, RowY),
            maingGameSettingsButton = AtLeft(1, new IconButton("icons/settings").Named("LevelSettings").OnClick(OpenSettingsScreen)),
            topMiddleAnimationElement = new Node("Promotion").Sized(136).With(_promotions).Appearing(moveFromTop).At(Anchor.Top, 34, RowY + PromotionLift),
            shopAnimationElement = _shopButton.Appearing(moveFromTop).At(Anchor.TopRight, -214, RowY),
            zenCoinsAnimationElement = _zenSilver.Appearing(moveFromTop).At(Anchor.TopRight, -190, RowY),
            thunderPanel = _thunders.Appearing(moveFromRight).At(Anchor.TopRight, -150, RowY - 130)));
        // Runs last, when the elements assigned inside the tree expression above are all set.
        Subscribe();
    }

    public Node CoinsIcon => _coins.Icon;
    public Node ZenSilverIcon => _zenSilver.Icon;
    public Node ThunderIcon => _thunders.Icon.Node;

    private static UIElementAnimation AtLeft(int place, IElement button) =>
        button.Appearing(moveFromTop).At(Anchor.TopLeft, FirstButtonX + place * ButtonStep, RowY);

    private static SidebarButton Promotion(string name, Sprite? icon, string captionKey, Action open)
    {
        var button = new SidebarButton(icon, captionKey).Named(name).Sized(136).OnClick(open).Hidden();
        button.Caption.At(Anchor.Bottom, 0, PromotionCaptionY);
        return button;
    }

    /// <summary>A balance whose figure rolls to each new value.</summary>
    private sealed class RollingCounter : Component
    {
        private const float RollSeconds = 1;

        private readonly Counter _counter;
        private readonly string _tweenId;
        private readonly Func<int> _balance;
        /// <summary>
        /// The figure on display, which can lag behind the real balance until a roll brings it up
        /// to date.
        /// </summary>
        private int _shown;

        public RollingCounter(string icon, string tweenId, Func<int> balance)
        {
            (_tweenId, _balance) = (tweenId, balance);
            this.Named(icon).Sized(CounterWidth, CounterHeight).With(_counter = new Counter("icons/" + icon, CounterWidth, CounterHeight));
        }

        public Node Icon => _counter.Icon.Node;

        /// <summary>Rolls the cached value to the balance, calling the handle on each step.</summary>
        public void Roll(Action handle) => Tweens.Count(_shown, _balance(), RollSeconds, value =>
        {
            // Stored before the handle runs, so a handle that calls Write prints the current step;
            // Roll itself writes no text. With 100 shown and a balance of 250, the steps run from
            // 100 to 250. A roll begun midway starts from the figure reached so far, and a balance
            // that changes during a roll needs another one.
            _shown = value;
            handle();
        }).Eased(Ease.OutExpo).WithId(_tweenId).BoundTo(this);

        /// <summary>Writes the cached value.</summary>
        public void Write() => _counter.Value.Text = Notation.SpacedNumber(_shown);

        protected override void OnStart()
        {
            // The first figure is taken over at once, so the counter does not roll up from 0 when
            // it starts.
            _shown = _balance();
            Write();
        }
    }
}
