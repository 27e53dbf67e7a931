namespace Pelinor.Connection;

/// <summary>Receives a parsed answer or push.</summary>
public delegate void APIResponseReceiver(JsonTree response);

/// <summary>One feature's requests and the receivers of their answers. <see cref="APIManager"/> makes one of each subclass.</summary>
public abstract class APIModule(ModuleSlot slot)
{
    private readonly Dictionary<string, APIResponseReceiver> _responseReceivers = [];
    private readonly Dictionary<string, OneShot> _immediateResponseReceivers = [];

    public ModuleSlot Slot => slot;

    /// <summary>Registers the module's persistent receivers.</summary>
    public virtual void Initialize()
    {
    }

    public bool HasReceiver(string responseName) =>
        _responseReceivers.ContainsKey(responseName) || _immediateResponseReceivers.ContainsKey(responseName);

    /// <summary>Gives a message to the persistent receiver of its name, then to the one-shot receiver whose request it answers.</summary>
    public void SetResponse(JsonTree response)
    {
        var name = response["response"].Text;
        _responseReceivers.GetValueOrDefault(name)?.Invoke(response);
        if (_immediateResponseReceivers.GetValueOrDefault(name) is not { } oneShot || oneShot.RequestId != response["request_id"].Int)
            return;

        _immediateResponseReceivers.Remove(name);
        oneShot.Receiver(response);
    }

    public void ClearImmediateReceivers() => _immediateResponseReceivers.Clear();

    /// <summary>
    /// Sends a request that is stored until it is answered, across restarts, and returns its id. The caller never hears of a failure.
    /// </summary>
    protected static int QueueRequest(string name, RequestParameters? parameters = null) =>
        APIManager.QueueRequestAndSend(name, parameters);

    /// <summary>Writes a debug line while the API debug switch is on.</summary>
    protected static void Debug(string line) => APIManager.Debug(line);

    /// <summary>Writes a breadcrumb, and the same as a debug line.</summary>
    protected static void Breadcrumb(string line) => APIManager.Breadcrumb(line);

    /// <summary>Receives every answer or push of a name.</summary>
    protected void AddReceiver(string responseName, APIResponseReceiver receiver) => _responseReceivers.Add(responseName, receiver);

    /// <summary>
    /// Sends a request that needs the server now. Its answer goes to the receiver, once; without one in time, the callback runs and
    /// then the dialog shows if asked for. An error answer reaches only <paramref name="refusedCallback"/>.
    /// </summary>
    protected void InternetRequiredRequest(
        string name,
        APIResponseReceiver receiver,
        RequestParameters? parameters,
        float tolerance,
        Action? noInternetCallback,
        bool showNoInternetPopup,
        Action? refusedCallback = null)
    {
        if (_immediateResponseReceivers.ContainsKey(name))
            Breadcrumb($"[APIModule][{GetType().Name}] Overriding receiver {name} on _immediateResponseReceivers");
        var oneShot = _immediateResponseReceivers[name] = new OneShot(receiver);
        Debug($"[APIModule][{GetType().Name}][{name}]");
        APIManager.InternetRequiredRequestAndSend(
            name, parameters, tolerance, noInternetCallback, showNoInternetPopup, id => oneShot.RequestId = id, refusedCallback);
    }

    private sealed record OneShot(APIResponseReceiver Receiver)
    {
        /// <summary>Null until the request has left.</summary>
        public int? RequestId { get; set; }
    }
}
