namespace Pelinor.Data;

/// <summary>The player's A/B groups, and the answers to every question that they decide.</summary>
public sealed partial class PlayerABTestSO : DataAsset<PlayerABTestSO>
{
    public string AdLogics { get => this[E_ABTest.ad_logics]; set => this[E_ABTest.ad_logics] = value; }
    public string BoosterPricing { get => this[E_ABTest.booster_pricing]; set => this[E_ABTest.booster_pricing] = value; }
    public string LevelDifficulty { get => this[E_ABTest.level_difficulty]; set => this[E_ABTest.level_difficulty] = value; }
    public string ReviveQueue { get => this[E_ABTest.revive_queue]; set => this[E_ABTest.revive_queue] = value; }
    public string Vibrations { get => this[E_ABTest.vibrations]; set => this[E_ABTest.vibrations] = value; }
    public string QueueAnimations { get => this[E_ABTest.queue_animations]; set => this[E_ABTest.queue_animations] = value; }
    public string AdCooldownGeo { get => this[E_ABTest.ad_cooldown_geo]; set => this[E_ABTest.ad_cooldown_geo] = value; }

    // These tests are settled: everyone is in one group.
    public string AmountOfSlots => ABTestGroups.Default;
    public string InterstitialLogics => ABTestGroups.Default;
    public string RoadmapPortraitEvent => ABTestGroups.Default;

    /// <summary>The player's group; "A" when none is stored. Writing a group that the test lacks forgets the stored one.</summary>
    public string this[E_ABTest test]
    {
        get => Prefs.GetString(test.ToString(), ABTestGroups.Default);
        set
        {
            if (ABTestGroups.Of(test).Contains(value))
                Prefs.SetString(test.ToString(), value);
            else
                Prefs.Delete(test.ToString());
        }
    }

    public bool IsInterstitialLogicEorF() => InterstitialLogics is "E" or "F";

    public void GenerateNewABTests()
    {
        foreach (var test in ABTestGroups.Tests)
            this[test] = ForcedGroup(test) ?? ABTestGroups.Pick(test, Rng.Value);
    }

    /// <summary>The group that the developers panel forces on this test, in a development build only.</summary>
    private static string? ForcedGroup(E_ABTest test)
    {
        var panel = DevelopersPanelSO.Instance;
        return !GameManager.Instance.IsProduction && panel.UseSelectedABTestByDeveloper && panel.SelectedABTestByDev == (int)test
            ? panel.SelectedGroupByDev
            : null;
    }

    /// <summary>Reports a new player's groups, and lets the vibrations test set that option.</summary>
    public void SendSelectedABTestsToServer()
    {
        foreach (var test in ABTestGroups.Tests)
            APIManager.ABTestsAPI.SendABTest((int)test, this[test]);
        if (Vibrations == "B")
            APIManager.SettingsAPI.SettingUpdate("vibrations", "0");
        PlayerSettingsSO.Instance.vibrations = Vibrations == "A";
    }

    /// <summary>Replaces the groups by the server's list of test numbers and letters.</summary>
    public void UpdateABTestsOnAccountRecover(JsonTree abTestsGroup)
    {
        DeleteABTests();
        foreach (var entry in abTestsGroup.Items)
        {
            var test = (E_ABTest)entry["test"].Int;
            if (ABTestGroups.Tests.Contains(test))
                this[test] = entry["group"].Text;
        }
    }

    public void DeleteABTests()
    {
        foreach (var test in ABTestGroups.Tests)
            Prefs.Delete(test.ToString());
    }

    public void SetMissingPlayerPrefValues()
    {
        Log.Info("[PlayerABTestSO][SetMissingPlayerPrefValues]");
        foreach (var key in Enum.GetNames<E_ABTest>().Where(key => Prefs.GetString(key).Length == 0))
        {
            Log.Info($"[PlayerABTestSO][SetMissingPlayerPrefValues] Setting {key} to A");
            Prefs.SetString(key, ABTestGroups.Default);
        }
    }

    public int GetPriceForBooster(E_BoosterName booster)
    {
        var (undo, magicWand, other) = BoosterPricing switch
        {
            "B" => (75, 125, 100),
            "C" => (50, 150, 100),
            "D" => (25, 100, 75),
            "E" => (125, 250, 200),
            _ => (DataManager.UNDO_PRICE, DataManager.MAGIC_WAND_PRICE, DataManager.SHUFFLE_PRICE),
        };
        return booster switch
        {
            E_BoosterName.undo => undo,
            E_BoosterName.magic_wand => magicWand,
            _ => other,
        };
    }

    public int GetTilesToRemoveOnRevive() => ReviveQueue switch
    {
        "B" => 4,
        "C" => 3,
        "D" => 6,
        "E" => 7,
        _ => 5,
    };

    /// <summary>Chooses the difficulty of the regular level about to be built and writes it to the settings.</summary>
    public void GetDifficultyForLevel(int currentLevel)
    {
        var settings = PlayerSettingsSO.Instance;
        settings.ChangeGameDifficulty(LevelDifficulty == "F"
            ? AdaptiveDifficulty.Next(currentLevel, settings.gameDifficulty)
            : DifficultyPolicy.For(LevelDifficulty, currentLevel, Rng.Value));
    }
}
