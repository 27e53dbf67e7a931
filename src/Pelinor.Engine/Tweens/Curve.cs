namespace Pelinor.Engine;

/// <summary>A smooth curve through keys given in order of time. It is flat at a key that is a peak or a trough.</summary>
public sealed class Curve(params (float Time, float Value)[] keys)
{
    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        var next = 1;
        while (next < keys.Length && keys[next].Time < time)
            next++;
        if (next == keys.Length)
            return keys[^1].Value;

        var (from, to) = (keys[next - 1], keys[next]);
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var bend = t * (1 - t) * span * ((1 - t) * Slope(next - 1) - t * Slope(next));
        return float.Lerp(from.Value, to.Value, t * t * (3 - 2 * t)) + bend;
    }

    private float Slope(int index)
    {
        var (before, key, after) = (keys[Math.Max(index - 1, 0)], keys[index], keys[Math.Min(index + 1, keys.Length - 1)]);
        var turns = (key.Value - before.Value) * (after.Value - key.Value) < 0;
        return turns ? 0 : (after.Value - before.Value) / (after.Time - before.Time);
    }
}
