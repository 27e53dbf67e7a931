/*
 * Keeps an inbox of posts for each player. A won level adds its milestones, other features may
 * call Post, and a reload sends the whole inbox to the game after dropping lapsed notices.
 * Collecting a gift removes its post and credits the player's wallet.
 */
using System.Text.Json.Nodes;
using Pelinor.Server.Economy;
using Pelinor.Server.Players;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Announcements;

/// <summary>Posts notices and gifts to players who pass certain levels. A gift waits until it is collected; a notice lapses.</summary>
public sealed class AnnouncementsFeature : Feature
{
    private static readonly TimeSpan NoticeLifetime = TimeSpan.FromDays(14);

    /// <summary>
    /// A level may have several entries, as 22 does. The level must match the win exactly, so an
    /// entry added later doesn't reach players who are already past its level.
    /// </summary>
    private static readonly (int Level, Notice Notice)[] Milestones =
    [
        (22, new("weekly-objectives", "announcement_objectives_title", "announcement_objectives_message")),
        (22, new("thanks", "announcement_thanks_title", "announcement_thanks_message", Item.Thunder, 2)),
        (100, new("level-100", "announcement_milestone_title", "announcement_milestone_message", Item.Coins, 200)),
        (250, new("level-250", "announcement_milestone_title", "announcement_milestone_message", Item.MagicWand, 3)),
        (1000, new("level-1000", "announcement_milestone_title", "announcement_milestone_message", Item.ZenSilver, 50)),
    ];

    /// <summary>Addresses a player, who gets it with the next reload.</summary>
    public void Post(Player player, Notice notice) => Inbox(player).Add(new Posted(notice, Now));

    protected override void Register()
    {
        On<LevelWon>(PostMilestones);
        On<Reloading>(List);
        HandleOnce("announcement_collect", Collect);
    }

    /// <summary>
    /// Gives the document's own list, so adding to it or removing from it changes what the player
    /// keeps.
    /// </summary>
    private static List<Posted> Inbox(Player player) => player.Document<AnnouncementInbox>().Posts;

    private static void Collect(Request request)
    {
        var (inbox, id) = (Inbox(request.Player), request.Text("id"));
        // An unknown id and a post without a gift are refused alike.
        if (inbox.Find(post => post.Notice.Id == id) is not { Notice.Gift: { } gift } posted)
            throw new Refusal("announcement_not_found");

        // Once the post is gone, a later request for the same id finds nothing and is refused.
        inbox.Remove(posted);
        request.Player.Wallet.Credit(gift, posted.Notice.Amount);
    }

    /// <summary>
    /// A notice without a gift is sent with an empty gift type, not a null.
    /// </summary>
    private static JsonObject ToJson(Notice notice) => new()
    {
        ["id"] = notice.Id,
        ["title"] = notice.Title,
        ["description"] = notice.Description,
        ["gift_type"] = notice.Gift?.WireName() ?? "",
        ["gift_amount"] = notice.Amount,
        ["force_offline"] = notice.ForcesOffline,
    };

    private void PostMilestones(LevelWon win)
    {
        // Replays and wins that carry a Day post nothing. The first win of level 22 posts two
        // notices, the objectives and the thanks.
        foreach (var (_, notice) in Milestones.Where(milestone => win is { FirstWin: true, Day: null } && milestone.Level == win.Level))
            Post(win.Player, notice);
    }

    private void List(Reloading reload)
    {
        var inbox = Inbox(reload.Player);
        // Notices lapse here, during a reload, and not by a timer. One that is exactly 14 days old
        // is still shown, and a post with a gift is kept whatever its age.
        inbox.RemoveAll(post => post.Notice.Gift == null && Now - post.At > NoticeLifetime);
        reload.Answer["announcements"] = new JsonArray([.. inbox.Select(post => ToJson(post.Notice))]);
    }

    private sealed record Posted(Notice Notice, DateTimeOffset At);

    private sealed class AnnouncementInbox
    {
        public List<Posted> Posts { get; init; } = [];
    }
}
