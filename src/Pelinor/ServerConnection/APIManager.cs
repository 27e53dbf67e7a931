namespace Pelinor.Connection;

/// <summary>The hub of the server link: connecting, logging in and losing the link. Its other files queue, send and route.</summary>
public sealed partial class APIManager : Component
{
    public const string PLAYER_ALREADY_REGISTERED_FLAG = "player_alredy_registered_flag";

    private const float DefaultTolerance = WebSocketManager.MESSAGE_RESPONSE_TOLERANCE_TIME;

    /// <summary>Any message stops the socket's watchdog, so the wait for one answer in particular has a bound of its own.</summary>
    private const float LongestWait = 10f;

    private static RoutineHandle? _initializeHandle;
    private static E_UpdateType _updateType;
    private static E_APIError _apiError;
    private static bool _loginRefused;

    /// <summary>Counts the losses of the link, so that whoever waits can tell its connection from a later one.</summary>
    private static int _linkLosses;

    public static event Action? OnGameGotConnected;

    public static event Action? OnGameGotDisconnected;

    public static bool IsConnected => WebSocketManager.IsOpen;

    public static bool IsPlayerAuthed { get; private set; }

    /// <summary>Whether a "user_reload" answer has passed through all modules on this connection.</summary>
    public static bool playerUpdated { get; private set; }

    /// <summary>Whether the server wants the consent dialog shown.</summary>
    public static bool useCMP { get; private set; }

    /// <summary>Whether the latest connection attempt registered a new player.</summary>
    public static bool NewUserRegistered { get; private set; }

    /// <summary>The id of the player who had registered here when a new registration was needed; empty otherwise.</summary>
    public static string UserResetDetected { get; private set; } = "";

    public static bool LogsEnabled => GameManager.Instance.enableAPIDebugs;

    /// <summary>The local server simulator. Referring to it loads it, so its mirror of the live event windows follows every reload.</summary>
    public static LocalServerSO localServerSO => LocalServerSO.Instance;

    /// <summary>Connects, or joins the attempt that is running, then reports how it ended.</summary>
    public static Routine InitializeAsync(APIConnectionDelegate? callback, float tolerance)
    {
        yield return Wait.For(Connect(tolerance));
        callback?.Invoke(new ConnectionStatus(IsConnected, IsPlayerAuthed, _updateType, _apiError));
    }

    /// <summary>Closes the link; the next request opens it again.</summary>
    public static void CloseConnection() => WebSocketManager.CloseManuallySocketConnection();

    /// <summary>Notes who registered on this device. The token stays out of it: preferences are stored in the clear.</summary>
    public static void SetRegisteredCredentialsFlag(string userId) => Prefs.SetString(PLAYER_ALREADY_REGISTERED_FLAG, userId);

    internal static void Debug(string line)
    {
        if (LogsEnabled)
            Log.Info(line);
    }

    internal static void Breadcrumb(string line) => FirebaseManager.Trace(line, LogsEnabled);

    protected override void OnCreated()
    {
        Node.Attach(new WebSocketManager());
        Node.Attach(new PreventDiconnectionManager());
        Node.Attach(new PersistentInternetChecker());
        _ = localServerSO;
        Breadcrumb($"[APIManager] Created with {Modules.Count} modules");
    }

    private static RoutineHandle Connect(float tolerance)
    {
        if (_initializeHandle is { IsRunning: true })
            Debug("[APIManager][InitializeAsync] Already running");
        return Routines.RunSingle(ref _initializeHandle, C_Connect(tolerance), Overlap.Drop);
    }

    private static Routine C_Connect(float tolerance)
    {
        IsPlayerAuthed = playerUpdated = NewUserRegistered = _loginRefused = false;
        _updateType = E_UpdateType.None;
        _apiError = E_APIError.none;
        WebSocketManager.Initialize(tolerance, MessageReceivedHandler, WebSocketErrorHandler, WebSocketCloseHandler);
        while (WebSocketManager.Status == SocketState.Connecting)
            yield return Wait.Frame;
        if (!IsConnected)
        {
            Debug("NOT CONNECTED");
            yield break;
        }

        yield return Wait.For(DataManager.Instance.C_LoadPlayerCredentials());
        if (!DataManager.Instance.IsPlayerRegistered)
        {
            RegisterNewUser();
            yield return AwaitServer(() => DataManager.Instance.IsPlayerRegistered || _loginRefused);
        }

        if (DataManager.Instance.IsPlayerRegistered)
        {
            AuthenticateUser();
            yield return AwaitServer(() => IsPlayerAuthed || _loginRefused);
        }

        if (IsConnected && IsPlayerAuthed)
        {
            yield return Wait.For(InternalQueueProcessing());
            UsercentricsManager.StartIfStillUnasked();
            if (GameManager.CurrentGameState != E_CurrentGameState.none)
                IAPManager.Instance.InitializeIAP();
        }

        if (IsConnected && !playerUpdated)
            GiveUpAttempt();
        Debug($"CONNECTED {IsConnected} AUTHED {IsPlayerAuthed}");
    }

