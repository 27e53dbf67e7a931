/*
 * Holds the club tournament's saved record and the rows of its two rankings. Each row class has a
 * FromAnswer that builds a row from one entry of a server answer. The classes only carry values:
 * ClubTournamentSO owns the record and keeps the rules that tie its flags and positions together.
 */
namespace Pelinor.Data;

/// <summary>The club tournament's file.</summary>
public sealed class ClubTournamentData
{
    /// <summary>
    /// Null until a window has been set; ClubTournamentSO then reads it as the present moment.
    /// </summary>
    public string? startDate;
    public string? endDate;
    /// <summary>
    /// The place the server gave while a finished result was still waiting. It becomes
    /// currentPosition when the result is taken, and 0 means there is none.
    /// </summary>
    public int newPosition;
    public List<ClubTournamentRankingsItem> rankingsList = [];
    public List<ClubTournamentClubmateItem> clubmatesList = [];
    public bool playerIsParticipating;
    public int currentPosition;
    public bool playerHasCompletedTournament;
    /// <summary>
    /// Means that a result is waiting to be taken, and is cleared once the player leaves that
    /// tournament behind.
    /// </summary>
    public bool tournamentHasFinished;
}

/// <summary>A club's row in the club tournament.</summary>
public sealed class ClubTournamentRankingsItem
{
    public int position;
    public int club_id;
    public string club_name = "";
    public int club_color;
    public int club_icon;
    public int score;
    public int coins;
    public bool isSelfClub;

    /// <summary>
    /// The coins lie one level deeper, under "reward", and only the number 1 marks the own club.
    /// </summary>
    public static ClubTournamentRankingsItem FromAnswer(JsonTree row) => new()
    {
        club_name = row["club_name"].Text,
        club_color = row["club_color"].Int,
        club_icon = row["club_icon"].Int,
        club_id = row["club_id"].Int,
        score = row["score"].Int,
        position = row["position"].Int,
        coins = row["reward"]["coins"].Int,
        isSelfClub = row["is_self"].Int == 1,
    };
}

/// <summary>A member's row in the own club's ranking.</summary>
public sealed class ClubTournamentClubmateItem
{
    public string userId = "";
    public string username = "";
    public int avatar;
    public string avatar_url = "";
    public int score;
    public int position;
    public int coins;
    public int crown_level;
    public bool isSelf;

    public AvatarData ToAvatarData() => new() { isSelf = isSelf, avatar = avatar, userId = userId, avatarURL = avatar_url, crown = crown_level };

    public static ClubTournamentClubmateItem FromAnswer(JsonTree row) => new()
    {
        userId = row["user_id"].Text,
        username = row["username"].Text,
        avatar = row["avatar"].Int,
        avatar_url = row["avatar_url"].Text,
        score = row["score"].Int,
        position = row["position"].Int,
        coins = row["reward"]["coins"].Int,
        crown_level = row["crown_level"].Int,
        isSelf = row["is_self"].Int == 1,
    };
}

/// <summary>
/// Rankings comes first and is therefore the tab ClubTournamentSO starts with, as it sets no other.
/// </summary>
public enum E_ClubTournamentScreenTab
{
    Rankings,
    Clubmates,
}
