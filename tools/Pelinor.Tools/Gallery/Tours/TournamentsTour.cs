/*
 * Pictures the golden tile tournament with one player and the club tournament with a second. Both
 * follow the same path: set the clock, launch, win a level to enter, move the clock just past the
 * end of the window, adjust the score on the server and collect the result. The clock has to be
 * set before the launch, and the score before the end screen opens. A break in the connection
 * during the golden level is pictured on the way.
 */
using Pelinor.Server.Clubs;
using Pelinor.Server.Population;
using Pelinor.Server.Tournaments;
using Pelinor.Tools.Play;

namespace Pelinor.Tools.Gallery.Tours;

/// <summary>The tournaments: the season's intro, the golden ranking, its end and the season's end, and the club tournament.</summary>
internal sealed class TournamentsTour : IScreenTour
{
    public string Name => "tournaments";

    public void Visit(Tour tour)
    {
        using var player = tour.NewPlayer();
        player.Host.Clock.Advance(new DateTimeOffset(2026, 5, 29, 12, 0, 0, TimeSpan.Zero) - player.Host.Clock.GetUtcNow());
        player.AdvanceTo(61).LaunchToDashboard().DismissPopups();
        tour.Shoot(player, "GoldenTileTournament-button", 2);
        player.Tap("GoldenTournament");
        tour.Shoot(player, "GoldenTileIntroPopup", 2);

        player.Tap("TournamentLevel");
        // The game state alone is not enough, since the level may still be loading when it
        // changes.
        player.WaitUntil(() => GameManager.CurrentGameState == E_CurrentGameState.game && GameplaySO.Instance.LevelLoaded, "the level");
        // TakeWhile checks the counter before handing out each tile, so tapping stops right after
        // the first golden tiles count. If the third tap raises the counter, the fourth tile stays
        // on the board.
        foreach (var tile in player.PlanWin().TakeWhile(_ => GameplaySO.Instance.GoldenTilesCounter == 0))
            player.TapTile(tile);
        tour.Shoot(player, "Level-golden-tiles", 2);
        // Down holds until it is cleared below, so the broken connection cannot come back before
        // the offline picture.
        player.Link.Down = true;
        player.Link.Break();
        tour.Shoot(player, "Level-golden-tiles-offline", 1);
        // Must be cleared before Reconnect, which needs a working link.
        player.Link.Down = false;
        player.Reconnect();
        player.WinLevel().GoHome();
        tour.Shoot(player, "GoldenTileTournament-button-position", 2);
        player.Tap("ClubTournament");
        tour.Shoot(player, "ClubTournamentIntroPopup", 2);
        player.Back();
        player.Tap("GoldenTournament");
        tour.Shoot(player, "GoldenTileTournament", 2.5f);

        player.Back();
        // Taken before the clock moves; asked for afterwards, the calendar could answer with a
        // later tournament.
        var window = TournamentCalendar.CurrentOrNext(player.Server.Now);
        // Leaves the server one minute past the end: with 50 hours to go, the clock advances by 50
        // hours and a minute.
        player.Host.Clock.Advance(window.End - player.Server.Now + TimeSpan.FromMinutes(1));
        var rivals = player.Server.Feature<GoldenTournamentFeature>().RivalScores(window.Number);
        // Gives the player the same score as the second rival in the list. Current must exist by
        // now, which is why a level is won first.
        player.OnServer(own => own.Document<GoldenTournamentEntries>().Current!.Score = rivals[1]);
        player.Run(2);
        tour.Shoot(player, "GoldenTileTournament-button-results", 1);
        player.Tap("GoldenTournament");
        tour.Shoot(player, "GoldenTileTournamentEnd", 2.5f);
        player.Tap("Collect");
        tour.Shoot(player, "GoldenTileTournament-finished", 5);
        player.Tap("Continue");
        tour.Shoot(player, "EndOfSeasonPopup", 2);
        VisitClubTournament(tour);
    }

    private static void VisitClubTournament(Tour tour)
    {
        using var player = tour.NewPlayer();
        player.Host.Clock.Advance(new DateTimeOffset(2026, 6, 4, 12, 0, 0, TimeSpan.Zero) - player.Host.Clock.GetUtcNow());
        player.AdvanceTo(62).LaunchToDashboard().DismissPopups();
        player.Tap("Clubs");
        player.Tap("club_tab_create");
        player.Tap("ClubName");
        player.Type("Koi Pond");
        player.Tap("club_create_upper");
        // The server code below takes the player's club for granted, so the club must exist before
        // it runs.
        player.WaitUntil(() => ClubDataSO.Instance.IsPlayerInAClub, "the club to be created");
        player.Server.Transact(() =>
        {
            var clubs = player.Server.Feature<ClubsFeature>();
            // The game keeps the user id as text while the server looks clubs up by number, hence
            // the parse.
            var own = clubs.ClubOf(int.Parse(DataManager.Instance.UserId, System.Globalization.CultureInfo.InvariantCulture))!;
            foreach (var simulated in SimulatedPlayers.All.Where(simulated => clubs.ClubOf(simulated.Id) == null).Take(11))
                own.Members.Add(new Member { PlayerId = simulated.Id, Joined = player.Server.Now });
        });
        player.GoHome();
        // Moves the day on while the player stays signed in; the reconnect that follows lets the
        // game catch up with the server.
        player.Host.Clock.Advance(TimeSpan.FromDays(1));
        player.Reconnect();
        player.DismissPopups();
        player.Tap("ClubTournament");
        tour.Shoot(player, "ClubTournamentIntroPopup-level", 2);
        player.Tap("ClubTournamentAction");
        player.WaitUntil(() => GameManager.CurrentGameState == E_CurrentGameState.game && GameplaySO.Instance.LevelLoaded, "the level");
        player.WinLevel().GoHome();
        player.Tap("ClubTournament");
        tour.Shoot(player, "ClubTournamentScreen", 2.5f);
        player.Tap("club_tournament_clubmates");
        tour.Shoot(player, "ClubTournamentScreen-clubmates", 1.5f);

        player.Back();
        var window = TournamentCalendar.CurrentOrNext(player.Server.Now);
        player.Host.Clock.Advance(window.End - player.Server.Now + TimeSpan.FromMinutes(1));
        // Adds to the points already won, so a score of 12 becomes 412. Like the golden visit, it
        // needs the entry made by the level won above.
        player.OnServer(own => own.Document<GoldenTournamentEntries>().Current!.Score += 400);
        // The new score and the end of the window are both on the server's side, so the game
        // reconnects before the tournament is opened.
        player.Reconnect();
        player.DismissPopups();
        player.Tap("ClubTournament");
        tour.Shoot(player, "ClubTournamentEndPopup", 2.5f);
        player.Tap("Collect");
        tour.Shoot(player, "ClubTournamentScreen-finished", 2);
    }
}
