/*
 * Checks which settings last when the base class loads the stores again from the same disk, and
 * how values from the server and a test group change them.
 */
namespace Pelinor.Tests.Data;

public sealed class SettingsTests : StoreTest
{
    [Fact]
    public void Settings_survive_a_restart_but_not_a_new_install()
    {
        Settings.ToggleVibrations();
        Settings.ChangeLanguage(E_GameLanguage.Greek);
        Restart();
        Assert.Equal((false, "Greek"), (Settings.vibrations, Settings.language));

        // Removing this one file is enough to undo both the toggle and the language at the next
        // start.
        Disk.Player.Delete("Data/player_info.zolq");
        Restart();
        Assert.Equal((true, "", true), (Settings.vibrations, Settings.language, Settings.music));
    }

    [Theory]
    [InlineData("de", 5, 4, "German", E_TileIntroAnimation.TileFade, E_TilesetName.animals)]
    [InlineData("xx", -2, 99, "Greek", E_TileIntroAnimation.TileRain, E_TilesetName.original)]
    public void The_servers_copy_is_taken_within_bounds(
        string code, int intro, int tileset, string language, E_TileIntroAnimation animation, E_TilesetName selected)
    {
        // Greek set beforehand shows that the unknown code "xx" leaves the language alone, whereas
        // "de" replaces it.
        Settings.ChangeLanguage(E_GameLanguage.Greek);
        Settings.UpdateSettings(JsonTree.Parse(
            $$"""{"music":0,"sound_fx":"1","language":"{{code}}","intro_animation":{{intro}},"tileset":{{tileset}}}"""));
        Restart();

        Assert.Equal((false, true), (Settings.music, Settings.sfx));
        Assert.Equal((language, animation, selected), (Settings.language, Settings.introAnimation, Settings.selectedTileset));
    }

    [Fact]
    public void The_test_group_decides_on_vibrations_until_settings_are_saved()
    {
        var fromServer = JsonTree.Parse("""{"vibrations":1}""");
        ABTests.Vibrations = "B";

        // The same JSON goes in twice: group B overrides its 1 the first time, but that call ends
        // the group's say, so the second turns vibrations on.
        Settings.UpdateSettings(fromServer);
        Assert.False(Settings.vibrations);
        Settings.UpdateSettings(fromServer);
        Assert.True(Settings.vibrations);
    }
}
