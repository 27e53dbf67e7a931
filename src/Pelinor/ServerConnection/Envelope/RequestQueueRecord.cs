namespace Pelinor.Data;

/// <summary>A request that waits for its answer, as it is stored.</summary>
public sealed class RequestQueueRecord
{
    public string request = "";
    public int request_id;
    public string request_message = "";
    public bool is_processed;
}
