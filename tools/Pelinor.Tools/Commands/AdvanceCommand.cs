/*
 * Brings the player in a data folder to a chosen level by running the game and its server in this
 * process. The level is checked before anything is opened, then the game's folder and the server's
 * folder are locked, and only then is the player made. Disposal runs in reverse, so both locks
 * outlast the player.
 */
using System.CommandLine;
using Pelinor.Content.Levels;
using Pelinor.Desktop;
using Pelinor.Desktop.Servers;
using Pelinor.Server.Hosting;
using Pelinor.Tools.Play;

namespace Pelinor.Tools.Commands;

internal sealed class AdvanceCommand : IToolCommand
{
    public Command Create()
    {
        var level = new Option<int>("--level") { Description = "The level to play next.", HelpName = "N", Required = true };
        var folder = new Option<DirectoryInfo>("--data-dir") { Description = "The game's data folder.", HelpName = "DIR", Required = true };
        var command = new Command("advance", "Makes a player who has come that far, in the game and on its server.") { level, folder };
        command.SetAction(parsed => Advance(parsed.GetValue(level), parsed.GetRequiredValue(folder).FullName));
        return command;
    }

    private static void Advance(int level, string folder)
    {
        if (level is < 1 or > LevelNumbering.LastLevel)
            throw new LaunchException($"--level takes a number from 1 to {LevelNumbering.LastLevel}.");

        using var folderLock = DataFolderLock.Take(folder);
        var serverFolder = new ServerFolder(folder);
        using var serverLock = DataFolderLock.Take(serverFolder.Root);
        using var player = new Player(folder: folder);
        // An account on the game's side with no player at all on the server's means that the two
        // no longer belong together, so the command stops before it changes the player's progress.
        if (ServerChoice.HasAccount(player.Host.Setup.PlayerFolder) && player.Server.Transact(() => player.Server.Players.Count) == 0)
            throw new LaunchException(serverFolder.LostAccount(player.Server));

        // Clock and zone are set before the advance, so that times taken from the host's clock
        // during it are those of the present.
        player.Host.Clock.UtcNow = DateTimeOffset.UtcNow;
        player.Host.Clock.Zone = TimeZoneInfo.Local;
        player.Host.Setup = player.Host.Setup with { Seed = null };
        player.AdvanceTo(level).LaunchToDashboard();
        // Reads the level back from the running game, so it must come before Quit.
        Console.WriteLine($"The player in {folder} is at level {PlayerProgressSO.Instance.LastAvailableLevel}.");
        player.Quit();
    }
}
