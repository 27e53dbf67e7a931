using Pelinor.Content.Art;
using Pelinor.Content.Groups;

namespace Pelinor.Managers;

public sealed partial class AddressablesManager
{
    private const float EmergencyProbeTime = 1;

    private RoutineHandle? _emergencyDownloadHandle;
    private ContentHandle<Dictionary<string, Sprite?>>? _atlas;

    /// <summary>The faces last put in an atlas of their own.</summary>
    private Dictionary<string, Sprite?>? _drawnTogether;

    /// <summary>The tileset that <see cref="_atlas"/> was asked for.</summary>
    private E_TilesetName _activeTileset = E_TilesetName.original;

    private static E_TilesetName SelectedTileset => PlayerSettingsSO.Instance.selectedTileset;

    private bool IsSelectedAtlasReady => _activeTileset == SelectedTileset && _atlas is { Succeeded: true };

    public Routine C_DownloadTileset(E_TilesetName name, Action? success = null, Action? failure = null)
    {
        var tag = $"{LogTag}[C_DownloadTileset] Tileset {name}";
        if (Downloads.IsTilesetDownloaded(name))
        {
            Debug($"{tag} is already downloaded!");
            success?.Invoke();
            yield break;
        }

        Debug($"{tag} is not downloaded. Waiting while we download it...");
        yield return Wait.For(C_DownloadGroup(ContentGroups.Tileset($"{name}"), null, null, () => Downloads.MarkTilesetAsDownloaded(name)));

        var downloaded = Downloads.IsTilesetDownloaded(name);
        Debug($"{tag} DOWNLOAD {(downloaded ? "Succeded" : "FAILED")}");
        (downloaded ? success : failure)?.Invoke();
    }

    /// <summary>While loading: fetches every owned tileset.</summary>
    public Routine C_DownloadPurchasedTilesets()
    {
        if (SkipDownloadsOnLoading)
        {
            Debug($"{LogTag}[C_DownloadPurchasedTilesets] Downloading error. Cancelling seasons download");
            yield break;
        }

        foreach (var tileset in TilesetsDataSO.Instance.Tilesets.FindAll(set => set.purchased && set.name != E_TilesetName.original))
            yield return Wait.For(C_DownloadTileset(tileset.name));
    }

    /// <summary>While loading: brings the selected tileset's faces into memory, if they are on the device.</summary>
    public Routine C_InitialLoad()
    {
        if (SelectedTileset == E_TilesetName.original || !Downloads.IsTilesetDownloaded(SelectedTileset))
            yield break;
        Debug($"{LogTag}[C_InitialLoad] We proceed to load selected tileset {SelectedTileset}");
        yield return Wait.For(LoadSelectedTileset());
    }

    /// <summary>Puts the selected tileset's face on a target: at once when its atlas is in memory, else later, under the tag.</summary>
    public void LoadTilesetTileSprite(E_TileType type, Image target, string tag) =>
        Routines.RunSingle(tag, C_LoadTileSprite(type, target), Overlap.Replace);

    /// <summary>Runs an action once the player has a tileset to play with: the selected one or, with their consent, the original.</summary>
    public void CheckSelectedTilesetExistsandDownloadIfNot(Action? settled)
    {
        Debug($"{LogTag}[CheckSelectedTilesetExistsandDownloadIfNot]");
        var tileset = SelectedTileset;
        if (tileset == E_TilesetName.original || Downloads.IsTilesetDownloaded(tileset))
        {
            settled?.Invoke();
            return;
        }

        APIManager.InternetChecker(
            _ => Routines.RunSingle(ref _emergencyDownloadHandle, C_DownloadTileset(tileset), Overlap.Drop),
            showNoInternetPopup: false,
            disableCanvasInteraction: false,
            customWaitingTime: EmergencyProbeTime);
        PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.download_tileset_failed, () =>
        {
            PlayerSettingsSO.Instance.UpdateSelectedTileset(E_TilesetName.original);
            settled?.Invoke();
        });
    }

    /// <summary>Holds the selected tileset's atlas, and no other.</summary>
    private ContentHandle LoadSelectedTileset()
    {
        Debug($"{LogTag}[C_LoadSelectedTileset] activeTileset = {_activeTileset} selected tileset = {SelectedTileset}");
        if (_activeTileset == SelectedTileset && _atlas is { Status: not ContentStatus.Failed })
            return _atlas;

        _atlas?.Release();
        _activeTileset = SelectedTileset;
        var address = Tilesets.AtlasAddress($"{_activeTileset}");
        Debug($"{LogTag}[C_LoadSelectedTileset] loading sprite atlas {address}");
        return _atlas = ContentSystem.LoadAtlas(address);
    }

    private Routine C_LoadTileSprite(E_TileType type, Image target)
    {
        for (E_TilesetName? tried = null; !IsSelectedAtlasReady && tried != SelectedTileset;)
        {
            tried = SelectedTileset;
            yield return Wait.For(LoadSelectedTileset());
        }

        // Tiles are reused, so one that kept its old face for want of an atlas would lie to the player.
        var faces = IsSelectedAtlasReady ? _atlas?.Result : null;
        if (faces != null && faces != _drawnTogether)
            StonesLocaldatabase.DrawnTogether(faces.Values.OfType<Sprite>());
        _drawnTogether = faces ?? _drawnTogether;
        var face = faces?.GetValueOrDefault($"{type}");
        target.Sprite = face ?? StonesLocaldatabase.BuiltInSprite(type);
    }
}
