/*
 * Buys a tileset with zen silver and hands it over once the server agrees. Success, failure and
 * refusal all give input back. The handover reads the tileset to purchase from TilesetsDataSO, not
 * the number that was sent, so that choice must not change while the request is under way.
 */
namespace Pelinor.Connection;

public sealed partial class ZenEventAPI
{
    private const float TilesetPurchaseTolerance = 1;

    /// <summary>Raised once a bought tileset is owned and selected.</summary>
    public static event Action? InGamePurchaseSucceded;

    /// <summary>Buys the tileset to purchase. The caller has blocked input, which comes back however the request ends.</summary>
    public void PurchaseTileset(int tilesetNumber) => InternetRequiredRequest(
        "ingame_purchase",
        OnTilesetPurchased,
        new() { { "type", "tileset" }, { "item", tilesetNumber }, { "currency", "zen_silver" } },
        TilesetPurchaseTolerance,
        GiveInputBack,
        showNoInternetPopup: true,
        refusedCallback: GiveInputBack);

    private static void GiveInputBack() => MasterCanvasManager.IfLoaded?.EnableCanvasInteraction(true);

    private static void OnTilesetPurchased(JsonTree response)
    {
        GiveInputBack();
        var store = TilesetsDataSO.Instance;
        // Must be worked out before the tileset is marked as purchased below, or it would never
        // count as new and no silver would be taken. A tileset already owned is selected again
        // without charge.
        var isNew = !store.Tilesets.Exists(tileset => tileset.name == store.TilesetToPurchaseName && tileset.purchased);
        PlayerProfileSO.Instance.AddPurchasedTileset(store.TilesetToPurchaseName);
        store.MarkTilesetToPurchaseAsPurchased();
        PlayerSettingsSO.Instance.UpdateSelectedTileset(store.TilesetToPurchaseName);
        if (isNew)
            PlayerInventorySO.Instance.ReduceZenSilver(store.TilesetToPurchasePrice);
        Routines.Run(AddressablesManager.Instance.C_DownloadTileset(store.TilesetToPurchaseName));
        InGamePurchaseSucceded?.Invoke();
    }
}
