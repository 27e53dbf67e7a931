using System.Globalization;

namespace Pelinor.Connection;

/// <summary>Reports paid ads, and the coins that were given for watching one.</summary>
public sealed class AdsAPIModule() : APIModule(ModuleSlot.Ads)
{
    public override void Initialize()
    {
        AddReceiver("ad_view", _ => { });
        AddReceiver("free_coins", _ => { });
        AddReceiver("claim_level_coins", response => Debug($"[AdsAPIModule][AdClaimCoinsAfterLevel] response {response}"));
    }

    public void AdViewTrigger(E_AdType type, double revenue) =>
        QueueRequest("ad_view", new() { { "type", type }, { "revenue", revenue.ToString("F10", CultureInfo.InvariantCulture) } });

    public void AdFreeCoinsTrigger() => QueueRequest("free_coins");

    public void AdClaimCoinsAfterLevel() => QueueRequest("claim_level_coins");
}
