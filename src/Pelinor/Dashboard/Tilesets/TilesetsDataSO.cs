using SkiaSharp;

namespace Pelinor.Data;

/// <summary>Receives a tileset's preview picture.</summary>
public delegate void UpdateTilesetPreview(Sprite preview);

/// <summary>The tilesets that the player owns, their prices in zen silver, and their preview pictures.</summary>
public sealed class TilesetsDataSO : DataAsset<TilesetsDataSO>
{
    public const string TILESETS_DATA_FILENAME = "tilesets_data.zolq";
    public const string TILESETS_PREVIEWS_FOLDER = "Data/TilesetsPreviews";

    private static readonly RecordFile<TilesetsData> DataFile =
        new(TILESETS_DATA_FILENAME, isSound: data => data.tilesets.TrueForAll(tileset => tileset != null));

    private readonly PictureStore _previews = new(TILESETS_PREVIEWS_FOLDER, HasTransparency);
    private TilesetsData _tilesetsData = new();

    public List<TilesetData> Tilesets => _tilesetsData.tilesets;

    /// <summary>Where the list was scrolled to, kept across a purchase.</summary>
    public float NormalizedScrollerPosition { get; set; }

    /// <summary>The tileset that the player last asked to buy.</summary>
    public E_TilesetName TilesetToPurchaseName { get; set; } = E_TilesetName.original;

    public int TilesetToPurchasePrice { get; set; }

    /// <summary>Whether the list's cells pop in when they appear.</summary>
    public bool AnimateCellViews { get; set; }

    public Routine LoadTilesetsData()
    {
        var stored = DataFile.Load();
        _tilesetsData = stored ?? new TilesetsData();
        Own(E_TilesetName.original);
        if (stored == null)
        {
            Log.Info("[TilesetsDataSO][LoadTilesetsData] tilesets data file is Null or Empty");
            SaveTilesetsData();
        }

        yield return Wait.Frame;
    }

    public void SaveTilesetsData() => DataFile.Save(_tilesetsData);

    /// <summary>Takes the server's list of owned numbers. The original stays owned, and no list changes nothing.</summary>
    public void UpdateTilesets(JsonTree owned)
    {
        if (!owned.IsArray)
            return;

        Tilesets.ForEach(tileset => tileset.purchased = false);
        foreach (var name in owned.Items.Select(number => (E_TilesetName)number.Int).Append(E_TilesetName.original))
            Own(name);
        SaveTilesetsData();
    }

    public int GetTilesetPrice(E_TilesetName name) => name switch
    {
        E_TilesetName.mahjong => 250,
        E_TilesetName.country => 600,
        E_TilesetName.animals => 800,
        E_TilesetName.candy => 1200,
        E_TilesetName.sealife => 2500,
        _ => 0,
    };

    public void MarkTilesetToPurchaseAsPurchased()
    {
        Own(TilesetToPurchaseName);
        SaveTilesetsData();
    }

    public bool IsTilesetPreviewDownloaded(E_TilesetName name) => _previews.Holds($"{name}");

    /// <summary>A preview that is on the device reaches the callback within the call. A failed one is tried again next time.</summary>
    public void GetTilesetPreview(E_TilesetName name, UpdateTilesetPreview callback, Action? failed = null) =>
        _previews.Get(RemotePicture.TilesetPreview(name), preview => callback(preview), error =>
        {
            Log.Info($"[TilesetsDataSO][C_DownloadSproteAndSave] error {error}");
            failed?.Invoke();
        });

    /// <summary>Deletes the file and the previews. The records in memory stay until the next load.</summary>
    public void DeleteAllData()
    {
        _previews.ClearMemory();
        DataFile.Delete();
        SaveLoadManager.DeleteDirectory(TILESETS_PREVIEWS_FOLDER);
    }

    // Without it the tiles would stand in a black box.
    private static bool HasTransparency(Sprite preview) => !SKBitmap.DecodeBounds(preview.Bytes).IsOpaque;

    private void Own(E_TilesetName name)
    {
        if (Tilesets.Find(tileset => tileset.name == name) is { } record)
            record.purchased = true;
        else
            Tilesets.Add(new TilesetData { name = name, purchased = true });
    }
}
