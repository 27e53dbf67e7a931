/*
 * Boots the game without a screen, on the preferences of the given folder, and runs its own draw
 * of hard levels through JsonFiles. A chosen seed is set before the draw, and the preferences are
 * saved after it, so that a later run on the same folder finds the seed.
 */
using System.CommandLine;
using Pelinor.Content;
using Pelinor.Desktop;
using Testing;

namespace Pelinor.Tools.Commands;

/// <summary>Shows which large levels a seed makes hard.</summary>
internal sealed class HardLevelsCommand : IToolCommand
{
    public Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "The seed of the draw, kept for later runs; without it, the kept one, or the seconds of today so far." };
        var share = new Option<float>("--share") { Description = "The share of large levels made hard.", DefaultValueFactory = _ => 0.4f };
        var folder = new Option<DirectoryInfo>("--data-dir") { Description = "The folder whose preferences keep the seed; without it, none is kept.", HelpName = "DIR" };
        var command = new Command("hard-levels", "Draws the hard large levels as the game does, for a seed of your choice.") { seed, share, folder };
        command.SetAction(parsed =>
        {
            var path = parsed.GetValue(folder)?.FullName;
            // Taken before the host opens the folder. Disposal runs in reverse order, so the lock
            // is released only after the host is gone.
            using var folderLock = path == null ? null : DataFolderLock.Take(path);
            using var host = new HeadlessHost(path);
            host.Clock.UtcNow = DateTimeOffset.UtcNow;
            host.Clock.Zone = TimeZoneInfo.Local;
            host.Boot();

            var files = new JsonFiles(ContentCatalog.Read, Console.Out);
            // Zero is what an absent option yields, so it leaves the seed as it is.
            if (parsed.GetValue(seed) is var chosen and not 0)
                files.SeedForHardLevels = chosen;
            files.SetHardLevels(parsed.GetValue(share));
            Prefs.Save();
            return 0;
        });
        return command;
    }
}
