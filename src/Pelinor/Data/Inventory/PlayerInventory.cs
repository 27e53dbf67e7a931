namespace Pelinor.Data;

/// <summary>The saved record of the player's currencies and boosters.</summary>
public sealed class PlayerInventory
{
    public int coins;
    public int wisdom;
    public int piggyBankCoins;
    public int zenSilver;
    public bool areAdsRemoved;
    public PlayerBoosters boosters = new();
}
