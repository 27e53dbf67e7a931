namespace Pelinor.Game;

// Winning, losing, saving and leaving.
public sealed partial class PelinorBoardManager
{
    private const float StillnessPoll = 0.1f;
    private const float LossDelay = 0.3f;
    private const float LastTileDelay = 1.16f;
    private const float WinHudBlock = 2;
    private const float WinInputBlock = 0.4f;
    private const float RibbonDelay = 0.8f;
    private const float AdAfterRibbonDelay = 1.5f;
    private const float OutroShortestDelay = 0.1f;
    private const float OutroLongestDelay = 0.5f;

    private RoutineHandle? _checkGameStatusCoroutine;

    /// <summary>Raised when the level is lost and the player is asked what to do about it.</summary>
    public static event Action? NoMoreMovesLeft;

    private static SidebarCenterController Results => SidebarsManager.Instance.sidebarCenterGroupController;

    private static bool EndsWithInterstitial =>
        AdsMediatorManager.Instance.IsInterstitialAdAvailable
        && !PlayerABTestSO.Instance.IsInterstitialLogicEorF()
        && PlayerABTestSO.Instance.AdLogics == "A";

    /// <summary>Writes the level's snapshot, unless nothing has changed or the board is in no state to be resumed.</summary>
    public void SaveCurrentGameStatus(bool changesOnBoardMadeDone)
    {
        levelLoader.changesWereMade |= changesOnBoardMadeDone;
        if (IsWorthResuming && !Gameplay.boosterSequenceActive)
            SaveLevelStatusUtility.SaveLevelStatus(Source, levelLoader.Layers, TileCount, IsAdCellUnlocked);
    }

    private bool IsWorthResuming =>
        levelLoader.changesWereMade && Gameplay is { LevelLoaded: true, BoardFinished: false, gameFailedQueueIsFull: false };

    // Closing the window is how a player stops on a desktop, so it keeps the level as its back arrow does.
    // A shuffle under way is cut short where it stands, or the picks since the last save would go with it; an auto-complete
    // can't be resumed halfway, so the level is kept as it stood before the play-out moved a tile.
    private void SaveOnQuit()
    {
        if (!Gameplay.playerIsInGameplay)
            return;
        mainGameFunctionsManager.EndShuffle();
        if (!_autoCompleteActive)
            SaveCurrentGameStatus(false);
        else if (IsWorthResuming)
            Source.SaveSnapshot(_boardBeforePlayOut ?? TakeSnapshot());
    }

    private LevelStructure TakeSnapshot() => SaveLevelStatusUtility.Snapshot(Source, levelLoader.Layers, TileCount, IsAdCellUnlocked);

    /// <summary>Leaves the level unfinished. The change of scene is the caller's.</summary>
    public void HideBoard(bool saveState)
    {
        if (saveState && Gameplay.playerIsInGameplay)
            SaveCurrentGameStatus(false);
        Gameplay.playerIsInGameplay = false;
        _checkGameStatusCoroutine?.Kill();
        HideBoardAnimation();
        DisableFunctionsButton();
    }

    /// <summary>The tiles still on the board drop away, each after its own short delay, from the top layer down.</summary>
    public void HideBoardAnimation()
    {
        foreach (var layer in levelLoader.Layers.Reverse())
        {
            foreach (var tile in layer.GetActiveTiles())
            {
                tile.MarkAsNotConfigured();
                tile.OutroAnimation(
                    Rng.Range(OutroShortestDelay, OutroLongestDelay), PelinorTile.E_StoneOutroType.down, disableTileAfterAnimation: true);
            }
        }
    }

    /// <summary>A time limit has run out: the level is lost as if the queue had filled, unless it is already over.</summary>
    public void GoToTimeIsUp()
    {
        if (TileCount > 0 && !QueueIsFull)
            GoToNoMoreMoves();
        else
            Debug("[PelinorBoardManager][GoToTimeIsUp] Time is up but there is no more tiles in board or queue is full");
    }

    /// <summary>Dims the boosters: the level is over or out of sight.</summary>
    public void DisableFunctionsButton() => DisableFunctionButtons?.Invoke();

    public void RestoreTilesForLevelReplay()
    {
        foreach (var tile in levelLoader.AllTiles)
            tile.OutAnimation();
    }