    /// <summary>Waits until something holds, this connection is lost, or too long has passed.</summary>
    private static Wait AwaitServer(Func<bool> done)
    {
        var (losses, deadline) = (_linkLosses, Time.Elapsed + LongestWait);
        return Wait.Until(() => done() || !IsStillLinked(losses) || Time.Elapsed >= deadline);
    }

    private static bool IsStillLinked(int losses) => IsConnected && losses == _linkLosses;

    // A link that is open but of no use would keep every later request waiting.
    private static void GiveUpAttempt()
    {
        var error = _apiError;
        CloseConnection();
        _apiError = error;
    }

    private static void RegisterNewUser()
    {
        const string Tag = "[APIManager][_internal_initialize_async][NEW_REGISTER]";
        Breadcrumb($"{Tag} Player has credentials file? {SaveLoadManager.FileExists(DataManager.PLAYER_CREDENTIALS_FILE_NAME, "Data")}");
        var hasBackup = SaveLoadManager.FileExists(
            DataManager.PLAYER_CREDENTIALS_FILE_BACKUP_NAME, DataManager.PLAYER_CREDENTIALS_BACKUP_FOLDER);
        Breadcrumb($"{Tag} Player has credentials backup file? {hasBackup}");
        Breadcrumb($"{Tag} Queue file size {SaveLoadManager.FileSize(QUEUE_FILE_NAME, QueueFolder)}");
        UserResetDetected = Prefs.GetString(PLAYER_ALREADY_REGISTERED_FLAG);
        if (UserResetDetected != "")
            Breadcrumb($"{Tag} Previously registered user {UserResetDetected}");

        SendDirectly("user_register", RequestId.Login, new()
        {
            { "platform", Device.OperatingSystem },
            { "device_id", Device.Id },
            { "language", LocalizationManager.currentLanguageType.GetDescription() },
            { "app_version", Device.AppVersion },
        });
    }

    private static void RegisterNewUserCallback(JsonTree response)
    {
        var (userId, accessToken) = (response["user_id"].Text, response["access_token"].Text);
        if (userId != "" && accessToken != "")
        {
            SetRegisteredCredentialsFlag(userId);
            DataManager.Instance.SavePlayerCredentials(userId, accessToken);
            NewUserRegistered = true;
        }
        else
        {
            _loginRefused = true;
        }

        GameManager.Instance.ABTests = response["ab_tests"];
        GameManager.Instance.DailyChallenges = response["daily_challenges"];
        if (response.Has("recoverable_account"))
            GameManager.Instance.RecoverableAccount = response["recoverable_account"];
    }

    private static void AuthenticateUser() => SendDirectly("user_auth", RequestId.Login, new()
    {
        { "user_id", DataManager.Instance.UserId },
        { "access_token", DataManager.Instance.AccessToken },
        { "app_version", Device.AppVersion },
    });

    private static void AuthenticateUserCallback(JsonTree response)
    {
        IsPlayerAuthed = true;
        _apiError = E_APIError.none;
        _updateType = response["update_available"].Int == 1 ? E_UpdateType.NotForced : E_UpdateType.None;
        useCMP = response["cmp"].Int == 1;
    }

    private static void WebSocketErrorHandler(string reason) => LinkLost($"[APIManager][WebSocketErrorHandler] {reason}");

    private static void WebSocketCloseHandler(ushort code, string message) =>
        LinkLost($"[APIManager][WebSocketCloseHandler] {code} {message}");

    private static void LinkLost(string debugLine)
    {
        Debug(debugLine);
        _linkLosses++;
        foreach (var module in Modules)
            module.ClearImmediateReceivers();
        _awaitedAnswers.Clear();
        _repairingReloadId = null;
        _customInternetCheckeCallback = null;
        IsPlayerAuthed = playerUpdated = false;
        Log.Guard(OnGameGotDisconnected);
        _apiError = E_APIError.none;
    }
}
