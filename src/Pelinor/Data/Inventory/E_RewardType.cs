namespace Pelinor;

/// <summary>What can be given to the player. The names are the server's.</summary>
public enum E_RewardType
{
    none,
    coin,
    thunder,
    undo,
    magic_wand,
    shuffle,
    golden_tile,
    flower,
    zen_silver,
}
