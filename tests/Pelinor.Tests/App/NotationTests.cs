/*
 * Fixes the text forms of durations and numbers by comparing the Notation methods with tables of
 * expected strings. The constructor boots the host and forces English, since the unit words come
 * from the loaded language.
 */
using static Pelinor.E_ValueTrimType;

namespace Pelinor.Tests.App;

public sealed class NotationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public NotationTests()
    {
        _host.Boot(typeof(GameManager).Assembly);
        LocalizationManager.Instance.ForceEnglishLoad();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The two-part short form keeps the smaller unit at the boundary itself: 60 gives 60s, 3600
    /// gives 60m 0s. The single short form rounds, with halves going to the even number: 5400 is
    /// 1.5 hours and gives 2h, 9000 is 2.5 and gives 2h, 9001 gives 3h. The long forms cut off
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(0, "", "0s", "0:00", "0 seconds", "0 seconds")]
    [InlineData(1, "1s", "1s", "0:01", "1 second", "1 second")]
    [InlineData(60, "60s", "1m", "1:00", "1 minute", "1 minute, 0 seconds")]
    [InlineData(125, "2m 5s", "2m", "2:05", "2 minutes", "2 minutes, 5 seconds")]
    [InlineData(3600, "60m 0s", "1h", "60:00", "1 hour", "1 hour, 0 minutes")]
    [InlineData(5400, "1h 30m", "2h", "90:00", "1 hour", "1 hour, 30 minutes")]
    [InlineData(9000, "2h 30m", "2h", "150:00", "2 hours", "2 hours, 30 minutes")]
    [InlineData(9001, "2h 30m", "3h", "150:01", "2 hours", "2 hours, 30 minutes")]
    [InlineData(86400, "24h 0m", "1d", "1440:00", "1 day", "1 day, 0 hours")]
    [InlineData(176460, "2d 1h", "2d", "2941:00", "2 days", "2 days, 1 hour")]
    public void Durations_change_unit_at_their_own_thresholds(
        int s, string brief, string single, string clock, string singleLong, string full) =>
        Assert.Equal(
            (brief, single, clock, singleLong, full),
            (Notation.ShortDate(s), Notation.SingleShortDate(s), Notation.ShortDateDigitalClock(s),
                Notation.SingleLongDate(s), Notation.LongDate(s)));

    [Fact]
    public void Minutes_and_hours_are_told_in_their_largest_unit()
    {
        // Remainders are dropped: 90 minutes are 1 hour, and 47 hours are 1 day.
        Assert.Equal(["59 minutes", "1 hour", "1 day", "2 days"], new[] { 59, 90, 1440, 3000 }.Select(Notation.MinutesLongDate));
        Assert.Equal(["1 hour", "23 hours", "1 day", "3 days"], new[] { 1, 23, 47, 72 }.Select(Notation.HoursLongDate));
        Assert.Equal(["23h", "1d"], new[] { 23, 47 }.Select(Notation.HoursShortDate));
    }

    [Fact]
    public void Digits_are_grouped_in_threes() =>
        Assert.Equal(["0", "999", "1 000", "-1 500", "1 234 567"], new[] { 0, 999, 1000, -1500, 1234567 }.Select(Notation.SpacedNumber));

    /// <summary>
    /// The trim type only decides from where a number is shortened; its size picks K or M. The
    /// decimal is cut, not rounded, and a zero is left out: 1199 gives 1.1K, 1050 gives 1K.
    /// </summary>
    [Theory]
    [InlineData(999, Over1k, "999")]
    [InlineData(1050, Over1k, "1K")]
    [InlineData(1199, Over1k, "1.1K")]
    [InlineData(9999, Over10k, "9 999")]
    [InlineData(50000, Over100k, "50 000")]
    [InlineData(999999, Over1M, "999 999")]
    [InlineData(1250000, Over10k, "1.2M")]
    [InlineData(1250000, None, "1 250 000")]
    public void Large_numbers_are_cut_short_from_their_threshold_on(int value, E_ValueTrimType trim, string expected) =>
        Assert.Equal(expected, Notation.TrimNumber(value, trim));
}
