namespace Pelinor.Engine;

/// <summary>A tween of up to four numbers. Its default easing is <see cref="Ease.OutQuad"/>.</summary>
public sealed class ValueTween : Tween
{
    private readonly Func<Vector4> _read;
    private readonly Action<Vector4> _write;
    private Vector4 _start;
    private Vector4 _end;
    private Vector4? _from;
    private bool _relative;

    internal ValueTween(Func<Vector4> read, Action<Vector4> write, Vector4 end, float duration) : base(duration, Ease.OutQuad)
    {
        _read = read;
        _write = write;
        _end = end;
    }

    /// <summary>The value at a progress, given the start and the end; a straight line unless set.</summary>
    internal Func<Vector4, Vector4, float, Vector4> Path { get; set; } = Vector4.Lerp;

    /// <summary>Takes the end value as an offset from the start.</summary>
    public ValueTween Relative()
    {
        _relative = true;
        return this;
    }

    /// <summary>Starts from this value, which is set at once.</summary>
    public ValueTween From(float start) => From(new Vector4(start));

    /// <inheritdoc cref="From(float)"/>
    public ValueTween From(Vector2 start) => From(new Vector4(start, 0, 0));

    /// <inheritdoc cref="From(float)"/>
    public ValueTween From(Vector3 start) => From(new Vector4(start, 0));

    /// <inheritdoc cref="From(float)"/>
    public ValueTween From(Color start) => From(start.ToVector());

    private protected override void Begin()
    {
        _start = _from ?? _read();
        if (_relative)
            _end += _start;
    }

    private protected override void Apply(float progress, bool callbacks) => _write(Path(_start, _end, progress));

    private ValueTween From(Vector4 start)
    {
        _from = start;
        _write(start);
        return this;
    }
}
