/*
 * Follows the objectives from the local ladders of parts, through counting and the server's lists,
 * to damaged files and recovered accounts. The Hooks methods report what the player did,
 * Objectives keeps the resulting entries, and Parts reduces the entries of one type to part,
 * progress and completion for the asserts. A finished part stays in the list beside the next one
 * until it is claimed, so a type can have several entries.
 */
using Pelinor.Content.Art;
using Pelinor.Content.Tables;
using Pelinor.Content.Texts;
using Pelinor.Tests.Data;
using static Pelinor.E_ObjectiveType;

namespace Pelinor.Tests.Daily;

public sealed class ObjectivesTests : StoreTest
{
    private static WeeklyObjectivesSO Objectives => WeeklyObjectivesSO.Instance;
    private static WeeklyObjectivesRegisterySO Hooks => WeeklyObjectivesRegisterySO.Instance;

    [Fact]
    public void The_ladders_hold_142_parts_and_a_new_player_stands_on_24()
    {
        // Twenty part numbers are tried for each type, and OfType drops the nulls that stand for
        // parts that do not exist.
        var parts = Enum.GetValues<E_ObjectiveType>()
            .SelectMany(type => Enumerable.Range(0, 20).Select(part => ObjectivesLocalDatabase.GetObjective(type, part)))
            .OfType<ObjectiveData>()
            .ToList();

        Assert.Equal(142, parts.Count);
        Assert.DoesNotContain(parts, part => part.rewardType == E_RewardType.none);
        Assert.Equal(24, Objectives.AllTimeUnclaimedObjectives.Count);
        // The goal of 68 is the length of chapter 2, levels 13 to 80.
        Assert.True(Objectives.AllTimeUnclaimedObjectives[15] is { objectiveType: complete_country, goal: 68 });
    }

    [Fact]
    public void A_completed_part_opens_the_next_without_its_surplus()
    {
        Hooks.IncreaseCompleteLevelsAndMatchTilesObjectiveCounter(1000);
        Hooks.IncreaseCompleteLevelsAndMatchTilesObjectiveCounter(30);
        Hooks.IncreaseGoldenTilesCounter();
        Hooks.UpdateTileset();
        Hooks.UpdateTileset();

        // The second call goes entirely to part 2, which starts from zero and so shows 30.
        Assert.Equal([(1, 1000, true), (2, 30, false)], Parts(match_tiles));
        // A single call counts two golden tiles, a matched pair.
        Assert.Equal([(1, 2, false)], Parts(match_golden_tiles));
        // This ladder has no further part, so the second change of tileset adds nothing to the
        // finished one.
        Assert.Equal([(1, 1, true)], Parts(change_your_tileset));
        Assert.True(Objectives.MustShowDashboardButtonExclamationMark);
    }

