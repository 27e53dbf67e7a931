/*
 * Plays the club features from the player's side and watches them from the other side too. One
 * Player runs the game by taps and typing, while clubmates are WireClients that send requests
 * straight to the same server. Ready-made situations come from helpers at the end, such as
 * OpenClub, ClubWith and FillOwnRequest, or are written into the server's data in a transaction.
 * The game's view is read from ClubDataSO, ClubChatSO and the nodes on screen. Many tests look
 * into the middle of an animation, so the short runs between steps are part of what they check.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Pelinor.Desktop;
using Pelinor.Server;
using Pelinor.Server.Clubs;
using Pelinor.Server.Levels;
using Pelinor.Tests.Server;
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
        // The name mixes Cyrillic, kanji, an emoji and markup. The emoji is dropped, while the
        // tags stay as plain characters and must not turn the text bold.
        player.Type("Кои 鯉🐟 <b>P</b>");
        player.Tap("club_create_upper");
        player.WaitUntil(() => Clubs.IsPlayerInAClub, "the club to be created");
        player.WaitToSee("ChatTab");
        Assert.Equal(("Кои 鯉 <b>P</b>", E_ClubPlayerRoleType.leader), (Clubs.PlayersClubData.name, Clubs.PlayersCurrentRoleType));
        player.WaitUntil(() => player.Reads("Кои 鯉 <b>P</b>"), "the name drawn as typed");
        player.Tap("club_tab_search");
        player.Tap("ClubSearch");
        // The search is typed in lower case and still finds the name that begins with a capital.
        player.Type("кои");
        player.Tap("SearchClubs");
        player.WaitUntil(() => Clubs.clubSearchData.Any(row => row.clubId == Clubs.PlayersClubData.clubId), "the search");
        player.Run(0.5f);
        // The own club is among the results in the data, but no row is drawn for it.
        Assert.False(player.Sees($"Club{Clubs.PlayersClubData.clubId}"));

        player.Tap("club_tab_my_club");
        player.Tap("club_edit_upper");
        // Back from the edit form has to land in the club overview and not on the dashboard; the
        // form is then opened again for the real edit.
        player.Back();
        Assert.Equal(E_CurrentGameState.clubOverview, GameManager.CurrentGameState);
        player.Tap("club_edit_upper");
        player.Tap("JoinTypeNext");
        player.Tap("AutoLeaveNext");
        player.Tap("ClubName");
        // End puts the caret behind the existing name, so the typed word is added to it.
        player.Press(Key.End);
        player.Type(" Two");
        player.Tap("club_confirm_upper");
        player.WaitUntil(() => Clubs.PlayersClubData.name == "Кои 鯉 <b>P</b> Two", "the edit to be taken");
        // The edit is checked in the server's own record, since the name on the phone could have
        // changed without arriving there.
        var club = player.Server.Transact(() => player.Server.Feature<ClubsFeature>().AllClubs().Single(found => found.Id == Clubs.PlayersClubData.clubId));
        Assert.Equal(("Кои 鯉 <b>P</b> Two", JoinType.by_request, 30), (club.Name, club.JoinType, club.AutoLeave));

        player.Quit();
        // With the link down, the name and the leader's role can come from nothing but what the
        // phone stored.
        player.Link.Down = true;
        player.LaunchToDashboard().DismissPopups();
        Assert.False(APIManager.IsConnected);
        Assert.Equal(("Кои 鯉 <b>P</b> Two", E_ClubPlayerRoleType.leader), (Clubs.PlayersClubData.name, Clubs.PlayersCurrentRoleType));
        Assert.True(player.Sees("Clubs/OwnClub"));

        player.Link.Down = false;
        player.Reconnect();
        player.DismissPopups();
        player.Tap("Clubs");
        player.Tap("club_tab_my_club");
        player.Tap("club_leave_upper");
        player.Tap("YES");
        player.WaitUntil(() => !Clubs.IsPlayerInAClub, "the club to be left");
        player.Run(1);
        // A player without a club has no id to read, so the fallback 0 stands for having left.
        Assert.Equal(0, player.OnServer(own => player.Server.Feature<ClubsFeature>().ClubOf(own.Id)?.Id ?? 0));
    }

    [Fact]
    public void A_request_is_accepted_the_chat_and_helps_reach_both_sides_and_a_kick_closes_the_club()
    {
        // The help tutorials are marked as seen before the launch, because they would cover the
        // chat and block the taps below.
        using var player = SeenHelpTutorials(new Player().AdvanceTo(51));
        var leader = Member(player.Server, "leader");
        const string Name = "Клуб 桜 <b>x</b>";
        // The description tries to close the tag that keeps markup from being read. It has to
        // appear letter for letter.
        var clubId = leader.Ask("club_create", ("club_name", Name), ("club_description", "</noparse><b>hi</b>"), ("club_color", 3),
            ("club_icon", 7), ("wisdom_required", 0), ("join_type", "by_request"), ("auto_leave", 7))["club_id"]!.GetValue<int>();
        player.LaunchToDashboard().DismissPopups();
        var own = DataManager.Instance.UserId;

        player.Tap("Clubs");
        player.Tap("club_tab_search");
        player.Tap("ClubSearch");
        player.Type("клуб");
        player.Tap("SearchClubs");
        player.Tap($"join_upper{clubId}");
        player.WaitUntil(() => player.Reads("</noparse><b>hi</b>"), "the description drawn as typed");
        player.Tap("JoinClub");
        player.Tap("OK");
        // In a club joined by request, the tap makes the player wait: the leader finds the id
        // among the pending ones and has to accept it.
        Assert.Contains(own, Pending(leader));

        leader.Ask("club_accept", ("user_id", own));
        player.WaitUntil(() => Clubs.IsPlayerInAClub, "the acceptance");
        Assert.Equal(Name, Clubs.PlayersClubData.name);
        player.Tap("club_tab_chat");
        player.WaitToSee("ChatTab");

        leader.Ask("club_chat", ("text", "Привет, 桜!"));
        player.Run(1);
        Assert.Single(ClubChatSO.Instance.Chats, message => message.data.data == "Привет, 桜!");
        player.Tap("Chat");
        // The outer spaces are trimmed, the smiling face becomes the two characters :) and the
        // parrot, which has no such form, is dropped.
        player.Type("  日本 <b>x</b></noparse> 🙂🦜  ");
        player.Tap("Send");
        player.Run(1);
        const string Sent = "日本 <b>x</b></noparse> :)";
        Assert.Single(leader.Received, push => $"{push["data"]?["data"]}" == Sent);
        // The player's own line must appear once, with an id from the server in place of the local
        // one, so the echo replaced the first copy and did not double it.
        var mine = Assert.Single(ClubChatSO.Instance.Chats, message => message.data.data == Sent);
        Assert.NotEqual(ChatMessage.LocalId, mine.chat_id);
        Assert.True(player.Reads("日本 <b>x</b></noparse> "));

        var coins = PlayerInventorySO.Instance.Coins;
        leader.Ask("club_help_request");
        player.WaitToSee($"HelpRequest{leader.UserId}");
        var chat = ScreensManager.Instance.ClubOverviewScreen.ChatTab.List;
        // The height is noted before the help, so the closing of the cell can be measured against
        // it.
        var length = chat.Content.Height;
        player.Tap("help_upper");
        player.WaitUntil(() => PlayerInventorySO.Instance.Coins == coins + 1, "the coin for the help");
        // A help answer that belongs to no request of the player's must not pay a second coin.
        player.Server.Steering.SendToAll("""{"response": "club_help", "request_id": 99999}""");
        player.Run(1);
        Assert.Equal(coins + 1, PlayerInventorySO.Instance.Coins);
        player.WaitUntil(() => chat.Content.Height < length - ChatTabController.HELP_REQUEST_HEIGHT + 1, "the helped request to close up", 2);

        player.Tap("RequestHelp");
        player.Run(1);
        // The leader and four new members make the five helpers that fill a request.
        var helpers = new[] { leader }.Concat(Enumerable.Range(0, 4).Select(index => Member(player.Server, $"helper{index}"))).ToList();
        foreach (var helper in helpers.Skip(1))
        {
            // The club takes members by request, so each helper has to be accepted before it may
            // help.
            helper.Ask("club_join", ("club_id", clubId));
            leader.Ask("club_accept", ("user_id", helper.UserId));
        }
        foreach (var helper in helpers)
            Assert.Null(helper.Ask("club_help", ("user_id", own))["error"]);
        player.Tap("club_tab_my_club");
        player.Tap("club_tab_chat");
        player.Tap("collect_upper");
        // One coin for the help given before and 50 for the full request make 51.
        player.WaitUntil(() => PlayerInventorySO.Instance.Coins == coins + 51, "the coins of the full request");
        player.ExpectServerAgrees();

        // A plain member cannot kick: the server answers with an error and the player stays in.
        // The leader's kick then works.
        Assert.Equal("bad_request", $"{helpers[1].Ask("club_kick", ("user_id", own))["error"]}");
        Assert.True(Clubs.IsPlayerInAClub);
        leader.Ask("club_kick", ("user_id", own));
        player.Run(1);
        Assert.False(Clubs.IsPlayerInAClub);
        Assert.False(player.Sees("ChatTab"));
        player.Tap("OK");
        // Closing the notice clears the flag, so the player is not told of the kick a second time.
        Assert.False(Clubs.NotifyPlayerWasKicked);
    }

    [Fact]
    public void The_request_help_button_offers_the_full_own_request_only_while_it_is_out_of_view_and_scrolls_to_it()
    {
        using var player = OnDashboard(51);
        var helpers = FillOwnRequest(player, "Kites");
        player.Tap("club_tab_my_club");
        player.Tap("club_tab_chat");
        var tab = ScreensManager.Instance.ClubOverviewScreen.ChatTab;
        player.WaitToSee("OwnHelpRequest");
        player.Run(0.5f);
        // In view, the button keeps counting down to the next request.
        Assert.Equal(RequestHelpButtonMode.Waiting, tab.RequestHelp.requestHelpButtonMode);

        foreach (var line in Enumerable.Range(0, 8))
            helpers[line % helpers.Count].Ask("club_chat", ("text", $"Line {line}"));
        player.WaitUntil(() => tab.RequestHelp.requestHelpButtonMode == RequestHelpButtonMode.Collect, "the request to be pushed out of view");
        Assert.False(player.Sees("OwnHelpRequest"));
        Assert.True(player.Reads(Loc.Text("collect_upper_exclamation")));

        // The first tap on the button scrolls to the request and does not collect it; the coins
        // come through the request's own button.
        player.Tap("RequestHelp");
        player.WaitUntil(() => player.Sees("OwnHelpRequest") && tab.RequestHelp.requestHelpButtonMode == RequestHelpButtonMode.Waiting,
            "the chat to scroll to the request");
        // The list now rests short of its end, so it went back up to the request.
        Assert.True(tab.List.Offset < tab.List.MaxOffset);
        player.Tap("collect_upper");
        player.WaitUntil(() => ClubChatSO.Instance.Chats.All(message => message.chat_type != "help"), "the request to be collected");
    }

    [Fact]
    public void A_full_request_collected_after_the_wait_frees_the_button_at_once_and_its_cell_closes_up()
    {
        using var player = OnDashboard(51);
        var helpers = FillOwnRequest(player, "Lighthouse");
        // A line below the request gives the chat something that has to move up when the cell
        // closes.
        helpers[0].Ask("club_chat", ("text", "Under the request"));
        player.Back();
        // A little over four hours pass, so the wait for the next request is over when the chat
        // opens again.
        player.Host.Clock.Advance(TimeSpan.FromHours(4.1));
        player.Run(1);
        player.DismissPopups();

        player.Tap("Clubs");
        var tab = ScreensManager.Instance.ClubOverviewScreen.ChatTab;
        player.WaitUntil(() => tab.List.Node.Group().Alpha is > 0 and < 1, "the chat to fade in");
        player.Run(0.2f);
        Assert.Equal(1, tab.List.Node.Group().Alpha);
        player.WaitToSee("OwnHelpRequest");
        player.Run(0.5f);
        // With the wait over, the button offers to collect even while the request is in view,
        // unlike during the wait.
        Assert.Equal(RequestHelpButtonMode.Collect, tab.RequestHelp.requestHelpButtonMode);
        var coins = PlayerInventorySO.Instance.Coins;
        var before = tab.List.Content.Height;
        // The cell is held on to as a node, because a search by name would not find it once it has
        // closed up.
        var cell = Sight.Find("OwnHelpRequest").Single();
        float ScaleOf(string name) => cell.Subtree().Single(node => node.Name == name).Scale.X;
        player.Tap("collect_upper");
        player.WaitToSee("Shop", 0.5f);
        // The button is ready for a new request at once, before the animation of the old one has
        // ended.
        Assert.Equal(RequestHelpButtonMode.Ready, tab.RequestHelp.requestHelpButtonMode);

        // The button shrinks away and the label grows in its place while the cell closes up.
        var (heights, buttonScales, labelScales) = (new List<float>(), new List<float>(), new List<float>());
        // Sixty single frames are recorded, so the course of the animation can be checked and not
        // just its end.
        foreach (var frame in Enumerable.Range(0, 60))
        {
            player.Step();
            heights.Add(tab.List.Content.Height);
            buttonScales.Add(ScaleOf("collect_upper"));
            labelScales.Add(ScaleOf("Collected"));
        }
        Assert.Equal(0, buttonScales[^1]);
        Assert.Contains(labelScales, scale => scale > 0.9f);
        Assert.Equal(0, ScaleOf("Helped"));
        // Some frame must lie strictly between open and closed; a cell that jumped shut would have
        // none.
        Assert.Contains(heights, height => height < before - 1 && height > before - ChatTabController.HELP_REQUEST_HEIGHT + 1);
        // At the end the chat is shorter by exactly one request, compared to one decimal place.
        Assert.Equal(before - ChatTabController.HELP_REQUEST_HEIGHT, heights[^1], 1);
        Assert.False(player.Sees("OwnHelpRequest"));
        player.WaitUntil(() => PlayerInventorySO.Instance.Coins == coins + 50, "the coins of the full request");
        player.Run(1.5f);
        Assert.False(player.Sees("Shop"));

        player.Tap("RequestHelp");
        player.WaitToSee("OwnHelpRequest");
        Assert.Equal(RequestHelpButtonMode.Waiting, tab.RequestHelp.requestHelpButtonMode);
        player.ExpectServerAgrees();
    }

    [Fact]
    public void The_emoji_panel_grows_out_of_its_square_sends_the_chosen_emoji_alone_and_shrinks_away()
    {
        using var player = OnDashboard(51);
        player.Tap("Clubs");
        player.Tap("club_tab_create");
        player.Tap("ClubName");
        player.Type("Paper Boats");
        player.Tap("club_create_upper");
        player.WaitUntil(() => Clubs.IsPlayerInAClub, "the club to be created");
        player.WaitToSee("ChatTab");
        var panel = ScreensManager.Instance.ClubOverviewScreen.EmojiPanel;

        player.Tap("Emoji");
        player.Run(0.1f);
        // A tenth of a second in, the panel is wider than when closed and narrower than when open,
        // so it is growing. After 0.4 seconds it has its full size.
        Assert.InRange(panel.MaskSize.X, EmojiPanelController.CLOSE_PANEL_SIZE.X + 1, EmojiPanelController.OPEN_PANEL_SIZE.X - 1);
        player.Run(0.3f);
        Assert.Equal(EmojiPanelController.OPEN_PANEL_SIZE, panel.MaskSize);

        player.Tap("Emojiwink");
        player.Run(0.1f);
        // The panel stays open for a moment after the choice and is gone 0.3 seconds later.
        Assert.True(panel.IsOpen);
        player.Run(0.3f);
        Assert.False(panel.IsOpen);
        // The message holds the emoticon's text and nothing else, which is what makes the chat
        // draw it as a single emoji.
        var sent = EmojisSO.Instance.GetEmoticon(E_Emoji.wink);
        Assert.Single(ClubChatSO.Instance.Chats, message => message.data.data == sent);
        player.WaitToSee("SoloEmoji");
    }

    [Fact]
    public void The_leader_removes_a_member_from_the_member_list_and_the_club_hands_on_when_the_leader_leaves()
    {
        using var player = OnDashboard(51);
        var member = Member(player.Server, "member");
        player.Tap("Clubs");
        player.Tap("club_tab_create");
        player.Tap("ClubName");
        player.Type("Harbour Lights");
        player.Tap("club_create_upper");
        player.WaitUntil(() => Clubs.IsPlayerInAClub, "the club to be created");
        // The member joins over the wire, and the missing error shows that the new club lets
        // anyone in.
        Assert.Null(member.Ask("club_join", ("club_id", Clubs.PlayersClubData.clubId))["error"]);

        player.Tap("club_tab_my_club");
        player.WaitUntil(() => Clubs.PlayersClubData.membersCount == 2, "the new member");
        // The list counts from 0 and the row names from 1, so the member at index 1 is tapped as
        // Member2.
        var row = Clubs.PlayersClubData.membersList.FindIndex(found => found.userId == member.UserId);
        player.Tap($"Member{row + 1}");
        player.Tap("Kick");
        player.Tap("Affirmative");
        // The kick has to reach the kicked member's connection as a push, not just change the list
        // on the player's phone.
        player.WaitUntil(() => member.Received.Any(push => $"{push["chat_type"]}" == "kick"), "the member to hear of it");
        Assert.Equal("1", $"{member.Ask("club_profile", ("club_id", Clubs.PlayersClubData.clubId))["kicked_recently"]}");

        // The heir joins after the kick, so it is the one member left when the leader goes, and
        // the role has to fall to it.
        var heir = Member(player.Server, "heir");
        heir.Ask("club_join", ("club_id", Clubs.PlayersClubData.clubId));
        APIManager.ClubsAPI.ClubLeave();
        player.Run(1);
        Assert.Equal("leader", $"{heir.Reload()["club_role"]}");
    }

    [Fact]
    public void Club_activity_lights_the_badge_on_the_dashboard_which_lasts_a_restart_and_goes_out_in_the_chat()
    {
        using var player = OnDashboard(51);
        var leader = Member(player.Server, "leader");
        var clubId = OpenClub(leader, "Night Owls", autoLeave: 0);
        // These two fields are what the club's profile would have filled in. Setting them lets the
        // join be sent without going through the search.
        ClubDataSO.Instance.lastClubProfileRequestedId = clubId;
        ClubDataSO.Instance.clubProfileRequestedData.joinType = E_ClubJoinType.anyone;
        APIManager.ClubsAPI.ClubJoin();
        player.WaitUntil(() => Clubs.IsPlayerInAClub, "the club to be joined");
        // Joining opens on chat activity that is not yet seen, so the mark has to go out first;
        // otherwise the badge below could be an old one.
        player.WaitUntil(() => !ExclamationMarksSO.Instance.HasActiveExclamationMark(ExclamationMarkType.club_activity), "the chat to be seen");
        player.Back();
        player.Run(1);
        Assert.False(player.Sees("ClubActivityBadge"));

        // The line arrives while the player is on the dashboard, where the badge must light up.
        leader.Ask("club_chat", ("text", "Welcome!"));
        player.WaitToSee("ClubActivityBadge");
        // The badge has to be there after the restart as well, so the mark is kept and not just
        // held in memory.
        player.Restart().DismissPopups();
        player.WaitToSee("ClubActivityBadge");

        player.Tap("Clubs");
        player.WaitUntil(() => !ExclamationMarksSO.Instance.HasActiveExclamationMark(ExclamationMarkType.club_activity), "the chat to be seen");
        player.Back();
        player.Run(1);
        Assert.False(player.Sees("ClubActivityBadge"));
        Assert.False(ExclamationMarksSO.Instance.HasActiveExclamationMark(ExclamationMarkType.club_activity));
    }

    [Fact]
    public void A_new_member_is_shown_how_to_ask_for_help_and_then_how_to_help()
    {
        using var player = OnDashboard(51, seenHelpTutorials: false);
        var leader = Member(player.Server, "leader");
        var clubId = OpenClub(leader, "Tea House");
        // The leader's request is in the chat before the player joins, so the second tutorial has
        // something to point at.
        leader.Ask("club_help_request");
        JoinBySearch(player, "Tea House", clubId);
        player.WaitToSee("AskForHelpTutorial");
        // While the tutorial is open, the chat's input field lies out of reach; the tutorial's own
        // button is the way on.
        Assert.False(player.CanTap("Chat"));

        player.Tap("RequestHelp");
        player.WaitToSee("GiveHelpTutorial");
        Assert.True(TutorialSO.IsCompleted(TutorialSO.AskForHelp));
        player.Tap("help_upper");
        player.WaitUntil(() => !player.Sees("GiveHelpTutorial"), "the give-help tutorial to close");
        player.WaitUntil(() => player.CanTap("Chat"), "the chat to take input again");
    }

    /// <summary>
    /// The two cases follow the first tap with the back key or with a second tap on the same place.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_help_tutorial_closes_once_when_the_back_key_or_a_second_tap_follows_its_button_during_the_panels_hide(bool tapAgain)
    {
        using var player = OnDashboard(51, seenHelpTutorials: false);
        var leader = Member(player.Server, "leader");
        var clubId = OpenClub(leader, "Quick Hands");
        leader.Ask("club_help_request");
        JoinBySearch(player, "Quick Hands", clubId);
        var screens = ScreensManager.Instance;
        // The queue of screens is read as names, so that a screen closed twice or opened twice
        // shows as a wrong list.
        List<E_ScreenName> Stack() => [.. screens.queuedScreensList.Select(screen => screen.cachedScreenName)];

        // The second input lands while the panel is still fading out, with the tutorial still on top.
        void TapThenAgain(string button)
        {
            // The point is taken before the first tap, as the button may have changed or gone when
            // the second one lands.
            var point = Sight.CenterOf(Sight.Find(button).Single());
            player.Tap(button);
            Assert.Equal(E_ScreenName.Tutorial, screens.currentScreenName);
            if (tapAgain)
                player.TapAt(point);
            else
                player.Back();
        }

        player.WaitToSee("AskForHelpTutorial");
        TapThenAgain("RequestHelp");
        player.WaitToSee("GiveHelpTutorial");
        player.Run(1);
        // The club screen with one tutorial on it is expected. A close that counted twice would
        // have taken the club screen away as well.
        Assert.Equal([E_ScreenName.ClubOverview, E_ScreenName.Tutorial], Stack());
        Assert.Equal(TutorialSO.GiveHelp, screens.TutorialScreen.tutorialId);

        // The button is named together with the leader's cell, because the player's own request is
        // now in the chat too.
        TapThenAgain($"HelpRequest{leader.UserId}/help_upper");
        player.WaitUntil(() => !player.Sees("GiveHelpTutorial"), "the give-help tutorial to close");
        player.Run(1);
        Assert.Equal([E_ScreenName.ClubOverview], Stack());
        Assert.Equal(E_ScreenName.ClubOverview, screens.currentScreenName);
        player.WaitUntil(() => player.CanTap("Chat"), "the chat to take input again");
        // Two inputs on the help button still make one help on the server.
        player.WaitUntil(() => Helpers(player, leader).Count == 1, "the help to reach the server");

        // The club screen is still the one that the back key leaves.
        player.Back();
        player.WaitUntil(() => screens.AreAllScreensClosed, "the club screen to close");
        Assert.Equal(E_CurrentGameState.dashboard, GameManager.CurrentGameState);
    }

    /// <summary>
    /// The request stands in the chat before the player joins, or arrives after the player's own,
    /// or is helped after one more line.
    /// </summary>
    [Theory]
    [InlineData(true, null)]
    [InlineData(false, null)]
    [InlineData(false, 1)]
    public void The_give_help_tutorial_follows_its_request_through_the_lines_that_members_post_until_it_is_helped_or_leaves_the_view(
        bool askedBeforeJoining, int? helpAfterLines)
    {
        using var player = OnDashboard(51, seenHelpTutorials: false);
        var leader = Member(player.Server, "leader");
        var clubId = OpenClub(leader, "Lantern");
        if (askedBeforeJoining)
            leader.Ask("club_help_request");
        JoinBySearch(player, "Lantern", clubId);
        player.WaitToSee("AskForHelpTutorial");
        // The player's own request is a second help cell in the chat, so a redraw may hand the leader's request the other one.
        player.Tap("RequestHelp");
        if (!askedBeforeJoining)
        {
            // The player's own request gets a second to arrive, so the leader's comes after it in
            // the chat.
            player.Run(1);
            leader.Ask("club_help_request");
        }
        player.WaitToSee("GiveHelpTutorial");
        player.Run(1);

        var request = $"HelpRequest{leader.UserId}";
        var lines = 0;
        // Each line redraws the chat and pushes the request up, until it leaves the view.
        while (player.Sees("GiveHelpTutorial"))
        {
            // The button is looked up anew in each round, because a redraw can give the request
            // another cell.
            var button = Sight.Find($"{request}/help_upper").Single();
            Assert.True(player.CanTap($"{request}/help_upper"), $"After {lines} lines the tutorial's button lay under its dark layer.");
            // The highlight must have moved along with the request: one button is lit, and it is
            // this one.
            Assert.Equal([button], Sight.Highlighted());
            // The panel hangs beside that button, its arrow across the gap, however far the lines have pushed the button.
            Assert.InRange(ScreenGap(Sight.Find("GiveHelpTutorial").Single(), button), 100, 200);
            // Where no number of lines is given, the comparison with null is false, and the loop
            // runs on until the request leaves the view.
            if (lines == helpAfterLines)
            {
                player.Tap($"{request}/help_upper");
                player.WaitUntil(() => !player.Sees("GiveHelpTutorial"), "the give-help tutorial to close");
                player.WaitUntil(() => Helpers(player, leader).Count == 1, "the help to reach the server");
                player.WaitUntil(() => player.CanTap("Chat"), "the chat to take input again");
                return;
            }
            // Eight lines are the limit, so a tutorial that stays open fails the test and does not
            // keep it looping.
            Assert.True(lines < 8, "The request never left the view.");
            leader.Ask("club_chat", ("text", $"Line {++lines}"));
            player.Run(1);
            Assert.True(player.Reads($"Line {lines}"));
        }
        // Leaving after the first line would mean that the loop had hardly followed the request at
        // all.
        Assert.True(lines > 1, "The request left the view with the first line.");
        var chat = Sight.Find("ChatTab").Single().Get<ChatTabController>()!.ScrollerRT;
        // The search includes cells scrolled out of sight. None of this request may be fully
        // visible, which is the reason the tutorial closed.
        Assert.DoesNotContain(Sight.Find(request, evenScrolledAway: true), cell => HelpRequestCellView.IsFullyVisibleFrom(cell, chat));
        player.WaitUntil(() => player.CanTap("Chat"), "the chat to take input again");

        // The chat scrolls again, so the request can still be helped.
        player.Tap($"{request}/help_upper");
        player.WaitUntil(() => Helpers(player, leader).Count == 1, "the help to reach the server");
    }

    [Fact]
    public void A_switch_of_clubs_that_cannot_reach_the_server_leaves_the_old_club_and_forgets_the_switch()
    {
        using var player = OnDashboard(51);
        var founder = Member(player.Server, "founder");
        var clubId = OpenClub(founder, "Far Shore");
        // The old club is entered in the phone's data alone, and the next two lines name the club
        // to switch to, open to anyone.
        Clubs.UpdateClub(99, "Old Club", 0, 0);
        Clubs.lastClubProfileRequestedId = clubId;
        Clubs.clubProfileRequestedData.joinType = E_ClubJoinType.anyone;

        // The link goes down before the switch starts, so neither the leaving nor the joining can
        // be answered.
        player.Link.Down = true;
        ClubProfileSO.Instance.JoinClubWhileInClan();
        player.Run(4);
        // Without the cleared flag, a later join could be taken for the second half of this
        // switch.
        Assert.False(Clubs.joinedClanWhileInAClan);
        Assert.False(Clubs.IsPlayerInAClub);
        player.DismissPopups();
    }

    [Fact]
    public void Offline_the_club_screens_show_what_was_stored()
    {
        using var player = OnDashboard(51);
        var member = Member(player.Server, "member");
        player.Tap("Clubs");
        player.Tap("club_tab_create");
        player.Tap("ClubName");
        player.Type("Still Water");
        player.Tap("club_create_upper");
        player.WaitUntil(() => Clubs.IsPlayerInAClub, "the club to be created");
        // The member's line has to be on the phone before it quits, so the test waits below until
        // it can be read.
        member.Ask("club_join", ("club_id", Clubs.PlayersClubData.clubId));
        member.Ask("club_chat", ("text", "Kept for later"));
        player.Tap("club_tab_my_club");
        player.Tap("club_tab_chat");
        player.WaitUntil(() => player.Reads("Kept for later"), "the message");

        player.Quit();
        player.Link.Down = true;
        player.LaunchToDashboard().DismissPopups();
        player.Tap("Clubs");
        player.WaitUntil(() => player.Reads("Kept for later"), "the stored chat");
        player.Tap("club_tab_my_club");
        player.WaitToSee("OwnMember");
        player.WaitToSee("Member2");
        // The player is taken out of the club on the phone, without the server. The club screen
        // then has no stored chat to show and says that it is offline.
        Clubs.ProcessClubLeave();
        player.Tap("Clubs");
        player.WaitUntil(() => player.Reads(Loc.Text("list_offline")), "the offline notice");
    }

    [Fact]
    public void A_list_of_clubs_that_does_not_come_says_so_instead_of_loading_on()
    {
        using var player = OnDashboard(51);
        // The server gets the request, but its answer is lost; the link itself stays up.
        player.Server.Steering.DropNextAnswer("club_list");
        player.Tap("Clubs");
        player.WaitUntil(() => player.Reads(Loc.Text("list_offline")), "the offline notice");
        Assert.Empty(Clubs.clubsOnJoinTabList);
    }

    [Fact]
    public void In_a_long_member_list_the_own_row_is_pinned_while_it_is_out_of_view()
    {
        using var player = OnDashboard(51);
        player.Tap("Clubs");
        player.WaitUntil(() => Clubs.clubsOnJoinTabList.Count > 0, "the clubs to join");
        // At least nine members make the list longer than its view, and fewer than fifty leave
        // room to join.
        var club = Clubs.clubsOnJoinTabList.First(row => row.joinType == E_ClubJoinType.anyone && row.membersCount is >= 9 and < 50);
        player.Tap($"join_upper{club.clubId}");
        player.Tap("JoinClub");
        player.WaitUntil(() => Clubs.IsPlayerInAClub, "the club to be joined");
        player.Tap("club_tab_my_club");
        var members = ScreensManager.Instance.ClubOverviewScreen.MyClubTab.Members;
        // The count was noted before the player joined, so the list has one row more.
        player.WaitUntil(() => members.CellCount == club.membersCount + 1, "the members");
        player.Run(0.5f);
        Assert.False(members.IsOwnRowPinned);

        player.Scroll(members.List, 20);
        player.Run(0.5f);
        // The own row is in view when the list opens and needs no pin; after scrolling away it
        // does.
        Assert.True(members.IsOwnRowPinned);
        Assert.True(player.Sees("Member1"));
        // The pinned row must not appear next to the ordinary one.
        Assert.Single(Sight.Find("OwnMember"));
    }

    [Fact]
    public void A_simulated_club_answers_a_request_and_its_members_talk()
    {
        using var player = OnDashboard(51);
        player.Tap("Clubs");
        player.WaitUntil(() => Clubs.clubsOnJoinTabList.Count > 0, "the clubs to join");
        // This club takes members by request, so its simulated leader has to answer before the
        // player is in. That may take up to a minute of game time.
        var club = Clubs.clubsOnJoinTabList.First(row => row.joinType == E_ClubJoinType.by_request && row.membersCount < 50);
        player.Tap($"join_upper{club.clubId}");
        player.Tap("JoinClub");
        player.Tap("OK");
        player.WaitUntil(() => Clubs.IsPlayerInAClub, "the leader to accept", 60);
        Assert.Equal(club.clubName, Clubs.PlayersClubData.name);

        player.Tap("club_tab_chat");
        var before = ClubChatSO.Instance.Chats.Count;
        // More than two new lines are awaited with a long limit, since the simulated members talk
        // at times of their own.
        player.WaitUntil(() => ClubChatSO.Instance.Chats.Count > before + 2, "the members to talk", 300);
    }

    /// <summary>
    /// The three widths at one height of 960 show that the request's layout holds on narrow and
    /// wide screens.
    /// </summary>
    [Theory]
    [InlineData(442)]
    [InlineData(540)]
    [InlineData(720)]
    public void The_chat_says_what_it_is_for_while_empty_and_a_help_request_keeps_its_bar_clear_of_its_button(int width)
    {
        using var player = SeenHelpTutorials(new Player(new LaunchOptions { Size = new Vector2(width, 960) }).AdvanceTo(51))
            .LaunchToDashboard().DismissPopups();
        player.Tap("Clubs");
        player.Tap("club_tab_create");
        player.Tap("ClubName");
        player.Type("Lanterns");
        player.Tap("club_create_upper");
        player.WaitUntil(() => Clubs.IsPlayerInAClub, "the club to be created");
        player.WaitUntil(() => player.Reads(Loc.Text("club_chat_empty")), "the empty chat's notice");
        player.Quit();
        player.Link.Down = true;
        // Offline, the same empty chat has to say that it is offline and not that nobody has
        // written yet.
        player.LaunchToDashboard().DismissPopups();
        player.Tap("Clubs");
        player.WaitUntil(() => player.Reads(Loc.Text("list_offline")), "the offline chat's notice");
        player.Link.Down = false;
        player.Reconnect();
        player.DismissPopups();

        // The longest names a player may take: the player's own request, full, and a clubmate's, one short of full; and a bare one.
        const string LongName = "Konstantinos W.";
        var own = player.OnServer(self =>
        {
            self.Account.Username = LongName;
            return self.Id;
        });
        var (longNamed, plain) = (Member(player.Server, "long"), Member(player.Server, "plain"));
        longNamed.Arrange(member => member.Account.Username = "Wilhelmina Oak.");
        // The requests are written into the club's data in one transaction, so that the exact
        // number of helpers is set without five real members.
        player.Server.Transact(() =>
        {
            var club = player.Server.Feature<ClubsFeature>().ClubOf(own)!;
            foreach (var (id, helpers) in new[] { (longNamed.UserId, 4), (plain.UserId, 0), (own, 5) })
            {
                // The player founded the club and is in it already, while the other two are added
                // here.
                if (club.MemberOf(id) == null)
                    club.Members.Add(new Member { PlayerId = id, Joined = player.Server.Now });
                // Raising the club's last id for each entry keeps the ids unique and in chat order
                // for lines that come later.
                var entry = new ChatEntry { Id = ++club.LastChatId, PlayerId = id, Kind = "help", Time = player.Server.Now };
                // The ids from 1000 up fill the list to the wanted number; what counts here is how
                // many there are.
                entry.Helpers.AddRange(Enumerable.Range(1000, helpers));
                club.Chat.Add(entry);
            }
        });
        player.Tap("Clubs");
        foreach (var (cellName, button) in new[]
        {
            ("OwnHelpRequest", "collect_upper"), ($"HelpRequest{longNamed.UserId}", "help_upper"), ($"HelpRequest{plain.UserId}", "help_upper"),
        })
        {
            player.WaitToSee(cellName);
            var cell = Sight.Find(cellName).First();
            Rect Box(string name) => cell.Subtree().First(node => node.Name == name && node.ActiveInTree).WorldRect;
            Assert.False(Box("HelpBar").Overlaps(Box(button)), $"The bar meets the button of {cellName} at {width} wide.");
            // Both corners of a box lie within the cell, so neither the bar nor the button sticks
            // out of it.
            Assert.All(new[] { Box("HelpBar"), Box(button) }, box => Assert.True(cell.WorldRect.Contains(box.Min) && cell.WorldRect.Contains(box.Max)));
        }
        Assert.True(player.Reads(LongName) && player.Reads("Wilhelmina Oak."));
        Assert.False(player.Reads(Loc.Text("club_chat_empty")));
        // Names of the greatest length must fit as well, without a text on screen being reported
        // as faulty.
        Assert.Empty(Sight.TextFaults());
    }

    [Fact]
    public void A_line_posted_while_a_help_closes_up_leaves_the_other_open_request_as_it_was()
    {
        using var player = OnDashboard(51);
        // ClubWith returns the members in the order of their names, so the list can be taken apart
        // by position.
        var (helped, open, talker) = ClubWith(player, "Orchard", "helped", "open", "talker") switch { var m => (m[0], m[1], m[2]) };
        // The open request stands above the helped one, so that a redraw hands it the helped one's cell.
        open.Ask("club_help_request");
        helped.Ask("club_help_request");
        player.WaitToSee($"HelpRequest{helped.UserId}");
        player.WaitToSee($"HelpRequest{open.UserId}");

        player.Tap($"HelpRequest{helped.UserId}/help_upper");
        // The button shrinks away, and the label that says so grows in its place once it has nearly gone.
        var cell = Sight.Find($"HelpRequest{helped.UserId}").Single();
        float ScaleOf(string name) => cell.Subtree().Single(node => node.Name == name).Scale.X;
        // At 0.35 seconds the button is still shrinking and the label has not begun. At 0.5 the
        // button is gone and the label is growing.
        player.Run(0.35f);
        Assert.InRange(ScaleOf("help_upper"), 0.01f, 0.99f);
        Assert.Equal(0, ScaleOf("Helped"));
        player.Run(0.15f);
        // The label for collecting stays at zero: this request was helped, and it is not the
        // player's own.
        Assert.Equal((0f, 0f), (ScaleOf("help_upper"), ScaleOf("Collected")));
        Assert.InRange(ScaleOf("Helped"), 0.01f, 0.99f);
        // The line arrives in the middle of the animation and forces a redraw, which is when an
        // open request could inherit the running one.
        talker.Ask("club_chat", ("text", "Nice one"));
        player.Run(2.5f);
        Assert.False(player.Sees($"HelpRequest{helped.UserId}"));
        Assert.True(player.Sees($"HelpRequest{open.UserId}"), "The open request closed up with the helped one's animation.");
        // A cell that had taken over the closing animation would be lower than a full request.
        Assert.Equal(ChatTabController.HELP_REQUEST_HEIGHT, Sight.Find($"HelpRequest{open.UserId}").Single().Height);

        player.Tap($"HelpRequest{open.UserId}/help_upper");
        player.WaitUntil(() => Helpers(player, open).Count == 1, "the second help to reach the server");
        // The second help went to the open request, and the first one still has a single helper.
        Assert.Single(Helpers(player, helped));
    }

    [Fact]
    public void A_request_helped_just_after_another_stays_helped_when_the_first_closes_up_and_a_third_stays_open()
    {
        using var player = OnDashboard(51);
        var askers = ClubWith(player, "Meadow", "first", "second", "third");
        foreach (var asker in askers)
            asker.Ask("club_help_request");
        foreach (var asker in askers)
            player.WaitToSee($"HelpRequest{asker.UserId}");
        var (first, second, third) = ($"HelpRequest{askers[0].UserId}", $"HelpRequest{askers[1].UserId}", $"HelpRequest{askers[2].UserId}");

        player.Tap($"{first}/help_upper");
        // The second tap comes 0.4 seconds after the first, while the first request is still
        // closing up.
        player.Run(0.4f);
        player.Tap($"{second}/help_upper");
        // Through the first one's closing up and after it, a finger on whatever the second request shows.
        var (taps, bars) = (0, new List<float>());
        // The first cell's end moves the others up, and the second request may then be drawn in
        // another cell. The twenty rounds after it watch for a button that comes back.
        player.WaitUntil(() => !player.Sees(first), "the first request to close up", 3);
        for (var frame = 0; frame < 20 && player.Sees(second); frame++)
        {
            bars.AddRange(Sight.Find($"{second}/HelpBar").Select(bar => bar.Get<ProgressBar>()!.Value));
            // A button counts when nothing lies over it, so each tap recorded here would be one
            // that a player could make.
            foreach (var button in Sight.Find($"{second}/help_upper").Where(node => Sight.Obstacle(node) == null).ToList())
            {
                player.TapAt(Sight.CenterOf(button));
                taps++;
            }
            player.Run(0.05f);
        }
        player.Run(3);
        Assert.Equal(0, taps);
        // One help out of five fills a fifth of the bar; a bar that fell back to 0 would show the
        // request as not helped.
        Assert.All(bars, bar => Assert.Equal(0.2f, bar, 3));
        Assert.False(player.Sees(second));
        Assert.True(player.Sees(third), "The open third request closed up with a help that was never given.");
        Assert.True(player.CanTap($"{third}/help_upper"));
        // The helps on the server are one, one and none, in the order in which the members asked.
        Assert.Equal([1, 1, 0], askers.Select(asker => Helpers(player, asker).Count));
    }

    [Fact]
    public void A_request_that_cannot_be_helped_or_collected_shows_its_button_greyed_and_keeps_it_so_through_the_input_gate()
    {
        using var player = OnDashboard(51);
        var (helped, full, open, nearly) = ClubWith(player, "Harbour", "helped", "full", "open", "nearly") switch { var m => (m[0], m[1], m[2], m[3]) };
        // The chat is closed while the server's data changes, so that it loads the entries when it
        // opens again.
        player.Back();
        var own = player.OnServer(self => self.Id);
        player.Server.Transact(() =>
        {
            // Five helpers make a request full. The own one has four, so one real help later
            // completes it.
            var club = player.Server.Feature<ClubsFeature>().ClubOf(own)!;
            // The player's own request one help short of full; another's that the player helped; a full one; an open one.
            foreach (var (id, helpers) in new (int, int[])[]
            {
                (own, [.. Enumerable.Range(1000, 4)]), (helped.UserId, [own]), (full.UserId, [.. Enumerable.Range(1000, 5)]), (open.UserId, []),
            })
            {
                var entry = new ChatEntry { Id = ++club.LastChatId, PlayerId = id, Kind = "help", Time = player.Server.Now };
                entry.Helpers.AddRange(helpers);
                club.Chat.Add(entry);
            }
        });
        player.Tap("Clubs");
        player.WaitToSee("OwnHelpRequest");
        // The helped and the full request are left out of the chat as it loads, and come back when their askers ask again.
        helped.Ask("club_help_request");
        full.Ask("club_help_request");
        // The flag says whether the button can be used: of the four, just the open request's can.
        var buttons = new[]
        {
            ("OwnHelpRequest/collect_upper", false), ($"HelpRequest{helped.UserId}/help_upper", false),
            ($"HelpRequest{full.UserId}/help_upper", false), ($"HelpRequest{open.UserId}/help_upper", true),
        };
        foreach (var (button, _) in buttons)
            player.WaitToSee(button);
        player.Run(0.5f);

        // A flow closes the gate and opens it again; what cannot be done stays greyed and untappable.
        MasterCanvasManager.Instance.EnableCanvasInteractionByTime(0.2f);
        player.Run(0.5f);
        // Usable and greyed exclude each other. A gate that opened by switching everything on
        // would free the three greyed buttons.
        foreach (var (button, live) in buttons)
        {
            var node = Sight.Find(button).Single();
            Assert.True(live == player.CanTap(button), $"{button} can{(live ? "not" : "")} be tapped.");
            Assert.True(live != node.Get<MultiTargetButton>()!.Group().GrayScale, $"{button} is{(live ? "" : " not")} greyed.");
        }

        // The fifth help makes the own request collectable, with the lock against a second tap.
        Assert.Null(nearly.Ask("club_help", ("user_id", own))["error"]);
        // Leaving the chat and coming back loads the request again, now with its five helpers.
        player.Back();
        player.Tap("Clubs");
        player.WaitUntil(() => player.CanTap("OwnHelpRequest/collect_upper"), "the full request to be collectable");
        var collect = Sight.Find("OwnHelpRequest/collect_upper").Single().Get<MultiTargetButton>()!;
        Assert.False(collect.Group().GrayScale);
        // The button locks for one second after a tap, which keeps a quick second tap from
        // collecting twice.
        Assert.Equal(1, collect.targetConfigs.disableTimeAfterClick);
        var coins = PlayerInventorySO.Instance.Coins;
        player.Tap("OwnHelpRequest/collect_upper");
        // A full request pays 50 coins, and the server has to arrive at the same balance.
        player.WaitUntil(() => PlayerInventorySO.Instance.Coins == coins + 50, "the coins of the full request");
        player.ExpectServerAgrees();
    }

    /// <summary>
    /// The player's own full request is collected in one case and a clubmate's is helped in the
    /// other; what the button does afterwards must be the same.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_helped_or_collected_request_keeps_its_button_shrunk_away_and_untappable_when_the_gate_opens_during_the_shrink(bool collect)
    {
        using var player = OnDashboard(51);
        string cellName;
        WireClient? asker = null;
        if (collect)
        {
            FillOwnRequest(player, "Jetty");
            // Leaving the chat and opening it again loads the full request from the server.
            player.Back();
            player.Tap("Clubs");
            cellName = "OwnHelpRequest";
        }
        else
        {
            asker = ClubWith(player, "Jetty", "asker")[0];
            asker.Ask("club_help_request");
            cellName = $"HelpRequest{asker.UserId}";
        }
        var target = $"{cellName}/{(collect ? "collect_upper" : "help_upper")}";
        player.WaitToSee(target);
        player.Run(0.5f);
        // The node, the balance and the place are kept from before the tap, because the button
        // cannot be found by sight once it has shrunk.
        var (button, coins) = (Sight.Find(target).Single(), PlayerInventorySO.Instance.Coins);
        var where = Sight.CenterOf(button);

        player.Tap(target);
        // A screen's timed block closes the gate during the shrink, and it opens again before the shrink is over.
        player.Run(0.1f);
        MasterCanvasManager.Instance.EnableCanvasInteractionByTime(0.1f);
        // This is 0.35 seconds after the tap: the gate is open again, and the button is still on
        // its way down.
        player.Run(0.25f);
        Assert.True(MasterCanvasManager.Instance.IsInteractable);
        // The size at this moment is the upper bound for what follows. An opening gate that reset
        // the button would bring it back above it.
        var before = button.Scale.X;
        Assert.InRange(before, 0.01f, 0.99f);
        // A finger where the button was, until the request has closed up.
        var scales = new List<float>();
        // Forty taps, 0.05 seconds apart, cover two seconds; the loop ends earlier when the
        // request has closed up.
        for (var tap = 0; tap < 40 && player.Sees(cellName); tap++)
        {
            Assert.False(player.CanTap(target), $"{target} can be tapped after {tap} taps.");
            player.TapAt(where);
            player.Run(0.05f);
            scales.Add(button.Scale.X);
        }
        Assert.False(player.Sees(cellName));
        Assert.All(scales, scale => Assert.InRange(scale, 0, before));
        Assert.Equal(0, scales[^1]);

        player.Run(1);
        if (asker != null)
            Assert.Single(Helpers(player, asker));
        // The payment is made once, 50 for collecting or 1 for helping, in spite of the many taps.
        Assert.Equal(coins + (collect ? 50 : 1), PlayerInventorySO.Instance.Coins);
        player.ExpectServerAgrees();
    }

    /// <summary>
    /// Founds a club by taps, starting from the dashboard, and lets one client per device name join
    /// it. The clients come back in the order of the names, and the player is left in the open
    /// chat.
    /// </summary>
    private static List<WireClient> ClubWith(Player player, string clubName, params string[] devices)
    {
        player.Tap("Clubs");
        player.Tap("club_tab_create");
        player.Tap("ClubName");
        player.Type(clubName);
        player.Tap("club_create_upper");
        player.WaitUntil(() => Clubs.IsPlayerInAClub, "the club to be created");
        player.WaitToSee("ChatTab");
        var members = devices.Select(device => Member(player.Server, device)).ToList();
        foreach (var member in members)
            member.Ask("club_join", ("club_id", Clubs.PlayersClubData.clubId));
        // The second gives the news of the joins time to reach the game before the test goes on.
        player.Run(1);
        return members;
    }

    // The distance on the screen between two nodes' vertical extents; negative when they overlap.
    private static float ScreenGap(Node one, Node other)
    {
        (float Low, float High) Span(Node node)
        {
            // Screen and world may count Y in opposite directions, so the two ends are sorted
            // before use.
            var (a, b) = (Camera.WorldToScreen(node.WorldRect.Min.WithZ(0)).Y, Camera.WorldToScreen(node.WorldRect.Max.WithZ(0)).Y);
            return (Math.Min(a, b), Math.Max(a, b));
        }
        var (first, second) = (Span(one), Span(other));
        // Spans of 100 to 200 and 250 to 300 give max(-200, 50) = 50. Spans of 100 to 200 and 150
        // to 300 overlap and give max(-200, -50) = -50.
        return Math.Max(first.Low - second.High, second.Low - first.High);
    }

    /// <summary>
    /// Reads the helpers from the server's chat and not from the screen. The asker must be in a
    /// club and have exactly one help entry there; otherwise this throws.
    /// </summary>
    private static List<string> Helpers(Player player, WireClient asker) => player.Server.Transact(() =>
        player.Server.Feature<ClubsFeature>().ClubOf(asker.UserId)!.Chat.Single(entry => entry.Kind == "help" && entry.PlayerId == asker.UserId)
            .Helpers.Select(helper => $"{helper}").ToList());

    // Founded by a clubmate, open to anyone.
    private static int OpenClub(WireClient founder, string name, int autoLeave = 7) =>
        founder.Ask("club_create", ("club_name", name), ("club_description", ""), ("club_color", 1), ("club_icon", 2),
            ("wisdom_required", 0), ("join_type", "anyone"), ("auto_leave", autoLeave))["club_id"]!.GetValue<int>();

    // Found by its name in the club search and joined, all by taps.
    private static void JoinBySearch(Player player, string name, int clubId)
    {
        // Starts from the dashboard and suits clubs that anyone may join. It does not wait for the
        // join, so the caller waits for what it expects next.
        player.Tap("Clubs");
        player.Tap("club_tab_search");
        player.Tap("ClubSearch");
        player.Type(name);
        player.Tap("SearchClubs");
        player.Tap($"join_upper{clubId}");
        player.Tap("JoinClub");
    }

    /// <summary>
    /// The client is a separate player on the same server, told apart by its device name. It is
    /// moved to level 51 on the server, the level the tests' own player has too.
    /// </summary>
    private static WireClient Member(GameServer server, string device)
    {
        var client = WireClient.NewPlayer(server, device);
        client.Arrange(member => server.Feature<LevelsFeature>().Advance(member, 51));
        return client;
    }

    // A club of the player's own, whose five other members have answered the player's request for help.
    private static List<WireClient> FillOwnRequest(Player player, string clubName)
    {
        // Starts from the dashboard and ends in the open chat, with a request that has its five
        // helps and is not yet collected.
        player.Tap("Clubs");
        player.Tap("club_tab_create");
        player.Tap("ClubName");
        player.Type(clubName);
        player.Tap("club_create_upper");
        player.WaitUntil(() => Clubs.IsPlayerInAClub, "the club to be created");
        player.WaitToSee("ChatTab");
        // The request has to be on the server before the helpers answer it, so a second passes
        // first.
        player.Tap("RequestHelp");
        player.Run(1);
        var own = DataManager.Instance.UserId;
        var helpers = Enumerable.Range(0, 5).Select(index => Member(player.Server, $"helper{index}")).ToList();
        foreach (var helper in helpers)
        {
            helper.Ask("club_join", ("club_id", Clubs.PlayersClubData.clubId));
            // A refused help would leave the request short of full and make the caller fail far
            // from the cause, so it is checked here.
            Assert.Null(helper.Ask("club_help", ("user_id", own))["error"]);
        }
        return helpers;
    }

    /// <summary>
    /// The ids are turned into text, to be compared with the player's id as the game holds it.
    /// </summary>
    private static List<string> Pending(WireClient leader) =>
        [.. leader.Ask("club_chats")["pending"]!.AsArray().Select(row => $"{row?["user_id"]}")];

    /// <summary>
    /// The tutorials are marked before the launch, and the popups of the first dashboard are
    /// cleared so that later taps reach it.
    /// </summary>
    private static Player OnDashboard(int level, bool seenHelpTutorials = true) =>
        SeenHelpTutorials(new Player().AdvanceTo(level), seenHelpTutorials).LaunchToDashboard().DismissPopups();

    private static Player SeenHelpTutorials(Player player, bool seen = true)
    {
        if (seen)
        {
            // Writes the same keys that finishing the two tutorials is judged by, and saves them
            // so that the launch finds them. When they are not to be seen, the player is passed on
            // unchanged.
            Prefs.SetInt(TutorialSO.KeyOf(TutorialSO.AskForHelp), 1);
            Prefs.SetInt(TutorialSO.KeyOf(TutorialSO.GiveHelp), 1);
            Prefs.Save();
        }
        return player;
    }
}
