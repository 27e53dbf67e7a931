using System.Globalization;
using Pelinor.Content.Tables;

namespace Pelinor.Data;

/// <summary>The daily gift: when it is ready, what it holds, and handing it over.</summary>
public sealed class DailyRewardSO : DataAsset<DailyRewardSO>
{
    public const string LAST_DAILY_REWARD_KEY = "LastDailyRewardReceivedDate";

    /// <summary>Stored once the gift's tutorial has been seen.</summary>
    public const string TUTORIAL_KEY = "Tutorial_Level_-8_completed";

    /// <summary>The first gift comes once this level is passed.</summary>
    public const int FIRST_GIFT_AFTER_LEVEL = 3;

    /// <summary>Below this level a thunder gift is drawn again.</summary>
    public const int THUNDER_GIFT_LEVEL = 80;

    private static readonly E_RewardType[] RewardTypes =
    [
        .. Enumerable.Repeat(E_RewardType.coin, 14), E_RewardType.undo, E_RewardType.undo,
        E_RewardType.magic_wand, E_RewardType.magic_wand, E_RewardType.magic_wand, E_RewardType.thunder, E_RewardType.shuffle, E_RewardType.shuffle,
    ];

    private readonly float[] _itemsPercentagesList = [10, 10, 10, 10, 8, 6, 5, 4, 3, 2, 1.15f, 0.5f, 0.25f, 0.1f, 3, 1, 3, 1, 3, 15, 3, 1];
    private DateTime _lastDailyRewardReceivedDate;

    /// <summary>Raised after every grant.</summary>
    public static event Action? DailyRewardReceived;

    public bool IsDailyRewardReady => CheckIfCanReceiveDailyReward();

    public IReadOnlyList<float> Weights => _itemsPercentagesList;

    public static E_RewardType RewardTypeOf(E_DailyRewardType kind) =>
        kind >= E_DailyRewardType.coins_10 && (int)kind <= RewardTypes.Length ? RewardTypes[(int)kind - 1] : E_RewardType.none;

    /// <summary>The number after the underscore of the kind's name.</summary>
    public static int AmountOf(E_DailyRewardType kind) =>
        kind.ToString().Split('_') is [_, var amount] ? int.Parse(amount, CultureInfo.InvariantCulture) : 0;

    public E_DailyRewardType GetRandomReward() =>
        (E_DailyRewardType)(1 + SelectIndexFromPercentagesList(Rng.Value * 100, _itemsPercentagesList));

    /// <summary>The first index whose running sum of weights reaches the number; the last when rounding leaves the sum short.</summary>
    public static int SelectIndexFromPercentagesList(float p_randomNumber, float[] p_percentagesList)
    {
        var sum = 0f;
        for (var index = 0; index < p_percentagesList.Length; index++)
        {
            sum += p_percentagesList[index];
            if (sum >= p_randomNumber)
                return index;
        }
        return p_percentagesList.Length - 1;
    }

    public void ReceiveDailyReward(E_RewardType p_rewardType, int p_amount, int multiplier)
    {
        StampNow();
        WeeklyObjectivesRegisterySO.Instance.IncreaseDailyGiftCounter();
        APIManager.InventoryAPI.UpdateDailyReward(p_rewardType, p_amount, multiplier);
        var inventory = PlayerInventorySO.Instance;
        if (p_rewardType == E_RewardType.coin)
            inventory.IncreaseCoins(p_amount * multiplier, updateUI: false);
        else if (PlayerInventorySO.IsBooster(p_rewardType))
            inventory.AddBoosterToInventory(PlayerInventorySO.GetBoosterName(p_rewardType), p_amount * multiplier, save: true, "daily_reward");
        DailyRewardReceived?.Invoke();
    }

    /// <summary>A recovered account waits for its next gift as if it had just had one.</summary>
    public void AccountRecovered() => StampNow();

    private static void StampNow()
    {
        Prefs.SetString(LAST_DAILY_REWARD_KEY, Clock.Now.ToString(Device.Culture));
        Prefs.Save();
    }

    private bool CheckIfCanReceiveDailyReward()
    {
        if (!Prefs.Has(LAST_DAILY_REWARD_KEY))
            return PlayerProgressSO.Instance.LastAvailableLevel > FIRST_GIFT_AFTER_LEVEL;

        _lastDailyRewardReceivedDate = DateTime.TryParse(Prefs.GetString(LAST_DAILY_REWARD_KEY), Device.Culture, out var date) ? date : DateTime.MinValue;
        return DailyGiftRule.IsDue(_lastDailyRewardReceivedDate, Clock.Now);
    }
}
