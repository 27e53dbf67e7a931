/*
 * Photographs the daily challenge, the daily gift and the holiday gift. Visit prepares one player
 * for the first two, and the holiday gift gets a player of its own because its clock is moved to
 * the season. VisitChallenge fills in past wins so that a single victory completes a month.
 * Several shots in a row follow one animation, each settle time adding to those before it.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Pelinor.Tools.Play;

namespace Pelinor.Tools.Gallery.Tours;

/// <summary>The daily challenge's button, calendar, medal and trophy; the daily gift; the holiday gift.</summary>
internal sealed class DailyTour : IScreenTour
{
    public string Name => "daily";

    private static DailyChallengeScreenController Calendar => ScreensManager.Instance.dailyChallengeCalendar;

    public void Visit(Tour tour)
    {
        using var player = tour.NewPlayer().AdvanceTo(120).LaunchToDashboard();
        // Makes the first session 25 hours old, more than a full day, before the restart that
        // reads the state anew.
        GameManager.Instance.FirstSessionDateTime = Clock.Now.AddHours(-25);
        player.Restart().WaitForDashboard().DismissPopups();
        VisitChallenge(tour, player);
        VisitDailyGift(tour, player);
        VisitHolidayGift(tour);
    }

    private static void VisitDailyGift(Tour tour, Player player)
    {
        player.StayAway(TimeSpan.FromDays(1));
        // Forgetting that the introduction was seen brings it up again at the next start.
        Prefs.Delete(DailyRewardSO.TUTORIAL_KEY);
        player.Restart().WaitForDashboard();
        player.WaitUntil(() => ScreensManager.Instance.currentScreenName == E_ScreenName.Tutorial, "the gift's introduction");
        tour.Shoot(player, "DailyReward-tutorial", 1.5f);
        player.Tap("DailyReward");
        tour.Shoot(player, "DailyReward", 1.6f);
        player.Tap("GiftBox2");
        tour.Shoot(player, "DailyReward-opening", 1.5f);
        // Taken 3 seconds after the box was tapped, as the previous shot already let 1.5 pass.
        tour.Shoot(player, "DailyReward-opened", 1.5f);
        player.WaitForRewardedAd();
        player.Tap("CollectTwice");
        player.WatchAd();
        // A very short settle catches the moment of collecting; the longer run afterwards lets it
        // play out.
        tour.Shoot(player, "DailyReward-collected", 0.05f);
        player.Run(2);
    }

    private static void VisitHolidayGift(Tour tour)
    {
        using var player = tour.NewPlayer().AdvanceTo(40);
        // The clock takes a span, not a moment, so the present time is subtracted from the wanted
        // one. This is done before launch, so the game starts in the season.
        player.Host.Clock.Advance(new DateTimeOffset(2026, 12, 24, 12, 0, 0, TimeSpan.Zero) - player.Host.Clock.GetUtcNow());
        player.LaunchToDashboard().DismissPopups();
        player.WaitForRewardedAd();
        player.Restart().WaitForDashboard().DismissPopups();
        player.WaitToSee("HolidayGift");
        tour.Shoot(player, "HolidayGift-button");
        player.Tap("HolidayGift");
        player.WatchAd();
        tour.Shoot(player, "HolidayGift-season", 0.1f);
        tour.Shoot(player, "HolidayGift", 1.6f);
        // The three shots fall about 0.1, 1.7 and 5 seconds after the ad.
        tour.Shoot(player, "HolidayGift-opened", 3.3f);
        player.Tap("ClaimHolidayGift");
        player.Run(2);
    }

    private static void VisitChallenge(Tour tour, Player player)
    {
        tour.Shoot(player, "DailyChallenge-button");
        var today = Clock.Today;
        // Going back from the first of the month avoids short months, and January leads to
        // December of the year before.
        var month = new DateTime(today.Year, today.Month, 1).AddMonths(-1);
        var last = DateTime.DaysInMonth(month.Year, month.Month);
        // Last month is won but for its final day: with 30 days, 1 to 29 are won and the 30th
        // stays open. This month leaves days 1, 4, 7 and so on open, so Day1 can always be played
        // below.
        var won = Enumerable.Range(1, last - 1).Select(day => month.AddDays(day - 1))
            .Concat(Enumerable.Range(1, today.Day).Where(day => day % 3 != 1).Select(day => new DateTime(today.Year, today.Month, day)));
        // The wins enter the way a recovered account's do, as a JSON array of days. The invariant
        // culture keeps their form the same whatever language the gallery runs in.
        DailyChallengeSO.Instance.RecoveredAccountDailyChallenges(JsonTree.Parse(
            new JsonArray([.. won.Select(day => JsonValue.Create(day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)))]).ToJsonString()));

        // A day left half played shows its progress.
        player.Tap("DailyChallenge");
        player.WaitUntil(() => Calendar.isScreenOpen, "the calendar");
        player.Tap("Day1");
        player.Tap("PlayChallenge");
        player.WaitForBoard();
        tour.Shoot(player, "DailyChallenge-level");
        player.PlayLevel(tilesLeft: 60);
        player.WaitForQueueBar();
        player.LeaveLevel().DismissPopups();

        player.Tap("DailyChallenge");
        tour.Shoot(player, "DailyChallengeCalendar");
        player.Tap("PreviousMonth");
        tour.Shoot(player, "DailyChallengeCalendar-last-open-day");
        // Last month's one open day is played here, and winning it completes the month, which
        // brings the medal and trophy.
        player.Tap("PlayChallenge");
        player.WaitForBoard();
        player.WinLevel().SitThroughResult();
        tour.Shoot(player, "DailyChallenge-result");
        player.Tap("Proceed");
        // The medal is in flight only briefly, so the shot is timed from the start of the flight.
        player.WaitUntil(() => Calendar.IsMedalFlying, "the medal");
        tour.Shoot(player, "DailyChallengeCalendar-medal", 0.9f);
        player.WaitToSee("ClaimTrophy");
        tour.Shoot(player, "DailyChallengeTrophyWon", 2);
        player.Tap("ClaimTrophy");
        tour.Shoot(player, "DailyChallengeTrophyWon-profile", 2.5f);
        player.GoHome();
    }
}
