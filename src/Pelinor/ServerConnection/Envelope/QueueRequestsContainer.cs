/*
 * Wraps the queued requests in one object that is written as JSON.
 */
namespace Pelinor.Connection;

/// <summary>The request queue's file.</summary>
public sealed class QueueRequestsContainer
{
    public List<RequestQueueRecord?> requests = [];

    public string ToJsonString() => Json.Write(this);
}
