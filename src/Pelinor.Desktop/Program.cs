using System.CommandLine;

namespace Pelinor.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var root = new RootCommand("Pelinor, a triple tile-matching puzzle. \"./run tools --help\" lists the tools.");
        var arguments = new LaunchArguments(root);
        root.SetAction(parsed => Launcher.Play(arguments.Read(parsed)));
        return CommandLine.Invoke(root, args);
    }
}
