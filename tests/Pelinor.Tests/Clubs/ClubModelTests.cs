/*
 * Tests the stored club, its chat and the club badge by feeding JSON to the data objects or to the
 * API modules that fill them. Deliver hands a parsed response straight to a module, so no server
 * is needed, and the module passes it on to the shared ClubDataSO and ClubChatSO. Restart
 * separates what was stored from what was only in memory. The player's own id decides whose line
 * or kick a message is, so tests that depend on it save credentials before they read it.
 */
using Pelinor.Tests.Data;

namespace Pelinor.Tests.Clubs;

public sealed class ClubModelTests : StoreTest
{
    private static ClubDataSO Clubs => ClubDataSO.Instance;
    private static ClubChatSO Chat => ClubChatSO.Instance;

    [Fact]
    public void A_club_counts_by_its_name_and_every_change_is_kept_across_a_start_without_a_reload()
    {
        // An id without a name does not make a membership; the same id with a name does.
        Clubs.UpdateClub(5, "", 1, 2);
        Assert.False(Clubs.IsPlayerInAClub);
        Clubs.UpdateClub(5, "Koi", 1, 2);
        Clubs.UpdatePlayersClubRole(E_ClubPlayerRoleType.leader);
        Restart();
        Assert.Equal(("Koi", 5, E_ClubPlayerRoleType.leader), (Clubs.PlayersClubData.name, Clubs.PlayersClubData.clubId, Clubs.PlayersCurrentRoleType));

        // Leaving also resets the role, so that a former leader does not enter the next club as
        // one.
        Clubs.ProcessClubLeave();
        Restart();
        Assert.Equal((false, E_ClubPlayerRoleType.member), (Clubs.IsPlayerInAClub, Clubs.PlayersCurrentRoleType));
    }

    [Fact]
    public void A_reload_without_the_stored_club_empties_it_and_notes_the_kick_only_for_a_real_club()
    {
        var reload = APIManager.Modules.OfType<ClubsAPI>().Single();
        // There is no club to lose yet, so the same answer that later means a kick must leave no
        // notice here.
        Deliver(reload, """{"response": "user_reload", "club_id": 0}""");
        Assert.False(Clubs.NotifyPlayerWasKicked);

        Clubs.UpdateClub(9, "Koi", 0, 0);
        Deliver(reload, """{"response": "user_reload", "club_id": 0}""");
        Assert.True(Clubs.NotifyPlayerWasKicked);
        // An emptied club has the id -1, not the 0 that the server sent.
        Assert.Equal(-1, Clubs.PlayersClubData.clubId);
    }

    [Fact]
    public void A_profile_replaces_the_own_club_only_when_it_is_the_own_and_promotes_to_leader_once()
    {
        Clubs.UpdateClub(4, "Koi", 0, 0);
        const string Profile = """
            {"club_name": "Koi Pond", "member_count": 2, "join_type": "by_request", "auto_leave": 30,
             "members": [{"username": "me", "user_id": 7, "role": "leader", "self": 1}, {"username": "ana", "role": "member"}]}
            """;

        // The profile carries no club id of its own, so the id last asked for tells whose it is.
        // With 8 against the own club 4, the name stays, but the role of the member marked as self
        // is still taken.
        Clubs.lastClubProfileRequestedId = 8;
        Clubs.ProcessClubProfile(JsonTree.Parse(Profile));
        Assert.Equal("Koi", Clubs.PlayersClubData.name);
        Assert.Equal(E_ClubPlayerRoleType.leader, Clubs.PlayersCurrentRoleType);

        // Puts the role back, so that the check at the end shows a promotion made by the own
        // club's profile.
        Clubs.UpdatePlayersClubRole(E_ClubPlayerRoleType.member);
        Clubs.lastClubProfileRequestedId = 4;
        Clubs.ProcessClubProfile(JsonTree.Parse(Profile));
        // Handling the same profile twice must leave two members: the list is replaced, not added
        // to.
        Clubs.ProcessClubProfile(JsonTree.Parse(Profile));
        Assert.Equal(("Koi Pond", 4, 2, E_ClubJoinType.by_request, 30), (Clubs.PlayersClubData.name, Clubs.PlayersClubData.clubId,
            Clubs.PlayersClubData.membersList.Count, Clubs.PlayersClubData.joinType, Clubs.PlayersClubData.autoLeaveDays));
        Assert.Equal(E_ClubPlayerRoleType.leader, Clubs.PlayersCurrentRoleType);
    }

