using System.Text;
using Pelinor.Content;
using Pelinor.Content.Tables;

namespace Pelinor.Data;

/// <summary>The reward of every subchapter, and the picture of every kind of reward.</summary>
public sealed class LevelsLocalDatabaseSo : DataAsset<LevelsLocalDatabaseSo>
{
    private const string RewardsAddress = "Resources/SubChapterRewards.json";
    private const int RewardsPerFrame = 30;

    private readonly List<SubchapterRewardData> _subchaptersRewardList = [];

    /// <summary>The picture of each kind of reward; a kind without one shows none.</summary>
    public IReadOnlyList<RewardData> rewardsDataList { get; } =
    [
        .. Enum.GetValues<E_RewardType>().Where(type => type != E_RewardType.none).Select(type => new RewardData(type, Sprite.Named($"icons/{type}"))),
    ];

    /// <summary>The type behind any of the names that the server and the shop use for a reward.</summary>
    public static E_RewardType GetRewardType(string name) => name switch
    {
        "coin" or "coins" => E_RewardType.coin,
        "thunder" or "thunders" or "booster_thunder" => E_RewardType.thunder,
        "shuffle" or "shuffles" or "booster_shuffle" => E_RewardType.shuffle,
        "undo" or "undos" or "booster_undo" => E_RewardType.undo,
        "magic_wand" or "magic_wands" or "booster_magic_wand" => E_RewardType.magic_wand,
        "zen_silver" => E_RewardType.zen_silver,
        _ => E_RewardType.none,
    };

    /// <summary>Reads the rewards of the regular chapters.</summary>
    public Routine LoadRewardInfoData()
    {
        var reading = Jobs.Run(() => JsonTree.Parse(Encoding.UTF8.GetString(ContentCatalog.Read(RewardsAddress) ?? [])));
        yield return Wait.For(reading);
        if (!reading.Result.Exists)
            yield break;

        _subchaptersRewardList.Clear();
        foreach (var entry in reading.Result.Items)
        {
            _subchaptersRewardList.Add(new(entry["chapter"].Int, entry["subchapter"].Int, entry["amount"].Int, entry["reward"].Text));
            if (_subchaptersRewardList.Count % RewardsPerFrame == 0)
                yield return Wait.Frame;
        }
    }

    public SubchapterRewardData? GetSubchapterReward(int chapter, int subchapter)
    {
        if (chapter <= DataManager.MAX_GAME_CHAPTERS)
            return _subchaptersRewardList.Find(reward => reward.chapter == chapter && reward.subchapter == subchapter);
        return SubchapterRewards.For(chapter, subchapter) is { } master ? new(chapter, subchapter, master.Amount, master.Reward) : null;
    }

    public Sprite? GetRewardSprite(E_RewardType type) => rewardsDataList.FirstOrDefault(reward => reward.rewardType == type)?.rewardSprite;

    public Sprite? GetRewardSprite(string name) => GetRewardSprite(GetRewardType(name));
}
