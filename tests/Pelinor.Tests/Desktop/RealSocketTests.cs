/*
 * Plays the game client against a real server over sockets and TLS, where most checks come down to
 * whether a launch connects. Some tests start a ServerHost by hand and reach it through a
 * NetworkLink pinned to a certificate; the others let ServerChoice open the embedded server on a
 * data folder, whose database they may damage first. Both ways end in Connects, which hands the
 * link to the player, launches, steps frames until the game reports an outcome, and quits. What
 * ServerChoice reports is gathered in _warnings, so a test that counts warnings depends on the
 * launches made before it.
 */
using System.Net.WebSockets;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Microsoft.Data.Sqlite;
using Pelinor.Desktop;
using Pelinor.Desktop.Servers;
using Pelinor.Server.Hosting;
using Pelinor.Server.Protocol;
using Pelinor.Tests.Server;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Desktop;

public sealed class RealSocketTests : IDisposable
{
    private readonly Player _player = new();
    private readonly List<string> _warnings = [];

    public void Dispose() => _player.Dispose();

    [Fact]
    public async Task A_fresh_install_registers_a_second_launch_only_logs_in_and_a_wrong_certificate_is_refused()
    {
        List<string> requests = [];
        _player.Server.Steering.RequestReceived += requests.Add;
        using var certificate = new ServerFolder(_player.Host.Folder).LoadCertificate();
        // Made in another folder, so the server never presents it: a link pinned to it has to fail
        // before any request is heard.
        using var stranger = new ServerFolder(Path.Combine(_player.Host.Folder, "stranger")).LoadCertificate();
        // Port 0 lets the system pick a free port; the real one is read back from
        // host.SocketAddress.
        await using var host = await ServerHost.StartAsync(_player.Server, certificate, port: 0);

        // The order of the launches matters: the first one creates the account that the second one
        // logs in to. More requests may follow the first three, hence Take(3).
        Assert.Equal(["user_register", "user_auth", "user_reload"], RequestsOfLaunch(certificate).Take(3));
        Assert.Equal(["user_auth"], RequestsOfLaunch(certificate).Where(name => name is "user_register" or "user_auth"));
        var link = LinkTrusting(certificate);
        // A 404 is a real answer, so it proves that the pinned link gets through to the file side
        // as well; a refused certificate would give no such status.
        Assert.Equal(404, (await link.GetAsync(new Uri($"{link.FilesAddress}/none"), false, 0, _ => { }, default)).Status);
        Assert.Empty(RequestsOfLaunch(stranger));
        Assert.Empty(RequestsOfLaunch(null));

        NetworkLink LinkTrusting(X509Certificate2? pinned) =>
            new(host.SocketAddress, Task.FromResult(new ServerAddress(host.SocketAddress, pinned)), _player.Link.SigningKey);

        string[] RequestsOfLaunch(X509Certificate2? pinned)
        {
            // Clearing and copying go through the server's Transact, since the list is filled from
            // the server's own event while it handles requests.
            _player.Server.Transact(requests.Clear);
            // The argument decides what is expected: true for the server's own certificate, false
            // for the stranger and for null.
            Assert.Equal(pinned == certificate, Connects(LinkTrusting(pinned)));
            return _player.Server.Transact(requests.ToArray);
        }
    }

