using System.Globalization;

namespace Pelinor.Connection;

/// <summary>Reports paid ads, and the coins that were given for watching one.</summary>
public sealed class AdsAPIModule() : APIModule(ModuleSlot.Ads)
{
    public override void Initialize()
    {
        AddReceiver("ad_view", AdViewCallback);
        AddReceiver("free_coins", AdViewCallback);
        AddReceiver("claim_level_coins", AdClaimCoinsAfterLevelCallback);
    }

    public void AdViewTrigger(E_AdType type, double revenue) =>
        QueueRequest("ad_view", new() { { "type", type }, { "revenue", revenue.ToString("F10", CultureInfo.InvariantCulture) } });

    public void AdFreeCoinsTrigger() => QueueRequest("free_coins");

    public void AdClaimCoinsAfterLevel() => QueueRequest("claim_level_coins");

    // The coins come with the answer's balances; the answer itself needs no more.
    private static void AdViewCallback(JsonTree response)
    {
    }

    private void AdClaimCoinsAfterLevelCallback(JsonTree response) => Debug($"[AdsAPIModule][AdClaimCoinsAfterLevel] response {response}");
}
