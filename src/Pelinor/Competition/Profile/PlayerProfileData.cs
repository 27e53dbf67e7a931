/*
 * Holds a player's profile, either the own one, which PlayerProfileSO stores as a file, or one
 * read from a server answer. FromAnswer first copies the plain values, then passes play time,
 * trophies and crowns through helpers that check or convert them. Trophies and crowns arrive as
 * short texts, and those that cannot be parsed are dropped without an error, so one bad entry does
 * not cost the whole profile.
 */
using System.Globalization;

namespace Pelinor.Data;

/// <summary>What the profile screen shows of a player. The player's own is saved.</summary>
public sealed class PlayerProfileData
{
    private const int SecondsPerHour = 3600;

    public string playerName = "";

    /// <summary>Set on a viewed profile only.</summary>
    public int playerId;

    public int _playerAvatarIndex = -1;
    public string playerCountryCode = "";
    public string playerCountryTranslatedName = "";

    /// <summary>The last real avatar, which stands in when the server knows none.</summary>
    public int avatarIndexFallback;

    /// <summary>
    /// While false, PlayerProfileSO.OwnDisplayName shows the word for "you" instead of playerName.
    /// </summary>
    public bool playerNameHasBeenSetLocalyAlready;
    public int crownLevel;
    public string clubName = "";
    public int clubId;
    public int clubMembersHelped;
    public int clubColor;
    public int clubIcon;
    public int wisdom;
    public bool onlineStatus;
    public int levelsCompleted;
    public int gamesPlayed;
    public int totalTimePlayedInHours;
    public int totalTimePlayedInSeconds;
    public int dailyChallengesCompleted;
    public int trophiesWon;

    /// <summary>Newest first.</summary>
    public List<GoldenTileTournamentCrownData> earnedGoldenTileTournamentCrowns = [];

    public int lastClaimedCrownLevel = -1;
    public string lastClaimedCrownSeason = "";
    public DailyChallengeData dailyChallengeCompletedMonthsData = new();
    public List<E_TilesetName> purchasedTilesets = [];
    public List<int> purchasedAvatars = [];

    public int PlayerAvatarIndex { get => _playerAvatarIndex; set => _playerAvatarIndex = value; }
    /// <summary>
    /// Looks at the completed months and not at trophiesWon, which is counted separately.
    /// </summary>
    public bool HasTrophies => dailyChallengeCompletedMonthsData.HasWonAtLeastOneTrophy;
    public bool HasCrowns => earnedGoldenTileTournamentCrowns.Count > 0;

    /// <summary>Reads a "player_profile" answer. A trophy or crown that makes no sense is left out.</summary>
    public static PlayerProfileData FromAnswer(JsonTree answer)
    {
        var stats = answer["stats"];
        // The answer does not set playerId, avatarIndexFallback, the name flag or the last claimed
        // crown, so these keep their defaults. For a viewed profile,
        // PlayerProfileSO.ProfileReceived fills in playerId afterwards.
        var profile = new PlayerProfileData
        {
            playerName = answer["username"].Text,
            playerCountryCode = answer["country"].Text,
            playerCountryTranslatedName = CountryNames.Of(answer["country"].Text),
            PlayerAvatarIndex = answer["avatar"].Int,
            crownLevel = answer["crown_level"].Int,
            clubName = answer["club_name"].Text,
            clubId = answer["club_id"].Int,
            clubColor = answer["club_color"].Int,
            clubIcon = answer["club_icon"].Int,
            onlineStatus = answer["online"].Int == 1,
            clubMembersHelped = stats["club_members_helped"].Int,
            wisdom = stats["wisdom"].Int,
            levelsCompleted = stats["levels_completed"].Int,
            gamesPlayed = stats["games_played"].Int,
            dailyChallengesCompleted = stats["daily_challenges_completed"].Int,
            trophiesWon = stats["trophies_won"].Int,
            purchasedTilesets = [.. answer["tilesets"].Items.Select(item => (E_TilesetName)item.Int)],
            purchasedAvatars = [.. answer["avatars"].Items.Select(item => item.Int)],
        };
        // Despite its key, the value is used as a number of seconds played, not as a point in
        // time.
        profile.SetTimePlayed(stats["playing_since"].Int);
        foreach (var trophy in stats["trophies"].Items)
            profile.AddTrophy(trophy.Text);
        // AddCrown appends, so the answer is walked backwards to bring its last crown to the front
        // of the list.
        foreach (var crown in stats["crowns"].Items.Reverse())
            profile.AddCrown(crown.Text);
        return profile;
    }

    /// <summary>
    /// Sets both totals together so that they agree: 7300 seconds give 2 whole hours. A negative
    /// span, as when the clock was set back, counts as 0, and one too long for an int stops at
    /// int.MaxValue.
    /// </summary>
    public void SetTimePlayed(double seconds)
    {
        totalTimePlayedInSeconds = (int)Math.Clamp(seconds, 0, int.MaxValue);
        totalTimePlayedInHours = totalTimePlayedInSeconds / SecondsPerHour;
    }

    private static int? Number(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

    /// <summary>
    /// Expects year and month joined by a hyphen: "2021-4" marks April 2021 as completed, while
    /// "2021-13" and "2021" are dropped. Further parts are ignored, and a repeated month only sets
    /// the same flag again.
    /// </summary>
    private void AddTrophy(string text)
    {
        if (text.Split('-') is [var first, var second, ..]
            && Number(first) is int year and > 0 && Number(second) is int month and >= 1 and <= 12)
            dailyChallengeCompletedMonthsData.GetOrAddMonth(year, (E_Month)month).monthCompleted = true;
    }

    /// <summary>
    /// Expects season and level joined by an underscore: "s7_12" gives season "s7" at level 12. An
    /// empty season or a level that is no number is dropped. The level's range is not checked, so 0
    /// is kept and means no rank.
    /// </summary>
    private void AddCrown(string text)
    {
        if (text.Split('_') is [{ Length: > 0 } season, var second, ..] && Number(second) is { } level)
            earnedGoldenTileTournamentCrowns.Add(new GoldenTileTournamentCrownData { season = season, level = level });
    }
}
