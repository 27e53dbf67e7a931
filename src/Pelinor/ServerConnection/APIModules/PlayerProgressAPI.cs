/*
 * Queues the player's level starts, wins, reward multipliers and golden matches for the server,
 * and takes in the won levels that a user reload brings. Both kinds of win end in LevelComplete,
 * which adds the golden tiles to the parameters its caller has begun. Answers come back through
 * the receivers that Initialize registers by request name.
 */
namespace Pelinor.Connection;

/// <summary>Level starts and wins, golden matches, and the server's list of won levels. A challenge's date is "yyyy-MM-dd".</summary>
public sealed class PlayerProgressAPI() : APIModule(ModuleSlot.Progress)
{
    public override void Initialize()
    {
        AddReceiver("user_reload", UserReloadResponseReceiver);
        AddReceiver("level_start", LevelStartResponseCallback);
    }

    public void LevelStartRegular(int level)
    {
        // Only a regular start records the inventory's mark; a daily challenge leaves AtLevelStart
        // as it was.
        PlayerInventorySO.Instance.AtLevelStart = PlayerInventorySO.Instance.Mark;
        QueueRequest("level_start", new() { { "type", "normal" }, { "level", level } });
    }

    public void LevelStartDailyChallenge(string date) =>
        QueueRequest("level_start", new() { { "type", "daily_challenge" }, { "date", date } });

    public void LevelCompleteRegular(int level, int stars, int goldenTilesCollected, string? zenEventWeek)
    {
        PlayerInventorySO.Instance.AtWin = PlayerInventorySO.Instance.Mark;
        var parameters = new RequestParameters { { "type", "normal" }, { "level", level }, { "stars", stars } };
        // Without a week the key is left out, not sent empty.
        if (!string.IsNullOrEmpty(zenEventWeek))
            parameters.Add("zen_event_week", zenEventWeek);
        LevelComplete(parameters, goldenTilesCollected);
    }

    public void LevelCompleteDailyChallenge(string date, int goldenTilesCollected) =>
        LevelComplete(new() { { "type", "daily_challenge" }, { "date", date } }, goldenTilesCollected);

    public void LevelRewardMultiplier(int level, int multiplier) =>
        QueueRequest("level_reward_multiplier", new() { { "level", level }, { "multiplier", multiplier } });

    public void GoldenMatch() => QueueRequest("golden_match");

    private static void LevelComplete(RequestParameters parameters, int goldenTilesCollected)
    {
        // A win with 0 tiles sends no such key; one with 3 sends "3".
        if (goldenTilesCollected > 0)
            parameters.Add("golden_tiles_collected", goldenTilesCollected);
        QueueRequest("level_complete", parameters);
    }

    /// <summary>
    /// Either type of start raises the flag, and the answer's content is not read.
    /// </summary>
    private static void LevelStartResponseCallback(JsonTree response) => TournamentsSO.Instance.ServerRespondedLevelStart = true;

    private static void UserReloadResponseReceiver(JsonTree response)
    {
        var progress = PlayerProgressSO.Instance;
        var list = new LevelsInfoList { levels = [.. response["levels"].Items.Select(ReadLevel)] };
        // On the loading screen the list is only parked and flagged for a later update; otherwise
        // it is applied at once. The holiday season below is set in both cases.
        if (progress.IsInLoadingScreen)
        {
            progress.UpdatePlayerProgressOnLoadingScreen = true;
            progress.LevelsInfoToBeUpdatedOnLoadingScreen = list;
        }
        else
        {
            progress.UpdatePlayerProgress(list.levels);
        }
        GameManager.Instance.SetHolidaySeason(response["holiday_season"]);
    }

    private static LevelInfo ReadLevel(JsonTree entry) =>
        new() { level = entry["level"].Int, stars = entry["stars"].Int, points = entry["points"].Int };
}
