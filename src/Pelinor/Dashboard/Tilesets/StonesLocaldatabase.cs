namespace Pelinor.Data;

/// <summary>Dresses a tile in the selected tileset.</summary>
public sealed class StonesLocaldatabase : DataAsset<StonesLocaldatabase>
{
    private readonly Dictionary<E_TileType, Sprite> _customTileset = [];

    /// <summary>The faces of a loaded tileset, as last handed over.</summary>
    public IReadOnlyDictionary<E_TileType, Sprite> customTileset => _customTileset;

    /// <summary>Replaces the whole face map; no face of the previous set stays behind.</summary>
    public void UpdateCustomTilesetDictionary(IReadOnlyDictionary<E_TileType, Sprite> faces)
    {
        _customTileset.Clear();
        foreach (var (type, face) in faces)
            _customTileset[type] = face;
    }

    /// <summary>A tile of the original set, which comes with the game.</summary>
    public static Sprite BuiltInSprite(E_TileType type) => Sprite.Named($"tiles-original/{type}");

    /// <summary>Sets the sprite at once, unless the atlas has yet to be loaded. The golden tile is the same in every set.</summary>
    public void GetTileSprite(E_TileType type, Image target)
    {
        var tag = $"image_load_sprite_{target.Node.Id}";
        if (type != E_TileType.golden_stone && PlayerSettingsSO.Instance.selectedTileset != E_TilesetName.original)
        {
            AddressablesManager.Instance.LoadTilesetTileSprite(type, target, tag);
            return;
        }

        Routines.Kill(tag);
        target.Sprite = BuiltInSprite(type);
    }
}
