namespace Pelinor.Data;

// The tier table, its arithmetic, counted wins and claims.
public sealed partial class ZenEventSO
{
    private const string ClaimPlace = "zen_even_claim_reward";
    private const float CounterDelay = 0.65f;

    /// <summary>Takes the "zen_event" answer: the week's table, progress, pass and claimed marks.</summary>
    public void UpdateZenEventInfo(JsonTree eventInfo)
    {
        var (claimedFree, claimedPass) = (new HashSet<int>(), new HashSet<int>());
        foreach (var mark in eventInfo["claimed"].Items.Select(item => item.Text))
        {
            if (ParseClaimedMark(mark) is not var (tier, type))
                continue;
            (type == E_ZenEventRewardType.free ? claimedFree : claimedPass).Add(tier);
        }

        var tiers = new List<ZenEventTierData>();
        var threshold = 0;
        foreach (var (index, tier) in eventInfo["event"].Items.Index())
        {
            var levels = Math.Max(tier["levels"].Int, 0);
            threshold += levels;
            tiers.Add(new ZenEventTierData(
                index, claimedFree.Contains(index), claimedPass.Contains(index), levels, tier["free"]["item"].Text,
                tier["free"]["amount"].Int, tier["pass"]["item"].Text, tier["pass"]["amount"].Int, threshold));
        }

        var data = _currentZenEventData;
        data.tiersData = tiers;
        data.progress = Math.Clamp(eventInfo["progress"].Int, 0, threshold);
        data.hasZenPass = eventInfo["pass"].Int == 1;
        SaveZenEventData();
    }

    /// <summary>A mark such as "tier12_pass"; null for one that is not of that form.</summary>
    public static (int Tier, E_ZenEventRewardType Type)? ParseClaimedMark(string mark)
    {
        const string Prefix = "tier";
        if (mark.Split('_') is not [var tierPart, var typePart] || !tierPart.StartsWith(Prefix, StringComparison.Ordinal))
            return null;
        var number = tierPart[Prefix.Length..];
        if (number.Length == 0 || !number.All(char.IsAsciiDigit) || !int.TryParse(number, out var tier))
            return null;
        return typePart switch
        {
            "free" => (tier, E_ZenEventRewardType.free),
            "pass" => (tier, E_ZenEventRewardType.pass),
            _ => null,
        };
    }

    public ZenEventTierData? GetTierData(int tierIndex)
    {
        if (tierIndex >= 0 && tierIndex < TiersData.Count)
            return TiersData[tierIndex];
        FirebaseManager.Trace($"<color=red> There was an error getting tier index {tierIndex} Tierscount:{TiersData.Count} </color>");
        return null;
    }

    /// <summary>The last tier reached at a progress; -1 stands for the current one. The first tier below every threshold.</summary>
    public ZenEventTierData? GetMaxReachedTierData(int referenceProgress = -1)
    {
        var p = Reference(referenceProgress);
        return TiersData.LastOrDefault(tier => tier.maxProgressToUnlockNextTear <= p) ?? TiersData.FirstOrDefault();
    }

    /// <summary>The tier being worked on at a progress; the last one once all are done.</summary>
    public ZenEventTierData? GetNextTierData(int referenceProgress = -1)
    {
        var p = Reference(referenceProgress);
        return TiersData.FirstOrDefault(tier => tier.maxProgressToUnlockNextTear > p) ?? TiersData.LastOrDefault();
    }

    /// <summary>The levels won inside the tier being worked on; 0 once all are done.</summary>
    public int GetLocalTierProgress(int progress = -1)
    {
        var p = Reference(progress);
        var next = TiersData.FindIndex(tier => tier.maxProgressToUnlockNextTear > p);
        if (next < 0)
            return 0;
        return p - (next == 0 ? 0 : TiersData[next - 1].maxProgressToUnlockNextTear);
    }

    public int GetMaxReachedTierWithCurrentProgress() =>
        TiersData.FindLastIndex(tier => tier.maxProgressToUnlockNextTear <= CurrentEventProgress);

    /// <summary>Counts a regular level won for the first time while the player takes part.</summary>
    public void IncreaseProgressAndCheckIfShouldClaimReward()
    {
        var before = GetMaxReachedTierWithCurrentProgress();
        _currentZenEventData.progress++;
        if (PlayerCompletedAllTiers)
            WeeklyObjectivesRegisterySO.Instance.IncreaseZenEventsCompletedCounter();
        if (GetMaxReachedTierWithCurrentProgress() > before && !HasPendingRewards)
            HasPendingRewards = true;
    }

    /// <summary>Marks a reward claimed and grants it. The mark is saved at once, so that a restart offline can't pay it twice.</summary>
    public void ClaimReward(int tierIndex, E_ZenEventRewardType rewardType)
    {
        if (GetTierData(tierIndex) is not { } tier || rewardType == E_ZenEventRewardType.none)
            return;

        string item;
        int amount;
        if (rewardType == E_ZenEventRewardType.free)
            (tier.claimedFree, item, amount) = (true, tier.freeItemName, tier.freeItemAmount);
        else
            (tier.claimedPass, item, amount) = (true, tier.passItemName, tier.passItemAmount);
        SaveZenEventData();
        Grant(item, amount);
    }

    /// <summary>What an item name of the table grants; none for any other name.</summary>
    public static E_RewardType RewardTypeOf(string itemName) => itemName switch
    {
        "coins" => E_RewardType.coin,
        "zen_silver" => E_RewardType.zen_silver,
        "booster_undo" => E_RewardType.undo,
        "booster_magic_wand" => E_RewardType.magic_wand,
        "booster_shuffle" => E_RewardType.shuffle,
        "booster_thunder" => E_RewardType.thunder,
        _ => E_RewardType.none,
    };

    private static void Grant(string itemName, int amount)
    {
        var inventory = PlayerInventorySO.Instance;
        switch (RewardTypeOf(itemName))
        {
            case E_RewardType.coin:
                inventory.IncreaseCoins(amount, updateUI: false, save: true);
                inventory.RunDelayedCoinsUpdate(CounterDelay);
                break;
            case E_RewardType.zen_silver:
                inventory.IncreaseZenSilver(amount, updateUI: true, save: true, delay: CounterDelay);
                break;
            case var booster and not E_RewardType.none:
                inventory.AddBoosterToInventory(PlayerInventorySO.GetBoosterName(booster), amount, save: true, ClaimPlace);
                break;
        }
    }

    private int Reference(int progress) => progress == -1 ? CurrentEventProgress : progress;
}
