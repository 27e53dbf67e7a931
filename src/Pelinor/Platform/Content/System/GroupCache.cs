using Pelinor.Content.Groups;

namespace Pelinor.Managers;

/// <summary>The downloaded groups, one file each. They belong to the installation, so a change of account keeps them.</summary>
public static class GroupCache
{
    public const string Folder = "ContentCache";

    // The fonts are packed as they are, and their packs are the largest, some 40 MB together for the Han ones; a chapter's pack has
    // under 2 MB. A pack is held to these sizes on the wire and unpacked alike, the fonts' to the most that a file kept may hold.
    private const long LargestFontsPack = DataFolder.MaxReadSize;
    private const long LargestPack = 32 * 1024 * 1024;

    /// <summary>The most bytes that a group's pack may have, as it is downloaded and as its entries unpack.</summary>
    public static long LargestOf(string key) => key is ContentGroups.CjkFonts or ContentGroups.HindiFonts ? LargestFontsPack : LargestPack;

    /// <summary>Whether a group is there and whole. One that is damaged is deleted, to be fetched again.</summary>
    public static bool Holds(string key) => Open(key, pack =>
    {
        ContentPack.Verify(pack, LargestOf(key));
        return pack;
    }) != null;

    /// <summary>An asset of a group; null when the group is missing or damaged, or lacks it. A damaged group is deleted.</summary>
    public static byte[]? Read(string key, string address) => Open(key, pack => ContentPack.Read(pack, address, LargestOf(key)));

    /// <summary>Keeps a pack, and gives its path.</summary>
    /// <exception cref="InvalidDataException">The pack is unsound, or larger than its group's may be; nothing was written.</exception>
    public static string Store(string key, byte[] pack)
    {
        ContentPack.Verify(pack, LargestOf(key));
        // A damaged pack is fetched again, so it needs no copy.
        Disk.Installation.WriteBytes(PathOf(key), pack, keepCopy: false);
        return PathOf(key);
    }

    /// <summary>Deletes the files, and links, that belong to no group, and says how many there were.</summary>
    public static int RemoveUnknownGroups()
    {
        var unknown = Disk.Installation.Contents(Folder).Entries.Except(ContentGroups.Keys.Select(PathOf)).ToList();
        unknown.ForEach(Disk.Installation.Delete);
        return unknown.Count;
    }

    private static string PathOf(string key) => $"{Folder}/{key}.pack";

    private static byte[]? Open(string key, Func<byte[], byte[]?> read)
    {
        try
        {
            if (Disk.Installation.Size(PathOf(key)) > LargestOf(key))
                throw new InvalidDataException($"The pack of {key} is larger than it may be.");
            return Disk.Installation.ReadBytes(PathOf(key)) is { } pack ? read(pack) : null;
        }
        catch (InvalidDataException)
        {
            Forget(key);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Left in place, a pack that can't be read would stand in for the group at every start and never be fetched again.
    private static void Forget(string key)
    {
        try
        {
            Disk.Installation.Delete(PathOf(key));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Asked for again, it is found damaged again, and a download writes over it.
        }
    }
}
