namespace Pelinor.Managers;

/// <summary>Runs work that other threads hand over, in order, during the next frame.</summary>
public sealed class EventExecutor : Component
{
    private const int InitialCapacity = 1024;

    private readonly Queue<(Component? Owner, Action Action)> _actionsInQueue = new(InitialCapacity);
    private readonly Lock _lock = new();
    private volatile bool _queueEmpty = true;

    private EventExecutor()
    {
    }

    public static EventExecutor Instance => field ??= new EventExecutor();

    /// <summary>
    /// Queues an action, from any thread. One that is bound to no object is dropped, and so is one bound to a component that is
    /// destroyed before the action's frame comes.
    /// </summary>
    public static void ExecuteInUpdate(Action? action)
    {
        if (action?.Target is { } target)
            Enqueue(target as Component, action);
    }

    /// <summary>
    /// Queues work for a component, from any thread. It is dropped if the component is destroyed before the work's frame comes. A
    /// lambda's target is its closure, so its component must be named here.
    /// </summary>
    public static void ExecuteInUpdate(Component owner, Action action) => Enqueue(owner, action);

    protected override void OnUpdate()
    {
        if (_queueEmpty)
            return;

        lock (_lock)
        {
            while (_actionsInQueue.TryDequeue(out var work))
            {
                if (work.Owner is not { IsDestroyed: true })
                    work.Action();
            }
            _queueEmpty = true;
        }
    }

    private static void Enqueue(Component? owner, Action action)
    {
        var executor = Instance;
        lock (executor._lock)
        {
            executor._actionsInQueue.Enqueue((owner, action));
            executor._queueEmpty = false;
        }
    }
}
