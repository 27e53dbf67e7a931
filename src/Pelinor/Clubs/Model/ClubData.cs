/*
 * These are plain records for the player's own club, for rows of the join and search lists, and
 * for the profile last received. Server answers fill the rows and the profile; a profile can then
 * be turned into the stored form, which is saved together with the player's role. Most numbers
 * start at -1, which marks a value not yet set, whereas an empty name is what marks the absence of
 * a club.
 */
namespace Pelinor.Data;

/// <summary>A club's settings and counters. An empty name means no club.</summary>
public sealed class ClubData
{
    public int clubId = -1;
    public string name = "";
    public string description = "";
    public int emblemColor = -1;
    public int emblemIcon = -1;
    public int wisdomRequired = -1;
    public E_ClubJoinType joinType = E_ClubJoinType.anyone;
    public int autoLeaveDays = 7;
    public int membersCount;
    public int clubWisdom;
    public int helps;
    public List<ClubMember> membersList = [];

    public ClubData()
    {
    }

    /// <summary>The club of a profile; the caller sets <see cref="clubId"/>.</summary>
    public ClubData(ClubProfileData profile)
    {
        // A profile carries no id, so 0 stands here until the caller's object initializer runs,
        // which is after this constructor: new ClubData(profile) { clubId = 12 } ends with 12.
        clubId = 0;
        (name, description, emblemColor, emblemIcon) = (profile.clubName, profile.clubDescription, profile.clubColor, profile.clubIcon);
        (wisdomRequired, joinType, autoLeaveDays) = (profile.wisdomRequired, profile.joinType, profile.autoLeaveDays);
        (membersCount, clubWisdom, helps) = (profile.membersCount, profile.clubWisdom, profile.helps);
        // The list is new but its members are the same objects, so adding or removing rows here
        // leaves the profile alone, while editing a member shows in both.
        membersList = [.. profile.membersList];
    }

    /// <summary>
    /// Counters stay at 0 and the member list stays empty, since these values come with a profile
    /// answer and not with the settings given here.
    /// </summary>
    public ClubData(
        int clubId, string name, string description, int emblemColor, int emblemIcon, int wisdomRequired, E_ClubJoinType joinType,
        int autoLeaveDays)
    {
        (this.clubId, this.name, this.description, this.emblemColor, this.emblemIcon) = (clubId, name, description, emblemColor, emblemIcon);
        (this.wisdomRequired, this.joinType, this.autoLeaveDays) = (wisdomRequired, joinType, autoLeaveDays);
    }
}

/// <summary>What the club file holds: the own club and role.</summary>
public sealed class ClubDataExtended
{
    public ClubData playersClubData = new();
    /// <summary>
    /// The role is member even with no club, so membership has to be judged by the club's name and
    /// not by this field.
    /// </summary>
    public E_ClubPlayerRoleType playersRoleType = E_ClubPlayerRoleType.member;

    public string ToJsonString() => Json.Write(this);
}

/// <summary>One row of the join list or of a search.</summary>
public sealed class ClubDataOnJoinTab
{
    public int clubId = -1;
    public string clubName = "";
    public int clubColor = -1;
    public int clubIcon = -1;
    public E_ClubJoinType joinType = E_ClubJoinType.anyone;
    /// <summary>
    /// Neither the constructor nor FromAnswer fills this, so rows built from an answer keep 0.
    /// </summary>
    public int autoLeaveDays;
    public int membersCount = -1;
    public int pending;
    public int wisdomRequired = -1;

    public ClubDataOnJoinTab()
    {
    }

    /// <summary>
    /// The join type arrives as the server's text. "by_request" and "1" both give by_request, while
    /// an unknown word falls back to the enum's zero value, anyone.
    /// </summary>
    public ClubDataOnJoinTab(
        int clubId, string clubName, int clubColor, int clubIcon, string joinType, int membersCount, int pending, int wisdomRequired)
    {
        (this.clubId, this.clubName, this.clubColor, this.clubIcon) = (clubId, clubName, clubColor, clubIcon);
        (this.joinType, this.membersCount, this.pending, this.wisdomRequired) =
            (ClubNames.Parse<E_ClubJoinType>(joinType), membersCount, pending, wisdomRequired);
    }

    /// <summary>
    /// The required wisdom is passed in rather than read from the row, because the callers differ:
    /// the join list passes -1 and a search passes the row's own "wisdom_required".
    /// </summary>
    public static ClubDataOnJoinTab FromAnswer(JsonTree row, int wisdomRequired) => new(
        row["club_id"].Int, row["club_name"].Text, row["club_color"].Int, row["club_icon"].Int, row["join_type"].Text,
        row["member_count"].Int, row["pending"].Int, wisdomRequired);
}

/// <summary>The profile of the club last asked for.</summary>
public sealed class ClubProfileData
{
    /// <summary>
    /// There is no id among these fields; ClubDataSO keeps it beside the profile as
    /// lastClubProfileRequestedId, and the two must be read together.
    /// </summary>
    public string clubName = "";
    public string clubDescription = "";
    public int clubColor = -1;
    public int clubIcon = -1;
    public E_ClubJoinType joinType = E_ClubJoinType.anyone;
    public int autoLeaveDays = 7;
    public int membersCount = -1;
    public int wisdomRequired = -1;
    public int clubWisdom = -1;
    public int helps = -1;
    public int kickedRecently;
    public List<ClubMember> membersList = [];
}