    [Theory]
    [InlineData("oversized")]
    [InlineData("binary")]
    [InlineData("cut off")]
    public async Task A_frame_that_is_no_request_closes_only_its_own_socket(string frame)
    {
        using var certificate = new ServerFolder(_player.Host.Folder).LoadCertificate();
        await using var host = await ServerHost.StartAsync(_player.Server, certificate, port: 0);
        using var socket = new ClientWebSocket();
        // Replaces the usual chain check by a comparison of hashes. Without a presented
        // certificate the left side is null, which matches nothing, so the connection is refused.
        socket.Options.RemoteCertificateValidationCallback = (_, presented, _, _) => presented?.GetCertHashString() == certificate.GetCertHashString();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        await socket.ConnectAsync(host.SocketAddress, patience.Token);

        // Each space is one byte, so the whole text exceeds the limit by exactly the length of the
        // signed request.
        var text = Encoding.UTF8.GetBytes(WireClient.Sign("user_reload") + new string(' ', Session.MaxRequestSize));
        var part = new ArraySegment<byte>(text, 0, 100);
        // Oversized goes out whole as one finished text message. Binary is 100 bytes in a finished
        // binary message. Cut off is the same 100 bytes as text, with the end-of-message flag left
        // false.
        if (frame == "oversized")
            await socket.SendAsync(text, WebSocketMessageType.Text, true, patience.Token);
        else
            await socket.SendAsync(part, frame == "binary" ? WebSocketMessageType.Binary : WebSocketMessageType.Text, frame == "binary", patience.Token);
        // Abort drops the connection without a closing handshake, so there is no answer to read in
        // this case.
        if (frame == "cut off")
            socket.Abort();
        if (frame != "cut off")
        {
            var answer = await socket.ReceiveAsync(new byte[1024], patience.Token);
            Assert.Equal(WebSocketMessageType.Close, answer.MessageType);
            Assert.Equal(frame == "oversized" ? "The request is too long." : "", socket.CloseStatusDescription);
        }

        // A full launch on a new socket shows that the server outlived the bad frame.
        Assert.True(Connects(new NetworkLink(host.SocketAddress, Task.FromResult(new ServerAddress(host.SocketAddress, certificate)),
            _player.Link.SigningKey)));
    }

    [Fact]
    public async Task A_content_group_comes_over_https_into_the_cache()
    {
        const string Group = "Chapter_3";
        using var certificate = new ServerFolder(_player.Host.Folder).LoadCertificate();
        await using var host = await ServerHost.StartAsync(_player.Server, certificate, port: 0);
        var address = Task.FromResult(new ServerAddress(host.SocketAddress, certificate));
        // The link has to be in place before Launch, which starts the game on it.
        _player.OtherLink = new NetworkLink(host.SocketAddress, address, _player.Link.SigningKey);
        _player.Launch();

        var download = ContentSystem.Download(Group);
        // The result of the wait is ignored on purpose: after a time-out the next assertion fails
        // and shows the download's own error.
        SpinWait.SpinUntil(() =>
        {
            _player.Host.Step(0);
            return download.IsDone;
        }, TimeSpan.FromSeconds(30));
        Assert.True(download.Succeeded, download.Error);
        Assert.True(GroupCache.Holds(Group));
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("gone")]
    public void A_save_whose_server_has_lost_its_database_plays_offline_and_is_kept(string loss)
    {
        var database = new ServerFolder(_player.Host.Folder).DatabasePath;
        // Rubbish is there before the first launch. The player has no account yet, so the server
        // may set the file aside, start afresh and still connect, with a single warning.
        File.WriteAllText(database, new string('x', 5000));
        Assert.True(ConnectsToEmbeddedServer());
        Assert.Contains("set aside", Assert.Single(_warnings));
        var token = DataManager.Instance.AccessToken;

        // Now the save holds a token for an account that the server no longer knows. Starting
        // afresh would cost the player that account, so the launch must stay offline and leave the
        // token alone.
        if (loss == "gone")
            File.Delete(database);
        else
            File.WriteAllText(database, new string('x', 5000));

        Assert.False(ConnectsToEmbeddedServer());
        Assert.Contains("Playing offline", _warnings[^1]);
        Assert.Equal(token, DataManager.Instance.AccessToken);
    }

