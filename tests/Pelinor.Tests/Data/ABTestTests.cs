/*
 * Checks how players are split into test groups and what a group changes: prices, tiles removed on
 * a revive, the pause between ads and the difficulty of levels. Groups are drawn or set through
 * ABTests and kept in the preferences, while the adaptive difficulty also keeps a file of its own.
 * The tests use fixed draws and a clock they can move, so chance and time play no part in the
 * results.
 */
using static Pelinor.E_GameDifficulty;

namespace Pelinor.Tests.Data;

public sealed class ABTestTests : StoreTest
{
    [Fact]
    public void Seven_groups_are_drawn_and_a_bound_belongs_to_the_lower_group()
    {
        ABTests.GenerateNewABTests();

        Assert.Equal(7, Enum.GetNames<E_ABTest>().Count(Prefs.Has));
        // The bound of 0.8 still gives A and the first value above it gives B; the ends 0 and 1
        // must give a group too.
        Assert.Equal(["A", "A", "B", "B"], new[] { 0, 0.8f, 0.8001f, 1 }.Select(draw => ABTestGroups.Pick(E_ABTest.ad_logics, draw)));
        Assert.Equal("H", ABTestGroups.Pick(E_ABTest.level_difficulty, 1));
    }

    [Fact]
    public void A_recovery_replaces_every_group()
    {
        ABTests.AdLogics = "B";
        ABTests.Vibrations = "B";
        // The number of a test may come as a number or as a text, as in "4".
        ABTests.UpdateABTestsOnAccountRecover(JsonTree.Parse(
            """[{"test":2,"group":"D"},{"test":"4","group":"E"},{"test":5,"group":"C"},{"test":9,"group":"B"}]"""));

        // No entry of the answer says A, so both groups that were B have fallen back to A instead
        // of keeping their old value.
        Assert.Equal(("A", "A", 7), (ABTests.AdLogics, ABTests.Vibrations, ABTests.GetTilesToRemoveOnRevive()));
        Assert.Equal([25, 100, 75, 75], Enum.GetValues<E_BoosterName>().Select(ABTests.GetPriceForBooster));
    }

    [Theory]
    [InlineData(E_GameEnvironmentType.Production, 23.9, "", 300)]
    [InlineData(E_GameEnvironmentType.Production, 30, "", 240)]
    [InlineData(E_GameEnvironmentType.Production, -5, "", 90)]
    [InlineData(E_GameEnvironmentType.Production, -0.5, "", 90)]
    [InlineData(E_GameEnvironmentType.Development, -0.005, "", 90)]
    [InlineData(E_GameEnvironmentType.Production, 30, "600,500,400,300,200", 500)]
    [InlineData(E_GameEnvironmentType.Production, 30, "600,500", 240)]
    [InlineData(E_GameEnvironmentType.Production, 30, "600,x,400,300,200", 240)]
    [InlineData(E_GameEnvironmentType.Development, 0.5, "", 180)]
    public void The_ad_cooldown_follows_the_players_age(E_GameEnvironmentType environment, double hours, string fromServer, int seconds)
    {
        GameManager.Instance.gameEnvironmentType = environment;
        ABTests.AdCooldownGeo = "B";
        Prefs.SetString(PlayerABTestSO.SERVER_GEO_AD_COOLDOWNS, fromServer);
        // Moves the player's age: 23.9 hours is still the first day, with 300 seconds, and 30
        // hours is the second, with 240. A clock that was set back, by 5 hours or by 18 seconds,
        // gives 90. A server's list is used only when it has five numbers, and then 30 hours takes
        // its second entry, 500; a shorter or unreadable list is ignored as a whole.
        Host.Clock.Advance(TimeSpan.FromHours(hours));

        Assert.Equal(seconds, ABTests.GetAdCooldown());
    }

    [Fact]
    public void Each_group_has_its_difficulties()
    {
        (string Group, int Level, float Draw, E_GameDifficulty Expected)[] cases =
        [
            ("A", 4, 0, Medium), ("A", 10, 0, VeryEasy), ("A", 20, 0, Easy), ("B", 19, 0, Easy), ("B", 20, 0, Medium),
            ("C", 4, 0, VeryEasy), ("D", 4, 0, Easy), ("E", 1, 0, Medium), ("G", 10, 1, VeryEasy), ("G", 11, 0.8f, Hard),
            ("H", 1, 0.8f, Medium), ("H", 25, 0.4f, VeryEasy), ("H", 26, 0.35f, Medium), ("H", 100, 0.85f, Hard),
            ("H", 101, 0.75f, VeryHard),
        ];

        // Each case is copied with the computed difficulty in place of the expected one, so a
        // failure shows the group, level and draw as well.
        Assert.Equal(cases, cases.Select(each => each with { Expected = DifficultyPolicy.For(each.Group, each.Level, each.Draw) }));
    }

    [Fact]
    public void The_adaptive_group_rises_after_three_first_tries_and_falls_on_the_third_retry()
    {
        ABTests.LevelDifficulty = "F";
        E_GameDifficulty Start(int level)
        {
            // The returned value is ignored, because the test wants the difficulty that was stored
            // in the settings.
            ABTests.GetDifficultyForLevel(level);
            return Settings.gameDifficulty;
        }

        // Levels 1 to 3 on the first try raise it to Easy at level 4, and levels 4 to 6 raise it
        // to Medium at level 7.
        Assert.Equal([VeryEasy, VeryEasy, VeryEasy, Easy, Easy, Easy, Medium], Enumerable.Range(1, 7).Select(Start).ToList());
        Restart();
        // Level 7 was already started above, so these are retries one to three. They come after a
        // restart, so the count must have been read back from the file.
        Assert.Equal([Medium, Medium, Easy], new[] { 7, 7, 7 }.Select(Start).ToList());
        Assert.Equal(
            """{"lastLevelDifficultySet":7,"difficulty":1,"retries":[0,-100,-100]}""",
            Disk.Player.ReadText("LevelDifficulty.json"));

        // With no level, no difficulty and an empty list in the file, the next start must still
        // settle on a difficulty.
        Disk.Player.WriteText("LevelDifficulty.json", """{"retries":[]}""");
        Assert.Equal(Easy, Start(8));
    }
}
