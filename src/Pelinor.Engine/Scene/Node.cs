namespace Pelinor.Engine;

/// <summary>An object of the scene tree. A tree is inert until its root is added to a scene; then its components come to life.</summary>
public sealed partial class Node(string name = "Node") : IElement
{
    private static int _lastId;

    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private bool _active = true;
    private bool _isSceneRoot;

    /// <summary>Unique within a run.</summary>
    public int Id { get; } = ++_lastId;

    public string Name { get; set; } = name;
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; private set; }

    /// <summary>Whether the node is in a scene, and it and all its ancestors are active.</summary>
    public bool ActiveInTree { get; private set; }

    /// <summary>The node's own switch. Switching it enables or disables the components of its whole subtree at once.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            _active = value;
            RefreshActivity();
        }
    }

    /// <summary>The place among the parent's children. Later siblings draw on top.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?._children is { } siblings && siblings.Remove(this))
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    /// <summary>The names from the scene down to this node.</summary>
    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    Node IElement.Node => this;

    internal List<Node> ChildList => _children;
    internal List<Component> ComponentList => _components;

    /// <summary>Makes an element the last child, keeping its local placement.</summary>
    public T Add<T>(T child) where T : IElement
    {
        child.Node.SetParent(this, keepWorld: false);
        return child;
    }

    /// <summary>Puts a further component on this node. It must not have been placed or given children of its own.</summary>
    public T Attach<T>(T component) where T : Component
    {
        component.AttachTo(this);
        _components.Add(component);
        component.SyncLiveness();
        return component;
    }

    /// <summary>Moves the node under another, by default keeping its world position, angle and scale.</summary>
    public void SetParent(IElement parent, bool keepWorld = true)
    {
        var target = parent.Node;
        if (target.IsWithin(this))
            throw new InvalidOperationException($"{Path} can't be put inside itself.");
        if (IsDestroyed)
            return;

        var (position, scale, angle) = (Position, WorldScale, WorldAngle);
        Parent?._children.Remove(this);
        Parent = target;
        target._children.Add(this);
        Invalidate();
        if (keepWorld)
            (Position, WorldScale, Angle) = (position, scale, angle - target.WorldAngle);
        RefreshActivity();
    }

    public void BringToFront() => SiblingIndex = int.MaxValue;

    /// <summary>Whether this is the given node or lies under it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The first component of a type on this node.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public T GetOrAttach<T>() where T : Component, new() => Get<T>() ?? Attach(new T());

    /// <summary>The nearest component of a type on this node or above it.</summary>
    public T? GetAbove<T>() where T : class => Get<T>() ?? Parent?.GetAbove<T>();

    /// <summary>Every component of a type on this node and under it, active or not, in tree order.</summary>
    public IEnumerable<T> GetBelow<T>() => Subtree().SelectMany(node => node._components).OfType<T>();

    /// <summary>This node and all under it, parents first.</summary>
    public IEnumerable<Node> Subtree()
    {
        var pending = new Stack<Node>([this]);
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var i = node._children.Count - 1; i >= 0; i--)
                pending.Push(node._children[i]);
        }
    }

    /// <summary>Disables and destroys the subtree at once. Its bound routines and its tweens end.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        Active = false;
        Parent?._children.Remove(this);
        var doomed = Subtree().ToList();
        foreach (var node in doomed)
            node.IsDestroyed = true;
        foreach (var component in doomed.SelectMany(node => node._components).ToList())
            component.NotifyDestroyed();
    }

    public void DestroyChildren()
    {
        foreach (var child in _children.ToArray())
            child.Destroy();
    }

    public override string ToString() => Path;

    internal void BecomeSceneRoot()
    {
        _isSceneRoot = true;
        RefreshActivity();
    }

    internal void Detach(Component component) => _components.Remove(component);

    private bool ShouldBeActive => _active && !IsDestroyed && (Parent?.ActiveInTree ?? _isSceneRoot);

    private void RefreshActivity()
    {
        if (ActiveInTree == ShouldBeActive)
            return;

        var affected = new List<Component>();
        Cascade(affected);

        // All are created before any is enabled, so that an enabled hook finds every instance of its scene.
        if (ActiveInTree)
        {
            foreach (var component in affected)
                component.EnsureCreated();
        }
        foreach (var component in affected)
            component.SyncLiveness();
    }

    private void Cascade(List<Component> affected)
    {
        if (ActiveInTree == ShouldBeActive)
            return;
        ActiveInTree = !ActiveInTree;
        affected.AddRange(_components);
        foreach (var child in _children)
            child.Cascade(affected);
    }
}
