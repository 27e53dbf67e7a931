/*
 * Checks that objectives are counted, claimed and renewed alike by the game and its server, also
 * without a connection, over a restart and across the end of a week. The journeys play or publish
 * progress, open the objectives screen and then compare its rows, the stored lists and the
 * inventory. Rows and claim buttons are looked up on the open screen, so it has to be opened
 * first, while the counts come straight from the stored objectives. Closing with the server's
 * agreement proves that a reward or step seen in the game was booked on the other side too.
 */
using Pelinor.Content.Tables;
using Pelinor.Server.Objectives;
using Pelinor.Tools.Play;
using static Pelinor.E_ObjectiveType;

namespace Pelinor.Tests.Journeys;

public sealed class ObjectiveJourneys
{
    private static WeeklyObjectivesSO Objectives => WeeklyObjectivesSO.Instance;
    private static PlayerInventorySO Inventory => PlayerInventorySO.Instance;

    private static List<ObjectiveCellview> Rows =>
    [
        .. ScreensManager.Instance.weeklyObjectives.Node.GetBelow<ObjectiveCellview>().Where(row => row.IsLive),
    ];

    /// <summary>
    /// Progress is capped at the goal, so 7 of 5 counts as 5 and an overshoot makes no difference.
    /// Sorting lets two snapshots be compared whatever the order of the lists.
    /// </summary>
    private static List<(E_ObjectiveType, int, int)> Counts =>
    [
        .. Objectives.AllTimeUnclaimedObjectives.Concat(Objectives.WeeklyObjectives)
            .Select(entry => (entry.objectiveType, entry.part, Math.Min(entry.progress, entry.goal))).Order(),
    ];

    [Fact]
    public void Play_is_counted_alike_on_both_sides_and_a_claim_pays_once()
    {
        using var player = new Player().AdvanceTo(14).LaunchToDashboard();
        Open(player);
        player.Back();

        player.StartNextLevel().WinLevel().GoHome();
        Inventory.UseBooster(E_BoosterName.undo, E_BoosterOrigin.ad);
        PlayerSettingsSO.Instance.UpdateSelectedTileset(E_TilesetName.original);
        // Taken before the screen is opened again, so it holds what the game counted by itself;
        // the list after opening has to be the same.
        var counted = Counts;
        // One win moves two entries of the same type, part 1 and part 0. The country objective
        // stands at 2 because its chapter starts at level 13, and 13 and 14 are now done.
        Assert.Contains((complete_levels, 1, 1), counted);
        Assert.Contains((complete_levels, 0, 1), counted);
        Assert.Contains((complete_country, 1, 2), counted);
        Open(player);
        Assert.Equal(counted, Counts);

        var coins = Inventory.Coins;
        var claim = ClaimButton(use_undo);
        player.Tap(claim);
        // A second click on the button that was just used. The reward of 20 coins must be paid
        // once and the row move on by one part, to part 2.
        claim.Click();
        player.Run(1);
        Assert.Equal(coins + 20, Inventory.Coins);
        Assert.Equal(2, Assert.Single(Rows, row => row.Objective.objectiveType == use_undo).Objective.part);

        var thunders = Inventory.GetBoosterAmount(E_BoosterName.thunder);
        Assert.True(player.Reads("x 75"));
        player.Tap(ClaimButton(change_your_tileset));
        Assert.Equal(thunders + 75, Inventory.GetBoosterAmount(E_BoosterName.thunder));
        player.ExpectServerAgrees();
    }

    [Fact]
    public void Offline_the_earned_rewards_come_first_and_a_claim_survives_a_restart()
    {
        using var player = new Player().AdvanceTo(14).LaunchToDashboard();
        player.Link.Down = true;
        Inventory.UseBooster(E_BoosterName.shuffle, E_BoosterOrigin.ad);
        Open(player);
        // The shuffle was counted without a connection, and a finished objective goes to the top
        // of the list.
        Assert.Equal(use_shuffle, Rows[0].Objective.objectiveType);
        player.Tap(ClaimButton(use_shuffle));
        player.Tap("objectives_weekly");
        player.WaitToSee(Loc.Text("connect_to_see_weekly"));

        // The link is still down here, so the claim can come back only from what the game saved
        // itself: part 2, with no progress yet.
        player.Launch().WaitForDashboard();
        Assert.Contains((use_shuffle, 2, 0), Counts);
        Assert.Empty(Objectives.AllTimeCompletedAndUnclaimedObjectives);
        player.Link.Down = false;
        player.ExpectServerAgrees();
    }

