/*
 * Lets the player pick an E_ScoreSystem and keeps it in the player's settings. The base screen
 * holds the buttons and the selection, and this class links them to the setting through Current
 * and Store.
 */
namespace Pelinor.Controllers;

/// <summary>Whether levels show stars and time. It stays on this phone.</summary>
public sealed class ChangeScoreSystemScreenController : OptionPickerScreen<E_ScoreSystem>
{
    public ChangeScoreSystemScreenController() : base(E_ScreenName.ChangeScoreSystem, "settings_score_system", "score_system_") =>
        Instance = this;

    /// <summary>
    /// Set by the constructor, so it is null until a screen is built.
    /// </summary>
    public static ChangeScoreSystemScreenController? Instance { get; private set; }

    public IReadOnlyList<ChangeMultipleOptionSettingButtonHelper> buttonsList => OptionButtons;

    public PlayerSettingsSO settingsData => Settings;

    public E_ScoreSystem _selectedScoreSystem => Selected;

    protected override E_ScoreSystem Current => Settings.scoreSystem;

    public void SelectScoreSystem(E_ScoreSystem p_scoreType) => Select(p_scoreType);

    protected override void Store(E_ScoreSystem value) => Settings.ChangeScoreSystem(value);
}
