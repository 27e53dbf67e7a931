namespace Pelinor.Server.Economy;

/// <summary>What a <see cref="Wallet"/> counts.</summary>
public enum Item
{
    Coins,
    Wisdom,
    PiggyBank,
    ZenSilver,
    Undo,
    MagicWand,
    Shuffle,
    Thunder,
}
