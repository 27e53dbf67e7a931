/*
 * Lets the general level flow play a daily challenge by passing its requests on to
 * DailyChallengeSO. It keeps no level state of its own: level, heading and board all follow the
 * day chosen there, so StartDailyChallenge has to run before this source is used.
 */
using Pelinor.Content.Levels;

namespace Pelinor.Game;

/// <summary>The level of the chosen challenge day.</summary>
public sealed class DailyChallengeLevelSource : ILevelSource
{
    private readonly DailyChallengeSO _challenge = DailyChallengeSO.Instance;

    public E_LevelType Type => E_LevelType.DailyChallenge;

    public int Level => _challenge.CurrentDateDailyChallenge.Level;

    public (string Title, string Subtitle) Heading => (Loc.Text("daily_challenge_upper"), _challenge.CurrentDateLocalized.ToUpperInvariant());

    /// <summary>
    /// The check must come first, because it is what loads the board into
    /// JustLoadedDailyChallengeLevel. When it fails, that property may still hold an earlier board,
    /// so null is returned instead.
    /// </summary>
    public LevelStructure? FindSnapshot() =>
        _challenge.CheckIfSelectedDailyChallengeLevelIsInProgress() ? _challenge.JustLoadedDailyChallengeLevel : null;

    public void SaveSnapshot(LevelStructure snapshot) => _challenge.SaveCurrentLevelState(snapshot);

    public void DeleteSnapshot() => _challenge.DeleteCurrentlySelectedLevel();

    public Routine C_LoadLayout(Action<string?> loaded)
    {
        var load = ContentSystem.LoadText(LevelLibrary.DailyAddress(Level));
        yield return Wait.For(load);
        load.Release();
        loaded(load.Result);
    }

    public void AnnounceStart() => APIManager.GameplayAPI.LevelStartDailyChallenge(_challenge.CurrentDateDailyChallenge.DateFormated);

    /// <summary>
    /// Nothing is done at this point; the day is marked as won in RecordWin.
    /// </summary>
    public void LevelCleared()
    {
    }

    public void RecordWin(LevelStructure level, int goldenTiles) =>
        _challenge.SetCurrentDailyChallengeDateAsCompleted(level.currentLevelTotalTiles, goldenTiles);
}
