/*
 * Remembers which content groups are on the device, in one AddressablesData object that is written
 * to one file. OnCreated fills it from the file or with fresh values, and the download routines
 * then set flags through the setters, each of which saves the whole object. Chapters are found by
 * position, tilesets by searching for their name. The flags are only a record: nothing here looks
 * at the content itself.
 */
using Pelinor.Content.Groups;

namespace Pelinor.Data;

/// <summary>The status of the content groups, saved at every change, so that the game knows at once what is on the device.</summary>
public sealed class AddressablesSO : DataAsset<AddressablesSO>
{
    public const string FileName = "AddressablesData.zolq";

    /// <summary>
    /// Data with a null record is unsound, because the lookups read the members of records without
    /// a null check.
    /// </summary>
    private static readonly RecordFile<AddressablesData> StatusFile = new(FileName, isSound: data =>
        data.chaptersDataList.TrueForAll(chapter => chapter != null) && data.tileseatDataList.TrueForAll(tileset => tileset != null));

    /// <summary>
    /// LoadData and ResetData put a new object here, so read it through this property instead of
    /// keeping a reference.
    /// </summary>
    public AddressablesData addressablesData { get; private set; } = new();

    public void LoadData()
    {
        if (StatusFile.Load() is not { } stored)
        {
            FirebaseManager.Trace($"[AddressablesSO][LoadData] Exception while loading data. {FileName} is empty or damaged");
            // The reset is in memory only, so the file keeps its old content until the next
            // SaveData.
            ResetData();
            return;
        }

        addressablesData = stored;
        foreach (var tileset in stored.tileseatDataList)
            Log.Info($" [AddressablesSO][LoadData] {tileset.tilesetName} is Downloaded? {tileset.isDownloaded}");
    }

    /// <summary>Takes the status of a fresh installation, without writing it.</summary>
    public void ResetData()
    {
        addressablesData = new AddressablesData();
        PadChapters(DataManager.MAX_GAME_CHAPTERS);
    }

    public void SaveData() => StatusFile.Save(addressablesData);

    /// <summary>The record at a position. A list that is too short is padded, so that every record stays at its chapter's place.</summary>
    public AddressablesChapterStatus ChapterAt(int position)
    {
        // Positions start at 0. With 3 records, position 5 pads the list to 6 by adding chapters
        // 4, 5 and 6, and saves, so even a query can write the file. A negative position is not
        // padded and throws.
        if (position >= addressablesData.chaptersDataList.Count)
        {
            PadChapters(position + 1);
            SaveData();
        }

        return addressablesData.chaptersDataList[position];
    }

    public void SetDownloadedChapterStatus(int position)
    {
        // Expects the chapter number less one, so chapter 1 is position 0.
        ChapterAt(position).isDownloaded = true;
        SaveData();
    }

    public void SetCJKDownloadStatus(bool downloaded)
    {
        addressablesData.isCJKFontDownloaded = downloaded;
        SaveData();
    }

    public void SetHindiDownloadStatus(bool downloaded)
    {
        addressablesData.isHindiFontDownloaded = downloaded;
        SaveData();
    }

    public bool IsTilesetDownloaded(E_TilesetName name)
    {
        var record = FindTileset(name);
        AddressablesManager.Debug($"[AddressablesSO][IsTilesetDownloaded] {name} {record?.isDownloaded.ToString() ?? "FALSE"}");
        // A tileset without a record counts as not downloaded.
        return record is { isDownloaded: true };
    }

    public void MarkTilesetAsDownloaded(E_TilesetName name)
    {
        // An existing record is reused, so that a name doesn't get a second one.
        if (FindTileset(name) is { } record)
            record.isDownloaded = true;
        else
            addressablesData.tileseatDataList.Add(new AddressablesTilesetStatus { tilesetName = name, isDownloaded = true });
        AddressablesManager.Debug($"[AddressablesSO][MarkTilesetAsDownloaded] {name}");
        SaveData();
    }

    protected override void OnCreated()
    {
        if (StatusFile.Exists)
            LoadData();
        else
            ResetData();
    }

    private AddressablesTilesetStatus? FindTileset(E_TilesetName name) =>
        addressablesData.tileseatDataList.Find(record => record.tilesetName == name);

    /// <summary>
    /// Numbering goes on from the current length, which keeps each new chapterIndex one above its
    /// position. Existing records stay untouched, and a count no greater than the length adds
    /// nothing. New records up to BuiltInChapters start as downloaded.
    /// </summary>
    private void PadChapters(int count)
    {
        var chapters = addressablesData.chaptersDataList;
        for (var chapter = chapters.Count + 1; chapter <= count; chapter++)
            chapters.Add(new AddressablesChapterStatus { chapterIndex = chapter, isDownloaded = chapter <= ContentGroups.BuiltInChapters });
    }
}
