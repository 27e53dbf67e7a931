/*
 * Keeps the running tweens in one list and drives them. A Tween adds itself to the list from its
 * constructor, so the factories here only build it; each To overload converts its type to and from
 * Vector4, which is all that a ValueTween works in. Step advances the list, then drops dead and
 * nested tweens. The bulk operations and queries go through Matching, which passes over those two
 * kinds even before Step has dropped them.
 */
namespace Pelinor.Engine;

/// <summary>Makes tweens of any value, and finds running tweens by id or target. The bulk operations say how many they found.</summary>
public static class Tweens
{
    private static readonly List<Tween> Running = [];

    /// <summary>
    /// Counts paused tweens too, and completed ones that Reusable keeps.
    /// </summary>
    public static int ActiveCount => Matching(_ => true).Count;

    public static Sequence Sequence() => new();

    public static ValueTween To(Func<float> read, Action<float> write, float end, float duration) =>
        new(() => new Vector4(read()), value => write(value.X), new Vector4(end), duration);

    public static ValueTween To(Func<Vector2> read, Action<Vector2> write, Vector2 end, float duration) =>
        new(() => read().AsVector4(), value => write(value.AsVector2()), end.AsVector4(), duration);

    public static ValueTween To(Func<Vector3> read, Action<Vector3> write, Vector3 end, float duration) =>
        new(() => read().AsVector4(), value => write(value.AsVector3()), end.AsVector4(), duration);

    public static ValueTween To(Func<Color> read, Action<Color> write, Color end, float duration) =>
        new(() => read().ToVector(), value => write(Color.FromVector(value)), end.ToVector(), duration);

    public static ValueTween Value(float from, float to, float duration, Action<float> write) => To(() => from, write, to, duration);

    /// <summary>Counts through whole numbers, exactly however large.</summary>
    public static ValueTween Count(int from, int to, float duration, Action<int> write) =>
        Value(0, 1, duration, progress => write((int)Math.Round(from + ((double)to - from) * progress)));

    /// <summary>A delayed call that can be killed or completed like any tween.</summary>
    public static ValueTween After(float seconds, Action callback) => Value(0, 1, seconds, _ => { }).OnComplete(callback);

    public static int Kill(string id, bool complete = false) => Each(tween => tween.Id == id, tween => tween.Kill(complete));

    public static int Kill(IElement target, bool complete = false) => Each(tween => tween.Target == target.Node, tween => tween.Kill(complete));

    public static int KillAll(bool complete = false) => Each(_ => true, tween => tween.Kill(complete));

    /// <summary>
    /// A tween found here is not nested, so its own Completed runs even when the flag is false.
    /// </summary>
    public static int Complete(string id, bool withCallbacks = true) => Each(tween => tween.Id == id, tween => tween.Complete(withCallbacks));

    public static int Complete(IElement target, bool withCallbacks = true) =>
        Each(tween => tween.Target == target.Node, tween => tween.Complete(withCallbacks));

    public static int Pause(string id) => Each(tween => tween.Id == id, tween => tween.Pause());

    /// <summary>
    /// Does not replay a completed tween that Reusable kept: IsPlaying stays false until Rewind
    /// clears IsComplete, and Rewind also pauses, so call Rewind first and then this.
    /// </summary>
    public static int Play(string id) => Each(tween => tween.Id == id, tween => tween.Play());

    public static int Rewind(string id) => Each(tween => tween.Id == id, tween => tween.Rewind());

    /// <summary>
    /// False while paused or completed, but true during the delay.
    /// </summary>
    public static bool IsTweening(string id) => Matching(tween => tween.Id == id && tween.IsPlaying).Count > 0;

    public static bool IsTweening(IElement target) => Matching(tween => tween.Target == target.Node && tween.IsPlaying).Count > 0;

    internal static void Add(Tween tween) => Running.Add(tween);

    internal static void Step(float seconds)
    {
        // The count is read once, so a tween made by a callback in this loop takes its first step
        // in the next call. Removal waits until the loop is over, because it would shift the
        // indices.
        for (int i = 0, count = Running.Count; i < count; i++)
            Running[i].Step(seconds);
        Running.RemoveAll(static tween => !tween.IsActive || tween.IsNested);
    }

    private static List<Tween> Matching(Predicate<Tween> match) => Running.FindAll(tween => tween.IsActive && !tween.IsNested && match(tween));

    private static int Each(Predicate<Tween> match, Action<Tween> act)
    {
        // FindAll returns a new list, so callbacks run by the action can add tweens to Running
        // without disturbing this loop.
        var matches = Matching(match);
        matches.ForEach(act);
        return matches.Count;
    }
}
