/*
 * Checks the bars and button columns around the dashboard: which buttons show at which level,
 * where the top bar and the result screen stand, and how the coin counter and a column's layout
 * move. Each test launches the player at the level it needs, changes the game's state or calls a
 * controller directly, and lets some time run before it looks. Slot and Stacked are a bare button
 * and a bare column, with which the stacking is tested apart from the real buttons' conditions.
 */
using Pelinor.Tools.Play;
using static Pelinor.E_CurrentGameState;

namespace Pelinor.Tests.Dashboard;

public sealed class SidebarTests : IDisposable
{
    /// <summary>
    /// Not launched here, because the tests start at different levels.
    /// </summary>
    private readonly Player _player = new();

    private static SidebarTopController TopBar => SidebarsManager.Instance.sidebarTopBarController;

    public void Dispose() => _player.Dispose();

    [Fact]
    public void Buttons_arrive_with_the_players_progress()
    {
        string[] buttons = ["Shop", "Objectives", "Leaderboards"];
        _player.AdvanceTo(4).LaunchToDashboard();
        var clubs = SidebarsManager.Instance.sidebarBottomGroupController.clubButton;

        // Each entry gives the level, how many of the three buttons show and whether clubs are
        // open. The levels come in pairs around a limit, such as 50 and 51 for the clubs.
        foreach (var (level, count, clubsOpen) in new[] { (4, 0, false), (5, 1, false), (9, 1, false), (10, 2, false), (11, 3, false), (50, 3, false), (51, 3, true) })
        {
            PlayerProgressSO.Instance.LastAvailableLevel = level;
            GameManager.Instance.MoveToGameState(dashboard);
            _player.Run(0.4f);
            // Buttons arrive in the order of the array, so the visible ones must be exactly its
            // first few: at level 10 these are Shop and Objectives.
            Assert.Equal(buttons[..count], buttons.Where(button => _player.Sees($"SidebarsManager/{button}")));

            // Locked clubs keep their button in place, greyed and without its picture.
            Assert.True(_player.Sees("SidebarsManager/Clubs"));
            // The level stands on both sides only so that a failure tells which entry it was.
            Assert.Equal((level, clubsOpen, clubsOpen), (level, clubs.Available, clubs.Icon.Node.ActiveInTree));
        }

        PlayerProgressSO.Instance.LastAvailableLevel = 30;
        SidebarsManager.Instance.sidebarBottomGroupController.UpdateClubState();
        SidebarsManager.Instance.sidebarBottomGroupController.OpenClubButton();
        // Tapping the locked club button must explain the lock to the player.
        _player.WaitToSee("Clubs open at level 51.");
    }

    [Theory]
    [InlineData(E_ShopItemType.pack_remove_ads, 500)]
    [InlineData(E_ShopItemType.dynamic_remove_ads, 500)]
    [InlineData(E_ShopItemType.pack_coins_240, 0)]
    public void Removing_the_ads_puts_the_result_back_at_its_height(E_ShopItemType bought, float bottom)
    {
        _player.AdvanceTo(20).LaunchToDashboard();
        var result = SidebarsManager.Instance.sidebarCenterGroupController.resultScreenGroup.Node;
        // Starting from 0 shows whether the call moved the panel: both items that remove the ads
        // lift it to 500, while a pack of coins leaves it at 0.
        result.SetBottom(0);
        SidebarsManager.Instance.sidebarCenterGroupController.RemoveAdsHandle(bought);
        Assert.Equal(bottom, result.OffsetMin.Y);

        // The shop's notification reaches it while the dashboard is up.
        result.SetBottom(0);
        APIManager.ShopApiModule.TriggerPurchasedRemoveAds();
        Assert.Equal(ResultPanel.FIXED_BOTTOM_RESULT_SCREEN, result.OffsetMin.Y);
    }

