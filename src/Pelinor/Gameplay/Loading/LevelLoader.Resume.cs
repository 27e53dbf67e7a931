/*
 * Rebuilds a level in progress from its snapshot, without a new deal. C_ResumeLevel locks input,
 * copies the snapshot into the shared Gameplay state, lets the level join a running tournament,
 * then places the tiles with their saved faces and links them. Tiles are filed as free or partly
 * uncovered only after that, and those that were in the queue bar return to it once the intro has
 * played. FinishResumeInitialization then opens the board through the same steps as a fresh level.
 */
namespace Pelinor.Game;

// A level from its snapshot.
public sealed partial class LevelLoader
{
    private const float ResumeDelay = 0.2f;
    private const float TournamentProbeWait = 0.25f;

    private static void RestoreState(LevelStructure snapshot)
    {
        // Placement reads its layers from here, so the state has to be restored before
        // C_PlaceTiles runs.
        Gameplay.currentLevel = snapshot;
        Gameplay.currentLevelIndex = snapshot.levelIndex;
        Gameplay.GoldenTilesCounter = snapshot.goldenTileCounter;
        Gameplay.shouldTriggerOutOfThunderPopUp = snapshot.outOfThunderOnThislevel;
        Gameplay.levelIsAlreadyParticipatingForTournament = snapshot.levelAlreadyParticipatingForTournament;
        Gameplay.reviveUsed = snapshot.reviveUsed;
        Gameplay.boardSizeMultiplier = snapshot.boardSizeMulti;
        Gameplay.boardPosition = snapshot.boardPosition;
        Gameplay.tilesCachedQueue = [];
        // The extra cell is added before EnqueueQueuedTiles hands the saved tiles back to the bar.
        if (snapshot.adQueueCellUnlocked)
            PelinorBoardManager.Instance?.IncreaseQueueBarSize();
    }

    /// <summary>A level begun before a tournament joins it once the server has had the chance to answer.</summary>
    private static Routine C_JoinTournament()
    {
        Debug($"[LevelLoader][C_ResumeLevel] TournamentActive and Current Level Participates {Gameplay.LevelCountsForTournament}");
        Debug($"[LevelLoader][C_ResumeLevel] levelIsAlreadyParticipating {Gameplay.levelIsAlreadyParticipatingForTournament}");
        if (!Gameplay.LevelCountsForTournament || Gameplay.levelIsAlreadyParticipatingForTournament)
            yield break;

        var done = false;
        // Both callbacks end the wait, so the level is marked as participating whatever the check
        // finds.
        APIManager.InternetChecker(_ => done = true, () => done = true, showNoInternetPopup: false, customWaitingTime: TournamentProbeWait);
        Debug("[LevelLoader][C_ResumeLevel] Waiting until server responds or time out...");
        yield return Wait.Until(() => done);
        Gameplay.levelIsAlreadyParticipatingForTournament = true;
    }

    private Routine C_ResumeLevel(LevelStructure snapshot, Func<int, Routine> afterBuild)
    {
        MasterCanvasManager.Instance.EnableCanvasInteraction(false);
        yield return Wait.Seconds(ResumeDelay);
        FirebaseManager.CrashlyticsLog($"[LevelLoader][C_ResumeLevel] {snapshot.levelIndex}");
        RestoreState(snapshot);
        yield return Wait.For(C_JoinTournament());

        yield return Wait.For(C_PlaceTiles(fromSnapshot: true));
        yield return Wait.For(C_AssignReferences());
        yield return Wait.For(C_RegisterMatchableTiles());
        // Tiles waiting in the bar are placed too but do not count as on the board: 20 placed with
        // 3 queued gives 17.
        yield return Wait.For(afterBuild(_allTiles.Count(tile => !tile.InQueue)));
        yield return Wait.For(C_InterstitialBeforeIntro());
        yield return Wait.For(C_IntroAnimation());
        EnqueueQueuedTiles(snapshot.queueTilesOrder);
        // Waits a frame even when no interstitial is due, so the board never opens in the same
        // step that refills the bar.
        yield return IsInterstitialDue("F") ? Wait.For(C_Interstitial()) : Wait.Frame;
        FinishResumeInitialization(snapshot);
    }

    /// <summary>Files a resumed board's tiles as free or partly uncovered, and counts its faces.</summary>
    internal Routine C_RegisterMatchableTiles()
    {
        // Emptied first, or the counts would add to those of an earlier board.
        allTileTypes = [];
        foreach (var tile in _layers.SelectMany(layer => layer.tiles))
        {
            if (tile.IsMatchable())
                matchableControl.RegisterMatchableTile(tile);
            else if (tile is { Active: true, IsParciallyFreeAtFront: true })
                matchableControl.RegisterLockedPartiallyUncoveredTile(tile);
            // Counts the tile whichever branch it took, so blocked tiles that are filed nowhere
            // are included.
            CountTileTypeInDictionary(tile.Type);
        }
        AddTypesToTileNames();
        // Nothing here waits; this statement is what makes the method a routine that C_ResumeLevel
        // can wait for.
        yield break;
    }

    /// <summary>Opens the resumed board for play.</summary>
    public void FinishResumeInitialization(LevelStructure levelStructure)
    {
        FirebaseManager.CrashlyticsLog($"[LevelLoader][Resume] Finished level {levelStructure.levelIndex} resume initialization");
        // With no tutorial showing, the shared method itself gives back the input that
        // C_ResumeLevel switched off.
        FinishInitialization(showTutorial: false);
    }

    // A queued tile that the order does not list goes last: left on the board it would be invisible, and still block.
    private void EnqueueQueuedTiles(Vector3[] queueTilesOrder)
    {
        // IndexOf gives -1 for an unlisted tile, and the cast turns that into 4294967295, which
        // sorts last. With the order B, A, the tiles A, B, C come out as B, A, C. The sort is
        // stable, so several unlisted tiles keep their placing order.
        var queued = _allTiles.Where(tile => tile.InQueue).OrderBy(tile => (uint)Array.IndexOf(queueTilesOrder, tile.SnapshotKey)).ToList();
        foreach (var tile in queued)
            Debug($"[LevelLoader][C_EnqueueQueuedTiles] Adding tile to queue {tile.Node.Name} {tile.Type} {tile.CurrentLayer}");
        PelinorBoardManager.Instance?.ResumeQueue(queued);
    }
}