    [Fact]
    public void The_week_rolls_over_while_its_tab_is_open()
    {
        using var player = new Player();
        var week = WeeklyPlan.WeekOf(player.Host.Clock.UtcNow);
        // Opening the screen takes 2.5 seconds and the tab 1, so the claim still falls in the old
        // week. The 14 seconds that follow bring the total to 17.5 and cross the boundary.
        player.Host.Clock.UtcNow = WeeklyPlan.EndOf(week).AddSeconds(-15);
        player.AdvanceTo(14).LaunchToDashboard();
        // Published at the server, so that the weekly objective is complete without fifty levels
        // being played.
        player.OnServer(account => player.Server.Publish(new Achieved(account, ObjectiveNames.CompleteLevels, 50)));
        Open(player);
        player.Tap("objectives_weekly");
        player.Run(1);
        player.Tap(ClaimButton(complete_levels));
        Assert.Equal(week, Objectives.CurrentWeekIndex);

        player.Run(14);
        Assert.Equal(WeeklyPlan.For(week + 1).Count, Rows.Count);
        Assert.All(Rows, row => Assert.Equal((week + 1, 0), (row.Objective.week, row.Objective.progress)));
        // A few seconds into the new week, a little less than seven days is left, which is cut
        // down to whole hours.
        Assert.True(player.Reads("6d 23h left"));
        player.ExpectServerAgrees();
    }

    [Fact]
    public void A_recovered_account_needs_the_servers_lists()
    {
        using var player = new Player().AdvanceTo(30).LaunchToDashboard();
        Objectives.AccountRecovered();
        player.Link.Down = true;
        Open(player);
        // Without the server's lists the screen must refuse to open and leave the player on the
        // dashboard.
        Assert.Equal(E_CurrentGameState.dashboard, GameManager.CurrentGameState);
        Assert.False(ScreensManager.Instance.weeklyObjectives.isScreenOpen);

        player.Link.Down = false;
        player.Restart();
        Assert.False(Objectives.ForcePlayerToGetObjectivesAfterAnAccountRecover);
        // Levels 13 to 29 are done, which makes 17.
        Assert.Contains((complete_country, 1, 17), Counts);
    }

    [Fact]
    public void A_chapters_objective_goes_by_the_name_that_the_map_gives_it()
    {
        using var player = new Player().AdvanceTo(90).LaunchToDashboard().DismissPopups();
        Open(player);
        var row = Assert.Single(Rows, row => row.Objective is { objectiveType: complete_country, part: 2 });
        var texts = row.Node.GetBelow<Label>().Select(label => label.PlainText).ToList();
        Assert.Contains(Loc.Text("objective_complete_country", ("chapter", 3), ("country_name", Loc.Text("chapter_name_3"))), texts);
        // The name belonging to country number 2 must not slip in: part 2 is chapter 3 on the map.
        Assert.DoesNotContain(texts, text => text.Contains(CountryNames.Of($"{PartCountryRelation.CountryOf(2)}"), StringComparison.Ordinal));
    }

    private static void Open(Player player)
    {
        player.Tap("Objectives");
        player.Run(2.5f);
    }

    /// <summary>
    /// Needs the screen open on the right tab. Single throws unless exactly one finished row of the
    /// type is shown and that row has exactly one button.
    /// </summary>
    private static Button ClaimButton(E_ObjectiveType type) =>
        Rows.Single(row => row.Objective.objectiveType == type && row.Objective.completed).Node.GetBelow<Button>().Single();
}
