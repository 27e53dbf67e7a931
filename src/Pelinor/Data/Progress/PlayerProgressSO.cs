using Pelinor.Content.Levels;

namespace Pelinor.Data;

/// <summary>Where the player stands on the map, and the record of every level reached, saved as one file per chapter.</summary>
public sealed partial class PlayerProgressSO : DataAsset<PlayerProgressSO>
{
    public const int MAX_LEVEL = LevelNumbering.LastLevel;
    public const string CURRENTLY_PLAYING_LEVEL_PLAYER_PREF_KEY = "currently_playing_level";
    public const string PIGGY_BANK_ICON_READY_TO_SHOW = "PiggyBankIconReadyToShow";
    public const string PIGGY_BANK_WAS_ALREADY_INTRODUCED = "PiggyBankWasAlreadyIntroduced";

    private readonly Dictionary<E_LevelType, int> _levelWhereCellWasUnlocked = [];
    private int _lastAvailableLevel;

    /// <summary>Raised when a won level unlocks the next.</summary>
    public static event Action? LastAvailableLevelChanged;

    /// <summary>The level being played or about to be played.</summary>
    public int CurrentlyPlayingLevel { get; set => field = Noted(nameof(CurrentlyPlayingLevel), ClampLevel(value)); } = 1;

    /// <summary>The highest unlocked level; 0 until the progress is loaded.</summary>
    public int LastAvailableLevel
    {
        get => _lastAvailableLevel;
        set => _lastAvailableLevel = Noted(nameof(LastAvailableLevel), ClampLevel(value));
    }

    /// <summary>The chapter of the last available level.</summary>
    public int CurrentChapter { get; set => field = Noted(nameof(CurrentChapter), value); }

    /// <summary>The subchapter of the last available level.</summary>
    public int CurrentSubchapter { get; set => field = Noted(nameof(CurrentSubchapter), value); }

    public int previousChapter { get; private set; }
    public int previousSubchapter { get; private set; }
    public int CurrentlyPlayingLevelChapter => GetChapterOfLevel(CurrentlyPlayingLevel);
    public int CurrentlyPlayingLevelSubchapter => GetSubchapterOfLevel(CurrentlyPlayingLevel);
    public int MaxAvailableLevel => MAX_LEVEL;
    public bool IsPiggyBankReady => Prefs.Has(PIGGY_BANK_ICON_READY_TO_SHOW);
    public bool PlayerOpenedExplicitlyPiggyBank { get; set; }

    /// <summary>Whether an ad has opened the extra queue cell in this level, during this run.</summary>
    public bool IsAdCellUnlocked(E_LevelType type, int level) =>
        _levelWhereCellWasUnlocked.TryGetValue(type, out var unlockedIn) && unlockedIn == level;

    public void SetAdCellUnlocked(E_LevelType type, int level) => _levelWhereCellWasUnlocked[type] = level;

    public void Reset()
    {
        CurrentlyPlayingLevel = 1;
        CurrentChapter = 0;
        CurrentSubchapter = 0;
        previousChapter = 0;
        previousSubchapter = 0;
        _lastAvailableLevel = 0;
        _levelWhereCellWasUnlocked.Clear();
        DidReplayLevel = false;
        chaptersStatus.Clear();
        PlayerOpenedExplicitlyPiggyBank = false;
    }

    /// <summary>Moves the map position to the last available level, and says whether the chapter changed.</summary>
    public bool CheckIfAdvancedChapterOrSubchapter(bool asignSubchapterReward)
    {
        previousChapter = CurrentChapter;
        previousSubchapter = CurrentSubchapter;
        if (LastAvailableLevel > 0)
        {
            CurrentChapter = GetChapterOfLevel(LastAvailableLevel);
            CurrentSubchapter = GetSubchapterOfLevel(LastAvailableLevel);
        }

        var changedChapter = CurrentChapter != previousChapter;
        if (asignSubchapterReward && (changedChapter || CurrentSubchapter != previousSubchapter))
            PlayerInventorySO.Instance.UpdateInventoryFromSubchapterReward();
        EnsureRecordsOfPosition();
        return changedChapter;
    }

    private static int ClampLevel(int level) => Math.Clamp(level, 1, MAX_LEVEL);

    private static int Noted(string crashKey, int value)
    {
        FirebaseManager.CrashlyticsCustomKey(crashKey, $"{value}");
        return value;
    }
}
