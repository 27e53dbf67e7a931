namespace Pelinor.Engine;

/// <summary>
/// Behaviour on a node. A component that was not attached to a node gets one of its own when first asked, so a constructor can build
/// a tree under it. An exception in a hook is logged and stops nothing else.
/// </summary>
public abstract class Component : IElement
{
    private Node? _node;
    private bool _enabled = true;
    private bool _created;
    private bool _started;
    private Action? _subscribe;
    private Action? _unsubscribe;

    protected Component() => AsLayout = this as ILayout;

    public Node Node => _node ?? new Node(GetType().Name).Attach(this).Node;

    /// <summary>The component's own switch.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            SyncLiveness();
        }
    }

    /// <summary>Whether it is enabled on a node that is active in its tree: between its enabled and disabled hooks.</summary>
    public bool IsLive { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether the loop's list holds it; that list drops disabled components only once a frame.</summary>
    internal bool IsListed { get; set; }

    internal ILayout? AsLayout { get; }

    /// <summary>Takes this component off its node and destroys it. The node stays.</summary>
    public void Remove()
    {
        Enabled = false;
        _node?.Detach(this);
        NotifyDestroyed();
    }

    /// <summary>Runs once, when the node first becomes active in a scene, parents first.</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>Runs whenever the component becomes live.</summary>
    protected virtual void OnEnabled()
    {
    }

    /// <summary>Runs once, before the first update, when everything that came to life with it is created and enabled.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Runs every frame, before routines and tweens.</summary>
    protected virtual void OnUpdate()
    {
    }

    /// <summary>Runs every frame, after routines and tweens.</summary>
    protected virtual void OnLateUpdate()
    {
    }

    /// <summary>Runs whenever the component stops being live, also just before it is destroyed.</summary>
    protected virtual void OnDisabled()
    {
    }

    /// <summary>Runs once, if the component was ever created.</summary>
    protected virtual void OnDestroyed()
    {
    }

    /// <summary>Starts a routine that ends when this node is inactive or destroyed.</summary>
    protected RoutineHandle Run(Routine routine) => Routines.Run(routine, this);

    /// <summary>Calls later, unless this node is inactive or destroyed meanwhile.</summary>
    protected RoutineHandle After(float seconds, Action action) => Routines.After(seconds, action, this);

    /// <summary>Runs an action each time the component is enabled and its opposite when disabled; call it from the constructor.</summary>
    protected void WhileLive(Action subscribe, Action unsubscribe)
    {
        _subscribe += subscribe;
        _unsubscribe += unsubscribe;
    }

    internal void AttachTo(Node node)
    {
        if (_node != null)
            throw new InvalidOperationException($"{GetType().Name} already has a node; add it as a child instead.");
        _node = node;
    }

    internal void EnsureCreated()
    {
        if (_created || IsDestroyed)
            return;
        _created = true;
        Call(static self => self.OnCreated());
    }

    internal void SyncLiveness()
    {
        if (_node is { ActiveInTree: true })
            EnsureCreated();
        if (IsLive == (_enabled && !IsDestroyed && _node is { ActiveInTree: true }))
            return;

        IsLive = !IsLive;
        if (IsLive)
            GameLoop.List(this);
        (IsLive ? _subscribe : _unsubscribe)?.Invoke();
        Call(IsLive ? static self => self.OnEnabled() : static self => self.OnDisabled());
    }

    internal void Start()
    {
        if (_started || !IsLive)
            return;
        _started = true;
        Call(static self => self.OnStart());
    }

    internal void Update()
    {
        if (_started && IsLive)
            Call(static self => self.OnUpdate());
    }

    internal void LateUpdate()
    {
        if (_started && IsLive)
            Call(static self => self.OnLateUpdate());
    }

    internal void NotifyDestroyed()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        if (_created)
            Call(static self => self.OnDestroyed());
    }

    private void Call(Action<Component> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }
}
