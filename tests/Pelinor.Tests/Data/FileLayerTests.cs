/*
 * Checks the layer through which the game saves, loads and deletes files, mostly through
 * SaveLoadManager, and then looks at the disk itself. Writes finish later than the call, so tests
 * step the host or settle the disk before they trust what is there. Damaged files go to a folder
 * named Damaged and give way to a good copy. Several tests make the player's folder immutable, so
 * that the work is refused, kept and tried again by RetryUnsaved; WhileRefusingWrites and
 * DeleteBesideLinks lock and unlock it.
 */
using SkiaSharp;

namespace Pelinor.Tests.Data;

public sealed class FileLayerTests : StoreTest
{
    [Theory]
    [InlineData("../out.json", "")]
    [InlineData("..\\out.json", "")]
    [InlineData("out.json", "..")]
    [InlineData("out.json", "Data/../..")]
    [InlineData("out.json", "/tmp")]
    [InlineData("out", "Data")]
    public void A_name_or_folder_that_is_not_plain_is_refused(string name, string directory)
    {
        // The cases climb out with either slash, through the name or the folder, start from the
        // root of the disk, or have no extension.
        SaveLoadManager.SaveFile("x", name, directory);

        // The search covers the host's whole folder and not just the player's, so a file that got
        // out by one level would be found.
        Assert.Empty(Directory.GetFiles(Host.Folder, "*out*", SearchOption.AllDirectories));
        Assert.False(SaveLoadManager.FileExists(name, directory));
        Assert.Contains(Logged, entry => entry.Message.Contains("Refused"));
    }

