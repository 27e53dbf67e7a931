using System.Text.Json.Nodes;
using Pelinor.Server.Economy;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Daily;

/// <summary>Tells the game of the holiday seasons, and picks and credits the gift that a season's ad unwraps.</summary>
public sealed class HolidayGiftFeature : Feature
{
    // A queued request may reach the server a while after the season ended on the player's phone.
    private static readonly TimeSpan LateGrace = TimeSpan.FromDays(1);

    private static readonly (Item Item, int Amount, int Weight)[] Gifts =
    [
        (Item.Coins, 100, 30), (Item.Coins, 250, 10), (Item.Thunder, 1, 20),
        (Item.MagicWand, 1, 15), (Item.Undo, 2, 15), (Item.Shuffle, 2, 10),
    ];

    protected override void Register()
    {
        HandleOnce("holiday_season_gift", Gift);
        On<Reloading>(reload => reload.Answer["holiday_season"] = SeasonsNow());
    }

    private JsonObject SeasonsNow()
    {
        var (current, next) = HolidaySeasons.At(Now);
        var answer = new JsonObject { ["next"] = new JsonObject { ["season"] = next.Name, ["starts"] = SecondsUntil(next.Starts) } };
        if (current != null)
            answer["current"] = new JsonObject { ["season"] = current.Name, ["ends"] = SecondsUntil(current.Ends) };
        return answer;
    }

    private int SecondsUntil(DateTimeOffset moment) => (int)Math.Ceiling((moment - Now).TotalSeconds);

    private void Gift(Request request)
    {
        Refusal.Unless(HolidaySeasons.At(Now - LateGrace).Current != null || HolidaySeasons.At(Now).Current != null);
        var roll = Random.Range(0, Gifts.Sum(gift => gift.Weight));
        var (item, amount, _) = Gifts.First(gift => (roll -= gift.Weight) < 0);
        request.Player.Wallet.Credit(item, amount);
        request.Answer["gift"] = new JsonObject { ["item"] = item.WireName(), ["amount"] = amount };
    }
}
