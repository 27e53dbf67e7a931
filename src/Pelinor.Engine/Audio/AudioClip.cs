using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Pelinor.Engine;

/// <summary>A sound whose length is known at once. Its 16-bit WAV is made off the frame loop, and only if there is a device to hear it.</summary>
public sealed class AudioClip(string name, float seconds, Func<byte[]?> wav)
{
    /// <summary>Anything longer is music: its samples are kept only while it plays.</summary>
    private const float LongestKept = 20;

    private Task<Samples?>? _kept;

    public string Name => name;
    public float Length => seconds;

    /// <summary>Starts making a short clip now, so that its first play is not late.</summary>
    public void Preload()
    {
        if (Mixer.HasDevice && seconds <= LongestKept)
            Load();
    }

    internal Task<Samples?> Load() => seconds <= LongestKept ? _kept ??= Make() : Make();

    private Task<Samples?> Make() => Task.Run(() => wav() is { Length: > Samples.HeaderSize } file ? new Samples(file) : null);
}

/// <summary>The frames of a WAV file with the plain 44-byte header.</summary>
internal sealed class Samples(byte[] file)
{
    public const int HeaderSize = 44;

    public int Channels { get; } = BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22));
    public int Rate { get; } = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24));
    public ReadOnlySpan<short> Values => MemoryMarshal.Cast<byte, short>(file.AsSpan(HeaderSize));
}