    [Fact]
    public void A_second_save_in_one_frame_warns_and_still_writes()
    {
        SaveLoadManager.SaveFile("1", "a.b.json", "Data");
        // The step ends the first frame, so only the third save shares a frame with an earlier one
        // and a single warning is due.
        Host.Step();
        SaveLoadManager.SaveFile("2", "a.b.json", "Data");
        SaveLoadManager.SaveFile("3", "a.b.json", "Data");

        // Only the first two parts of the name are kept: a.b.json is stored as a.b, while a name
        // with one dot keeps its extension.
        Assert.Equal("3", Disk.Player.ReadText("Data/a.b"));
        Assert.Single(Logged, entry => entry.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_failed_write_is_reported_in_the_next_frame_and_swallowed()
    {
        // A folder that already has the file's name makes the write fail.
        Directory.CreateDirectory(Disk.Player.Resolve("taken.json"));
        SaveLoadManager.SaveFile("x", "taken.json", "");
        // The failure is not known to the caller yet; it comes out with the next step.
        Assert.DoesNotContain(Logged, entry => entry.Level == LogLevel.Error);
        Host.Step();

        Assert.Contains(Logged, entry => entry is { Level: LogLevel.Error } && entry.Message.Contains("Tried to Save file"));
    }

    [Fact]
    public void A_load_never_throws_and_a_check_that_throws_takes_the_file_for_damaged()
    {
        SaveLoadManager.SaveFile("{}", "a.json", "Data");
        Host.Step();

        Assert.Null(SaveLoadManager.LoadSoundFile("a.json", "Data", _ => throw new ArgumentException("A fault of the check.")));
        // The check throws for the file and then for its good copy, so both are put aside, which
        // also explains the two exceptions below.
        Assert.Equal(["Damaged/a.json.1", "Damaged/a.json.good.1"], Disk.Player.Files("Damaged"));
        Assert.Equal(2, Host.Exceptions.Count(error => error.Message == "A fault of the check."));
        Host.Exceptions.Clear();
    }

    [Fact]
    public void Deleting_a_directory_spares_sub_folders_and_the_root()
    {
        SaveLoadManager.SaveFile("x", "a.txt", "Outer");
        SaveLoadManager.SaveFile("x", "b.txt", "Outer/Inner");
        SaveLoadManager.SaveFile("x", "c.txt", "");
        SaveLoadManager.SaveFile("x", "d.txt", "Other");
        // An empty folder must count as a sub-folder as well, so Other is kept although it holds
        // no other file after the deletion.
        SaveLoadManager.ValidateDirectory("Other/Empty");
        SaveLoadManager.SaveFile("x", "e.txt", "Plain");
        Host.Step();

        SaveLoadManager.DeleteDirectory("Outer");
        SaveLoadManager.DeleteDirectory("Other");
        SaveLoadManager.DeleteDirectory("Plain");
        SaveLoadManager.DeleteDirectory("");

        Assert.Equal(["Outer/Inner/b.txt"], Disk.Player.Files("Outer", recursive: true));
        Assert.Empty(Disk.Player.Files("Other", recursive: true));
        Assert.Equal(["Other/Empty"], Disk.Player.Folders("Other"));
        Assert.False(Disk.Player.FolderExists("Plain"));
        // Only the two folders with sub-folders inside are expected here.
        Assert.Equal(2, Logged.Count(entry => entry is { Level: LogLevel.Error } && entry.Message.Contains("[DeleteDirectory]")));
        // An empty name stands for the root, which must not be emptied.
        Assert.True(Disk.Player.Exists("c.txt"));
    }

    // The folder refuses everything from the first step on, as if mounted read-only: the refusals are heard as a write's are, and
    // whatever the game asked last of a path holds once it takes writes again.
    [ImmutableFolderTheory]
    [InlineData("delete", null, true)]
    [InlineData("write delete", null, true)]
    [InlineData("delete write", "new", true)]
    [InlineData("delete write delete", null, true)]
    [InlineData("folder", null, true)]
    [InlineData("folder write", "new", true)]
    [InlineData("write folder", null, true)]
    [InlineData("inner", "old", false)]
    [InlineData("clear", null, false)]
    [InlineData("clear write", "new", false)]
    public void What_a_refusing_folder_was_asked_last_holds_once_it_takes_writes(string steps, string? text, bool innerStays)
    {
        SaveLoadManager.SaveFile("old", "a.json", "Outer");
        SaveLoadManager.SaveFile("x", "b.json", "Outer/Inner");
        Host.Step();
        var refusals = new List<DiskRefusal>();
        // Listening starts after the first saves, so only refusals from the locked period are
        // collected.
        Disk.Refused += refusals.Add;
        WhileRefusingWrites(() =>
        {
            foreach (var step in steps.Split(' '))
            {
                // The steps differ in reach: deleting Outer spares Inner and its file, while
                // clearing Outer takes both. This is why innerStays is true for "folder" and false
                // for "clear".
                Action ask = step switch
                {
                    "write" => () => SaveLoadManager.SaveFile("new", "a.json", "Outer"),
                    "delete" => () => SaveLoadManager.DeleteFile("a.json", "Outer"),
                    "folder" => () => SaveLoadManager.DeleteDirectory("Outer"),
                    "inner" => () => SaveLoadManager.DeleteDirectory("Outer/Inner"),
                    _ => () => SaveLoadManager.ClearDirectory("Outer"),
                };
                // Remembered per step, so a refusal from an earlier step cannot stand in for this
                // one.
                var heard = refusals.Count;
                ask();
                // A deletion must be refused during the call itself. A write is excused, as its
                // failure may be heard only later.
                Assert.True(step == "write" || refusals.Count > heard, $"{step} was refused unheard");
                Host.Step();
            }
            var seen = (SaveLoadManager.FileExists("a.json", "Outer"), SaveLoadManager.FileExists("b.json", "Outer/Inner"));
            // The disk still holds the old files, but the game must already see the outcome of its
            // last request. After "delete write" a.json exists for it, after "write delete" it
            // does not.
            Assert.Equal((text != null, innerStays), seen);
        });

        // Now the disk itself must agree: "delete write" leaves the new text, and "inner" leaves
        // the old one because it never touched a.json.
        Assert.Equal(text, Disk.Player.ReadText("Outer/a.json"));
        Assert.Equal((innerStays, innerStays), (Disk.Player.Exists("Outer/Inner/b.json"), Disk.Player.FolderExists("Outer/Inner")));
        Assert.All(refusals, refusal => Assert.Equal(DiskRefusal.NoRights, refusal));
    }

    // Of a folder whose removal the disk refuses the framework says only that access was denied, which is no refusal to keep.
    [ImmutableFolderTheory]
    [InlineData("clear")]
    [InlineData("folder")]
    public void An_empty_folder_whose_removal_is_refused_goes_once_the_folder_takes_writes(string deletion)
    {
        // Creates the folder while writes are still allowed.
        Assert.True(SaveLoadManager.ValidateDirectory("Outer/Empty"));
        var refusals = new List<DiskRefusal>();
        Disk.Refused += refusals.Add;
        WhileRefusingWrites(() =>
        {
            if (deletion == "clear")
                SaveLoadManager.ClearDirectory("Outer");
            else
                SaveLoadManager.DeleteDirectory("Outer/Empty");
            Host.Step();
            // The refusal must be reported even though there was no file to delete, and with the
            // same reason as for files.
            Assert.NotEmpty(refusals);
            Assert.All(refusals, refusal => Assert.Equal(DiskRefusal.NoRights, refusal));
        });

        // Only the empty folder goes. Outer stays in both cases, since clearing empties a folder
        // without removing it.
        Assert.Equal((true, false), (Disk.Player.FolderExists("Outer"), Disk.Player.FolderExists("Outer/Empty")));
    }

    // A link in a folder that the game deletes is removed as a link, whether the deletion is done at once or kept until the folder
    // takes writes again: what it leads to lies outside the data folder and stays whole, then and after a new start. A link that
    // stands in place of one of the game's folders is that folder: it is cleared as one, and stays.
    [ImmutableFolderTheory]
    [InlineData("clear", false)]
    [InlineData("wipe", false)]
    [InlineData("folder", false)]
    [InlineData("clear", true)]
    [InlineData("wipe", true)]
    public void A_deletion_kept_while_the_folder_refuses_writes_removes_a_link_and_not_what_it_leads_to(string deletion, bool moved) =>
        DeleteBesideLinks(deletion, moved, refusing: true);

    [Theory]
    [InlineData("clear", false)]
    [InlineData("wipe", false)]
    [InlineData("folder", false)]
    [InlineData("clear", true)]
    public void A_deletion_done_at_once_removes_a_link_and_not_what_it_leads_to(string deletion, bool moved) =>
        DeleteBesideLinks(deletion, moved, refusing: false);

    /// <summary>
    /// Puts links to an outside folder into two of the game's folders, deletes in one of three ways
    /// and compares the outside folder with its first state after each stage. With moved,
    /// LevelsData is itself a link to a second outside folder. With refusing, the deletion is asked
    /// while the folders are locked and done after they are unlocked.
    /// </summary>
    private void DeleteBesideLinks(string deletion, bool moved, bool refusing)
    {
        var elsewhere = Directory.CreateTempSubdirectory("pelinor-elsewhere-").FullName;
        var levels = Directory.CreateTempSubdirectory("pelinor-levels-").FullName;
        try
        {
            var player = Path.Combine(Host.Folder, "player");
            (string, string?)[] whole = [("inner", null), ("inner/deep.txt", "deep"), ("notes.txt", "notes")];
            File.WriteAllText(Path.Combine(elsewhere, "notes.txt"), "notes");
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(elsewhere, "inner")).FullName, "deep.txt"), "deep");
            // The link has to exist before the first save, which would otherwise create LevelsData
            // as a real folder.
            if (moved)
                Directory.CreateSymbolicLink(Path.Combine(player, "LevelsData"), levels);
            SaveLoadManager.SaveFile("{}", "1.json", "LevelsData");
            SaveLoadManager.SaveFile("{}", "2.json", "LevelsData/Inner");
            SaveLoadManager.SaveFile("{}", "Greek.json", "Languages");
            Host.Step();
            // The order matters further down, where the expected losses are picked by position:
            // first the link in LevelsData, then the one in Languages.
            var links = new[] { "LevelsData/elsewhere", "Languages/elsewhere" }.Select(link => Path.Combine(player, link)).ToArray();
            foreach (var link in links)
                Directory.CreateSymbolicLink(link, elsewhere);

            // The moved levels lie outside the player's folder, so locking that folder does not
            // cover them and they need a lock of their own.
            string[] locked = !refusing ? [] : moved ? [player, levels] : [player];
            Array.ForEach(locked, folder => ImmutableFolderTheoryAttribute.Chattr("+i", folder));
            try
            {
                // "clear" concerns the levels only, "wipe" all local data, and anything else just
                // the Languages folder.
                Action delete = deletion switch
                {
                    "clear" => Progress.ClearLevelsDataDirectory,
                    "wipe" => Hub.DeleteAllLocalData,
                    _ => () => SaveLoadManager.DeleteDirectory("Languages"),
                };
                delete();
                Host.Step();

                // The game sees what it deleted as gone, though the folder that refuses writes still holds it.
                Assert.False(refusing && (deletion == "folder"
                    ? SaveLoadManager.FileExists("Greek.json", "Languages")
                    : SaveLoadManager.FileExists("1.json", "LevelsData")));

                // What lies outside takes writes all along: a retry while the folder refuses them must not reach it either.
                SaveLoadManager.RetryUnsaved();
                Disk.Settle();
                Assert.Equal(whole, Listing(elsewhere));
            }
            finally
            {
                // Unlocking happens even after a failed assertion, because an immutable folder
                // could not be deleted at the end.
                Array.ForEach(locked, folder => ImmutableFolderTheoryAttribute.Chattr("-i", folder));
            }
            // Carries out what was kept while the folders were locked. Without a lock there is
            // nothing left to do and the checks below hold as they are.
            SaveLoadManager.RetryUnsaved();
            Disk.Settle();
            Host.Step();

            // Clearing takes the link in LevelsData, a wipe takes both, and deleting Languages
            // takes only the second.
            var gone = deletion switch { "clear" => links[..1], "wipe" => links, _ => links[1..] };
            Assert.Equal(whole, Listing(elsewhere));
            // The target still exists, so a link that was left behind would be found by one of
            // these two calls.
            Assert.All(gone, link => Assert.False(File.Exists(link) || Directory.Exists(link), link));
            Assert.Equal(
                deletion == "folder" ? ["1.json", "1.json.good", "Inner", "elsewhere"] : [],
                Directory.EnumerateFileSystemEntries(Path.Combine(player, "LevelsData")).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            Assert.Equal(deletion == "clear", Directory.Exists(Path.Combine(player, "Languages")));
            // Null means a real folder. A moved LevelsData must still be a link to the same place.
            Assert.Equal(moved ? levels : null, new DirectoryInfo(Path.Combine(player, "LevelsData")).LinkTarget);

            // A new start must not pick up an old deletion and follow it outside.
            Restart();
            Assert.Equal(whole, Listing(elsewhere));
            Assert.All(gone, link => Assert.False(File.Exists(link) || Directory.Exists(link), link));
        }
        finally
        {
            // Both folders are outside the host's own, so the test removes them itself.
            Directory.Delete(elsewhere, recursive: true);
            Directory.Delete(levels, recursive: true);
        }
    }

