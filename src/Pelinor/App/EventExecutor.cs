namespace Pelinor.Managers;

/// <summary>Runs work that other threads hand over, in order, during the next frame.</summary>
public sealed class EventExecutor : Component
{
    private const int InitialCapacity = 1024;

    private readonly Queue<Action> _actionsInQueue = new(InitialCapacity);
    private readonly Lock _lock = new();
    private volatile bool _queueEmpty = true;

    private EventExecutor()
    {
    }

    public static EventExecutor Instance => field ??= new EventExecutor();

    /// <summary>Queues an action, from any thread. One that is bound to no object, or to a destroyed one, is dropped.</summary>
    public static void ExecuteInUpdate(Action? action)
    {
        if (action?.Target is null or Component { IsDestroyed: true })
            return;

        var executor = Instance;
        lock (executor._lock)
        {
            executor._actionsInQueue.Enqueue(action);
            executor._queueEmpty = false;
        }
    }

    protected override void OnUpdate()
    {
        if (_queueEmpty)
            return;

        lock (_lock)
        {
            while (_actionsInQueue.TryDequeue(out var action))
                action();
            _queueEmpty = true;
        }
    }
}
