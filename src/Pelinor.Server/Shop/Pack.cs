using System.Text.Json.Nodes;
using Pelinor.Server.Economy;

namespace Pelinor.Server.Shop;

/// <summary>What one purchase credits. Thunder is counted in sets of three.</summary>
public sealed record Pack(
    string Name, int Coins = 0, int Undo = 0, int MagicWand = 0, int Shuffle = 0, int Thunder = 0, bool RemovesAds = false)
{
    public IEnumerable<(Item Item, int Amount)> Contents =>
        new (Item Item, int Amount)[]
        {
            (Item.Coins, Coins), (Item.Undo, Undo), (Item.MagicWand, MagicWand), (Item.Shuffle, Shuffle), (Item.Thunder, Thunder),
        }.Where(line => line.Amount > 0);

    /// <summary>The pack as an entry of the catalogue or as a pushed offer.</summary>
    public JsonObject ToJson(TimeSpan? timeLeft = null)
    {
        var contents = new JsonArray([.. Contents.Select(line => Line(line.Item.WireName(), line.Amount))]);
        if (RemovesAds)
            contents.Add(Line("remove_ads", 1));

        var entry = new JsonObject { ["name"] = Name, ["contents"] = contents };
        if (timeLeft is { } left)
            entry["expires"] = (int)Math.Ceiling(left.TotalSeconds);
        return entry;
    }

    private static JsonNode Line(string item, int amount) => new JsonObject { ["item"] = item, ["amount"] = amount };
}
