using static Pelinor.E_CurrentGameState;

namespace Pelinor.Managers;

/// <summary>The dashboard's root canvas, and the input gate: it switches all the game's buttons off while a flow runs.</summary>
public sealed partial class MasterCanvasManager : RootCanvas
{
    private const float TransitionBlockSeconds = 0.5f;

    private static MasterCanvasManager? _instance;

    private readonly List<MultiTargetButton> _buttonsInMasterCanvas = [];
    private RoutineHandle? _blockByTimeHandle;

    public MasterCanvasManager() : base(Depth.Dashboard)
    {
        this.With(canvasCenterTargetTransform, NoProfileTargetTransform, goldenTileCounter, flyingItemsManager.Having(new Canvas(Depth.FlyingRewards)));
        WhileLive(() => GameManager.GameStateChanged += OnGameStateChanged, () => GameManager.GameStateChanged -= OnGameStateChanged);
    }

    /// <summary>The dashboard scene's canvas. Code that can run without that scene uses <see cref="IfLoaded"/>.</summary>
    public static MasterCanvasManager Instance => _instance ?? throw new InvalidOperationException("The dashboard scene is not loaded.");

    public static MasterCanvasManager? IfLoaded => _instance;

    public bool IsInteractable { get; private set; } = true;

    /// <summary>Setting the state that it already has touches no button.</summary>
    public void EnableCanvasInteraction(bool state)
    {
        if (state == IsInteractable)
            return;
        _buttonsInMasterCanvas.RemoveAll(button => button.IsDestroyed || button.excludedFromMasterCanvasButtonsList);
        foreach (var button in _buttonsInMasterCanvas)
            button.Interactable = state;
        IsInteractable = state;
    }

    /// <summary>Closes the gate for a time that counts from this call.</summary>
    public void EnableCanvasInteractionByTime(float seconds) => Routines.RunSingle(ref _blockByTimeHandle, C_BlockByTime(seconds), Overlap.Replace, this);

    /// <summary>Stops a timed block, and leaves the gate as it is.</summary>
    public void KillCanvasInteractionByTime() => _blockByTimeHandle?.Kill();

    public void AddToButtonsList(MultiTargetButton button)
    {
        if (!_buttonsInMasterCanvas.Contains(button))
            _buttonsInMasterCanvas.Add(button);
        button.Interactable = IsInteractable;
    }

    public void RemoveFromButtonsList(MultiTargetButton button) => _buttonsInMasterCanvas.Remove(button);

    protected override void OnCreated() => _instance = this;

    protected override void OnDestroyed() => _instance = null;

    private Routine C_BlockByTime(float seconds)
    {
        EnableCanvasInteraction(false);
        yield return Wait.Seconds(seconds);
        EnableCanvasInteraction(true);
    }

    private void OnGameStateChanged(E_CurrentGameState previous, E_CurrentGameState current)
    {
        if ((previous, current) is (shop, game) or (chapter_overview, subchapter_overview))
            EnableCanvasInteractionByTime(TransitionBlockSeconds);
    }
}
