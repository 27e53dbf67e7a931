/*
 * Holds single steps that the loading sequence calls in its own order, and the callback that
 * reacts to the connection attempt. DecideIfNewUser comes first among those that depend on the
 * player, as its result steers the new-user choices and the consent step. The rest start
 * reporting, identify the player and take over pending server progress.
 */
namespace Pelinor.Managers;

public sealed partial class LoadingSceneManager
{
    private static void StartReportingServices()
    {
        Next("Attribution Initialize");
        var attribution = Services.Get<IAttributionService>();
        // The limit is set before Initialize, so the service starts with the player's choice:
        // analytics not allowed gives true here.
        attribution.LimitDataSharing(!PlayerSettingsSO.Instance.AllowsAnalytics);
        attribution.Initialize();
        SingularDeepLinksHandler.Instance.SetSingularHandler();
        Next("StartFirebase");
        FirebaseManager.Instance.StartFirebase();
    }

    /// <summary>The levels that a user reload left for the loading scene to apply, once.</summary>
    private static List<LevelInfo>? TakeServerProgress()
    {
        var progress = PlayerProgressSO.Instance;
        // Without levels nothing is taken and the flag is left as it was; an empty list still
        // counts as levels.
        if (progress is not { UpdatePlayerProgressOnLoadingScreen: true, LevelsInfoToBeUpdatedOnLoadingScreen.levels: { } levels })
            return null;
        // Both are cleared before the levels are returned, so a second pass through the loading
        // scene doesn't apply them again.
        progress.UpdatePlayerProgressOnLoadingScreen = false;
        progress.LevelsInfoToBeUpdatedOnLoadingScreen = null;
        return levels;
    }

    private static void IdentifyPlayerAndDevice()
    {
        Next("EnablePushNotifications");
        FirebaseManager.Instance.EnablePushNotifications();
        Next("UpdateCrashlyticsUserId");
        FirebaseManager.Instance.UpdateCrashlyticsUserId();
        // An empty id is not passed on.
        if (DataManager.Instance.UserId != "")
            Services.Get<IAttributionService>().SetCustomUserId(DataManager.Instance.UserId);
        Log.Info($"{LogTag} SystemInfo Device Model: {Device.Model}");
        Log.Info($"{LogTag} SystemInfo Device Name: {Device.Name}");
        Log.Info($"{LogTag} SystemInfo Device Type: {Device.Type}");
        FirebaseManager.CrashlyticsCustomKey("device_model", Device.Model);
        FirebaseManager.CrashlyticsCustomKey("device_name", Device.Name);
        FirebaseManager.CrashlyticsCustomKey("device_type", Device.Type);
        ReportDoubleRegistration();
    }

    private static void ReportDoubleRegistration()
    {
        var (previous, current) = (APIManager.UserResetDetected, DataManager.Instance.UserId);
        // Reports only two differing ids: "12" and then "15" is reported, while "" and "15", or
        // "15" twice, is not.
        if (previous == "" || previous == current)
            return;
        FirebaseManager.TraceError($"{LogTag} Next: Detect double registration. {previous}, current credentials {current}");
        // The exception is only logged, not thrown, so the loading continues.
        FirebaseManager.CrashlyticsLogException(new InvalidOperationException("user_register_duplicated"));
    }

    private void DecideIfNewUser()
    {
        var (infoSaved, hasCredentials) = (DataManager.Instance.PlayerInfoSaved, DataManager.Instance.PlayerCredentialsExists);
        // New means that all three signs are missing; credentials recovered from the preferences
        // alone make the player a known one.
        _isNewUser = !infoSaved && !Game.RecoveredCredentialsFromPlayerPrefs && !hasCredentials;
        Breadcrumb($"PlayerInfoSaved {infoSaved}, RecoveredPrefs {Game.RecoveredCredentialsFromPlayerPrefs}, Credentials {hasCredentials}");
    }

    /// <summary>
    /// An optional update pauses the sequence until the popup is answered. A forced one kills it
    /// and passes no callback, so nothing resumes it. An authentication failure kills it without a
    /// popup here. Any other status, including other errors, lets the loading go on.
    /// </summary>
    private void OnConnectionAttempted(ConnectionStatus status)
    {
        if (LogsEnabled)
            Log.Info($"{LogTag} API.Init Update type: {status.UpdateType}. Error: {status.APIError}");

        if (status.UpdateType == E_UpdateType.NotForced)
        {
            Log.Info($"{LogTag} NOT FORCED UPDATE");
            // Paused before the popup is shown, so that an answer can't resume the sequence ahead
            // of the pause.
            _loadingFlowHandle?.Pause();
            ShowUpdateAvailablePopUp(status.UpdateType, () => _loadingFlowHandle?.Resume());
        }
        else if (status.UpdateType == E_UpdateType.Forced)
        {
            Log.Info($"{LogTag} FORCED UPDATE");
            ShowUpdateAvailablePopUp(status.UpdateType, null);
            _loadingFlowHandle?.Kill();
        }
        else if (status.APIError == E_APIError.authentication_failure)
        {
            Log.Info($"{LogTag} AUTHENTICATION FAILURE {status.APIError}");
            _loadingFlowHandle?.Kill();
        }
    }

    private void SendNewUserChoices()
    {
        // A registration by the server counts only in the first session; a player who loaded
        // another account sends nothing.
        var isFirstRegistration = _isNewUser || (APIManager.NewUserRegistered && Game.CurrentGameSessions == 1);
        if (!isFirstRegistration || Game.OtherAccountLoaded)
            return;
        Breadcrumb("(New User) Next: Send ABTests, Change Language, Register AdsIds");
        PlayerABTestSO.Instance.SendSelectedABTestsToServer();
        PlayerSettingsSO.Instance.ChangeLanguage(LocalizationManager.currentLanguageType);
        AdsIdsManager.Instance.RegisterAdsIds();
    }

    private Routine C_ConsentAndAdsMediation()
    {
        // The place matters: SendNewUserChoices has already read this flag, and C_DownloadContent
        // reads it afterwards, so a new player in the first session skips the chapter download.
        if (_isNewUser || Game.RecoveredCredentialsFromPlayerPrefs)
            Game.OtherAccountLoaded = false;
        if (UsercentricsManager.IsInUse)
        {
            FirebaseManager.Trace("[LoadingSceneManager][C_ConsentAndAdsMediation] Next: Usercentrics Initialize", LogsEnabled);
            // Runs beside the consent routine, which is the one waited for.
            Routines.Run(UsercentricsManager.C_InitAdsMediatorAfter30Sec());
            yield return Wait.For(UsercentricsManager.C_UserCentrics());
        }
        else
        {
            AdsMediatorManager.Instance.StartManager();
        }
        // Saved on both paths, after the flag above may have changed.
        DataManager.Instance.SavePlayerInfo();
    }
}
