namespace Pelinor.Content.Sound.Music;

/// <summary>What a section adds to the tune, the bass and the pad.</summary>
[Flags]
internal enum Layers
{
    None = 0,

    /// <summary>The piece's broken-chord figure. Without it, each bar has one rolled chord.</summary>
    Figure = 1,

    /// <summary>A soft drum and wood block.</summary>
    Pulse = 2,

    /// <summary>Grace notes before the tune's long notes, and a bell that answers them.</summary>
    Ornaments = 4,

    /// <summary>A slow flute line under the tune.</summary>
    Counterline = 8,

    /// <summary>The tune rests, and the lead wanders over its chords.</summary>
    Interlude = 16,
}
