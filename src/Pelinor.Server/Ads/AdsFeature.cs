using Pelinor.Server.Economy;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Ads;

/// <summary>Credits the three offers for watching an ad, and adds up what a player's ads have earned.</summary>
public sealed class AdsFeature : Feature
{
    private const int CoinsAfterShop = 25;
    private const int CoinsAfterLevel = 50;

    protected override void Register()
    {
        HandleOnce("free_coins", request => request.Player.Wallet.Credit(Item.Coins, CoinsAfterShop));
        HandleOnce("claim_level_coins", request => request.Player.Wallet.Credit(Item.Coins, CoinsAfterLevel));
        HandleOnce("claim_thunder", request => request.Player.Wallet.Credit(Item.Thunder, 1));
        HandleOnce("ad_view", CountView);

        // There is nothing here to match an advertising id with, so it is not kept.
        Handle("user_identifier", request => request.OneOf("identifier", "gaid", "idfv", "idfa"));
    }

    private static void CountView(Request request)
    {
        request.OneOf("type", "banner", "interstitial", "rewarded");
        var revenue = request.Number("revenue");
        var views = request.Player.Document<AdViews>();
        Refusal.Unless(double.IsFinite(views.Revenue + revenue) && views.Count < int.MaxValue);
        views.Count++;
        views.Revenue += revenue;
    }
}
