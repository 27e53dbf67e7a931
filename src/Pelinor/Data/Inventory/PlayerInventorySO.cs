namespace Pelinor.Data;

/// <summary>The player's currencies and boosters. The server is the authority: each of its reloads overwrites them.</summary>
public sealed partial class PlayerInventorySO : DataAsset<PlayerInventorySO>
{
    public const string PLAYER_INVENTORY_FILE_NAME = "player_inventory.zolq";
    public const string PLAYER_HAS_REACHED_MAX_PIGGY_BANK = "player_has_reached_max_piggy_bank";
    public const int MAX_PIGGY_BANK_COINS = 1500;
    public const int PIGGY_BANK_COINS_INCREMENT = 25;

    private const float WisdomPerTile = 0.25f;

    private static readonly RecordFile<PlayerInventory> InventoryFile = new(PLAYER_INVENTORY_FILE_NAME);

    /// <summary>How many times the server's balances have replaced the game's in this session.</summary>
    private int _serverUpdates;

    public static event Action? PlayerCoinsUpdated;
    public static event Action? PlayerZenSilverUpdated;
    public static event Action? PlayerPiggyBankCoinsUpdated;

    public PlayerInventory Inventory { get; private set; } = new();
    public int Coins => Inventory.coins;
    public int Wisdom => Inventory.wisdom;
    public int ZenSilver => Inventory.zenSilver;
    public int PiggybankCoins => Inventory.piggyBankCoins;
    public int MaxPiggyBankCoins => MAX_PIGGY_BANK_COINS;
    public bool IsPiggyBankFull => PiggybankCoins == MAX_PIGGY_BANK_COINS;
    public bool PiggyBankCoinsPurchasedWillBeUpdatedOnScreen { get; set; }
    public bool justRecoveredAccount { get; set; }

    /// <summary>The piggy bank's coins before the last won level.</summary>
    public int cachedPiggyBankCoins { get; set; }

    /// <summary>The wisdom before the last won level.</summary>
    public int previousWisdom { get; set; }

    /// <summary>The reward of the subchapter finished last. The result screen shows it, and grants it if it is coins.</summary>
    public SubchapterRewardData? CachedSubchapterReward { get; set; }

    public bool AreAdsRemoved
    {
        get => Inventory.areAdsRemoved;
        set
        {
            Inventory.areAdsRemoved = value;
            SavePlayerInventory();
        }
    }

    public bool HasReachedMaxPiggyBankOnThisLevel
    {
        get => Prefs.Has(PLAYER_HAS_REACHED_MAX_PIGGY_BANK);
        set
        {
            if (value)
                Prefs.SetInt(PLAYER_HAS_REACHED_MAX_PIGGY_BANK, 1);
            else
                Prefs.Delete(PLAYER_HAS_REACHED_MAX_PIGGY_BANK);
        }
    }

    public void Reset()
    {
        Inventory = new PlayerInventory();
        cachedPiggyBankCoins = 0;
    }

    public Routine LoadPlayerInventory()
    {
        Reset();
        if (InventoryFile.Load() is { } stored)
            Inventory = stored;
        else
            Log.Info("[PlayerInventorySO][LoadPlayerInventory] playerInventory Null or Empty");

        foreach (var booster in Enum.GetValues<E_BoosterName>())
            SetCrashKey(booster);
        yield return Wait.Frame;
    }

    public void SavePlayerInventory() => InventoryFile.Save(Inventory);

    public void DeleteLocalInventory()
    {
        InventoryFile.Delete();
        HasReachedMaxPiggyBankOnThisLevel = false;
    }

    /// <summary>True throughout the first session, and once after an account recovery.</summary>
    public bool ShouldForceUpdate()
    {
        if (GameManager.Instance.CurrentGameSessions == 1)
            return true;
        var recovered = justRecoveredAccount;
        justRecoveredAccount = false;
        return recovered;
    }

    public void IncreaseCoins(int amount, bool updateUI = true, bool save = true)
    {
        var before = Coins;
        SetCoins(before + amount);
        if (save)
            SavePlayerInventory();
        if (updateUI)
            PlayerCoinsUpdated?.Invoke();
        FirebaseManager.Trace($"[PlayerInventorySO][IncreaseCoins] Before: {before} After: {Coins}");
    }

    public void ReduceCoins(int coinsToReduce)
    {
        SetCoins(Math.Max(0, Coins - coinsToReduce));
        SavePlayerInventory();
        PlayerCoinsUpdated?.Invoke();
    }

    public void PayForRevive(int cost) => ReduceCoins(cost);

    public void RunDelayedCoinsUpdate(float delay = 0) => NowOrAfter(delay, () => PlayerCoinsUpdated?.Invoke());

