using System.IO.Compression;
using System.Security.Cryptography;

namespace Pelinor.Content.Groups;

/// <summary>A content group as one file: the SHA-256 of a zip archive, then that archive, with an entry per address.</summary>
public static class ContentPack
{
    private const int DigestSize = SHA256.HashSizeInBytes;

    public static byte[] Write(IReadOnlyCollection<(string Address, byte[] Bytes)> entries)
    {
        // Sized for the entries and their headers at the start, since a buffer that grows leaves each smaller copy behind.
        using var buffer = new MemoryStream(entries.Sum(entry => entry.Bytes.Length + 2 * entry.Address.Length + 128) + 64);
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (address, bytes) in entries)
            {
                var isText = Path.GetExtension(address) is ".json" or ".spriteatlas";
                var entry = archive.CreateEntry(address, isText ? CompressionLevel.Fastest : CompressionLevel.NoCompression);
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }

        var zip = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        var pack = new byte[DigestSize + zip.Length];
        SHA256.HashData(zip, pack);
        zip.CopyTo(pack.AsSpan(DigestSize));
        return pack;
    }

    /// <exception cref="InvalidDataException">The pack is cut or corrupt, or an entry's name is no plain relative path.</exception>
    public static void Verify(byte[] pack) => Open(pack).Dispose();

    /// <summary>The entry at an address, or null when there is none.</summary>
    /// <inheritdoc cref="Verify"/>
    public static byte[]? Read(byte[] pack, string address)
    {
        using var archive = Open(pack);
        if (archive.GetEntry(address) is not { } entry)
            return null;

        using var stream = entry.Open();
        var bytes = new byte[entry.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static ZipArchive Open(byte[] pack)
    {
        if (pack.Length < DigestSize || !SHA256.HashData(pack.AsSpan(DigestSize)).AsSpan().SequenceEqual(pack.AsSpan(0, DigestSize)))
            throw new InvalidDataException("The group is cut or corrupt.");

        var archive = new ZipArchive(new MemoryStream(pack, DigestSize, pack.Length - DigestSize));
        if (archive.Entries.All(entry => IsPlain(entry.FullName)))
            return archive;
        archive.Dispose();
        throw new InvalidDataException("An entry's name leads out of the group.");
    }

    private static bool IsPlain(string name) =>
        name.IndexOfAny(['\\', ':', '\0']) < 0 && name.Split('/').All(part => part is not ("" or ".."));
}
