namespace Pelinor.Managers;

/// <summary>Offers the simple dialog to the whole game, and picks the one popup that may follow a level's result.</summary>
public sealed class PopUpsManager : Component
{
    private const float ResultPopupDelay = 0.5f;
    private const float ConnectionWait = 1;
    private const int PiggyBankReminderLevel = 2;

    public readonly SimpleDialog simpleDialog;

    public PopUpsManager() => simpleDialog = this.Fill().Node.Add(new SimpleDialog());

    public static event Action<ScreenBase>? onPopUpHasBeenOpened;

    /// <summary>Null outside the dashboard scene's life.</summary>
    public static PopUpsManager? Instance { get; private set; }

    /// <summary>Set by the result screen when a tutorial will follow its animations; no popup does then.</summary>
    public bool ATutorialWillBeShown { get; set; }

    /// <summary>Opens the dialog, or replaces what it shows.</summary>
    public void ShowSimpleDialog(E_SimpleDialogType dialogType, Action? affirmativeButtonEvent = null, Action? negativeButtonEvent = null)
    {
        simpleDialog.SetSimpleDialog(dialogType, affirmativeButtonEvent, negativeButtonEvent);
        simpleDialog.ShowScreen(true);
        onPopUpHasBeenOpened?.Invoke(simpleDialog);
    }

    public void CloseSimpleDialog() => simpleDialog.CloseSimpleDialog();

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }
}
