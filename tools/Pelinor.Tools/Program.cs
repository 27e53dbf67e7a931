using System.CommandLine;
using Pelinor.Tools.Commands;

namespace Pelinor.Tools;

internal static class Program
{
    private static int Main(string[] args)
    {
        var root = new RootCommand("Pelinor's tools: the jobs of an editor, and a simulated player.");
        foreach (var tool in Discover.All<IToolCommand>())
            root.Add(tool.Create());

        try
        {
            return root.Parse(args).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"pelinor: {error.Message}");
            return 1;
        }
    }
}
