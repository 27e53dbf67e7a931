/*
 * Decides whether the button may show, and pays out after the ad. A press goes through
 * ShowAdOrWait to Reward, which starts C_Reward on the column. That routine stores the level and
 * time of the claim under two preference keys, and the next BoltsForAdButtonShouldBeShown reads
 * them back to hold the offer off.
 */
using static Pelinor.Data.PlayerInventorySO;
using static Pelinor.E_CurrentGameState;

namespace Pelinor;

/// <summary>Offers a thunder booster for an ad to a player who has none during a tournament, once for each level reached.</summary>
public sealed class BoltsForAdButtonController : AdOfferButtonController
{
    private const int SpenderPauseHours = 3;
    private const string ClaimedLevelKey = "LastLevelWhenBoltsWereClaimed";
    private const string ClaimedDateKey = "LastDateWhenBoltsWhereClaimed";

    public BoltsForAdButtonController(SidebarMiddleRightController column) : base(column, "BoltsForAd", "icons/thunder") =>
        Button.SetCaption($"+{THUNDERS_PER_SET}");

    /// <summary>Asks for an ad when the rest holds, so ask only when laying the column out.</summary>
    public bool BoltsForAdButtonShouldBeShown() => BoltsForAdButtonShouldBeShown(
        IAPManager.Instance.PlayerHasSpent(), TournamentsSO.Instance.GoldenTileTournamentActive || TournamentsSO.Instance.ClubTournamentActive);

    public bool BoltsForAdButtonShouldBeShown(bool playerHasSpent, bool tournamentActive)
    {
        const string Check = "ShowBoltsButton";
        // With nothing stored, -1 stands in for the claimed level, so a first offer isn't held
        // back here.
        if (Prefs.GetInt(ClaimedLevelKey, -1) == Progress.LastAvailableLevel)
            return Refuse(Check, "Same level");
        // A date never stored counts as DateTime.MinValue, far more than three hours ago, so the
        // spender passes. A claim 2.5 hours old refuses, one of exactly 3 hours doesn't.
        if (playerHasSpent && (Clock.Now - (DatePrefs.Get(ClaimedDateKey) ?? DateTime.MinValue)).TotalHours < SpenderPauseHours)
            return Refuse(Check, $"Spender and {SpenderPauseHours} hours check");
        if (!tournamentActive)
            return Refuse(Check, "Tournaments not active");
        if (PlayerInventorySO.Instance.Inventory.boosters.booster_thunder > 0)
            return Refuse(Check, "Thunder boosters available");
        return AdsMediatorManager.Instance.IsRewardedAdAvailable || Refuse(Check, "No ad available");
    }

    public Box boltsAdLoadingIcon => LoadingIcon;

    public override void SetButton()
    {
    }

    public void BoltsForAdButtonClicked() => ShowAdOrWait();

    protected override void Pressed() => BoltsForAdButtonClicked();

    protected override void Reward()
    {
        // Bound to the column: the button goes away halfway through.
        if (GameManager.CurrentGameState is dashboard or game or game_result_final)
            Routines.Run(C_Reward(), Column);
    }

    private Routine C_Reward()
    {
        var topBar = SidebarsManager.Instance.sidebarTopBarController;
        APIManager.InventoryAPI.ClaimThunder();
        // The claim and the booster are stored before the first wait, so a routine cut short costs
        // the player only animation. The stored level also makes a later check refuse with "Same
        // level".
        Prefs.SetInt(ClaimedLevelKey, Progress.LastAvailableLevel);
        DatePrefs.Set(ClaimedDateKey, Clock.Now);
        topBar.ShowThunderPanel(true);
        PlayerInventorySO.Instance.AddBoosterToInventory(E_BoosterName.thunder, 1, save: true, "rewarded_ad");
        MasterCanvasManager.Instance.ShowFlyingItems(E_RewardType.thunder, THUNDERS_PER_SET, this, topBar.ThunderIcon, AdOfferCoins.IconGap);

        yield return Wait.Seconds(0.3f);
        ShowButton(false, 0, true);
        Column.ButtonControllersDisplayedListChanged();

        yield return Wait.Seconds(0.4f);
        // The inventory got its one booster above; this only plays the panel, one bounce per bolt
        // of the set, 0.1 seconds apart. The last bolt waits 0.7 seconds, so the full count stays
        // in view before the panel hides.
        for (var bolt = 1; bolt <= THUNDERS_PER_SET; bolt++)
        {
            topBar.ThunderPanelBounceAndAdd();
            yield return Wait.Seconds(bolt < THUNDERS_PER_SET ? 0.1f : 0.7f);
        }
        topBar.HideThundersPanel();
    }
}
