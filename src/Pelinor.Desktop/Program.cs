/*
 * Builds the command line, where the root command plays the game and a server subcommand runs the
 * server alone, both reading their data folder through one LaunchArguments, and returns the exit
 * code.
 */
using System.CommandLine;
using Pelinor.Desktop.Servers;

namespace Pelinor.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        StandardStreams.Claim();
        NativeMemory.Configure();
        var root = new RootCommand("Pelinor, a triple tile-matching puzzle. \"./run tools --help\" lists the tools.");
        var arguments = new LaunchArguments(root);
        root.SetAction(parsed => Launcher.Play(arguments.Read(parsed)));
        root.Add(ServerCommand.Create(parsed => arguments.Read(parsed).DataFolder));
        return CommandLine.Invoke(root, args, answersSignals: true);
    }
}
