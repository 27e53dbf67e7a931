namespace Pelinor.Phone;

/// <summary>What the stand-in store remembers of its customer. It belongs to the phone, so it outlives the player's files.</summary>
internal sealed class StoreAccount
{
    private const string FileName = "store.json";

    /// <summary>The orders that the game has not confirmed.</summary>
    public List<Order> orders = [];

    /// <summary>The products that can be bought only once, and have been.</summary>
    public List<string> owned = [];

    public static StoreAccount Load()
    {
        StoreAccount? account = null;
        Disk.Installation.ReadGoodText(FileName, text => Json.TryRead(text, out account), out _);
        return account ?? new StoreAccount();
    }

    /// <summary>Writes the whole account. One that the disk refuses stays in memory, and the next save writes it with the rest.</summary>
    public void Save() => PhoneFiles.WriteText(FileName, Json.Write(this));

    /// <summary>One purchase; a deferred one is paid at a later time, in Unix seconds.</summary>
    public sealed class Order
    {
        public string transactionId = "";
        public string productId = "";
        public long paidAt;
    }
}
