/*
 * Plays tweens and callbacks from one shared clock. The adding methods place items by start time
 * and stretch Duration; Apply turns progress into a time, resets the items that start later and
 * seeks those already started. It relies on the items being sorted by start, since its loops stop
 * at the first item on the other side of that time.
 */
namespace Pelinor.Engine;

/// <summary>Tweens and callbacks on one timeline. A tween put into it is controlled through the sequence only, also by id.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> _items = [];
    /// <summary>
    /// Where Join places its tween. An interval moves it too: after a 2 second tween and
    /// AppendInterval(1), Join starts at 2 and Append at 3.
    /// </summary>
    private float _lastStart;

    internal Sequence() : base(0, Ease.Linear)
    {
    }

    private protected override float LoopOffset => 0;

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) => Insert(_lastStart = Duration, tween);

    /// <summary>Adds a tween that starts with the last appended one.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    public Sequence Insert(float time, Tween tween)
    {
        Adopt(tween);
        _items.Insert(_items.FindLastIndex(item => item.Start <= time) + 1, (time, tween));
        Duration = Math.Max(Duration, time + Length(tween));
        return this;
    }

    /// <summary>Adds a tween before everything, which moves later.</summary>
    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        // The others move before the new tween goes in, or it would be moved as well.
        PrependInterval(Length(tween));
        _items.Insert(0, (0, tween));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastStart = Duration;
        Duration += seconds;
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        for (var i = 0; i < _items.Count; i++)
            _items[i] = (_items[i].Start + seconds, _items[i].Tween);
        _lastStart += seconds;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => Append(Tweens.After(0, callback));

    public Sequence JoinCallback(Action callback) => Join(Tweens.After(0, callback));

    public Sequence InsertCallback(float time, Action callback) => Insert(time, Tweens.After(0, callback));

    public Sequence PrependCallback(Action callback) => Prepend(Tweens.After(0, callback));

    private protected override void Begin()
    {
    }

    private protected override void Apply(float progress, bool callbacks)
    {
        var time = Math.Clamp(progress, 0, 1) * Duration;
        // Latest first, so where two items change the same value, the earlier one's reset comes
        // last and holds.
        for (var i = _items.Count - 1; i >= 0 && _items[i].Start > time; i--)
            _items[i].Tween.Reset();
        // IsActive is checked before each item, so once a callback ends the sequence, no later
        // item runs in this call.
        for (var i = 0; i < _items.Count && _items[i].Start <= time && IsActive; i++)
            _items[i].Tween.Seek((time - _items[i].Start) * _items[i].Tween.TimeScale, callbacks);
    }

    private protected override void Undo()
    {
        for (var i = _items.Count - 1; i >= 0; i--)
            _items[i].Tween.Reset();
    }

    private protected override void BeginNextLoop() => Undo();

    /// <summary>
    /// Seconds on the sequence's clock: a delay of 1 and a total of 3 at TimeScale 2 take 2. It is
    /// read when the tween is added, so a later change to the tween does not reach Duration.
    /// </summary>
    private static float Length(Tween tween) => (tween.Delay + tween.TotalDuration) / tween.TimeScale;

    private static void Adopt(Tween tween)
    {
        if (tween.Loops < 0)
            throw new ArgumentException("An endless tween can't be part of a sequence.", nameof(tween));
        tween.IsNested = true;
    }
}
