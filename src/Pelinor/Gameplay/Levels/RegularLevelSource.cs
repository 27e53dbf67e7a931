/*
 * Supplies a regular level's layout, heading and snapshot from the player's progress, and records
 * its win there. The level number is fixed when the source is created, while the progress it
 * consults is live and may move on. A win takes two calls in order: LevelCleared works out whether
 * the level had been completed before, and RecordWin passes that answer on with the score.
 */
using Pelinor.Content.Levels;

namespace Pelinor.Game;

/// <summary>The level that the player's progress stands at.</summary>
public sealed class RegularLevelSource : ILevelSource
{
    private readonly PlayerProgressSO _progress = PlayerProgressSO.Instance;
    private bool _completedBefore;

    public E_LevelType Type => E_LevelType.Regular;

    /// <summary>
    /// Read once, so the win is recorded for the level that was started even if
    /// CurrentlyPlayingLevel changes meanwhile.
    /// </summary>
    public int Level { get; } = PlayerProgressSO.Instance.CurrentlyPlayingLevel;

    public (string Title, string Subtitle) Heading => (
        Loc.Text("level_value_upper", ("level_value", Notation.SpacedNumber(Level))),
        MasterLevelsSO.IsMasterLevel(Level)
            ? Loc.Text("master_levels_upper")
            : Loc.Text($"subchapter_name_{_progress.GetChapterOfLevel(Level)}_{_progress.GetSubchapterOfLevel(Level)}").ToUpperInvariant());

    public LevelStructure? FindSnapshot() => _progress.CheckIfLevelIsInProgress() ? _progress.JustLoadedLevelStatus : null;

    public void SaveSnapshot(LevelStructure snapshot) => _progress.SaveCurrentLevelState(snapshot);

    public void DeleteSnapshot() => _progress.ClearCurrentLevelStatus();

    public Routine C_LoadLayout(Action<string?> loaded)
    {
        // A master level has no layout address of its own here: LayoutLevelOf swaps in the level
        // whose layout it borrows.
        var load = ContentSystem.LoadText(LevelLibrary.RegularAddress(FaceSets.LayoutLevelOf(Level)));
        yield return Wait.For(load);
        load.Release();
        loaded(load.Result);
    }

    public void AnnounceStart() => APIManager.GameplayAPI.LevelStartRegular(Level);

    public void LevelCleared()
    {
        Prefs.Delete(LevelLoader.ReplayedKey(_progress.CurrentlyPlayingLevel));
        // Must be settled before RecordWin reads it. With progress at 41, a win on level 40 counts
        // as a repeat, so neither the milestone nor the completed count moves.
        _completedBefore = Level < _progress.CurrentlyPlayingLevel || _progress.IsCurrentLevelCompleted();
        if (!_completedBefore && Level == _progress.LastAvailableLevel)
            EventsManager.LogMilestone(Level);
        if (!_completedBefore)
            PlayerProfileSO.Instance.selfPlayerProfileData.levelsCompleted++;
    }

    public void RecordWin(LevelStructure level, int goldenTiles) => _progress.SetCurrentLevelScore(
        Level, level.currentLevelTotalTiles, level.currentStarsWon, level.currentScore, level.elapsedTime, goldenTiles, _completedBefore);
}
