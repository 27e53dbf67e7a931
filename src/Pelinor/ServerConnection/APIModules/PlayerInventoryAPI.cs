/*
 * Reports changes to currencies, boosters and gifts, and brings the local inventory in line with
 * the server. Each "user_reload" replaces the balances and booster counts as a whole, while a
 * "booster_use" answer corrects at most one booster, and only downwards. The other requests are
 * queued reports, except the holiday gift: its answer is passed on through HolidayGiftReceived,
 * with the request id that RequestHolidayGift returned to its caller.
 */
namespace Pelinor.Connection;

/// <summary>Currencies, boosters and gifts.</summary>
public sealed class PlayerInventoryAPI() : APIModule(ModuleSlot.Inventory)
{
    private const float AdsRemovedDelay = 0.2f;

    /// <summary>
    /// The order decides which booster is corrected when several differ, since the check stops at
    /// the first.
    /// </summary>
    private static readonly E_BoosterName[] CorrectionOrder =
        [E_BoosterName.shuffle, E_BoosterName.undo, E_BoosterName.magic_wand, E_BoosterName.thunder];

    /// <summary>The server has named the holiday gift: the id of the request that asked, its kind and amount.</summary>
    public static event Action<int, E_RewardType, int>? HolidayGiftReceived;

    private static PlayerInventorySO Inventory => PlayerInventorySO.Instance;

    public override void Initialize()
    {
        AddReceiver("user_reload", OnUserReloadCallback);
        AddReceiver("booster_use", BoosterUsedResponseCallback);
        AddReceiver("add_coins", _ => Debug("[PlayerInventoryAPI][UpdateCoinsCallback] Coins added"));
        AddReceiver("holiday_season_gift", HolidayGiftCallback);
    }

    public void UpdateDailyReward(E_RewardType rewardType, int amount, int multiplier) =>
        QueueRequest("daily_gift", new() { { "item", ItemName(rewardType) }, { "amount", amount }, { "multiplier", multiplier } });

    /// <summary>
    /// Only reports the use: the count is read for the breadcrumb and not lowered here, and the
    /// text expects the call to come before the booster is taken off.
    /// </summary>
    public void UseBooster(E_BoosterName booster, E_BoosterOrigin origin)
    {
        var total = Inventory.GetBoosterAmount(booster);
        Breadcrumb($"[PlayerInventoryAPI][UseBooster] Using {booster} from {origin}. Total in inventory before use: {total}");
        QueueRequest("booster_use", new() { { "type", booster }, { "currency", origin } });
    }

    // "coind" is the server's spelling.
    public void UpdateCoins(int newCoins) => QueueRequest("add_coins", new() { { "coind", newCoins } });

    public void ClaimThunder() => QueueRequest("claim_thunder");

    /// <summary>Asks for the holiday gift; the answer comes with the id returned.</summary>
    public int RequestHolidayGift() => QueueRequest("holiday_season_gift");

    /// <summary>
    /// A thunder reward becomes "booster_thunder". Reward types that are not listed give an empty
    /// name, and UpdateDailyReward still sends the request.
    /// </summary>
    private static string ItemName(E_RewardType rewardType) => rewardType switch
    {
        E_RewardType.coin => "coins",
        E_RewardType.thunder or E_RewardType.undo or E_RewardType.magic_wand or E_RewardType.shuffle => $"booster_{rewardType}",
        _ => "",
    };

    private static void OnUserReloadCallback(JsonTree response)
    {
        // Booster counts sit in the nested "inventory" object, but coins, wisdom, zen silver and
        // the piggy bank are read from the top level.
        var stock = response["inventory"];
        var boosters = new PlayerBoosters
        {
            booster_undo = stock["booster_undo"].Int,
            booster_magic_wand = stock["booster_magic_wand"].Int,
            booster_shuffle = stock["booster_shuffle"].Int,
            booster_thunder = stock["booster_thunder"].Int,
        };
        Inventory.UpdateInventory(
            response["coins"].Int, response["wisdom"].Int, response["zen_silver"].Int, boosters, response["piggy_bank"].Int);
        // An answer without the field leaves the setting alone. With it, 1 removes ads and any
        // other value brings them back, 0.2 seconds after the inventory update.
        if (response.Has("ads_removed"))
            Routines.After(AdsRemovedDelay, () => Inventory.AreAdsRemoved = response["ads_removed"].Int == 1);
    }

    /// <summary>Lowers the first booster of which the game holds more than the server.</summary>
    private static void BoosterUsedResponseCallback(JsonTree response)
    {
        foreach (var booster in CorrectionOrder)
        {
            var server = response["inventory"][$"booster_{booster}"];
            var client = Inventory.GetBoosterAmount(booster);
            // Skips a booster that the server does not mention, or of which it has at least as
            // many. With 3 undos on the server and 5 in the game the correction goes ahead; with 5
            // against 3 it does not. Thunders are multiplied by the set size before comparing, as
            // a long so that a large count cannot overflow.
            if (!server.Exists || server.Long * (booster == E_BoosterName.thunder ? PlayerInventorySO.THUNDERS_PER_SET : 1) >= client)
                continue;

            Breadcrumb($"[PlayerInventoryAPI][BoosterUsedResponseCallback] Booster {booster.ToString().Replace('_', ' ')} amount is "
                + $"different from server and client. Server: {server.Int} Client: {client}");
            Inventory.SetBoosterAmount(booster, server.Int);
            return;
        }
    }

    /// <summary>
    /// The id lets a listener tell the answer to its own request from that to another one. The raw
    /// item name is translated to a reward type before the event.
    /// </summary>
    private static void HolidayGiftCallback(JsonTree response) => HolidayGiftReceived?.Invoke(
        response["request_id"].Int, LevelsLocalDatabaseSo.GetRewardType(response["gift"]["item"].Text), response["gift"]["amount"].Int);
}
