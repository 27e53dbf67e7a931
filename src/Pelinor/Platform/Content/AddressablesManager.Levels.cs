/*
 * Checks that regular levels can be read and loads the texts of portrait-event levels. Every path
 * ends in C_LoadLevelText, which reports through a success or a failure callback. Each public
 * method runs under a routine name of its own with Overlap.Drop, so a dropped request calls
 * neither of its callbacks.
 */
using Pelinor.Content.Levels;

namespace Pelinor.Managers;

public sealed partial class AddressablesManager
{
    /// <summary>Calls back if a level's file can be read, or shows the no-internet dialog. A second check is dropped.</summary>
    public void CheckIfLevelCanBeLoaded(int level, Action success) =>
        Routines.RunSingle("CheckIfLevelCanBeLoaded", C_CheckIfLevelCanBeLoaded(level, success), Overlap.Drop);

    /// <summary>Loads the text of a portrait-event level, such as (412, "Set_1", "easy").</summary>
    public void LoadRoadmapLevel(int level, string set, string difficulty, Action<string> success, Action? failure)
    {
        Log.Info($"{LogTag}[LoadRoadmapLevel] Loading roadmap level {level}, difficulty {difficulty}, set {set}");
        // Creating the routine loads nothing yet, since an iterator's body starts only when it is
        // first advanced.
        var load = C_LoadLevelText(nameof(LoadRoadmapLevel), RoadmapAddress(set, difficulty, level), level, success, failure);
        Routines.RunSingle("CheckIfRoadmapLevelCanBeLoaded", load, Overlap.Drop);
    }

    /// <summary>Fetches the portrait event's sets before a given one (0 is the first), by loading the first easy level of each.</summary>
    public void LoadRoadmapSetsUpTo(int set, IEnumerable<int> firstLevelOfEachSet, Action success, Action? failure) => Routines.RunSingle(
        "CheckIfRoadmapSetsCanBeLoaded", C_LoadRoadmapSets([.. firstLevelOfEachSet.Take(set)], success, failure), Overlap.Drop);

    private static string RoadmapAddress(string set, string difficulty, int level) =>
        $"Assets/_ROOT/LevelsRoadmap/{set}/roadmap_level_{difficulty}_{level}.json";

    private static Routine C_CheckIfLevelCanBeLoaded(int level, Action success)
    {
        // This method has no yield of its own, so these lines run at the call and capture the
        // popup manager that exists before the load starts.
        var popUps = PopUpsManager.Instance;
        var file = MasterLevelsSO.IsMasterLevel(level) ? MasterLevelsSO.Instance.GetMasterLevel(level) : level;
        return C_LoadLevelText(
            nameof(CheckIfLevelCanBeLoaded),
            LevelLibrary.RegularAddress(file),
            level,
            _ => InSameScene(success),
            () => InSameScene(() => popUps?.ShowSimpleDialog(E_SimpleDialogType.no_internet_connection)));

        void InSameScene(Action action)
        {
            // If the captured manager was destroyed during the load, the result is dropped. A null
            // manager passes this test, so success still runs, while the dialog is skipped by the
            // null check.
            if (popUps is not { IsDestroyed: true })
                action();
        }
    }

    /// <summary>
    /// Loads one set after another: levels 412 and 430 would be sought in Set_1 and Set_2. The
    /// first failure ends the loop after C_LoadLevelText has called the failure callback, and
    /// success stays uncalled. With no sets to fetch, success runs straight away.
    /// </summary>
    private static Routine C_LoadRoadmapSets(int[] firstLevels, Action success, Action? failure)
    {
        foreach (var (index, level) in firstLevels.Index())
        {
            var loaded = false;
            var address = RoadmapAddress($"Set_{index + 1}", "easy", level);
            yield return Wait.For(C_LoadLevelText(nameof(LoadRoadmapSetsUpTo), address, level, _ => loaded = true, failure));
            if (!loaded)
                yield break;
        }

        success();
    }

    private static Routine C_LoadLevelText(string operation, string address, int level, Action<string> success, Action? failure)
    {
        var load = ContentSystem.LoadText(address);
        yield return Wait.For(load);
        load.Release();

        var outcome = load.Succeeded ? $"level {level} loaded" : "Couldn't load level";
        FirebaseManager.Trace($"{LogTag}[{operation}][{load.Status}] {outcome}", LogsEnabled);
        // The text itself decides, so an empty but non-null text counts as a success.
        if (load.Result is { } text)
            success(text);
        else
            failure?.Invoke();
    }
}
