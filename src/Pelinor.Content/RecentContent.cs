namespace Pelinor.Content;

/// <summary>Keeps the content that was last asked for, up to a budget, because a picture takes a tenth of a second to paint.</summary>
public static class RecentContent
{
    private const long Budget = 32L << 20;

    private static readonly OrderedDictionary<string, byte[]> Kept = [];

    /// <summary>The catalog's content at an address. The bytes are shared: don't change them.</summary>
    public static byte[]? Read(string address) => Get(address, () => ContentCatalog.Read(address));

    /// <summary>What is kept under a key, or else what a pure function makes. Safe on any thread.</summary>
    public static byte[]? Get(string key, Func<byte[]?> make)
    {
        byte[]? bytes;
        lock (Kept)
            bytes = Kept.GetValueOrDefault(key);
        bytes ??= make();
        if (bytes != null && bytes.Length <= Budget)
            Keep(key, bytes);
        return bytes;
    }

    private static void Keep(string key, byte[] bytes)
    {
        lock (Kept)
        {
            Kept.Remove(key);
            Kept.Add(key, bytes);
            while (Kept.Values.Sum(kept => kept.LongLength) > Budget)
                Kept.RemoveAt(0);
        }
    }
}
