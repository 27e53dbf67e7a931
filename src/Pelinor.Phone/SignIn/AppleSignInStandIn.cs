/*
 * Keeps the id of one authorised account in a file, and answers from it. Login lets the player
 * choose an identity and writes its id, GetCredentialState compares an id with the stored one, and
 * Revoke deletes the file and then tells the subscribers. Mode governs the first two, while Revoke
 * works whatever the mode.
 */
using System.Text;

namespace Pelinor.Phone;

/// <summary>Stands in for the Apple sign-in: a local account chooser, whose choice stays authorised until it is revoked.</summary>
public sealed class AppleSignInStandIn : IAppleSignIn
{
    private const string AuthorizedPath = "phone/apple_account";

    public event Action? CredentialsRevoked;

    public StandInMode Mode { get; set; }

    /// <summary>
    /// Read again at each use, so a login or a revocation shows at once. The check accepts an id
    /// just when LocalIdentity knows it.
    /// </summary>
    private static string? Authorized => Disk.Installation.ReadGoodText(AuthorizedPath, id => LocalIdentity.Find(id) != null, out _);

    private static AppleError Unavailable => Error("Failed", 1004, "The service is down.");

    public void GetCredentialState(string userId, Action<AppleCredentialState> answered, Action<AppleError> failed) => Mode.Answer(
        () => answered(userId == Authorized ? AppleCredentialState.Authorized : AppleCredentialState.NotFound),
        () => failed(Unavailable));

    public void Login(Action<AppleCredential?> succeeded, Action<AppleError> failed) => Mode.Answer(
        () => LocalIdentity.Choose(E_AccountConnectProvider.Apple, identity =>
        {
            // Cancelling happens in the working mode, yet reaches the caller through failed; code
            // 1001 tells it from the 1004 of a service that is down.
            if (identity == null)
                failed(Error("Canceled", 1001, "The player cancelled."));
            else
                succeeded(Authorize(identity));
        }),
        () => failed(Unavailable));

    /// <summary>What withdrawing the game's access in the system's settings does.</summary>
    public void Revoke()
    {
        PhoneFiles.Delete(AuthorizedPath);
        // Posted, so handlers run after the file has been dealt with and Revoke has returned.
        Jobs.Post(() => CredentialsRevoked?.Invoke());
    }

    private static AppleError Error(string name, int code, string description) => new(name, code, "StandIn", description, "", "");

    // The address is shared only the first time.
    private static AppleCredential Authorize(LocalIdentity identity)
    {
        // This must be read before the write below, or the address would never be given. As one id
        // is kept, choosing Mika, then Robin, then Mika again shares Mika's address twice.
        var email = identity.Id == Authorized ? "" : identity.Email;
        PhoneFiles.WriteText(AuthorizedPath, identity.Id);
        return new AppleCredential(
            identity.Id, email, Encoding.UTF8.GetBytes(identity.NewToken("apple")), Encoding.UTF8.GetBytes(LocalIdentity.NewCode()));
    }
}
