namespace Pelinor.Connection;

public delegate void ResponseReceiver(string message);

public delegate void WebSocketErrorDelegate(string reason);

public delegate void WebSocketClosedDelegate(ushort code, string message);

public delegate void WebSocketManagerAction();

/// <summary>The one socket to the game server, with a watchdog that closes it when nothing comes back in time.</summary>
public sealed class WebSocketManager : Component
{
    public const float MESSAGE_RESPONSE_TOLERANCE_TIME = 3f;

    private static WebSocketClient? _webSocket;
    private static WebSocketClosedDelegate? _externalWebSocketClosedCallback;
    private static RoutineHandle? _responseTolerance;

    public static event WebSocketManagerAction? onServerCallSent;

    public static bool IsOpen => Status == SocketState.Open;

    public static SocketState Status => _webSocket?.State ?? SocketState.None;

    /// <summary>Connects anew, closing an open socket first. The tolerance bounds the attempt.</summary>
    public static void Initialize(
        float tolerance, ResponseReceiver receiver, WebSocketErrorDelegate errorCallback, WebSocketClosedDelegate closeCallback)
    {
        _externalWebSocketClosedCallback = closeCallback;
        if (IsOpen)
            CloseManuallySocketConnection();
        _webSocket?.Close();

        _webSocket = Device.IsOnline && Services.Find<IServerLink>() is { } link ? link.OpenSocket() : new UnreachableSocket();
        _webSocket.Opened += () =>
        {
            Breadcrumb($"[WebSocketManager][OnWebSocketOpen] Open? {IsOpen}");
            StopWatchdog();
        };
        _webSocket.MessageReceived += message =>
        {
            Breadcrumb("[WebSocketManager][OnMessageReceived] Message received");
            StopWatchdog();
            Log.Guard(() => receiver(message));
        };
        _webSocket.Failed += reason =>
        {
            Breadcrumb($"[WebSocketManager][OnWebSocketError] Open? {IsOpen} => p_reason: {reason}");
            StopWatchdog();
            errorCallback(reason);
        };
        _webSocket.Closed += (code, message) => closeCallback(code, message);
        StartWatchdog(tolerance);
    }

    /// <summary>Sends a text if the link is open. Some message must come within the tolerance; 0 is the default one.</summary>
    public static void Send(string message, float tolerance = 0)
    {
        Breadcrumb($"[WebSocketManager][SEND] Open? {IsOpen} Tolerance: {tolerance}");
        if (_webSocket is not { State: SocketState.Open })
            return;

        _webSocket.Send(message);
        onServerCallSent?.Invoke();
        StartWatchdog(tolerance);
    }

    public static void CloseManuallySocketConnection()
    {
        // Dropped before anyone is told, so that a request made in the callback connects anew and is not sent into a closing socket.
        _webSocket?.Close();
        _webSocket = null;
        Breadcrumb($"[WebSocketManager][CloseManuallySocketConnection] Socket open: {IsOpen}");
        _externalWebSocketClosedCallback?.Invoke(0, "[Client closed socket]");
    }

    // Components update before routines step, so after a long frame the answer is seen before the watchdog looks.
    protected override void OnUpdate() => _webSocket?.DispatchEvents();

    protected override void OnDestroyed() => _webSocket?.Close();

    private static void StartWatchdog(float tolerance) => Routines.RunSingle(
        ref _responseTolerance, C_ResponseToleranceTime(tolerance > 0 ? tolerance : MESSAGE_RESPONSE_TOLERANCE_TIME), Overlap.Replace);

    private static void StopWatchdog() => _responseTolerance?.Kill();

    private static Routine C_ResponseToleranceTime(float seconds)
    {
        Breadcrumb($"[WebSocketManager][C_ResponseToleranceTime] We wait {seconds} seconds");
        yield return Wait.Seconds(seconds);
        CloseManuallySocketConnection();
        Breadcrumb("[WebSocketManager][C_ResponseToleranceTime] Time out");
    }

    private static void Breadcrumb(string line) => FirebaseManager.Trace(line, GameManager.Instance.enableWebSocketDebugs);
}
