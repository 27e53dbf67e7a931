/*
 * Sends a server requests that no real game would send, over its actual TLS socket, and checks
 * that it refuses them, cleans them or closes the connection without harm to other players.
 * HostedServer starts one server for the whole class and gives each test newly registered players,
 * while On and Transact look at the server's state directly. The clock is manual and shared, so
 * time limits pass only when a test advances it and calls Tick, and an advance stays in force for
 * the tests that run later. Raw clients write WebSocket frames by hand, to send lengths and
 * fragments that an ordinary client wouldn't.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.Json.Nodes;
using Pelinor.Server;
using Pelinor.Server.Ads;
using Pelinor.Server.Economy;
using Pelinor.Server.Hosting;
using Pelinor.Server.Players;
using Pelinor.Server.Protocol;
using Xunit.Abstractions;

namespace Pelinor.Tests.Server;

/// <summary>One server on its TLS socket for the class, on a clock that moves only when told to.</summary>
public sealed class HostedServer : IAsyncLifetime
{
    /// <summary>
    /// Holds the server's certificate for the length of the class; DisposeAsync deletes it with its
    /// contents.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pelinor-hosted-").FullName;
    /// <summary>
    /// Null until InitializeAsync has run, which xUnit awaits before the first test; the
    /// null-forgiving marks below rely on that.
    /// </summary>
    private ServerHost? _host;
    private X509Certificate2? _certificate;

    public ManualClock Clock { get; } = new(new DateTimeOffset(2026, 12, 25, 12, 0, 0, TimeSpan.Zero));

    public GameServer Server { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        Server = WireClient.NewServer(Clock);
        _certificate = new ServerFolder(_folder).LoadCertificate();
        // Port 0 lets the system pick a free port, so runs side by side don't collide.
        _host = await ServerHost.StartAsync(Server, _certificate, port: 0);
    }

    /// <summary>
    /// The client is given the server's own certificate, since no public authority vouches for it.
    /// </summary>
    internal Task<TlsClient> ConnectAsync(bool raw = false) => TlsClient.ConnectAsync(_host!, _certificate!, WireClient.Key, raw);

    /// <summary>
    /// A new GUID as device name makes each call a separate account on the shared server. Progress
    /// is written straight to the player instead of being won level by level, so the wallet stays
    /// empty and tests can count coins from zero.
    /// </summary>
    internal async Task<TlsClient> NewPlayerAsync(int levelsWon = 0, bool raw = false, string? registeredAt = null)
    {
        var client = await (await ConnectAsync(raw)).RegisterAsync($"device-{Guid.NewGuid():N}", registeredAt);
        Server.Transact(() => Server.FindPlayer(client.UserId)!.Progress.HighestWon = levelsWon);
        return client;
    }

    /// <summary>
    /// Reads inside a transaction, so that the socket's own work can't change the player halfway
    /// through the read.
    /// </summary>
    internal T On<T>(TlsClient client, Func<Player, T> read) => Server.Transact(() => read(Server.FindPlayer(client.UserId)!));

    public async Task DisposeAsync()
    {
        // The host goes first, so no connection is still calling into the server when that is
        // disposed. The folder goes last, once nothing needs the certificate.
        await _host!.DisposeAsync();
        Server.Dispose();
        _certificate?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}

/// <summary>
/// xUnit runs the tests of one class one after another, in no order to rely on. Several use literal
/// dates around 25 December 2026, so a test that moved the shared clock by many hours could break
/// them.
/// </summary>
public sealed class HostileRequestTests(HostedServer hosted, ITestOutputHelper output) : IClassFixture<HostedServer>
{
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

    /// <summary>
    /// The same steps serve each row: bring the player to the wanted state, record it, send the
    /// hostile request, and expect a refusal that leaves the record unchanged.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostileNumbers))]
    public async Task A_number_that_no_game_could_mean_is_a_bad_request_and_changes_nothing(string request, string hostile, string before)
    {
        using var client = await hosted.NewPlayerAsync();
        // A total of 1e308 still fits a double, but a second 1e308 would take it past about
        // 1.8e308 to infinity. The hostile value is thus refused for the sum, not for itself.
        if (before == "an ad that earned 1e308")
            Assert.Null((await client.AskAsync("ad_view", ("type", "rewarded"), ("revenue", "1e308")))["error"]);
        // One below the largest int leaves room for a single coin, so a larger prize would
        // overflow the balance.
        if (before == "coins all but at the top")
            hosted.Server.Transact(() => hosted.Server.FindPlayer(client.UserId)!.Wallet.Credit(Item.Coins, int.MaxValue - 1));
        // Recorded after the preparation above, so that only the hostile request could make a
        // difference.
        var state = await StateAsync(client);

        var answer = await client.AskAsync(request, Parameters(request, hostile));

        Assert.Equal("bad_request", (string?)answer["error"]);
        Assert.Equal(state, await StateAsync(client));
        // The same request with sound values must pass, which shows that the number caused the
        // refusal. For a daily gift it also shows that the refused one didn't use up the day, as
        // both carry the same stamp. Rows without a hostile value are skipped, since their plain
        // request is the one refused.
        if (hostile != "")
            Assert.Null((await client.AskAsync(request, Parameters(request, "")))["error"]);
    }

    /// <summary>A text that a hostile client could send, and what another player sees of it as a name and in a chat line.</summary>
    public static TheoryData<string, string, string> Garbled => new()
    {
        // Controls and direction overrides.
        { "\0Ti\u0007de \u001b[31mWa\u009btch\u202e\r\nkcab\u2066 \tsi\u0090de\u2069\u007f", "Tide [31mWatchkcab side", "Tide [31mWatch\nkcab side" },

        // Invisible spaces, joiners and hyphens, direction marks, a byte-order mark, a tag beyond U+FFFF, and the separators.
        { "\u200BZo\u2060e\uFEFF M\u00ADa\u200Er\u200Fi\u061Cn\u2028a\u2029\U000E0041!\u200D", "Zoe Marina!", "Zoe Marin\na\n!" },
    };

    /// <summary>
    /// Names and descriptions become a single line, while chat keeps its line breaks: "\r\n" and
    /// the two Unicode separators each turn into "\n" there and vanish elsewhere. Only the control
    /// character of an escape sequence goes, so a harmless "[31m" stays visible.
    /// </summary>
    [Theory]
    [MemberData(nameof(Garbled))]
    public async Task A_name_a_club_and_a_chat_line_reach_another_player_without_what_would_hide_or_garble_them(
        string garbled, string clean, string cleanLines)
    {
        using var author = await hosted.NewPlayerAsync(levelsWon: 60);
        using var reader = await hosted.NewPlayerAsync(levelsWon: 60);
        await author.AskAsync("settings_update", ("username", garbled));
        var club = await author.AskAsync("club_create", ("club_name", garbled), ("club_description", garbled), ("club_color", 1),
            ("club_icon", 2), ("wisdom_required", 0), ("join_type", "anyone"), ("auto_leave", 7));
        var clubId = (int)club["club_id"]!;
        // The reader joins before the line is sent, so that it is pushed to them as a member.
        await reader.AskAsync("club_join", ("club_id", clubId));

        await author.AskAsync("club_chat", ("text", garbled));

        // The predicate passes over other pushes, such as the one for the join.
        var line = await reader.PushAsync(push => (string?)push["response"] == "club_activity" && (string?)push["chat_type"] == "text");
        Assert.Equal((clean, cleanLines), ((string?)line["username"], (string?)line["data"]?["data"]));
        var profile = await reader.AskAsync("club_profile", ("club_id", clubId));
        Assert.Equal((clean, clean), ((string?)profile["club_name"], (string?)profile["club_description"]));
        Assert.Equal(clean, (string?)(await reader.AskAsync("player_profile", ("user_id", author.UserId)))["username"]);
        // The pushed line and the kept history are separate ways to the reader, so the history is
        // checked too.
        var chats = (await reader.AskAsync("club_chats"))["chats"]!.AsArray();
        Assert.Equal(cleanLines, (string?)chats.Last(chat => (string?)chat?["chat_type"] == "text")?["data"]?["data"]);
    }

    /// <summary>
    /// Names are cleaned on writing as well, so unclean ones must be planted in the database. The
    /// test then goes through the places that show them: the join notice, the club and player
    /// profiles, the chat history and the search.
    /// </summary>
    [Fact]
    public async Task A_name_a_club_and_a_chat_line_kept_from_before_are_cleaned_where_they_are_shown_and_found()
    {
        const string Kept = "\u200BOld\u00AD Name\u2028";
        using var author = await hosted.NewPlayerAsync(levelsWon: 60);
        using var reader = await hosted.NewPlayerAsync(levelsWon: 60);
        var clubId = (int)(await author.AskAsync("club_create", ("club_name", "Old Club"), ("club_description", ""), ("club_color", 1),
            ("club_icon", 2), ("wisdom_required", 0), ("join_type", "anyone"), ("auto_leave", 7)))["club_id"]!;
        // Sent just before the edits below, so that it is the last entry, which "#-1" selects in
        // an SQLite JSON path. The reader joins only afterwards, because a notice of that could
        // take the last place.
        await author.AskAsync("club_chat", ("text", "Old line"));
        Keep("Account", author.UserId, "Username", Kept);
        Keep("Club", clubId, "Name", Kept);
        Keep("Club", clubId, "Description", Kept);
        Keep("Club", clubId, "Chat[#-1].Text", "\u202EOld\u200B line\r\nkept\u2066\u0007");

        await reader.AskAsync("club_join", ("club_id", clubId));

        var joined = await reader.PushAsync(push => (string?)push["response"] == "club_activity" && (string?)push["chat_type"] == "join");
        Assert.Equal("Old Name", (string?)joined["data"]?["club_name"]);
        var profile = await reader.AskAsync("club_profile", ("club_id", clubId));
        Assert.Equal(("Old Name", "Old Name"), ((string?)profile["club_name"], (string?)profile["club_description"]));
        Assert.Contains(profile["members"]!.AsArray(), member => (string?)member?["username"] == "Old Name");
        Assert.Equal("Old Name", (string?)(await reader.AskAsync("player_profile", ("user_id", author.UserId)))["username"]);
        var chats = (await reader.AskAsync("club_chats"))["chats"]!.AsArray();
        // The "\r\n" inside the kept line comes out as one "\n", and the hidden characters around
        // the words are gone.
        Assert.Equal("Old line\nkept", (string?)chats.Single(chat => (string?)chat?["chat_type"] == "text")?["data"]?["data"]);

        // A search typed with hidden characters finds the name that is shown, and one of nothing else finds nothing.
        var found = (await reader.AskAsync("club_search", ("club_name", "\u2066Old Na\u00ADme\u200D")))["clubs"]!.AsArray();
        // Looks for the club by id among the results, since other tests leave clubs on the same
        // server.
        Assert.Contains(found, club => (int?)club?["club_id"] == clubId);
        // With its hidden characters removed the search text is empty, and that must not match
        // every club.
        Assert.Empty((await reader.AskAsync("club_search", ("club_name", "\u200D\u2060\u0007")))["clubs"]!.AsArray());

        // As an older server stored them, past what the server writes now.
        void Keep(string kind, int key, string property, string value) => hosted.Server.Database.Execute(
            $"UPDATE documents SET body = json_set(body, '$.{property}', ?1) WHERE kind = '{kind}' AND key = ?2", value, $"{key}");
    }

    /// <summary>
    /// The first gift at 20:00 makes the next one due at 08:00, so 07:59 is refused and 08:00 is
    /// credited. The last stamp is 13 hours after the gift before it, late enough for a new one,
    /// but 21 hours ahead of the server's starting noon. Three of the six count, which gives 30
    /// coins.
    /// </summary>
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
            // The stamp is on both sides of the comparison, so a failure message says which gift
            // went wrong.
            Assert.Equal((sentAt, credited ? null : "bad_request"), (sentAt, (string?)answer["error"]));
        }
        Assert.Equal(30, hosted.On(client, player => player.Wallet[Item.Coins]));
    }

    /// <summary>The device's clock at registration, and gifts of ten coins that it stamps, each with whether it is credited.</summary>
    public static TheoryData<string, (string SentAt, bool Credited)[]> Beginnings => new()
    {
        // A fresh player's week before it existed pays nothing, nor a day and more before; its first gift does.
        {
            "2026-12-25 13:00:00",
            [
                .. Enumerable.Range(1, 7).Select(day => ($"2020-01-0{day} 09:00:00", false)),
                ("2026-12-23 13:00:00", false),
                ("2026-12-24 08:59:59", false),
                ("2026-12-25 13:00:30", true),
            ]
        },

        // Registered on a phone at UTC+9, a gift an hour later from one 14 hours behind.
        { "2026-12-25 21:00:00", [("2026-12-23 21:00:00", false), ("2026-12-25 08:00:00", true)] },

        // A clock that runs years behind is its own measure.
        { "2020-03-01 10:00:00", [("2020-02-28 10:30:00", false), ("2020-03-01 10:30:00", true), ("2020-03-02 10:30:00", true)] },
    };

    /// <summary>
    /// An account's gifts count from 28 hours before the device's time at registration: 25 December
    /// 13:00 gives 24 December 09:00, so 08:59:59 is too early. The rows hold arrays of tuples, so
    /// they are expanded when the test runs and not at discovery.
    /// </summary>
    [Theory]
    [MemberData(nameof(Beginnings), DisableDiscoveryEnumeration = true)]
    public async Task A_daily_gift_stamped_before_the_account_began_on_the_devices_clock_is_refused(
        string registeredAt, (string SentAt, bool Credited)[] gifts)
    {
        using var client = await hosted.NewPlayerAsync(levelsWon: 20, registeredAt: registeredAt);

        foreach (var (sentAt, credited) in gifts)
        {
            var answer = await client.AskAsync("daily_gift", ("item", "coins"), ("amount", 10), ("multiplier", 1), ("request_time", sentAt));
            Assert.Equal((sentAt, credited ? null : "bad_request"), (sentAt, (string?)answer["error"]));
        }
        // Refused gifts must neither pay nor delay a later one. In the row from 2020 two of three
        // count, for 20 coins.
        Assert.Equal(10 * gifts.Count(gift => gift.Credited), hosted.On(client, player => player.Wallet[Item.Coins]));
    }

    /// <summary>
    /// Only a frame header is sent, without any of the bytes it announces, so the server has to
    /// decide from the claimed length alone. The low 32 bits of 1L &lt;&lt; 62 are zero, so a
    /// length cut down to an int would look like an empty frame.
    /// </summary>
    [Theory]
    [InlineData(Session.MaxRequestSize + 1)]
    [InlineData(100_000_000)]
    [InlineData(1L << 62)]
    public async Task A_frame_that_claims_more_than_any_request_is_refused_at_once(long claimed)
    {
        using var client = await hosted.NewPlayerAsync(raw: true);
        var clock = Stopwatch.StartNew();

        await client.SendRawAsync(TlsClient.FrameHeader((ulong)claimed));

        // Null means that the connection was closed instead of a message arriving; the status and
        // reason are read after that.
        Assert.Null(await client.ReceiveAsync());
        Assert.Equal((WebSocketCloseStatus.MessageTooBig, "The request is too long."), (client.CloseStatus, client.CloseReason));
        // A close message alone isn't enough: the server must also end the connection, or the
        // client could hold it open.
        Assert.True(await client.EndedAsync(), "The server kept the connection.");
        // The time is only reported, since a limit on it would make the test depend on the
        // machine's load.
        output.WriteLine($"Closed {clock.ElapsedMilliseconds} ms after the header.");
    }

    /// <summary>
    /// A cut frame announces the full length and withholds the last byte. The other stall sends a
    /// complete frame that isn't marked final, so the server waits for a continuation.
    /// </summary>
    [Theory]
    [InlineData("a frame cut short")]
    [InlineData("a message without its last fragment")]
    public async Task A_request_that_stalls_halfway_closes_the_socket_after_the_time_out(string stall)
    {
        using var client = await hosted.NewPlayerAsync(raw: true);
        // Properly signed, so that being incomplete is the one thing wrong with it.
        var request = Encoding.UTF8.GetBytes(WireClient.Sign("user_reload"));
        await client.SendRawAsync(stall == "a frame cut short"
            ? [.. TlsClient.FrameHeader((ulong)request.Length), .. request[..^1]]
            : [.. TlsClient.FrameHeader((ulong)request.Length, final: false), .. request]);
        // The server reads on its own time. The clock must not move until the request's deadline
        // is set, or the deadline would be counted from the later time and the checks below would
        // fail.
        Assert.True(SpinWait.SpinUntil(() => Arriving() != null, TimeSpan.FromSeconds(20)), "The server never saw the request begin.");

        // One second short of the limit the request must still be waited for; the further second
        // reaches the limit exactly and closes the socket.
        hosted.Clock.Advance(SocketPeer.ArrivalTimeout - TimeSpan.FromSeconds(1));
        hosted.Server.Tick();
        Assert.NotNull(Arriving());
        hosted.Clock.Advance(TimeSpan.FromSeconds(1));
        hosted.Server.Tick();

        Assert.Null(await client.ReceiveAsync());
        Assert.Equal("The request came too slowly.", client.CloseReason);
        Assert.True(await client.EndedAsync(), "The server kept the connection.");

        // The deadline by which the player's unfinished request must be complete, or null when
        // none is arriving or the session is gone.
        DateTimeOffset? Arriving() => hosted.Server.Transact(
            () => hosted.Server.Sessions.SingleOrDefault(session => session.Login?.PlayerId == client.UserId)?.MustArriveBy);
    }

    /// <summary>
    /// Two sockets live through the same advance of the clock, and only the one without a login may
    /// be closed.
    /// </summary>
    [Fact]
    public async Task A_socket_that_does_not_log_in_in_time_is_closed_and_one_that_did_is_served_on()
    {
        using var silent = await hosted.ConnectAsync();
        using var player = await hosted.NewPlayerAsync();
        // The client's handshake may end before the server has opened its session, whose time starts then.
        Assert.True(SpinWait.SpinUntil(() => Silent() == 1, TimeSpan.FromSeconds(20)), "The server never opened the silent socket's session.");

        hosted.Clock.Advance(SocketPeer.LoginTimeout - TimeSpan.FromSeconds(1));
        hosted.Server.Tick();
        // Still open a second before the limit, which shows that the close below comes from the
        // limit itself.
        Assert.Equal(1, Silent());
        hosted.Clock.Advance(TimeSpan.FromSeconds(1));
        hosted.Server.Tick();

        Assert.Null(await silent.ReceiveAsync());
        Assert.Equal("No login in time.", silent.CloseReason);
        // The player's socket is as old as the silent one but has logged in, so it still gets an
        // answer.
        Assert.Equal("user_reload", (string?)(await player.AskAsync("user_reload"))["response"]);

        // Counts over the whole shared server, so a socket left open without a login by another
        // test would upset the expected 1.
        int Silent() => hosted.Server.Transact(() => hosted.Server.Sessions.Count(session => session.Login == null));
    }

    /// <summary>
    /// Builds a request that the server accepts, then lays the hostile pairs over it, so that just
    /// the named values are wrong. Values travel as text, which lets "NaN" or "1e309" reach the
    /// server as written. A request without an entry here, such as golden_match, has no parameters.
    /// </summary>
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
        // Pairs are written "name=value" and joined by "&". An empty text yields no pairs and
        // leaves the sound request as it is.
        foreach (var pair in hostile.Split('&', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split('=')))
            valid[pair[0]] = pair[1];
        return [.. valid.Select(pair => (pair.Key, pair.Value))];
    }

    /// <summary>What the game is told at a reload, and the ads' total, which the reload leaves out.</summary>
    private async Task<string> StateAsync(TlsClient client)
    {
        var state = (await client.AskAsync("user_reload")).AsObject();
        // The request's id differs from one reload to the next, so two equal states would
        // otherwise never compare as equal.
        state.Remove("request_id");
        var views = hosted.On(client, player => player.Document<AdViews>());
        // The count and the revenue are both included, so a refused ad view that still added to
        // either would show.
        return $"{state.ToJsonString()} {views.Count} {views.Revenue}";
    }
}
