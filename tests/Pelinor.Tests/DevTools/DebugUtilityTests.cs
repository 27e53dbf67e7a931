/*
 * Runs the developer tools directly and reads their output back: the log collector with its
 * preference and file dump, the placeholder text generator, the hard-level draw and the writer of
 * iOS tracking texts. The log is static, so the constructor boots the store, then empties the log
 * and lifts its limit before each test. Preferences carry state between two tools in one test: the
 * draw saves its seed there and a second instance picks it up.
 */
using System.Text;
using System.Text.Json;
using Pelinor.Content.Texts;
using Pelinor.Tests.Data;
using Pelinor.Tools;
using Pelinor.Utility;
using Pelinor.Utility.ATT;
using Testing;

namespace Pelinor.Tests.DevTools;

public sealed class DebugUtilityTests : StoreTest
{
    public DebugUtilityTests()
    {
        Boot();
        // Emptying comes after Boot, so that lines logged while booting cannot upset the exact
        // counts below.
        DebugUploader.ParseLogsAndClean();
        DebugUploader.ActivateLogsLimit = false;
    }

    [Fact]
    public void The_preference_dump_shows_every_value_but_a_token()
    {
        Prefs.SetString(DataManager.PLAYER_PREF_CREDENTIALS_TOKEN, "secret-one");
        Prefs.SetString("push_token", "secret-two");
        Prefs.SetInt("GameSessions", 7);
        Prefs.Save();
        // Gives the file list a known entry; two bytes are listed with a size that starts with 0.
        SaveLoadManager.SaveFile("{}", "probe.json", "Data/Probe");

        var lines = new List<string>();
        Log.Written += entry => lines.Add(entry.Message);
        DebugUploader.LogData();

        // Single also fails if the dump is written twice. Both stored tokens contain "secret", so
        // one search covers the credentials key and push_token alike.
        var dump = lines.Single(line => line.StartsWith("[PlayerPrefs] xml file: ", StringComparison.Ordinal));
        Assert.DoesNotContain("secret", dump, StringComparison.Ordinal);
        // What follows the prefix is JSON whose values are strings, which is why the integer 7
        // comes back as "7".
        var values = JsonSerializer.Deserialize<Dictionary<string, string>>(dump["[PlayerPrefs] xml file: ".Length..])!;
        Assert.Equal("7", values["GameSessions"]);
        Assert.Equal("(hidden)", values[DataManager.PLAYER_PREF_CREDENTIALS_TOKEN]);
        Assert.Contains(lines, line => line.StartsWith("[FileList] [/Data/Probe] probe.json Size: 0", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.StartsWith("[FileList] [/] ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_log_keeps_the_newest_hundred_when_limited_even_from_many_threads()
    {
        // With the limit off, a count of exactly 400 means that no entry was lost between threads.
        // The log is then emptied for the second half.
        Parallel.For(0, 400, i => DebugUploader.RegisterLog($"line {i}", "", LogLevel.Info));
        Assert.Equal(400, DebugUploader.Count);
        DebugUploader.ParseLogsAndClean();

        DebugUploader.ActivateLogsLimit = true;
        for (var i = 0; i < 150; i++)
            DebugUploader.RegisterLog($"line {i}", "at a\nat b", i == 149 ? LogLevel.Error : LogLevel.Info);
        var kept = JsonSerializer.Deserialize<string[]>(DebugUploader.ParseLogsAndClean())!;
        Assert.Equal(100, kept.Length);
        Assert.EndsWith("] line 50", kept[0], StringComparison.Ordinal);
        Assert.Matches(@"^\[06-03-2026 10:00:\d\d\] \[Error\] line 149 \r\n\r\nStack Trace:\r\nat a\r\nat b$", kept[^1]);
        Assert.Equal(0, DebugUploader.Count);
    }

    /// <summary>
    /// The expected ranges fit a draw that excludes the maximum and then adds one: 3 to 6 words
    /// gives 4 to 6, and 1 to 1 gives 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1, 2, 2, 2, 2, 2)]
    [InlineData(3, 6, 1, 3, 1, 4, 6, 2, 3)]
    [InlineData(0, 2, 0, 1, 3, 1, 2, 1, 1)]
    public void Placeholder_text_keeps_one_length_for_all_its_sentences(
        int minWords, int maxWords, int minSentences, int maxSentences, int paragraphs, int fewestWords, int mostWords, int fewestSentences,
        int mostSentences)
    {
        // Fixed seeds try many draws while keeping a failure repeatable.
        for (var seed = 0; seed < 40; seed++)
        {
            var text = LoremIpsumGenerator.LoremIpsum(minWords, maxWords, minSentences, maxSentences, paragraphs, new Random(seed));
            var sentences = text.Split(". ", StringSplitOptions.RemoveEmptyEntries);
            // Single throws as soon as two sentences of one text differ in their number of words.
            var words = sentences.Select(sentence => sentence.Split(' ').Length).Distinct().Single();
            Assert.InRange(words, fewestWords, mostWords);
            // Paragraphs share one sentence count, so the total must divide evenly by them.
            Assert.Equal(0, sentences.Length % paragraphs);
            Assert.InRange(sentences.Length / paragraphs, fewestSentences, mostSentences);
        }
    }

    /// <summary>
    /// The share is cut down to a whole number and capped at the levels there are: 3 × 0.4 = 1.2
    /// marks 1, and 5 × 1.5 = 7.5 marks 5.
    /// </summary>
    [Theory]
    [InlineData(25, 0.4f, 10)]
    [InlineData(3, 0.4f, 1)]
    [InlineData(5, 0.4f, 2)]
    [InlineData(5, 1.5f, 5)]
    public void The_hard_level_draw_marks_its_share_of_distinct_levels(int large, float share, int hard)
    {
        // Numbering starts at 100, so the whole list counts among the "100+levels" of the log
        // line.
        var file = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new { levels = Enumerable.Range(100, large) }));
        var log = new StringWriter();
        var draw = new JsonFiles(_ => file, log) { SeedForHardLevels = 99 };
        draw.SetHardLevels(share);
        // Counts marked levels, not draws, so a level drawn twice would leave the number short.
        Assert.Equal(hard, draw.Levels.Count(level => level.isHard));
        Assert.Contains($"100+levels {large}, hardLevelsAmount {hard}, seed 99", log.ToString(), StringComparison.Ordinal);

        // The seed is kept in a preference of the tool's own, and draws the same levels again.
        Assert.Equal((99, 0), (Prefs.GetInt("SeedForHardLevelsTest"), HardLevels.SeedForHardLevels));
        // No seed is set here; it has to come from the preference saved by the first draw.
        var again = new JsonFiles(_ => file, TextWriter.Null);
        again.SetHardLevels(share);
        static IEnumerable<int> Hard(JsonFiles files) => files.Levels.Where(level => level.isHard).Select(level => level.level);
        Assert.Equal(Hard(draw), Hard(again));
    }

    [Fact]
    public void Tracking_texts_escape_their_quotes_and_replace_their_own_line()
    {
        // Quotes, backslashes and line breaks are escaped, so the entry stays on one line of the
        // strings file.
        Assert.Equal("\"NSUserTrackingUsageDescription\" = \"Say \\\"yes\\\" or \\\\ no\\nthanks\";", ATTSettings.Line("Say \"yes\" or \\ no\nthanks"));

        var root = Directory.CreateTempSubdirectory();
        try
        {
            var folder = new ContentFolder(root);
            // German has a file without the key, French has one with it and Italian has none,
            // which leads to the three different outcomes below.
            folder.Write("iOS/de.lproj/InfoPlist.strings", Encoding.UTF8.GetBytes("\"CFBundleDisplayName\" = \"Pelinor\";\n"));
            folder.Write("iOS/fr.lproj/InfoPlist.strings", Encoding.UTF8.GetBytes("\"NSUserTrackingUsageDescription\" = \"old\";\n\"X\" = \"Y\";"));
            var outcomes = new ATTSettings().PopulateLocalizedDescription(folder, TextWriter.Null).ToDictionary();
            Assert.Equal(("Line Added", "File Updated", "File created"),
                (outcomes[E_GameLanguage.German], outcomes[E_GameLanguage.French], outcomes[E_GameLanguage.Italian]));
            Assert.DoesNotContain(E_GameLanguage.English, outcomes.Keys);
            var french = Encoding.UTF8.GetString(folder.Read("iOS/fr.lproj/InfoPlist.strings"));
            // The new text takes the place of the old line and the unrelated entry after it
            // survives.
            Assert.Equal([ATTSettings.Line(LanguageFiles.Merged("fr")["att_desc"]), "\"X\" = \"Y\";"], french.Split('\n'));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }
}
