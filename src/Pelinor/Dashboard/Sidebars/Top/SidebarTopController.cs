/*
 * Holds the top bar's commands and keeps its figures, badge and promotion current. Subscribe ties
 * the bar to static events: state changes go to UpdateUiElements, which arranges the row, balance
 * changes to the rolling counters, and account or objectives changes to the middle slot and the
 * badge. The button methods work the other way and ask the game manager for a state, the screens
 * manager for a screen, or both. OnStart gives the sale ribbon its first state; after that
 * ShopButton clears it and ShowSaleRibbon brings it back.
 */
using static Pelinor.E_CurrentGameState;

namespace Pelinor.Controllers;

/// <summary>The top bar of the dashboard, of a level and of the pages: balances, menu buttons and the one back button.</summary>
public sealed partial class SidebarTopController : Component
{
    private const float ShopOpeningDelay = 0.2f;
    /// <summary>
    /// Counts from the tap, not from the opening: the shop screen is asked for at 0.2 seconds, so
    /// the block lasts about 0.8 seconds beyond that.
    /// </summary>
    private const float ShopOpeningBlockSeconds = 1;

    private static PlayerInventorySO Inventory => PlayerInventorySO.Instance;
    private static GameManager Game => GameManager.Instance;
    private static ScreensManager Screens => ScreensManager.Instance;
    private static MasterCanvasManager Gate => MasterCanvasManager.Instance;
    private static bool IsInLevelScene => GameSceneManager.Instance.currentScene == E_GameScenes.MainGame;

    /// <summary>
    /// Roll gets the plain write as its callback. UpdateCoinsHandle can also be called alone, to
    /// write the balance without rolling.
    /// </summary>
    public void UpdateRollingCoins() => _coins.Roll(UpdateCoinsHandle);

    public void UpdateCoinsHandle() => _coins.Write();

    public void UpdateRollingZenSilver() => _zenSilver.Roll(UpdateZenSilverHandle);

    public void UpdateZenSilverHandle() => _zenSilver.Write();

    /// <summary>Shows the coins for a while, in a state that has none.</summary>
    public void ShowShopButtonTimed(float seconds)
    {
        shopAnimationElement.Show(true);
        After(seconds, () =>
        {
            // Checked when the time is up, not at the call: if the player has reached a main view
            // by then, the coins stay.
            if (!SidebarsManager.IsMainView(GameManager.CurrentGameState))
                shopAnimationElement.Show(false);
        });
    }

    public void ShowZenSilverBalanceTimed(float seconds)
    {
        zenCoinsAnimationElement.Show(true);
        After(seconds, () => zenCoinsAnimationElement.Show(false));
    }

    /// <summary>
    /// Writes the inventory's amount even when hiding, which replaces whatever
    /// ThunderPanelBounceAndAdd has counted up in the text.
    /// </summary>
    public void ShowThunderPanel(bool show)
    {
        _thunders.Value.Text = $"{Inventory.GetBoosterAmount(E_BoosterName.thunder)}";
        thunderPanel.Show(show);
    }

    /// <summary>Counts one up on the panel only; the inventory is the caller's to change.</summary>
    public void ThunderPanelBounceAndAdd()
    {
        thunderPanel.Bounce(0.2f, 1.2f);
        // Counts from the text on show, not from the inventory: 3 becomes 4, and text that isn't a
        // whole number counts as 0 and becomes 1.
        _thunders.Value.Text = $"{(int.TryParse(_thunders.Value.Text, out var shown) ? shown : 0) + 1}";
    }

    public void HideThundersPanel() => thunderPanel.Show(false);

    public void OpenSettingsScreen()
    {
        Game.EnqueueGameState(settings);
        Screens.ShowScreen(E_ScreenName.Settings);
    }

    public void ChapterOverviewButton()
    {
        // Blocks further taps while the state and the screen change. This method doesn't give
        // input back itself.
        Gate.EnableCanvasInteraction(false);
        Game.EnqueueGameState(chapter_overview);
        Screens.ShowScreen(E_ScreenName.ChapterOverview);
    }

    public void OpenObjectivesScreen() => Screens.ShowScreen(E_ScreenName.WeeklyObjectives);

    public void MoreGamesbutton() => Screens.ShowScreen(E_ScreenName.MoreGames);

    public void OpenInviteFriendsScreenButton() => Screens.ShowScreen(E_ScreenName.InviteFriends);

