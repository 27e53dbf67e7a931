using Pelinor.Content.Tables;
using Pelinor.Server.Economy;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Daily;

/// <summary>
/// Credits the daily gift that the game drew, once or doubled after an ad, and no sooner than the game would offer the next. The rule
/// is read on the device's clock, from the time that each request was made, so that gifts taken offline on the days they were due
/// still count when they arrive together; and a gift from before the account began on that clock is refused, so that a clock set
/// back does not pay for the days that nobody played. Another phone, or the same one flown west, reads hours behind the clock that
/// the account began on, so a gift counts from the widest span of zones before that.
/// </summary>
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

    // The game stamps its own clock a moment before it makes the request.
    private static readonly TimeSpan StampLead = TimeSpan.FromSeconds(5);

    protected override void Register() => HandleOnce("daily_gift", Credit);

    private void Credit(Request request)
    {
        var item = Items.FromRewardName(request.Text("item")) ?? throw Refusal.BadRequest();
        Refusal.Unless(Amounts.TryGetValue(item, out var amounts));
        var amount = request.Int("amount", 1, 1000);
        Refusal.Unless(amounts!.Contains(amount));

        var (sentAt, claims, account) = (request.SentAt, request.Player.Document<DailyGiftClaims>(), request.Player.Account);
        // Without the device's reading, the latest that a right clock read when the account was made.
        var started = account.StartedOnDevice ?? account.Registered.UtcDateTime + Request.FurthestAhead;
        Refusal.Unless(sentAt >= started - Request.WidestSpan && sentAt <= Now.UtcDateTime + Request.FurthestAhead
            && (claims.Last is not { } last || DailyGiftRule.IsDue(last, sentAt)));
        claims.Last = sentAt - StampLead;
        request.Player.Wallet.Credit(item, amount * request.Int("multiplier", 1, 2));
    }

    /// <summary>When the last gift was had, on the device's clock.</summary>
    private sealed class DailyGiftClaims
    {
        public DateTime? Last { get; set; }
    }
}
