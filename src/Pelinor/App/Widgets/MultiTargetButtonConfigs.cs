/*
 * Turns the pointer's down, up and click into a button's animation, sound and rest. Pointer down
 * decides whether the press counts and keeps the answer in _pressed, which up and click obey
 * instead of asking the button again. A button switched off in mid-press therefore still returns
 * to its size. Enabling and disabling put the button on the master canvas's list and take it off.
 */
namespace Pelinor;

/// <summary>How a <see cref="MultiTargetButton"/> feels: its press effect, its sound, and its rest after a click.</summary>
public sealed class MultiTargetButtonConfigs(MultiTargetButton button) : Component, IPointerHandler
{
    private const string TweenId = "MultiTargetButtonAnimation";
    private const float PressSeconds = 0.05f;

    /// <summary>Tinted with the colour of the button's state.</summary>
    public readonly List<Graphic> targetImageList = [];

    /// <summary>Dimmed while the button is disabled.</summary>
    public readonly List<Label> targetTextList = [];

    public E_ButtonEffects pressEffect = E_ButtonEffects.Pressed;
    public E_AudioClipType tapSound = E_AudioClipType.sfx_buttonClick;

    /// <summary>Seconds for which a click switches the button off; 0 for never.</summary>
    public float disableTimeAfterClick;

    private RoutineHandle? _disableButtonHandle;
    private bool _pressed;

    public enum E_ButtonEffects
    {
        None,
        Pressed,
        Bounce,
        ShrinkHorizontal,
    }

    public void ExcludeFromMasterCanvasButtonsList() => button.excludedFromMasterCanvasButtonsList = true;

    public void OnPointerDown()
    {
        _pressed = button.IsInteractable;
        if (!_pressed)
            return;
        // Pressed takes the default arm. None lands there too, but Animate then returns null and
        // nothing moves, while the haptic and the sound still play.
        Animate(pressEffect switch
        {
            E_ButtonEffects.Bounce => new Vector3(1.2f),
            E_ButtonEffects.ShrinkHorizontal => new Vector3(1.2f, 0.6f, 1),
            _ => new Vector3(0.9f),
        })?.Eased(pressEffect == E_ButtonEffects.Bounce ? Ease.OutBounce : Ease.OutQuad);
        Haptics.Play(E_HapticType.Selection);
        AudioManager.Instance.PlaySound(tapSound);
    }

    public void OnPointerUp()
    {
        if (_pressed)
            Animate(Vector3.One);
    }

    public void OnPointerClick()
    {
        if (!_pressed)
            return;
        // Replace restarts the rest if an earlier one is still running, so the newest click sets
        // its end.
        if (disableTimeAfterClick != 0)
            Routines.RunSingle(ref _disableButtonHandle, C_DisableButton(), Overlap.Replace);
        FirebaseManager.CrashlyticsLog($"[Clicked] {Node.Parent?.Name} {Node.Name} ");
        FirebaseManager.CrashlyticsCustomKey("last_button_clicked", Node.Name);
    }

    protected override void OnEnabled()
    {
        // The exclusion is read at this moment, so it has to be set before the button is enabled
        // to keep it off the list.
        if (!button.excludedFromMasterCanvasButtonsList)
            MasterCanvasManager.IfLoaded?.AddToButtonsList(button);
    }

    protected override void OnDisabled() => MasterCanvasManager.IfLoaded?.RemoveFromButtonsList(button);

    private ValueTween? Animate(Vector3 scale) => pressEffect == E_ButtonEffects.None ? null : this.ScaleTo(scale, PressSeconds).WithId(TweenId);

    private Routine C_DisableButton()
    {
        // The button goes off a frame after the click, not in the middle of its handling.
        yield return Wait.Frame;
        button.Interactable = false;
        yield return Wait.Seconds(disableTimeAfterClick);
        button.Interactable = true;
    }
}
