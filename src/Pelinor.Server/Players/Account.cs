using System.Security.Cryptography;
using System.Text;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Players;

/// <summary>Who a player is, and the tokens that prove it.</summary>
public sealed class Account
{
    private const int TokenLength = 48;

    public string DeviceId { get; set; } = "";

    public string Platform { get; set; } = "";

    public DateTimeOffset Registered { get; set; }

    /// <summary>
    /// The device's own clock when the account was registered; for one made otherwise, or kept from before this was, the clock of its
    /// first login wound back to when the account was made. Null until then.
    /// </summary>
    public DateTime? StartedOnDevice { get; set; }

    /// <summary>Empty until the player has chosen one. Cleaned as it is read too, so that a name kept before a rule came in obeys it.
    /// </summary>
    public string Username { get; set => field = Shown.Text(value); } = "";

    public int Avatar { get; set; }

    /// <summary>A two-letter code. On loopback there is no address to tell it from.</summary>
    public string Country { get; set; } = "US";

    /// <summary>The player's group in each A/B test, by the test's number.</summary>
    public Dictionary<int, string> TestGroups { get; init; } = [];

    public HashSet<string> TokenHashes { get; init; } = [];

    /// <summary>Makes one more token that logs in to this account. Only its hash is kept.</summary>
    public string IssueToken()
    {
        var token = RandomNumberGenerator.GetHexString(TokenLength, lowercase: true);
        TokenHashes.Add(Hash(token));
        return token;
    }

    public void RevokeTokens() => TokenHashes.Clear();

    public bool Accepts(string token) => TokenHashes.Contains(Hash(token));

    private static string Hash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
