namespace Pelinor.Engine;

/// <summary>Configures a tween before its first frame. Each call returns the tween.</summary>
public static class TweenOptions
{
    /// <summary>Gives it an id, which any number of tweens may share.</summary>
    public static T WithId<T>(this T tween, string id) where T : Tween => Set(tween, () => tween.Id = id);

    /// <summary>Makes an element its target: it dies with that node and is found by it. A sequence has no target unless given one.</summary>
    public static T BoundTo<T>(this T tween, IElement target) where T : Tween => Set(tween, () => tween.Target = target.Node);

    public static T Eased<T>(this T tween, Ease ease, float overshoot = Easing.DefaultOvershoot) where T : Tween =>
        Set(tween, () => (tween.Ease, tween.Overshoot, tween.Curve) = (ease, overshoot, null));

    public static T Eased<T>(this T tween, Curve curve) where T : Tween => Set(tween, () => tween.Curve = curve);

    public static T Delayed<T>(this T tween, float seconds) where T : Tween => Set(tween, () => tween.Delay = seconds);

    /// <summary>Plays it this many times in all, or <see cref="Tween.Endless"/>. There and back is two yoyo loops.</summary>
    public static T Looped<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween =>
        Set(tween, () => (tween.Loops, tween.LoopType) = (loops == 0 ? 1 : loops, type));

    public static T AtSpeed<T>(this T tween, float timeScale) where T : Tween => Set(tween, () => tween.TimeScale = timeScale);

    /// <summary>Keeps it after it completes, so that it can be rewound and played again.</summary>
    public static T Reusable<T>(this T tween) where T : Tween => Set(tween, () => tween.AutoKill = false);

    public static T OnStart<T>(this T tween, Action callback) where T : Tween => Set(tween, () => tween.Started += callback);

    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween => Set(tween, () => tween.Updated += callback);

    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween => Set(tween, () => tween.StepCompleted += callback);

    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween => Set(tween, () => tween.Completed += callback);

    /// <summary>Calls back however it ends: completed, killed, or with its target.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween => Set(tween, () => tween.Killed += callback);

    private static T Set<T>(T tween, Action change)
    {
        change();
        return tween;
    }
}
