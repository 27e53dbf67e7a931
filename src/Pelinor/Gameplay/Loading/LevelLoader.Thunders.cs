/*
 * Decides how many golden triples a fresh level gets, and later reveals and pays for them.
 * CountGoldenTriples runs before the deal and leaves its result in _thundersToUse and the gift
 * flag, which the deal reads. After the intro C_TriggerThunders finds the golden tiles on the
 * board and runs C_ThunderCoroutine for one triple at a time, which spends the gift or a booster
 * and then strikes the tiles. The panel events bracket this: shown when the triples are counted,
 * hidden after the last reveal.
 */
namespace Pelinor.Game;

// Golden triples: each thunder held turns one, and a tournament gives one more.
public sealed partial class LevelLoader
{
    private const int MostGoldenTriples = 3;
    private const float RevealDelay = 0.4f;
    private const float StrikeDuration = 0.12f;

    /// <summary>
    /// Golden triples for this deal, the gift included, from 0 to MostGoldenTriples.
    /// </summary>
    private int _thundersToUse;
    /// <summary>
    /// Cleared by the first triple revealed, so the gift pays for one triple and boosters for the
    /// others.
    /// </summary>
    private bool _using3GoldenTilesTournamentGift;

    /// <summary>Raised when a level has golden triples to reveal.</summary>
    public static event Action? ShowThundersPanel;

    /// <summary>Raised just before each tile turns golden.</summary>
    public static event Action? CountThunder;

    public static event Action? HideThundersPanel;

    /// <summary>The preference that keeps a level from dealing golden tiles again until it has been won.</summary>
    public static string ReplayedKey(int level) => $"LevelReplayed_{level}";

    /// <summary>
    /// Whole sets only, as the integer division drops the rest: were a set 3, then 7 thunders would
    /// count as 2.
    /// </summary>
    private static int ThundersHeld =>
        PlayerInventorySO.Instance.GetBoosterAmount(E_BoosterName.thunder) / PlayerInventorySO.THUNDERS_PER_SET;

    private static void TriggerRandomVibration()
    {
        var kind = Rng.Range(0, 3);
        Debug($"[TriggerVibration] {kind + 1}");
        // Adds the draw to the platform's first type, so the result depends on the order of the
        // members in E_HapticType.
        Haptics.Play((Device.IsIOS ? E_HapticType.Success : E_HapticType.LightImpact) + kind);
    }

    private void CountGoldenTriples()
    {
        var progress = PlayerProgressSO.Instance;
        var type = Gameplay.selectedLevelType;
        var isEvent = type == E_LevelType.RoadmapPortrait;
        // Also records the participation in Gameplay, which C_JoinTournament checks to tell
        // whether a level has still to join.
        var inTournament = Gameplay.levelIsAlreadyParticipatingForTournament = Gameplay.LevelCountsForTournament;
        var revealedBefore = Prefs.Has(ReplayedKey(progress.CurrentlyPlayingLevel));
        var isFirstTry = !revealedBefore && !(type == E_LevelType.Regular && progress.DidReplayLevel);
        var isWanted = inTournament || !PlayerSettingsSO.Instance.thunderOnlyDuringTournaments;
        // The event skips the other conditions, the bar on level 1 among them.
        var isAllowed = isEvent || (isFirstTry && isWanted && progress.CurrentlyPlayingLevel != 1);

        _using3GoldenTilesTournamentGift = !isEvent && inTournament && APIManager.IsConnected && !revealedBefore;
        // Three sets held plus the gift make 4, cut to 3; none held plus the gift still gives 1.
        _thundersToUse = isAllowed ? Math.Clamp(ThundersHeld + (_using3GoldenTilesTournamentGift ? 1 : 0), 0, MostGoldenTriples) : 0;
        if (_thundersToUse > 0)
            ShowThundersPanel?.Invoke();
        FirebaseManager.CrashlyticsCustomKey("last_level_thunders_used", $"{_thundersToUse}");
    }

    private Routine C_TriggerThunders(int thundersToUse)
    {
        // Marks the board as worth saving, since boosters are about to be spent on it.
        changesWereMade = Gameplay.triggeringThundersAnimation = true;
        Trace($"[LevelLoader][C_TriggerThunders] Triggering thunders {thundersToUse}");
        GameplaySO.ReportStatus(E_GameplayStatus.thunders_sequence);
        yield return Wait.Seconds(RevealDelay);

        // Set before the first strike, so that CountGoldenTriples finds the key and grants no
        // golden triples if this level is dealt again.
        if (Gameplay.selectedLevelType == E_LevelType.Regular)
            Prefs.SetInt(ReplayedKey(PlayerProgressSO.Instance.CurrentlyPlayingLevel), 1);
        // Works from the tiles that were dealt golden, grouped in placing order; the thundersToUse
        // argument is only logged.
        var triples = _allTiles.FindAll(tile => tile.Type == E_TileType.golden_stone).Chunk(TileDealer.TripleSize).ToList();
        foreach (var (index, triple) in triples.Index())
        {
            if (index > 0)
                yield return Wait.Seconds(Rng.Range(0.1f, 0.45f));
            yield return Wait.For(C_ThunderCoroutine(triple, isLast: index == triples.Count - 1));
        }

        HideThundersPanel?.Invoke();
        Gameplay.triggeringThundersAnimation = false;
    }

    private Routine C_ThunderCoroutine(PelinorTile[] triple, bool isLast)
    {
        if (_using3GoldenTilesTournamentGift)
        {
            _using3GoldenTilesTournamentGift = false;
        }
        else
        {
            PlayerInventorySO.Instance.UseBooster(E_BoosterName.thunder, E_BoosterOrigin.inventory);
            // Read after the booster is used, so the flag rises when this triple took the last
            // full set. The |= keeps a flag that is already up.
            Gameplay.shouldTriggerOutOfThunderPopUp |= ThundersHeld == 0;
        }

        // Every golden triple was dealt before the reveal: once the last is paid for, the board is saved in the same frame, or a
        // kill would deal the level afresh without them, the thunders spent.
        if (isLast)
            PelinorBoardManager.Instance?.SaveCurrentGameStatus(false);

        // Tiles that already show gold are passed over, without an event or a strike.
        foreach (var tile in triple.Where(tile => !tile.ShowsGolden))
        {
            CountThunder?.Invoke();
            if (tile != triple[0])
                yield return Wait.Seconds(Rng.Range(0, 0.03f));
            ThunderAnimationController.Instance?.ShowThunder(tile.Node);
            TriggerRandomVibration();
            yield return Wait.Seconds(StrikeDuration);
            // The type has been golden_stone since the deal; only the sprite changes here.
            tile.TurnTileSpriteToGolden();
        }
    }
}
