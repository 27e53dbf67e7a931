/*
 * Feeds the Zen event with server answers and checks its schedule, tiers, claims and stored file.
 * Window sends only the dates, while Answer sends the tier table with a progress and the claimed
 * marks; the tier tests need no window. Progress is counted against running totals of the table's
 * level counts. Restart loads the event again from the player's disk, which shows whether claims
 * were written and how a broken file is handled.
 */
using Pelinor.Tests.Data;

namespace Pelinor.Tests.Events;

public sealed class ZenEventTests : StoreTest
{
    // The table that the server sends: thresholds 0, 1, 2, 3, 4, 5, 6, 8, 10.
    private const string Table = """
        [{"levels":0,"free":{"item":"booster_shuffle","amount":1},"pass":{"item":"coins","amount":400}},
         {"levels":1,"free":{"item":"coins","amount":20},"pass":{"item":"zen_silver","amount":46}},
         {"levels":1,"free":{"item":"zen_silver","amount":7},"pass":{"item":"booster_shuffle","amount":6}},
         {"levels":1,"free":{"item":"coins","amount":10},"pass":{"item":"coins","amount":230}},
         {"levels":1,"free":{"item":"booster_magic_wand","amount":2},"pass":{"item":"coins","amount":270}},
         {"levels":1,"free":{"item":"booster_shuffle","amount":1},"pass":{"item":"booster_thunder","amount":16}},
         {"levels":1,"free":{"item":"coins","amount":10},"pass":{"item":"booster_magic_wand","amount":15}},
         {"levels":2,"free":{"item":"coins","amount":10},"pass":{"item":"flower","amount":11}},
         {"levels":2,"free":{"item":"zen_silver","amount":25},"pass":{"item":"zen_silver","amount":174}}]
        """;

    private static ZenEventSO Zen => ZenEventSO.Instance;

    private static string FilePath => Path.Combine("Data", ZenEventSO.ZEN_EVENT_FILENAME);

    [Theory]
    [InlineData(5, 0, 3600, 5, 3605, false)]
    [InlineData(0, 600, 3600, -3000, 600, true)]
    public void The_window_is_read_as_seconds_from_now(int starts, int ends, int length, int start, int end, bool started)
    {
        // A window still to come is dated forward from its start: 5 + 3600 gives an end at 3605,
        // and the sent end of 0 is not used. An open one is dated back from its end: 600 - 3600
        // gives a start at -3000. A window that hasn't started also takes away the player's
        // participation.
        var now = Clock.Now;
        Zen.PlayerIsParticipating = true;
        Window("2026.23", starts, ends, length);

        // The file keeps whole seconds.
        Assert.InRange((now.AddSeconds(start) - Zen.EventStartDate).TotalSeconds, 0, 1);
        Assert.InRange((now.AddSeconds(end) - Zen.EventEndDate).TotalSeconds, 0, 1);
        Assert.Equal((started, started), (Zen.IsActive, Zen.PlayerIsParticipating));
        Assert.Equal((23, "2026.23"), (Zen.CurrentWeek, Zen.CurrentWeekAndYear));
    }

    [Fact]
    public void A_week_without_a_point_changes_nothing()
    {
        Window("2026.23", 0, 600, 3600);
        var end = Zen.EventEndDate;
        // The week must have the form year.week. For "2024" the whole answer is dropped, so the
        // end date stays as well and not just the week.
        Window("2024", 0, 60, 3600);
        Assert.Equal(("2026.23", end), (Zen.CurrentWeekAndYear, Zen.EventEndDate));
    }

