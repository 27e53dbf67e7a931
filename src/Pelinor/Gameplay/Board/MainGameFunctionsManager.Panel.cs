/*
 * Switches the lower panel between the three boosters and the auto-complete button, driven by
 * events from the level loader and the board. EnableButtons and DisableButtons light or dim the
 * boosters, and a shuffle calls them too, around its animation. ShowAutoCompleteButton swaps the
 * boosters out, and a press or DisableButtons fades its button away again. The flag
 * _autoCompleteButtonActive decides which of the two a disable call acts on; only enabling the
 * boosters clears it.
 */
namespace Pelinor.UI;

// The three booster buttons, which give way to the auto-complete button near the end of a level.
public sealed partial class MainGameFunctionsManager
{
    private const float DimmedAlpha = 0.2f;
    private const float SwapDuration = 0.5f;
    private const float ButtonSpacing = 298;
    private const int UndoFromLevel = 2;
    private const int ShuffleFromLevel = 3;
    private const int WandFromLevel = 4;

    public readonly UIElementAnimation undoButtonPanel = ButtonPanel("UndoPanel", -ButtonSpacing);
    public readonly UIElementAnimation wandButtonPanel = ButtonPanel("WandPanel", 0);
    public readonly UIElementAnimation shuffleButtonPanel = ButtonPanel("ShufflePanel", ButtonSpacing);

    public readonly GameFunctionButtonManager undoButtonManager = new(E_BoosterName.undo, UndoFromLevel, Palette.Sky, "glyphs/undo");
    public readonly GameFunctionButtonManager wandButtonManager =
        new(E_BoosterName.magic_wand, WandFromLevel, Palette.Plum, "icons/magic_wand");
    public readonly GameFunctionButtonManager shuffleButtonManager =
        new(E_BoosterName.shuffle, ShuffleFromLevel, Palette.Jade, "glyphs/shuffle");

    /// <summary>
    /// Starts dimmed and dead to presses until the level loader reports that it has finished.
    /// </summary>
    private readonly CanvasGroup _boostersCanvasGroup = new() { Alpha = DimmedAlpha, Interactable = false };
    private readonly CanvasGroup _autoCompleteCanvasGroup = new();

    private readonly Particles _shuffleParticles = new(new ParticleStyle(Sprite.Named("effects/petal"))
    {
        Burst = 44,
        Speed = (500, 1900),
        Size = (36, 76),
        Spin = (-420, 420),
        Drag = 2.4f,
        Colors = [Color.White, Palette.Jade.Top, Palette.Gold.Top],
    });

    /// <summary>
    /// Stays true after the auto-complete button has faded, so that later disable calls don't bring
    /// the shrunken boosters back into view.
    /// </summary>
    private bool _autoCompleteButtonActive;

    public MainGameFunctionsManager()
    {
        this.With(
            _boostersCanvasGroup.Named("Boosters").With(
                undoButtonPanel.With(undoButtonManager), wandButtonPanel.With(wandButtonManager), shuffleButtonPanel.With(shuffleButtonManager)),
            _autoCompleteCanvasGroup.Named("AutoComplete").Hidden()
                .With(new TextButton(Palette.Jade, "auto_complete_upper", 700).OnClick(AutoComplete)),
            _shuffleParticles.Sized(300));

        WhileLive(
            () => LevelLoader.HasFinishedInitialization += EnableButtons,
            () => LevelLoader.HasFinishedInitialization -= EnableButtons);
        // Remembers the tile being pressed, so that a shuffle or an undo can cancel the press
        // before it changes the board.
        WhileLive(() => PelinorTile.TilePreselected += SaveTileForShuffle, () => PelinorTile.TilePreselected -= SaveTileForShuffle);
        WhileLive(
            () => PelinorBoardManager.DisableFunctionButtons += DisableButtons,
            () => PelinorBoardManager.DisableFunctionButtons -= DisableButtons);
        WhileLive(
            () => PelinorBoardManager.ShowAutoCompleteButton += ShowAutoCompleteButton,
            () => PelinorBoardManager.ShowAutoCompleteButton -= ShowAutoCompleteButton);
    }

    public static event Action? AutoCompleteButtonPressed;

    /// <summary>
    /// The loops below reach the boosters through this list alone, so a new button has to be added
    /// here as well as to its panel.
    /// </summary>
    private IEnumerable<GameFunctionButtonManager> Buttons => [shuffleButtonManager, wandButtonManager, undoButtonManager];

