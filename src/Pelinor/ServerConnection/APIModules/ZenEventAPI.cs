namespace Pelinor.Connection;

/// <summary>The zen pass's week and claims, and what is earned and bought with zen silver.</summary>
public sealed partial class ZenEventAPI() : APIModule(ModuleSlot.ZenEvent)
{
    public override void Initialize()
    {
        AddReceiver("user_reload", OnUserReload);
        AddReceiver("zen_event_claim", response => Debug($"[ZenEventAPI][ZenEventClaim] {response}"));
    }

    private static void OnUserReload(JsonTree response)
    {
        TilesetsDataSO.Instance.UpdateTilesets(response["tilesets"]);
        PremiumAvatarsSO.Instance.UpdateAvatarCollection(response["avatars"]);
        if (response["zen_event"].IsObject)
            ZenEventSO.Instance.SetServerEventData(response["zen_event"]);
    }
}
