/*
 * Has JsonFiles count the tiles of the catalog's levels, with the console for its messages, and
 * writes the resulting list as JSON.
 */
using System.CommandLine;
using Pelinor.Content;
using Pelinor.Tools.Levels;
using Testing;

namespace Pelinor.Tools.Commands;

/// <summary>Writes the list of large levels from a count of every level's tiles.</summary>
internal sealed class LargeLevelsCommand : IToolCommand
{
    public Command Create()
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "The folder to write to.", Required = true };
        var command = new Command("large-levels", "Loads every level and lists those of 100 tiles or more.") { output };
        // The path under --out is the list's content address, so the folder has the same layout as
        // one from export-content.
        command.SetAction(parsed => new ContentFolder(parsed.GetRequiredValue(output))
            .Write("Resources/LevelsWith100PlusTiles.json", JsonFiles.C_ReadLevelsFiles(ContentCatalog.Read, Console.Out).ToJson()));
        return command;
    }
}