    public void IncreaseZenSilver(int amount, bool updateUI = true, bool save = true, float delay = 0)
    {
        Inventory.zenSilver += amount;
        if (save)
            SavePlayerInventory();
        if (updateUI)
            NowOrAfter(delay, () => PlayerZenSilverUpdated?.Invoke());
    }

    public void ReduceZenSilver(int amount, bool save = true)
    {
        Inventory.zenSilver = Math.Max(0, ZenSilver - amount);
        if (save)
            SavePlayerInventory();
        PlayerZenSilverUpdated?.Invoke();
    }

    /// <summary>Now, as a moment to tell the server of something that it pays for on its own side.</summary>
    public BalancesMark Mark => new(_serverUpdates);

    /// <summary>When the last regular win was told to the server, which pays its subchapter's reward.</summary>
    public BalancesMark AtWin { get; set; }

    /// <summary>When the last regular level's start was told to the server, which pays the welcome gift.</summary>
    public BalancesMark AtLevelStart { get; set; }

    /// <summary>Whether the server's balances have come since the mark: they hold what it paid then.</summary>
    public bool CreditedSince(BalancesMark told) => _serverUpdates != told.Updates;

    /// <summary>Adds coins that the server paid when it was told at the mark, unless its balances have come since and hold them.</summary>
    public void IncreaseCoinsUnlessCreditedSince(BalancesMark told, int amount, bool updateUI = true, bool save = true)
    {
        if (!CreditedSince(told))
            IncreaseCoins(amount, updateUI, save);
    }

    /// <summary>Takes over the server's balances.</summary>
    public void UpdateInventory(int coins, int wisdom, int zenSilver, PlayerBoosters boosters, int piggyBankCoins)
    {
        _serverUpdates++;
        Inventory.zenSilver = zenSilver;
        PlayerZenSilverUpdated?.Invoke();

        SetCoins(coins);
        Inventory.wisdom = wisdom;
        Inventory.piggyBankCoins = piggyBankCoins;
        PlayerCoinsUpdated?.Invoke();

        foreach (var booster in Enum.GetValues<E_BoosterName>())
            SetCounter(booster, boosters[booster]);
        SavePlayerInventory();
    }

    /// <summary>Pays for a won level of so many tiles. A daily challenge that was completed before earns no wisdom.</summary>
    public void IncreaseWisdomAndPiggyBank(int totalTiles, bool earnsWisdom = true)
    {
        var gained = earnsWisdom ? (int)MathF.Ceiling(totalTiles * WisdomPerTile + 1) : 0;
        previousWisdom = Wisdom;
        Inventory.wisdom += gained;
        LeaderboardsSO.Instance.IncreaseMonthWisdom(gained);

        cachedPiggyBankCoins = PiggybankCoins;
        Inventory.piggyBankCoins = Math.Min(PiggybankCoins + PIGGY_BANK_COINS_INCREMENT, MaxPiggyBankCoins);
        if (cachedPiggyBankCoins < MaxPiggyBankCoins && IsPiggyBankFull)
        {
            HasReachedMaxPiggyBankOnThisLevel = true;
            SidebarsManager.IfLoaded?.sidebarTopBarController.ShowSaleRibbon();
        }
        SavePlayerInventory();
    }

    /// <summary>Grants the reward of the subchapter just left, if it is a booster.</summary>
    public void UpdateInventoryFromSubchapterReward()
    {
        var progress = PlayerProgressSO.Instance;
        Log.Info($"[PlayerInventorySO][UpdateInventoryFromSubchapterReward] {progress.previousChapter} - {progress.previousSubchapter}");
        CachedSubchapterReward = LevelsLocalDatabaseSo.Instance.GetSubchapterReward(progress.previousChapter, progress.previousSubchapter);
        if (CachedSubchapterReward is { } reward && IsBooster(reward.rewardType))
            AddBoosterToInventory(GetBoosterName(reward.rewardType), reward.amount, save: true, "subchapter_reward");
    }

    public void TriggerPiggyBankCoinsUpdatedEvent() => PlayerPiggyBankCoinsUpdated?.Invoke();

    /// <summary>Empties the piggy bank. The caller saves.</summary>
    public void ResetPiggyBankCoins()
    {
        Inventory.piggyBankCoins = 0;
        TriggerPiggyBankCoinsUpdatedEvent();
    }

    private static void NowOrAfter(float delay, Action action)
    {
        if (delay > 0)
            Routines.After(delay, action);
        else
            action();
    }

    private void SetCoins(int coins)
    {
        Inventory.coins = coins;
        FirebaseManager.CrashlyticsCustomKey("coins", $"{coins}");
    }
}

/// <summary>A moment in the stream of the server's balances: those that come after it hold what the server paid at it.</summary>
public readonly record struct BalancesMark(int Updates);
