/*
 * Checks the rules of the link between game and server: signatures, login, replays, refusals,
 * pushes, and what happens when the database can't be written or read. Most tests use the shared
 * in-class server, which xUnit makes anew for each case; those that need a database file, a fault
 * listener or damaged rows build their own. A client logs in on a link, sends signed texts and
 * reads answers from it. Once a link is closed, a test goes on by opening a new one with the same
 * user id and token.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Pelinor.Engine;
using Pelinor.Server;
using Pelinor.Server.Economy;
using Pelinor.Server.Hosting;
using Pelinor.Server.Levels;
using Pelinor.Server.Players;
using Pelinor.Server.Protocol;
using Pelinor.Server.Storage;

namespace Pelinor.Tests.Server;

public sealed class ProtocolTests : IDisposable
{
    /// <summary>
    /// Holds no signature; the tests sign it themselves. An accepted one brings 6 coins, which is
    /// how they see whether it took effect and how often.
    /// </summary>
    private const string GoldenMatch = """{"request":"golden_match","request_id":"1","request_time":"2025-01-01 12:00:00"}""";

    // A still clock: the state compared before and after holds countdowns in seconds.
    private readonly GameServer _server = WireClient.NewServer(new ManualClock(new DateTimeOffset(2026, 6, 3, 10, 0, 0, TimeSpan.Zero)));

    /// <summary>
    /// Besides the empty, unparsable and unsigned texts, there is one signed with another key and
    /// one cut short by five characters. The last three are rightly signed but malformed: a
    /// request_id that is a number, a missing id and time, and a text longer than
    /// Session.MaxRequestSize. A good signature alone must not let them through.
    /// </summary>
    public static TheoryData<string> BadTexts =>
    [
        "",
        "not json",
        GoldenMatch,
        WireClient.SignText(GoldenMatch, "another key"),
        WireClient.SignText(GoldenMatch)[..^5],
        WireClient.SignText(GoldenMatch.Replace("\"1\"", "1")),
        WireClient.SignText("""{"request":"golden_match"}"""),
        WireClient.SignText(GoldenMatch.Replace("2025", new string('x', Session.MaxRequestSize))),
    ];

    public void Dispose() => _server.Dispose();

    [Theory]
    [MemberData(nameof(BadTexts), DisableDiscoveryEnumeration = true)]
    public void A_bad_text_is_refused_and_changes_nothing(string text)
    {
        var client = WireClient.NewPlayer(_server);

        var answer = client.SendText(text);

        // Two outcomes are allowed: the link is closed and there is no answer, or it stays open
        // and the answer is an error.
        Assert.Equal(client.Closed ? null : "error", (string?)answer?["response"]);
        // The first link may be closed by now, so the balance is read over a new one. A golden
        // match that got through would show as 6.
        var again = new WireClient(_server);
        again.LogIn(client.UserId, client.Token);
        Assert.Equal(0, (int?)again.Reload()["coins"]);
    }

    [Theory]
    [InlineData("booster_use", "type", "rocket")]
    [InlineData("booster_use", "currency", "gems")]
    [InlineData("level_revive", "level", "-1")]
    [InlineData("level_revive", "currency", "pebbles")]
    [InlineData("level_start", "level", "100001")]
    [InlineData("ab_test", "group", "Z")]
    [InlineData("add_coins", "coind", "1000000")]
    [InlineData("daily_gift", "amount", "99999")]
    public void A_value_out_of_range_is_refused_changes_nothing_and_the_link_serves_on(string request, string key, string value)
    {
        var client = WireClient.NewPlayer(_server);
        // With 500 coins in the wallet, a request that wrongly went through and charged for itself
        // would change the state.
        client.Arrange(player => player.Wallet.Credit(Item.Coins, 500));
        var before = State(client);
        (string, object)[] valid = request switch
        {
            "booster_use" => [("type", "shuffle"), ("currency", "coins")],
            "level_revive" => [("level", "1"), ("currency", "coins")],
            "level_start" => [("type", "normal"), ("level", "1")],
            "ab_test" => [("test", "2"), ("group", "A")],
            "daily_gift" => [("item", "coins"), ("amount", "50"), ("multiplier", "1")],
            _ => [],
        };
        // The bad value replaces the valid one of the same key, and the rest stays valid, so the
        // refusal is down to that value. For booster_use with type rocket, currency coins is still
        // sent. add_coins has no valid set here, so it goes out with the one parameter of its row.
        var parameters = valid.Where(pair => pair.Item1 != key).Append((key, value)).ToArray();

        var answer = client.Ask(request, parameters);

        Assert.Equal("error", (string?)answer["response"]);
        // This reload goes over the same link, which proves that the refusal left it open.
        Assert.Equal(before, State(client));
    }

    private static string State(WireClient client)
    {
        var state = client.Reload().AsObject();
        // The id differs from one reload to the next and would make equal states look different.
        state.Remove("request_id");
        return state.ToJsonString();
    }

    [Fact]
    public void A_request_before_login_closes_the_link()
    {
        var client = new WireClient(_server);

        // The text is rightly signed; what is missing is the login.
        Assert.Null(client.SendText(WireClient.Sign("user_reload")));
        Assert.True(client.Closed);
    }

    [Fact]
    public void A_foreign_or_revoked_token_is_refused()
    {
        var (first, second) = (WireClient.NewPlayer(_server), WireClient.NewPlayer(_server));
        // Both halves are valid, but they belong to different players.
        Assert.Equal("authentication_failure", (string?)new WireClient(_server).LogIn(first.UserId, second.Token)["error"]);

        _server.Steering.RevokeTokens(first.UserId);

        // The link was logged in before its tokens were revoked, so the token must be checked
        // again after login.
        Assert.Equal("authentication_failure", (string?)first.Reload()["error"]);
        Assert.Null(second.Reload()["error"]);
    }

    [Fact]
    public void A_replay_has_no_second_effect_but_the_same_text_from_another_player_does()
    {
        var (first, second) = (WireClient.NewPlayer(_server), WireClient.NewPlayer(_server));
        var text = WireClient.SignText(GoldenMatch);
        var reload = WireClient.Sign("user_reload");
        // The same reload text is sent before and after the golden match. The second time it must
        // show 6 coins, so a repeated reload has to be answered from the present state, not with
        // its earlier answer.
        first.SendText(reload);

        // The work is done but its answer is lost, as on a broken link. The game then sends the
        // same text again and must get the answer without a second credit: 6 coins, not 12.
        _server.Steering.DropNextAnswer("golden_match");
        Assert.Null(first.SendText(text));
        Assert.Equal("golden_match", (string?)first.SendText(text)?["response"]);
        // The text counts as a replay for the player who sent it, not for the whole server.
        second.SendText(text);

        Assert.Equal(6, (int?)first.SendText(reload)?["coins"]);
        Assert.Equal(6, (int?)second.Reload()["coins"]);
    }

    // The game drops a request that is answered with an error. One that the disk would not take is no refusal: the link is closed
    // instead, as if lost, so that the game keeps it and sends it again. A fault of the server's own is still an error.
    [Fact]
    public void A_queued_request_that_the_database_cant_store_closes_the_link_and_is_stored_when_it_comes_again()
    {
        var told = new List<string>();
        var report = new FaultReport("pelinor.db", told.Add);
        using var server = new GameServer(new ServerOptions { SigningKey = WireClient.Key, OnFault = report.Tell });
        var player = WireClient.NewPlayer(server);
        var win = WireClient.Sign("level_complete", ("type", "normal"), ("level", 1), ("stars", 3));
        WireClient Again()
        {
            var again = new WireClient(server);
            Assert.Equal("user_auth", (string?)again.LogIn(player.UserId, player.Token)["response"]);
            return again;
        }

        // Both links log in while the database still takes writes, so it is the win that fails and
        // not the login.
        var clients = new[] { player, Again() };
        // SQLite refuses writes on this connection until the setting is turned off again, while
        // reads go on working.
        server.Database.Execute("PRAGMA query_only = 1");
        foreach (var client in clients)
        {
            Assert.Null(client.SendText(win));
            Assert.True(client.Closed);
        }
        // Two requests failed, but the fault is told once.
        Assert.Equal(["The server's database pelinor.db can't be written to; it keeps nothing new until it can be."], told);

        server.Database.Execute("PRAGMA query_only = 0");
        // The text that failed twice is sent once more. It must be carried out now, so the failed
        // attempts may not have been remembered as handled.
        Assert.Equal("level_complete", (string?)Again().SendText(win)?["response"]);
        Assert.Equal(1, server.Transact(() => server.FindPlayer(player.UserId)!.Progress.HighestWon));

        // Dropping the last character leaves the body broken JSON. This is the server's own fault,
        // so the request gets an error answer, unlike the failed write above.
        server.Database.Execute("UPDATE documents SET body = substr(body, 1, length(body) - 1) WHERE kind = ?1 AND key = ?2",
            nameof(LevelProgress), $"{player.UserId}");
        Assert.Equal("server_error", (string?)Again().Win(2)["error"]);
    }

    [Fact]
    public void A_refused_request_is_undone_whole()
    {
        var client = WireClient.NewPlayer(_server);

        // The music setting is valid and the tileset is not. Music still being 1 afterwards shows
        // that the valid half was not kept.
        Assert.Equal("bad_request", (string?)client.Ask("settings_update", ("music", 0), ("tileset", 99))["error"]);

        Assert.Equal(1, (int?)client.Reload()["settings"]?["music"]);
    }

    [Fact]
    public void A_push_goes_only_to_its_player_and_only_if_the_work_succeeds()
    {
        var (first, second) = (WireClient.NewPlayer(_server), WireClient.NewPlayer(_server));

        // The refusal comes after the push, so a push sent at once would already have reached the
        // player. It has to wait until the work succeeds.
        Assert.Throws<Refusal>(() => first.Arrange(player =>
        {
            player.Push("news", new JsonObject { ["number"] = 1 });
            throw Refusal.BadRequest();
        }));
        first.Arrange(player => player.Push("news", new JsonObject { ["number"] = 2 }));

        // Single fails on a second match too, so this proves that number 1 never arrived.
        Assert.Equal(2, (int?)Assert.Single(first.Received, IsNews)["number"]);
        Assert.DoesNotContain(second.Received, IsNews);

        static bool IsNews(JsonNode message) => (string?)message["response"] == "news";
    }

    [Fact]
    public void State_outlives_the_server_and_a_damaged_file_is_reported()
    {
        // The state has to pass from one server to the next, so this test needs a database file in
        // a folder of its own.
        var folder = Directory.CreateTempSubdirectory("pelinor-").FullName;
        var options = new ServerOptions { SigningKey = WireClient.Key, DatabasePath = Path.Combine(folder, "test.db") };
        var text = WireClient.SignText(GoldenMatch);
        WireClient before;
        using (var server = new GameServer(options))
        {
            before = WireClient.NewPlayer(server);
            before.SendText(text);
        }

        using (var server = new GameServer(options))
        {
            var after = new WireClient(server);
            after.LogIn(before.UserId, before.Token);
            // The new server gets the text that the old one already handled. The balance stays at
            // 6, so the memory of handled requests must outlive the server as well.
            after.SendText(text);
            Assert.Equal(6, (int?)after.Reload()["coins"]);
        }

        // The token must not stand in the file as readable text.
        Assert.DoesNotContain(before.Token, File.ReadAllText(options.DatabasePath));
        // This overwrites the SQLite header too, so the file is no database at all, and the
        // constructor must say so with its own exception.
        File.WriteAllText(options.DatabasePath, new string('x', 5000));
        Assert.Throws<DamagedDatabaseException>(() => new GameServer(options));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_database_from_before_the_device_index_gains_it_and_a_registration_finds_the_devices_account_through_it()
    {
        const string Index = "documents_Account_DeviceId";
        var folder = Directory.CreateTempSubdirectory("pelinor-").FullName;
        var options = new ServerOptions { SigningKey = WireClient.Key, DatabasePath = Path.Combine(folder, "test.db") };
        int owner;
        using (var server = new GameServer(options))
        {
            var client = WireClient.NewPlayer(server, device: "phone");
            // Winning level 1 makes level 2 the highest reached, which is the max_level expected
            // below.
            client.Win(1);
            owner = client.UserId;
            // Leaves the file as it was before the index existed; opening it again must create the
            // index.
            server.Database.Execute($"DROP INDEX {Index}");
        }

        using (var server = new GameServer(options))
        {
            // Runs the store's own SQL through EXPLAIN QUERY PLAN, whose fourth column describes
            // the step. SEARCH with the index's name means that SQLite looks the device up; SCAN
            // would mean that it reads through the rows.
            var plan = server.Database.Query(
                "EXPLAIN QUERY PLAN " + DocumentStore.KeysWhereSql<Account>(nameof(Account.DeviceId)), row => row.GetString(3), "phone");
            Assert.Contains(plan, step => step.StartsWith("SEARCH", StringComparison.Ordinal) && step.Contains(Index, StringComparison.Ordinal));

            var found = new WireClient(server)
                .Ask("user_register", ("platform", "test"), ("device_id", "phone"), ("language", "en"), ("app_version", "1"))["recoverable_account"];
            Assert.Equal((owner.ToString(CultureInfo.InvariantCulture), 2), ((string?)found?["user_id"], (int?)found?["max_level"]));
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_player_whose_account_cant_be_read_meets_a_server_failure_never_a_stranger_and_the_others_are_served()
    {
        var folder = Directory.CreateTempSubdirectory("pelinor-").FullName;
        var (log, faults) = (new List<string>(), new List<Exception>());
        var options = new ServerOptions
        {
            SigningKey = WireClient.Key,
            DatabasePath = Path.Combine(folder, "test.db"),
            Log = log.Add,
            OnFault = faults.Add,
        };
        WireClient damaged;
        using (var server = new GameServer(options))
        {
            damaged = WireClient.NewPlayer(server, device: "damaged-device");
            damaged.Win(1);
            // The device index as a file from before kept it, which would refuse to let an unreadable row go.
            server.Database.Execute("DROP INDEX documents_Account_DeviceId");
            server.Database.Execute(
                "CREATE INDEX documents_Account_DeviceId ON documents (json_extract(body, '$.DeviceId')) WHERE kind = 'Account'");
        }

        // As the disk would damage it, under the device index: the body is no longer JSON.
        var file = File.ReadAllBytes(options.DatabasePath);
        // Finds the stored body by its first bytes, so DeviceId has to stay the first property of
        // Account. The check below stops the test if the text isn't found.
        var at = file.AsSpan().IndexOf("{\"DeviceId\":\"damaged-device\""u8);
        Assert.True(at >= 0);
        // One byte is swapped for another, so lengths and offsets in the file stay right: SQLite
        // can still read the row, but its body no longer parses.
        file[at] = (byte)'[';
        File.WriteAllBytes(options.DatabasePath, file);

        using (var server = new GameServer(options))
        {
            // Registering with the same device id makes the server look for that device's
            // accounts, where it meets the damaged row. The new player must be served all the
            // same.
            var other = WireClient.NewPlayer(server, device: "damaged-device");
            Assert.NotNull(other.Ask("leaderboards")["month_world"]);
            Assert.False(other.Closed);
            Assert.Contains($"Account {damaged.UserId} ", Assert.Single(log), StringComparison.Ordinal);

            // The second attempt comes after the row was set aside. The player must still not be
            // taken for unknown, so authentication_failure may not appear then either.
            for (var attempt = 0; attempt < 2; attempt++)
            {
                var again = new WireClient(server);
                again.SendText(WireClient.Sign("user_auth", ("user_id", damaged.UserId), ("access_token", damaged.Token), ("app_version", "1")));
                Assert.True(again.Closed);
                Assert.DoesNotContain(again.Received, answer => $"{answer["error"]}" == "authentication_failure");
            }
            // One fault for each login attempt; the registration and the leaderboard raised none.
            Assert.Equal(2, faults.Count);
            Assert.All(faults, fault => Assert.IsType<UnreadableDocumentException>(fault));
            // The row is kept in the side table, and once, however often the player comes back.
            Assert.Equal(1, server.Database.Scalar<long>($"SELECT count(*) FROM {DocumentStore.SetAsideTable} WHERE kind = 'Account'"));
        }
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("Balances", "coins")]
    [InlineData(nameof(LevelProgress), "levels")]
    public void A_player_whose_own_document_cant_be_read_meets_a_server_failure_never_defaults_and_the_others_are_served(
        string kind, string answered)
    {
        var (log, faults) = (new List<string>(), new List<Exception>());
        using var server = new GameServer(new ServerOptions { SigningKey = WireClient.Key, Log = log.Add, OnFault = faults.Add });
        var damaged = WireClient.NewPlayer(server, device: "damaged-device");
        // The credit and the win make sure that both kinds of document are stored, so either row
        // of the theory has something to damage.
        damaged.Arrange(player => player.Wallet.Credit(Item.Coins, 500));
        damaged.Win(1);
        var other = WireClient.NewPlayer(server, device: "damaged-device");
        var key = $"{damaged.UserId}";

        // Cut short, as a torn write leaves it.
        server.Database.Execute("UPDATE documents SET body = substr(body, 1, length(body) - 1) WHERE kind = ?1 AND key = ?2", kind, key);
        // Taken before the server meets the damage. The cast gives the raw bytes, so the copy set
        // aside can be compared exactly.
        var stored = server.Database.Query("SELECT CAST(body AS BLOB) FROM documents WHERE kind = ?1 AND key = ?2",
            row => row.GetFieldValue<byte[]>(0), kind, key);

        // By the second attempt the row has left the documents table. A missing row must not be
        // read as a new player's defaults, so the answers may not hold the field then either.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var again = new WireClient(server);
            again.LogIn(damaged.UserId, damaged.Token);
            again.SendText(WireClient.Sign("user_reload"));
            Assert.True(again.Closed || again.Received.Any(answer => $"{answer["error"]}" == "server_error"));
            Assert.All(again.Received, answer => Assert.Null(answer[answered]));
        }
        // The damaged body is kept unchanged, byte for byte, and in one copy.
        Assert.Equal(stored, server.Database.Query($"SELECT CAST(body AS BLOB) FROM {DocumentStore.SetAsideTable} WHERE kind = ?1 AND key = ?2",
            row => row.GetFieldValue<byte[]>(0), kind, key));
        Assert.Equal(0, server.Database.Scalar<long>("SELECT count(*) FROM documents WHERE kind = ?1 AND key = ?2", kind, key));
        // Two logins met the damage, but the log tells of it once, with kind and key.
        Assert.Contains($"{kind} {key} ", Assert.Single(log), StringComparison.Ordinal);

        // The others are served, and see the player as nobody rather than failing on them.
        Assert.NotNull(other.Reload()["coins"]);
        Assert.NotNull(other.Ask("leaderboards")["month_world"]);
        // Another player who asks for the damaged one gets an ordinary refusal, not a
        // server_error.
        Assert.Equal("bad_request", $"{other.Ask("player_profile", ("user_id", damaged.UserId))["error"]}");
        // A new registration from the same device must also get past the damaged player.
        Assert.NotNull(WireClient.NewPlayer(server, device: "damaged-device").Reload()["coins"]);
        Assert.False(other.Closed);

        // Each failure is told as the one line that it is.
        Assert.NotEmpty(faults);
        // For this exception FaultText gives the message alone, without type or stack trace.
        Assert.All(faults, fault => Assert.Equal(fault.Message, FaultText.Of(Assert.IsType<UnreadableDocumentException>(fault))));
        Assert.DoesNotContain('\n', faults[0].Message);
    }
}
