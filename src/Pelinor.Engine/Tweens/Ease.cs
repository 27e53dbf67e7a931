/*
 * Maps a time from 0 to 1 to an eased value. Only the in form of a curve has a formula, in In;
 * Evaluate finds the family from the enum's number and mirrors that formula for the out and in-out
 * forms. The order of the enum is therefore part of the logic: Linear at 0, then each family as
 * in, out, in-out.
 */
namespace Pelinor.Engine;

/// <summary>The standard easings: after <see cref="Linear"/>, each curve in its in, out and in-out form.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>Evaluates the standard easings.</summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>The eased value of a time from 0 to 1.</summary>
    public static float Evaluate(this Ease ease, float time, float overshoot = DefaultOvershoot)
    {
        // Answers the ends exactly, which some formulas miss: InExpo at 0 would give 2^-10.
        if (ease == Ease.Linear || time is <= 0 or >= 1)
            return Math.Clamp(time, 0, 1);

        // OutQuad is 5, so form is (5 - 1) % 3 = 1 and curve is 5 - 1 = 4, which is InQuad.
        var form = ((int)ease - 1) % 3;
        var curve = ease - form;
        // In-out joins both forms at half scale: InOutQuad gives 0.125 at 0.25 and 0.875 at 0.75.
        return form switch
        {
            0 => In(curve, time, overshoot),
            1 => 1 - In(curve, 1 - time, overshoot),
            _ when time < 0.5f => In(curve, 2 * time, overshoot * 1.525f) / 2,
            _ => 1 - In(curve, 2 - 2 * time, overshoot * 1.525f) / 2,
        };
    }

    private static float In(Ease curve, float t, float overshoot) => curve switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InElastic => -MathF.Pow(2, 10 * (t - 1)) * MathF.Sin((t - 1.075f) * MathF.Tau / 0.3f),
        Ease.InBack => t * t * ((overshoot + 1) * t - overshoot),
        _ => 1 - Bounce(1 - t),
    };

    private static float Bounce(float t)
    {
        // Four parabolas that meet at height 1: where t * 2.75 is 2, both 0.5² + 0.75 and 0.25² +
        // 0.9375 are 1.
        var (center, floor) = (t * 2.75f) switch
        {
            < 1 => (0, 0),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        return MathF.Pow(t * 2.75f - center, 2) + floor;
    }
}
