/*
 * One row of a club's member list, built from a server answer and used both for display and to
 * find the player's own entry.
 */
namespace Pelinor.Data;

/// <summary>One member of a club, as a profile lists them.</summary>
public sealed class ClubMember
{
    public string username = "";
    public int avatar = -1;
    public E_ClubPlayerRoleType role = E_ClubPlayerRoleType.member;
    /// <summary>
    /// Kept as the server's number: 1 marks the player's own row, and -1 means not set.
    /// </summary>
    public int isPlayersProfile = -1;
    public int helps = -1;
    public int wisdom = -1;
    public int userId;
    public string avatarURL = "";
    public int crown_level;

    public ClubMember()
    {
    }

    /// <summary>
    /// An unrecognised role text becomes none, the enum's zero value, and not the member that the
    /// field starts with.
    /// </summary>
    public ClubMember(
        string username, int userId, int avatar, string role, int isPlayersProfile, int helps, int wisdom, string avatarURL, int crown_level)
    {
        (this.username, this.userId, this.avatar, this.role) = (username, userId, avatar, ClubNames.Parse<E_ClubPlayerRoleType>(role));
        (this.isPlayersProfile, this.helps, this.wisdom, this.avatarURL, this.crown_level) =
            (isPlayersProfile, helps, wisdom, avatarURL, crown_level);
    }

    /// <summary>
    /// Both 0 and the unset -1 count as someone else.
    /// </summary>
    public bool IsSelf => isPlayersProfile == 1;

    public static ClubMember FromAnswer(JsonTree row) => new(
        row["username"].Text, row["user_id"].Int, row["avatar"].Int, row["role"].Text, row["self"].Int, row["helps"].Int,
        row["wisdom"].Int, row["avatar_url"].Text, row["crown_level"].Int);
}
