namespace Pelinor.Content.Sound.Synthesis;

/// <summary>A state-variable filter that stays stable while it is swept. White noise keeps its loudness at any tuning.</summary>
internal struct BandPass
{
    private float _slope;
    private float _feedback;
    private float _makeUp;
    private float _band;
    private float _low;

    public void Tune(float hertz, float sharpness, int sampleRate)
    {
        _slope = MathF.Tan(MathF.PI * MathF.Min(hertz / sampleRate, 0.45f));
        _feedback = 1 / (1 + _slope * (_slope + 1 / sharpness));
        _makeUp = 1 / MathF.Sqrt(_slope * sharpness);
    }

    public float Next(float input)
    {
        var band = _feedback * (_band + _slope * (input - _low));
        _low += 2 * _slope * band;
        _band = 2 * band - _band;
        return band * _makeUp;
    }
}
