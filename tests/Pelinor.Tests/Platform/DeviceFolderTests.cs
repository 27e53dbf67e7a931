/*
 * Plays the game while its device folder refuses writes, and again once it accepts them.
 * RefuseWrites swaps the reports folder and the temporary files for links into a kernel folder,
 * and TakeWritesAgain undoes that; both first let pending writes settle. NoteNotice gathers
 * console notices during play, and the tests compare them with the dialogs shown, the player's
 * progress and the files on disk.
 */
using Pelinor.Desktop;
using Pelinor.Phone;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Platform;

// The device's folder holds nothing of the player's: when it refuses writes, the console hears of it once, the player not at all,
// and its logs, reports and downloads go on once it takes writes again.
public sealed class DeviceFolderTests : IDisposable
{
    // A folder and a value of the kernel's, which it lets nobody add to or write, root included.
    private const string Refusing = "/sys/devices/system/cpu";
    /// <summary>
    /// One blocked name for each number from 1 to this. A temporary file with a higher number would
    /// find its name free and the write would succeed.
    /// </summary>
    private const int MostThreads = 512;

    private readonly string _folder = Directory.CreateTempSubdirectory("pelinor-device-").FullName;
    private readonly List<string> _notices = [];

    private string Device => Path.Combine(_folder, "device");

    /// <summary>
    /// The log's event is static, so a handler left on it would outlive the test. The test's own
    /// using has disposed the player before the folder is deleted.
    /// </summary>
    public void Dispose()
    {
        Log.Written -= NoteNotice;
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_device_folder_that_refuses_writes_is_said_once_on_the_console_with_no_dialog_and_its_writes_go_on_once_it_takes_them()
    {
        // The launch comes before the refusal, so the folder is complete and in use when writes
        // begin to fail.
        using var player = new Player(folder: _folder).AdvanceTo(6).LaunchToDashboard().DismissPopups();
        Log.Written += NoteNotice;
        var dialogs = 0;
        // Runs on each step, so a dialog that opens and closes between two checks is counted too.
        player.Stepped += () => dialogs += PopUpsManager.Instance?.simpleDialog is { isScreenOpen: true } dialog
            && dialog.DialogType is E_SimpleDialogType.disk_not_writable or E_SimpleDialogType.disk_full ? 1 : 0;

        RefuseWrites();
        player.StartNextLevel().WinLevel().GoHome();
        Report("refused");
        Assert.Equal(ContentStatus.Failed, Download(player, "Chapter_3"));
        // The moved folder is the real one, so a crash log there would mean that a report got past
        // the block.
        Assert.False(File.Exists(Path.Combine(Device, "reports.kept", "crashes.log")));
        player.StartNextLevel().WinLevel().GoHome();
        // Two wins from level 6 lead to level 8: progress is saved although the device folder
        // takes nothing.
        Assert.Equal((0, 8), (dialogs, PlayerProgressSO.Instance.LastAvailableLevel));
        // The text before the first colon is compared, which leaves out the cause given after it.
        Assert.Equal([$"The device folder {Device} can't be written to"], _notices.Select(notice => notice.Split(':')[0]));

        TakeWritesAgain();
        player.StartNextLevel().WinLevel().GoHome();
        Report("later");
        Assert.Equal(ContentStatus.Succeeded, Download(player, "Chapter_3"));
        player.Run(1);
        // Writes may still be pending, so the files are read only after they have settled.
        Disk.Settle();

        var breadcrumbs = File.ReadAllText(Path.Combine(Device, LocalCrashReporter.BreadcrumbsPath));
        // Level 7 was won during the refusal and its line is lost for good, while level 8 came
        // after it. Logging resumes without replaying what it missed.
        Assert.Equal((false, true), (breadcrumbs.Contains("Finished 7", StringComparison.Ordinal), breadcrumbs.Contains("Finished 8", StringComparison.Ordinal)));
        Assert.All([LocalCrashReporter.ReportsPath, LocalAnalytics.EventsPath, LocalAttribution.EventsPath], log =>
        {
            var text = File.ReadAllText(Path.Combine(Device, log));
            // The log's path is in both tuples only so that a failure names the log.
            Assert.Equal((log, false, true), (log, text.Contains("refused_", StringComparison.Ordinal), text.Contains("later_", StringComparison.Ordinal)));
        });
        // Neither the further failures nor the recovery added a notice.
        Assert.Single(_notices);
        Assert.Equal(0, dialogs);
    }

    [Theory]
    [InlineData(DevicePlatform.Android)]
    [InlineData(DevicePlatform.IOS)]
    public void A_sign_in_while_the_device_folder_refuses_writes_connects_the_account_and_tells_no_player(DevicePlatform platform)
    {
        var options = new LaunchOptions { Platform = platform };
        using var player = new Player(options, folder: _folder).AdvanceTo(6).LaunchToDashboard().DismissPopups();
        var coins = PlayerInventorySO.Instance.Coins;
        // The refusal starts before the sign-in, so whatever the sign-in writes to the device
        // folder fails.
        RefuseWrites();
        player.SignIn().Run(2);

        Assert.True(platform == DevicePlatform.IOS ? SignInWithAppleManager.Instance.IsLoggedIn : SignInWithGoogleManager.Instance.IsLoggedIn);
        // The reward of 200 coins arrives in spite of the refusal.
        Assert.Equal(coins + 200, PlayerInventorySO.Instance.Coins);
        Assert.True(ScreensManager.Instance.AreAllScreensClosed);
    }

    // A report, an analytics event and an attribution event, each named after the moment.
    private static void Report(string moment)
    {
        FirebaseManager.CrashlyticsLogException(new InvalidDataException($"{moment}_report"));
        FirebaseManager.LogRetentionEvent($"{moment}_analytics");
        EventsManager.LogRetentionEvent($"{moment}_attribution");
    }

    private static ContentStatus Download(Player player, string key)
    {
        var download = ContentSystem.Download(key);
        player.WaitUntil(() => download.IsDone, $"the download of {key}");
        download.Release();
        return download.Status;
    }

    // The logs' folder leads where nothing can be added, and every file written whole goes first to a temporary file that can't be
    // written.
    private void RefuseWrites()
    {
        // A write still under way could otherwise land in the folder while it is being moved.
        Disk.Settle();
        Directory.Move(Path.Combine(Device, "reports"), Path.Combine(Device, "reports.kept"));
        Directory.CreateSymbolicLink(Path.Combine(Device, "reports"), Refusing);
        var writing = Path.Combine(Device, ".writing");
        if (Directory.Exists(writing))
            Directory.Delete(writing, recursive: true);
        Directory.CreateDirectory(writing);
        // Opening such a name follows the link to the kernel's value, which refuses the write. For
        // example, 7.tmp leads to the file named online.
        for (var thread = 1; thread <= MostThreads; thread++)
            File.CreateSymbolicLink(Path.Combine(writing, $"{thread}.tmp"), Path.Combine(Refusing, "online"));
    }

    private void TakeWritesAgain()
    {
        Disk.Settle();
        // This removes the link and not the folder it leads to, and it must come first because the
        // real folder takes the same name back.
        File.Delete(Path.Combine(Device, "reports"));
        Directory.Move(Path.Combine(Device, "reports.kept"), Path.Combine(Device, "reports"));
        Directory.Delete(Path.Combine(Device, ".writing"), recursive: true);
    }

    private void NoteNotice(LogEntry entry)
    {
        if (entry.Level == LogLevel.Notice)
        {
            // The log may be written from several threads, and a List can't take additions from
            // two at once.
            lock (_notices)
                _notices.Add(entry.Message);
        }
    }
}
