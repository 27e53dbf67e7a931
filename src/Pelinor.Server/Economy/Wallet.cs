using Pelinor.Server.Players;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Economy;

/// <summary>A player's balances. Every change is published as <see cref="WalletChanged"/>.</summary>
public sealed class Wallet(GameServer server, Player player)
{
    public const int PiggyBankCapacity = 1500;

    public int this[Item item] => Stored.Amounts.GetValueOrDefault(item);

    public bool AdsRemoved
    {
        get => Stored.AdsRemoved;
        set => Stored.AdsRemoved = value;
    }

    private Balances Stored => player.Document<Balances>();

    /// <summary>Adds to a balance; the piggy bank stops at its capacity. A total that would not fit refuses the request.</summary>
    public void Credit(Item item, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var total = (long)this[item] + amount;
        if (item == Item.PiggyBank)
            total = Math.Min(total, PiggyBankCapacity);
        Refusal.Unless(total <= int.MaxValue);
        Set(item, (int)total);
    }

    /// <summary>Takes a price, or refuses the request when the player can't pay it.</summary>
    public void Charge(Item item, int price)
    {
        if (this[item] < price)
            throw new Refusal("insufficient_funds");
        Deduct(item, price);
    }

    /// <summary>Takes what the game has spent already, stopping at nothing left as the game does.</summary>
    public void Deduct(Item item, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        Set(item, Math.Max(0, this[item] - amount));
    }

    private void Set(Item item, int amount)
    {
        var change = amount - this[item];
        if (change == 0)
            return;

        Stored.Amounts[item] = amount;
        server.Publish(new WalletChanged(player, item, change));
    }

    private sealed class Balances
    {
        public Dictionary<Item, int> Amounts { get; init; } = [];

        public bool AdsRemoved { get; set; }
    }
}
