/*
 * Clears local data in two strengths: AccountRecovered swaps one account for another, and
 * DeleteAllLocalData empties the device far more widely. Both go through DeleteAccountFiles and
 * ClearCurrentTutorialData. Loading can restore the credentials from any of their three copies, so
 * a wipe has to delete or overwrite each copy, or the old account would return at the next start.
 */
namespace Pelinor.Data;

// A wipe deletes files. The stores in memory keep their values until the game restarts or registers again.
public sealed partial class DataManager
{
    /// <summary>
    /// Each id becomes part of a preference key, so -1 gives "Tutorial_Level_-1_completed". A
    /// tutorial missing from this list would keep its flag through AccountRecovered, which has no
    /// Prefs.DeleteAll.
    /// </summary>
    private static readonly int[] TutorialIds = [-1, -2, -3, -4, -5, -6, -7, -8, 11, 12, 13, 19, 25, 51];

    private static readonly string[] PromptKeys =
    [
        PlayerProgressSO.PIGGY_BANK_WAS_ALREADY_INTRODUCED,
        AskForReviewManager.CooldownKey,
        AskForReviewManager.ViewedKey,
        AskForReviewManager.ClosedCounterKey,
    ];

    /// <summary>Makes room for another account and takes its credentials. The caller restarts the game.</summary>
    public void AccountRecovered(string userId, string accessToken)
    {
        // Checked before anything is deleted, so that an incomplete pair leaves the present
        // account untouched.
        if (WholeCredentials(userId, accessToken) == null)
            return;

        // DeleteAccountFiles removes the main file but not the backup. The copy in the preferences
        // is overwritten by SavePlayerCredentials below, which must follow the deletion or its new
        // main file would be lost.
        BackupFile.Delete();
        DeleteAccountFiles();
        // The first-run record has just been deleted, so this writes a new one with the present
        // moment.
        SavePlayerInfo();
        APIManager.SetRegisteredCredentialsFlag(userId);
        ClearCurrentTutorialData();
        SavePlayerCredentials(userId, accessToken);
    }

    public void DeleteAllDataDueAuthenticationFailure()
    {
        // UserId has to be read before DeleteAllLocalData, which empties it.
        FirebaseManager.Trace($"[DataManager][DeleteAllDataDueAuthenticationFailure] User {UserId} "
            + "received authentication_failure error from server, so we remove all local data");
        FirebaseManager.CrashlyticsLogException(new InvalidOperationException("all_local_data_deleted_due_authentication_failure"));
        DeleteAllLocalData();
    }

    /// <summary>Deletes all but the account-connect file, the premium avatars, the ad revenue and the adaptive difficulty.</summary>
    public void DeleteAllLocalData()
    {
        _playerCredentials = new PlayerCredentials();
        SaveLoadManager.DeleteDirectory(PLAYER_CREDENTIALS_BACKUP_FOLDER);
        DeleteAccountFiles();
        SaveLoadManager.DeleteFile(AddressablesSO.FileName, "Data");
        SaveLoadManager.DeleteDirectory(DailyBackgroundDownloader.DAILY_BACKGROUND_DIRECTORY);
        URLSpritesDatabase.DeleteAllData();
        SaveLoadManager.DeleteDirectory("Languages");
        AccountConnectSO.Instance.DeleteData();
        DailyChallengeSO.Instance.DeleteAllData();
        TournamentsSO.Instance.DeleteAllData();
        ZenEventSO.Instance.DeleteAllData();
        RoadmapPortraitEventSO.Instance.DeleteAllData();
        WeeklyObjectivesSO.Instance.DeleteAllData();
        AnnouncementSystemSO.Instance.DeleteAnnouncementData();

        SaveLoadManager.DeleteConfidentialLeftovers();
        SaveLoadManager.Guard("Secrets", "delete the protected token", () => Secrets.Delete(PLAYER_PREF_CREDENTIALS_TOKEN));
        Prefs.DeleteAll();
        // Prefs.DeleteAll has already taken these keys; what this call still adds is the
        // Prefs.Save at its end.
        ClearCurrentTutorialData();
        FirebaseManager.Trace("[DataManager][DeleteAllLocalData] All data deleted");
    }

    /// <summary>Lets the tutorials, the piggy bank's introduction and the review prompt come again.</summary>
    public void ClearCurrentTutorialData()
    {
        foreach (var key in TutorialIds.Select(id => $"Tutorial_Level_{id}_completed").Concat(PromptKeys))
            Prefs.Delete(key);
        Prefs.Save();
    }

    /// <summary>What both wipes delete.</summary>
    private void DeleteAccountFiles()
    {
        MainFile.Delete();
        InfoFile.Delete();
        // Without this, PlayerInfo would go on returning the deleted record. The next read now
        // loads or creates one.
        _playerLocalInfo = null;
        PlayerSettingsSO.Instance.DeleteLocalSettings();
        PlayerProgressSO.Instance.ClearCurrentLevelStatus();
        PlayerProgressSO.Instance.ClearLevelsDataDirectory();
        APIManager.DeleteQueue();
        LeaderboardsSO.Instance.DeleteData();
        PlayerProfileSO.Instance.DeletePlayerProfileData();
        PlayerInventorySO.Instance.DeleteLocalInventory();
        TilesetsDataSO.Instance.DeleteAllData();
        ClubChatSO.Instance.DeleteData();
        ClubDataSO.Instance.DeleteLocalClubData();
        ExclamationMarksSO.Instance.DeleteLocalExclamationMarkData();
    }
}