    [Theory]
    [InlineData(7, 6, 7, 1, false)]
    [InlineData(8, 7, 8, 0, false)]
    [InlineData(10, 8, 8, 0, true)]
    [InlineData(25, 8, 8, 0, true)]
    [InlineData(-3, 0, 1, 0, false)]
    public void Tiers_follow_their_cumulative_thresholds(int sent, int reached, int next, int local, bool allDone)
    {
        // The level counts add up to the thresholds, so a progress of 7 has reached tier 6 (from
        // 6), goes on to tier 7 (from 8) and stands 7 - 6 = 1 inside the tier. At 10 the last tier
        // is reached and remains the next one too. Values outside 0 to 10 are clamped, so 25 acts
        // as 10 and -3 as 0.
        Answer(sent);
        Assert.Equal(
            (reached, next, local, allDone),
            (Zen.GetMaxReachedTierWithCurrentProgress(), Zen.GetNextTierData()!.tierIndex, Zen.GetLocalTierProgress(), Zen.PlayerCompletedAllTiers));
        Assert.Equal(Math.Clamp(sent, 0, 10), Zen.CurrentEventProgress);
    }

    /// <summary>
    /// A mark counts only as "tier", plain digits, one underscore and then free or pass. Parsing
    /// doesn't check the number against the table, so tier 12 is accepted here although the table
    /// ends at tier 8.
    /// </summary>
    [Theory]
    [InlineData("tier0_free", 0, E_ZenEventRewardType.free)]
    [InlineData("tier3_pass", 3, E_ZenEventRewardType.pass)]
    [InlineData("tier12_free", 12, E_ZenEventRewardType.free)]
    [InlineData("tier_free", -1, E_ZenEventRewardType.none)]
    [InlineData("tierx_pass", -1, E_ZenEventRewardType.none)]
    [InlineData("tier2_gold", -1, E_ZenEventRewardType.none)]
    [InlineData("tier2_free_pass", -1, E_ZenEventRewardType.none)]
    [InlineData("level2_free", -1, E_ZenEventRewardType.none)]
    [InlineData("tier-2_free", -1, E_ZenEventRewardType.none)]
    public void A_claimed_mark_names_its_whole_tier_or_nothing(string mark, int tier, E_ZenEventRewardType type) =>
        Assert.Equal(tier < 0 ? null : (tier, type), ZenEventSO.ParseClaimedMark(mark));

    /// <summary>
    /// Names are matched exactly, including case. "4" must give none, although enum parsing in .NET
    /// would accept a number as a value.
    /// </summary>
    [Theory]
    [InlineData("booster_thunder", E_RewardType.thunder)]
    [InlineData("booster_magic_wand", E_RewardType.magic_wand)]
    [InlineData("booster_magic", E_RewardType.magic_wand)]
    [InlineData("coins", E_RewardType.coin)]
    [InlineData("coin", E_RewardType.coin)]
    [InlineData("zen_silver", E_RewardType.zen_silver)]
    [InlineData("flower", E_RewardType.flower)]
    [InlineData("golden_tile", E_RewardType.golden_tile)]
    [InlineData("booster_dragon", E_RewardType.none)]
    [InlineData("Coins", E_RewardType.none)]
    [InlineData("4", E_RewardType.none)]
    [InlineData("", E_RewardType.none)]
    public void A_tier_item_is_shown_as_the_reward_type_of_its_name(string item, E_RewardType shown) =>
        Assert.Equal(shown, ZenEventUIReward.DisplayTypeOf(item));

    [Fact]
    public void The_answers_marks_claim_their_tiers()
    {
        // Only the first two marks take effect: gold is no reward type, and tier 12 is beyond the
        // nine tiers of the table. Neither may disturb the marks around it.
        Answer(3, claimed: """["tier0_free","tier3_pass","tier1_gold","tier12_free"]""");
        Assert.Equal(
            [(true, false), (false, false), (false, false), (false, true)],
            Zen.TiersData.Take(4).Select(tier => (tier.claimedFree, tier.claimedPass)));
    }

