/*
 * Builds a root command from each tool that Discover.All finds, and returns what
 * CommandLine.Invoke gives as the process's exit code.
 */
using System.CommandLine;
using Pelinor.Desktop;
using Pelinor.Tools.Commands;

namespace Pelinor.Tools;

internal static class Program
{
    private static int Main(string[] args)
    {
        StandardStreams.Claim();
        var root = new RootCommand("Pelinor's tools: the jobs of an editor, and a simulated player.");
        foreach (var tool in Discover.All<IToolCommand>())
            root.Add(tool.Create());
        return CommandLine.Invoke(root, args);
    }
}
