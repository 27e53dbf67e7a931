/*
 * Lets the player swap the new account for the found one, and reports the outcome to whoever runs
 * C_WaitForResponses. Opening the screen copies the found record and resets two flags, and the
 * routine ends once both are true. A yes sets the first flag and the server's answer the second; a
 * confirmed no sets both together. After that, userAcceptedLoadFoundAccount tells which way it
 * went.
 */
namespace Pelinor.UI;

/// <summary>On a first start, offers the account that the server remembers of this device in place of the new one.</summary>
public sealed partial class LoadFoundAccountPopup : PopupScreen
{
    private const float WaitStep = 0.25f;
    private const float LongestWait = 4;

    private JsonTree _recoverableAccount;
    /// <summary>
    /// The choice is final; from then on both buttons do nothing.
    /// </summary>
    private bool _buttonPressed;
    /// <summary>
    /// The outcome is known, so C_WaitForResponses need not fall back on its own restart.
    /// </summary>
    private bool _userResponse;

    public static bool HasAccountToOffer =>
        Game.RecoverableAccount["username"].Text != "" && Game.RecoverableAccount["max_level"].Text != "";

    /// <summary>
    /// Turns true through the server's answer or the timeout; a refusal leaves it as it was.
    /// </summary>
    public bool userAcceptedLoadFoundAccount { get; private set; }

    private static GameManager Game => GameManager.Instance;

    private static Color Highlight => DialogCatalogue.Highlight;

    public override void ShowScreen(bool open)
    {
        base.ShowScreen(open);
        if (open)
            SetData();
    }

    public void ButtonYes()
    {
        if (_buttonPressed)
            return;

        _buttonPressed = true;
        // The offer can be withdrawn here because SetData kept a copy, from which the credentials
        // below are read.
        Game.RecoverableAccount = default;
        Game.OtherAccountLoaded = true;
        // Saved before the request goes out, so that a restart after a timeout already runs as the
        // found account.
        DataManager.Instance.SavePlayerCredentials(_recoverableAccount["user_id"].Text, _recoverableAccount["access_token"].Text);
        PlayerABTestSO.Instance.UpdateABTestsOnAccountRecover(Game.ABTests);
        DailyChallengeSO.Instance.RecoveredAccountDailyChallenges(Game.DailyChallenges);
        Game.FirstSessionDateTime = Clock.Now.AddHours(-AccountConnectAPI.RecoveredAccountAgeHours);
        Game.CurrentGameSessions = 2;
        APIManager.RemoveOldUser(AcceptFoundAccount);
        ShowScreen(false);
    }

    public void ButtonNo()
    {
        if (_buttonPressed)
            return;
        // The flag stays unset until the dialog is confirmed, so a player who backs out of it can
        // still choose yes.
        _simpleDialog.SetSimpleDialog(E_SimpleDialogType.confirm_new_account, ConfirmNewAccount);
        _simpleDialog.ShowScreen(true);
    }

    /// <summary>
    /// Ends with the player's choice. After a yes that the server does not answer, it restarts the loading itself, as the found
    /// account but without what the answer would have done.
    /// </summary>
    public Routine C_WaitForResponses()
    {
        yield return Wait.Until(() => _buttonPressed);
        // Checks every 0.25 seconds up to 4, so at most 16 waits. After a confirmed no the second
        // flag is already set and the loop is skipped.
        for (var counter = 0f; !_userResponse && counter < LongestWait; counter += WaitStep)
            yield return Wait.Seconds(WaitStep);
        if (_userResponse)
            yield break;

        FirebaseManager.CrashlyticsLog("[LoadFoundAccountPopup][C_WaitForResponses] Waited for 4 seconds. Going to LoadingScene");
        userAcceptedLoadFoundAccount = _userResponse = true;
        APIManager.SwitchToRecoveredAccount(answered: false);
    }

    private void SetData()
    {
        _buttonPressed = _userResponse = false;
        _recoverableAccount = Game.RecoverableAccount;
        // Names are escaped so that markup characters in them show as text and do not mix with the
        // colour tags.
        var (tags, foundName) = (Loc.ColorTags(Highlight), RichText.Escape(_recoverableAccount["username"].Text));
        _userLabel.Text = Loc.Text("recover_other_account_user", [.. tags, ("username", foundName)]);
        _levelLabel.Text = Loc.Text("recover_other_account_level", [.. tags, ("level", _recoverableAccount["max_level"].Int)]);
        _questionLabel.Text = Loc.Text(
            "recover_other_account_question",
            ("username", RichText.Escape(PlayerProfileSO.Instance.selfPlayerProfileData.playerName)),
            ("level", PlayerProgressSO.Instance.LastAvailableLevel));
    }

    /// <summary>
    /// Runs as the callback of RemoveOldUser, when the popup has been told to close already;
    /// setting the flag here ends the waiting routine without its fallback.
    /// </summary>
    private void AcceptFoundAccount()
    {
        userAcceptedLoadFoundAccount = _userResponse = true;
        WeeklyObjectivesSO.Instance.AccountRecovered();
        APIManager.AccountConnectAPI.SetJustRecoveredAccount();
    }

    private void ConfirmNewAccount()
    {
        _buttonPressed = _userResponse = true;
        Game.RecoverableAccount = default;
        ShowScreen(false);
    }
}
