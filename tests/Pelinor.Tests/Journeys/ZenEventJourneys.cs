/*
 * Plays the weekly zen event from its dashboard button: joining, claiming rewards, buying the
 * pass, passing from one week to the next, and being offline. Most tests mark the button's
 * introduction as met with Introduced, launch, and enter through OpenRoad, which returns once the
 * rows are built. Opening the road online is also what joins the player, so tests that change
 * progress on the server open it first. Time is moved by the host's clock, and Run or Restart then
 * lets the game notice. TiersData counts tier zero but Screen.Rows does not, so Rows[0] shows
 * TiersData[1].
 */
using Pelinor.Server.Events;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

public sealed class ZenEventJourneys
{
    /// <summary>
    /// Both are looked up at each use, since several tests restart the game midway.
    /// </summary>
    private static ZenEventScreen Screen => ScreensManager.Instance.zenEventScreen;
    private static ZenEventSO Zen => ZenEventSO.Instance;

    [Fact]
    public void A_player_joins_claims_and_sees_two_new_levels_unlock_two_rows_that_stay_claimed()
    {
        using var player = Introduced(new Player().AdvanceTo(80)).LaunchToDashboard();
        OpenRoad(player);
        Assert.True(Zen.PlayerIsParticipating);
        Assert.True(Zen.HasPendingRewards);
        // Tier zero needs no progress, so its free reward can be claimed as soon as the player has
        // joined.
        player.Tap(Screen.TierZero.freeReward.ClaimButton);
        Assert.True(Zen.TiersData[0].claimedFree);
        player.Back();

        player.StartNextLevel().WinLevel().SitThroughResult().DismissPopups();
        player.StartNextLevel().WinLevel().SitThroughResult().DismissPopups();
        Assert.Equal(2, Zen.CurrentEventProgress);

        // The two rows unlock one after the other; the way out gives the input back.
        OpenRoad(player);
        // Long enough for the unlocking to start and too short for it to end, so the block on
        // input can be seen.
        player.Run(0.5f);
        Assert.True(Screen.BlocksInput);
        player.WaitUntil(() => !Screen.BlocksInput, "the rows to unlock");
        Assert.True(MasterCanvasManager.Instance.IsInteractable);
        // Progress 2 reaches the first two rows and leaves the third locked.
        Assert.Equal([true, true, false], Screen.Rows.Take(3).Select(row => row.freeReward.IsClaimable));
        player.Tap(Screen.Rows[0].freeReward.ClaimButton);
        player.Tap(Screen.Rows[1].freeReward.ClaimButton);
        Assert.False(Zen.HasPendingRewards);

        player.Restart();
        OpenRoad(player);
        // Three tiers for two rows: tier zero, claimed at the start, comes first in this list.
        Assert.Equal([true, true, true], Zen.TiersData.Take(3).Select(tier => tier.claimedFree));
        Assert.DoesNotContain(Screen.Rows.Take(2), row => row.freeReward.IsClaimable);
        player.ExpectServerAgrees();
    }

    [Fact]
    public void Closing_the_road_during_the_unlock_gives_the_input_back()
    {
        using var player = Introduced(new Player().AdvanceTo(83)).LaunchToDashboard();
        OpenRoad(player);
        player.Back();
        // The key must name the week in which the player's clock stands. Progress goes from 0 to 3
        // behind the game's back, so the next opening has three rows to unlock.
        player.OnServer(account => ZenEventFeature.WeekOf(account, "2026.23").Progress = 3);
        OpenRoad(player);
        // Stops in the middle of the unlocking, which the next check confirms before everything is
        // closed.
        player.Run(0.4f);
        Assert.True(Screen.BlocksInput);

        // As when the week ends over the pass offer, or the game restarts.
        ScreensManager.Instance.CloseAllScreens();
        GameManager.Instance.ReturnGameStateToQueueRoot();
        player.Run(0.5f);
        Assert.True(MasterCanvasManager.Instance.IsInteractable);
        Assert.False(Screen.isScreenOpen);
    }

    [Fact]
    public void The_pass_flies_its_ticket_brings_500_coins_and_opens_the_reached_pass_rewards()
    {
        using var player = Introduced(new Player().AdvanceTo(80)).LaunchToDashboard();
        OpenRoad(player);
        Assert.False(Screen.TierZero.passReward.IsClaimable);
        // Read before the purchase, so both sums below count from the same start.
        var coins = PlayerInventorySO.Instance.Coins;

        player.Tap("zen_pass_get_upper");
        player.Tap("BuyZenPass");
        player.Pay();
        player.WaitToSee(Loc.Text("ok_upper"));
        player.Tap(Loc.Text("ok_upper"));
        // The start of the flight is awaited first; the wait for its end alone would be met before
        // the ticket had left.
        player.WaitUntil(() => Screen.IsTicketFlying, "the ticket to fly");
        player.WaitUntil(() => !Screen.IsTicketFlying && !Screen.BlocksInput, "the ticket to land");

        Assert.Equal(coins + 500, PlayerInventorySO.Instance.Coins);
        Assert.True(Zen.PlayerPurchasedZenPass);
        Assert.True(Screen.TierZero.passReward.IsClaimable);
        // The pass opens only what progress has reached, and with no level won that is tier zero
        // alone.
        Assert.False(Screen.Rows[0].passReward.IsClaimable);
        player.Tap(Screen.TierZero.passReward.ClaimButton);
        // The 500 coins of the purchase and 400 from tier zero's pass reward make 900.
        Assert.Equal(coins + 900, PlayerInventorySO.Instance.Coins);
        player.ExpectServerAgrees();
    }

