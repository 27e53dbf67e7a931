/*
 * A tab button whose look, flag and tappability change together through Toggle. The active flag
 * blocks taps by itself in IsInteractable, whatever Interactable says, and the base class's own
 * conditions still apply.
 */
namespace Pelinor.Utility;

/// <summary>A tab: it has an active and an inactive look, and can't be tapped while active.</summary>
public sealed class ToggleButton : MultiTargetButton
{
    private static readonly BoxStyle ActiveLook = Boxes.Button(Palette.Sky, 36) with { Shadow = 0, LipDepth = 8 };
    private static readonly BoxStyle InactiveLook = new(Color.Clear);

    public bool active;

    private readonly Box _face;

    public ToggleButton(string key)
    {
        // The press effect is off, so a tab changes through its look alone.
        targetConfigs.pressEffect = MultiTargetButtonConfigs.E_ButtonEffects.None;
        this.Named(key).Sized(300, 104).With(
            _face = new Box(InactiveLook).Fill(),
            Caption = new Label(TextStyles.Tab).Localized(key).Fill(18, 6, 18, 12));
    }

    public Label Caption { get; }

    // The gate switches every button back on as it opens.
    public override bool IsInteractable => !active && base.IsInteractable;

    public void Toggle(bool state)
    {
        active = state;
        ShowLook(state);
        // Follows the input gate's present state, so toggling while the gate is shut does not open
        // this button; without a master canvas it is on.
        Interactable = MasterCanvasManager.IfLoaded?.IsInteractable ?? true;
    }

    public void ToggleButtonAction() => Toggle(!active);

    /// <summary>
    /// Unlike Toggle(false), this leaves the active flag as it was.
    /// </summary>
    public void Deactivate()
    {
        ShowLook(false);
        Interactable = false;
    }

    private void ShowLook(bool isActive)
    {
        _face.Style = isActive ? ActiveLook : InactiveLook;
        Caption.Style = isActive ? TextStyles.On(Palette.Sky, TextStyles.Tab.Size) : TextStyles.Tab;
    }
}
