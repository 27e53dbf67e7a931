using Pelinor.Server.Economy;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Daily;

/// <summary>Credits the daily gift that the game drew, once or doubled after an ad.</summary>
public sealed class DailyGiftFeature : Feature
{
    // The amounts that the game's gift table holds for each item.
    private static readonly Dictionary<Item, int[]> Amounts = new()
    {
        [Item.Coins] = [10, 15, 25, 30, 40, 50, 60, 70, 80, 90, 100, 250, 500, 1000],
        [Item.Undo] = [1, 2],
        [Item.MagicWand] = [1, 2, 3],
        [Item.Thunder] = [4],
        [Item.Shuffle] = [1, 2],
    };

    protected override void Register() => HandleOnce("daily_gift", Credit);

    private static void Credit(Request request)
    {
        var item = Items.FromRewardName(request.Text("item")) ?? throw Refusal.BadRequest();
        Refusal.Unless(Amounts.TryGetValue(item, out var amounts));
        var amount = request.Int("amount", 1, 1000);
        Refusal.Unless(amounts!.Contains(amount));
        request.Player.Wallet.Credit(item, amount * request.Int("multiplier", 1, 2));
    }
}
