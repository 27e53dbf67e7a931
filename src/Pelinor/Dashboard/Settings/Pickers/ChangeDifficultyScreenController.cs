/*
 * Lets the player pick an E_GameDifficulty and keeps it in the player's settings. The base screen
 * holds the buttons and the selection; this class tells it through Current which value is in force
 * and through Store how to save a new one.
 */
namespace Pelinor.Controllers;

/// <summary>The game's difficulty. No name opens it and no button leads to it.</summary>
public sealed class ChangeDifficultyScreenController : OptionPickerScreen<E_GameDifficulty>
{
    public ChangeDifficultyScreenController() : base(E_ScreenName.None, "settings_difficulty", "difficulty_")
    {
    }

    public IReadOnlyList<ChangeMultipleOptionSettingButtonHelper> buttonsList => OptionButtons;

    public PlayerSettingsSO playerSettingsSO => Settings;

    public E_GameDifficulty _selectedGameDifficulty => Selected;

    protected override E_GameDifficulty Current => Settings.gameDifficulty;

    public void SelectDifficulty(E_GameDifficulty p_gameDifficulty) => Select(p_gameDifficulty);

    protected override void Store(E_GameDifficulty value) => Settings.ChangeGameDifficulty(value);
}
