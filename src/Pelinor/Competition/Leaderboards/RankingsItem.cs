/*
 * Carries one row from the server's JSON answer to the list, with FromAnswer copying each value
 * from the key of the same name.
 */
namespace Pelinor.Data;

/// <summary>One row of a ranking.</summary>
public sealed class RankingsItem
{
    /// <summary>
    /// Stays text here; PlayerProfileSO.OpenOtherPlayerProfile parses it as a whole number and
    /// opens nothing if that fails.
    /// </summary>
    public string user_id = "";
    public string username = "";
    public int avatar;
    public string avatar_url = "";
    public int wisdom;
    public int position;
    public int crown_level;
    public bool is_self;

    /// <summary>Part of the stored form; nothing reads it.</summary>
    public AvatarData avatarData = new();

    public static RankingsItem FromAnswer(JsonTree row) => new()
    {
        user_id = row["user_id"].Text,
        username = row["username"].Text,
        avatar = row["avatar"].Int,
        avatar_url = row["avatar_url"].Text,
        wisdom = row["wisdom"].Int,
        position = row["position"].Int,
        crown_level = row["crown_level"].Int,
        is_self = row["is_self"].Bool,
    };
}
