namespace Pelinor.Data;

/// <summary>The kinds of daily gift, named after what they hold and how much.</summary>
public enum E_DailyRewardType
{
    none,
    coins_10,
    coins_15,
    coins_25,
    coins_30,
    coins_40,
    coins_50,
    coins_60,
    coins_70,
    coins_80,
    coins_90,
    coins_100,
    coins_250,
    coins_500,
    coins_1000,
    undo_1,
    undo_2,
    wand_1,
    wand_2,
    wand_3,
    thunder_4,
    shuffle_1,
    shuffle_2,
}
