using Pelinor.Server.Players;
using Pelinor.Server.Tournaments;

namespace Pelinor.Server.Shop;

/// <summary>The thunder that a golden tile tournament's player may buy once while it runs.</summary>
public static class TournamentThunderSale
{
    /// <summary>Whether the player may buy it now, and for how much longer.</summary>
    public static TimeSpan? TimeLeft(Player player, DateTimeOffset now)
    {
        var window = TournamentCalendar.CurrentOrNext(now);
        var takesPart = player.Progress.HighestWon >= GoldenTournamentFeature.LevelToTakePart - 1;
        return takesPart && TournamentCalendar.IsRunning(now) && player.Document<Record>().BoughtInWindow != window.Number
            ? window.End - now
            : null;
    }

    public static void Bought(Player player, DateTimeOffset now) =>
        player.Document<Record>().BoughtInWindow = TournamentCalendar.CurrentOrNext(now).Number;

    public sealed class Record
    {
        /// <summary>The tournament in which the player last bought it.</summary>
        public long BoughtInWindow { get; set; } = -1;
    }
}
