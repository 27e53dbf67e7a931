using System.Text.Json;

namespace Pelinor.Connection;

public sealed partial class APIManager
{
    public const string QUEUE_FILE_NAME = "requests_queue.zolq";

    public const string QueueFolder = "Requests";
    private const string UserReload = "user_reload";

    private static List<RequestQueueRecord>? _queuedRequests;
    private static bool _loadQueueHasRun;

    /// <summary>The reload last asked for after an error. Its own error must not ask for another, and so on for ever.</summary>
    private static int? _repairingReloadId;

    /// <summary>The requests that wait for their answers, oldest first.</summary>
    public static IReadOnlyList<RequestQueueRecord> QueuedRequests => Queue;

    /// <summary>While an answer or error is handled: the request that it took off the queue, if any.</summary>
    internal static RequestQueueRecord? DequeuedRequest { get; private set; }

    // Read on first use, so that a request made before the loading flow gets here can't overwrite the stored ones or take their ids.
    private static List<RequestQueueRecord> Queue => _queuedRequests ??= ReadQueue();

    public static Routine LoadQueue()
    {
        _queuedRequests = ReadQueue();
        _loadQueueHasRun = true;
        yield return Wait.Frame;
    }

    /// <summary>Forgets every waiting request, in the file and in memory: they belong to an account that is being left.</summary>
    public static void DeleteQueue()
    {
        _queuedRequests = [];
        SaveLoadManager.DeleteFile(QUEUE_FILE_NAME, QueueFolder);
    }

    private static RequestQueueRecord EnqueueRequest(string name, RequestParameters? parameters = null)
    {
        var queue = Queue;
        var record = new WssRequest(name, RequestId.Id, parameters).QueueRecord;
        queue.Add(record);
        Debug($"[APIManager][EnqueueRequest] {record.request_id} {record.request}");
        SaveQueue();
        return record;
    }

    /// <summary>Takes a request off the queue and returns its name; empty when none has this id.</summary>
    private static string DequeueRequest(int requestId)
    {
        DequeuedRequest = Queue.Find(record => record.request_id == requestId);
        if (DequeuedRequest is not { } answered)
            return "";

        Queue.Remove(answered);
        SaveQueue();
        return answered.request;
    }

    // At once and not in a routine, which a restart or a quit could cut short. Sign-in credentials never reach the file.
    private static void SaveQueue()
    {
        var storable = Queue.Where(record => record.request is not ("account_connect" or "account_recover"));
        SaveLoadManager.SaveFile(new QueueRequestsContainer { requests = [.. storable] }.ToJsonString(), QUEUE_FILE_NAME, QueueFolder);
    }

    private static List<RequestQueueRecord> ReadQueue()
    {
        List<RequestQueueRecord> queue = [];
        List<RequestQueueRecord?>? stored = null;
        var text = SaveLoadManager.LoadSoundFile(QUEUE_FILE_NAME, QueueFolder, text =>
        {
            try
            {
                stored = Json.Read<QueueRequestsContainer>(text).requests;
                return stored != null;
            }
            catch (JsonException error)
            {
                FirebaseManager.TraceError($"[APIManager][LoadQueue] Exception with JSON format in request_queue file: {error.Message}");
                return false;
            }
        });
        if (text == null || stored == null)
        {
            Debug("[APIManager][LoadQueue] Requests file empty or not found");
        }
        else
        {
            queue = [.. stored.OfType<RequestQueueRecord>().Where(record => !record.is_processed)];
            var size = SaveLoadManager.FileSize(QUEUE_FILE_NAME, QueueFolder);
            Breadcrumb($"[APIManager][LoadQueue] Successfuly loaded requests {queue.Count}. Requests file size {size}");
        }

        SortAndContinueIds(queue);
        return queue;
    }

    private static void SortAndContinueIds(List<RequestQueueRecord> queue)
    {
        queue.Sort((a, b) => a.request_id.CompareTo(b.request_id));
        RequestId.Reset(queue.Count == 0 ? 1 : queue[^1].request_id + 1);
    }

    /// <summary>Sends everything that waits, one request a frame, then a reload, and waits until the player is up to date.</summary>
    private static Routine InternalQueueProcessing()
    {
        Breadcrumb($"[APIManager][InternalQueueProcessing] Processing {Queue.Count} pending requests...");
        var losses = _linkLosses;
        Queue.RemoveAll(record => record.request == UserReload);
        SortAndContinueIds(Queue);
        EnqueueRequest(UserReload);

        // By id and not from a snapshot: what is queued meanwhile has to reach the server before the reload overwrites its effect.
        var sentUpTo = int.MinValue;
        while (IsStillLinked(losses) && Queue.Find(record => record.request_id > sentUpTo) is { } next)
        {
            if (next.request == UserReload && next != Queue[^1])
            {
                Queue.Remove(next);
                EnqueueRequest(UserReload);
                continue;
            }

            WebSocketManager.Send(next.request_message);
            if (next.request == UserReload)
                break;
            sentUpTo = next.request_id;
            yield return Wait.Frame;
        }

        yield return AwaitServer(() => playerUpdated || _loginRefused);
        if (playerUpdated)
            Log.Guard(OnGameGotConnected);
        Debug($"[APIManager][InternalQueueProcessing] Queue finished process with {Queue.Count} pending requests");
    }

    internal static void RequestUserReloadIfItIsNotInTheQueue()
    {
        if (Queue.Exists(record => record.request == UserReload))
            return;

        _repairingReloadId = RequestId.Id;
        SendDirectly(UserReload, _repairingReloadId.Value);
    }
}
