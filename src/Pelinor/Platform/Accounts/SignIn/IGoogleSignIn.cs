namespace Pelinor.Managers;

/// <summary>The phone's Google sign-in. Its tasks may end on any thread.</summary>
public interface IGoogleSignIn
{
    GoogleSignInConfiguration? Configuration { get; set; }

    Task<GoogleUser> SignInSilently();

    Task<GoogleUser> SignIn();

    void SignOut();

    void Disconnect();
}

/// <summary>What the game asks of the sign-in.</summary>
public sealed record GoogleSignInConfiguration(string WebClientId, bool UseGameSignIn, bool RequestEmail, bool RequestIdToken);

/// <summary>Who signed in. Only the id may be logged.</summary>
public sealed record GoogleUser(string UserId, string IdToken, string Email, string AuthCode)
{
    public override string ToString() => UserId;
}

/// <summary>The service's own account of a failed sign-in.</summary>
public sealed class GoogleSignInException(string status, string message) : Exception(message)
{
    public string Status => status;
}
