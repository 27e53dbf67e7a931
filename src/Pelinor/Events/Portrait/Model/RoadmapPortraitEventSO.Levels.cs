/*
 * Maps event levels to main-game levels and prepares the sets ahead of the player. LoadLevels
 * reads a set from the built-in resource and ShuffleLevels orders it along _wave, while
 * LoadRoadmapAddressables fetches a layout through AddressablesManager. A win enters at
 * LevelCompleted, which switches sets at their ends and otherwise lets CheckForNextSetToDownload
 * prepare the next one. currentLevel keeps counting over the laps, so currentSet must be the set
 * that holds its lap position, or IndexInSet gives a wrong index.
 */
using System.Text;
using Pelinor.Content;

namespace Pelinor;

// The road: five shuffled level sets laid out in the difficulty wave, lap after lap.
public sealed partial class RoadmapPortraitEventSO
{
    private const string LevelsResource = "Resources/RoadmapLevels.json";
    /// <summary>
    /// Must equal the last entry of _setCumulativeLengths. It is 95 whole waves of 12, so a new lap
    /// begins with a new wave.
    /// </summary>
    private const int LapLength = 1140;
    /// <summary>
    /// With levels loaded up to 60, the next set is prepared from level 20 on.
    /// </summary>
    private const int PrefetchAhead = 40;

    /// <summary>
    /// Indexed by LevelDifficulty, so the order must match that enum.
    /// </summary>
    private static readonly string[] DifficultyWords = ["easy", "medium", "hard"];

    /// <summary>The main-game level that the current event level plays; 0 while no set is current.</summary>
    public int CurrentLevelOriginalNumber =>
        CurrentSet != Set.None && IndexInSet(CurrentLevel) is var index && index >= 0 && index < SetOf(CurrentSet).Count
            ? SetOf(CurrentSet)[index].level
            : 0;

    /// <summary>
    /// Derived from the wave and not from the set's entry: level 13 gives index 0, easy. The two
    /// agree because each set ends on a multiple of 12 and ShuffleLevels starts every set at the
    /// wave's first step.
    /// </summary>
    public string CurrentDifficulty => DifficultyWords[(int)_wave[(CurrentLevel - 1) % _wave.Length]];

    /// <summary>The event levels on one lap at which each set ends.</summary>
    public IReadOnlyList<int> SetEnds => _setCumulativeLengths;

    private List<LevelsData> SetOf(Set set) => _roadmapPortraitData.sets[(int)set].levels;

    /// <summary>
    /// Runs from 1 to 1140, not from 0: level 1140 stays 1140 and level 1141 becomes 1.
    /// </summary>
    private static int LapPosition(int level) => level % LapLength is 0 ? LapLength : level % LapLength;

    /// <summary>
    /// Zero-based place of a level in the current set, which must not be None. In Set_2, level 61
    /// gives 61 - 60 - 1 = 0. The result can lie beyond a short set, so callers check it against
    /// the count.
    /// </summary>
    private int IndexInSet(int level)
    {
        var p = LapPosition(level);
        return CurrentSet == Set.Set_1 ? p - 1 : p - _setCumulativeLengths[(int)CurrentSet - 1] - 1;
    }

    /// <summary>
    /// Picks the first set whose end is not below the position: 60 is in Set_1, 61 in Set_2.
    /// </summary>
    private Set SetHolding(int lapPosition) => (Set)Array.FindIndex(_setCumulativeLengths, end => lapPosition <= end);

    public void LoadLevels(Set set)
    {
        Log.Info($"[RoadmapPortraitEventSO][LoadLevels] Set: {set}");
        // A missing resource becomes empty text, which fails to parse and ends in the error branch
        // with an empty set.
        var resource = Encoding.UTF8.GetString(ContentCatalog.Read(LevelsResource) ?? []);
        List<LevelsData> levels = [];
        if (Json.TryRead<LevelsFile>(resource, out var file) && (int)set < file.sets.Count)
        {
            foreach (var entry in file.sets[(int)set].levels)
            {
                // An entry with an unknown difficulty word or a level that is no number is
                // skipped, as ShuffleLevels could not place it.
                if (DifficultyWords.Contains(entry.difficulty) && int.TryParse(entry.level, out var number))
                    levels.Add(new LevelsData { level = number, difficulty = entry.difficulty });
            }
        }
        else
        {
            FirebaseManager.TraceError($"[RoadmapPortraitEventSO][LoadLevels] The resource has no {set}");
        }

        // The set must be stored before the shuffle, which reads it back through SetOf.
        _roadmapPortraitData.sets[(int)set] = new SetsData { levels = levels };
        ShuffleLevels(set);
    }

