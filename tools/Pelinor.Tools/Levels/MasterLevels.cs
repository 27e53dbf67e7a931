namespace Pelinor.Tools.Levels;

/// <summary>The content of a master-level file.</summary>
internal sealed class MasterLevels
{
    public List<MasterLevel?> levels = [];
}

/// <summary>A level above 10,000: the earlier level whose board it plays, and what winning it gives.</summary>
internal sealed class MasterLevel
{
    public int level = 0;
    public int master_level = 0;
    public MasterLevelReward reward = new();
}

/// <summary>A master level's reward. Only the first positive amount counts.</summary>
internal sealed class MasterLevelReward
{
    public int booster_hint = 0;
    public int coins = 0;
    public int booster_bomb = 0;
    public int booster_shuffle = 0;
    public int booster_thunder = 0;

    public (E_RewardType Type, int Amount)? First => this switch
    {
        { coins: > 0 } => (E_RewardType.coin, coins),
        { booster_hint: > 0 } => (E_RewardType.undo, booster_hint),
        { booster_shuffle: > 0 } => (E_RewardType.shuffle, booster_shuffle),
        { booster_bomb: > 0 } => (E_RewardType.magic_wand, booster_bomb),
        { booster_thunder: > 0 } => (E_RewardType.thunder, booster_thunder),
        _ => null,
    };
}
