/*
 * Holds one ranking row and builds it from a server answer. FromAnswer reads the JSON and passes
 * the values by position to the long constructor. GoldenTileTournamentSO calls it for the current
 * ranking and for a result, and decides in both cases whose row it is.
 */
namespace Pelinor.Data;

/// <summary>One row of the golden tile tournament's ranking.</summary>
public sealed class GoldenTileTournamentRankingsItem
{
    public string user_id = "";
    public string username = "";
    public int avatar;
    public int flowers;
    public string avatar_url = "";
    public int score;
    public int position;
    public int reward_coins;
    public int reward_flowers;
    public int crown_level;
    public bool is_self;
    public AvatarData avatarData = new();

    public GoldenTileTournamentRankingsItem()
    {
    }

    /// <summary>
    /// Several neighbouring parameters are of type int, so two swapped arguments would still
    /// compile; keep the order in step with FromAnswer.
    /// </summary>
    public GoldenTileTournamentRankingsItem(
        string user_id, string username, int avatar, int flowers, string avatar_url, int score, int position, int reward_coins,
        int reward_flowers, int crown_level, bool is_self, AvatarData avatarData)
    {
        (this.user_id, this.username, this.avatar, this.flowers, this.avatar_url, this.score) =
            (user_id, username, avatar, flowers, avatar_url, score);
        (this.position, this.reward_coins, this.reward_flowers, this.crown_level, this.is_self, this.avatarData) =
            (position, reward_coins, reward_flowers, crown_level, is_self, avatarData);
    }

    /// <summary>A row of an answer; whose row it is comes from the caller, since the two answers say it differently.</summary>
    public static GoldenTileTournamentRankingsItem FromAnswer(JsonTree row, bool isSelf)
    {
        var reward = row["reward"];
        // These four go into both the row and its AvatarData, and reading them once keeps the two
        // in agreement.
        var (userId, avatar, url, crown) = (row["user_id"].Text, row["avatar"].Int, row["avatar_url"].Text, row["crown_level"].Int);
        return new(
            userId, row["username"].Text, avatar, row["flowers"].Int, url, row["score"].Int, row["position"].Int,
            reward["coins"].Int, reward["flowers"].Int, crown, isSelf,
            new AvatarData { isSelf = isSelf, avatar = avatar, userId = userId, avatarURL = url, crown = crown });
    }
}
