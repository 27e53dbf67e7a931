/*
 * Wraps callback-style answers in tasks. SignIn opens the account chooser and stores the chosen
 * id, SignInSilently looks that id up without showing a sheet, and SignOut deletes it. Both
 * sign-ins run through Attempt, which applies Mode.
 */
namespace Pelinor.Phone;

/// <summary>Stands in for the Google sign-in: a local account chooser, whose choice the phone remembers until a sign-out.</summary>
public sealed class GoogleSignInStandIn : IGoogleSignIn
{
    private const string ChosenPath = "phone/google_account";

    public StandInMode Mode { get; set; }

    public GoogleSignInConfiguration? Configuration { get; set; }

    public Task<GoogleUser> SignInSilently() => Attempt(result =>
    {
        // A missing file and an id that no identity has end alike, in SignInRequired.
        if (LocalIdentity.Find(Disk.Installation.ReadGoodText(ChosenPath, id => LocalIdentity.Find(id) != null, out _)) is { } identity)
            result.SetResult(UserOf(identity));
        else
            result.SetException(new GoogleSignInException("SignInRequired", "Nobody has signed in."));
    });

    public Task<GoogleUser> SignIn() => Attempt(result => LocalIdentity.Choose(E_AccountConnectProvider.Google, identity =>
    {
        if (identity == null)
        {
            // A cancelled choice cancels the task, so an awaiting caller gets a
            // TaskCanceledException and not a GoogleSignInException.
            result.SetCanceled();
            return;
        }

        // Stored before the result is set, because SetResult may run the caller's continuation at
        // once, and that may already ask for a silent sign-in.
        PhoneFiles.WriteText(ChosenPath, identity.Id);
        result.SetResult(UserOf(identity));
    }));

    public void SignOut() => PhoneFiles.Delete(ChosenPath);

    public void Disconnect() => SignOut();

    private static GoogleUser UserOf(LocalIdentity identity) =>
        new(identity.Id, identity.NewToken("google"), identity.Email, LocalIdentity.NewCode());

    private Task<GoogleUser> Attempt(Action<TaskCompletionSource<GoogleUser>> answer)
    {
        var result = new TaskCompletionSource<GoogleUser>();
        // The answer is posted, so the caller holds the task before it completes. In the
        // NeverAnswers mode it stays pending for good.
        Mode.Answer(() => answer(result), () => result.SetException(new GoogleSignInException("NetworkError", "The service is down.")));
        return result.Task;
    }
}
