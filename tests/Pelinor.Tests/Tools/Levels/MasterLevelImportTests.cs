/*
 * Loads a small list of level rewards from JSON and checks which reward lists the import makes of
 * it. The loader reports unreadable text by returning false.
 */
using Pelinor.Tools.Levels;

namespace Pelinor.Tests.Tools.Levels;

public sealed class MasterLevelImportTests
{
    [Fact]
    public void The_first_positive_amount_goes_to_the_list_of_its_level()
    {
        var import = new MasterLevelImport();
        Assert.False(import.LoadLevelsFromFile("rubbish"));
        Assert.True(import.LoadLevelsFromFile("""
            {"levels":[
                {"level":10000,"reward":{"coins":5}},
                {"level":10001,"reward":{}},
                {"level":16000,"reward":{"booster_hint":1,"coins":70}},
                {"level":16001,"reward":{"booster_bomb":2,"booster_thunder":3}}]}
            """));

        import.GetMasterLevelsSubchaptersRewards();
        import.GetMasterLevelsSubchaptersRewards();

        // Level 10000 lies below the first list and 10001 has no reward, so neither appears. For
        // 16000 the coins win although the hint stands first in the text. The import ran twice,
        // yet each reward is listed once.
        Assert.Equal(
            [
                ("masterLevelsRewards_10001_16000", 201, 5, E_RewardType.coin, 70),
                ("masterLevelsRewards_16001_22000", 202, 1, E_RewardType.magic_wand, 2),
            ],
            from list in import.RewardLists
            from reward in list.Rewards
            select (list.Name, reward.chapter, reward.subchapter, reward.rewardType, reward.amount));
    }
}