    [Fact]
    public void A_week_that_ends_with_a_reward_unclaimed_keeps_its_button_until_it_is_claimed()
    {
        using var player = Introduced(new Player().AdvanceTo(80)).LaunchToDashboard();
        OpenRoad(player);

        // The road stays open over the week's end while a reward waits, and the pass is no longer offered.
        var clock = player.Host.Clock;
        var week = EventCalendar.ZenWindow(clock.GetUtcNow());
        // Lands two seconds before the end, so that the four seconds run next carry the open road
        // across it.
        clock.Advance(week.End - clock.GetUtcNow() - TimeSpan.FromSeconds(2));
        player.Run(4);
        Assert.False(Zen.IsActive);
        Assert.True(Screen.isScreenOpen);
        Assert.True(player.Reads(Loc.Text("completed_uppercase")));
        Assert.False(player.CanTap("zen_pass_get_upper"));
        player.Back();

        // The tournament that follows the week hides it, as it hides every event.
        clock.Advance(TimeSpan.FromMinutes(1));
        // Lets the running game meet the tournament first; the restart then checks that the same
        // holds for a fresh start.
        player.Run(1);
        player.Restart();
        Assert.Equal([E_SocialEvent.goldenTileTournament], SocialEventsManager.Instance.SocialEventsDisplayed);
        Assert.False(player.Sees("ZenEvent"));

        // The next week brings it back with the old week's results.
        clock.Advance(EventCalendar.ZenWindow(clock.GetUtcNow()).Start - clock.GetUtcNow() + TimeSpan.FromMinutes(1));
        player.Restart();
        Assert.True(player.Sees("ZenEvent"));
        Assert.True(player.Reads(Loc.Text("results_upper")));
        OpenRoad(player);
        Assert.True(Zen.displayingAPastEvent);
        Assert.True(player.Reads(Loc.Text("week_number", ("num", 23))));
        player.Tap(Screen.TierZero.freeReward.ClaimButton);
        // This was the last reward of the old week, so on the way back the button changes from its
        // results to the new week.
        Assert.False(Zen.HasPendingRewards);
        player.Back();
        player.WaitUntil(() => player.Reads(Loc.Text("new_upper")), "the new week's button");
        Assert.False(player.Reads(Loc.Text("results_upper")));
        player.ExpectServerAgrees();
    }

    [Fact]
    public void A_week_that_begins_in_the_same_run_shows_none_of_the_last_weeks_tiers_as_reached()
    {
        using var player = Introduced(new Player().AdvanceTo(80)).LaunchToDashboard();
        var clock = player.Host.Clock;
        var week = EventCalendar.ZenWindow(clock.GetUtcNow());
        OpenRoad(player);
        player.Tap(Screen.TierZero.freeReward.ClaimButton);
        player.Back();
        // Set for the week read at the start, so rows 1 and 2 are reached and claimed before that
        // week ends.
        player.OnServer(account => ZenEventFeature.WeekOf(account, week.Week).Progress = 2);
        OpenRoad(player);
        player.WaitUntil(() => !Screen.BlocksInput, "the rows to unlock");
        player.Tap(Screen.Rows[0].freeReward.ClaimButton);
        player.Tap(Screen.Rows[1].freeReward.ClaimButton);
        player.Back();

        // The week ends, the tournament between passes, and the next week begins with the game still running.
        clock.Advance(week.End - clock.GetUtcNow() + TimeSpan.FromMinutes(1));
        player.Run(2);
        // Asked after the end, ZenWindow gives the coming week, so this jump lands one minute into
        // it.
        clock.Advance(EventCalendar.ZenWindow(clock.GetUtcNow()).Start - clock.GetUtcNow() + TimeSpan.FromMinutes(1));
        // Reconnects without a restart, so whatever the game still holds of the old week is put to
        // the test.
        player.Reconnect();
        player.DismissPopups();
        OpenRoad(player);

        Assert.Equal(0, Zen.CurrentEventProgress);
        // Only tier zero's free reward is left, as the new week starts with progress 0.
        Assert.Equal(1, Screen.RewardsLeftToClaim);
        Assert.DoesNotContain(Screen.Rows, row => row.freeReward.IsClaimable);
        player.Tap(Screen.TierZero.freeReward.ClaimButton);
        Assert.False(Zen.HasPendingRewards);
        player.ExpectServerAgrees();
    }

