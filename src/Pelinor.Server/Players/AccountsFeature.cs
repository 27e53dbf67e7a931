using System.Globalization;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Players;

/// <summary>Registration, login, the reload that every feature adds to, and the A/B groups.</summary>
public sealed class AccountsFeature : Feature
{
    /// <summary>Simulated players are numbered below this.</summary>
    public const int FirstPlayerId = 100_001;

    private const int MaxTestNumber = 99;

    protected override void Register()
    {
        Database.Execute("CREATE TABLE IF NOT EXISTS players (id INTEGER PRIMARY KEY)");
        Documents.Index<Account>(nameof(Account.DeviceId));
        HandleAnonymous("user_register", RegisterPlayer);
        HandleAnonymous("user_auth", LogIn);
        Handle("user_reload", Reload);
        Handle("hello", _ => { });
        HandleOnce("ab_test", request =>
            request.Player.Account.TestGroups[request.Int("test", 1, MaxTestNumber)] =
                request.OneOf("group", "A", "B", "C", "D", "E", "F", "G", "H"));
    }

    /// <summary>A new player with nothing to their name.</summary>
    public Player Create(string deviceId, string platform)
    {
        var id = Database.Scalar<int>("INSERT INTO players SELECT coalesce(max(id) + 1, ?1) FROM players RETURNING id", FirstPlayerId);
        Documents.Put(id, new Account { DeviceId = deviceId, Platform = platform, Registered = Now });
        return new Player(Server, id);
    }

    /// <summary>The players whose account is on a device now and can be read, oldest first.</summary>
    public List<Player> OnDevice(string deviceId) =>
    [
        .. Documents.KeysWhere<Account>(nameof(Account.DeviceId), deviceId)
            .Select(key => int.Parse(key, CultureInfo.InvariantCulture)).Order().Select(Server.FindPlayer).OfType<Player>(),
    ];

    internal List<int> Ids() => Database.Query("SELECT id FROM players ORDER BY id", row => row.GetInt32(0));

    private void RegisterPlayer(Request request)
    {
        RefuseOutdatedGame();
        var player = Create(request.Text("device_id"), request.Text("platform"));
        // A clock set far ahead and put right later would otherwise keep the daily gifts away until it caught up.
        if (request.SentAtIfAny is { } sentAt)
            player.Account.StartedOnDevice = Earlier(sentAt, Now.UtcDateTime + Request.FurthestAhead);
        request.Answer["user_id"] = player.Id.ToString(CultureInfo.InvariantCulture);
        request.Answer["access_token"] = player.Account.IssueToken();
        Server.Publish(new PlayerRegistered(player, request));
    }

    private void LogIn(Request request)
    {
        RefuseOutdatedGame();
        var token = request.Text("access_token");
        var account = int.TryParse(request.Text("user_id"), CultureInfo.InvariantCulture, out var id) ? Server.OwnAccount(id) : null;
        if (account == null || !account.Accepts(token))
            throw Refusal.AuthenticationFailure();

        // An account made without registering, or kept from before this was stored, is first heard of at this login; the requests
        // queued before it may have been made at any time since the account was, so its clock is wound back to then.
        if (account.StartedOnDevice == null && request.SentAtIfAny is { } sentAt)
            account.StartedOnDevice = Earlier(sentAt, Now.UtcDateTime + Request.FurthestAhead) - (Now - account.Registered);
        request.Answer["update_available"] = Server.Steering.Update == UpdateDemand.Optional ? 1 : 0;
        request.Answer["cmp"] = 1;
        Server.Publish(new LoggedIn(new Player(Server, id), request.Answer));
        request.Session.Login = new Login(id, token);
    }

    private void Reload(Request request)
    {
        request.Answer["country"] = request.Player.Account.Country;
        Server.Publish(new Reloading(request.Player, request.Answer));
    }

    private static DateTime Earlier(DateTime one, DateTime other) => one < other ? one : other;

    private void RefuseOutdatedGame()
    {
        if (Server.Steering.Update == UpdateDemand.Forced)
            throw new Refusal("app_needs_update");
    }
}