    private void CheckGameStatus(bool allowTilesOverflow)
    {
        gameHasFinished = TileCount <= 0;
        var lost = !allowTilesOverflow && QueueIsFull;
        Gameplay.gameFailedQueueIsFull |= lost;
        if (lost || gameHasFinished)
            Routines.RunSingle(ref _checkGameStatusCoroutine, lost ? C_Lose() : C_Win(), Overlap.Replace, this);
    }

    private void BeginEnding(string outcome, E_GameplayStatus status)
    {
        Trace($"[PelinorBoardManager][C_CheckGameStatus] {ByType("Level", "Daily Challenge", "Roadmap Level")} {outcome} {Source.Level}");
        GameplaySO.ReportStatus(status);

        // A booster's timed block would open the gate again halfway through the ending.
        MasterCanvasManager.Instance.KillCanvasInteractionByTime();
        MasterCanvasManager.Instance.EnableCanvasInteraction(false);
    }

    private Routine C_Lose()
    {
        BeginEnding("Failed", E_GameplayStatus.game_over_lose);
        mainGameFunctionsManager.EnableBoosterButtons(false);
        _queueBar.StopQueueBarBumpAnimation();
        while (_queueBar.AnimationsAreGoingOn)
            yield return Wait.Seconds(StillnessPoll);
        yield return Wait.Seconds(LossDelay);
        if (EndsWithInterstitial)
            AdsMediatorManager.Instance.ShowInterstitialAd(GoToNoMoreMoves, "Before NoMoreMoves");
        else
            GoToNoMoreMoves();
    }

    private static void GoToNoMoreMoves()
    {
        ScreensManager.Instance.ShowScreen(E_ScreenName.NoMoreMoves);
        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_no_moves_left);
        NoMoreMovesLeft?.Invoke();
        MasterCanvasManager.Instance.EnableCanvasInteraction(true);
    }

    private Routine C_Win()
    {
        BeginEnding("Finished", E_GameplayStatus.game_over_win);
        gameUI.EnableCanvasInteractionByTime(WinHudBlock);
        while (_queueBar.AnimationsAreGoingOn)
            yield return Wait.Seconds(StillnessPoll);
        if (_queueBar.HasATileAsChild())
        {
            Debug("[PelinorBoardManager][C_CheckGameStatus] Last tile selected, but animation is still going on");
            yield return Wait.Seconds(LastTileDelay);
        }

        _queueBar.StopQueueBarBumpAnimation();
        MasterCanvasManager.Instance.EnableCanvasInteractionByTime(WinInputBlock);
        Run(LevelFinished());
    }

    /// <summary>Feeds the win to everything that counts it, over three frames.</summary>
    private Routine LevelFinished()
    {
        Gameplay.playerIsInGameplay = false;
        Results.interstitialAdShownAfterWin = false;
        var withInterstitial = EndsWithInterstitial;
        Run(RibbonAnimation(withInterstitial));
        StopGameTimer();
        gameUI.starsPanel.StopBarProgress();
        Source.LevelCleared();
        PlayerProfileSO.Instance.IncreaseGamesPlayedVariable();
        if (GoldenTileTournamentSO.Instance.CanStartDownloadingSeasons)
            Routines.Run(URLSpritesDatabase.Instance.C_TryToDownloadCurrentNextAndPreviousSeasons(GoldenTileTournamentSO.Instance.CurrentSeason));
        yield return Wait.Frame;

        Source.RecordWin(Gameplay.currentLevel, Gameplay.LevelCountsForTournament ? Gameplay.GoldenTilesCounter : 0);
        Gameplay.BoardFinished = true;
        yield return Wait.Frame;

        AdsMediatorManager.startingGameSession = false;
        if (!withInterstitial)
            GoToResult();
        gameUI.ShowGameUI(false);
        DisableFunctionsButton();
    }

    private static void GoToResult() => GameManager.Instance.MoveToGameState(E_CurrentGameState.game_result);

    private Routine RibbonAnimation(bool withInterstitial)
    {
        yield return Wait.Seconds(RibbonDelay);
        gameUI.ribbonsController.ShowRandomMessage();
        AudioManager.Instance.PlaySound(E_AudioClipType.sfx_text_label_level_complete);
        if (!withInterstitial)
            yield break;

        yield return Wait.Seconds(AdAfterRibbonDelay);
        Results.interstitialAdShownAfterWin = true;
        AdsMediatorManager.Instance.ShowInterstitialAd(GoToResult, "After Ribbon animation");
    }
}