    [Fact]
    public void The_top_bar_changes_only_what_a_state_names_and_makes_room_for_group_Bs_banner()
    {
        _player.AdvanceTo(20).LaunchToDashboard();
        // The heights of -153.2 below are those of group B.
        PlayerABTestSO.Instance.AdLogics = "B";
        (string Name, UIElementAnimation Element)[] elements =
        [
            ("settings", TopBar.settingsAnimationElement), ("back", TopBar.backButtonAnimationElement),
            ("pause", TopBar.maingGameSettingsButton), ("promotion", TopBar.topMiddleAnimationElement),
            ("coins", TopBar.shopAnimationElement), ("silver", TopBar.zenCoinsAnimationElement),
        ];
        (E_CurrentGameState State, string Shown, float Y)[] steps =
        [
            (shop, "back promotion coins", 0), (dashboard, "settings promotion coins", -153.2f), (club_tournament, "back promotion", 0),
            (game, "back pause coins", -153.2f), (settings, "back", 0), (edit_tileset, "back silver", 0), (clubChat, "back silver", 0),
            (game, "back pause coins", -153.2f), (game_result, "coins", -153.2f), (game_result_final, "settings coins", -153.2f),
            (subchapterChange, "coins", 0),
        ];

        foreach (var (state, shown, y) in steps)
        {
            // The bar is not reset between steps, so each state starts from what the one before
            // left on it, although the previous state is always given as none. The order of the
            // steps therefore matters.
            TopBar.UpdateUiElements(none, state);
            // Names are joined in the order of the elements array, so the expected texts must list
            // them in that order too.
            Assert.Equal((state, shown), (state, string.Join(' ', elements.Where(e => e.Element.IsShown).Select(e => e.Name))));
            Assert.Equal(y, TopBar.Node.Y, 0.1f);
        }
    }

    [Fact]
    public void The_coin_counter_ends_on_the_balance_after_overlapping_changes()
    {
        _player.AdvanceTo(6).LaunchToDashboard();
        PlayerInventorySO.Instance.IncreaseCoins(5000);
        _player.Run(0.3f);
        // The second change comes while the counter is still running towards the first amount.
        PlayerInventorySO.Instance.ReduceCoins(1234);
        // Read after both changes, this is the final balance, 5000 - 1234 = 3766 above the start.
        // The counter must not show it yet.
        var balance = Notation.SpacedNumber(PlayerInventorySO.Instance.Coins);
        Assert.False(_player.Sees(balance));

        _player.Run(1.1f);
        Assert.True(_player.Sees(balance));
    }

    [Fact]
    public void A_column_stacks_its_buttons_and_hides_them_first_when_the_choice_changes()
    {
        _player.AdvanceTo(6).LaunchToDashboard();
        var (first, second) = (new Slot().Named("First"), new Slot().Named("Second"));
        var column = SidebarsManager.Instance.Node.Add(new Stacked().With(first, second));
        LayOut(first);
        // A single button sits in the middle of the column, at 0.
        Assert.Equal((true, false, 0), (_player.CanTap("First"), _player.Sees("Second"), first.Node.Y));

        LayOut(second, first);
        // The old button goes first, and the new arrangement appears only after a further wait.
        Assert.False(_player.Sees("First"));
        _player.Run(0.5f);
        // Two buttons stand 299 apart around the middle, the first one due on top: 149.5 and
        // -149.5.
        Assert.Equal((true, 149.5f, -149.5f), (_player.CanTap("Second"), second.Node.Y, first.Node.Y));

        // A layout that is still waiting must not put its buttons over the level.
        LayOut(first);
        // The level starts before the changed layout has been shown, so the wait that follows
        // would let a late one appear.
        GameManager.Instance.MoveToGameState(game);
        _player.Run(0.5f);
        Assert.False(_player.Sees("First"));

        void LayOut(params Slot[] due)
        {
            // The choice is set before the state changes, so that it is in place when the column
            // asks for its due buttons.
            column.Due = due;
            GameManager.Instance.MoveToGameState(dashboard);
            // Long enough for a first layout to stand, but too short for a changed one, which must
            // hide the old buttons before.
            _player.Run(0.27f);
        }
    }

    /// <summary>
    /// A button without any condition or content of its own; whether it shows is up to the column
    /// alone.
    /// </summary>
    private sealed class Slot : DashboardButtonController
    {
        public Slot() => this.With(new SidebarButton("icons/gift"));

        public override void SetButton()
        {
        }
    }

    /// <summary>
    /// A column whose due buttons are set by the test instead of being worked out from the state.
    /// </summary>
    private sealed class Stacked() : SidebarColumn(Anchor.Left)
    {
        /// <summary>
        /// Empty until the first layout, so the column can join the scene without showing anything.
        /// </summary>
        public Slot[] Due { get; set; } = [];

        protected override IEnumerable<DashboardButtonController> DueButtons(E_CurrentGameState state) => Due;
    }
}