    public void ShuffleLevels(Set set)
    {
        Log.Info($"[RoadmapPortraitEventSO][ShuffleLevels] Set: {set}");
        // Three lists in enum order, each put in random order by sorting on a random key per
        // level.
        var byDifficulty = DifficultyWords
            .Select(word => SetOf(set).Where(entry => entry.difficulty == word).Select(entry => entry.level)
                .Select(level => (Level: level, Key: Rng.Value)).OrderBy(pair => pair.Key).Select(pair => pair.Level).ToList())
            .ToArray();
        // One wave takes 5 easy, 3 medium and 4 hard levels, so a set of 60 needs 25, 15 and 20 to
        // be used up exactly.
        var total = byDifficulty.Sum(list => list.Count);
        var taken = new int[DifficultyWords.Length];
        List<LevelsData> shuffled = [];

        // A set whose counts miss the wave ends where its scarcest difficulty runs out, rather than reading past it.
        for (var counter = 0; counter < total;)
        {
            foreach (var difficulty in _wave)
            {
                var list = byDifficulty[(int)difficulty];
                if (taken[(int)difficulty] >= list.Count)
                {
                    // The break leaves just the inner loop; setting the counter to the total ends
                    // the outer one too. Levels not yet taken drop out of the set.
                    counter = total;
                    break;
                }
                shuffled.Add(new LevelsData { level = list[taken[(int)difficulty]++], difficulty = DifficultyWords[(int)difficulty] });
            }
            counter += _wave.Length;
        }

        _roadmapPortraitData.sets[(int)set] = new SetsData { levels = shuffled };
    }

    /// <summary>Builds the first set and fetches its first level when an event begins.</summary>
    public void LoadAddressables()
    {
        if (CurrentSet != Set.None)
            return;
        // The levels must be in place before the fetch, which looks up the set's first level.
        // currentSet changes only once the layout has arrived, so after a failed fetch it is still
        // None and a later call tries again.
        LoadLevels(Set.Set_1);
        LoadRoadmapAddressables(Set.Set_1, 0, "easy", () =>
        {
            _roadmapPortraitData.currentSet = Set.Set_1;
            CheckAllServerDataLoaded();
        }, null);
    }

    /// <summary>Fetches the layout of a level of a set; 0 is the set's first level.</summary>
    public void LoadRoadmapAddressables(Set set, int level, string levelDifficulty, Action? onSuccess, Action? onFailed)
    {
        if (set == Set.None)
        {
            onFailed?.Invoke();
            return;
        }
        // The set's own first entry replaces the difficulty passed in, so the callers' "easy"
        // counts only for an empty set.
        if (level == 0 && SetOf(set) is [var first, ..])
            (level, levelDifficulty) = (first.level, first.difficulty);
        Log.Info($"[RoadmapPortraitEventSO][LoadRoadmapAddressables] Set: {set}, Level: {level}, Difficulty: {levelDifficulty}");
        AddressablesManager.Instance.LoadRoadmapLevel(level, set.ToString(), levelDifficulty, text =>
        {
            // Set before onSuccess so that the callback can read the layout; the save comes last
            // and so includes what the callback changed.
            currentLevelJson = text;
            onSuccess?.Invoke();
            if (_roadmapPortraitData.lastLevelLoaded < LapLength)
                _roadmapPortraitData.lastLevelLoaded = _setCumulativeLengths[(int)set];
            SaveEventData();
        }, () => onFailed?.Invoke());
    }

