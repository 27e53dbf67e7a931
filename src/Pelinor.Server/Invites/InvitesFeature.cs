/*
 * Rewards a player for each friend who entered the player's code and went on to win level 12.
 * "friend_joined", sent by the friend, writes both sides of the link: the inviter's id in the
 * friend's document and the friend's id in the inviter's. Reloading lists the friends whose reward
 * is due, and "friend_reward_claim" checks that same list before it credits the coins.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Pelinor.Server.Economy;
using Pelinor.Server.Players;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Invites;

/// <summary>Friend codes, the friends who came through them, and the coins for each who reaches the required level.</summary>
public sealed class InvitesFeature : Feature
{
    public const string Reward = "reached_level_12";
    public const int RequiredLevel = 12;
    public const int CoinsPerFriend = 500;

    private const string CodePrefix = "PL";

    protected override void Register()
    {
        HandleOnce("friend_joined", Joined);
        HandleOnce("friend_reward_claim", Claim);
        On<Reloading>(news =>
        {
            news.Answer["friend_code"] = CodeOf(news.Player.Id);
            news.Answer["friend_rewards"] = new JsonArray([.. Claimable(news.Player).Select(friend => (JsonNode)new JsonObject
            {
                ["friend_id"] = friend.ToString(CultureInfo.InvariantCulture),
                ["reward"] = Reward,
            })]);
        });
    }

    /// <summary>
    /// The id in hexadecimal after the prefix: player 255 gets "PLFF", which PlayerOf turns back
    /// into 255.
    /// </summary>
    public static string CodeOf(int playerId) => CodePrefix + playerId.ToString("X", CultureInfo.InvariantCulture);

    private static int? PlayerOf(string code) =>
        code.StartsWith(CodePrefix, StringComparison.Ordinal)
        && int.TryParse(code[CodePrefix.Length..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var id)
            ? id
            : null;

    private void Joined(Request request)
    {
        var friend = request.Player;
        var own = friend.Document<Invitation>();
        // The first inviter stays for good. A second invitation, a malformed code or the player's
        // own code is ignored without a refusal.
        if (own.InvitedBy != 0 || PlayerOf(request.Text("friend_code", 16)) is not { } inviterId || inviterId == friend.Id)
            return;
        // The inviter is looked up before either side is written, so an unknown one leaves
        // InvitedBy at 0.
        if (Server.FindPlayer(inviterId)?.IfReadable<Invitation?>(inviter => inviter.Document<Invitation>(), null) is not { } invitation)
            return;
        own.InvitedBy = inviterId;
        invitation.Friends.Add(friend.Id);
    }

    private void Claim(Request request)
    {
        var player = request.Player;
        Refusal.Unless(request.OneOf("reward", Reward) == Reward);
        var friend = request.Int("friend_id", 1);
        // Claimable leaves out rewarded friends, so once the next line has run, a second claim for
        // the same friend is refused here.
        Refusal.Unless(Claimable(player).Contains(friend));
        player.Document<Invitation>().Rewarded.Add(friend);
        player.Wallet.Credit(Item.Coins, CoinsPerFriend);
    }

    private List<int> Claimable(Player player)
    {
        var own = player.Document<Invitation>();
        // A friend who isn't found gives null, and null >= 12 is false, so that friend is left
        // out.
        return [.. own.Friends.Where(friend => !own.Rewarded.Contains(friend)
            && Server.FindPlayer(friend)?.IfReadable(found => found.Progress.HighestWon, 0) >= RequiredLevel)];
    }
}

/// <summary>Who invited a player, and whom they invited.</summary>
public sealed class Invitation
{
    public int InvitedBy { get; set; }

    public List<int> Friends { get; init; } = [];

    public HashSet<int> Rewarded { get; init; } = [];
}
