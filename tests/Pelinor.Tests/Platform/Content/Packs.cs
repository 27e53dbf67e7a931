using System.Buffers.Binary;
using System.Security.Cryptography;
using Pelinor.Content.Groups;

namespace Pelinor.Tests.Platform.Content;

/// <summary>Packs that lie about their entries, as a hostile server or an older game's cache may hold them.</summary>
internal static class Packs
{
    public static byte[] Of(params (string Address, byte[] Bytes)[] entries) => ContentPack.Write(entries);

    /// <summary>The pack with each entry's unpacked size made to read <paramref name="size"/>, its checksum left as it was.</summary>
    public static byte[] Declaring(byte[] pack, long size)
    {
        var zip = pack.AsSpan(SHA256.HashSizeInBytes);
        for (var at = 0; at + 4 <= zip.Length; at++)
        {
            var signature = BinaryPrimitives.ReadUInt32LittleEndian(zip[at..]);
            if (signature is 0x04034b50 or 0x02014b50)
                BinaryPrimitives.WriteUInt32LittleEndian(zip[(at + (signature == 0x04034b50 ? 22 : 24))..], (uint)size);
        }
        SHA256.HashData(zip, pack);
        return pack;
    }
}
