/*
 * Loads a level from its layout, deals faces onto its tiles and opens it for play. C_LoadLevel
 * runs the whole sequence as one routine: it locks input, fetches and parses the layout, has
 * BeginLevel store it in the shared Gameplay state, then places the tiles, links them, deals and
 * plays the intro. The order is fixed, because placement reads the layout from Gameplay and
 * DealFaces works on the tiles that placement put in _allTiles. The routine ends in
 * FinishInitialization, or in GiveUp when the layout is unusable.
 */
namespace Pelinor.Game;

// A level from its layout file.
public sealed partial class LevelLoader
{
    private const float LoadDelay = 0.15f;
    private const int StarsAtStart = 3;
    private const float LevelStartAnswerTolerance = 1.0f;

    /// <summary>Gives the placed and linked tiles their faces.</summary>
    internal void DealFaces(bool forceOneTripleAvailableAtStart)
    {
        var (level, difficulty) = (PlayerProgressSO.Instance.CurrentlyPlayingLevel, PlayerSettingsSO.Instance.gameDifficulty);
        var preset = Gameplay.Difficulty;
        Debug($"[LevelLoader][C_Initialize] Difficulty TripplesSplitted {preset.TriplesSplitted}, "
            + $"ProbabilityToPlace2Tiles {preset.ProbabilityToPlace2Tiles}, Between3and2 {preset.UpperLimitToChoose3Tiles}, "
            + $"Between2and1 {preset.UpperLimitToChose2Tiles}");

        // Sets _thundersToUse and the gift flag, which the steps below pass to the symbol choice
        // and the dealer, so it has to run before them.
        CountGoldenTriples();
        var faces = FaceSets.InternalSymbolsToUseSelection(level, difficulty);
        SymbolsToBeUsed = TileDealer.GetSymbolPairsToUse(_allTiles.Count, _thundersToUse, faces);
        Debug($"[LevelLoader][C_Initialize] totalTiles {_allTiles.Count}, symbolsToBeUsed {SymbolsToBeUsed.Count}");
        Debug($"[LevelLoader][C_Initialize] Difficulty {difficulty}, _symbolstoBeUsed.Count {SymbolsToBeUsed.Count}, "
            + $"TriplesSplitted {preset.TriplesSplitted}, Tripples after adjustment {preset.SplitCount(SymbolsToBeUsed.Count)}");

        // A new control, so that nothing filed earlier stays in it. The dealer gets the same
        // instance that takes the locked tiles after the deal.
        matchableControl = new MatchableTilesControl(_allTiles);
        new TileDealer(_allTiles, matchableControl, preset)
            .Deal(SymbolsToBeUsed, forceOneTripleAvailableAtStart, _using3GoldenTilesTournamentGift);
        // Inserts each face into the tile's name at index 3, so L0__X1_Y2 with golden_stone
        // becomes L0_golden_stone_X1_Y2. A second call on the same board would insert it again.
        AddTypesToTileNames();
        matchableControl.RegisterLockedAndPartiallyLockedTiles(_layers);
    }

    private static void ChooseDifficulty(ILevelSource source)
    {
        if (source.Type == E_LevelType.Regular)
        {
            // The result is not used here; DealFaces takes whatever difficulty PlayerSettingsSO
            // then holds.
            PlayerABTestSO.Instance.GetDifficultyForLevel(source.Level);
            return;
        }
        // A daily challenge is Easy for a draw above 0.5, so 0.7 gives Easy and 0.5 gives Medium.
        // Other types skip the draw and get Medium.
        var easy = source.Type == E_LevelType.DailyChallenge && Rng.Value > 0.5f;
        PlayerSettingsSO.Instance.gameDifficulty = easy ? E_GameDifficulty.Easy : E_GameDifficulty.Medium;
    }

    /// <summary>
    /// A null layer counts as zero, so layers of 10 stones, null and 5 stones make 15.
    /// </summary>
    private static int CountTiles(LevelStructure layout) => layout.layers.Sum(layer => layer?.stones.Count ?? 0);

