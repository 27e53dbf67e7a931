using Pelinor.Desktop;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Data;

// Every write to the player's folders fails as on a full disk: the kernel's own "no space left" comes back from each flush.
public sealed class FullDiskTests : IDisposable
{
    private const int MostThreads = 512;
    private readonly string _folder = Directory.CreateTempSubdirectory("pelinor-full-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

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

    private IEnumerable<string> PlayerFiles() =>
        Directory.GetFiles(Path.Combine(_folder, "player"), "*", SearchOption.AllDirectories).Where(path => !path.Contains("/.writing/"));

    // A write goes to a temporary file of its thread first; each such name leads to the device that is always full.
    private void FillDisk()
    {
        foreach (var root in new[] { "player", "device" })
        {
            var writing = Path.Combine(_folder, root, ".writing");
            if (Directory.Exists(writing))
                Directory.Delete(writing, recursive: true);
            Directory.CreateDirectory(writing);
            for (var thread = 1; thread <= MostThreads; thread++)
                File.CreateSymbolicLink(Path.Combine(writing, $"{thread}.tmp"), "/dev/full");
        }
    }
}
