using System.Security.Cryptography.X509Certificates;
using System.Text.Json.Nodes;
using Pelinor.Server;
using Pelinor.Server.Ads;
using Pelinor.Server.Economy;
using Pelinor.Server.Hosting;
using Pelinor.Server.Players;

namespace Pelinor.Tests.Server;

/// <summary>One server on its TLS socket for the class, on a clock that moves only when told to.</summary>
public sealed class HostedServer : IAsyncLifetime
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pelinor-hosted-").FullName;
    private ServerHost? _host;
    private X509Certificate2? _certificate;

    public ManualClock Clock { get; } = new(new DateTimeOffset(2026, 12, 25, 12, 0, 0, TimeSpan.Zero));

    public GameServer Server { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        Server = WireClient.NewServer(Clock);
        _certificate = new ServerFolder(_folder).LoadCertificate();
        _host = await ServerHost.StartAsync(Server, _certificate, port: 0);
    }

    internal Task<TlsClient> ConnectAsync() => TlsClient.ConnectAsync(_host!, _certificate!, WireClient.Key);

    internal async Task<TlsClient> NewPlayerAsync(int levelsWon = 0)
    {
        var client = await (await ConnectAsync()).RegisterAsync($"device-{Guid.NewGuid():N}");
        Server.Transact(() => Server.FindPlayer(client.UserId)!.Progress.HighestWon = levelsWon);
        return client;
    }

    internal T On<T>(TlsClient client, Func<Player, T> read) => Server.Transact(() => read(Server.FindPlayer(client.UserId)!));

    public async Task DisposeAsync()
    {
        await _host!.DisposeAsync();
        Server.Dispose();
        _certificate?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}

public sealed class HostileRequestTests(HostedServer hosted) : IClassFixture<HostedServer>
{
    private const string Garbled = "\0Ti\u0007de \u001b[31mWa\u009btch\u202e\r\nkcab\u2066 \tsi\u0090de\u2069\u007f";

    /// <summary>A request that the game could send, a value that it never could, and what the player has done before.</summary>
    public static TheoryData<string, string, string> HostileNumbers => new()
    {
        { "ad_view", "revenue=-0.0100000000", "" },
        { "ad_view", "revenue=NaN", "" },
        { "ad_view", "revenue=1e309", "" },
        { "ad_view", "revenue=1e308", "an ad that earned 1e308" },
        { "iap_purchase", "user_price=-0.99", "" },
        { "iap_purchase", "user_price=Infinity", "" },
        { "golden_match", "", "coins all but at the top" },
        { "daily_gift", "amount=-10", "" },
        { "daily_gift", "multiplier=-1", "" },
        { "settings_update", "avatar=500", "" },
    };

    [Theory]
    [MemberData(nameof(HostileNumbers))]
    public async Task A_number_that_no_game_could_mean_is_a_bad_request_and_changes_nothing(string request, string hostile, string before)
    {
        using var client = await hosted.NewPlayerAsync();
        if (before == "an ad that earned 1e308")
            Assert.Null((await client.AskAsync("ad_view", ("type", "rewarded"), ("revenue", "1e308")))["error"]);
        if (before == "coins all but at the top")
            hosted.Server.Transact(() => hosted.Server.FindPlayer(client.UserId)!.Wallet.Credit(Item.Coins, int.MaxValue - 1));
        var state = await StateAsync(client);

        var answer = await client.AskAsync(request, Parameters(request, hostile));

        Assert.Equal("bad_request", (string?)answer["error"]);
        Assert.Equal(state, await StateAsync(client));
        if (hostile != "")
            Assert.Null((await client.AskAsync(request, Parameters(request, "")))["error"]);
    }

