using Pelinor.Content.Groups;

namespace Pelinor.Managers;

/// <summary>The downloaded groups, one file each. They belong to the installation, so a change of account keeps them.</summary>
public static class GroupCache
{
    public const string Folder = "ContentCache";

    /// <summary>Whether a group is there and whole.</summary>
    public static bool Holds(string key) => Open(key, pack =>
    {
        ContentPack.Verify(pack);
        return pack;
    }) != null;

    /// <summary>An asset of a group; null when the group is missing or damaged, or lacks it.</summary>
    public static byte[]? Read(string key, string address) => Open(key, pack => ContentPack.Read(pack, address));

    /// <summary>Keeps a pack, and gives its path.</summary>
    /// <exception cref="InvalidDataException">The pack is unsound; nothing was written.</exception>
    public static string Store(string key, byte[] pack)
    {
        ContentPack.Verify(pack);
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
            return Disk.Installation.ReadBytes(PathOf(key)) is { } pack ? read(pack) : null;
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
