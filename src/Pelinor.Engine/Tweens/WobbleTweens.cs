/*
 * Turns ordinary move, scale and rotate tweens into wobbles by replacing their Path. The end value
 * passed to those tweens is a dummy, since the new path ignores it and adds offsets to the start
 * value. Shake and Punch differ only in the offset they give each swing; Wobble works the offsets
 * out once, when the tween is made, so every loop repeats the same motion.
 */
namespace Pelinor.Engine;

/// <summary>Shakes (random) and punches (along one direction). All end where they began; vibrato is swings per second.</summary>
public static class WobbleTweens
{
    public static ValueTween ShakePosition(this IElement e, float duration, float strength, int vibrato = 10, bool fadeOut = true) =>
        e.ShakePosition(duration, new Vector3(strength, strength, 0), vibrato, fadeOut);

    public static ValueTween ShakePosition(this IElement e, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        Shake(e.LocalMoveTo(Vector3.Zero, duration), strength, vibrato, fadeOut);

    public static ValueTween ShakeScale(this IElement e, float duration, float strength, int vibrato = 10, bool fadeOut = true) =>
        Shake(e.ScaleTo(0, duration), new Vector3(strength, strength, 0), vibrato, fadeOut);

    public static ValueTween ShakeRotation(this IElement e, float duration, float degrees, int vibrato = 10, bool fadeOut = true) =>
        Shake(e.RotateTo(Vector3.Zero, duration), new Vector3(0, 0, degrees), vibrato, fadeOut);

    public static ValueTween PunchPosition(this IElement e, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        Punch(e.LocalMoveTo(Vector3.Zero, duration), punch, vibrato, elasticity);

    public static ValueTween PunchScale(this IElement e, float punch, float duration, int vibrato = 10, float elasticity = 1) =>
        e.PunchScale(new Vector3(punch), duration, vibrato, elasticity);

    public static ValueTween PunchScale(this IElement e, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        Punch(e.ScaleTo(0, duration), punch, vibrato, elasticity);

    public static ValueTween PunchRotation(this IElement e, float degrees, float duration, int vibrato = 10, float elasticity = 1) =>
        Punch(e.RotateTo(Vector3.Zero, duration), new Vector3(0, 0, degrees), vibrato, elasticity);

    private static ValueTween Shake(ValueTween tween, Vector3 strength, int vibrato, bool fadeOut)
    {
        // Wobble calls the lambda once per peak, in order, so the angle carries over from one peak
        // to the next.
        var angle = Rng.Range(0, MathF.Tau);
        return Wobble(tween, vibrato, (swing, left) =>
        {
            // Half a turn, give or take a quarter, so each peak points 90 to 270 degrees away from
            // the last one.
            angle += MathF.PI + Rng.Range(-MathF.PI / 2, MathF.PI / 2);
            return new Vector3(MathF.Cos(angle), MathF.Sin(angle), swing % 2 == 0 ? 1 : -1) * strength * (fadeOut ? left : 1);
        });
    }

    /// <summary>
    /// With punch 10, elasticity 0.5 and 5 swings the peaks are 10, -4, 6 and -2. Elasticity 0
    /// returns to the start instead of swinging past it.
    /// </summary>
    private static ValueTween Punch(ValueTween tween, Vector3 punch, int vibrato, float elasticity) =>
        Wobble(tween, vibrato, (swing, left) => punch * left * (swing % 2 == 0 ? 1 : -elasticity));

    private static ValueTween Wobble(ValueTween tween, int vibrato, Func<int, float, Vector3> swingOffset)
    {
        // At least two, as a single swing would have no peak between its two ends. At vibrato 10,
        // half a second gives 5 swings and 6 offsets: the first and last stay zero, and the others
        // get 1, 0.8, 0.6 and 0.4 as what is left.
        var swings = Math.Max(2, (int)(vibrato * tween.Duration));
        var offsets = new Vector4[swings + 1];
        for (var i = 1; i < swings; i++)
            offsets[i] = swingOffset(i - 1, 1 - (i - 1f) / swings).AsVector4();

        tween.Path = (start, _, t) =>
        {
            // At t = 1 the cast gives swings itself; the clamp keeps swing + 1 inside the array,
            // and the blend then ends on the last, zero offset.
            var swing = Math.Clamp((int)(t * swings), 0, swings - 1);
            return start + Vector4.Lerp(offsets[swing], offsets[swing + 1], Ease.InOutSine.Evaluate(t * swings - swing));
        };
        // Replaces the default OutQuad, which would crowd the swings towards the beginning.
        return tween.Eased(Ease.Linear);
    }
}
