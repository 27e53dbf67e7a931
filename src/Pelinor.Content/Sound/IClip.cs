using Pelinor.Content.Sound.Synthesis;

namespace Pelinor.Content.Sound;

/// <summary>The recipe of one sound, whose length is known before it is rendered.</summary>
internal interface IClip
{
    string Name { get; }

    int SampleRate { get; }

    int Frames { get; }

    Mix Render();
}
