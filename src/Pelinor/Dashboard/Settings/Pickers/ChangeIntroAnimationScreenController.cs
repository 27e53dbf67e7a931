/*
 * Lets the player pick an E_TileIntroAnimation and keeps it in the player's settings. The base
 * screen holds the buttons and the selection, while Current reads the stored value and Store
 * writes the new one.
 */
namespace Pelinor.Controllers;

/// <summary>How the tiles of a new board arrive.</summary>
public sealed class ChangeIntroAnimationScreenController : OptionPickerScreen<E_TileIntroAnimation>
{
    public ChangeIntroAnimationScreenController()
        : base(E_ScreenName.ChangeIntroAnimation, "settings_intro_animation", "intro_animation_") => Instance = this;

    /// <summary>
    /// Null until the first screen is built, then the one built last.
    /// </summary>
    public static ChangeIntroAnimationScreenController? Instance { get; private set; }

    public IReadOnlyList<ChangeMultipleOptionSettingButtonHelper> _buttons => OptionButtons;

    public PlayerSettingsSO settingsSO => Settings;

    public E_TileIntroAnimation _selectedIntroAnimation => Selected;

    protected override E_TileIntroAnimation Current => Settings.introAnimation;

    public void SelectedIntroAnimation(E_TileIntroAnimation p_introAnimation) => Select(p_introAnimation);

    protected override void Store(E_TileIntroAnimation value) => Settings.ChangeIntroAnimation(value);
}
