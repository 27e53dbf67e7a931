using System.Text.Json.Nodes;
using Pelinor.Server.Competition;
using Pelinor.Server.Players;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Economy;

/// <summary>Sells tilesets for zen silver, and keeps who owns which.</summary>
public sealed class TilesetsFeature : Feature
{
    private const int Original = 1;

    /// <summary>From the original on, in the order of their numbers.</summary>
    private static readonly int[] Prices = [0, 250, 600, 800, 1200, 2500];

    /// <summary>The numbers of a player's tilesets, the original among them.</summary>
    public static SortedSet<int> OwnedBy(Player player) => player.Document<OwnedTilesets>().Numbers;

    protected override void Register()
    {
        Handle("ingame_purchase", Purchase, when: request => request.Parameters.GetValueOrDefault("type") == "tileset");
        On<Reloading>(reload => reload.Answer["tilesets"] = ToJson(OwnedBy(reload.Player)));
        On<ProfileShown>(profile =>
        {
            if (Server.FindPlayer(profile.PlayerId) is { } player)
                profile.Answer["tilesets"] = ToJson(OwnedBy(player).Where(number => number != Original));
        });
        On<SettingChanged>(change =>
            Refusal.Unless(change.Key != "tileset" || OwnedBy(change.Player).Contains(change.Player.Settings.Options[change.Key])));
    }

    private static JsonArray ToJson(IEnumerable<int> numbers) => [.. numbers.Select(number => (JsonNode)number)];

    // Asking again after a lost answer costs nothing.
    private static void Purchase(Request request)
    {
        request.OneOf("currency", "zen_silver");
        var number = request.Int("item", Original, Prices.Length);
        if (OwnedBy(request.Player).Add(number))
            request.Player.Wallet.Charge(Item.ZenSilver, Prices[number - Original]);
    }

    private sealed class OwnedTilesets
    {
        public SortedSet<int> Numbers { get; init; } = [Original];
    }
}
