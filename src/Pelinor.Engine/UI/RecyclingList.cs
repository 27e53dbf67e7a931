namespace Pelinor.Engine;

/// <summary>What a <see cref="RecyclingList"/> shows.</summary>
public interface IListSource
{
    /// <summary>Asked on every reload and on every scroll.</summary>
    int CellCount { get; }

    /// <summary>A cell's length along the list.</summary>
    float CellSize(int index);

    /// <summary>Takes a cell with <see cref="RecyclingList.Take"/> and fills it.</summary>
    Component CellAt(RecyclingList list, int index);
}

/// <summary>Keeps the cells that leave a <see cref="RecyclingList"/>'s view, in place of the list's own spares.</summary>
public interface ICellStore
{
    /// <summary>An active cell of that class, or null to have the list make one.</summary>
    T? Take<T>() where T : Component;

    /// <summary>Takes back a cell that has left the view.</summary>
    void Put(Component cell);
}

/// <summary>A scrolling list that has only the cells in view, and reuses them. Each class of cell is a template of its own.</summary>
public class RecyclingList(Axis axis = Axis.Vertical) : ScrollView(axis: axis)
{
    private readonly Dictionary<int, Component> _shown = [];
    private readonly List<Component> _spare = [];
    private readonly List<float> _starts = [0];
    private float _filledLength;

    /// <summary>Raised just before a cell leaves the view.</summary>
    public event Action<Component>? CellRecycled;

    /// <summary>Raised once the cells in view have been asked for and placed, whenever they may have changed or moved.</summary>
    public event Action? CellsShown;

    /// <summary>Nothing is asked of it until <see cref="Reload"/>.</summary>
    public IListSource? Source { get; set; }

    /// <summary>Where spare cells are kept; the list keeps them itself when there is none.</summary>
    public ICellStore? Store { get; set; }

    public float Spacing { get; set; }
    public Insets Padding { get; set; }

    /// <summary>How far beyond the view cells are kept ready.</summary>
    public float LookAhead { get; set; } = 40;

    public int Count => _starts.Count - 1;

    /// <summary>The cells that exist now, by index.</summary>
    public IReadOnlyDictionary<int, Component> Cells => _shown;

    /// <summary>The first index in view.</summary>
    public int FirstIndex => IndexAt(Offset);

    /// <summary>The last index in view.</summary>
    public int LastIndex => IndexAt(Offset + ViewLength);

    /// <summary>Shows items in cells of one class and size, from the top.</summary>
    public void Show<TItem, TCell>(IReadOnlyList<TItem> items, float cellSize, Func<TCell> create, Action<TCell, TItem, int> fill)
        where TCell : Component
    {
        Source = new UniformSource<TItem, TCell>(items, cellSize, create, fill);
        Reload();
    }

    /// <summary>An active cell of a class: a spare one, or a new one.</summary>
    public T Take<T>(Func<T> create) where T : Component
    {
        var cell = (Store == null ? _spare.Find(static spare => spare.GetType() == typeof(T)) as T : Store.Take<T>()) ?? create();
        _spare.Remove(cell);
        if (cell.Node.Parent != Content)
            Content.Add(cell);
        cell.SetActive(true);
        return cell;
    }

    /// <summary>Asks the source anew, and scrolls to a <see cref="ScrollView.Fraction"/>.</summary>
    public void Reload(float fraction = 0)
    {
        Measure();
        Fraction = fraction;
        ShowCellsInView();
    }

    /// <summary>Hands every cell back, to the store or the spares; the view fills again on its next update unless reloaded first.</summary>
    public void RecycleAll()
    {
        foreach (var index in _shown.Keys)
            Recycle(index);
        _filledLength = -1;
    }

    /// <summary>Asks the source anew without moving.</summary>
    public void Refresh()
    {
        Measure();
        if (Offset > MaxOffset)
            Offset = MaxOffset;
        ShowCellsInView();
    }