    /// <summary>
    /// Unlike a number, a name in the wrong case is not recognised and falls back to anyone, as
    /// empty text does.
    /// </summary>
    [Theory]
    [InlineData("anyone", E_ClubJoinType.anyone)]
    [InlineData("by_request", E_ClubJoinType.by_request)]
    [InlineData("1", E_ClubJoinType.by_request)]
    [InlineData("By_Request", E_ClubJoinType.anyone)]
    [InlineData("", E_ClubJoinType.anyone)]
    public void Join_types_are_read_by_exact_name_or_number(string text, E_ClubJoinType type) =>
        Assert.Equal(type, ClubNames.Parse<E_ClubJoinType>(text));

    [Fact]
    public void The_emblem_tables_and_the_auto_leave_text_have_safe_edges()
    {
        var emblems = ClubsLocalDataBase.Instance;
        Assert.Equal(Color.Clear, emblems.GetClubColor(-1));
        // The length is the first index past the end; it and -1 give a clear colour instead of an
        // exception.
        Assert.Equal(Color.Clear, emblems.GetClubColor(emblems.clubColors.Length));
        Assert.Null(emblems.GetClubIcon(emblems.clubIconsLength));
        // 14 days read as never, just like zero and a negative number, while 7 has a text of its
        // own.
        Assert.All([0, 14, -7], days => Assert.Equal(LocalizationManager.GetKeyValue("never_capital"), ClubDataSO.GetAutoLeaveTranslation(days)));
        Assert.NotEqual(ClubDataSO.GetAutoLeaveTranslation(7), ClubDataSO.GetAutoLeaveTranslation(14));
    }

    [Fact]
    public void A_chat_keeps_only_the_help_requests_that_the_player_can_still_answer_and_reads_any_date()
    {
        var own = Hub.UserId;
        Chat.UpdateChatData($$$"""
            {"member_count": 3, "help_request_wait": 0, "chats": [
              {"chat_id": "1", "user_id": "2", "chat_type": "help", "data": {"received": 5}},
              {"chat_id": "2", "user_id": "3", "chat_type": "help", "data": {"received": 1, "already_helped": true}},
              {"chat_id": "3", "user_id": "{{{own}}}", "self": true, "chat_type": "help", "data": {"received": 5}},
              {"chat_id": "4", "user_id": "2", "chat_type": "text", "time_ago": 90, "data": {"data": "hi"}}]}
            """);
        // Message 1 is dropped with 5 received and 2 because the player has already helped.
        // Message 3 also has 5 received but stays as the player's own, and 4 is plain text.
        Assert.Equal(["3", "4"], Chat.Chats.Select(message => message.chat_id));
        Assert.True(Chat.HelpRequestAvailableTimeLeft <= 0);
        // A date that can't be parsed must give the lowest date and not throw.
        Chat.Chats[1].date_time = "not a date";
        Assert.Equal(DateTime.MinValue, Chat.Chats[1].DateTime);
    }