    [Fact]
    public void A_win_that_reaches_a_tier_raises_the_pending_flag_and_one_inside_a_tier_writes_nothing()
    {
        Answer(6);
        // The answer may have raised the flag, so it is cleared and the file is read only
        // afterwards. The win then goes from 6 to 7, short of the threshold at 8, and must leave
        // the file and the flag unchanged.
        Zen.HasPendingRewards = false;
        var stored = Disk.Player.ReadText(FilePath);
        Zen.IncreaseProgressAndCheckIfShouldClaimReward();
        Assert.Equal(stored, Disk.Player.ReadText(FilePath));
        Assert.False(Zen.HasPendingRewards);

        // From 9 the win reaches 10, the last threshold, so the flag goes up and the tiers are
        // complete.
        Answer(9);
        Zen.HasPendingRewards = false;
        Zen.IncreaseProgressAndCheckIfShouldClaimReward();
        Assert.True(Zen.HasPendingRewards);
        Assert.True(Zen.PlayerCompletedAllTiers);
    }

    [Fact]
    public void Every_claim_is_kept_across_a_restart_and_paid_once()
    {
        // Progress 8 reaches tier 7, so the three claimed tiers are open. The totals are noted
        // before the claims: tier 1 pays 20 coins and tier 2 pays 7 silver, and after loading
        // again the sums must show these amounts exactly once.
        Answer(8);
        var (coins, silver) = (Inventory.Coins, Inventory.ZenSilver);
        Zen.ClaimReward(1, E_ZenEventRewardType.free);
        Zen.ClaimReward(2, E_ZenEventRewardType.free);
        Zen.ClaimReward(7, E_ZenEventRewardType.pass);
        Restart();

        Assert.Equal((coins + 20, silver + 7), (Inventory.Coins, Inventory.ZenSilver));
        Assert.Equal([true, true], Zen.TiersData.Skip(1).Take(2).Select(tier => tier.claimedFree));
        Assert.True(Zen.TiersData[7].claimedPass);
        // The pass reward of tier 7 is a flower, which has no payable type here. Its claim is
        // still recorded, while coins and silver don't move for it.
        Assert.Equal(E_RewardType.none, ZenEventSO.RewardTypeOf("flower"));
    }

    [Fact]
    public void A_damaged_file_is_set_aside_and_a_fresh_record_follows()
    {
        Answer(4);
        // The JSON breaks off inside the tier list. After the restart the event has no tiers and
        // isn't active, yet a file exists at the same path again, and the log names it.
        Disk.Player.WriteText(FilePath, "{\"tiersData\": [ {");
        Restart();

        Assert.Empty(Zen.TiersData);
        Assert.False(Zen.IsActive);
        Assert.True(Disk.Player.Exists(FilePath));
        Assert.Contains(Logged, entry => entry.Message.Contains(ZenEventSO.ZEN_EVENT_FILENAME, StringComparison.Ordinal));
    }

    /// <summary>
    /// The country code is compared with its case, so "us" gets the same product as any other
    /// country.
    /// </summary>
    [Theory]
    [InlineData("US", E_ShopItemType.zen_b)]
    [InlineData("us", E_ShopItemType.zen_a)]
    [InlineData("FR", E_ShopItemType.zen_a)]
    public void Players_in_the_United_States_buy_their_own_pass(string country, E_ShopItemType product)
    {
        PlayerProfileSO.Instance.selfPlayerProfileData.playerCountryCode = country;
        Assert.Equal(product, PurchaseZenEventPass.Product);
    }

    private static void Window(string week, int starts, int ends, int length) => Zen.SetServerEventData(JsonTree.Parse(
        $$"""{"event_week":"{{week}}","event_starts":{{starts}},"event_ends":{{ends}},"event_length":{{length}}}"""));

    /// <summary>
    /// Progress is sent as a string and the pass as a number, so the reader has to take both forms.
    /// </summary>
    private static void Answer(int progress, string claimed = "[]") => Zen.UpdateZenEventInfo(
        JsonTree.Parse($$"""{"event":{{Table}},"progress":"{{progress}}","pass":1,"claimed":{{claimed}}}"""));
}
