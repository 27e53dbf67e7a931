namespace Pelinor.Managers;

/// <summary>The phone's Apple sign-in, which only Apple devices have. It answers on the frame loop.</summary>
public interface IAppleSignIn
{
    /// <summary>The player has withdrawn the game's access in the system's settings.</summary>
    event Action? CredentialsRevoked;

    void GetCredentialState(string userId, Action<AppleCredentialState> answered, Action<AppleError> failed);

    /// <summary>Asks for the e-mail address only. The credential is null when it is not that of an Apple ID.</summary>
    void Login(Action<AppleCredential?> succeeded, Action<AppleError> failed);
}

/// <summary>What the platform thinks of the game's access to a user.</summary>
public enum AppleCredentialState
{
    Revoked,
    Authorized,
    NotFound,
    Transferred,
}

/// <summary>Who signed in. Only the id may be logged.</summary>
public sealed record AppleCredential(string UserId, string Email, byte[] IdentityToken, byte[] AuthorizationCode)
{
    public override string ToString() => UserId;
}

/// <summary>The platform's account of a failure.</summary>
public sealed record AppleError(string AuthorizationError, int Code, string Domain, string Description, string Reason, string Suggestion)
{
    public override string ToString() => $"GetAuthorizationErrorCode: {AuthorizationError}. Code: {Code}. Domain: {Domain}. "
        + $"Description: {Description}. LocalizedFailureReason: {Reason}. LocalizedRecoverySuggestion: {Suggestion}. ";
}