    /// <summary>Asks the source for its sizes anew and moves the cells there, keeping each one: for a cell that grows or shrinks in view.</summary>
    public void Resize()
    {
        MeasureSizes();
        if (Offset > MaxOffset)
            Offset = MaxOffset;
        foreach (var (index, cell) in _shown.Where(shown => shown.Key < Count))
            Place(cell, index);
        ShowCellsInView();
    }

    /// <summary>The offset that shows a cell at a place from 0 (the view's start) to 1 (its end).</summary>
    public float OffsetOf(int index, float place = 0)
    {
        index = Math.Clamp(index, 0, Math.Max(Count - 1, 0));
        return Count == 0 ? 0 : _starts[index] - (ViewLength - SizeOf(index)) * place;
    }

    /// <inheritdoc cref="OffsetOf(int, float)"/>
    public void JumpTo(int index, float place = 0) => Offset = OffsetOf(index, place);

    /// <summary>The cell at a distance from the content's start, or the nearest.</summary>
    public int IndexAt(float position)
    {
        var found = _starts.BinarySearch(position);
        return Math.Clamp(found >= 0 ? found : ~found - 1, 0, Math.Max(Count - 1, 0));
    }

    protected override void OnScrolled() => ShowCellsInView();

    protected override void OnUpdate()
    {
        if (_filledLength != ViewLength)
            ShowCellsInView();
    }

    private float SizeOf(int index) => _starts[index + 1] - _starts[index] - Spacing;

    private void Measure()
    {
        foreach (var index in _shown.Keys)
            Recycle(index);
        MeasureSizes();
    }

    private void MeasureSizes()
    {
        var vertical = Axis == Axis.Vertical;
        _starts.Clear();
        _starts.Add(vertical ? Padding.Top : Padding.Left);
        for (int i = 0, count = Source?.CellCount ?? 0; i < count && Source != null; i++)
            _starts.Add(_starts[i] + Source.CellSize(i) + Spacing);
        var length = _starts[^1] - Spacing + (vertical ? Padding.Bottom : Padding.Right);
        Content.SizeDelta = vertical ? new Vector2(0, length) : new Vector2(length, 0);
    }

    private void ShowCellsInView()
    {
        _filledLength = ViewLength;
        var first = IndexAt(Offset - LookAhead);
        var last = Math.Min(IndexAt(Offset + ViewLength + LookAhead), Math.Min(Count, Source?.CellCount ?? 0) - 1);
        foreach (var index in _shown.Keys)
        {
            if (index < first || index > last)
                Recycle(index);
        }
        for (var index = first; index <= last && Source != null; index++)
        {
            if (!_shown.ContainsKey(index))
                Place(_shown[index] = Source.CellAt(this, index), index);
        }
        CellsShown?.Invoke();
    }

    private void Place(Component cell, int index)
    {
        if (Axis == Axis.Vertical)
            cell.AlongTop(SizeOf(index), _starts[index]).Node.SetOffsets(cell.Node.OffsetMin.WithX(Padding.Left), cell.Node.OffsetMax.WithX(-Padding.Right));
        else
            cell.Fill(_starts[index], Padding.Top, Content.Width - _starts[index] - SizeOf(index), Padding.Bottom);
        cell.Node.SiblingIndex = _shown.Keys.Any(other => other > index) ? 0 : int.MaxValue;
    }

    private void Recycle(int index)
    {
        if (!_shown.Remove(index, out var cell))
            return;
        CellRecycled?.Invoke(cell);
        if (Store != null)
        {
            Store.Put(cell);
            return;
        }
        cell.SetActive(false);
        _spare.Add(cell);
    }

    private sealed class UniformSource<TItem, TCell>(IReadOnlyList<TItem> items, float size, Func<TCell> create, Action<TCell, TItem, int> fill)
        : IListSource where TCell : Component
    {
        public int CellCount => items.Count;

        public float CellSize(int index) => size;

        public Component CellAt(RecyclingList list, int index)
        {
            var cell = list.Take(create);
            fill(cell, items[index], index);
            return cell;
        }
    }
}