    [Fact]
    public async Task A_name_a_club_and_a_chat_line_reach_another_player_without_controls_or_direction_overrides()
    {
        using var author = await hosted.NewPlayerAsync(levelsWon: 60);
        using var reader = await hosted.NewPlayerAsync(levelsWon: 60);
        await author.AskAsync("settings_update", ("username", Garbled));
        var club = await author.AskAsync("club_create", ("club_name", Garbled), ("club_description", Garbled), ("club_color", 1),
            ("club_icon", 2), ("wisdom_required", 0), ("join_type", "anyone"), ("auto_leave", 7));
        var clubId = (int)club["club_id"]!;
        await reader.AskAsync("club_join", ("club_id", clubId));

        await author.AskAsync("club_chat", ("text", Garbled));

        const string Clean = "Tide [31mWatchkcab side";
        const string CleanLines = "Tide [31mWatch\nkcab side";
        var line = await reader.PushAsync(push => (string?)push["response"] == "club_activity" && (string?)push["chat_type"] == "text");
        Assert.Equal((Clean, CleanLines), ((string?)line["username"], (string?)line["data"]?["data"]));
        var profile = await reader.AskAsync("club_profile", ("club_id", clubId));
        Assert.Equal((Clean, Clean), ((string?)profile["club_name"], (string?)profile["club_description"]));
        Assert.Equal(Clean, (string?)(await reader.AskAsync("player_profile", ("user_id", author.UserId)))["username"]);
        var chats = (await reader.AskAsync("club_chats"))["chats"]!.AsArray();
        Assert.Equal(CleanLines, (string?)chats.Last(chat => (string?)chat?["chat_type"] == "text")?["data"]?["data"]);
    }

    [Fact]
    public async Task A_daily_gift_before_the_next_is_due_on_the_devices_clock_is_refused_and_late_arrivals_still_count()
    {
        using var client = await hosted.NewPlayerAsync(levelsWon: 20);
        (string SentAt, bool Credited)[] gifts =
        [
            ("2026-12-23 20:00:00", true),
            ("2026-12-23 23:00:00", false),
            ("2026-12-24 07:59:00", false),
            ("2026-12-24 08:00:00", true),

            // Taken offline the next evening, it arrives with the one before.
            ("2026-12-25 20:00:00", true),

            // No device's clock is this far ahead of the server's.
            ("2026-12-26 09:00:00", false),
        ];

        foreach (var (sentAt, credited) in gifts)
        {
            var answer = await client.AskAsync("daily_gift", ("item", "coins"), ("amount", 10), ("multiplier", 1), ("request_time", sentAt));
            Assert.Equal((sentAt, credited ? null : "bad_request"), (sentAt, (string?)answer["error"]));
        }
        Assert.Equal(30, hosted.On(client, player => player.Wallet[Item.Coins]));
    }

    [Fact]
    public async Task A_socket_that_does_not_log_in_in_time_is_closed_and_one_that_did_is_served_on()
    {
        using var silent = await hosted.ConnectAsync();
        using var player = await hosted.NewPlayerAsync();
        // The client's handshake may end before the server has opened its session, whose time starts then.
        Assert.True(SpinWait.SpinUntil(() => Silent() == 1, TimeSpan.FromSeconds(20)), "The server never opened the silent socket's session.");

        hosted.Clock.Advance(SocketPeer.LoginTimeout - TimeSpan.FromSeconds(1));
        hosted.Server.Tick();
        Assert.Equal(1, Silent());
        hosted.Clock.Advance(TimeSpan.FromSeconds(1));
        hosted.Server.Tick();

        Assert.Null(await silent.ReceiveAsync());
        Assert.Equal("No login in time.", silent.CloseReason);
        Assert.Equal("user_reload", (string?)(await player.AskAsync("user_reload"))["response"]);

        int Silent() => hosted.Server.Transact(() => hosted.Server.Sessions.Count(session => session.Login == null));
    }

    private static (string Key, object Value)[] Parameters(string request, string hostile)
    {
        Dictionary<string, object> valid = request switch
        {
            "ad_view" => new() { ["type"] = "rewarded", ["revenue"] = "0.0100000000" },
            "iap_purchase" => new()
            {
                ["item"] = "pack_coins_240",
                ["provider"] = "google",
                ["user_price"] = "0.99",
                ["user_currency"] = "USD",
                ["external_id"] = Guid.NewGuid().ToString(),
            },
            "daily_gift" => new() { ["item"] = "coins", ["amount"] = "10", ["multiplier"] = "1", ["request_time"] = "2026-12-25 09:00:00" },
            "settings_update" => new() { ["avatar"] = "5" },
            _ => [],
        };
        foreach (var pair in hostile.Split('&', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split('=')))
            valid[pair[0]] = pair[1];
        return [.. valid.Select(pair => (pair.Key, pair.Value))];
    }

    /// <summary>What the game is told at a reload, and the ads' total, which the reload leaves out.</summary>
    private async Task<string> StateAsync(TlsClient client)
    {
        var state = (await client.AskAsync("user_reload")).AsObject();
        state.Remove("request_id");
        var views = hosted.On(client, player => player.Document<AdViews>());
        return $"{state.ToJsonString()} {views.Count} {views.Revenue}";
    }
}
