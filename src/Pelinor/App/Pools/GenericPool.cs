namespace Pelinor;

/// <summary>Hands out hidden objects and takes them back, the last returned first.</summary>
/// <param name="template">Makes one new object.</param>
/// <param name="preInitialize">Whether the pool fills itself when it starts.</param>
/// <param name="preInitializeCount">How many objects that fill makes.</param>
public class GenericPool<T>(Func<T> template, bool preInitialize = false, int preInitializeCount = 10) : Component
    where T : class, IElement
{
    private readonly List<T> _used = [];
    private readonly List<T> _available = [];
    private readonly Dictionary<int, T> _byNodeId = [];

    public IReadOnlyList<T> UsedObjects => _used;

    public IReadOnlyList<T> AvailableObjects => _available;

    /// <summary>Makes more objects, one a frame, after any fill that is under way.</summary>
    public void PopulatePool(int count) => Routines.RunSingle($"populate_pool_{Node.Id}", I_PopulatePool(count), Overlap.Queue, this);

    public void CreateObject()
    {
        var instance = Node.Add(template().Hidden());
        _byNodeId[instance.Node.Id] = instance;
        _available.Add(instance);
    }

    /// <summary>An active object; a new one only when none is spare.</summary>
    public T GetObject()
    {
        // An object that was returned under another parent goes down with that parent.
        while (_available.Count > 0 && _available[^1].Node.IsDestroyed)
            _available.RemoveAt(_available.Count - 1);
        if (_available.Count == 0)
            CreateObject();

        var instance = _available[^1];
        _available.RemoveAt(_available.Count - 1);
        _used.Add(instance);
        instance.SetActive(true);
        return instance;
    }

    /// <summary>Hides an object and takes it back. Doing so twice is harmless.</summary>
    public void RecycleObject(T? instance, bool reParent = true)
    {
        if (instance is null || instance.Node.IsDestroyed)
        {
            Log.Warning("[GenericPool][RecycleObject] Can't recycle Instance = null");
            return;
        }

        _used.Remove(instance);
        if (reParent && instance.Node.Parent != Node)
            instance.Node.SetParent(this, keepWorld: false);
        instance.Node.Position = Vector3.Zero;
        instance.Node.Rotation = Vector3.Zero;
        instance.SetActive(false);
        if (!_available.Contains(instance))
            _available.Add(instance);
    }

    /// <summary>Takes back everything that is out.</summary>
    public void ClearPool(bool reParent = true)
    {
        _used.RemoveAll(instance => instance.Node.IsDestroyed);
        foreach (var instance in _used.ToArray())
            RecycleObject(instance, reParent);
    }

    /// <summary>The object of this pool whose node has that id.</summary>
    public T? GetRefFromID(int nodeId) => _byNodeId.GetValueOrDefault(nodeId);

    protected override void OnStart()
    {
        if (preInitialize)
            PopulatePool(preInitializeCount);
    }

    private Routine I_PopulatePool(int count)
    {
        for (var i = 0; i < count; i++)
        {
            CreateObject();
            yield return Wait.Frame;
        }
    }
}
