using Pelinor.Server.Protocol;

namespace Pelinor.Server.Clubs;

/// <summary>How a club takes new members; sent by name.</summary>
public enum JoinType
{
    anyone,
    by_request,
}

/// <summary>A club's place in a member's life; sent by name.</summary>
public enum Role
{
    leader,
    member,
}

/// <summary>A club, real or simulated, with its members, its waiting requests and its chat.</summary>
public sealed class Club
{
    public const int Capacity = 50;

    public int Id { get; set; }

    /// <summary>Cleaned as it is read too, so that a name kept before a rule came in obeys it.</summary>
    public string Name { get; set => field = Shown.Text(value); } = "";

    /// <summary>Cleaned as it is read too, as the name is.</summary>
    public string Description { get; set => field = Shown.Text(value); } = "";

    public int Color { get; set; }

    public int Icon { get; set; }

    public int WisdomRequired { get; set; }

    public JoinType JoinType { get; set; }

    public int AutoLeave { get; set; } = 7;

    /// <summary>Simulated clubs live for ever; a real one goes when its last member leaves.</summary>
    public bool Simulated { get; set; }

    public List<Member> Members { get; init; } = [];

    /// <summary>Who asks to join, in the order they asked.</summary>
    public List<int> Pending { get; init; } = [];

    /// <summary>Who was removed, and when; they may not come back for a while.</summary>
    public Dictionary<int, DateTimeOffset> Kicked { get; init; } = [];

    public List<ChatEntry> Chat { get; init; } = [];

    public long LastChatId { get; set; }

    public bool IsFull => Members.Count >= Capacity;

    public Member? MemberOf(int playerId) => Members.Find(member => member.PlayerId == playerId);

    public Member? Leader => Members.Find(member => member.Role == Role.leader);
}

public sealed class Member
{
    public int PlayerId { get; set; }

    public Role Role { get; set; } = Role.member;

    public DateTimeOffset Joined { get; set; }

    /// <summary>Helps given this week, and the week they count for.</summary>
    public int Helps { get; set; }

    public string HelpsWeek { get; set; } = "";
}

/// <summary>One line of a club's chat.</summary>
public sealed class ChatEntry
{
    public long Id { get; set; }

    public int PlayerId { get; set; }

    /// <summary>"text", "help", "join", "leave" or "kick".</summary>
    public string Kind { get; set; } = "text";

    /// <summary>Cleaned as it is read too, so that a line kept before a rule came in obeys it; its line breaks stay.</summary>
    public string Text { get; set => field = Shown.Text(value, lineBreaks: true); } = "";

    public DateTimeOffset Time { get; set; }

    /// <summary>Who has helped a help request.</summary>
    public List<int> Helpers { get; init; } = [];
}

/// <summary>The club ids in use, and the next one.</summary>
internal sealed class ClubIndex
{
    public List<int> Ids { get; init; } = [];

    public int NextId { get; set; } = 1;
}

/// <summary>What the server keeps of a real player's clubs.</summary>
internal sealed class Membership
{
    /// <summary>0 for none.</summary>
    public int ClubId { get; set; }

    /// <summary>The clubs that the player has asked to join.</summary>
    public List<int> Requests { get; init; } = [];

    /// <summary>The last chat line that the player has been shown.</summary>
    public long SeenChatId { get; set; }

    /// <summary>When the player last came back to the game; the club's auto-leave counts from here.</summary>
    public DateTimeOffset LastSeen { get; set; }

    /// <summary>When the player may ask for help again.</summary>
    public DateTimeOffset HelpAllowedFrom { get; set; }
}
