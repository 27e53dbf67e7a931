using System.Numerics;

namespace Pelinor.Content.Sound.Synthesis;

/// <summary>The samples of a clip while notes are laid into it. In a loop, what rings past the end is heard at the start.</summary>
internal sealed class Mix(int sampleRate, int frames, int channels, bool loops)
{
    private readonly Dictionary<(IVoice Voice, float Hertz, float Hold), float[]> _notes = [];

    public int SampleRate => sampleRate;

    public int Frames => frames;

    public bool Loops => loops;

    public float[][] Channels { get; } = [.. Enumerable.Range(0, channels).Select(_ => new float[frames])];

    /// <summary>Plays a note at a time in seconds, panned from -1 (left) to 1 (right).</summary>
    public void Play(IVoice voice, float hertz, float at, float gain = 1, float hold = 0, float pan = 0)
    {
        if (!_notes.TryGetValue((voice, hertz, hold), out var note))
            _notes[(voice, hertz, hold)] = note = voice.Render(hertz, hold, sampleRate);

        var start = (int)(at * sampleRate);
        start = loops ? (start + frames) % frames : Math.Min(start, frames);
        var fitting = Math.Min(note.Length, frames - start);
        for (var channel = 0; channel < Channels.Length; channel++)
        {
            var share = gain * MathF.Sqrt(channel == 0 ? 1 - pan : 1 + pan);
            Add(note.AsSpan(0, fitting), share, Channels[channel].AsSpan(start));
            if (loops)
                Add(note.AsSpan(fitting), share, Channels[channel]);
        }
    }

    /// <summary>Plays steps of the scale one after another, while the gain moves evenly to <paramref name="swell"/> times itself.</summary>
    public void Run(IVoice voice, ReadOnlySpan<int> steps, float at, float gap, float gain = 1, float swell = 1)
    {
        for (var i = 0; i < steps.Length; i++)
            Play(voice, Scale.Step(steps[i]), at + i * gap, gain * float.Lerp(1, swell, i / MathF.Max(1, steps.Length - 1)));
    }

    private static void Add(ReadOnlySpan<float> note, float gain, Span<float> target)
    {
        var i = 0;
        for (; i + Vector<float>.Count <= note.Length; i += Vector<float>.Count)
            (new Vector<float>(target[i..]) + new Vector<float>(note[i..]) * gain).CopyTo(target[i..]);
        for (; i < note.Length; i++)
            target[i] += note[i] * gain;
    }
}
