namespace Pelinor.Plugins.UI;

/// <summary>Keeps released objects for reuse, so that short-lived helpers such as lists are not made anew each time.</summary>
/// <param name="actionOnGet">Runs on an object as it is handed out.</param>
/// <param name="actionOnRelease">Runs on an object as it comes back.</param>
public sealed class ObjectPool<T>(Action<T>? actionOnGet = null, Action<T>? actionOnRelease = null)
    where T : new()
{
    private readonly Stack<T> m_Stack = new();
    private readonly Action<T>? m_ActionOnGet = actionOnGet;
    private readonly Action<T>? m_ActionOnRelease = actionOnRelease;

    /// <summary>Every object that the pool has made.</summary>
    public int countAll { get; private set; }

    public int countActive => countAll - countInactive;

    public int countInactive => m_Stack.Count;

    public T Get()
    {
        if (!m_Stack.TryPop(out var element))
        {
            element = new T();
            countAll++;
        }
        m_ActionOnGet?.Invoke(element);
        return element;
    }

    /// <summary>Takes an object back; one that was the last to come back is refused, since it would be handed out twice.</summary>
    public void Release(T element)
    {
        if (m_Stack.TryPeek(out var top) && ReferenceEquals(top, element))
        {
            Log.Error("Internal error. Trying to destroy object that is already released to pool.");
            return;
        }
        m_ActionOnRelease?.Invoke(element);
        m_Stack.Push(element);
    }
}

/// <summary>Lists to borrow for a moment; each comes back empty, so the pool may outlive a boot.</summary>
[ProcessWide]
public static class ListPool<T>
{
    private static readonly ObjectPool<List<T>> s_ListPool = new(actionOnRelease: Clear);

    public static List<T> Get() => s_ListPool.Get();

    public static void Release(List<T> toRelease) => s_ListPool.Release(toRelease);

    private static void Clear(List<T> list) => list.Clear();
}