    public void EnableBoosterButtons(bool enabled)
    {
        // Disabling would restore the group's scale and fade it to the dimmed alpha, putting the
        // boosters behind the auto-complete button. Enabling goes through, as it ends that phase.
        if (_autoCompleteButtonActive && !enabled)
            return;
        _autoCompleteButtonActive = false;
        // A shrink still running would work against the scale set next, and its completion would
        // set the alpha to 0 on a panel that is meant to show.
        Tweens.Kill(_boostersCanvasGroup);
        _boostersCanvasGroup.Scaled(1);
        _boostersCanvasGroup.BlocksPointer = true;
        _boostersCanvasGroup.Interactable = enabled;
        _boostersCanvasGroup.FadeTo(enabled ? 1 : DimmedAlpha, enabled ? 0.2f : 0.45f).WithId("BoosterCanvasFade");
    }

    private static UIElementAnimation ButtonPanel(string name, float x) =>
        new UIElementAnimation(E_ElementAppearAnimationType.popUp) { showEaseType = Ease.OutBack }.Named(name).Sized(204, 186).At(x, 0);

    /// <summary>Has each button find its mode again, after a pause or anything else that it does not hear of.</summary>
    public void UpdateButtonStatus()
    {
        foreach (var button in Buttons)
            button.UpdateButtonStatus();
    }

    protected override void OnStart()
    {
        var lastLevel = PlayerProgressSO.Instance.LastAvailableLevel;
        foreach (var button in Buttons)
        {
            button.SetLocked(lastLevel >= button.LevelToUnlock);
            // Prices are read once, at start; nothing else in this class sets them again.
            button.SetCost(PlayerABTestSO.Instance.GetPriceForBooster(button.boosterType));
        }
    }

    private void EnableButtons()
    {
        EnableBoosterButtons(true);
        // Comes after the group is lit: DisableButtons also disabled each button singly, and the
        // group's own switch doesn't undo that.
        UpdateButtonStatus();
    }

    private void DisableButtons()
    {
        // With auto-complete up the boosters are already out of reach, so only that button has to
        // go.
        if (_autoCompleteButtonActive)
        {
            FadeAutoCompleteButton();
            return;
        }
        EnableBoosterButtons(false);
        foreach (var button in Buttons)
            button.DisableButton();
    }

    private void ShowAutoCompleteButton()
    {
        // A repeated event would otherwise restart the swap and make the button pop up again.
        if (_autoCompleteButtonActive)
            return;
        _autoCompleteButtonActive = true;
        // Both go off at once, before the shrink, so the boosters can't be pressed or catch the
        // pointer while they leave.
        _boostersCanvasGroup.Interactable = _boostersCanvasGroup.BlocksPointer = false;
        _boostersCanvasGroup.ScaleTo(0, SwapDuration).Eased(Ease.InBack).WithId("BoosterCanvasScale")
            .OnComplete(() => _boostersCanvasGroup.Alpha = 0);

        // A fade left from an earlier use would, on completing, hide the group that is about to
        // show. That fade also leaves alpha 0 and no interaction, hence the reset below.
        Tweens.Kill(_autoCompleteCanvasGroup);
        _autoCompleteCanvasGroup.SetActive(true);
        (_autoCompleteCanvasGroup.Alpha, _autoCompleteCanvasGroup.Interactable) = (1, true);
        // The delay equals the boosters' shrink, so the button grows only once they are gone: 0.5
        // s out, then 0.5 s in, 1 s in all.
        _autoCompleteCanvasGroup.ScaleTo(1, SwapDuration).From(0).Eased(Ease.OutBack).Delayed(SwapDuration).WithId("AutoCompleteScale");
    }

    private void AutoComplete()
    {
        // Listeners hear of the press before the fade begins, so they need not wait for the button
        // to go.
        AutoCompleteButtonPressed?.Invoke();
        FadeAutoCompleteButton();
    }

    private void FadeAutoCompleteButton()
    {
        // Off at once, since the button stays visible for the 0.5 s of the fade and a second press
        // would raise the event again.
        _autoCompleteCanvasGroup.Interactable = false;
        _autoCompleteCanvasGroup.FadeTo(0, SwapDuration).WithId("AutoCompleteFade")
            .OnComplete(() => _autoCompleteCanvasGroup.SetActive(false));
    }
}
