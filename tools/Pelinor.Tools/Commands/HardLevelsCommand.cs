using System.CommandLine;
using Pelinor.Content;
using Testing;

namespace Pelinor.Tools.Commands;

/// <summary>Shows which large levels a seed makes hard.</summary>
internal sealed class HardLevelsCommand : IToolCommand
{
    public Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "The seed of the draw; 0 takes the seconds of today so far." };
        var share = new Option<float>("--share") { Description = "The share of large levels made hard.", DefaultValueFactory = _ => 0.4f };
        var command = new Command("hard-levels", "Draws the hard large levels as the game does, for a seed of your choice.") { seed, share };
        command.SetAction(parsed =>
        {
            var files = new JsonFiles(ContentCatalog.Read, Console.Out) { SeedForHardLevels = parsed.GetValue(seed) };
            files.SetHardLevels(parsed.GetValue(share));
            return 0;
        });
        return command;
    }
}
