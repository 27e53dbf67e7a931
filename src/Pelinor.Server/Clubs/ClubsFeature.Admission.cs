/*
 * Lets players find, join, create, edit and leave clubs. Each tie is stored on two sides: a member
 * in the club's Members and the player's Membership, a request in the club's Pending and the
 * player's Requests. Join and Create end in AddMember, Kick and Leave in RemoveMember, and these
 * two keep both sides in step, post the chat line and publish ClubMembershipChanged. Change
 * membership through them, or the sides drift apart.
 */
using System.Text.Json.Nodes;
using Pelinor.Server.Players;
using Pelinor.Server.Population;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Clubs;

// Finding clubs, and coming and going.
public sealed partial class ClubsFeature
{
    private const int ListLength = 20;
    private const int SearchLength = 30;

    private void List(Request request)
    {
        var player = request.Player;
        // This is 0 for a player without a club, which matches no created club, as their ids start
        // at 1.
        var own = MembershipOf(player).ClubId;
        var wisdom = Server.PersonaOf(player).Wisdom;
        // Clubs that the player has asked to join come first, then the fullest, and the cut to 20
        // comes last so that open requests aren't crowded out. A requested club still drops off
        // the list when it is full or asks for more wisdom than the player has.
        request.Answer["clubs"] = new JsonArray([
            .. AllClubs()
                .Where(club => club.Id != own && !club.IsFull && club.WisdomRequired <= wisdom)
                .OrderByDescending(club => club.Pending.Contains(player.Id))
                .ThenByDescending(club => club.Members.Count)
                .Take(ListLength)
                .Select(club => (JsonNode)Row(club, player)),
        ]);
    }

    private void Search(Request request)
    {
        var player = request.Player;
        // Cleaned as the names are, or a hidden character would match nothing.
        var text = request.ShownText("club_name", NameLength);
        // Any name contains an empty text, so without the first test an empty search would list
        // the first 30 clubs. Unlike List, this also finds full clubs, the player's own and those
        // that ask for more wisdom.
        request.Answer["clubs"] = new JsonArray([
            .. AllClubs()
                .Where(club => text != "" && club.Name.Contains(text, StringComparison.CurrentCultureIgnoreCase))
                .Take(SearchLength)
                .Select(club =>
                {
                    var row = Row(club, player);
                    row["wisdom_required"] = club.WisdomRequired;
                    return (JsonNode)row;
                }),
        ]);
    }

    private void Profile(Request request)
    {
        var (club, asker, answer) = (Requested(request), request.Player, request.Answer);
        answer["club_name"] = club.Name;
        answer["club_description"] = club.Description;
        answer["club_color"] = club.Color;
        answer["club_icon"] = club.Icon;
        answer["join_type"] = club.JoinType.ToString();
        answer["auto_leave"] = club.AutoLeave;
        // Counts each member, while the rows below leave out those without a persona, so it can
        // exceed the number of rows.
        answer["member_count"] = club.Members.Count;
        answer["wisdom_required"] = club.WisdomRequired;
        answer["helps"] = club.Members.Sum(HelpsThisWeek);
        answer["kicked_recently"] = WasKickedRecently(club, asker.Id) ? 1 : 0;
        var members = club.Members
            .Select(member => (Member: member, Persona: Server.FindPersona(member.PlayerId)))
            .Where(pair => pair.Persona != null)
            .OrderByDescending(pair => pair.Persona!.Wisdom)
            .ToList();
        // Added up as long and then capped: two members with 2,000,000,000 each give
        // 2,147,483,647, where a sum of ints would throw an overflow.
        answer["club_wisdom"] = (int)Math.Min(int.MaxValue, members.Sum(pair => (long)pair.Persona!.Wisdom));
        answer["members"] = new JsonArray([
            .. members.Select(pair =>
            {
                var row = pair.Persona!.ToRow();
                row["user_id"] = pair.Member.PlayerId;
                row["role"] = pair.Member.Role.ToString();
                row["self"] = pair.Member.PlayerId == asker.Id ? 1 : 0;
                row["helps"] = HelpsThisWeek(pair.Member);
                row["wisdom"] = pair.Persona.Wisdom;
                return (JsonNode)row;
            }),
        ]);
    }

    private void Join(Request request)
    {
        var (club, player) = (Requested(request), request.Player);
        var membership = MembershipOf(player);
        // A player must leave one club before joining another or asking to.
        Refusal.Unless(IsClubless(membership) && MayJoinClubs(player));
        Refusal.Unless(!club.IsFull && !WasKickedRecently(club, player.Id) && Server.PersonaOf(player).Wisdom >= club.WisdomRequired);
        // Sent both for an immediate join and for a request that waits, so the id alone doesn't
        // tell which happened.
        request.Answer["club_id"] = club.Id;
        if (club.JoinType == JoinType.by_request)
        {
            // Asking again keeps the player's first place in the queue and adds no duplicate on
            // either side.
            if (!club.Pending.Contains(player.Id))
                club.Pending.Add(player.Id);
            if (!membership.Requests.Contains(club.Id))
                membership.Requests.Add(club.Id);
            return;
        }
        AddMember(club, player.Id, Role.member);
    }

    private void Cancel(Request request)
    {
        var (club, player) = (Requested(request), request.Player);
        // Removing an id that isn't there does nothing, so cancelling a request that was never
        // made changes nothing.
        club.Pending.Remove(player.Id);
        MembershipOf(player).Requests.Remove(club.Id);
    }

