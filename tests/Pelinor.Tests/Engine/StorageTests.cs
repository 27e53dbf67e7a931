/*
 * Checks what is kept on disk: paths, queued writes, preferences, secrets, damaged files and JSON.
 * Many tests follow one pattern: write something sound, harm it through Damage or by writing
 * rubbish, boot again, and see what is read and what was moved to the Damaged folder. Host.Boot
 * stands for a restart of the program, and Host.Step gives preferences their chance to be saved,
 * so the order of step and boot matters.
 */
using System.Text;
using Pelinor.Tests.Data;

namespace Pelinor.Tests.Engine;

public sealed class StorageTests : EngineTest
{
    /// <summary>
    /// First is 0 and Second is 1; the JSON tests below depend on these numbers.
    /// </summary>
    private enum Kind { First, Second }

    /// <summary>
    /// Three ways out: climbing at once, going down one folder and then climbing two to end in a
    /// sibling, and an absolute path.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("Data/../../player-2/file")]
    [InlineData("/etc/passwd")]
    public void A_path_out_of_the_data_folder_is_refused(string path) => Assert.Throws<ArgumentException>(() => Disk.Player.WriteText(path, "x"));

    [Fact]
    public void Work_handed_to_the_writer_is_done_in_order_and_what_touches_the_disk_waits_for_it()
    {
        using var slow = new ManualResetEventSlim();
        var heard = new List<string>();
        // Holds the writer until slow is set, so the next two jobs are queued behind this one. The
        // time limit keeps a failing test from hanging.
        Disk.Later(() =>
        {
            slow.Wait(TimeSpan.FromSeconds(5));
            Disk.Player.WriteText("a", "1");
        });
        Disk.Later(() => Disk.Player.WriteText("a", "2"), error => heard.Add(error == null ? "written" : error.GetType().Name));
        Disk.Later(() => Disk.Player.WriteText("../outside", "x"), error => heard.Add(error?.GetType().Name ?? "written"));
        slow.Set();

        // The read waits for the queue, so it sees the second write. The callbacks wait longer,
        // until the next step, and the refused path reaches its callback as an error instead of
        // being thrown here.
        Assert.Equal("2", Disk.Player.ReadText("a"));
        Assert.Empty(heard);
        Host.Step();
        Assert.Equal(["written", nameof(ArgumentException)], heard);
    }

    [Fact]
    public void Preferences_secrets_and_the_device_id_outlive_a_boot_and_secrets_are_not_in_the_clear()
    {
        Prefs.SetInt("count", 3);
        Secrets.Set("token", "open sesame");
        var id = Device.Id;
        Host.Step();
        Host.Boot();

        // Asking for a number as text gives the caller's default, not "3".
        Assert.Equal((3, "none", "open sesame"), (Prefs.GetInt("count"), Prefs.GetString("count", "none"), Secrets.Get("token")));
        Assert.All(Disk.Player.Files("", recursive: true), file => Assert.DoesNotContain("sesame", Disk.Player.ReadText(file)));
        // Unix file modes aren't supported on Windows, where asking for them throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Disk.Player.Resolve(Prefs.FileName)));

        // With the player folder emptied, the id must come from somewhere outside it.
        Disk.Player.DeleteFolder("");
        Host.Boot();
        Assert.Equal(id, Device.Id);
    }

    [Fact]
    public void Damaged_preferences_are_set_aside_and_never_overwritten()
    {
        // The first text is cut off; the second is valid JSON, but not an object.
        foreach (var rubbish in new[] { "{\"a\":", "[1]" })
        {
            Disk.Player.WriteText(Prefs.FileName, rubbish);
            Host.Boot();
            // Reads 0 from the damaged file and stores 1. A value carried over from the first
            // round would make it 2 in the second, and the final check would fail.
            Prefs.SetInt("a", Prefs.GetInt("a") + 1);
            Host.Step();
        }
        // Copies are set aside too, with .good in their names, and are left out of the comparison.
        Assert.Equal(["{\"a\":", "[1]"], Disk.Player.Files("Damaged").Where(file => !file.Contains(".good")).Select(Disk.Player.ReadText));
        Assert.Equal("{\"a\":1}", Disk.Player.ReadText(Prefs.FileName));
    }