    [Fact]
    public void Counting_goes_on_from_the_servers_lists()
    {
        Objectives.UpdateObjectivesData(JsonTree.Parse("""
            {
              "alltime": [
                { "objective": "use_undos", "part": 2, "progress": 3, "target": 3, "reward": { "coins": 0, "booster_thunder": 5 } },
                { "objective": "complete_country", "part": 1, "progress": 2, "target": 68 },
                { "objective": "7", "part": 1, "target": 1 }
              ],
              "weekly": [
                { "objective": "use_undos", "week": 8, "target": 5 },
                { "objective": "use_boosters", "week": 9, "target": 2 }
              ],
              "weekly_ends": 90.5
            }
            """));
        // One undo and one shuffle: part 2 of the undos is already full at 3 of 3, so the undo
        // closes it and starts part 3 at 1.
        Hooks.IncreaseBoosterUsed(E_BoosterName.undo);
        Hooks.IncreaseBoosterUsed(E_BoosterName.shuffle);
        // Levels 14 and 15 are the second and third of chapter 2. Progress follows the position in
        // the chapter, so it goes from 2 to 3 and is not raised twice.
        Objectives.IncreaseChapterObjectiveCounter(2, 14);
        Objectives.IncreaseChapterObjectiveCounter(2, 15);

        Assert.Equal([(2, 3, true), (3, 1, false)], Parts(use_undo));
        // The reward lists coins as 0 and thunder as 5, and the kind with an amount above zero is
        // the one that counts.
        Assert.Equal(E_RewardType.thunder, Objectives.AllTimeUnclaimedObjectives[0].rewardType);
        // The list from the server has no shuffle entry, so using one opens none. The unknown
        // objective "7" is kept as None.
        Assert.Empty(Parts(use_shuffle));
        Assert.Single(Parts(None));
        Assert.Equal([(1, 3, false)], Parts(complete_country));
        // Both boosters count towards the general goal of week 9, while the undo goal of week 8
        // stays at 0.
        Assert.Equal([0, 2], Objectives.WeeklyObjectives.Select(entry => entry.progress));
        Assert.True(Objectives.MustShowWeeklyExclamationMark);
        Assert.InRange(Objectives.CurrentWeekTimeLeft, 89, 90);
        Host.Clock.Advance(TimeSpan.FromDays(2));
        // Two days are far beyond the 90.5 given as the end of the week, and a week that has ended
        // reads as -1.
        Assert.Equal(-1, Objectives.CurrentWeekTimeLeft);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "allTimeObjectives": [null], "anns": [null] }""")]
    public void A_damaged_file_counts_as_missing_and_won_chapters_and_the_club_are_credited(string damage)
    {
        Finish(Progress.C_UpdatePlayerProgress([new LevelInfo { level = 199, stars = 3 }]));
        ClubDataSO.Instance.UpdateClub(7, "Kites", 1, 2);
        // The files are damaged only after the progress and the club are saved, so the restart has
        // to rebuild the objectives from those two.
        Disk.Player.WriteText("Data/" + WeeklyObjectivesSO.OBJECTIVES_FILE_NAME, damage);
        Disk.Player.WriteText("Data/" + AnnouncementSystemSO.ANNOUNCEMENTS_FILE_NAME, damage);
        Restart();

        // Levels up to 199 fill chapter 2 with 68 and chapter 3 with 80, and reach 199 - 160 = 39
        // in chapter 4.
        Assert.Equal([(1, 68, true), (2, 80, true), (3, 39, false)], Parts(complete_country));
        Assert.Equal([(1, 1, true)], Parts(join_a_club));
        Assert.False(AnnouncementSystemSO.Instance.HasNotShownAnns);

        Objectives.AccountRecovered();
        Restart();
        // After a recovery the objectives start from zero, and the next restart does not credit
        // the old chapters or the club again.
        Assert.Equal([(1, 0, false)], Parts(complete_country));
        Assert.Equal([(1, 0, false)], Parts(join_a_club));
    }

    [Fact]
    public void Every_objective_has_a_picture_a_title_and_a_name_that_reads_back()
    {
        var texts = LanguageFiles.Merged(LanguageFiles.English);
        // Reflection reads the names from the fields of ObjectiveNames, so a newly added name is
        // tested without a change here.
        foreach (var name in typeof(ObjectiveNames).GetFields().Select(field => $"{field.GetValue(null)}"))
        {
            var type = WeeklyObjectivesSO.GetAllTimeObjectiveName(name);
            Assert.Equal(name, WeeklyObjectivesSO.GetObjectiveServerName(type));
            Assert.NotNull(SpriteLibrary.Svg($"objectives/{type}"));
            Assert.Contains($"objective_{type}", texts);
        }
        Assert.All(Enumerable.Range(2, 124),
            part => Assert.Contains($"country_{PartCountryRelation.CountryOf(part)}".ToLowerInvariant(), texts));
    }

    private static IEnumerable<(int Part, int Progress, bool Completed)> Parts(E_ObjectiveType type) =>
        Objectives.AllTimeUnclaimedObjectives.Where(entry => entry.objectiveType == type)
            .Select(entry => (entry.part, entry.progress, entry.completed));
}
