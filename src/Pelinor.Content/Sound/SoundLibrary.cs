using System.Collections.Frozen;
using Pelinor.Content.Sound.Effects;
using Pelinor.Content.Sound.Music;

namespace Pelinor.Content.Sound;

/// <summary>The synthesised music and effects. The clip "sfx_undo" is at Sounds/sfx_undo.wav.</summary>
public sealed class SoundLibrary : IContentSource
{
    private const string Folder = "Sounds/";
    private const string Extension = ".wav";

    private static readonly IClip[] Clips =
        [.. Pieces.All, .. BoardEffects.All, .. BoosterEffects.All, .. InterfaceEffects.All, .. RewardEffects.All];

    private static readonly FrozenDictionary<string, IClip> ClipsByName = Clips.ToFrozenDictionary(clip => clip.Name);

    public static IEnumerable<string> Names => Clips.Select(clip => clip.Name);

    public IEnumerable<string> Addresses => Names.Select(name => Folder + name + Extension);

    /// <summary>Renders a clip as a 16-bit WAV, or null for an unknown name. Music takes many frames: ask off the frame loop.</summary>
    public static byte[]? Wav(string name) => ClipsByName.TryGetValue(name, out var clip) ? WavFile.Encode(clip.Render()) : null;

    /// <summary>The exact length of a clip, without rendering it; 0 for an unknown name.</summary>
    public static float Seconds(string name) =>
        ClipsByName.TryGetValue(name, out var clip) ? (float)((double)clip.Frames / clip.SampleRate) : 0;

    public byte[]? Read(string address) =>
        address.StartsWith(Folder, StringComparison.Ordinal) && address.EndsWith(Extension, StringComparison.Ordinal)
            ? Wav(address[Folder.Length..^Extension.Length])
            : null;
}