    [Fact]
    public void A_file_that_cant_be_read_gives_way_to_its_last_good_copy_and_a_deleted_one_stays_deleted()
    {
        const string Sound = "{\"n\":[1,2]}";
        static bool IsObject(string text) => JsonTree.Parse(text).IsObject;
        foreach (var kind in new[] { "empty", "half", "garbage" })
        {
            Disk.Player.WriteText("Data/a.json", Sound);
            Damage.Apply(Disk.Player, "Data/a.json", kind);

            // The first read restores the file from its copy and the second finds it sound, which
            // shows that restoring also mends the file on disk.
            Assert.Equal((Sound, ReadOutcome.Restored), (Disk.Player.ReadGoodText("Data/a.json", IsObject, out var outcome), outcome));
            Assert.Equal((Sound, ReadOutcome.Sound), (Disk.Player.ReadGoodText("Data/a.json", IsObject, out outcome), outcome));
        }
        Assert.Equal(["Data/a.json"], Disk.Player.Files("Data"));

        // With the copy harmed as well nothing is left to restore, and the outcome is Lost rather
        // than Missing.
        Damage.WithCopy(Disk.Player, "Data/a.json", "half");
        Assert.Equal((null, ReadOutcome.Lost), (Disk.Player.ReadGoodText("Data/a.json", IsObject, out var lost), lost));
        // Each of the three rounds set one file aside, and the last read added both the file and
        // its copy: 3 + 2 = 5.
        Assert.Equal(4 + 1, Disk.Player.Files("Damaged").Count);

        Disk.Player.WriteText("Data/a.json", Sound);
        Disk.Player.Delete("Data/a.json");
        Assert.Equal((null, ReadOutcome.Missing), (Disk.Player.ReadGoodText("Data/a.json", IsObject, out var missing), missing));
        // Listed straight from the disk, not through Files, so that a copy left beside the deleted
        // file would show.
        Assert.Empty(Directory.GetFiles(Disk.Player.Resolve("Data")));
    }

    [Fact]
    public void A_file_past_the_largest_read_is_damaged_unread_and_none_such_is_written()
    {
        const string Sound = "{\"n\":[1,2]}";
        var checkedLengths = new List<int>();
        // Notes the length of whatever it is given, which reveals what was really read into
        // memory. Only the first and last bytes are judged.
        bool IsWhole(byte[] bytes)
        {
            checkedLengths.Add(bytes.Length);
            return bytes is [(byte)'{', .., (byte)'}'];
        }
        foreach (var length in new[] { DataFolder.MaxReadSize, DataFolder.MaxReadSize + 1 })
        {
            Disk.Player.WriteText("Data/a.json", Sound);
            Damage.Grow(Disk.Player, "Data/a.json", length);
            var read = Disk.Player.ReadGood("Data/a.json", IsWhole, out var outcome);
            Assert.Equal((Sound, ReadOutcome.Restored), (Encoding.UTF8.GetString(read!), outcome));
        }
        // At exactly the limit the file is read and refused, then its copy is checked. One byte
        // more and the file isn't read at all, so only the copy's length is noted.
        Assert.Equal([(int)DataFolder.MaxReadSize, Sound.Length, Sound.Length], checkedLengths);
        Assert.Equal([DataFolder.MaxReadSize, DataFolder.MaxReadSize + 1], Disk.Player.Files("Damaged").Select(Disk.Player.Size));

        Damage.Grow(Disk.Player, "Data/a.json", DataFolder.MaxReadSize + 1);
        // ReadText doesn't turn to the copy: a file over the limit makes it throw.
        Assert.Throws<IOException>(() => Disk.Player.ReadText("Data/a.json"));
        Assert.Throws<IOException>(() => Disk.Player.WriteBytes("Data/b.json", new byte[DataFolder.MaxReadSize + 1]));
        Assert.False(Disk.Player.Exists("Data/b.json"));
    }

