/*
 * Checks how the player's credentials and data survive restarts, damage, recovery of an account
 * and a wipe. The credentials live in a main file, a backup file and, as a last resort, the
 * preferences. Every test starts with user 7 saved, changes some of these places, restarts the
 * game and looks at what was loaded and what was written back. The token must stay out of the log
 * and out of readable files.
 */
namespace Pelinor.Tests.Data;

public sealed class DataManagerTests : StoreTest
{
    private const string Main = "Data/player_credentials.zolq";
    private const string Backup = "PlayerCredentials/player_credentials_backup.zolk";
    private const string Token = "secret-token";
    /// <summary>
    /// Compared letter by letter with the files, so the order of the fields and the lack of spaces
    /// matter.
    /// </summary>
    private const string Stored = $$"""{"user_id":"7","access_token":"{{Token}}"}""";

    /// <summary>
    /// Runs before each test, so all places hold valid credentials until a test changes them.
    /// </summary>
    public DataManagerTests() => Hub.SavePlayerCredentials("7", Token);

    /// <summary>
    /// Reads the decoded text of each file; one that cannot be read gives null and counts as not
    /// holding the token.
    /// </summary>
    private static IEnumerable<string> FilesWithToken =>
        Disk.Player.Files("", recursive: true).Where(path => Disk.Player.ReadText(path)?.Contains(Token) == true);

    [Theory]
    [InlineData(null, Stored, false)]
    [InlineData(Stored, null, false)]
    [InlineData("{}", Stored, false)]
    [InlineData("""{"user_id":"8","access_token":""}""", Stored, false)]
    [InlineData(null, null, true)]
    [InlineData("", "rubbish", true)]
    public void Each_copy_of_the_credentials_repairs_the_others(string? main, string? backup, bool fromPreferences)
    {
        foreach (var (path, text) in new[] { (Main, main), (Backup, backup) })
        {
            // Both files go first, so null in a case means that the file is missing.
            Disk.Player.Delete(path);
            if (text != null)
                Disk.Player.WriteText(path, text);
        }
        Restart();

        Assert.Equal(("7", Token), (Hub.UserId, Hub.AccessToken));
        // Whichever copy was good, both files must be whole again. An empty object or a blank
        // token counts as unusable, so user 8 in the main file gives way to user 7 in the backup.
        Assert.Equal((Stored, Stored), (Disk.Player.ReadText(Main), Disk.Player.ReadText(Backup)));
        Assert.Equal(fromPreferences, GameManager.Instance.RecoveredCredentialsFromPlayerPrefs);
        Assert.DoesNotContain(Logged, entry => entry.Message.Contains(Token));
    }

    [Fact]
    public void A_token_found_in_the_clear_moves_to_protected_storage_and_an_id_alone_is_nothing()
    {
        Hub.DeleteAllLocalData();
        // An id without a token must not make the player registered.
        Prefs.SetString(DataManager.PLAYER_PREF_CREDENTIALS_ID, "7");
        Restart();
        Assert.False(Hub.IsPlayerRegistered);

        Prefs.SetString(DataManager.PLAYER_PREF_CREDENTIALS_TOKEN, Token);
        Restart();
        Assert.Equal(Token, Hub.AccessToken);
        // The preferences file lies in the same folder and would be listed here if the token had
        // stayed in it.
        Assert.Equal([Main, Backup], FilesWithToken);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_developers_group_override_reloads_the_stored_settings(bool overridden)
    {
        Settings.vibrations = true;
        Settings.SavePlayerSettings();
        // Memory now says false while the file says true, so the value after loading tells whether
        // the file was read again.
        Settings.vibrations = false;
        DevelopersPanelSO.Instance.UseSelectedABTestByDeveloper = overridden;

        Finish(Hub.LoadPlayerDataAsync());

        Assert.Equal(overridden, Settings.vibrations);
    }

    [Fact]
    public void Incomplete_credentials_replace_nothing()
    {
        Win(1);
        // A blank token here and a blank id in the next call: each must be turned down before it
        // touches the stored account or the progress.
        Hub.SavePlayerCredentials("8", "");
        Hub.AccountRecovered("", "other");
        Restart();

        Assert.Equal(("7", 2), (Hub.UserId, Progress.LastAvailableLevel));
    }

    [Fact]
    public void A_full_wipe_leaves_no_trace_of_the_account_but_spares_four_files()
    {
        string[] spared =
            ["Data/AdsRevenueRegistry.zolq", "Data/account_connect_data.zolk", "Data/premium_avatars_data.zolq", "LevelDifficulty.json"];
        foreach (var path in spared.Concat(["Languages/German.json", "DailyBackground/a.jpg"]))
            Disk.Player.WriteText(path, "{}");
        // Without its closing brace the main file is damaged at the restart, so the wipe also has
        // to remove what was put aside because of it.
        Disk.Player.WriteText(Main, Stored[..^1]);
        Restart();
        Win(1);
        Settings.ToggleAutoComplete();
        ABTests.GenerateNewABTests();

        Hub.DeleteAllDataDueAuthenticationFailure();

        Assert.Empty(Prefs.All);
        // The preferences file itself remains, but without entries.
        Assert.Equal([.. spared, Prefs.FileName], Disk.Player.Files("", recursive: true));
        Assert.False(Hub.IsPlayerRegistered || Hub.PlayerCredentialsExists);
    }

    [Fact]
    public void A_recovered_account_starts_with_its_own_credentials_and_first_run()
    {
        Win(1);
        Prefs.SetInt("Tutorial_Level_-3_completed", 1);
        ABTests.ReviveQueue = "C";
        var firstRun = Hub.GetPlayerInfoCompleteDate();
        // Two days pass, so that a new first-run date can be told from the old one.
        Host.Clock.Advance(TimeSpan.FromDays(2));

        Hub.AccountRecovered("9", "other");
        Restart();

        Assert.Equal(("9", "other", 1, 0), (Hub.UserId, Hub.AccessToken, Progress.LastAvailableLevel, Inventory.Wisdom));
        Assert.Equal(2, (Hub.GetPlayerInfoCompleteDate() - firstRun).Days);
        Assert.False(Prefs.Has("Tutorial_Level_-3_completed"));
        // The group belongs to the installation rather than the account, so it outlives the
        // change.
        Assert.Equal("C", ABTests.ReviveQueue);
    }
}
