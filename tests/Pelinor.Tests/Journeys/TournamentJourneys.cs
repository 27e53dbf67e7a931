using Pelinor.Server.Population;
using Pelinor.Server.Tournaments;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

public sealed class TournamentJourneys
{
    // A Friday at noon: the week's tournament has been running for twelve hours.
    private static readonly TimeSpan ToFridayNoon = new DateTimeOffset(2026, 6, 5, 12, 0, 0, TimeSpan.Zero) - new DateTimeOffset(2026, 6, 3, 10, 0, 0, TimeSpan.Zero);

    private static GoldenTileTournamentSO Golden => GoldenTileTournamentSO.Instance;
    private static TournamentButtonController GoldenButton =>
        SidebarsManager.Instance.sidebarMiddleLeftController.gttAndClubButtonsController.goldenTileTournamentButtonController;

    [Fact]
    public void AtLevel61TheSeasonIsIntroducedAWinPlacesThePlayerAndPlaceThreeCollectsItsCrown()
    {
        using var player = OnFriday(61);
        player.WaitToSee("GoldenTournament");
        Assert.Equal("...", GoldenButton.PlaceText);
        player.Tap("GoldenTournament");
        player.WaitToSee("NewSeason");
        Assert.True(player.Reads(Loc.Text("summer_upper")));
        player.Tap("TournamentLevel");
        player.WaitUntil(() => GameManager.CurrentGameState == E_CurrentGameState.game && GameplaySO.Instance.LevelLoaded, "the level");
        Assert.True(GameplaySO.Instance.LevelCountsForTournament);

        player.WinLevel();
        Assert.True(GameplaySO.Instance.GoldenTilesCounter > 0);
        player.SitThroughResult();
        player.WaitUntil(() => Golden.PlayerIsParticipating, "the player to take part");
        var position = Golden.CurrentPlayerPosition;
        Assert.InRange(position, 1, GoldenTournamentFeature.Places);
        player.WaitUntil(() => GoldenButton.PlaceText == Notation.SpacedNumber(position), "the position on the button");

        // Third place: between the second and the third of the rivals by the window's end.
        player.GoHome();
        var window = TournamentCalendar.CurrentOrNext(player.Server.Now);
        player.Host.Clock.Advance(window.End - player.Server.Now + TimeSpan.FromMinutes(1));
        var rivals = player.Server.Feature<GoldenTournamentFeature>().RivalScores(window.Number);
        player.OnServer(own => own.Document<GoldenTournamentEntries>().Current!.Score = rivals[1]);
        player.WaitUntil(() => GoldenButton.PlaceText == "!", "the results mark");

        var coins = PlayerInventorySO.Instance.Coins;
        player.Tap("GoldenTournament");
        player.WaitToSee("Collect");
        Assert.True(player.Reads("#3"));
        player.Tap("Collect");
        player.WaitUntil(() => PlayerInventorySO.Instance.Coins == coins + 750, "the coins");
        Assert.Equal(35, Golden.CurrentFlowers);
        player.Run(6);
        player.Tap("Continue");
        player.WaitUntil(() => ScreensManager.Instance.AreAllScreensClosed, "the tournament to close");
        player.WaitUntil(() => Sight.Find("Crown").Any(node => node.Path.Contains("SidebarBottomController", StringComparison.Ordinal)), "the crown on the profile");
        Assert.Equal(2, PlayerProfileSO.Instance.LastClaimedCrownLevel);
        Assert.False(Golden.HasPendingRewards);
        player.ExpectServerAgrees();

        // The result is paid once.
        player.Restart();
        player.DismissPopups();
        Assert.False(Golden.HasPendingRewards);
        player.ExpectServerAgrees();
    }

    private static Player OnFriday(int level)
    {
        var player = new Player();
        player.Host.Clock.Advance(ToFridayNoon);
        return player.AdvanceTo(level).LaunchToDashboard().DismissPopups();
    }
}
