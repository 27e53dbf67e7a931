/*
 * Hands the folder of iOS language folders to ATTSettings, which fills in the texts and reports to
 * the console, and then prints how many outcomes came back.
 */
using System.CommandLine;
using Pelinor.Utility.ATT;

namespace Pelinor.Tools.Commands;

/// <summary>Writes the iOS tracking-permission text in every language.</summary>
internal sealed class TrackingTextsCommand : IToolCommand
{
    public Command Create()
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "The folder that holds the iOS language folders.", Required = true };
        var command = new Command("tracking-texts", "Writes the tracking-permission text of each language into its InfoPlist.strings.") { output };
        command.SetAction(parsed =>
        {
            // The folder is wrapped in a ContentFolder, so each address that is written is taken
            // relative to --out.
            var outcomes = new ATTSettings().PopulateLocalizedDescription(new ContentFolder(parsed.GetRequiredValue(output)), Console.Out);
            Console.WriteLine($"Wrote the text in {outcomes.Count} languages.");
            return 0;
        });
        return command;
    }
}
