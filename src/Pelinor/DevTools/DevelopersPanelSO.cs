namespace Pelinor.Data;

/// <summary>
/// What the developers panel has chosen. The group override lives in the preferences, so that it outlives the wipe and the restart
/// that apply it; the bot's switch lives in memory only.
/// </summary>
public sealed class DevelopersPanelSO : DataAsset<DevelopersPanelSO>
{
    public const string USE_SELECTED_AB_TEST_IN_DEV = "use_selected_ab_test_in_dev";
    public const string SELECTED_AB_TEST_BY_DEV = "selected_ab_test_by_dev";
    public const string SELECTED_GROUP_BY_DEV = "selected_group_by_dev";

    /// <summary>Whether levels offer the auto-play bot's switch. Off at every launch.</summary>
    public bool ResolverEnabled;

    /// <summary>Whether the chosen group replaces the drawn one. Only the key's presence counts.</summary>
    public bool UseSelectedABTestByDeveloper
    {
        get => Prefs.Has(USE_SELECTED_AB_TEST_IN_DEV);
        set
        {
            if (value)
            {
                Prefs.SetInt(USE_SELECTED_AB_TEST_IN_DEV, 1);
                return;
            }
            Prefs.Delete(USE_SELECTED_AB_TEST_IN_DEV);
            Prefs.Delete(SELECTED_AB_TEST_BY_DEV);
            Prefs.Delete(SELECTED_GROUP_BY_DEV);
        }
    }

    /// <summary>The chosen test's number; 0 is none.</summary>
    public int SelectedABTestByDev
    {
        get => Prefs.GetInt(SELECTED_AB_TEST_BY_DEV);
        set
        {
            if (value <= 0)
                Prefs.Delete(SELECTED_AB_TEST_BY_DEV);
            else
                Prefs.SetInt(SELECTED_AB_TEST_BY_DEV, value);
        }
    }

    /// <summary>The chosen group's letter; empty is none.</summary>
    public string SelectedGroupByDev
    {
        get => Prefs.GetString(SELECTED_GROUP_BY_DEV);
        set
        {
            if (string.IsNullOrEmpty(value) || value == "None")
                Prefs.Delete(SELECTED_GROUP_BY_DEV);
            else
                Prefs.SetString(SELECTED_GROUP_BY_DEV, value);
        }
    }

    public void SetSelectedABTest(int p_abtest, string p_group)
    {
        SelectedABTestByDev = p_abtest;
        SelectedGroupByDev = p_group;
    }
}