    [Fact]
    public void The_road_and_the_pass_offer_count_the_week_down_while_they_are_open()
    {
        using var player = Introduced(new Player().AdvanceTo(80)).LaunchToDashboard();
        OpenRoad(player);
        var clock = player.Host.Clock;
        var end = EventCalendar.ZenWindow(clock.GetUtcNow()).End;
        // Reads the clock at each call and drops the fraction of a second, so 90.7 seconds left is
        // expected as 90.
        string Expected() => Countdown.Text((int)(end - clock.GetUtcNow()).TotalSeconds);

        Assert.True(player.Reads(Expected()));
        clock.Advance(TimeSpan.FromHours(5));
        // More than a second, so that a label renewed once a second has caught up with the jump.
        player.Run(1.5f);
        Assert.True(player.Reads(Expected()));

        player.Tap("zen_pass_get_upper");
        player.WaitUntil(() => player.CanTap("BuyZenPass"), "the pass offer");
        // The label itself is read, since the road beneath shows the same countdown and could
        // satisfy a search of the whole screen.
        var offer = ScreensManager.Instance.purchaseZenPassScreen.timeLeftLabel;
        Assert.Equal(Expected(), offer.Text);
        clock.Advance(TimeSpan.FromHours(5));
        player.Run(1.5f);
        Assert.Equal(Expected(), offer.Text);
    }

    [Fact]
    public void Offline_the_road_opens_from_what_is_stored_only_for_a_player_who_has_joined()
    {
        using var player = Introduced(new Player().AdvanceTo(80)).LaunchToDashboard();
        player.Link.Down = true;
        player.Tap("ZenEvent");
        var opened = false;
        // The condition runs at each poll and also notes whether the road was ever open, so a road
        // that opened briefly and closed again is caught.
        player.WaitUntil(() =>
        {
            opened |= Screen.isScreenOpen;
            return PopUpsManager.Instance?.simpleDialog is { isScreenOpen: true, DialogType: E_SimpleDialogType.no_internet_connection };
        }, "the no-internet dialog");
        player.Tap(Loc.Text("ok_upper"));
        Assert.False(opened || Screen.isScreenOpen);
        Assert.Equal(E_CurrentGameState.dashboard, GameManager.CurrentGameState);
        Assert.True(MasterCanvasManager.Instance.IsInteractable);

        // Back online, one opening joins the player; after that the same tap works without the
        // link.
        player.Link.Down = false;
        player.Reconnect();
        OpenRoad(player);
        player.Back();
        player.Link.Down = true;
        player.Tap("ZenEvent");
        player.Run(4);
        Assert.True(Screen.isScreenOpen);
        Assert.True(Screen.TierZero.freeReward.IsClaimable);
        Assert.True(MasterCanvasManager.Instance.IsInteractable);
    }

    /// <summary>
    /// Leaves out Introduced on purpose, so the button is pressed while its introduction is up.
    /// </summary>
    [Fact]
    public void Pressing_the_introduced_button_ends_its_introduction_and_opens_the_road()
    {
        // A player new to the event meets its button's introduction on the dashboard.
        using var player = new Player().AdvanceTo(80).LaunchToDashboard();
        player.WaitUntil(() => ScreensManager.Instance.currentScreenName == E_ScreenName.Tutorial, "the introduction");
        player.Run(1);

        OpenRoad(player);
        player.Back();
        player.Run(1);
        Assert.True(ScreensManager.Instance.AreAllScreensClosed);
        Assert.True(MasterCanvasManager.Instance.IsInteractable);
        Assert.True(TutorialSO.IsCompleted(TutorialSO.ZenEvent));
    }

    /// <summary>A player who has met the zen button before.</summary>
    private static Player Introduced(Player player)
    {
        // A value of 1 under this key marks the introduction as completed; it must be saved before
        // the launch reads it.
        Prefs.SetInt(TutorialSO.KeyOf(TutorialSO.ZenEvent), 1);
        Prefs.Save();
        return player;
    }

    /// <summary>
    /// Expects the dashboard with the zen button in reach. Tier zero has a place of its own, so a
    /// road of 11 tiers is ready at 10 rows. The short run at the end lets the opening settle
    /// without outlasting the unlocking that some callers look for.
    /// </summary>
    private static void OpenRoad(Player player)
    {
        player.Tap("ZenEvent");
        player.WaitUntil(() => Screen.isScreenOpen && Screen.Rows.Count == Zen.TiersData.Count - 1 && Zen.TiersData.Count > 0, "the road");
        player.Run(0.1f);
    }
}
