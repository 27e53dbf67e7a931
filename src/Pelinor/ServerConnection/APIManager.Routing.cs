namespace Pelinor.Connection;

public sealed partial class APIManager
{
    /// <summary>Runs once on the answer to "recoverable_account_used", before loading restarts.</summary>
    public static Action? RemoveOldUserCallback { get; set; }

    public static event Action<E_APIError>? OnSoftErrorReceivedEvent;

    public static event Action? OnClubNotFoundErrorReceived;

    public static event Action? OnPlayerLoggedInSomewhereElse;

    /// <summary>Raised a frame after every module has read a "user_reload" answer.</summary>
    public static event APIResponseReceiver? UserReloadReceived;

    /// <summary>While a receiver runs: whether its answer took a request off the queue, which a repeated answer does not.</summary>
    public static bool AnswerDequeuedRequest { get; private set; }

    /// <summary>
    /// Tells the server that the player switches to a found account; the callback runs on its answer, before loading restarts.
    /// </summary>
    public static void RemoveOldUser(Action callback)
    {
        RemoveOldUserCallback = callback;
        SendDirectly("recoverable_account_used", RequestId.Id);
        IsPlayerAuthed = false;
    }

    private static void MessageReceivedHandler(string message)
    {
        var response = JsonTree.Parse(message);
        var (name, id) = (response["response"].Text, response["request_id"].Int);
        Breadcrumb($"[APIManager][MessageReceivedHandler] response: {name} request_id {id}");
        switch (name)
        {
            case "":
                break;
            case "user_register":
                if (!IsPlayerAuthed)
                    RegisterNewUserCallback(response);
                break;
            case "user_auth":
                AuthenticateUserCallback(response);
                break;
            case UserReload:
                DequeueRequest(id);
                Routines.Run(UserReloadCallback(response));
                break;
            case "error":
                ErrorCallback(response, DequeueRequest(id));
                break;
            case "recoverable_account_used":
                SwitchToRecoveredAccount();
                break;
            default:
                Deliver(name, id, response);
                break;
        }
    }

    private static void Deliver(string name, int id, JsonTree response)
    {
        AnswerDequeuedRequest = DequeueRequest(id) != "";
        if (MarkAnswered(id)?.Receiver is { } probeReceiver)
            probeReceiver(response);
        else
            Modules.FirstOrDefault(module => module.HasReceiver(name))?.SetResponse(response);
    }

    /// <summary>Hands the player's whole state to the modules, one a frame.</summary>
    private static Routine UserReloadCallback(JsonTree response)
    {
        var losses = _linkLosses;
        FirebaseManager.CrashlyticsCustomKey("player_location", response["country"].Text);
        foreach (var module in Modules.Where(module => module.HasReceiver(UserReload)))
        {
            Log.Guard(() => module.SetResponse(response));
            yield return Wait.Frame;
        }

        if (IsStillLinked(losses))
            playerUpdated = true;
        yield return Wait.Frame;
        UserReloadReceived?.Invoke(response);
    }

    private static void ErrorCallback(JsonTree response, string dequeuedRequest)
    {
        var (text, id) = (response["error"].Text, response["request_id"].Int);
        Breadcrumb($"[APIManager][ErrorCallback] error: {text} request_id {id} dequeuedRequest {dequeuedRequest}");
        _loginRefused |= !IsPlayerAuthed || dequeuedRequest == UserReload;
        if (EnumNames.TryParse<E_APIError>(text, out var error))
            _apiError = error;
        else
            FirebaseManager.CrashlyticsLogException(new InvalidDataException(text));

        if (error == E_APIError.authentication_failure)
        {
            Routines.Run(C_LogInAnew());
            return;
        }

        MarkAnswered(id)?.Refused?.Invoke();
        if (ActOnError(text, dequeuedRequest) && !_loginRefused && id != _repairingReloadId)
            RequestUserReloadIfItIsNotInTheQueue();
    }

    /// <summary>True when the game's state may now differ from the server's.</summary>
    private static bool ActOnError(string text, string dequeuedRequest)
    {
        // A number is no member's name either.
        if (!EnumNames.TryParse<E_APIError>(text, out var error))
            return true;

        switch (error)
        {
            case E_APIError.app_needs_update:
                _updateType = E_UpdateType.Forced;
                return false;
            case E_APIError.request_not_found or E_APIError.help_not_found or E_APIError.help_is_full:
                OnSoftErrorReceivedEvent?.Invoke(error);
                return dequeuedRequest != "club_help";
            case E_APIError.club_not_found:
                OnClubNotFoundErrorReceived?.Invoke();
                return true;
            case E_APIError.duplicate_transaction:
                ShopApiModule.ConfirmDuplicateTransaction();
                return true;
            default:
                return false;
        }
    }

    /// <summary>The account has gone to another device: this one starts over as a new player, and says so.</summary>
    private static Routine C_LogInAnew()
    {
        SignInWithAppleManager.Instance.FakeSignOut();
        DataManager.Instance.DeleteAllDataDueAuthenticationFailure();
        LoadingSceneManager.Instance?.LoadingFlowHandle?.Kill();
        _initializeHandle?.Kill();
        var attempt = Connect(DefaultTolerance);

        // Kept until the new login, so that the requests which were cut off close their screens and show no dialog.
        _apiError = E_APIError.authentication_failure;
        yield return Wait.For(attempt);

        if (LoadingSceneManager.Instance is { } loading)
        {
            loading.LoggedInSomewhereElsePopup.ShowScreen(true);
        }
        else if (ScreensManager.Exists)
        {
            ScreensManager.Instance.ShowScreen(E_ScreenName.LoggedInSomewhereElse);
            OnPlayerLoggedInSomewhereElse?.Invoke();
        }
    }

    /// <summary>
    /// Loads again as the found account: on the server's answer, after its callback, or on a time-out without it, whichever comes
    /// first.
    /// </summary>
    internal static void SwitchToRecoveredAccount(bool answered = true)
    {
        if (RemoveOldUserCallback is not { } callback)
            return;

        RemoveOldUserCallback = null;
        if (answered)
            callback();
        DeleteQueue();
        LoadingSceneManager.Instance?.LoadingFlowHandle?.Kill();
        Scenes.Load(GameSceneManager.LoadingSceneName);
    }
}
