/*
 * Runs the Apple sign-in through a platform service that may be absent, and remembers the last
 * credential state. SignInWithApple leads, after an optional internet check, to
 * InternalAppleLogin, which hands the identity to AppleDataSO to be stored and sent to the server.
 * GetCredentialsState asks the platform about the stored user again. Removal has two stages:
 * RevokeTokens forgets the user and explains the rest, and the platform's revocation event later
 * brings OnCredentialsRevoked.
 */
using System.Text;

namespace Pelinor.Managers;

public delegate void LogoutEvent();

public delegate void CredentialsEvent();

/// <summary>Signs in with Apple and follows what the platform says of the credential. It is inert on other platforms.</summary>
public sealed class SignInWithAppleManager : DataAsset<SignInWithAppleManager>
{
    private const string LoginTag = "[SignInWithAppleManager] [InternalAppleLogin]";
    private const float DialogDelay = 0.5f;

    /// <summary>
    /// Set by RevokeTokens and used up by OnCredentialsRevoked, to tell a removal begun in the game
    /// from one made only in the system's settings. It is kept in memory only.
    /// </summary>
    private bool _notifyPlayerTheirCredentialsHaveBeenRevoked;

    public static event LogoutEvent? OnPlayerHasLoggedOut;

    public static event CredentialsEvent? OnCredentialsRevokedEvent;

    /// <summary>
    /// Starts as Revoked in each run, until a login or GetCredentialsState brings another answer.
    /// </summary>
    public AppleCredentialState CredentialState { get; private set; } = AppleCredentialState.Revoked;

    /// <summary>
    /// Needs both: a stored id alone may be out of date, and FakeSignOut clears the id but leaves
    /// the state as it was.
    /// </summary>
    public bool IsLoggedIn => CredentialState == AppleCredentialState.Authorized && Record.UserId != "";

    private static IAppleSignIn? Service => Services.Find<IAppleSignIn>();

    private static AppleDataSO Record => AppleDataSO.Instance;

    /// <summary>Asks the platform about the stored user. Without one, or for a transferred one, neither callback runs.</summary>
    public void GetCredentialsState(Action? loggedInCallback = null, Action? notLoggedInCallback = null)
    {
        if (Record.UserId != "")
            Service?.GetCredentialState(Record.UserId, Answered, _ => notLoggedInCallback?.Invoke());

        void Answered(AppleCredentialState state)
        {
            // Stored before the callbacks run, so that they already see the new IsLoggedIn.
            CredentialState = state;
            if (state == AppleCredentialState.Authorized)
                loggedInCallback?.Invoke();
            else if (state != AppleCredentialState.Transferred)
                notLoggedInCallback?.Invoke();
        }
    }

    /// <summary>With <paramref name="instantRecover"/>, an account that has this sign-in already is loaded without asking.</summary>
    public void SignInWithApple(Action? successLoginCallback, bool instantRecover, bool checkInternetBefore)
    {
        // The result of the check is ignored, so the login follows whatever it reports.
        if (checkInternetBefore)
            APIManager.InternetChecker(_ => InternalAppleLogin(successLoginCallback, instantRecover));
        else
            InternalAppleLogin(successLoginCallback, instantRecover);
    }

    /// <summary>Forgets the user. The platform has no sign-out to call.</summary>
    public void FakeSignOut()
    {
        // Emptying the id is enough to make IsLoggedIn false; the e-mail address stays in the
        // record.
        Record.RemoveUserId();
        OnPlayerHasLoggedOut?.Invoke();
    }

    /// <summary>Takes the sign-in off the account, and explains that the rest is done in the system's settings.</summary>
    public void RevokeTokens()
    {
        FakeSignOut();
        APIManager.AccountConnectAPI.AccountDisconnectApple();
        // Remembered for the platform's revocation event, which comes only once the player has
        // acted in the settings.
        _notifyPlayerTheirCredentialsHaveBeenRevoked = true;
        ShowSoon(E_SimpleDialogType.manually_revoke_apple_tokens_explanation);
    }

    protected override void OnCreated()
    {
        if (Service is { } service)
            service.CredentialsRevoked += OnCredentialsRevoked;
    }

    private static void ShowSoon(E_SimpleDialogType dialog)
    {
        AccountConnectSO.Instance.AccountToDisconnect = E_AccountConnectProvider.Apple;
        // The popup manager is looked up when the delay ends, not now, and if there is none by
        // then the dialog is dropped.
        Routines.After(DialogDelay, () => PopUpsManager.Instance?.ShowSimpleDialog(dialog));
    }

    private void InternalAppleLogin(Action? successLoginCallback, bool instantRecover)
    {
        if (Service is { } service)
            service.Login(LoggedIn, error => FirebaseManager.CrashlyticsLog($"{LoginTag} Failed login. {error}"));
        else
            Log.Info("[SignInWithAppleManager] NOT SUPPORTED PLATFORM");

        void LoggedIn(AppleCredential? credential)
        {
            if (credential == null)
            {
                FirebaseManager.CrashlyticsLog($"{LoginTag} IAppleIDCredential Null");
                return;
            }

            FirebaseManager.CrashlyticsLog($"{LoginTag} Successful login. User Id: {credential.UserId}. ");
            // The platform gives both as bytes, while the record and the server call take text.
            var (token, code) = (Encoding.UTF8.GetString(credential.IdentityToken), Encoding.UTF8.GetString(credential.AuthorizationCode));
            Record.ConnectAccount(credential.UserId, credential.Email, token, code, instantRecover);
            // Set before the callback, so that code called from it finds the player logged in.
            CredentialState = AppleCredentialState.Authorized;
            successLoginCallback?.Invoke();
        }
    }

    private void OnCredentialsRevoked()
    {
        // Deletes the file as well as the data in memory, where FakeSignOut clears just the id.
        Record.DeleteData();
        CredentialState = AppleCredentialState.Revoked;
        OnCredentialsRevokedEvent?.Invoke();
        if (_notifyPlayerTheirCredentialsHaveBeenRevoked)
            ShowSoon(E_SimpleDialogType.social_account_successfully_removed);
        // Reset in either case, so one removal is confirmed at most once.
        _notifyPlayerTheirCredentialsHaveBeenRevoked = false;
    }
}