    /// <summary>
    /// Lists folders with null and files with their text, sorted, so that two listings are equal
    /// only if names and contents are.
    /// </summary>
    private static IEnumerable<(string, string?)> Listing(string folder) =>
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
            .Select(path => (Path.GetRelativePath(folder, path), File.Exists(path) ? File.ReadAllText(path) : null))
            .Order();

    [Fact]
    public void The_save_log_shows_no_token()
    {
        // With this switch on, the contents of saves are logged, which is what could give the
        // token away.
        GameManager.Instance.enableSavingSystemDebugs = true;
        Hub.SavePlayerCredentials("7", "secret-token");
        SaveLoadManager.SaveFile("secret-token", "requests_queue.zolq", "Requests");
        Inventory.IncreaseCoins(41);

        Assert.DoesNotContain(Logged, entry => entry.Message.Contains("secret-token"));
        // Proves that contents were logged at all; without it, an empty log would pass the check
        // above.
        Assert.Contains(Logged, entry => entry.Message.Contains("\"coins\":41"));
    }

    [Theory]
    [InlineData("pic.png", SKEncodedImageFormat.Png)]
    [InlineData("pic.PNG", SKEncodedImageFormat.Jpeg)]
    public void An_image_is_encoded_by_its_extension_and_a_damaged_one_is_missing(string name, SKEncodedImageFormat format)
    {
        // A real picture of 9 by 16, so that the size can be compared after loading.
        var picture = Sprite.FromBytes(Host.Screenshot(new Vector2(9, 16)));
        Assert.NotNull(picture);
        SaveLoadManager.SaveImage(picture, name, "Pictures");

        // The codec looks at the bytes and not at the name. Capital letters matter: .PNG is not
        // taken for .png and is written as JPEG.
        using var codec = SKCodec.Create(SKData.CreateCopy(Disk.Player.ReadBytes($"Pictures/{name}")));
        Assert.Equal(format, codec.EncodedFormat);
        Assert.Equal(new Vector2(9, 16), SaveLoadManager.LoadImage(name, "Pictures")?.Size);

        Disk.Player.WriteText($"Pictures/{name}", "rubbish");
        Assert.Null(SaveLoadManager.LoadImage(name, "Pictures"));
        // Loading the damaged picture also took it out of its place, so the game can fetch or make
        // it again.
        Assert.False(SaveLoadManager.FileExists(name, "Pictures"));
    }

