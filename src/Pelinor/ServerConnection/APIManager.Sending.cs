namespace Pelinor.Connection;

public sealed partial class APIManager
{
    /// <summary>The internet-required requests that are on their way, by id.</summary>
    private static readonly Dictionary<int, AwaitedAnswer> _awaitedAnswers = [];

    internal static int QueueRequestAndSend(string name, RequestParameters? parameters)
    {
        Debug($"[APIManager][QueueRequestAndSend] Regular Request {name}");
        var record = EnqueueRequest(name, parameters);

        // Until the loading flow has loaded the player's data, a reload would have nothing to overwrite; its own attempt sends this.
        if (_loadQueueHasRun)
            Routines.Run(C_SendQueued(record));
        return record.request_id;
    }

    internal static void InternetRequiredRequestAndSend(
        string name, RequestParameters? parameters, float tolerance, Action? noInternetCallback, bool showNoInternetPopup,
        Action<int> sent, Action? refused)
    {
        Debug($"[APIManager][InternetRequiredRequestAndSend] {name}");
        var awaited = new AwaitedAnswer(null, noInternetCallback, showNoInternetPopup) { Sent = sent, Refused = refused };
        Routines.Run(C_SendInternetRequired(name, parameters, tolerance, awaited));
    }

    private static void SendDirectly(string name, int id, RequestParameters? parameters = null, float tolerance = 0) =>
        WebSocketManager.Send(new WssRequest(name, id, parameters).RequestMessage, tolerance);

    private static Routine C_SendQueued(RequestQueueRecord record)
    {
        if (!IsConnected)
            yield return Wait.For(Connect(DefaultTolerance));
        while (IsConnected && !playerUpdated)
            yield return Wait.Frame;
        if (playerUpdated && Queue.Contains(record))
            WebSocketManager.Send(record.request_message);
    }

    // Each request watches its own connection, so its failure is handled exactly once whatever else is sent meanwhile.
    private static Routine C_SendInternetRequired(string name, RequestParameters? parameters, float tolerance, AwaitedAnswer awaited)
    {
        var attempt = !IsConnected && _loadQueueHasRun ? Connect(tolerance) : null;
        var losses = _linkLosses;
        if (attempt != null)
            yield return Wait.For(attempt);
        while (IsStillLinked(losses) && !playerUpdated)
            yield return Wait.Frame;
        yield return Wait.Frame;

        if (IsStillLinked(losses))
        {
            var id = RequestId.Id;
            _awaitedAnswers[id] = awaited;
            awaited.Sent?.Invoke(id);
            SendDirectly(name, id, parameters, tolerance);
            yield return AwaitServer(() => awaited.HasCome);
            if (awaited.HasCome)
                yield break;
            if (IsStillLinked(losses))
                CloseConnection();
        }

        InternetRequiredNoInternetCallback(awaited);
    }

    private static void InternetRequiredNoInternetCallback(AwaitedAnswer awaited)
    {
        Debug($"[APIManager][InternetRequiredNoInternetCallback] APIError {_apiError}");
        awaited.NoInternetCallback?.Invoke();
        if (!ScreensManager.Exists)
            return;

        if (_apiError == E_APIError.authentication_failure)
            ScreensManager.Instance.CloseAllScreens();
        else if (awaited.ShowNoInternetPopup)
            PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.no_internet_connection);
    }

    /// <summary>Ends the wait of the internet-required request with this id, if there is one.</summary>
    private static AwaitedAnswer? MarkAnswered(int requestId)
    {
        if (_awaitedAnswers.Remove(requestId, out var awaited))
            awaited.HasCome = true;
        return awaited;
    }

    /// <summary>What an internet-required request does next. Only probes have a receiver here; the others' is in their module.</summary>
    private sealed record AwaitedAnswer(APIResponseReceiver? Receiver, Action? NoInternetCallback, bool ShowNoInternetPopup)
    {
        /// <summary>Is told the id that the request leaves with.</summary>
        public Action<int>? Sent { get; init; }

        public Action? Refused { get; init; }

        public bool HasCome { get; set; }
    }
}
