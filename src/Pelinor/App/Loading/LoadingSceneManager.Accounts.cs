namespace Pelinor.Managers;

// Where the server's word on the account or on the version interrupts the loading.
public sealed partial class LoadingSceneManager
{
    private readonly UpdateAvailable _updateAvailable = new();
    private readonly SimpleDialog _simpleDialog = new();
    private readonly LoadFoundAccountPopup _foundAccountPopup;

    public LoggedInSomewhereElsePopup LoggedInSomewhereElsePopup { get; } = new();

    /// <summary>What a start-up popup runs when it is answered.</summary>
    public delegate void CustomPopUpCallback();

    public void ShowUpdateAvailablePopUp(E_UpdateType updateType, CustomPopUpCallback? callback) =>
        _updateAvailable.ShowScreen(true, updateType, callback);

    private Routine C_LoadLanguageOfRecoveredAccount()
    {
        Next("Account Recover, Force Load Language Data");
        yield return Wait.For(LocalizationManager.Instance.LoadLanguageData());
        yield return Wait.For(C_CheckAndDownloadSpecialLanguage());
        AccountConnectSO.Instance.ForceLoadLanguageDataAfterAccountRecover = false;
    }
}
