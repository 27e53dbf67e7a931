/*
 * Checks the rules of clubs through the requests a game client sends: joining, leading, helping,
 * leaving and recovery from damaged documents. Member makes a client that has come far enough to
 * found a club, Create founds one, and Error reads the refusal from an answer. Time stands still
 * unless a test moves the shared clock, and the club's chores run when the test calls Tick. For
 * the damage tests, documents are changed directly in the server's database.
 */
using System.Text.Json.Nodes;
using Pelinor.Server;
using Pelinor.Server.Levels;
using Pelinor.Server.Storage;

namespace Pelinor.Tests.Server;

public sealed class ClubsFeatureTests : IDisposable
{
    private readonly ManualClock _clock = new(new DateTimeOffset(2026, 6, 3, 10, 0, 0, TimeSpan.Zero));
    private readonly GameServer _server;

    public ClubsFeatureTests() => _server = WireClient.NewServer(_clock);

    public void Dispose() => _server.Dispose();

    [Fact]
    public void A_club_takes_fifty_only_the_leader_edits_kicks_or_answers_and_a_removed_player_waits_a_day()
    {
        var leader = Member("leader");
        var clubId = Create(leader, "by_request");
        // With the leader these 49 make fifty, the most that a club takes.
        var members = Enumerable.Range(0, 49).Select(index => Member($"m{index}")).ToList();
        foreach (var member in members)
        {
            // The club admits by request, so joining only asks, and the player becomes a member
            // when the leader accepts.
            member.Ask("club_join", ("club_id", clubId));
            Assert.Null(leader.Ask("club_accept", ("user_id", member.UserId))["error"]);
        }
        var late = Member("late");
        // The fifty-first player is refused on asking and never reaches the leader.
        Assert.Equal("bad_request", Error(late.Ask("club_join", ("club_id", clubId))));
        Assert.Equal(50, leader.Ask("club_profile", ("club_id", clubId))["member_count"]!.GetValue<int>());

        // An ordinary member may neither kick, accept nor edit.
        Assert.Equal("bad_request", Error(members[0].Ask("club_kick", ("user_id", members[1].UserId))));
        Assert.Equal("bad_request", Error(members[0].Ask("club_accept", ("user_id", late.UserId))));
        Assert.Equal("bad_request", Error(members[0].Ask("club_edit", Settings("Taken over", "anyone"))));
        Assert.Null(leader.Ask("club_kick", ("user_id", members[1].UserId))["error"]);
        // The removed player sees the flag on the club's profile and can't ask to join again while
        // it stands. A club_id of 0 means no club.
        Assert.Equal(1, members[1].Ask("club_profile", ("club_id", clubId))["kicked_recently"]!.GetValue<int>());
        Assert.Equal("bad_request", Error(members[1].Ask("club_join", ("club_id", clubId))));
        Assert.Equal(0, members[1].Reload()["club_id"]!.GetValue<int>());
    }

    [Fact]
    public void Only_players_past_level_fifty_create_and_a_club_without_members_goes()
    {
        var early = WireClient.NewPlayer(_server, "early");
        // Advancing by 50 is one short: Member advances by 51, and its players can found a club.
        early.Arrange(player => _server.Feature<LevelsFeature>().Advance(player, 50));
        Assert.Equal("bad_request", Error(early.Ask("club_create", Settings("Too soon", "anyone"))));

        var founder = Member("founder");
        var clubId = Create(founder, "anyone");
        // The founder already has a club, so a second one is refused.
        Assert.Equal("bad_request", Error(founder.Ask("club_create", Settings("Second", "anyone"))));
        // The founder was the only member, so leaving removes the club from both the profile and
        // the search.
        founder.Ask("club_leave");
        Assert.Equal("club_not_found", Error(founder.Ask("club_profile", ("club_id", clubId))));
        Assert.Empty(founder.Ask("club_search", ("club_name", "Zqx"))["clubs"]!.AsArray());
    }

    [Fact]
    public void A_help_pays_once_per_helper_and_a_full_request_is_collected_once()
    {
        var asker = Member("asker");
        var clubId = Create(asker, "anyone");
        // Five helpers fill a request, and the sixth is there to be turned away.
        var helpers = Enumerable.Range(0, 6).Select(index => Member($"h{index}")).ToList();
        helpers.ForEach(helper => helper.Ask("club_join", ("club_id", clubId)));
        asker.Ask("club_help_request");
        // A second request is refused while the first is open.
        Assert.Equal("bad_request", Error(asker.Ask("club_help_request")));

        // The first helper's second try finds nothing to help with, so it uses up no place. The
        // next four bring the total to five.
        Assert.Null(helpers[0].Ask("club_help", ("user_id", asker.UserId))["error"]);
        Assert.Equal("help_not_found", Error(helpers[0].Ask("club_help", ("user_id", asker.UserId))));
        foreach (var helper in helpers.Skip(1).Take(4))
            helper.Ask("club_help", ("user_id", asker.UserId));
        Assert.Equal("help_is_full", Error(helpers[5].Ask("club_help", ("user_id", asker.UserId))));
        Assert.Null(asker.Ask("club_help_collect")["error"]);
        // Collecting ends the request, so a second collection finds none.
        Assert.Equal("help_not_found", Error(asker.Ask("club_help_collect")));

        // Looks at the activity pushed to one helper: self is 1 just for that helper's own
        // actions, and distinct chat ids show that no entry was pushed twice.
        var pushes = helpers[5].Received.Where(message => $"{message["response"]}" == "club_activity").ToList();
        Assert.All(pushes, push => Assert.Equal($"{push["user_id"]}" == $"{helpers[5].UserId}" ? 1 : 0, push["self"]!.GetValue<int>()));
        Assert.Equal(pushes.Count, pushes.Select(push => $"{push["chat_id"]}").Distinct().Count());
    }

