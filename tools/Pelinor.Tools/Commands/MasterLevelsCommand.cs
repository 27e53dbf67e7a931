/*
 * Reads a master-level file, or the game's own from the catalog, and passes its text to a
 * MasterLevelImport, which holds the levels, reward lists and differences that the rest of Run
 * reads. Loading comes first, then the building of the rewards, then one JSON file for each list
 * and a summary line.
 */
using System.CommandLine;
using System.Text;
using Pelinor.Content;
using Pelinor.Tools.Levels;

namespace Pelinor.Tools.Commands;

/// <summary>Checks a master-level file against the game's tables and writes its reward lists.</summary>
internal sealed class MasterLevelsCommand : IToolCommand
{
    public Command Create()
    {
        var file = new Option<FileInfo>("--file") { Description = "A master-level file. Without it, the game's own." };
        var output = new Option<DirectoryInfo>("--out") { Description = "The folder to write to.", Required = true };
        var command = new Command("master-levels", "Loads the master levels and writes their fifteen reward lists.") { file, output };
        command.SetAction(parsed => Run(parsed.GetValue(file), new ContentFolder(parsed.GetRequiredValue(output))));
        return command;
    }

    private static int Run(FileInfo? file, ContentFolder output)
    {
        // Content missing from the catalog becomes an empty text below, whereas a missing file
        // throws here.
        var bytes = file == null ? ContentCatalog.Read(MasterLevelImport.Address) : File.ReadAllBytes(file.FullName);
        var import = new MasterLevelImport();
        // Decoding UTF-8 keeps a byte order mark as a character, so it is trimmed before parsing.
        // A failed load returns 1 before anything is written.
        if (!import.LoadLevelsFromFile(Encoding.UTF8.GetString(bytes ?? []).TrimStart('\uFEFF')))
        {
            Console.Error.WriteLine($"pelinor: {file?.Name ?? MasterLevelImport.Address} holds no master levels.");
            return 1;
        }

        import.GetMasterLevelsSubchaptersRewards();
        foreach (var (name, rewards) in import.RewardLists)
            output.Write($"MasterLevels/{name}.json", Encoding.UTF8.GetBytes(Json.Write(rewards)));
        // Differences are only counted for the reader; they do not change the exit code.
        Console.WriteLine($"{import.Levels.Count} master levels, {import.RewardLists.Sum(list => list.Rewards.Count)} rewards; "
            + $"{import.Differences.Count()} entries differ from what the game plays.");
        return 0;
    }
}
