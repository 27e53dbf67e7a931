/*
 * Chooses a challenge day, given or today's, and enters its level.
 */
namespace Pelinor.Managers;

/// <summary>Starts the level of a challenge day.</summary>
public sealed class DailyChallengeManager : DataAsset<DailyChallengeManager>
{
    public void LoadDailyChallengeLevel(int p_year, E_Month e_Month, int p_day)
    {
        Log.Info($"[DailyChallengeManager][LoadDailyChallengeLevel] Year {p_year} Month {e_Month} p_day {p_day}");
        // The day must be chosen first: Enter receives just the level type, and
        // DailyChallengeLevelSource reads the level from the chosen day.
        DailyChallengeSO.Instance.StartDailyChallenge(p_year, e_Month, p_day);
        LevelLauncher.Enter(E_LevelType.DailyChallenge);
    }

    public void LoadTodayDailyChallenge()
    {
        var today = Clock.Today;
        LoadDailyChallengeLevel(today.Year, (E_Month)today.Month, today.Day);
    }
}
