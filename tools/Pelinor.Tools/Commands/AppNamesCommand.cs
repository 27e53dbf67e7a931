/*
 * Looks up one text key in the game's languages and writes the names found as resource files for
 * both phone systems, under one output folder. The key and the app's identifier have defaults, so
 * only the folder must be given.
 */
using System.CommandLine;
using Pelinor.Tools.Texts;

namespace Pelinor.Tools.Commands;

/// <summary>Writes the app's name in every language as the phones' resource files.</summary>
internal sealed class AppNamesCommand : IToolCommand
{
    public Command Create()
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "The folder to write to.", Required = true };
        var key = new Option<string>("--key") { Description = "The text that is the name.", DefaultValueFactory = _ => "game_name" };
        var appId = new Option<string>("--app-id") { Description = "The app's identifier.", DefaultValueFactory = _ => "com.pelinor.game" };
        var command = new Command("app-names", "Writes the app's name in every language for Android and iOS.") { output, key, appId };
        command.SetAction(parsed =>
        {
            var names = new AppNameLocalizationSO(parsed.GetRequiredValue(key));
            // An unknown key ends here with exit code 1, before the output folder is touched.
            if (names.Names.Count == 0)
            {
                Console.Error.WriteLine($"pelinor: no language has the text \"{parsed.GetValue(key)}\".");
                return 1;
            }

            var folder = new ContentFolder(parsed.GetRequiredValue(output));
            names.WriteAndroid(folder, parsed.GetRequiredValue(appId));
            names.WriteIOS(folder);
            Console.WriteLine($"Wrote the name in {names.Names.Count} languages to {folder.PathOf("")}");
            return 0;
        });
        return command;
    }
}
