/*
 * Builds what the tutorial screen can show: a dark layer, ten text panels and the welcome gift
 * popup. The constructor puts them all on the screen switched off and wires the buttons to the
 * closing methods. Later the screen's step routines fill, place and show the one that the current
 * tutorial id calls for, and HideAllPanels clears them whenever the screen opens or closes.
 */
namespace Pelinor.UI;

public sealed partial class TutorialScreenController
{
    private const float DarkAlpha = 0.72f;
    private const float WelcomeCoinsSize = 300;

    public readonly UIElementAnimation darkUnderlayUIanimation = new(E_ElementAppearAnimationType.fadeIn) { animationDuration = 0.3f };

    public readonly TutorialPanel removeAdsInShopPanel = new("RemoveAdsInShopTutorial", 300);
    public readonly TutorialPanel clubsPanel = new("ClubsTutorial", 400, GotIt());
    public readonly TutorialPanel zenEventPanel = new("ZenEventTutorial", 300);
    public readonly TutorialPanel goldenTileTournamentPanel = new("GoldenTileTournamentTutorial", 300);
    public readonly TutorialPanel checkOutYourRankPanel = new("CheckYourRankTutorial", 420, GotIt());
    public readonly TutorialPanel clubTournamentPanel = new("ClubTournamentTutorial", 420, GotIt());
    public readonly TutorialPanel changeYourNamePanel = new("ChangeYourNameTutorial", 300);
    public readonly TutorialPanel askForHelpPanel = new("AskForHelpTutorial", 300);
    public readonly TutorialPanel giveHelpPanel = new("GiveHelpTutorial", 300);
    /// <summary>
    /// The arrow's tween has an id because closing the introduction or the screen kills it by that
    /// id.
    /// </summary>
    public readonly TutorialPanel dailyGiftPanel = new("DailyGiftTutorial", 300, arrowTweenId: DailyArrowTween);

    /// <summary>Tutorial 13: a gift of coins, taken with its button.</summary>
    public readonly PopupFrame welcomeGiftPanel = new PopupFrame("welcome_gift_title", Palette.Gold).Named("WelcomeGiftTutorial");

    public readonly UIElementAnimation welcomeRewardPopUpAnimator =
        new(E_ElementAppearAnimationType.popUp) { showEaseType = Ease.OutBack, animationDuration = 0.35f };

    private readonly Solid _darkLayer = new Solid(Palette.Night.WithAlpha(DarkAlpha)).Named("DarkLayer");
    /// <summary>
    /// Kept in a field because the flying coins start from it when the gift is collected.
    /// </summary>
    private readonly Image _welcomeCoinPile = new Image("icons/coins").Named("CoinPile").Sized(WelcomeCoinsSize);

    public TutorialScreenController() : base(E_ScreenName.Tutorial, E_ScreenType.AboveUI, new HitArea())
    {
        FixOrder(Depth.Tutorial);
        _darkLayer.Having(darkUnderlayUIanimation);
        BuildWelcomeGift();
        screenParentObject.With(_darkLayer.Fill()).With(Panels).With(welcomeGiftPanel.Hidden());
        foreach (var panel in Panels)
            panel.SetActive(false);
        // True lets the panel's hide play out before the screen closes; the dashboard's event
        // buttons pass false to close at once.
        clubsPanel.Button?.OnClick(() => CloseClubIntroTutorial(true));
        checkOutYourRankPanel.Button?.OnClick(() => CloseCheckYourRankTutorial(true));
        clubTournamentPanel.Button?.OnClick(() => CloseClubTournamentTutorial(true));
        // The handler takes the screen off the stack wherever it lies, so it is unsubscribed along
        // with the screen's life.
        WhileLive(() => APIManager.OnPlayerLoggedInSomewhereElse += OnPlayerLoggedInSomewhereElse,
            () => APIManager.OnPlayerLoggedInSomewhereElse -= OnPlayerLoggedInSomewhereElse);
    }

    /// <summary>
    /// Both the constructor and HideAllPanels go through this list, so a panel left out would be
    /// neither added to the screen nor hidden.
    /// </summary>
    private IEnumerable<TutorialPanel> Panels =>
    [
        removeAdsInShopPanel, clubsPanel, zenEventPanel, goldenTileTournamentPanel, checkOutYourRankPanel, clubTournamentPanel,
        changeYourNamePanel, askForHelpPanel, giveHelpPanel, dailyGiftPanel,
    ];

    private static TextButton GotIt() => new(Palette.Jade, "got_it_upper");

    private void BuildWelcomeGift()
    {
        // With the close button off, the ways out are the collect button and the back key, and
        // both go through CloseWelcomeGiftTutorial, which credits the coins.
        welcomeGiftPanel.Having(welcomeRewardPopUpAnimator).CloseButton.SetActive(false);
        // The label reads the same constant that is credited, so the two amounts cannot differ.
        var amount = new Label(TextStyles.OverPicture(96), $"{RichText.Icon("coin")} {Notation.SpacedNumber(WelcomeGiftCoins)}")
            .Named("WelcomeGiftAmount").Sized(PopupFrame.BodyWidth, 130);
        welcomeGiftPanel.Body.With(
            PopupFrame.Paragraph("welcome_gift_description"),
            PopupFrame.Well(360).With(new Sunburst(520).Scaled(0.7f), _welcomeCoinPile, amount.At(Anchor.Bottom, 0, 70)),
            new TextButton(Palette.Jade, "collect_upper").Named("WelcomeGiftCollect").OnClick(CloseWelcomeGiftTutorial));
    }

    private void HideAllPanels()
    {
        foreach (var panel in Panels)
            panel.Off();
        welcomeGiftPanel.SetActive(false);
    }
}
