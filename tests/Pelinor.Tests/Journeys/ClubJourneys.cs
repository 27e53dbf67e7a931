using Pelinor.Server.Clubs;
using Pelinor.Tools.Play;

namespace Pelinor.Tests.Journeys;

public sealed class ClubJourneys
{
    private static ClubDataSO Clubs => ClubDataSO.Instance;

    [Fact]
    public void A_club_is_created_edited_kept_through_an_offline_restart_and_left()
    {
        using var player = OnDashboard(51);
        player.Tap("Clubs");
        player.Tap("club_tab_create");
        player.Tap("ClubName");
        player.Type("Koi <b>Pond</b>");
        player.Tap("club_create_upper");
        player.WaitUntil(() => Clubs.IsPlayerInAClub, "the club to be created");
        player.WaitToSee("ChatTab");
        Assert.Equal(("Koi <b>Pond</b>", E_ClubPlayerRoleType.leader), (Clubs.PlayersClubData.name, Clubs.PlayersCurrentRoleType));
        player.WaitUntil(() => player.Reads("Koi <b>Pond</b>"), "the name drawn as typed");

        player.Tap("club_tab_my_club");
        player.Tap("club_edit_upper");
        player.Tap("JoinTypeNext");
        player.Tap("AutoLeaveNext");
        player.Tap("ClubName");
        player.Press(Key.End);
        player.Type(" Two");
        player.Tap("club_confirm_upper");
        player.WaitUntil(() => Clubs.PlayersClubData.name == "Koi <b>Pond</b> Two", "the edit to be taken");
        var club = player.Server.Transact(() => player.Server.Feature<ClubsFeature>().AllClubs().Single(found => found.Id == Clubs.PlayersClubData.clubId));
        Assert.Equal(("Koi <b>Pond</b> Two", JoinType.by_request, 30), (club.Name, club.JoinType, club.AutoLeave));

        player.Quit();
        player.Link.Down = true;
        player.LaunchToDashboard().DismissPopups();
        Assert.False(APIManager.IsConnected);
        Assert.Equal(("Koi <b>Pond</b> Two", E_ClubPlayerRoleType.leader), (Clubs.PlayersClubData.name, Clubs.PlayersCurrentRoleType));

        player.Link.Down = false;
        player.Reconnect();
        player.DismissPopups();
        player.Tap("Clubs");
        player.Tap("club_tab_my_club");
        player.Tap("club_leave_upper");
        player.Tap("YES");
        player.WaitUntil(() => !Clubs.IsPlayerInAClub, "the club to be left");
        player.Run(1);
        Assert.Equal(0, player.OnServer(own => player.Server.Feature<ClubsFeature>().ClubOf(own.Id)?.Id ?? 0));
    }

    private static Player OnDashboard(int level) => new Player().AdvanceTo(level).LaunchToDashboard().DismissPopups();
}
