/*
 * Checks downloadable content from the catalog down to the files kept on disk. A test drives the
 * static ContentSystem through a running Player, alters what the file server returns with
 * AlteredFiles, and lets Finish step the game until a handle is done. What was asked of the
 * server, and what lies in the GroupCache folder, then shows whether content came from the
 * network, the cache or the installation. The player starts before each test and is disposed after
 * it.
 */
using Pelinor.Content;
using Pelinor.Content.Groups;
using Pelinor.Content.Levels;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Platform.Content;

public sealed class ContentSystemTests : IDisposable
{
    private static readonly string Level81 = LevelLibrary.RegularAddress(81);

    private readonly Player _player = new Player().AdvanceTo(2).LaunchToDashboard();

    public void Dispose() => _player.Dispose();

    [Fact]
    public void Every_address_is_in_the_group_that_is_fetched_for_it()
    {
        // ToDictionary throws on a repeated key, so an address listed in two groups fails here
        // too. An address found only in the catalog has no entry, and its expected group is then
        // null.
        var packed = ContentGroups.Keys.SelectMany(key => ContentGroups.AddressesOf(key).Select(address => (address, key))).ToDictionary();
        Assert.All(ContentCatalog.Addresses.Union(packed.Keys), address =>
            Assert.Equal(packed.GetValueOrDefault(address), ContentGroups.GroupOf(address)));
    }

    [Fact]
    public void A_bad_download_fails_and_stays_out_of_the_cache_and_a_retry_succeeds()
    {
        var files = new AlteredFiles(_player);
        // In order: a pack cut short, one with a single byte inverted, an empty one, and two
        // well-formed packs whose entry would land outside the cache folder, by climbing or by an
        // absolute path.
        Func<string, byte[], byte[]>[] faults =
        [
            (_, pack) => pack[..^100],
            (_, pack) => [.. pack[..5000], (byte)~pack[5000], .. pack[5001..]],
            (_, _) => [],
            (_, _) => ContentPack.Write([("../../escape.json", [1])]),
            (_, _) => ContentPack.Write([("/tmp/escape.json", [1])]),
        ];
        foreach (var fault in faults)
        {
            files.Alter = fault;
            Assert.Equal(ContentStatus.Failed, Finish(ContentSystem.Download("Chapter_3")).Status);
            Assert.Empty(Disk.Installation.Files(GroupCache.Folder));
        }

        files.Alter = (_, pack) => pack;
        // With the files stalled nothing arrives, so the download has to fail by itself. Finish
        // waits one second longer than StallLimit to see that.
        _player.Link.FilesStall = true;
        Assert.Equal(ContentStatus.Failed, Finish(ContentSystem.Download("Chapter_3")).Status);
        _player.Link.FilesStall = false;

        Assert.True(Finish(ContentSystem.GetDownloadSize("Chapter_3")).Result > 0);
        Assert.True(Finish(ContentSystem.Download("Chapter_3")).Succeeded);
        Assert.Equal(0, Finish(ContentSystem.GetDownloadSize("Chapter_3")).Result);
    }

    [Fact]
    public void A_group_is_fetched_once_and_again_only_when_its_file_is_gone_or_damaged()
    {
        var files = new AlteredFiles(_player);
        // Level 80 loads without any request to the server, unlike level 81.
        Assert.NotNull(Finish(ContentSystem.LoadText(LevelLibrary.RegularAddress(80))).Result);
        Assert.Empty(files.Asked);

        // This load is still running when the next one starts. Both need the same group, and the
        // single request at the end shows that they share one fetch.
        var other = ContentSystem.LoadText(LevelLibrary.RegularAddress(160));
        Assert.Equal(ContentCatalog.Read(Level81), Finish(ContentSystem.LoadBytes(Level81)).Result);
        Assert.NotNull(Finish(other).Result);
        Assert.NotNull(Finish(ContentSystem.LoadText(Level81)).Result);
        Assert.Single(files.Asked);

        var kept = Disk.Installation.Files(GroupCache.Folder).Single();
        var real = Finish(ContentSystem.LoadText(Level81)).Result;
        // Bytes that are no pack, then two entries that each claim just over half of the largest
        // size, so only their sum is too big, then an entry that claims 1,024 bytes but unpacks to
        // 2 MiB. Declaring renews the checksum, so the last two can't be caught by it.
        byte[][] damaged =
        [
            "damaged"u8.ToArray(),
            Packs.Declaring(Packs.Of((Level81, [1]), ("b.json", [2])), GroupCache.LargestOf("Chapter_3") / 2 + 1),
            Packs.Declaring(Packs.Of((Level81, new byte[2 * 1024 * 1024])), 1024),
        ];
        foreach (var pack in damaged)
        {
            Disk.Installation.WriteBytes(kept, pack, keepCopy: false);
            Assert.Equal(real, Finish(ContentSystem.LoadText(Level81)).Result);
        }
        Disk.Installation.DeleteFolder(GroupCache.Folder);
        Assert.NotNull(Finish(ContentSystem.LoadText(Level81)).Result);
        // One fetch at first, one for each of the three damaged files, and one after the folder
        // was deleted.
        Assert.Equal(5, files.Asked.Count);
        Assert.DoesNotContain(Level81, ContentSystem.HeldKeys);
    }

    [Fact]
    public void A_short_status_list_is_padded_and_a_damaged_one_gives_the_defaults()
    {
        var (status, manager) = (AddressablesSO.Instance, AddressablesManager.Instance);
        // 126 entries become 100, so chapter 110 has none and reads as not downloaded. Marking 125
        // and loading must bring back all the indexes from 1 to 126, in order.
        status.addressablesData.chaptersDataList.RemoveRange(100, 26);
        Assert.False(manager.IsChapterDownloaded(110));
        status.SetDownloadedChapterStatus(125);
        status.LoadData();
        Assert.Equal(Enumerable.Range(1, 126), status.addressablesData.chaptersDataList.Select(chapter => chapter.chapterIndex));
        // A chapter far past the list counts as downloaded.
        Assert.True(manager.IsChapterDownloaded(2000));

        Disk.Player.WriteText($"Data/{AddressablesSO.FileName}", "{\"chaptersDataList\":[null]}");
        status.LoadData();
        Assert.Equal([1, 2], Enumerable.Range(1, 126).Where(manager.IsChapterDownloaded));
    }

    [Fact]
    public void The_portrait_event_fetches_only_the_sets_before_the_one_asked_for()
    {
        var files = new AlteredFiles(_player);
        // The first level of each set, in the order of the sets. Asking up to 2 requests sets 1
        // and 2 and no later one.
        var firstLevels = RoadmapSets.Sets.Select(set => RoadmapSets.Shipped.First(level => level.Set == set).Level);
        var done = false;
        AddressablesManager.Instance.LoadRoadmapSetsUpTo(2, firstLevels, () => done = true, null);
        _player.WaitUntil(() => done, "the sets");
        Assert.Equal(["Roadmap_Set_1", "Roadmap_Set_2"], files.Asked.Select(address => address.Segments[^1]));
    }

    /// <summary>
    /// The handle is released before it is returned, so callers read Status and Result from a
    /// released handle, and nothing they loaded stays in HeldKeys.
    /// </summary>
    private T Finish<T>(T handle) where T : ContentHandle
    {
        _player.WaitUntil(() => handle.IsDone, "the content system", ContentSystem.StallLimit + 1);
        handle.Release();
        return handle;
    }
}
