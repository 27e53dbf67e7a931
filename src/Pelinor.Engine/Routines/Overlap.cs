namespace Pelinor.Engine;

/// <summary>What happens when a routine that must not run twice is started while it runs.</summary>
public enum Overlap
{
    /// <summary>The running one is killed.</summary>
    Replace,

    /// <summary>The new one is dropped, and the running one's handle is returned.</summary>
    Drop,

    /// <summary>The new one starts when the running one has ended.</summary>
    Queue,
}
