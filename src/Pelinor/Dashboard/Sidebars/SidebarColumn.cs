using static Pelinor.E_CurrentGameState;

namespace Pelinor.Controllers;

/// <summary>A column beside the centre. On the dashboard and the final result it stacks those of its children that are due.</summary>
public abstract class SidebarColumn : Component
{
    public const float BUTTON_Y_OFFSET = 299;

    private const float EdgeDistance = 126;
    private const float AfterLevelDelay = 0.6f;
    private const float AfterHidingDelay = 0.3f;

    private List<DashboardButtonController>? _buttonControllersDisplayed;

    protected SidebarColumn(Vector2 edge)
    {
        this.At(edge, edge == Anchor.Left ? EdgeDistance : -EdgeDistance);
        WhileLive(() => GameManager.GameStateChanged += UpdateUIElements, () => GameManager.GameStateChanged -= UpdateUIElements);
    }

    /// <summary>The buttons chosen last, from the top.</summary>
    public IReadOnlyList<DashboardButtonController> DisplayedButtons => _buttonControllersDisplayed ?? [];

    protected static bool IsInView => GameManager.CurrentGameState is dashboard or game_result_final;

    private List<DashboardButtonController> AllButtons =>
        [.. Node.Children.Select(child => child.Get<DashboardButtonController>()).OfType<DashboardButtonController>()];

    public virtual void UpdateUIElements(E_CurrentGameState previousGameState, E_CurrentGameState currentGameState)
    {
        if (SidebarsManager.Instance.GetSunYPosition(previousGameState, currentGameState) is var sunY and not 0)
            MoveToSun(sunY);

        if (currentGameState is dashboard or game_result_final)
            LayOut(previousGameState, currentGameState);
        else
            Hide(AllButtons);
    }

    /// <summary>Chooses the buttons, and says whether the choice differs from an earlier one.</summary>
    public bool SetDashboardButtons(E_CurrentGameState currentGameState)
    {
        var previous = _buttonControllersDisplayed;
        _buttonControllersDisplayed = [.. DueButtons(currentGameState)];
        return previous != null && !previous.SequenceEqual(_buttonControllersDisplayed);
    }

    public virtual void ShowButtons()
    {
        foreach (var button in DisplayedButtons)
            button.ShowButton(true, SlotOf(button), true);
    }

    /// <summary>The buttons to show in a state, from the top; three at most.</summary>
    protected abstract IEnumerable<DashboardButtonController> DueButtons(E_CurrentGameState state);

    /// <summary>Lays the column out again without a change of state.</summary>
    protected void Refresh() => UpdateUIElements(GameManager.PreviousGameState, GameManager.CurrentGameState);

    protected void MoveToSun(float worldY) => Node.Position = Node.Position.WithY(worldY);

    /// <summary>A button's offset from the column's centre; 0 for one that was not chosen.</summary>
    protected float SlotOf(DashboardButtonController button)
    {
        if (_buttonControllersDisplayed?.IndexOf(button) is not (>= 0 and int index))
            return 0;
        var slot = ((DisplayedButtons.Count - 1) / 2f - index) * BUTTON_Y_OFFSET;
        return WholeSlots ? MathF.Truncate(slot) : slot;
    }

    /// <summary>Whether half a spacing is cut to whole units, as the left column's are.</summary>
    protected virtual bool WholeSlots => false;

    private static void Hide(IEnumerable<DashboardButtonController> buttons)
    {
        foreach (var button in buttons)
            button.ShowButton(false, 0, true);
    }

    private void LayOut(E_CurrentGameState previous, E_CurrentGameState current)
    {
        var changed = SetDashboardButtons(current);
        Hide(changed ? AllButtons : AllButtons.Except(DisplayedButtons));
        if (previous != game && !changed)
        {
            ShowButtons();
            return;
        }

        After(previous == game ? AfterLevelDelay : AfterHidingDelay, () =>
        {
            // The player may have moved on during the wait.
            if (IsInView)
                ShowButtons();
        });
    }
}