    private void Create(Request request)
    {
        var player = request.Player;
        Refusal.Unless(IsClubless(MembershipOf(player)) && MayJoinClubs(player));
        var index = Index();
        var club = new Club { Id = index.NextId++ };
        // Comes before the club is listed or stored, so that a refused setting leaves no half-made
        // club behind.
        ApplySettings(club, request);
        index.Ids.Add(club.Id);
        // Stored before the founder is added, so that whoever hears of the join can find the club
        // by its id.
        Documents.Put(club.Id, club);
        AddMember(club, player.Id, Role.leader);
        request.Answer["club_id"] = club.Id;
    }

    private void Edit(Request request)
    {
        var player = request.Player;
        var club = ClubOf(player.Id);
        // A player without a club yields null here, which isn't the leader role, so they are
        // refused as well.
        Refusal.Unless(club?.MemberOf(player.Id)?.Role == Role.leader);
        // New conditions apply to later joins; members who fall short of a raised wisdom
        // requirement stay.
        ApplySettings(club, request);
    }

    private void Kick(Request request)
    {
        var leader = request.Player;
        var club = ClubOf(leader.Id);
        var target = request.Int("user_id", 1);
        // Leaders can't remove themselves this way; they go through Leave.
        Refusal.Unless(club?.MemberOf(leader.Id)?.Role == Role.leader && target != leader.Id && club.MemberOf(target) != null);
        // Join checks this time through WasKickedRecently. Another kick overwrites it and starts
        // the wait anew.
        club.Kicked[target] = Now;
        RemoveMember(club, target, "kick");
    }

    /// <summary>Takes the player out of their club, if they are in one; a leader who goes hands the club on.</summary>
    public void Leave(Player player)
    {
        if (Find(MembershipOf(player).ClubId) is { } club)
            RemoveMember(club, player.Id, "leave");
        // RemoveMember returns early when the club doesn't list the player, so the id is cleared
        // here whatever it did.
        MembershipOf(player).ClubId = 0;
    }

    private bool MayJoinClubs(Player player) => player.Progress.HighestWon >= LevelAbove;

    /// <summary>
    /// The player may return at the very moment the cooldown is over. Old entries stay in the
    /// dictionary and merely stop counting.
    /// </summary>
    private bool WasKickedRecently(Club club, int playerId) =>
        club.Kicked.TryGetValue(playerId, out var when) && Now - when < KickCooldown;

    private static void ApplySettings(Club club, Request request)
    {
        var name = request.ShownText("club_name", NameLength);
        Refusal.Unless(name != "");
        club.Name = name;
        club.Description = request.ShownText("club_description", DescriptionLength);
        // Colour and icon are indexes from zero, so the highest one allowed is the count less one.
        club.Color = request.Int("club_color", 0, ColorCount - 1);
        club.Icon = request.Int("club_icon", 0, IconCount - 1);
        club.WisdomRequired = request.Int("wisdom_required");
        Refusal.Unless(WisdomChoices.Contains(club.WisdomRequired));
        // OneOf is offered just the two names, because Enum.Parse alone would also take a number
        // such as "7".
        club.JoinType = Enum.Parse<JoinType>(request.OneOf("join_type", nameof(JoinType.anyone), nameof(JoinType.by_request)));
        club.AutoLeave = request.Int("auto_leave");
        Refusal.Unless(AutoLeaveChoices.Contains(club.AutoLeave));
    }

    private void AddMember(Club club, int playerId, Role role)
    {
        club.Members.Add(new Member { PlayerId = playerId, Role = role, Joined = Now });
        club.Pending.Remove(playerId);
        // Simulated members have no Membership to update.
        if (IsReal(playerId))
        {
            var membership = MembershipOf(playerId);
            membership.ClubId = club.Id;
            membership.LastSeen = Now;

            // A player in a club has no requests elsewhere.
            foreach (var other in membership.Requests.Select(Find).OfType<Club>())
                other.Pending.Remove(playerId);
            // Cleared after the loop, which still reads the list to find the clubs where the
            // player was waiting.
            membership.Requests.Clear();
            // Set before the join line is posted, so the older chat counts as seen.
            membership.SeenChatId = club.LastChatId;
        }
        Post(club, playerId, "join");
        Server.Publish(new ClubMembershipChanged(playerId, club.Id, Joined: true));
    }

    /// <summary>
    /// Does nothing, not even post or publish, when the player isn't in the club.
    /// </summary>
    private void RemoveMember(Club club, int playerId, string kind)
    {
        if (club.MemberOf(playerId) is not { } member)
            return;

        // The removed player hears of it too, so the line goes out before they leave.
        Post(club, playerId, kind);
        club.Members.Remove(member);
        if (IsReal(playerId) && OthersMembership(playerId) is { } membership)
            membership.ClubId = 0;
        // The leader is already off the list, so the heir is the remaining member who joined
        // first; on equal times the one listed earlier wins. An empty club has no heir.
        if (member.Role == Role.leader && club.Members.OrderBy(other => other.Joined).FirstOrDefault() is { } heir)
            heir.Role = Role.leader;
        if (club.Members.Count == 0 && !club.Simulated)
        {
            // Players still waiting lose their request too, or it would name a club that no longer
            // exists.
            Index().Ids.Remove(club.Id);
            foreach (var waiting in club.Pending.Where(IsReal))
                OthersMembership(waiting)?.Requests.Remove(club.Id);
            Documents.Remove<Club>(club.Id);
        }
        // Published last, when the club may already be gone, so a handler can't count on finding
        // it by this id.
        Server.Publish(new ClubMembershipChanged(playerId, club.Id, Joined: false));
    }
}