    public void SignInWithFacebook() => Screens.ShowScreen(E_ScreenName.SignInWithAppleOrGoogle);

    public void ShopButton()
    {
        if (GameManager.CurrentGameState == shop)
            return;
        TutorialScreenController.Instance?.CloseRemoveAdsInShopTutorial();
        HighlightShopIcon(false);
        // Timed, because the shop's own block gives input back only when it opens anew: not if it is open already, or never opens.
        Gate.EnableCanvasInteractionByTime(ShopOpeningBlockSeconds);
        Game.MoveToGameState(shop);
        After(ShopOpeningDelay, () => Screens.ShowScreen(E_ScreenName.Shop));
        // There may be no board when the shop is opened; the ?. then skips the whole chain,
        // levelLoader included.
        PelinorBoardManager.Instance?.levelLoader.SetActive(false);
        _saleRibbon.SetActive(false);
    }

    public void ShowSaleRibbon() => _saleRibbon.SetActive(true);

    public void HighlightShopIcon(bool highlight) => _shopButton.Node.GetOrAttach<UIElementHighlighter>().SetHighlighted(highlight);

    /// <summary>Draws which promotion the middle slot shows. Signing in is the last, and is offered until it has been rewarded.</summary>
    public void UpdateMiddleTopButtons()
    {
        // The upper bound is exclusive, so lowering it by one takes the last entry out of the
        // draw. With four promotions the index is 0 to 3 before the sign-in reward and 0 to 2
        // after it. Each call draws afresh, so the slot can change on a login, a logout or a
        // return to the dashboard.
        var chosen = Rng.Range(0, _promotions.Length - (AccountConnectSO.Instance.LoginRewarded ? 1 : 0));
        foreach (var (index, promotion) in _promotions.Index())
            promotion.SetActive(index == chosen);
    }

    public void CheckObjectivesExcalamationMarkStatus() =>
        _objectivesBadge.SetActive(WeeklyObjectivesSO.Instance.MustShowDashboardButtonExclamationMark);

    protected override void OnCreated() => Gate.coinsIconRectTransform = CoinsIcon;

    // An offer that came while loading, before the bar was there to mark it, is marked now.
    protected override void OnStart() =>
        _saleRibbon.SetActive(ShopDataSO.Instance.featuredPackData.shopItemType != E_ShopItemType.unknown || Inventory.IsPiggyBankFull);

    /// <summary>
    /// These events belong to types, not instances, and would keep a dead bar reachable and called,
    /// so each += has its -=. Both must name the same method: a lambda written out twice would make
    /// two different delegates, and -= would remove nothing.
    /// </summary>
    private void Subscribe()
    {
        WhileLive(() => GameManager.GameStateChanged += UpdateUiElements, () => GameManager.GameStateChanged -= UpdateUiElements);
        WhileLive(() => PlayerInventorySO.PlayerCoinsUpdated += UpdateRollingCoins,
            () => PlayerInventorySO.PlayerCoinsUpdated -= UpdateRollingCoins);
        WhileLive(() => PlayerInventorySO.PlayerZenSilverUpdated += UpdateRollingZenSilver,
            () => PlayerInventorySO.PlayerZenSilverUpdated -= UpdateRollingZenSilver);
        WhileLive(() => AccountConnectAPI.OnAppleAccountConnected += UpdateMiddleTopButtons,
            () => AccountConnectAPI.OnAppleAccountConnected -= UpdateMiddleTopButtons);
        WhileLive(() => AccountConnectAPI.OnGoogleAccountConnected += UpdateMiddleTopButtons,
            () => AccountConnectAPI.OnGoogleAccountConnected -= UpdateMiddleTopButtons);
        WhileLive(() => SignInWithAppleManager.OnPlayerHasLoggedOut += UpdateMiddleTopButtons,
            () => SignInWithAppleManager.OnPlayerHasLoggedOut -= UpdateMiddleTopButtons);
        WhileLive(() => SignInWithGoogleManager.OnPlayerHasLoggedOut += UpdateMiddleTopButtons,
            () => SignInWithGoogleManager.OnPlayerHasLoggedOut -= UpdateMiddleTopButtons);
        WhileLive(() => WeeklyObjectivesSO.ObjectivesHaveChanged += CheckObjectivesExcalamationMarkStatus,
            () => WeeklyObjectivesSO.ObjectivesHaveChanged -= CheckObjectivesExcalamationMarkStatus);
    }
}
