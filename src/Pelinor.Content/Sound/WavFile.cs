/*
 * Turns a finished Mix into the bytes of a WAV clip. Encode sizes one array up front, fills its
 * header through a stream over that same array, then writes each channel straight into it, a frame
 * apart, so that the channels interleave.
 */
using System.Buffers.Binary;
using Pelinor.Content.Sound.Synthesis;

namespace Pelinor.Content.Sound;

/// <summary>Writes 16-bit PCM under the plain 44-byte header.</summary>
internal static class WavFile
{
    private const int HeaderSize = 44;
    private const int FormatChunkSize = 16;
    private const short PcmFormat = 1;

    public static byte[] Encode(Mix mix)
    {
        var frameSize = mix.Channels.Length * sizeof(short);
        var bytes = new byte[HeaderSize + mix.Frames * frameSize];

        using var header = new BinaryWriter(new MemoryStream(bytes));
        header.Write("RIFF"u8);
        // The RIFF size leaves out the tag and this field, 8 bytes together.
        header.Write(bytes.Length - 8);
        header.Write("WAVEfmt "u8);
        header.Write(FormatChunkSize);
        header.Write(PcmFormat);
        header.Write((short)mix.Channels.Length);
        header.Write(mix.SampleRate);
        header.Write(mix.SampleRate * frameSize);
        header.Write((short)frameSize);
        header.Write((short)(sizeof(short) * 8));
        header.Write("data"u8);
        header.Write(bytes.Length - HeaderSize);

        for (var channel = 0; channel < mix.Channels.Length; channel++)
        {
            var offset = HeaderSize + channel * sizeof(short);
            foreach (var sample in mix.Channels[channel])
            {
                // Samples must already lie within -1 to 1, since nothing clamps them here; 0.6
                // becomes 19660.
                BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(offset), (short)MathF.Round(sample * short.MaxValue));
                offset += frameSize;
            }
        }

        return bytes;
    }
}
