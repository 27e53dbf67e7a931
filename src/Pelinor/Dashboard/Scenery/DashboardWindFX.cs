namespace Pelinor;

/// <summary>
/// Gusts that run through the grass from one tuft outwards, each blowing the other way than the last. The tufts' angles are worked out
/// each frame from the gust's time, so that a new gust makes nothing new.
/// </summary>
public sealed class DashboardWindFX
{
    /// <summary>How far a tuft leans at full strength.</summary>
    private const float FullLeanDegrees = 11;

    private const float SwayShare = 0.8f;
    private const float SettleShare = 1.5f;
    private const float SwayLean = 0.9f;

    public bool windCycleStarted;

    private IReadOnlyList<Node> blades = [];
    private float[] _startAngles = [];
    private bool _blowsRight;
    private bool _blowing;
    private float _elapsed;
    private float _length;
    private float _lean;
    private float _delayStep;
    private float _seconds;
    private int _leader;
    private int _sways;

    /// <summary>Takes the tufts that the wind moves; only the first call counts.</summary>
    public void SetMaterialsForWindAnimation(IReadOnlyList<Node> grass)
    {
        if (blades.Count > 0)
            return;
        blades = grass;
        _startAngles = new float[grass.Count];
    }

    /// <summary>Moves the grass on by a frame, and starts a gust when none is blowing.</summary>
    public void Blow(float seconds)
    {
        if (!windCycleStarted)
            StartWindCycle();
        if (!_blowing)
            return;

        _elapsed += seconds;
        for (var index = 0; index < blades.Count; index++)
            blades[index].Angle = AngleAt(index, _elapsed - _delayStep * Math.Abs(index - _leader));
        if (_elapsed >= _length)
            EndGust();
    }

    /// <summary>Leaves the tufts where they are until the next gust.</summary>
    public void StopWindCycle() => _blowing = false;

    private void StartWindCycle()
    {
        windCycleStarted = _blowing = true;
        _lean = Rng.Range(0.75f, 1) * (_blowsRight ? -FullLeanDegrees : FullLeanDegrees);
        (_leader, _delayStep) = (Rng.Range(0, blades.Count), Rng.Range(0.1f, 0.3f));
        (_seconds, _sways) = (Rng.Range(1.2f, 1.7f), Rng.Range(3, 8));
        var pause = Rng.Range(0.5f, 1);
        var longestDelay = _delayStep * Math.Max(_leader, blades.Count - 1 - _leader);
        _length = pause + (SwayShare * _sways + 1 + SettleShare) * _seconds + longestDelay;
        _elapsed = 0;
        for (var index = 0; index < blades.Count; index++)
            _startAngles[index] = blades[index].Angle;
    }

    /// <summary>A tuft leans in, sways between full and nine tenths of the lean, and settles upright.</summary>
    private float AngleAt(int index, float time)
    {
        if (time <= 0)
            return _startAngles[index];
        if (time < _seconds)
            return Between(_startAngles[index], _lean, time / _seconds);

        var sway = SwayShare * _seconds;
        var swaying = time - _seconds;
        if (swaying < _sways * sway)
        {
            var loop = (int)(swaying / sway);
            var (from, to) = loop % 2 == 0 ? (_lean, SwayLean * _lean) : (SwayLean * _lean, _lean);
            return Between(from, to, swaying / sway - loop);
        }

        var settling = (swaying - _sways * sway) / (SettleShare * _seconds);
        var swayed = _sways % 2 == 0 ? _lean : SwayLean * _lean;
        return settling < 1 ? Between(swayed, 0, settling) : 0;
    }

    private static float Between(float from, float to, float progress) => from + (to - from) * Ease.InOutSine.Evaluate(progress);

    private void EndGust()
    {
        windCycleStarted = _blowing = false;
        _blowsRight = !_blowsRight;
    }
}
