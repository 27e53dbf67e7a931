/*
 * Signs in with Google in up to two attempts: a silent one, then the interactive SignIn if that
 * fails. Each attempt is a task whose end is moved to the frame loop, where TryConnect logs the
 * outcome and hands a successful identity to GoogleDataSO to be stored and sent. The started flag
 * spans both attempts, and the instantRecover choice is kept in a field until one of them
 * succeeds. SignOut and Disconnect undo the sign-in to different depths.
 */
namespace Pelinor.Managers;

/// <summary>Signs in with Google, silently if it can, and hands the identity on to be connected.</summary>
public sealed class SignInWithGoogleManager : DataAsset<SignInWithGoogleManager>
{
    private const float DialogDelay = 0.5f;

    /// <summary>
    /// Stays true from the silent attempt until it succeeds or the interactive one ends, so a
    /// second SignInSilently call in between is turned away.
    /// </summary>
    private bool _signInProcessStarted;
    private bool _instantRecover;

    public static event Action? OnPlayerHasLoggedOut;

    /// <summary>
    /// Goes by the stored id alone, without asking the service.
    /// </summary>
    public bool IsLoggedIn => Record.UserId != "";

    private static IGoogleSignIn Service => Services.Get<IGoogleSignIn>();

    private static GoogleDataSO Record => GoogleDataSO.Instance;

    /// <summary>With <paramref name="instantRecover"/>, an account that has this sign-in already is loaded without asking.</summary>
    public void SignInWithGoogle(bool instantRecover, bool checkInternetBefore)
    {
        _instantRecover = instantRecover;
        // The result of the check is ignored, so the sign-in follows whatever it reports.
        if (checkInternetBefore)
            APIManager.InternetChecker(_ => SignInSilently());
        else
            SignInSilently();
    }

    public void SignInSilently()
    {
        if (_signInProcessStarted)
        {
            Breadcrumb("[SignInSilently] Sign In Process already started");
            return;
        }

        Breadcrumb($"[SignInSilently] Conf Null: {Service.Configuration == null}");
        _signInProcessStarted = true;
        Configure();
        OnFrameLoop(Service.SignInSilently(), task =>
        {
            // On failure the flag is left set, because SignIn carries the same process on and
            // clears it at its own end.
            if (TryConnect("SignInSilentlyCallback", task))
                _signInProcessStarted = false;
            else
                SignIn();
        });
    }

    public void SignIn()
    {
        Breadcrumb($"[SignIn] Conf Null?: {Service.Configuration == null}");
        Configure();
        OnFrameLoop(Service.SignIn(), task =>
        {
            // Cleared on success and failure alike, so the player can try again after a refusal.
            _signInProcessStarted = false;
            TryConnect("LogInCallback", task);
        });
    }

    public void SignOut()
    {
        // Empties only the id, locally; Disconnect deletes the whole record and tells the server
        // too.
        Record.RemoveUserId();
        Service.SignOut();
        OnPlayerHasLoggedOut?.Invoke();
    }

    /// <summary>Takes the sign-in off the account, on the server too.</summary>
    public void Disconnect()
    {
        Service.SignOut();
        Service.Disconnect();
        Record.DeleteData();
        APIManager.AccountConnectAPI.AccountDisconnectGoogle();
        AccountConnectSO.Instance.AccountToDisconnect = E_AccountConnectProvider.Google;
        OnPlayerHasLoggedOut?.Invoke();
        Routines.After(DialogDelay, () => PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.social_account_successfully_removed));
    }

    private static void Breadcrumb(string line) => FirebaseManager.CrashlyticsLog($"[SignInWithGoogleManager]{line}");

    /// <summary>
    /// Called before both attempts, but creates the configuration only if there is none yet.
    /// </summary>
    private static void Configure() => Service.Configuration ??=
        new GoogleSignInConfiguration(PlatformSettings.GoogleWebClientId, UseGameSignIn: false, RequestEmail: true, RequestIdToken: true);

    /// <summary>
    /// The tasks may end on any thread, so the continuation does no more than queue the real work
    /// for the next update. That is little enough to run directly on the thread that ended the
    /// task.
    /// </summary>
    private static void OnFrameLoop(Task<GoogleUser> attempt, Action<Task<GoogleUser>> then) =>
        attempt.ContinueWith(ended => EventExecutor.ExecuteInUpdate(() => then(ended)), TaskContinuationOptions.ExecuteSynchronously);

    private bool TryConnect(string step, Task<GoogleUser> attempt)
    {
        Breadcrumb($"[{step}] Task Status: {attempt.Status}");
        // A task wraps its failure in an AggregateException, so the service's own error is looked
        // for one level down. A cancelled task has no exception, so only its status is logged.
        if (attempt.Exception?.InnerException is GoogleSignInException refusal)
            Breadcrumb($"[{step}] Error {refusal.Status} {refusal.Message}");
        else if (attempt.IsFaulted)
            Breadcrumb($"[{step}] Unexpected Exception {attempt.Exception}");
        if (!attempt.IsCompletedSuccessfully)
            return false;

        Breadcrumb($"[{step}] Logged in!");
        // Reading the result cannot block or throw here, as the task has completed successfully.
        var user = attempt.Result;
        Record.ConnectAccount(user.UserId, user.IdToken, user.Email, user.AuthCode, _instantRecover);
        return true;
    }
}
