/*
 * Switches the game to the account that a sign-in already owns. OfferRecovery asks the player, or
 * skips the question, and AccountRecover queues the request and holds input.
 * AccountRecoverCallback then stores the new identity, clears or resets the old account's event
 * data and restarts the game. The _justRecoveredAccount flag carries over to the next
 * "user_reload", where CatchUpWithRecoveredAccount marks what the recovered account has already
 * been through.
 */
namespace Pelinor.Connection;

public sealed partial class AccountConnectAPI
{
    /// <summary>A recovered account is past its first day.</summary>
    public const int RecoveredAccountAgeHours = 25;

    private const string RecoverRequest = "account_recover";
    private const float LongestInputHold = 5;
    private const int PiggyBankLevel = 25;

    /// <summary>The tutorials that a player has met by the time a level is won.</summary>
    private static readonly (int Level, int[] Ids)[] OutgrownTutorials =
        [(11, [11]), (12, [12]), (13, [13]), (19, [19]), (25, [25]), (51, [-5, -6, -7]), (61, [-2, -3, -4]), (81, [-1])];

    /// <summary>
    /// Set before the restart and cleared at the end of OnUserReload, so one reload does the
    /// catching up.
    /// </summary>
    private bool _justRecoveredAccount;
    private RoutineHandle? _inputHoldHandle;

    /// <summary>Asks for the account that owns a sign-in. Input is off until the game restarts, or the request has failed.</summary>
    public void AccountRecover(string provider, string id, string token, string email)
    {
        _serviceProvider = provider;
        QueueRequest(RecoverRequest, new() { { "provider", provider }, { "id", id }, { "token", token }, { "email", email } });
        HoldInputFor(RecoverRequest);
    }

    /// <summary>Makes the next reload bring the server's inventory, and skip the tutorials that the account has outgrown.</summary>
    public void SetJustRecoveredAccount() => PlayerInventorySO.Instance.justRecoveredAccount = _justRecoveredAccount = true;

    private static void CatchUpWithRecoveredAccount(JsonTree levels)
    {
        // The last entry is taken, not the highest, so the list has to arrive in ascending order
        // of level.
        var lastLevel = levels.Items.LastOrDefault()["level"].Int;
        // A last level of 19 marks tutorials 11, 12, 13 and 19; a last level of 51 adds 25 and the
        // negative ids -5, -6 and -7.
        foreach (var id in OutgrownTutorials.Where(row => lastLevel >= row.Level).SelectMany(row => row.Ids))
            Prefs.SetInt($"Tutorial_Level_{id}_completed", 1);
        if (lastLevel >= PiggyBankLevel)
            Prefs.SetInt(PlayerProgressSO.PIGGY_BANK_WAS_ALREADY_INTRODUCED, 1);
        Prefs.Save();

        PlayerProfileSO.Instance.selfPlayerProfileData.playerNameHasBeenSetLocalyAlready = true;
        PlayerProfileSO.Instance.SavePlayerProfile();
    }

    // A success restarts the game, which ends this routine.
    private static Routine C_HoldInput(string request)
    {
        var deadline = Time.Elapsed + LongestInputHold;
        EnableInput(false);
        // Leaving the queue counts as answered, whatever the answer says. After five seconds input
        // comes back anyway, and the request stays queued.
        yield return Wait.Until(() => !IsUnanswered() || Time.Elapsed >= deadline);
        EnableInput(true);
        if (IsUnanswered())
            PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.no_internet_connection);

        bool IsUnanswered() => APIManager.QueuedRequests.Any(record => record.request == request);
    }

    /// <summary>
    /// Replacing matters on the instant path: a "duplicate" answer starts the hold for the recovery
    /// while the one for the connect request may still run, and that one would switch input on too
    /// early.
    /// </summary>
    private void HoldInputFor(string request) => Routines.RunSingle(ref _inputHoldHandle, C_HoldInput(request), Overlap.Replace);

    private void OfferRecovery(string provider)
    {
        if (_instantRecover)
        {
            Recover();
            return;
        }

        Connections.CurrentProvider = provider == Apple ? E_AccountConnectProvider.Apple : E_AccountConnectProvider.Google;
        PopUpsManager.Instance?.ShowSimpleDialog(E_SimpleDialogType.account_duplicated, Recover, () => SignOutOf(provider));

        // Reads the credentials when it runs, so after the dialog they are those of the moment the
        // player agrees.
        void Recover()
        {
            if (provider == Apple)
                AccountRecover(provider, Connections.Apple.UserId, Connections.Apple.IdentityToken, Connections.Apple.Email);
            else
                AccountRecover(provider, Connections.Google.UserId, Connections.Google.IdToken, Connections.Google.Email);
        }
    }

    private void AccountRecoverCallback(JsonTree response)
    {
        // Without both values there is no account to switch to, so nothing is changed and the game
        // is not restarted.
        var (userId, accessToken) = (response["user_id"].Text, response["access_token"].Text);
        if (userId == "" || accessToken == "")
            return;

        var game = GameManager.Instance;
        // Only the sign-in that led to this account stays: after a recovery through Apple, Google
        // is signed out.
        SignOutOf(_serviceProvider == Apple ? Google : Apple);
        game.AccountRecoveredFromProvider = true;
        game.RecoverableAccount = default;
        DataManager.Instance.AccountRecovered(userId, accessToken);
        DailyRewardSO.Instance.AccountRecovered();
        PlayerABTestSO.Instance.UpdateABTestsOnAccountRecover(response["ab_tests"]);
        DailyChallengeSO.Instance.RecoveredAccountDailyChallenges(response["daily_challenges"]);
        TournamentsSO.Instance.DeleteAllData();
        ZenEventSO.Instance.DeleteAllData();
        WeeklyObjectivesSO.Instance.AccountRecovered();

        AudioManager.Instance.PlayBGMusicFadingBehaviour(E_BgMusicBehaviourType.FadeAll);
        SetJustRecoveredAccount();
        Connections.ForceLoadLanguageDataAfterAccountRecover = true;
        game.FirstSessionDateTime = Clock.Now.AddHours(-RecoveredAccountAgeHours);
        game.CurrentGameSessions = 1;
        // The restart ends C_HoldInput before it can do this itself.
        EnableInput(true);
        game.RestartGame();
    }
}