    [Fact]
    public void A_member_who_stays_away_longer_than_the_club_allows_leaves_it_and_the_leader_hands_it_on()
    {
        var leader = Member("leader");
        var clubId = Create(leader, "anyone");
        var member = Member("member");
        member.Ask("club_join", ("club_id", clubId));

        // The club allows 7 days away. On day 6 the member visits and the tick removes nobody.
        _clock.UtcNow = _clock.UtcNow.AddDays(6);
        member.Reload();
        _server.Tick();
        // Day 8: the leader has been away for 8 days and is out, while the member was here 2 days
        // ago, stays, and takes over as leader.
        _clock.UtcNow = _clock.UtcNow.AddDays(2);
        _server.Tick();

        var reload = member.Reload();
        Assert.Equal((clubId, "leader"), (reload["club_id"]!.GetValue<int>(), $"{reload["club_role"]}"));
        Assert.Equal(0, leader.Reload()["club_id"]!.GetValue<int>());
    }

    [Fact]
    public void A_server_starts_on_clubs_and_an_index_that_cant_be_read_leaves_the_clubs_out_of_lists_and_searches_and_frees_their_members()
    {
        // The database is a file, so that a second server can start on what the first one left.
        var folder = Directory.CreateTempSubdirectory("pelinor-").FullName;
        var log = new List<string>();
        var options = new ServerOptions
        {
            SigningKey = WireClient.Key,
            DatabasePath = Path.Combine(folder, "test.db"),
            Time = _clock,
            Log = log.Add,
        };
        int cutShort, oddCharacter;
        string cutShortName;
        (int Id, string Token) joiner, founder;
        // The first server must be closed before the next opens the same file, so the ids and
        // tokens are carried out of the block in variables.
        using (var server = new GameServer(options))
        {
            var first = Member("joiner", server);
            // Nobody has founded a club yet, so this takes one of those that a new server starts
            // with, and one that anyone may join.
            var open = first.Ask("club_list")["clubs"]!.AsArray().First(row => $"{row!["join_type"]}" == "anyone")!;
            (cutShort, cutShortName) = (open["club_id"]!.GetValue<int>(), $"{open["club_name"]}");
            first.Ask("club_join", ("club_id", cutShort));
            var second = Member("founder", server);
            oddCharacter = Create(second, "anyone");
            (joiner, founder) = ((first.UserId, first.Token), (second.UserId, second.Token));

            // Half of a JSON document can't be parsed. This is the club the joiner is in.
            server.Database.Execute("UPDATE documents SET body = substr(body, 1, length(body) / 2) WHERE kind = 'Club' AND key = ?1", cutShort);
            // As the serializer writes a lone surrogate.
            server.Database.Execute("""
                UPDATE documents SET body = replace(body, '"Description":"Calm"', '"Description":"Ca\udc00lm"') WHERE kind = 'Club' AND key = ?1
                """, oddCharacter);
            // This is valid JSON but holds no index, which is a different kind of damage from a
            // text cut short.
            server.Database.Execute("UPDATE documents SET body = 'null' WHERE kind = 'ClubIndex'");
        }

        using (var server = new GameServer(options))
        {
            // One line for each damaged document: two clubs and the index.
            Assert.Equal(3, log.Count);
            Assert.Contains(log, line => line.Contains("ClubIndex", StringComparison.Ordinal));
            // The space after the number keeps club 5 from being found in a line about club 51.
            Assert.Contains(log, line => line.Contains($"Club {cutShort} ", StringComparison.Ordinal));
            Assert.Contains(log, line => line.Contains($"Club {oddCharacter} ", StringComparison.Ordinal));

            var newcomer = Member("newcomer", server);
            var listed = newcomer.Ask("club_list")["clubs"]!.AsArray().Select(row => row!["club_id"]!.GetValue<int>()).ToList();
            // Without this the two checks below would also pass on an empty list.
            Assert.NotEmpty(listed);
            Assert.DoesNotContain(cutShort, listed);
            Assert.DoesNotContain(oddCharacter, listed);
            Assert.Empty(newcomer.Ask("club_search", ("club_name", "Zqx"))["clubs"]!.AsArray());
            Assert.DoesNotContain(newcomer.Ask("club_search", ("club_name", cutShortName))["clubs"]!.AsArray(),
                row => row!["club_id"]!.GetValue<int>() == cutShort);

            var member = new WireClient(server);
            // Logs in to the same account as before the restart. The player's own document is
            // intact, but the club it names can't be read, so the player has no club and is free
            // to join another.
            member.LogIn(joiner.Id, joiner.Token);
            Assert.Equal(0, member.Reload()["club_id"]!.GetValue<int>());
            Assert.Equal(listed[0], member.Ask("club_join", ("club_id", listed[0]))["club_id"]!.GetValue<int>());
            var leader = new WireClient(server);
            leader.LogIn(founder.Id, founder.Token);
            // The founder is freed in the same way, and founding again proves it, since a player
            // with a club is refused.
            Assert.Equal(0, leader.Reload()["club_id"]!.GetValue<int>());
            // The index is rebuilt from the clubs: a new one takes no kept number, not even one set aside.
            Assert.True(leader.Ask("club_create", Settings("Zqx Again", "anyone"))["club_id"]!.GetValue<int>() > oddCharacter);
        }
        // Both servers have been disposed by now and no longer hold the database file open.
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Membership carries the last visit, on which automatic leaving depends. Balances doesn't, so
    /// the two cases part ways at the tick.
    /// </summary>
    [Theory]
    [InlineData("Membership")]
    [InlineData("Balances")]
    public void A_member_whose_document_cant_be_read_holds_up_neither_the_club_nor_its_chores_and_is_never_given_defaults(string kind)
    {
        var leader = Member("leader");
        var clubId = Create(leader, "anyone");
        var (damaged, mate) = (Member("damaged"), Member("mate"));
        damaged.Ask("club_join", ("club_id", clubId));
        mate.Ask("club_join", ("club_id", clubId));
        damaged.Ask("club_chat", ("text", "hello"));
        // Losing its last character leaves the JSON unclosed and so unreadable, for this one
        // player and this one kind of document.
        _server.Database.Execute("UPDATE documents SET body = substr(body, 1, length(body) - 1) WHERE kind = ?1 AND key = ?2",
            kind, $"{damaged.UserId}");

        // The profile and the chat must still answer, although one member's document is damaged
        // and that member has written in the chat.
        var members = leader.Ask("club_profile", ("club_id", clubId))["members"]!.AsArray().Select(row => (int)row!["user_id"]!).ToList();
        Assert.Contains(mate.UserId, members);
        Assert.NotEmpty(leader.Ask("club_chats")["chats"]!.AsArray());
        // Eight days exceed the 7 allowed. The leader and the mate visit first and so stay, which
        // leaves the damaged member as the only one due to go.
        _clock.UtcNow = _clock.UtcNow.AddDays(8);
        leader.Reload();
        mate.Reload();
        _server.Tick();
        // One whose last visit can't be read stays, until the leader removes them.
        Assert.Equal(kind == "Membership" ? null : "bad_request", Error(leader.Ask("club_kick", ("user_id", damaged.UserId))));
        // Three members become two either way. With Balances damaged the tick has already removed
        // the player, so the kick is refused; with Membership damaged the kick does it.
        Assert.Equal(2, leader.Ask("club_profile", ("club_id", clubId))["member_count"]!.GetValue<int>());

        // The player's own reload fails openly. No row is left under that kind and key, so no
        // defaults were stored in place of what couldn't be read.
        Assert.Throws<UnreadableDocumentException>(() => damaged.Reload());
        Assert.Equal(0, _server.Database.Scalar<long>("SELECT count(*) FROM documents WHERE kind = ?1 AND key = ?2", kind, $"{damaged.UserId}"));
    }

    /// <summary>
    /// Null when the answer has no error, which is how the tests recognize success.
    /// </summary>
    private static string? Error(JsonNode answer) => answer["error"]?.GetValue<string>();

    /// <summary>
    /// Valid settings in which only the name and the way to join vary. The tests rely on the 7 days
    /// of auto_leave and on the description, which one of them looks for in the stored text.
    /// </summary>
    private static (string, object)[] Settings(string name, string joinType) =>
    [
        ("club_name", name), ("club_description", "Calm"), ("club_color", 2), ("club_icon", 5), ("wisdom_required", 0), ("join_type", joinType),
        ("auto_leave", 7),
    ];

    /// <summary>
    /// The name starts with letters unlikely in any other club, so a search for them finds only
    /// clubs made here. A refused creation has no club_id and ends the test at this point.
    /// </summary>
    private static int Create(WireClient leader, string joinType) =>
        leader.Ask("club_create", Settings("Zqx Tilers", joinType))["club_id"]!.GetValue<int>();

    /// <summary>
    /// Uses the test's shared server unless another is given. Advancing by 51 is the least that
    /// lets a player found a club.
    /// </summary>
    private WireClient Member(string device, GameServer? on = null)
    {
        var server = on ?? _server;
        var client = WireClient.NewPlayer(server, device);
        client.Arrange(player => server.Feature<LevelsFeature>().Advance(player, 51));
        return client;
    }
}
