namespace Pelinor.Managers;

/// <summary>How a download or a load has ended.</summary>
public enum ContentStatus
{
    /// <summary>It is still running.</summary>
    None,
    Succeeded,
    Failed,
}
