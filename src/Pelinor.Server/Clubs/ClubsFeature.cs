using System.Globalization;
using System.Text.Json.Nodes;
using Pelinor.Server.Competition;
using Pelinor.Server.Players;
using Pelinor.Server.Population;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Clubs;

/// <summary>A club has changed its members; listeners such as the club tournament may follow.</summary>
public sealed record ClubMembershipChanged(int PlayerId, int ClubId, bool Joined);

/// <summary>
/// Clubs of up to fifty: finding, creating, joining openly or by request, leaving, editing and removing members, and the club chat
/// with its help requests. Real clubs sit beside simulated ones, whose members talk, help and answer requests now and then.
/// </summary>
public sealed partial class ClubsFeature : Feature
{
    /// <summary>Clubs open to players whose last available level is above this.</summary>
    public const int LevelAbove = 50;

    private const int NameLength = 40;
    private const int DescriptionLength = 400;
    private const int ColorCount = 10;
    private const int IconCount = 20;
    private static readonly int[] WisdomChoices = [0, 500, 1_000, 2_500, 5_000, 10_000, 25_000, 50_000, 100_000];
    private static readonly int[] AutoLeaveChoices = [0, 7, 30];
    private static readonly TimeSpan KickCooldown = TimeSpan.FromDays(1);
    private static readonly TimeSpan AutoLeaveInterval = TimeSpan.FromHours(1);

    protected override void Register()
    {
        Handle("club_list", List);
        Handle("club_search", Search);
        Handle("club_profile", Profile);
        Handle("club_join", Join);
        Handle("club_cancel", Cancel);
        Handle("club_create", Create);
        Handle("club_edit", Edit);
        Handle("club_kick", Kick);
        HandleOnce("club_leave", request => Leave(request.Player));
        RegisterChat();
        On<ServerStarted>(_ => Server.Transact(SeedSimulatedClubs));
        On<Reloading>(news => Reload(news.Player, news.Answer));
        On<ProfileShown>(news => AddClubToProfile(news.PlayerId, news.Answer));
        Every(SimulatedActivityInterval, SimulateActivity);
        Every(AutoLeaveInterval, RemoveIdleMembers);
    }

    /// <summary>The club of a player, real or simulated; null for none.</summary>
    public Club? ClubOf(int playerId) => playerId >= AccountsFeature.FirstPlayerId
        ? Find(MembershipOf(playerId).ClubId)
        : AllClubs().Find(club => club.MemberOf(playerId) != null);

    internal Club? Find(int clubId) => clubId > 0 ? Documents.Find<Club>(clubId) : null;

    internal List<Club> AllClubs() => [.. Index().Ids.Select(Find).OfType<Club>()];

    // One that was set aside is rebuilt from the clubs, or the simulated clubs would be made again and new ones would take the
    // numbers, and the places, of kept ones.
    private ClubIndex Index() => Documents.Find<ClubIndex>(null) ?? Documents.Put(null, RebuiltIndex());

    private ClubIndex RebuiltIndex()
    {
        var ids = Documents.All<Club>().ConvertAll(club => club.Id);
        var taken = ids.Concat(Documents.SetAsideKeys<Club>().Select(key => int.TryParse(key, CultureInfo.InvariantCulture, out var id) ? id : 0));
        return new ClubIndex { Ids = [.. ids.Order()], NextId = taken.DefaultIfEmpty(0).Max() + 1 };
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static bool IsReal(int playerId) => playerId >= AccountsFeature.FirstPlayerId;

    private Membership MembershipOf(Player player) => player.Document<Membership>();

    private Membership MembershipOf(int playerId) => MembershipOf(new Player(Server, playerId));

    // Of someone other than the asker: null when it was set aside as unreadable, so that one member's damage holds up nobody else.
    private Membership? OthersMembership(int playerId) => new Player(Server, playerId).IfReadable<Membership?>(MembershipOf, null);

    // A club that was set aside as unreadable leaves its members free, rather than bound to a club that nobody can open.
    private bool IsClubless(Membership membership) => Find(membership.ClubId) == null;

    private Club Requested(Request request) => Find(request.Int("club_id", 1)) ?? throw new Refusal("club_not_found");

    private JsonObject Row(Club club, Player asker) => new()
    {
        ["club_id"] = club.Id,
        ["club_name"] = club.Name,
        ["club_color"] = club.Color,
        ["club_icon"] = club.Icon,
        ["join_type"] = club.JoinType.ToString(),
        ["member_count"] = club.Members.Count,
        ["pending"] = club.Pending.Contains(asker.Id) ? 1 : 0,
    };

    private void Reload(Player player, JsonObject answer)
    {
        var membership = MembershipOf(player);
        membership.LastSeen = Now;
        var club = Find(membership.ClubId);
        answer["club_id"] = club?.Id ?? 0;
        answer["club_name"] = club?.Name ?? "";
        answer["club_color"] = club?.Color ?? 0;
        answer["club_icon"] = club?.Icon ?? 0;
        answer["club_role"] = club?.MemberOf(player.Id)?.Role.ToString() ?? "";
        answer["new_club_activity"] = club != null && club.Chat.Any(entry => entry.Id > membership.SeenChatId && entry.PlayerId != player.Id) ? 1 : 0;
    }

    private void AddClubToProfile(int playerId, JsonObject answer)
    {
        var club = ClubOf(playerId);
        answer["club_id"] = club?.Id ?? 0;
        answer["club_name"] = club?.Name ?? "";
        answer["club_color"] = club?.Color ?? 0;
        answer["club_icon"] = club?.Icon ?? 0;
        if (answer["stats"] is JsonObject stats)
            stats["club_members_helped"] = club?.MemberOf(playerId) is { } member ? HelpsThisWeek(member) : 0;
    }

    /// <summary>Real players who have stayed away longer than their club allows leave it; a leader hands it on.</summary>
    private void RemoveIdleMembers()
    {
        foreach (var club in AllClubs().Where(club => club.AutoLeave > 0))
        {
            var idle = club.Members.Where(member => IsReal(member.PlayerId)
                && Now - OthersMembership(member.PlayerId)?.LastSeen > TimeSpan.FromDays(club.AutoLeave)).ToList();
            foreach (var member in idle)
                RemoveMember(club, member.PlayerId, "leave");
        }
    }

    private int HelpsThisWeek(Member member) => member.HelpsWeek == Week() ? member.Helps : 0;

    private string Week() => ISOWeek.GetYear(Now.UtcDateTime).ToString(CultureInfo.InvariantCulture) + "-"
        + ISOWeek.GetWeekOfYear(Now.UtcDateTime).ToString(CultureInfo.InvariantCulture);
}
