namespace Pelinor.Connection;

/// <summary>What is earned and bought with zen silver.</summary>
public sealed partial class ZenEventAPI() : APIModule(ModuleSlot.ZenEvent)
{
    public override void Initialize() => AddReceiver("user_reload", OnUserReload);

    private static void OnUserReload(JsonTree response)
    {
        TilesetsDataSO.Instance.UpdateTilesets(response["tilesets"]);
        PremiumAvatarsSO.Instance.UpdateAvatarCollection(response["avatars"]);
    }
}
