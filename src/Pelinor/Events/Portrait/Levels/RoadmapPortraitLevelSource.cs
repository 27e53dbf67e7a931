/*
 * Adapts RoadmapPortraitEventSO to ILevelSource and keeps no progress of its own. Snapshots go to
 * and from the event's snapshot file, the layout comes from its currentLevelJson, and a win runs
 * through RecordWin, which moves the road on.
 */
namespace Pelinor.Game;

/// <summary>The portrait event's current level, whose layout has been fetched before it starts.</summary>
public sealed class RoadmapPortraitLevelSource : ILevelSource
{
    private readonly RoadmapPortraitEventSO _event = RoadmapPortraitEventSO.Instance;

    public E_LevelType Type => E_LevelType.RoadmapPortrait;

    public int Level => _event.CurrentLevel;

    public (string Title, string Subtitle) Heading => (
        Loc.Text("level_value_upper", ("level_value", Notation.SpacedNumber(Level))), _event.EventName.ToUpperInvariant());

    /// <summary>
    /// The check must run first: it loads the file into JustLoadedRoadmapLevel and deletes a
    /// snapshot of another level.
    /// </summary>
    public LevelStructure? FindSnapshot() => _event.CheckIfLevelIsInProgress() ? _event.JustLoadedRoadmapLevel : null;

    public void SaveSnapshot(LevelStructure snapshot) => _event.SaveCurrentLevelState(snapshot);

    public void DeleteSnapshot() => _event.ClearCurrentLevelStatus();

    public Routine C_LoadLayout(Action<string?> loaded)
    {
        // Nothing is fetched here; the callback runs at once, with null for an empty layout.
        loaded(_event.currentLevelJson is { Length: > 0 } text ? text : null);
        yield break;
    }

    public void AnnounceStart()
    {
    }

    public void LevelCleared()
    {
    }

    public void RecordWin(LevelStructure level, int goldenTiles)
    {
        // Must precede LevelCompleted, which raises CurrentLevel and may switch the set, so both
        // numbers would name the next level.
        APIManager.RoadmapPortraitEventAPI.PortraitLevelComplete(_event.CurrentLevel, _event.CurrentLevelOriginalNumber);
        _event.ClearCurrentLevelStatus();
        _event.LevelCompleted();
        PlayerInventorySO.Instance.IncreaseWisdomAndPiggyBank(level.currentLevelTotalTiles);
        WeeklyObjectivesRegisterySO.Instance.IncreaseCompleteLevelsAndMatchTilesObjectiveCounter(level.currentLevelTotalTiles);
    }
}
