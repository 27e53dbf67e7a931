/*
 * Changes, reports and spends the booster counters kept in Inventory.boosters.
 * ReduceBoosterInventory and SetBoosterAmount go through SetCounter, which raises
 * PlayerBoosterUpdated, and then save. AddBoosterToInventory raises no event, so its caller
 * follows with TriggerBoosterUpdatedEvent when listeners should know. Amounts are in stored units
 * throughout, except in GetBoosterAmount.
 */
namespace Pelinor.Data;

public sealed partial class PlayerInventorySO
{
    public const int THUNDERS_PER_SET = 3;

    public static event Action<E_BoosterName>? PlayerBoosterUpdated;

    /// <summary>
    /// Ask this before GetBoosterName, which would turn a coin reward into an undo.
    /// </summary>
    public static bool IsBooster(E_RewardType reward) =>
        reward is E_RewardType.thunder or E_RewardType.undo or E_RewardType.magic_wand or E_RewardType.shuffle;

    /// <summary>The booster that a reward gives; undo for a reward that is no booster.</summary>
    public static E_BoosterName GetBoosterName(E_RewardType reward) => reward switch
    {
        E_RewardType.thunder => E_BoosterName.thunder,
        E_RewardType.magic_wand => E_BoosterName.magic_wand,
        E_RewardType.shuffle => E_BoosterName.shuffle,
        _ => E_BoosterName.undo,
    };

    /// <summary>The amount as the player sees it: three thunders for each stored set.</summary>
    public int GetBoosterAmount(E_BoosterName booster) =>
        Inventory.boosters[booster] * (booster == E_BoosterName.thunder ? THUNDERS_PER_SET : 1);

    /// <summary>Adds to a counter without telling the listeners. <paramref name="place"/> names the caller in the log.</summary>
    public void AddBoosterToInventory(E_BoosterName booster, int amount, bool save, string place)
    {
        var before = Inventory.boosters[booster];
        // For thunder the amount counts sets: adding 1 gives the player three.
        Inventory.boosters[booster] += amount;
        SetCrashKey(booster);
        FirebaseManager.Trace(
            $"[PlayerInventorySO][BoosterUpdated][{LogName(booster)}][{place}] Before: {before} After: {Inventory.boosters[booster]}");
        if (save)
            SavePlayerInventory();
    }

    public void TriggerBoosterUpdatedEvent(E_BoosterName booster) => PlayerBoosterUpdated?.Invoke(booster);

    public void ReduceBoosterInventory(E_BoosterName booster)
    {
        // The counter stops at 0, and then no event is raised, though the save below still runs.
        // For thunder one step takes a whole set, so 6 shown becomes 3.
        if (Inventory.boosters[booster] > 0)
            SetCounter(booster, Inventory.boosters[booster] - 1);
        SavePlayerInventory();
    }

    public void SetBoosterAmount(E_BoosterName booster, int amount)
    {
        SetCounter(booster, amount);
        SavePlayerInventory();
    }

    /// <summary>Reports a booster's use and pays for it.</summary>
    public void UseBooster(E_BoosterName booster, E_BoosterOrigin origin, int coinsCost = 0)
    {
        WeeklyObjectivesRegisterySO.Instance.IncreaseBoosterUsed(booster);
        APIManager.InventoryAPI.UseBooster(booster, origin);
        // An ad takes neither branch, so it costs no coins and leaves the counter alone. coinsCost
        // counts for the coins origin alone.
        if (origin == E_BoosterOrigin.coins)
            ReduceCoins(coinsCost);
        else if (origin == E_BoosterOrigin.inventory)
            ReduceBoosterInventory(booster);
    }

    private static string LogName(E_BoosterName booster) => booster switch
    {
        E_BoosterName.undo => "Undo",
        E_BoosterName.magic_wand => "Magic Wand",
        E_BoosterName.shuffle => "Shuffle",
        _ => "Thunder",
    };

    /// <summary>
    /// Listeners are told last, so they read the new amount. Saving is left to the caller, which
    /// lets UpdateInventory set all four counters and write the file once.
    /// </summary>
    private void SetCounter(E_BoosterName booster, int amount)
    {
        Inventory.boosters[booster] = amount;
        SetCrashKey(booster);
        PlayerBoosterUpdated?.Invoke(booster);
    }

    private void SetCrashKey(E_BoosterName booster) =>
        FirebaseManager.CrashlyticsCustomKey($"{booster}_inventory", $"{Inventory.boosters[booster]}");
}
