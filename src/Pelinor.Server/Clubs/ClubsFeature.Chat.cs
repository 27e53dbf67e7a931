/*
 * Keeps a club's chat as one list of entries on the club, with help requests stored beside
 * ordinary lines and told apart by Kind. RegisterChat ties each message to its handler, and a
 * handler turns a player down by throwing a Refusal. Post numbers an entry, trims the list and
 * pushes the entry to the real members, while Line shapes it for both the push and the full list.
 * The simulated members go through Post and GiveHelp too, so their lines and helps are counted and
 * sent like anyone's.
 */
using System.Text.Json.Nodes;
using Pelinor.Server.Economy;
using Pelinor.Server.Players;
using Pelinor.Server.Population;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Clubs;

// The chat: lines, help requests and their helps, and the leader's answers to requests.
public sealed partial class ClubsFeature
{
    public const int HelpsPerRequest = 5;
    public const int CoinsPerHelp = 1;
    public const int CoinsPerCollect = 50;

    /// <summary>
    /// Only this many lines are sent, but Post keeps twice as many, so an older help request can
    /// still be helped and collected after it has left the list.
    /// </summary>
    private const int ChatLength = 60;
    private const int MessageLength = 400;
    private static readonly TimeSpan HelpWait = TimeSpan.FromHours(4);

    private void RegisterChat()
    {
        Handle("club_chats", Chats);
        HandleOnce("club_chat", request => Post(OwnClub(request.Player), request.Player.Id, "text", Message(request)));
        HandleOnce("club_help_request", RequestHelp);
        HandleOnce("club_help", Help);
        HandleOnce("club_help_collect", Collect);
        HandleOnce("club_accept", request => Answer(request, accept: true));
        HandleOnce("club_reject", request => Answer(request, accept: false));
    }

    private static string Message(Request request)
    {
        var text = request.ShownText("text", MessageLength, lineBreaks: true);
        Refusal.Unless(text != "");
        return text;
    }

    /// <summary>
    /// Find gives null both for a ClubId of 0 and for a club that can't be opened, so either ends
    /// in the same refusal and the handlers can take a club for granted.
    /// </summary>
    private Club OwnClub(Player player) => Find(MembershipOf(player).ClubId) ?? throw new Refusal("club_not_found");

    private void Chats(Request request)
    {
        var (player, answer) = (request.Player, request.Answer);
        var club = OwnClub(player);
        var membership = MembershipOf(player);
        // Reload compares entry numbers with this one, so reading the chat is what clears
        // new_club_activity.
        membership.SeenChatId = club.LastChatId;
        answer["member_count"] = club.Members.Count;
        answer["online_count"] = club.Members.Count(member => Server.FindPersona(member.PlayerId)?.IsOnline == true);
        answer["chats"] = new JsonArray([.. club.Chat.TakeLast(ChatLength).Select(entry => (JsonNode)Line(club, entry, player.Id, pushed: false))]);
        // Only the leader learns who is waiting. An applicant without a persona is left out of the
        // answer but stays in Pending.
        answer["pending"] = club.MemberOf(player.Id)?.Role == Role.leader
            ? new JsonArray([.. club.Pending.Select(Server.FindPersona).OfType<Persona>().Select(persona => (JsonNode)persona.ToRow())])
            : new JsonArray();
        // Rounded up, so that 0 is sent only when RequestHelp would accept: 0.2 seconds left goes
        // out as 1.
        answer["help_request_wait"] = (int)Math.Max(0, Math.Ceiling((membership.HelpAllowedFrom - Now).TotalSeconds));
    }

    private void RequestHelp(Request request)
    {
        var player = request.Player;
        var (club, membership) = (OwnClub(player), MembershipOf(player));
        Refusal.Unless(Now >= membership.HelpAllowedFrom);
        // The wait runs from the asking, not from the collecting: after a request at 10:00 the
        // next is accepted from 14:00.
        membership.HelpAllowedFrom = Now + HelpWait;

        // An open request moves to the end with the helps it has.
        var open = club.Chat.Find(entry => entry.Kind == "help" && entry.PlayerId == player.Id);
        // Without an open request the new ChatEntry matches nothing in the list, and Remove
        // changes nothing.
        club.Chat.Remove(open ?? new ChatEntry());
        Post(club, player.Id, "help", helpers: open?.Helpers);
    }

    private void Help(Request request)
    {
        var helper = request.Player;
        var club = OwnClub(helper);
        var asker = request.Int("user_id", 1);
        // RequestHelp and ActIn keep one open request per asker, so the asker's id is enough to
        // pick it. One's own request and one already helped are refused as if they were not there.
        var help = club.Chat.Find(entry => entry.Kind == "help" && entry.PlayerId == asker && asker != helper.Id && !entry.Helpers.Contains(helper.Id))
            ?? throw new Refusal("help_not_found");
        if (help.Helpers.Count >= HelpsPerRequest)
            throw new Refusal("help_is_full");
        GiveHelp(club, help, helper.Id);
        helper.Wallet.Credit(Item.Coins, CoinsPerHelp);
    }