    [Fact]
    public void Pushes_are_stored_once_an_own_echo_replaces_its_copy_and_the_own_kick_empties_the_club()
    {
        var module = APIManager.Modules.OfType<ClubChatAPI>().Single();
        Hub.SavePlayerCredentials("4242", "a-token");
        var own = Hub.UserId;
        // The badge is stored only from level 15 on, so the level must be high enough for the
        // check further down.
        Progress.LastAvailableLevel = 20;
        Clubs.UpdateClub(3, "Koi", 0, 0);
        // The line as shown at the moment of sending, under the local id, before the server has
        // given it a number.
        Chat.SendMessage(new ChatMessage(ChatMessage.LocalId, own, "me", true, 1, "", "text", new ChatMessageData { data = "hi" }, 0, Clock.Now, 0, 0));

        var echo = $$$"""{"response": "club_activity", "chat_id": "10", "user_id": "{{{own}}}", "self": 1, "chat_type": "text", "data": {"data": "hi"}}""";
        Deliver(module, echo);
        // The first delivery takes the place of the local copy; the second has a chat id that is
        // already stored and must add nothing.
        Deliver(module, echo);
        Assert.Equal(["10"], Chat.Chats.Select(message => message.chat_id));
        Assert.True(ExclamationMarksSO.Instance.HasActiveExclamationMark(ExclamationMarkType.club_activity));

        var changes = 0;
        ClubChatAPI.OnMemberListChanged += () => changes++;
        Deliver(module, """{"response": "club_activity", "chat_id": "11", "user_id": 2, "chat_type": "leave", "data": {}}""");
        // Unlike another member's leave, the own kick adds no line and raises no member list
        // change, so the count stays at 1. It empties the club and leaves the notice.
        Deliver(module, $$$"""{"response": "club_activity", "chat_id": "12", "user_id": "{{{own}}}", "chat_type": "kick", "data": {}}""");
        Assert.Equal(["10", "11"], Chat.Chats.Select(message => message.chat_id));
        Assert.Equal(1, changes);
        Assert.Equal((false, true), (Clubs.IsPlayerInAClub, Clubs.NotifyPlayerWasKicked));
    }

    // Only a true "self" is taken from the push; otherwise the author's id says whose line it is.
    [Theory]
    [InlineData("own", "\"self\": 0,", true)]
    [InlineData("own", "", true)]
    [InlineData("2", "\"self\": 1,", true)]
    [InlineData("2", "\"self\": 0,", false)]
    [InlineData("2", "", false)]
    public void A_pushed_line_is_the_players_own_by_a_true_self_or_by_its_author(string author, string self, bool own)
    {
        var module = APIManager.Modules.OfType<ClubChatAPI>().Single();
        Hub.SavePlayerCredentials("4242", "a-token");
        // The id is known only once the credentials are saved, so the rows say \"own\" and it is
        // put in here.
        var userId = author == "own" ? Hub.UserId : author;
        Chat.SendMessage(new ChatMessage(ChatMessage.LocalId, Hub.UserId, "me", true, 1, "", "text", new ChatMessageData { data = "hi" }, 0, Clock.Now, 0, 0));

        // The fragment brings its own comma, so the rows with empty text leave the field out
        // altogether instead of sending an empty one.
        Deliver(module, $$$"""{"response": "club_activity", "chat_id": "10", "user_id": "{{{userId}}}", {{{self}}} "chat_type": "text", "data": {"data": "hi"}}""");
        Assert.Equal(own, Chat.Chats.Last().self);
        // An own echo takes the place of the copy shown when it was sent.
        Assert.Equal(own ? ["10"] : [ChatMessage.LocalId, "10"], Chat.Chats.Select(message => message.chat_id));
    }

    [Fact]
    public void The_badge_is_neither_stored_nor_shown_below_level_fifteen()
    {
        Progress.LastAvailableLevel = 14;
        ExclamationMarksManager.EnableExclamationMark(ExclamationMarkType.club_activity);
        Assert.False(ExclamationMarksSO.Instance.HasActiveExclamationMark(ExclamationMarkType.club_activity));
        Progress.LastAvailableLevel = 15;
        ExclamationMarksManager.EnableExclamationMark(ExclamationMarkType.club_activity);
        // Enabled twice but disabled once below: the mark is either on or off and is not counted.
        ExclamationMarksManager.EnableExclamationMark(ExclamationMarkType.club_activity);
        // The mark must come back from storage, so the restart lies between setting and reading
        // it.
        Restart();
        Assert.True(ExclamationMarksSO.Instance.HasActiveExclamationMark(ExclamationMarkType.club_activity));
        ExclamationMarksManager.DisableExclamationMark(ExclamationMarkType.club_activity);
        Assert.False(ExclamationMarksSO.Instance.HasActiveExclamationMark(ExclamationMarkType.club_activity));
    }

    private static void Deliver(APIModule module, string json) => module.SetResponse(JsonTree.Parse(json));
}
