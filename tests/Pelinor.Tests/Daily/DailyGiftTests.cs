/*
 * Checks when the daily gift is ready, which gift is drawn and what it pays. Readiness depends on
 * the level reached and on the time stamp that ReceiveDailyReward leaves, so the tests move the
 * test clock between a gift and the next question. The draw and the payout are tested separately,
 * through the static helpers and the inventory.
 */
using Pelinor.Tests.Data;

namespace Pelinor.Tests.Daily;

public sealed class DailyGiftTests : StoreTest
{
    private static DailyRewardSO Gifts => DailyRewardSO.Instance;

    [Fact]
    public void The_first_gift_waits_for_level_4()
    {
        Progress.LastAvailableLevel = 3;
        Assert.False(Gifts.IsDailyRewardReady);
        Progress.LastAvailableLevel = 4;
        Assert.True(Gifts.IsDailyRewardReady);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(11.98, false)]
    [InlineData(12, true)]
    [InlineData(30.5, true)]
    public void After_an_evening_gift_the_next_needs_12_hours_and_a_new_date(double hoursLater, bool ready)
    {
        Progress.LastAvailableLevel = 20;
        // Ten hours bring the clock to the evening, so that 12 hours after the gift the date has
        // changed as well. The case of 11.98 hours is 72 seconds short and must still fail.
        Host.Clock.Advance(TimeSpan.FromHours(10));
        Gifts.ReceiveDailyReward(E_RewardType.coin, 10, 1);
        Host.Clock.Advance(TimeSpan.FromHours(hoursLater));
        Assert.Equal(ready, Gifts.IsDailyRewardReady);
    }

    [Fact]
    public void A_morning_gift_is_not_ready_again_that_evening_and_a_month_later_on_the_same_day_it_is()
    {
        Progress.LastAvailableLevel = 20;
        Gifts.ReceiveDailyReward(E_RewardType.coin, 10, 1);
        Host.Clock.Advance(TimeSpan.FromHours(13));
        // 13 hours have passed, which satisfies the 12-hour rule, but the date is still the same.
        Assert.False(Gifts.IsDailyRewardReady);

        // The 13 hours already spent are taken off, so exactly 30 days lie between the gift and
        // now. A rule that compared only the day of the month could take this for the same day.
        Host.Clock.Advance(TimeSpan.FromDays(30) - TimeSpan.FromHours(13));
        Assert.Equal(Clock.Today.AddMonths(-1).Day, Clock.Today.Day);
        Assert.True(Gifts.IsDailyRewardReady);
    }

    [Fact]
    public void An_unreadable_stamp_counts_as_long_ago_and_a_recovery_stamps_now()
    {
        // A stamp that cannot be parsed must not lock the player out, so the gift is ready. The
        // recovery then writes a valid stamp of the current time, and the wait begins anew.
        Prefs.SetString(DailyRewardSO.LAST_DAILY_REWARD_KEY, "the day before yesterday");
        Assert.True(Gifts.IsDailyRewardReady);
        Gifts.AccountRecovered();
        Assert.False(Gifts.IsDailyRewardReady);
    }

    [Fact]
    public void The_draw_walks_the_weights_and_falls_back_to_the_last_kind()
    {
        var weights = Gifts.Weights.ToArray();
        Assert.Equal(100, weights.Sum(), 3);
        Assert.Equal(0, DailyRewardSO.SelectIndexFromPercentagesList(0, weights));
        Assert.Equal(1, DailyRewardSO.SelectIndexFromPercentagesList(10.5f, weights));
        // The last weight is cut to 0.5, so a roll of 100 can run past the end of the list. The
        // answer must then be index 21 and not an exception.
        Assert.Equal(21, DailyRewardSO.SelectIndexFromPercentagesList(100, [.. weights.SkipLast(1), 0.5f]));
        Assert.All(Enumerable.Range(0, 200).Select(_ => Gifts.GetRandomReward()), kind => Assert.InRange((int)kind, 1, 22));
    }

    [Theory]
    [InlineData(E_DailyRewardType.coins_1000, E_RewardType.coin, 1000)]
    [InlineData(E_DailyRewardType.thunder_4, E_RewardType.thunder, 4)]
    [InlineData(E_DailyRewardType.wand_3, E_RewardType.magic_wand, 3)]
    [InlineData(E_DailyRewardType.shuffle_2, E_RewardType.shuffle, 2)]
    [InlineData(E_DailyRewardType.none, E_RewardType.none, 0)]
    public void A_kind_names_its_reward_and_amount(E_DailyRewardType kind, E_RewardType type, int amount) =>
        Assert.Equal((type, amount), (DailyRewardSO.RewardTypeOf(kind), DailyRewardSO.AmountOf(kind)));

    [Fact]
    public void A_doubled_gift_pays_twice_and_a_thunder_gift_stores_sets()
    {
        var (coins, thunders) = (Inventory.Coins, Inventory.GetBoosterAmount(E_BoosterName.thunder));
        Gifts.ReceiveDailyReward(E_RewardType.coin, 1000, 2);
        Gifts.ReceiveDailyReward(E_RewardType.thunder, 4, 1);

        Assert.Equal(coins + 2000, Inventory.Coins);
        // Thunder is given in sets, so an amount of 4 adds 4 * THUNDERS_PER_SET pieces. The amount
        // shown to the player is converted too: 4 becomes 12.
        Assert.Equal(thunders + 4 * PlayerInventorySO.THUNDERS_PER_SET, Inventory.GetBoosterAmount(E_BoosterName.thunder));
        Assert.Equal(12, RewardPayout.ShownAmount(E_RewardType.thunder, 4));
    }
}
