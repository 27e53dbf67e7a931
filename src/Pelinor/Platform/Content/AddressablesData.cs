namespace Pelinor.Data;

/// <summary>Which content groups this installation has downloaded.</summary>
public sealed class AddressablesData
{
    public bool isCJKFontDownloaded;
    public bool isHindiFontDownloaded;

    /// <summary>Chapter n is at position n - 1, whatever its record says.</summary>
    public List<AddressablesChapterStatus> chaptersDataList = [];

    public List<AddressablesTilesetStatus> tileseatDataList = [];
}

/// <summary>One chapter's group.</summary>
public sealed class AddressablesChapterStatus
{
    public int chapterIndex;
    public bool isDownloaded;
}

/// <summary>One tileset's group.</summary>
public sealed class AddressablesTilesetStatus
{
    public E_TilesetName tilesetName;
    public bool isDownloaded;
}