    [Fact]
    public void Any_one_damaged_file_gives_way_to_its_copy_and_without_one_leaves_the_others_intact()
    {
        Hub.SavePlayerCredentials("7", "token");
        // Winning up to level 13 opens level 14, which is the number expected below.
        WinUpTo(13);
        Settings.ToggleAutoComplete();
        Host.Step();
        // A snapshot of all files as text. It is written back before each round, so that one kind
        // of damage cannot affect the next.
        var intact = Disk.Player.Files("", recursive: true).ToDictionary(path => path, path => Disk.Player.ReadText(path) ?? "");
        var wisdom = Inventory.Wisdom;

        // Every file is damaged in every kind, once alone and once together with its copy.
        foreach (var (damaged, kind) in intact.Keys.SelectMany(path => Damage.Kinds.Select(kind => (path, kind))))
        {
            foreach (var withCopy in new[] { false, true })
            {
                // Emptied for each round, so that the numbers in its file names start at 1 again
                // and the count below covers this round only.
                Disk.Player.DeleteFolder("Damaged");
                foreach (var (path, text) in intact)
                    Disk.Player.WriteText(path, text);
                if (withCopy)
                    Damage.WithCopy(Disk.Player, damaged, kind);
                else
                    Damage.Apply(Disk.Player, damaged, kind);
                Boot();
                Hub.SavePlayerInfo();

                // Lost when its copy could not be read either; some damage, such as a number written as a text, reads well.
                var lost = Disk.Player.Files("Damaged").Contains($"Damaged/{Path.GetFileName(damaged)}{DataFolder.CopySuffix}.1");
                // While the copy is good, no single damaged file may cost the player anything.
                Assert.False(lost && !withCopy, damaged);

                var what = $"{damaged} {kind}{(withCopy ? " with its copy" : "")}";
                Assert.True(("7", "token") == (Hub.UserId, Hub.AccessToken), what);
                Assert.True((lost && damaged.EndsWith("inventory.zolq") ? 0 : wisdom) == Inventory.Wisdom, what);
                // Without the record of level 2 the progress is one level short, 13 instead of 14;
                // other losses leave it alone.
                Assert.True((lost && damaged == "LevelsData/2.json" ? 13 : 14) == Progress.LastAvailableLevel, what);
                // Lost settings fall back to their defaults, so the option switched on above is
                // off again.
                Assert.True((!lost || damaged != "playerSettings.json") == Settings.autoComplete, what);

                // The spare copies of the credentials are simply written again from the main file, and other features load when used.
                if (damaged.StartsWith("Data/player_") || damaged.StartsWith("LevelsData") || damaged == "playerSettings.json")
                {
                    // A lost file leaves two entries, itself and its copy. Otherwise the original
                    // text must be back in its place.
                    Assert.True(!lost || Disk.Player.Files("Damaged").Count == 2, what);
                    Assert.True(lost || Disk.Player.ReadText(damaged) == intact[damaged], what);
                }
            }
        }
    }

    // The work is asked while the player's folder refuses writes; what it kept is tried again then, and once the folder takes them.
    private void WhileRefusingWrites(Action work)
    {
        var folder = Path.Combine(Host.Folder, "player");
        ImmutableFolderTheoryAttribute.Chattr("+i", folder);
        try
        {
            work();
            // A retry while the folder still refuses must fail without forgetting what was asked.
            SaveLoadManager.RetryUnsaved();
            Host.Step();
        }
        finally
        {
            // Done even if the work throws, since nothing could change or remove the folder
            // afterwards.
            ImmutableFolderTheoryAttribute.Chattr("-i", folder);
        }

        // The folder takes writes again: the retry starts the kept work, settling waits for the
        // disk, and the step lets the host report the results.
        SaveLoadManager.RetryUnsaved();
        Disk.Settle();
        Host.Step();
    }
}
