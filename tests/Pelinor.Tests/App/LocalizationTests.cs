/*
 * Checks how the game picks its language, loads and replaces its texts and fills labels, and
 * whether the language files fit the code. The runtime tests boot the host, arrange stored
 * settings or files, and then call LoadLanguage, since those are read during loading. The other
 * tests read the repository's files and sources directly, or run the download command against a
 * canned transport.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Pelinor.Content.Texts;
using Pelinor.Tools;
using Pelinor.Tools.Commands;

namespace Pelinor.Tests.App;

public sealed partial class LocalizationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A language without texts of its own, such as Arabic, falls back to English. A stored name
    /// beats the device; a stored \"8\" is not taken as an enum number and gives English, not the
    /// device's Portuguese.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", "", E_GameLanguage.Portuguese)]
    [InlineData("zh-Hant-TW", "", E_GameLanguage.Chinese)]
    [InlineData("nb-NO", "", E_GameLanguage.Norwegian)]
    [InlineData("bg-BG", "", E_GameLanguage.Bulgarian)]
    [InlineData("ar-EG", "", E_GameLanguage.English)]
    [InlineData("pt-BR", "German", E_GameLanguage.German)]
    [InlineData("pt-BR", "8", E_GameLanguage.English)]
    public void The_stored_language_comes_before_the_devices(string culture, string stored, E_GameLanguage expected)
    {
        // The culture belongs to the host's setup and so has to be set before Boot; the stored
        // language needs the booted settings and comes after it.
        _host.Setup = _host.Setup with { Culture = new CultureInfo(culture) };
        Boot();
        PlayerSettingsSO.Instance.language = stored;

        LoadLanguage();

        Assert.Equal(expected, LocalizationManager.currentLanguageType);
    }

    [Fact]
    public void A_label_built_before_the_language_gets_its_text_unless_code_has_set_another()
    {
        Boot();
        var style = new TextStyle(40, Color.White);
        var waiting = Scenes.Persistent.Add(new Label(style).Localized("dialog_clubs_locked", ("level_value", 16)));
        var changed = Scenes.Persistent.Add(new Label(style).Localized("ok_upper"));
        changed.Text = "12";
        // Until texts are loaded a label shows its key in braces, and loading fills it in later.
        Assert.Equal("{dialog_clubs_locked}", waiting.Text);

        LoadLanguage();

        Assert.Equal(("Clubs open at level 16.", "12"), (waiting.Text, changed.Text));
    }

    [Theory]
    [InlineData(200, """{"ok_upper":"FINE"}""", "FINE")]
    [InlineData(200, "<html>Sign in to this network</html>", "OK")]
    [InlineData(200, "[1]", "OK")]
    [InlineData(500, """{"ok_upper":"FINE"}""", "OK")]
    public void Only_a_downloaded_object_replaces_the_texts_now_and_at_the_next_start(int status, string answer, string expected)
    {
        Boot();
        LoadLanguage();
        Services.Provide<IWebTransport>(new OneAnswer(status, answer));
        LocalizationManager.RemotePath = "https://files.test/languages";

        LocalizationManager.Instance.UpdateMobileGameLanguageFile();
        _host.Run(0.5f);

        // The flag is set in the failing rows too: it tells that the update is over, not that it
        // brought new texts.
        Assert.True(LocalizationManager.localLanguageJsonFileUpdated);
        Assert.Equal(expected, Loc.Text("ok_upper"));
        // Starting again shows whether the downloaded text was stored or was only held in memory.
        Boot();
        LoadLanguage();
        Assert.Equal(expected, Loc.Text("ok_upper"));
    }

    [Fact]
    public void A_damaged_stored_file_gives_way_to_the_shipped_one()
    {
        Boot();
        // JSON that breaks off in the middle of a string, as an interrupted write would leave it.
        Disk.Player.WriteText("Languages/English.json", "{\"ok_upper\":\"FI");

        LoadLanguage();

        // A month beyond 12 is read as December; getting a word at all shows that the shipped
        // texts were loaded.
        Assert.Equal("December", LocalizationManager.GetMonthTranslation(13, uppercase: false));
        Assert.False(Disk.Player.Exists("Languages/English.json"));
    }

    [Fact]
    public void A_value_is_not_searched_for_placeholders()
    {
        Boot();
        LoadLanguage();

        // The first value looks like the second placeholder. Filling placeholders one after
        // another over the whole text would turn it into 5.
        var text = Loc.Text("dialog_claim_coins_due_many_invited_friends", ("friends_amount", "{coins_amount}"), ("coins_amount", 5));

        Assert.Contains("{coins_amount}", text);
    }

    [Fact]
    public void Every_language_has_a_file_and_no_English_key_is_defined_twice()
    {
        // Compares sequences, so the codes must come in the order of the enum's values and not
        // merely be complete.
        Assert.Equal(Enum.GetValues<E_GameLanguage>().Select(language => language.GetDescription()), LanguageFiles.Codes);
        // Works on the entries as written, because merging them by key would hide a duplicate.
        var byKey = LanguageFiles.Written(LanguageFiles.English).GroupBy(text => text.Key);
        Assert.Empty(byKey.Where(same => same.Count() > 1).SelectMany(same => same));
        Assert.Contains("subchapter_name_126_1", LanguageFiles.Merged("de").Keys);
    }

    [Fact]
    public void Every_key_that_the_code_names_has_an_English_text()
    {
        var english = LanguageFiles.Merged(LanguageFiles.English);
        var named = Repository.Sources("src")
            .SelectMany(source => NamedKey().Matches(source.Code).Select(match => (File: Path.GetFileName(source.Path), Key: match.Groups[1].Value)));
        Assert.Empty(named.Where(use => !english.ContainsKey(use.Key)).Distinct());
    }

    /// <summary>
    /// Finds only keys written as a plain literal in the first argument. A key that is built at run
    /// time or interpolated is not checked.
    /// </summary>
    [GeneratedRegex(@"\b(?:Loc\.Text|Localized|LocalizationManager\.GetKeyValue)\(\s*""([A-Za-z0-9_]+)""")]
    private static partial Regex NamedKey();

    [Fact]
    public async Task The_download_command_writes_what_came_and_reports_the_rest()
    {
        var warnings = new StringWriter();
        var folder = new ContentFolder(new DirectoryInfo(_host.Folder));

        var complete = await UpdateLanguagesCommand.UpdateLocalLanguageJsonFiles(
            new OneAnswer(200, "{}"), "https://files.test/languages/", folder, warnings, CancellationToken.None);

        // Only the address ending in /en gets an answer of 200, so one file is written, the others
        // become warnings and the result is false.
        Assert.False(complete);
        Assert.Equal([folder.PathOf("English.json")], Directory.GetFiles(_host.Folder));
        Assert.Contains("updating German json", warnings.ToString());
    }

    private void Boot() => _host.Boot(typeof(GameManager).Assembly);

    private void LoadLanguage()
    {
        Routines.Run(LocalizationManager.Instance.LoadLanguageData());
        // Loading runs as a routine, so the host has to advance before the texts can be relied on.
        _host.Run(0.1f);
    }

    private sealed class OneAnswer(int status, string body) : IWebTransport
    {
        public Task<WebResponse> GetAsync(
            Uri address, bool headersOnly, long largest, Action<float> progress, CancellationToken cancellation) =>
            Task.FromResult(new WebResponse(address.AbsolutePath.EndsWith("/en") ? status : 404,
                Encoding.UTF8.GetBytes(body), body.Length));
    }
}
