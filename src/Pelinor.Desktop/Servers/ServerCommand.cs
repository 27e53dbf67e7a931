using System.CommandLine;
using System.Net;
using Pelinor.Server;
using Pelinor.Server.Hosting;

namespace Pelinor.Desktop.Servers;

/// <summary><c>./run server</c>: the stand-in alone, until it is told to stop.</summary>
internal static class ServerCommand
{
    public static Command Create(Func<ParseResult, string> dataFolder)
    {
        var port = new Option<int>("--port")
        {
            Description = "The loopback port; 0 is any free one.",
            DefaultValueFactory = _ => ServerHost.DefaultPort,
        };
        var command = new Command("server", $"Runs the stand-in server alone. {ServerChoice.SigningKeyVariable} sets its key.") { port };
        command.SetAction((parsed, _) => ServeAsync(dataFolder(parsed), parsed.GetValue(port)));
        return command;
    }

    // It ends on a signal to stop, as a terminal's Ctrl+C or a closed terminal sends, with its database closed.
    private static async Task ServeAsync(string dataFolder, int port)
    {
        using var stopped = new CancellationTokenSource();
        using var signals = new StopSignals();
        signals.Route(() => _ = stopped.CancelAsync());
        if (port is < IPEndPoint.MinPort or > IPEndPoint.MaxPort)
            throw new LaunchException($"--port takes a number from {IPEndPoint.MinPort} to {IPEndPoint.MaxPort}.");

        // Asked before the folder is made, so that a file in its place is told as one.
        var root = ServerFolder.RootOf(dataFolder);
        using var folderLock = DataFolderLock.Take(root, root);
        var folder = new ServerFolder(dataFolder);
        var givenKey = ServerChoice.SigningKeyFromEnvironment;
        var faults = new FaultReport(folder.DatabasePath, Console.Error.WriteLine);
        using var server = new GameServer(folder.Options(givenKey ?? folder.LoadSigningKey(), faults.Tell, Console.Error.WriteLine));
        using var certificate = folder.LoadCertificate();
        await using var host = await ServerHost.StartAsync(server, certificate, port);

        Console.WriteLine($"Serving. To play: ./run --server {host.SocketAddress.OriginalString} --certificate {folder.CertificatePath}");
        if (givenKey == null)
            Console.WriteLine($"The key for {ServerChoice.SigningKeyVariable} is in {folder.SigningKeyPath}");
        await Task.Delay(Timeout.Infinite, stopped.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }
}
