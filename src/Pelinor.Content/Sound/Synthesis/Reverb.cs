namespace Pelinor.Content.Sound.Synthesis;

/// <summary>A soft hall: eight delay lines that feed one another and lose their highs on each pass.</summary>
internal sealed class Reverb
{
    private const float Brightness = 0.55f;

    private static readonly float[] DelaySeconds = [0.0297f, 0.0371f, 0.0437f, 0.0533f, 0.0619f, 0.0731f, 0.0839f, 0.0971f];

    private readonly Line[] _lines;

    private Reverb(int sampleRate, float ringSeconds) =>
        _lines = [.. DelaySeconds.Select(delay => new Line((int)(delay * sampleRate), MathF.Pow(0.001f, delay / ringSeconds)))];

    public static void Apply(Mix mix, float ringSeconds, float wet)
    {
        var hall = new Reverb(mix.SampleRate, ringSeconds);
        var (left, right) = (mix.Channels[0], mix.Channels[^1]);

        // A loop starts with the hall still ringing from its own end.
        if (mix.Loops)
        {
            for (var i = mix.Frames - (int)(2 * ringSeconds * mix.SampleRate); i < mix.Frames; i++)
                hall.Next(left[i] + right[i]);
        }

        // In mono both sides land in the one channel.
        for (var i = 0; i < mix.Frames; i++)
        {
            var echo = hall.Next(left[i] + right[i]);
            left[i] += echo.Left * wet;
            right[i] += echo.Right * wet;
        }
    }

    private (float Left, float Right) Next(float input)
    {
        var (left, right) = (0f, 0f);
        for (var i = 0; i < _lines.Length; i += 2)
        {
            left += _lines[i].Read();
            right += _lines[i + 1].Read();
        }

        // A Householder reflection spreads each line into all the others without adding energy.
        var shared = (input - 2 * (left + right)) / _lines.Length;
        foreach (var line in _lines)
            line.Write(shared);
        return (left, right);
    }

    private sealed class Line(int length, float feedback)
    {
        private readonly float[] _samples = new float[length];
        private int _position;
        private float _output;

        public float Read() => _output += (_samples[_position] * feedback - _output) * Brightness;

        public void Write(float shared)
        {
            _samples[_position] = _output + shared;
            if (++_position == _samples.Length)
                _position = 0;
        }
    }
}
