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

    /// <summary>Checks a pack whole: every entry is unpacked, each to the very size and checksum that it declares.</summary>
    /// <exception cref="InvalidDataException">
    /// The pack is cut or corrupt, an entry's name is no plain relative path, or its entries unpack to more than
    /// <paramref name="largest"/> bytes together, or to other bytes than they declare.
    /// </exception>
    public static void Verify(byte[] pack, long largest)
    {
        using var archive = Open(pack, largest);
        var buffer = new byte[64 * 1024];
        foreach (var entry in archive.Entries)
        {
            Unpacking(() =>
            {
                using var stream = entry.Open();
                var (unpacked, checksum) = (0L, Crc32.Start);
                while (unpacked <= entry.Length && stream.Read(buffer) is var read and > 0)
                    (unpacked, checksum) = (unpacked + read, Crc32.Add(checksum, buffer.AsSpan(0, read)));
                return unpacked == entry.Length && Crc32.End(checksum) == entry.Crc32 ? true : throw Unlike(entry);
            });
        }
    }

    /// <summary>The entry at an address, or null when there is none.</summary>
    /// <inheritdoc cref="Verify"/>
    public static byte[]? Read(byte[] pack, string address, long largest)
    {
        using var archive = Open(pack, largest);
        if (archive.GetEntry(address) is not { } entry)
            return null;

        return Unpacking(() =>
        {
            using var stream = entry.Open();
            var bytes = new byte[entry.Length];
            stream.ReadExactly(bytes);
            return stream.ReadByte() < 0 && Crc32.End(Crc32.Add(Crc32.Start, bytes)) == entry.Crc32 ? bytes : throw Unlike(entry);
        });
    }

    // The declared sizes are checked before anything is unpacked: an entry of a few KB can claim, or unpack to, gigabytes.
    private static ZipArchive Open(byte[] pack, long largest)
    {
        if (pack.Length < DigestSize || !SHA256.HashData(pack.AsSpan(DigestSize)).AsSpan().SequenceEqual(pack.AsSpan(0, DigestSize)))
            throw new InvalidDataException("The group is cut or corrupt.");

        var archive = Unpacking(() => new ZipArchive(new MemoryStream(pack, DigestSize, pack.Length - DigestSize)));
        var (plain, total) = (true, 0L);
        foreach (var entry in archive.Entries)
        {
            plain &= IsPlain(entry.FullName);
            if (entry.Length < 0 || entry.Length > largest - total)
            {
                archive.Dispose();
                throw new InvalidDataException($"The group unpacks to more than the {largest} bytes that it may have.");
            }
            total += entry.Length;
        }
        if (plain)
            return archive;
        archive.Dispose();
        throw new InvalidDataException("An entry's name leads out of the group.");
    }

    // The zip reader stops at the size that an entry declares, however far its data goes on: an entry that declares a kilobyte
    // and holds a gigabyte gives its first kilobyte, and only the checksum tells.
    private static InvalidDataException Unlike(ZipArchiveEntry entry) =>
        new($"{entry.FullName} unpacks to other bytes than the {entry.Length} that it declares.");

    // A crafted archive can fail in the zip reader in more ways than it owns up to; each of them is a damaged pack.
    private static T Unpacking<T>(Func<T> work)
    {
        try
        {
            return work();
        }
        catch (Exception error) when (error is IOException or ArgumentException or NotSupportedException)
        {
            throw new InvalidDataException("The group is cut or corrupt.", error);
        }
    }

    /// <summary>The zip format's checksum.</summary>
    private static class Crc32
    {
        public const uint Start = uint.MaxValue;

        private static readonly uint[] Table = [.. Enumerable.Range(0, 256).Select(n => Enumerable.Range(0, 8)
            .Aggregate((uint)n, (crc, _) => (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1))];

        public static uint Add(uint crc, ReadOnlySpan<byte> bytes)
        {
            foreach (var value in bytes)
                crc = Table[(byte)(crc ^ value)] ^ (crc >> 8);
            return crc;
        }

        public static uint End(uint crc) => ~crc;
    }

    private static bool IsPlain(string name) =>
        name.IndexOfAny(['\\', ':', '\0']) < 0 && name.Split('/').All(part => part is not ("" or ".."));
}
