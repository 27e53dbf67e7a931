/*
 * Feeds hand-written server answers and local changes to the profile, leaderboard and club stores,
 * then reads back what they hold. Malformed entries have to be dropped or read as defaults, and
 * local progress is laid over what the server sent. Where a test calls Restart before its
 * assertions, these judge what was stored and not what was still in memory.
 */
using Pelinor.Tests.Data;

namespace Pelinor.Tests.Competition;

public sealed class ProfileDataTests : StoreTest
{
    private static LeaderboardsSO Leaderboards => LeaderboardsSO.Instance;
    private static PlayerProfileSO Profiles => PlayerProfileSO.Instance;

    [Fact]
    public void AProfileAnswerIsReadWithoutItsMalformedTrophiesAndCrowns()
    {
        var profile = PlayerProfileData.FromAnswer(JsonTree.Parse("""
            {"country": "??", "stats": {"playing_since": 7199,
             "trophies": ["2023-11", "2024-01", "x", "2024-13", "", "2023-12"],
             "crowns": ["spring_3", "winter", "_4", "fall_x", "summer_7"]}}
            """));

        var months = profile.dailyChallengeCompletedMonthsData.years
            .SelectMany(year => year.months.Select(month => (year.year, (int)month.month)));
        Assert.Equal([(2023, 11), (2023, 12), (2024, 1)], months);
        // "winter" lacks a level, "_4" a season and "fall_x" a number, so two crowns stay, with
        // summer before spring, against the answer's order.
        Assert.Equal([("summer", 7), ("spring", 3)], profile.earnedGoldenTileTournamentCrowns.Select(crown => (crown.season, crown.level)));
        // Hours are whole ones, rounded down: 7199 seconds is one second short of two hours and
        // reads as 1.
        Assert.Equal((1, 7199), (profile.totalTimePlayedInHours, profile.totalTimePlayedInSeconds));
        Assert.Empty(profile.playerCountryTranslatedName);
    }

    [Fact]
    public void AnAvatarThatTheServerDoesNotKnowFallsBackToTheLastOne()
    {
        Profiles.UpdateUsernameAndAvatar(7, "Ada", sendToAPI: false, trackObjective: false);
        Profiles.UpdateUsernameAndAvatar(0, "", sendToAPI: false, trackObjective: false);
        Restart();

        Assert.Equal(("Ada", "avatars/7"), (Profiles.selfPlayerProfileData.playerName, Profiles.selfPlayerAvatarIcon?.Name));
        // Avatar numbers run from 1 to 48, so these ids lie just outside both ends and far beyond.
        Assert.All([0, 49, 1000], id => Assert.Equal("avatars/unknown", LocalDatabaseSO.Instance.GetAvatarSprite(id).Name));
    }

    [Theory]
    [InlineData(E_ObjectiveType.view_a_profile, "objectives/view_a_profile")]
    [InlineData(E_ObjectiveType.None, "icons/objectives")]
    [InlineData(E_ObjectiveType.discarded_dontuse_this_objetive, "icons/objectives")]
    public void AnObjectiveTypeWithoutAPictureShowsTheCommonOne(E_ObjectiveType type, string picture) =>
        Assert.Equal(picture, LocalDatabaseSO.Instance.GetObjectiveIcon(type).Name);

    [Fact]
    public void TheOwnRowIsPlacedByLocalWisdomUnderTheServersName()
    {
        Leaderboards.UpdateLocalLeaderboards(JsonTree.Parse("""
            {"month": "soon", "month_wisdom": 40, "month_country": [{"user_id": 1, "username": "Bo", "wisdom": 50}, {"wisdom": 45},
             {"user_id": "9", "username": "Me", "wisdom": 40, "crown_level": 3, "is_self": true}]}
            """));
        Inventory.IncreaseWisdomAndPiggyBank(totalTiles: 72);
        Restart();

        // The 72 tiles earn 19 wisdom, which lifts the own row from the server's 40 to 59, past
        // Bo's 50, so positions are worked out again. The row without a user id is dropped.
        var rows = Leaderboards.GetRankingListToDisplay().Select(row => (row.position, row.username, row.wisdom, row.crown_level));
        Assert.Equal([(1, "Me", 59, 3), (2, "Bo", 50, 0)], rows);
        Assert.Equal(DateTime.MinValue, Leaderboards.CurrentMonthDateTime);

        Leaderboards.ActiveTimeFrame = E_TimeFrameType.AllTime;
        // The answer held no all-time list, so the own row stands alone with the 19 earned
        // locally.
        Assert.Equal(19, Assert.Single(Leaderboards.GetRankingListToDisplay()).wisdom);
    }

    [Theory]
    [InlineData("leader", E_ClubPlayerRoleType.leader)]
    [InlineData("2", E_ClubPlayerRoleType.member)]
    [InlineData("1", E_ClubPlayerRoleType.leader)]
    [InlineData("Leader", E_ClubPlayerRoleType.none)]
    [InlineData("7", E_ClubPlayerRoleType.none)]
    public void AReloadsClubRoleIsReadByNameOrNumber(string role, E_ClubPlayerRoleType read)
    {
        // Starting from member shows that an unknown role is written as none and doesn't leave the
        // old one in place.
        ClubDataSO.Instance.UpdatePlayersClubRole(E_ClubPlayerRoleType.member);
        APIManager.PlayerProfileAPI.SetResponse(JsonTree.Parse($$"""{"response": "user_reload", "club_role": "{{role}}"}"""));
        Assert.Equal(read, ClubDataSO.Instance.PlayersCurrentRoleType);
    }

    [Fact]
    public void AWipeLeavesOnlyThePremiumAvatars()
    {
        Profiles.AddPurchasedAvatar(30);
        PremiumAvatarsSO.Instance.AddAvatarToCollection(30);
        Leaderboards.IncreaseMonthWisdom(5);
        Hub.DeleteAllLocalData();
        Restart();

        // The avatar was put in two stores: the profile's list is wiped, the premium collection is
        // kept.
        Assert.Equal((0, 0), (Profiles.selfPlayerProfileData.purchasedAvatars.Count, Leaderboards.MonthWisdom));
        Assert.True(PremiumAvatarsSO.Instance.IsAvatarPurchased(30));
    }
}