    private void Collect(Request request)
    {
        var player = request.Player;
        var club = OwnClub(player);
        var help = club.Chat.Find(entry => entry.Kind == "help" && entry.PlayerId == player.Id && entry.Helpers.Count >= HelpsPerRequest)
            ?? throw new Refusal("help_not_found");
        // The request is the only claim to the coins. Once it is removed, a second collect finds
        // nothing and is refused.
        club.Chat.Remove(help);
        player.Wallet.Credit(Item.Coins, CoinsPerCollect);
    }

    private void Answer(Request request, bool accept)
    {
        var leader = request.Player;
        var club = ClubOf(leader.Id);
        Refusal.Unless(club?.MemberOf(leader.Id)?.Role == Role.leader);
        var applicant = request.Int("user_id", 1);
        // Remove also serves as the check that this player had asked to join.
        if (!club.Pending.Remove(applicant))
            throw new Refusal("request_not_found");
        var membership = IsReal(applicant) ? OthersMembership(applicant) : null;
        // Done for a rejection as well, so that the applicant's own list stays in step with the
        // club's Pending.
        membership?.Requests.Remove(club.Id);
        // A real applicant whose membership can't be read is not taken in: nothing would say that they were.
        if (!accept || IsReal(applicant) && (membership == null || !IsClubless(membership)))
            return;
        // Reached only when someone is really to be taken in, so a full club can still reject.
        Refusal.Unless(!club.IsFull);
        AddMember(club, applicant, Role.member);
    }

    /// <summary>A helper's help: counted in the request and in the helper's week.</summary>
    private void GiveHelp(Club club, ChatEntry help, int helperId)
    {
        help.Helpers.Add(helperId);
        if (club.MemberOf(helperId) is { } member)
        {
            // Helps counts only for the week in HelpsWeek. The first help of a new week starts
            // again from 0 and leaves 1.
            if (member.HelpsWeek != Week())
                (member.HelpsWeek, member.Helps) = (Week(), 0);
            member.Helps++;
        }
    }

    /// <summary>Adds a line to the chat and sends it to every member who is online, the author included.</summary>
    private void Post(Club club, int authorId, string kind, string text = "", List<int>? helpers = null)
    {
        var entry = new ChatEntry { Id = ++club.LastChatId, PlayerId = authorId, Kind = kind, Text = text, Time = Now };
        entry.Helpers.AddRange(helpers ?? []);
        club.Chat.Add(entry);
        // The oldest entries go first, whatever their kind: with 121 entries one is dropped.
        if (club.Chat.Count > ChatLength * 2)
            club.Chat.RemoveRange(0, club.Chat.Count - ChatLength * 2);
        foreach (var member in club.Members.Where(member => IsReal(member.PlayerId)))
        {
            // Built anew for each reader, because already_helped depends on who reads it.
            var push = Line(club, entry, member.PlayerId, pushed: true);
            push["self"] = member.PlayerId == authorId ? 1 : 0;
            new Player(Server, member.PlayerId).Push("club_activity", push);
        }
    }

    /// <summary>A line as the game reads it: in a push, "self" and "already_helped" are 1 or 0; in "club_chats", booleans.</summary>
    private JsonObject Line(Club club, ChatEntry entry, int readerId, bool pushed)
    {
        var persona = Server.FindPersona(entry.PlayerId);
        var data = new JsonObject
        {
            ["data"] = entry.Text,
            ["received"] = entry.Helpers.Count,
            ["already_helped"] = pushed ? (entry.Helpers.Contains(readerId) ? 1 : 0) : entry.Helpers.Contains(readerId),
        };
        if (entry.Kind == "join")
        {
            data["club_id"] = club.Id;
            data["club_name"] = club.Name;
            data["club_color"] = club.Color;
            data["club_icon"] = club.Icon;
            // The role held now, not the one at joining; empty once the player has left.
            data["club_role"] = club.MemberOf(entry.PlayerId)?.Role.ToString() ?? "";
        }
        var line = new JsonObject
        {
            ["chat_id"] = Number(entry.Id),
            ["user_id"] = entry.PlayerId,
            ["username"] = persona?.Name ?? "",
            ["avatar"] = persona?.Avatar ?? 0,
            ["avatar_url"] = "",
            ["chat_type"] = entry.Kind,
            ["data"] = data,
            ["time_ago"] = (int)Math.Max(0, (Now - entry.Time).TotalSeconds),
            ["crown_level"] = persona?.CrownLevel ?? 0,
        };
        // The full list wants user_id as a string, so the number set above is replaced. A push
        // keeps the number and gets its "self" from Post.
        if (!pushed)
        {
            line["user_id"] = Number(entry.PlayerId);
            line["self"] = entry.PlayerId == readerId;
        }
        return line;
    }
}