    private Routine C_LoadLevel(ILevelSource source, Func<int, Routine> afterBuild)
    {
        var (level, isEvent) = (source.Level, source.Type == E_LevelType.RoadmapPortrait);
        var isFirstLevel = level == 1 && !isEvent;
        var tag = isEvent ? "[LevelLoader][C_LoadRoadmapLevel]" : "[LevelLoader][C_LoadLevel]";
        Trace($"{tag} Loading level {level}");
        // Input stays off through the waits below, so each way out has to see that it comes back:
        // GiveUp, FinishInitialization or the tutorial.
        MasterCanvasManager.Instance.EnableCanvasInteraction(false);
        // The dashboard's garbage goes before the level's own is made, which is when the chapters ahead are fetched and painted too.
        ManagedHeap.Compact();
        yield return Wait.Seconds(LoadDelay);

        string? text = null;
        // The text stays null unless the source hands a layout to the callback before its routine
        // ends.
        yield return Wait.For(source.C_LoadLayout(loaded => text = loaded));
        Trace($"{tag} Level {level}, asyncOp status: {(text == null ? "Failed" : "Succeeded")}");
        // A layout that parses but holds no stones is refused like one that does not parse. The
        // count runs only after a successful read.
        if (!Json.TryRead<LevelStructure>(text, out var layout) || CountTiles(layout) == 0)
        {
            GiveUp(tag);
            yield break;
        }

        Trace($"{tag} Level loaded: {text}");
        BeginLevel(level, layout);
        source.AnnounceStart();
        var inTournament = false;
        if (Gameplay.LevelCountsForTournament)
        {
            yield return Wait.For(C_AwaitLevelStartAnswer());
            inTournament = TournamentsSO.Instance.ServerRespondedLevelStart;
            // Cleared once read, so that the answer serves this start alone.
            TournamentsSO.Instance.ServerRespondedLevelStart = false;
        }
        Trace($"{tag} Finished Sending Level Start, type {source.Type}, inTournament {inTournament}");

        yield return Wait.For(C_PlaceTiles(fromSnapshot: false));
        Trace($"{tag} Finished Placing Tiles");
        yield return Wait.For(C_AssignReferences());
        Trace($"{tag} Finished Assigning References");

        // A daily challenge's difficulty is for its deal alone.
        var ownDifficulty = PlayerSettingsSO.Instance.gameDifficulty;
        // Has to precede the deal, which reads the difficulty from the settings. After a roadmap
        // deal Medium stays set, since only the daily challenge puts the earlier value back.
        ChooseDifficulty(source);
        DealFaces(isFirstLevel);
        if (source.Type == E_LevelType.DailyChallenge)
            PlayerSettingsSO.Instance.gameDifficulty = ownDifficulty;
        Trace($"{tag} Finished Initialization");
        yield return Wait.Frame;

        yield return Wait.For(afterBuild(layout.currentLevelTotalTiles));
        Trace($"{tag} Finished After Initialization Callback");
        yield return Wait.For(C_InterstitialBeforeIntro());
        yield return Wait.For(C_IntroAnimation());
        Trace($"{tag} Finished Intro Animation");
        if (_thundersToUse > 0 && !isFirstLevel)
        {
            yield return Wait.For(C_TriggerThunders(_thundersToUse));
            Trace($"{tag} Finished Thunder Animation");
        }

        // The intro has come to rest and nothing takes input until the board is handed over: the moment to give back what loading left.
        ManagedHeap.Compact();

        // The type and level are tested first, so the tutorial is only asked to trigger on a
        // regular level that is one of the three listed.
        var showTutorial = source.Type == E_LevelType.Regular
            && level is TutorialSO.RemoveAdsInShop or TutorialSO.StarterPack or TutorialSO.WelcomeGift
            && TutorialSO.Instance.TryTriggerTutorialOnStart(PlayerProgressSO.Instance.CurrentlyPlayingLevel);
        if (isFirstLevel)
        {
            introTutorial?.StartIntroTutorial(matchableControl.GetMatchableTilesTriple());
            // Without a tutorial controller the argument is false, so the first level still gets
            // its input back here.
            FinishInitialization(showTutorial: introTutorial != null);
        }
        else
        {
            if (IsInterstitialDue("F"))
                yield return Wait.For(C_Interstitial());
            FinishInitialization(showTutorial);
        }
        if (isEvent || level >= PreloadInterstitialFromLevel)
            AdsMediatorManager.Instance.RequestInterstitialAd();
    }

    // The server counts the level for the tournament once it has seen its start, so give the answer a moment.
    private static Routine C_AwaitLevelStartAnswer()
    {
        var tournaments = TournamentsSO.Instance;
        tournaments.ServerRespondedLevelStart = false;
        // The connection at the start decides when to stop early: if it was up, the wait ends once
        // it drops; if not, it lasts only while the socket is still connecting.
        var openAtStart = APIManager.IsConnected;
        for (var waited = 0f; !tournaments.ServerRespondedLevelStart && waited < LevelStartAnswerTolerance; waited += Time.Delta)
        {
            if (openAtStart ? !APIManager.IsConnected : WebSocketManager.Status != SocketState.Connecting)
                yield break;
            yield return Wait.Frame;
        }
    }

    private void BeginLevel(int level, LevelStructure layout)
    {
        layout.currentStarsWon = StarsAtStart;
        layout.currentLevelTotalTiles = CountTiles(layout);
        // Uses the tile total assigned just above, so that assignment has to stay first.
        layout.timeLimitFor3Stars =
            StarTime.Calculate3StarsTimeLimit(layout.currentLevelTotalTiles, PlayerProgressSO.Instance.LastAvailableLevel);
        Gameplay.currentLevel = layout;
        Gameplay.currentLevelIndex = level;
        Gameplay.GoldenTilesCounter = 0;
        Gameplay.shouldTriggerOutOfThunderPopUp = Gameplay.reviveUsed = false;
        Gameplay.tilesCachedQueue = [];
        // The property writes to Prefs, so the count is kept there until the next fresh level
        // resets it; a resume leaves it alone.
        ShuffleUsed = 0;
    }

    private static void GiveUp(string tag)
    {
        Trace($"{tag} ERROR: asyncOperation failed Failed");
        FirebaseManager.CrashlyticsLogException(new InvalidDataException("level_couldnt_be_loaded_on_downloaded_chapter_on_level_load"));
        // Undoes the lock that C_LoadLevel set, since FinishInitialization is not reached on this
        // path.
        MasterCanvasManager.Instance.EnableCanvasInteraction(true);
        GameManager.Instance.MoveToGameState(E_CurrentGameState.dashboard);
        GameSceneManager.Instance.MoveToScene(E_GameScenes.GameDashboard);
    }

    /// <summary>Opens the board. A tutorial that is showing, and the first level's demo, give input back themselves.</summary>
    private static void FinishInitialization(bool showTutorial)
    {
        if (!showTutorial)
            MasterCanvasManager.Instance.EnableCanvasInteraction(true);
        Gameplay.playerIsInGameplay = true;
        GameplaySO.ReportStatus(E_GameplayStatus.gameplay);
        AdsMediatorManager.Instance.EnableBanner(true);
        // Raised last, so that listeners already find the player marked as in gameplay.
        HasFinishedInitialization?.Invoke();
    }
}
