namespace Pelinor.Managers;

/// <summary>A download or a load, shared by all who ask for the same thing. Each of them releases it once.</summary>
public class ContentHandle : IPending
{
    private int _holders;

    public ContentStatus Status { get; private set; }

    public bool IsDone => Status != ContentStatus.None;

    public bool Succeeded => Status == ContentStatus.Succeeded;

    /// <summary>From 0 to 1.</summary>
    public float Progress { get; internal set; }

    public string? Error { get; private set; }

    internal bool IsHeld => _holders > 0;

    /// <summary>With the last release a loaded asset is let go, and a download that is still running is given up.</summary>
    public void Release()
    {
        if (IsHeld && --_holders == 0)
            ContentSystem.Forget(this);
    }

    internal void Hold() => _holders++;

    internal void Succeed() => (Status, Progress) = (ContentStatus.Succeeded, 1);

    internal void Fail(string? error) => (Status, Error) = (ContentStatus.Failed, error);
}

/// <summary>A handle that brings something.</summary>
public sealed class ContentHandle<T> : ContentHandle
{
    /// <summary>Set once it has succeeded.</summary>
    public T? Result { get; internal set; }
}