    [Fact]
    public void A_preference_too_long_to_be_saved_is_dropped_with_a_line_and_the_others_are_saved()
    {
        Prefs.SetInt("count", 3);
        Host.Step();
        var logged = new List<LogEntry>();
        Log.Written += logged.Add;

        // Each character is written as six.
        Prefs.SetString("long", new string('\u0001', (int)(DataFolder.MaxReadSize / 6) + 1));
        // The long text has a sixth of the limit, rounded down, plus one character; at six bytes
        // each that is past the limit. This second change must be saved all the same.
        Prefs.SetInt("count", 4);
        Host.Step();
        // A second step would log again if the long value were kept and tried once more.
        Host.Step();

        Assert.Equal(["The preference long is too long to be saved, and was dropped."], logged.Select(entry => entry.Message));
        Host.Boot();
        Assert.Equal((4, false), (Prefs.GetInt("count"), Prefs.Has("long")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_link_in_place_of_the_set_aside_folder_leaves_what_it_leads_to_alone(bool deletingWhatWasSetAside)
    {
        // Another folder's files, with the names that setting aside gives.
        var elsewhere = Directory.CreateTempSubdirectory("pelinor-elsewhere-").FullName;
        try
        {
            // Each file holds its own name, so a file that was overwritten, renamed or deleted
            // shows in the comparison below. The names are already in ordinal order.
            string[] names = ["a.json.1", "a.json.good.1", "notes.txt"];
            foreach (var name in names)
                File.WriteAllText(Path.Combine(elsewhere, name), name);
            Disk.Player.WriteText("Data/a.json", "{}");
            // Setting aside or deleting through this link would act on the other folder, where the
            // names match those that a.json gets.
            Directory.CreateSymbolicLink(Disk.Player.Resolve("Damaged"), elsewhere);
            Damage.WithCopy(Disk.Player, "Data/a.json", "half");

            if (deletingWhatWasSetAside)
                Disk.Player.DeleteSetAside("a.json");
            else
                Assert.Null(Disk.Player.ReadGoodText("Data/a.json", text => JsonTree.Parse(text).IsObject, out _));

            Assert.Equal(
                names.Select(name => (name, name)),
                Directory.GetFiles(elsewhere).Order(StringComparer.Ordinal).Select(file => (Path.GetFileName(file), File.ReadAllText(file))));
            // LinkTarget is null for a real folder and for none at all, so either way the link
            // itself is gone.
            Assert.Null(new DirectoryInfo(Disk.Player.Resolve("Damaged")).LinkTarget);
            Assert.Equal(deletingWhatWasSetAside ? [] : ["Damaged/a.json.1", "Damaged/a.json.good.1"], Disk.Player.Files("Damaged"));
        }
        finally
        {
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    [Fact]
    public void A_preference_of_the_wrong_type_comes_from_the_last_good_copy_or_is_dropped_alone()
    {
        Prefs.SetInt("seed", 41);
        Prefs.SetString("first", "12/01/2026 10:00:00");
        Prefs.SetFloat("volume", 0.5f);
        Host.Step();
        Damage.Apply(Disk.Player, Prefs.FileName, "wrong types");
        Host.Boot();
        // Changing another preference forces a save after the damage. The old values must survive
        // that save, not just the reading.
        Prefs.SetInt("other", 1);
        Host.Step();

        Assert.Equal((41, "12/01/2026 10:00:00", 0.5f), (Prefs.GetInt("seed"), Prefs.GetString("first"), Prefs.GetFloat("volume")));

        // Written whole through WriteText, so no older copy offers 41 any more. The quoted number
        // gives 0, the refused text gives an empty string, and volume is untouched.
        Disk.Player.WriteText(Prefs.FileName, """{"seed":"41","first":"not a date","volume":0.5}""");
        Host.Boot();
        Assert.Equal((0, "", 0.5f), (Prefs.GetInt("seed"), Prefs.GetString("first", isValid: text => text != "not a date"), Prefs.GetFloat("volume")));
        Host.Step();
        // The two refused entries are gone from the saved file, while the good one stays.
        Assert.Equal("""{"volume":0.5}""", Disk.Player.ReadText(Prefs.FileName));
    }

    [Fact]
    public void A_damaged_key_is_set_aside_and_a_new_one_protects_what_comes_next()
    {
        Secrets.Set("token", "open sesame");
        Assert.Single(Disk.Installation.Files("keys"));
        foreach (var (index, kind) in Damage.Kinds.Index())
        {
            // Every round harms the key that the round before created, so each kind of damage
            // meets a working key.
            Damage.Apply(Disk.Installation, Disk.Installation.Files("keys")[0], kind);
            Host.Boot();
            var logged = new List<LogEntry>();
            Log.Written += logged.Add;

            // What the damaged key protected can't be recovered: the answer is null, without an
            // exception in the log.
            Assert.Null(Secrets.Get("token"));
            Secrets.Set("token", "new sesame");
            Assert.Equal("new sesame", Secrets.Get("token"));
            Host.Boot();
            Assert.Equal("new sesame", Secrets.Get("token"));
            Assert.True(logged.Count(entry => entry.Message.Contains("key")) == 1, $"{kind}: {string.Join(" | ", logged.Select(entry => entry.Message))}");
            Assert.DoesNotContain(logged, entry => entry.Level == LogLevel.Exception);
            // Keys set aside add up, one a round, while the keys folder holds just the one in use.
            Assert.Equal((index + 1, 1), (Disk.Installation.Files("Damaged").Count(file => file.Contains("key-")), Disk.Installation.Files("keys").Count));
        }
    }

    [Fact]
    public void Records_map_by_field_in_declared_order()
    {
        // Null text is written as "" and a null list as [], an enum as its number, and the Derived
        // property not at all.
        Assert.Equal("""{"z":"","kind":1,"items":[],"place":{"x":1,"y":2}}""", Json.Write(new Saved { place = new Vector2(1, 2) }));
        // kind isn't in the text, so it keeps the value its initializer gave; the unknown name is
        // passed over.
        Assert.Equal(Kind.Second, Json.Read<Saved>("""{"unknown":1,"items":null}""").kind);
        Assert.False(Json.TryRead<Saved>("{\"kind\":", out _));
        Assert.Equal("{\n    \"z\": \"\",\n    \"kind\": 1,\n    \"items\": [],\n    \"place\": {\n        \"x\": 1,\n        \"y\": 2\n    }\n}",
            Json.Write(new Saved { place = new Vector2(1, 2) }, indented: true).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void The_tree_reader_forgives_everything()
    {
        var tree = JsonTree.Parse("""{"five":"5","on":1,"real":2.9,"list":[{"kind":"Second"},{"kind":"1"}],"half":"\ud83c"}""");

        // Text turns into a number, 2.9 is cut to 2, a path through missing entries ends in 0, and
        // half of a surrogate pair gives empty text.
        Assert.Equal((5, true, 2, 0, "", false), (tree["five"].Int, tree["on"].Bool, tree["real"].Int, tree["no"]["such"][3].Int, tree["half"].Text, tree["list"].Bool));
        // An enum is found by its name, but "1" in quotes isn't taken as a number and falls back
        // to First.
        Assert.Equal([Kind.Second, Kind.First], tree["list"].Items.Select(item => item["kind"].Enum<Kind>()));
        Assert.False(JsonTree.Parse("{broken").Exists);
    }

    [Fact]
    public void Only_web_and_message_addresses_are_opened()
    {
        string[] addresses = ["https://example.org/a b", "file:///etc/passwd", "; rm -rf ~", "mailto:a@example.org"];
        // OpenUrl tells by its result whether it accepted the address; the space in the first one
        // is no reason to refuse it.
        Assert.Equal([true, false, false, true], addresses.Select(Device.OpenUrl));
    }

    private sealed class Saved
    {
        public string? z = null;
        public Kind kind = Kind.Second;
        public List<int>? items = null;
        public Vector2 place;

        public int Derived => 5;
    }
}
