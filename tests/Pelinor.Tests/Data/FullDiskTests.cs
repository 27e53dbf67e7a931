using System.Diagnostics;
using Pelinor.Desktop;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Data;

// Every write to the player's folders fails as on a full disk: the kernel's own "no space left" comes back from each flush.
public sealed class FullDiskTests : IDisposable
{
    private const int MostThreads = 512;
    private readonly string _folder = Directory.CreateTempSubdirectory("pelinor-full-").FullName;
    private bool _locked;

    public void Dispose()
    {
        if (_locked)
            LockPlayerFolder(false);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void With_the_disk_full_the_game_plays_on_and_keeps_the_old_files()
    {
        using (var before = new Player(folder: _folder))
        {
            before.AdvanceTo(4).LaunchToDashboard();
            before.Quit();
        }
        var saved = PlayerFiles().ToDictionary(path => path, File.ReadAllBytes);
        FillDisk();

        using var player = new Player(folder: _folder);
        player.LaunchToDashboard().StartNextLevel().WinLevel().GoHome();
        player.Restart().StartNextLevel().WinLevel();

        // A deletion needs no space: the snapshot of a level that is over may go.
        Assert.All(saved.Where(file => File.Exists(file.Key)), file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
        Assert.True(saved.Keys.Count(File.Exists) > saved.Count / 2);
        Assert.Equal(6, PlayerProgressSO.Instance.LastAvailableLevel);
    }

    [Fact]
    public void A_full_disk_during_play_is_told_once_and_the_levels_won_are_kept_once_there_is_room() =>
        ToldOnceAndKept(FillDisk, E_SimpleDialogType.disk_full, "progress can't be saved until there is room");

    // As a folder that another user owns, or a disk mounted read-only: the kernel says that this process may not write there.
    [Fact]
    public void A_folder_that_refuses_writes_during_play_is_told_once_and_the_levels_won_are_kept_once_it_takes_them() =>
        ToldOnceAndKept(DenyWrites, E_SimpleDialogType.disk_not_writable, "the game isn't allowed to write to its storage");

    private void ToldOnceAndKept(Action refuse, E_SimpleDialogType told, string words)
    {
        using var player = new Player(folder: _folder).AdvanceTo(33).LaunchToDashboard().DismissPopups();
        player.StartNextLevel().WinLevel().GoHome();
        var (toldOf, wasOpen) = (0, false);
        player.Stepped += () =>
        {
            var open = PopUpsManager.Instance?.simpleDialog is { isScreenOpen: true } dialog && dialog.DialogType == told;
            toldOf += open && !wasOpen ? 1 : 0;
            wasOpen = open;
        };

        refuse();
        player.Link.Down = true;
        player.StartNextLevel().WaitUntil(() => toldOf == 1, $"the dialog {told}");
        Assert.True(player.Reads(words));
        player.Tap(Loc.Text("ok_upper"));
        player.WinLevel().GoHome();
        player.StartNextLevel().WinLevel().GoHome();
        Assert.Equal((1, 36), (toldOf, PlayerProgressSO.Instance.LastAvailableLevel));

        // The disk takes writes again: what could not be saved is written by itself, and a new start finds it without the server.
        foreach (var root in new[] { "player", "device" })
            Directory.Delete(Path.Combine(_folder, root, ".writing"), recursive: true);
        player.Run(2);
        player.Quit();
        player.Options = new LaunchOptions { Offline = true };
        player.LaunchToDashboard();
        Assert.Equal(36, PlayerProgressSO.Instance.LastAvailableLevel);
        Assert.Equal(Enumerable.Range(1, 35), Enumerable.Range(1, 35).Where(level => PlayerProgressSO.Instance.FindLevel(level)?.completed == true));
        Assert.Equal(2, APIManager.QueuedRequests.Count(request => request.request == "level_complete"));
    }

    // A folder that refuses writes refuses deletions too: the snapshot of a level won meanwhile still goes once it takes them, also
    // when the game is told to end straight after.
    [ImmutableFolderTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_won_while_the_folder_refuses_deletions_is_not_offered_again_once_it_takes_them(bool endAtOnce)
    {
        const int Level = 34;
        using var player = new Player(folder: _folder).AdvanceTo(Level).LaunchToDashboard().DismissPopups();
        player.OpenLevel().PlayLevel(tilesLeft: 6);
        player.LeaveLevel().DismissPopups();
        var (told, wasOpen) = (0, false);
        player.Stepped += () =>
        {
            var open = PopUpsManager.Instance?.simpleDialog is { isScreenOpen: true, DialogType: E_SimpleDialogType.disk_not_writable };
            told += open && !wasOpen ? 1 : 0;
            wasOpen = open;
        };

        player.StartNextLevel();
        LockPlayerFolder(true);
        player.WinLevel().WaitUntil(() => told > 0, "the player to be told");
        player.Tap(Loc.Text("ok_upper"));
        player.GoHome();
        var progress = PlayerProgressSO.Instance;
        Assert.Equal((1, Level + 1, Level + 1), (told, progress.CurrentlyPlayingLevel, progress.LastAvailableLevel));

        LockPlayerFolder(false);
        if (!endAtOnce)
            player.Run(2);
        player.Quit();
        Assert.False(File.Exists(Path.Combine(_folder, "player", PlayerProgressSO.CURRENT_LEVEL_STATUS)));
        player.Options = new LaunchOptions { Offline = true };
        player.LaunchToDashboard();
        progress = PlayerProgressSO.Instance;
        Assert.Equal((Level + 1, Level + 1), (progress.CurrentlyPlayingLevel, progress.LastAvailableLevel));
    }

    [Fact]
    public void What_a_full_disk_or_a_kill_left_half_written_is_gone_at_the_next_start()
    {
        // A full disk leaves an empty temporary file for each thread that wrote, a kill one cut short.
        string[] left = ["player/.writing/1.tmp", "player/.writing/9.tmp", "device/.writing/9.tmp"];
        foreach (var file in left.Select(file => Path.Combine(_folder, file)))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, file.EndsWith("1.tmp", StringComparison.Ordinal) ? "{\"levelIndex\":" : "");
        }

        using var player = new Player(folder: _folder).LaunchToDashboard();
        Assert.DoesNotContain(left, file => File.Exists(Path.Combine(_folder, file)));
        player.StartNextLevel().WinLevel().GoHome();
        player.Quit();
        Assert.Empty(Directory.GetFiles(Path.Combine(_folder, "player", ".writing")));
    }

    [Fact]
    public void A_link_in_place_of_the_temporary_folder_leaves_what_it_leads_to_alone()
    {
        // Another folder's files, with the names that writes cut short would leave.
        var elsewhere = Directory.CreateTempSubdirectory("pelinor-elsewhere-").FullName;
        try
        {
            string[] names = ["1.tmp", "9.tmp", "notes.txt"];
            foreach (var name in names)
                File.WriteAllText(Path.Combine(elsewhere, name), name);
            foreach (var root in new[] { "player", "device" })
            {
                Directory.CreateDirectory(Path.Combine(_folder, root));
                Directory.CreateSymbolicLink(Path.Combine(_folder, root, ".writing"), elsewhere);
            }

            using var player = new Player(folder: _folder).LaunchToDashboard();
            player.StartNextLevel().WinLevel().GoHome();
            player.Quit();

            Assert.Equal(names.Select(name => (name, name)), names.Select(name => (name, File.ReadAllText(Path.Combine(elsewhere, name)))));
            Assert.Equal(names.Length, Directory.GetFiles(elsewhere).Length);
            Assert.All(new[] { "player", "device" }, root => Assert.Null(new DirectoryInfo(Path.Combine(_folder, root, ".writing")).LinkTarget));
        }
        finally
        {
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    private IEnumerable<string> PlayerFiles() =>
        Directory.GetFiles(Path.Combine(_folder, "player"), "*", SearchOption.AllDirectories).Where(path => !path.Contains("/.writing/"));

    // A write goes to a temporary file of its thread first; each such name leads to the device that is always full.
    private void FillDisk() => LinkTemporaryFiles("/dev/full");

    // A value of the kernel's that it lets nobody write, root included.
    private void DenyWrites() => LinkTemporaryFiles("/sys/devices/system/cpu/online");

    // As a folder mounted read-only: nothing in it can be added, replaced or removed, by root either.
    private void LockPlayerFolder(bool locked)
    {
        ImmutableFolderTheoryAttribute.Chattr(locked ? "+i" : "-i", Path.Combine(_folder, "player"));
        _locked = locked;
    }

    private void LinkTemporaryFiles(string target)
    {
        foreach (var root in new[] { "player", "device" })
        {
            var writing = Path.Combine(_folder, root, ".writing");
            if (Directory.Exists(writing))
                Directory.Delete(writing, recursive: true);
            Directory.CreateDirectory(writing);
            for (var thread = 1; thread <= MostThreads; thread++)
                File.CreateSymbolicLink(Path.Combine(writing, $"{thread}.tmp"), target);
        }
    }
}

/// <summary>A theory that needs folders made immutable, which takes root on a file system that allows it.</summary>
public sealed class ImmutableFolderTheoryAttribute : TheoryAttribute
{
    private static readonly Lazy<bool> CanLock = new(TryLock);

    // Names that begin with a dot are hidden ones, which a listing skips unless told otherwise.
    private static readonly EnumerationOptions WithoutLinks = new()
    {
        RecurseSubdirectories = true,
        AttributesToSkip = FileAttributes.ReparsePoint,
    };

    public ImmutableFolderTheoryAttribute()
    {
        if (!CanLock.Value)
            Skip = "This machine lets no program make a folder immutable (chattr +i).";
    }

    /// <summary>
    /// Sets or clears the immutable flag of a folder and of all in it. A link has no flags of its own, and the folder that it leads
    /// to is left as it is.
    /// </summary>
    public static void Chattr(string flag, string folder) => Command.Run(new ProcessStartInfo("chattr",
        [flag, folder, .. Directory.EnumerateFileSystemEntries(folder, "*", WithoutLinks)]));

    private static bool TryLock()
    {
        var folder = Directory.CreateTempSubdirectory("pelinor-immutable-").FullName;
        try
        {
            Chattr("+i", folder);
            try
            {
                File.WriteAllText(Path.Combine(folder, "probe"), "");
                return false;
            }
            catch (UnauthorizedAccessException)
            {
                return true;
            }
            finally
            {
                Chattr("-i", folder);
            }
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or IOException)
        {
            return false;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