    /// <summary>Moves the road on by one won event level.</summary>
    public void LevelCompleted()
    {
        var data = _roadmapPortraitData;
        Log.Info($"[RoadmapPortraitEventSO][LevelCompleted] Current level: {data.currentLevel}, Last level loaded: {data.lastLevelLoaded}");
        var p = LapPosition(data.currentLevel);
        var prefetch = true;
        // Compared before currentLevel is raised: winning level 60 in Set_1 moves to Set_2, and
        // the next level is 61. A set that was prepared earlier keeps its order.
        if (data.currentSet is >= Set.Set_1 and <= Set.Set_4 && p == _setCumulativeLengths[(int)data.currentSet])
        {
            data.currentSet++;
            if (SetOf(data.currentSet).Count == 0)
                LoadLevels(data.currentSet);
            prefetch = false;
        }
        else if (data.currentSet == Set.Set_5 && p == LapLength)
        {
            // The lap is over, so the sets are reordered from what is in memory and level 1141
            // starts again in Set_1.
            for (var set = Set.Set_1; set <= Set.Set_5; set++)
                ShuffleLevels(set);
            data.currentSet = Set.Set_1;
            prefetch = false;
        }

        data.currentLevel++;
        SaveEventData();
        if (prefetch)
            CheckForNextSetToDownload();
    }

    public void CheckForNextSetToDownload()
    {
        var loaded = _roadmapPortraitData.lastLevelLoaded;
        // Stops when the whole lap is loaded or the player is more than 40 levels from the loaded
        // end. A failed fetch leaves lastLevelLoaded as it was, so the next win that prefetches
        // tries again.
        if (loaded == LapLength || CurrentLevel < loaded - PrefetchAhead || loaded > _setCumulativeLengths[3])
            return;
        if (CurrentSet is >= Set.Set_1 and <= Set.Set_4)
        {
            LoadLevels(CurrentSet + 1);
            LoadRoadmapAddressables(CurrentSet + 1, 0, "easy", null, null);
        }
        SaveEventData();
    }

    /// <summary>A developer's jump along the road; without watching, the roadmap screen shows no replay of it.</summary>
    public void AdvanceToLevel(int levelToAdvanceTo, bool watchProgression)
    {
        var data = _roadmapPortraitData;
        if (data.currentLevel >= levelToAdvanceTo)
        {
            Log.Warning("[RoadmapPortraitEventSO][AdvanceToLevel] Current level is greater than level to advance to");
            return;
        }

        var target = SetHolding(LapPosition(levelToAdvanceTo));
        // Only forward jumps get here. A loaded target needs just the set switched; for level 100
        // with 60 loaded, Set_1 and Set_2 are built anew.
        if (data.lastLevelLoaded >= levelToAdvanceTo)
        {
            Log.Info("[RoadmapPortraitEventSO][AdvanceToLevel] The set is already loaded");
            data.currentSet = target;
        }
        else
        {
            // Beyond the first lap all five sets are needed, even if the target lies early: level
            // 1200 is at position 60, in Set_1.
            var last = levelToAdvanceTo > LapLength ? Set.Set_5 : target;
            for (var set = Set.Set_1; set <= last; set++)
                LoadLevels(set);
            LoadRoadmapAddressablesSetsUpTo(last, null, null);
            data.currentSet = target;
        }

        data.currentLevel = levelToAdvanceTo;
        if (!watchProgression)
            data.lastFinishedLevelSaved = levelToAdvanceTo - 1;
        SaveEventData();
    }

    public void LoadRoadmapAddressablesSetsUpTo(Set set, Action? onSuccess, Action? onFailed)
    {
        Log.Info($"[RoadmapPortraitEventSO][LoadRoadmapAddressablesSetsUpTo] Set: {set}");
        // An empty set gives 0. The sequence is lazy and reads the sets when it is enumerated.
        var firstLevels = _roadmapPortraitData.sets.Select(entry => entry.levels.FirstOrDefault()?.level ?? 0);
        AddressablesManager.Instance.LoadRoadmapSetsUpTo((int)set, firstLevels, () =>
        {
            onSuccess?.Invoke();
            // Set after onSuccess, so that callback still sees the old value.
            _roadmapPortraitData.lastLevelLoaded = _setCumulativeLengths[(int)set];
        }, onFailed);
    }
}