    // Cut short, as a torn write leaves it: the first launch sets the row aside, the next finds it so.
    [Fact]
    public void A_save_whose_own_account_row_cant_be_read_plays_offline_and_says_that_the_row_is_set_aside()
    {
        var database = new ServerFolder(_player.Host.Folder).DatabasePath;
        Assert.True(ConnectsToEmbeddedServer());
        var token = DataManager.Instance.AccessToken;
        // The embedded server is already disposed here, so the row is changed in a database that
        // nobody else has open.
        CutAccountRow(database);
        var said = $"Your account in the server's database {database} can't be read; its row is set aside, in the table set_aside. "
            + "Playing offline; your save is kept.";

        Assert.False(ConnectsToEmbeddedServer());
        Assert.Collection(_warnings,
            setAside => Assert.StartsWith("The server's Account 100001 can't be read (", setAside, StringComparison.Ordinal),
            offline => Assert.Equal(said, offline));
        // Cleared so that the second launch is judged alone: the row was set aside before, so only
        // the offline message may come again.
        _warnings.Clear();
        Assert.False(ConnectsToEmbeddedServer());
        Assert.Equal([said], _warnings);
        Assert.Equal(token, DataManager.Instance.AccessToken);
    }

    /// <summary>Cuts the account's row short in the server's database, as a torn write leaves it.</summary>
    internal static void CutAccountRow(string database)
    {
        // Without pooling, disposing the connection really closes the file, and no handle lingers
        // into the next launch.
        using var connection = new SqliteConnection($"Data Source={database};Pooling=False");
        connection.Open();
        using var damage = connection.CreateCommand();
        damage.CommandText = "UPDATE documents SET body = substr(body, 1, length(body) - 1) WHERE kind = 'Account'";
        // Exactly one row must change; with none, the test would go on with an undamaged account.
        Assert.Equal(1, damage.ExecuteNonQuery());
    }

    [Fact]
    public async Task Games_started_at_the_same_moment_each_serve_on_a_port_of_their_own()
    {
        var folders = Enumerable.Range(0, 4).Select(index => Path.Combine(_player.Host.Folder, $"copy{index}")).ToList();
        // ToList matters: a lazy query would open the servers anew each time the choices are
        // enumerated. It also has all four open before the first is asked.
        var choices = folders.Select(folder => ServerChoice.Open(new LaunchOptions { DataFolder = folder }, _warnings.Add)).ToList();
        try
        {
            var answers = await Task.WhenAll(choices.Select(choice =>
                choice.Link.GetAsync(new Uri($"{choice.Link.FilesAddress}/none"), false, 0, _ => { }, default)));

            Assert.Equal([404, 404, 404, 404], answers.Select(answer => answer.Status));
            Assert.Equal(4, choices.Select(choice => choice.Link.FilesAddress).Distinct().Count());
            Assert.Empty(_warnings);
        }
        finally
        {
            choices.ForEach(choice => choice.Dispose());
        }
    }

    private bool ConnectsToEmbeddedServer()
    {
        // Disposed on return, so that a test can damage or delete the database between two
        // launches.
        using var choice = ServerChoice.Open(new LaunchOptions { DataFolder = _player.Host.Folder }, _warnings.Add);
        return Connects(choice.Link);
    }

    /// <summary>Launches and quits. While the network works, frames take no game time, so that a busy machine is no time-out.</summary>
    private bool Connects(IServerLink link)
    {
        _player.OtherLink = link;
        _player.Launch();
        var ended = false;
        APIManager.OnGameGotConnected += () => ended = true;
        APIManager.OnGameGotDisconnected += () => ended = true;
        // First wait until the attempt is under way, as game time may have to pass before it
        // starts. Only then do the frames below stand still at Step(0), limited by 30 seconds of
        // real time.
        _player.WaitUntil(() => ended || WebSocketManager.Status != SocketState.None, "the attempt to start");
        Assert.True(SpinWait.SpinUntil(() =>
        {
            _player.Host.Step(0);
            return ended;
        }, TimeSpan.FromSeconds(30)));

        // Both events set ended, so the outcome is read from here, and before Quit ends the
        // session.
        var connected = APIManager.playerUpdated;
        _player.Quit();
        return connected;
    }
}
