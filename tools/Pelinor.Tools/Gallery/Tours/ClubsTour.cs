/*
 * Follows one player from having no club, through searching and creating, to a lively club of
 * their own. Visit drives the screens by taps and takes the pictures. Liven then writes members,
 * chat and requests straight into the server's data, since a lone player has nobody to talk to. It
 * needs the club to exist, so it runs only after the wait for membership.
 */
using System.Globalization;
using Pelinor.Server.Clubs;
using AccountsFeature = Pelinor.Server.Players.AccountsFeature;
using Pelinor.Tools.Play;

namespace Pelinor.Tools.Gallery.Tours;

/// <summary>The invitation of friends, the club finder, a club's profile, the own club with its chat, members and search, the editor and the emoji panel.</summary>
internal sealed class ClubsTour : IScreenTour
{
    public string Name => "clubs";

    public void Visit(Tour tour)
    {
        using var player = tour.NewPlayer().AdvanceTo(60);
        player.LaunchToDashboard().DismissPopups();

        // The dashboard offers it only in turn with other promotions, so it is opened as that button would.
        ScreensManager.Instance.ShowScreen(E_ScreenName.InviteFriends);
        // The link arrives some time after the screen opens; a picture taken earlier could show it
        // empty.
        player.WaitUntil(() => ScreensManager.Instance.inviteFriendsScreen.GeneratedLink != "", "the invite link");
        tour.Shoot(player, "InviteFriends");
        player.Back();
        // Both conditions are needed: the next tap must reach the dashboard, not a screen that is
        // still closing.
        player.WaitUntil(() => GameManager.CurrentGameState == E_CurrentGameState.dashboard && !ScreensManager.Instance.inviteFriendsScreen.isScreenOpen, "the dashboard");

        player.Tap("Clubs");
        tour.Shoot(player, "ClubsFindCreate");
        player.Tap("club_tab_create");
        player.Tap("ClubName");
        player.Type("Lantern Tilers");
        player.Tap("ClubDescription");
        // The typed tags let the picture show how the field treats markup in a player's text.
        player.Type("Quiet evenings, <b>bold</b> plays and a help a day.");
        tour.Shoot(player, "ClubsFindCreate-create");
        player.Tap("club_tab_search");
        player.Tap("ClubSearch");
        player.Type("Garden");
        player.Tap("SearchClubs");
        tour.Shoot(player, "ClubsFindCreate-search");
        player.Tap("ClubsInfo");
        tour.Shoot(player, "ClubsInfo");
        player.Tap("got_it_upper");

        player.Tap("club_tab_join");
        // The join button's name ends in the club's id, so the id is read from the list on offer.
        // An empty list stops the tour with a clear message instead of a failed tap.
        var first = ClubDataSO.Instance.clubsOnJoinTabList.FirstOrDefault() ?? throw player.Stuck("No club is offered.");
        player.Tap($"join_upper{first.clubId}");
        player.WaitToSee("ClubSummary");
        tour.Shoot(player, "ClubProfile");
        player.Back();

        player.Tap("club_tab_create");
        player.Tap("ClubName");
        player.Type("Lantern Tilers");
        player.Tap("club_create_upper");
        // Creation goes through the server, so membership is awaited first and the chat tab after
        // it. The empty chat is pictured before any message is added.
        player.WaitUntil(() => ClubDataSO.Instance.IsPlayerInAClub, "the new club");
        player.WaitToSee("ChatTab");
        tour.Shoot(player, "ClubOverview-empty", settleSeconds: 1);
        ClubChatSO.Instance.SendMessage(new ChatMessage(
            ChatMessage.LocalId, DataManager.Instance.UserId, "You", true, 3, "", "text",
            new ChatMessageData { data = "Welcome to the club :) Ask for help whenever you need it <3" }, 0, Clock.Now, 0, 0));
        Liven(player);
        // Moves off the chat and back to it after the server's data has changed, before the
        // picture of the full chat.
        player.Tap("club_tab_my_club");
        player.Tap("club_tab_chat");
        tour.Shoot(player, "ClubOverview", settleSeconds: 1);
        player.Tap("Emoji");
        tour.Shoot(player, "ClubOverview-emoji");
        player.Tap("Emojismile");
        player.Tap("club_tab_my_club");
        tour.Shoot(player, "ClubOverview-my-club", settleSeconds: 1);
        player.Tap("club_edit_upper");
        tour.Shoot(player, "ClubEdit");
        player.Tap("club_confirm_upper");
        player.Tap("club_tab_search");
        player.Tap("ClubSearch");
        player.Type("Peaks");
        player.Tap("SearchClubs");
        tour.Shoot(player, "ClubOverview-search");
    }

    /// <summary>
    /// Brings clubmates who talk and ask for help, one with as long a name as there may be, a full request of the player's own, and one who
    /// asks to join.
    /// </summary>
    private static void Liven(Player player)
    {
        // The client keeps the user id as text, while the server's clubs are looked up by number.
        var own = int.Parse(DataManager.Instance.UserId, CultureInfo.InvariantCulture);
        // The changes to the club are made inside one server transaction.
        player.Server.Transact(() =>
        {
            var club = player.Server.Feature<ClubsFeature>().ClubOf(own) ?? throw new InvalidOperationException("No club.");
            club.JoinType = JoinType.by_request;
            club.Pending.Add(12);
            // The account is created here because its id is needed below, both as a member and as
            // the author of a request.
            var longNamed = player.Server.Feature<AccountsFeature>().Create("gallery-long-name", "android");
            longNamed.Account.Username = "Konstantinos W.";
            foreach (var (id, kind, text, helpers) in new[]
            {
                (21, "text", "Good evening, Lanterns :D", 0), (34, "help", "", 3), (21, "help", "", 0), (longNamed.Id, "help", "", 4),
                (own, "help", "", 5),
            })
            {
                // Player 21 speaks twice but joins once: the second time MemberOf finds them. The
                // player's own id is likewise not added again if already a member.
                if (club.MemberOf(id) == null)
                    club.Members.Add(new Member { PlayerId = id, Joined = player.Server.Now });
                // The counter is raised before use, so ids carry on from the club's last chat
                // entry without repeating one.
                var entry = new ChatEntry { Id = ++club.LastChatId, PlayerId = id, Kind = kind, Text = text, Time = player.Server.Now.AddMinutes(-5) };
                // Helpers are consecutive ids from 40: a count of 3 gives 40, 41 and 42, and 0
                // gives none.
                entry.Helpers.AddRange(Enumerable.Range(40, helpers));
                club.Chat.Add(entry);
            }
        });
    }
}
