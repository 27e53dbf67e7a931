using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Pelinor.Server.Economy;
using Pelinor.Server.Population;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Players;

/// <summary>The two ways back to an account: a sign-in that is linked to it, and the device that it was played on.</summary>
public sealed class RecoveryFeature : Feature
{
    private const int ConnectReward = 200;

    protected override void Register()
    {
        HandleOnce("account_connect", Connect);
        HandleOnce("account_disconnect", request => Unlink(request.Player, ProviderOf(request)));
        Handle("account_recover", Recover);

        // The account that was just registered is given up, and must not be offered in its turn.
        Handle("recoverable_account_used", request => request.Player.Account.DeviceId = "");
        On<PlayerRegistered>(news => OfferFoundAccount(news.Player, news.Request.Answer));
        On<Reloading>(reload => reload.Answer["connect_rewarded"] = reload.Player.Document<PlayerSignIns>().Rewarded ? 1 : 0);
    }

    private static string ProviderOf(Request request) => request.OneOf("provider", "apple", "google");

    /// <summary>Adds what the game needs to take over an account, and can't get from a reload.</summary>
    private static void AddHistory(Player player, JsonObject answer)
    {
        answer["ab_tests"] = new JsonArray(
            [.. player.Account.TestGroups.Select(pair => new JsonObject { ["test"] = pair.Key, ["group"] = pair.Value })]);
        answer["daily_challenges"] = new JsonArray(
            [.. player.Progress.ChallengeDaysWon.Select(day => JsonValue.Create(day.ToString("O", CultureInfo.InvariantCulture)))]);
    }

    private static void AddCredentials(Player player, JsonObject answer)
    {
        answer["user_id"] = player.Id.ToString(CultureInfo.InvariantCulture);
        answer["access_token"] = player.Account.IssueToken();
    }

    /// <summary>The provider and id of a sign-in whose token is good. The phone's stand-in signs it with the shared key.</summary>
    private string VerifiedIdentity(Request request)
    {
        var identity = $"{ProviderOf(request)}:{request.Text("id")}";
        if (request.Text("token").Split('.') is [var nonce, var proof])
        {
            var mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(Server.Options.SigningKey), Encoding.UTF8.GetBytes($"{identity}:{nonce}"));
            var expected = Encoding.UTF8.GetBytes(Convert.ToHexStringLower(mac));
            if (CryptographicOperations.FixedTimeEquals(expected, Encoding.UTF8.GetBytes(proof)))
                return identity;
        }
        throw new Refusal("invalid_sign_in");
    }

    private Player? OwnerOf(string identity) => Documents.Find<SignInLink>(identity) is { } link ? Server.FindPlayer(link.PlayerId) : null;

    private void Connect(Request request)
    {
        var (player, provider, identity) = (request.Player, ProviderOf(request), VerifiedIdentity(request));
        if (OwnerOf(identity) is { } owner && owner.Id != player.Id)
        {
            request.Answer["status"] = "duplicate";
            return;
        }

        Unlink(player, provider);
        Documents.Put(identity, new SignInLink { PlayerId = player.Id });
        var signIns = player.Document<PlayerSignIns>();
        signIns.Identities[provider] = identity;
        if (!signIns.Rewarded)
            player.Wallet.Credit(Item.Coins, ConnectReward);
        signIns.Rewarded = true;
        request.Answer["status"] = "connected";
    }

    private void Unlink(Player player, string provider)
    {
        if (player.Document<PlayerSignIns>().Identities.Remove(provider, out var identity))
            Documents.Remove<SignInLink>(identity);
    }

    private void Recover(Request request)
    {
        var owner = OwnerOf(VerifiedIdentity(request)) ?? throw new Refusal("account_not_found");

        // The account moves: the device that had it can neither log in nor be offered it any more.
        owner.Account.RevokeTokens();
        owner.Account.DeviceId = request.Player.Account.DeviceId;
        AddCredentials(owner, request.Answer);
        AddHistory(owner, request.Answer);
    }

    private void OfferFoundAccount(Player newcomer, JsonObject answer)
    {
        var device = newcomer.Account.DeviceId;
        // What an offer shows is read once, so that one whose progress was set aside as unreadable stops nobody from registering.
        var found = (device == "" ? [] : Server.Feature<AccountsFeature>().OnDevice(device))
            .Where(player => player.Account.TokenHashes.Count > 0)
            .Select(player => player.IfReadable<Offer?>(
                readable => new Offer(readable, Server.PersonaOf(readable).Name, readable.Progress.HighestWon), null))
            .OfType<Offer>()
            .MaxBy(offer => offer.HighestWon);
        if (found is not { HighestWon: > 0 })
            return;

        var account = new JsonObject { ["username"] = found.Name, ["max_level"] = found.HighestWon + 1 };
        AddCredentials(found.Owner, account);
        answer["recoverable_account"] = account;
        AddHistory(found.Owner, answer);
    }

    private sealed record Offer(Player Owner, string Name, int HighestWon);

    private sealed class SignInLink
    {
        public int PlayerId { get; init; }
    }

    private sealed class PlayerSignIns
    {
        /// <summary>The linked identity of each provider.</summary>
        public Dictionary<string, string> Identities { get; init; } = [];

        public bool Rewarded { get; set; }
    }
}
