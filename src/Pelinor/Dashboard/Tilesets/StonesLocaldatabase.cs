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

    /// <summary>What a free tile casts on the layers below it.</summary>
    public static readonly Sprite Shadow = Sprite.Named("effects/tile_shadow");

    // The board draws in one call only if every face, the golden one and the shadow share one atlas.
    [ProcessWide] private static readonly SpriteAtlas BuiltInAtlas = DrawnTogether(Enum.GetValues<E_TileType>().Select(Named));

    /// <summary>A tile of the original set, which comes with the game.</summary>
    public static Sprite BuiltInSprite(E_TileType type) => BuiltInAtlas.Sprites[(int)type];

    /// <summary>Puts a tileset's faces in an atlas, with the golden tile and the shadow that every set shares.</summary>
    public static SpriteAtlas DrawnTogether(IEnumerable<Sprite> faces) => new([.. faces, Named(E_TileType.golden_stone), Shadow]);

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
        BuiltInAtlas.Claim();
        target.Sprite = BuiltInSprite(type);
    }

    private static Sprite Named(E_TileType type) => Sprite.Named($"tiles-original/{type}");
}
