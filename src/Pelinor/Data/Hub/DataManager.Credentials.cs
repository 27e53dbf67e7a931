/*
 * Loads, repairs and stores the user id and access token that identify the player to the server.
 * C_LoadPlayerCredentials tries the main file, then the backup file, then the preferences, and
 * stops at the first usable copy. SavePlayerCredentials writes a new pair to all three places.
 * Both set _playerCredentials first, because UserId, AccessToken and WritePrefsCopy take their
 * values from it. In the third copy the id lies in Prefs and the token in Secrets, under a key of
 * its own.
 */
namespace Pelinor.Data;

// The credentials are kept three times: in a main file, a backup file and the preferences. Each copy can repair the others.
public sealed partial class DataManager
{
    public const string PLAYER_CREDENTIALS_FILE_NAME = "player_credentials.zolq";
    public const string PLAYER_CREDENTIALS_FILE_BACKUP_NAME = "player_credentials_backup.zolk";
    public const string PLAYER_CREDENTIALS_BACKUP_FOLDER = "PlayerCredentials";
    public const string PLAYER_PREF_CREDENTIALS_ID = "player_pref_credentials_id";
    public const string PLAYER_PREF_CREDENTIALS_TOKEN = "player_pref_credentials_token";

    private const string FilesTag = "[C_LoadPlayerCredentials][Credentials]";
    private const string PrefsTag = "[C_LoadPlayerCredentials][TryToLoadCredentialsFromPlayerPrefs][Credentials]";

    private static readonly RecordFile<PlayerCredentials> MainFile = new(PLAYER_CREDENTIALS_FILE_NAME, isSound: copy => copy.IsComplete);

    private static readonly RecordFile<PlayerCredentials> BackupFile =
        new(PLAYER_CREDENTIALS_FILE_BACKUP_NAME, PLAYER_CREDENTIALS_BACKUP_FOLDER, copy => copy.IsComplete);

    private PlayerCredentials _playerCredentials = new();

    public string UserId => _playerCredentials.user_id;
    public string AccessToken => _playerCredentials.access_token;
    /// <summary>
    /// The token alone decides here, whereas IsComplete also asks for a user id.
    /// </summary>
    public bool IsPlayerRegistered => AccessToken.Length > 0;

    /// <summary>Whether any of the three copies is there.</summary>
    public bool PlayerCredentialsExists => MainFile.Exists || BackupFile.Exists || ReadPrefsCopy().IsComplete;

    /// <summary>The user id in the main file, for use before the credentials are loaded; empty when there is none.</summary>
    public static string ReadStoredUserId() => MainFile.Load()?.user_id ?? "";

    /// <summary>Takes the first whole copy and repairs the others from it. Ends in its first step.</summary>
    public Routine C_LoadPlayerCredentials()
    {
        // Starting from an empty pair means that a load which finds no copy leaves UserId and
        // AccessToken empty instead of keeping earlier values.
        _playerCredentials = new PlayerCredentials();
        if (!TryToLoadMainFile() && !TryToLoadBackupFile())
            TryToLoadCredentialsFromPlayerPrefs();
        // The yield makes this an iterator, so a plain call does nothing: the body runs when the
        // routine is stepped, as Wait.For does in LoadPlayerDataAsync.
        yield break;
    }

    /// <summary>
    /// Without a complete copy this leaves _playerCredentials as it was. They are empty at that
    /// point during a load because C_LoadPlayerCredentials has just reset them.
    /// </summary>
    public void TryToLoadCredentialsFromPlayerPrefs()
    {
        if (ReadPrefsCopy() is not { IsComplete: true } copy)
        {
            Log.Info($"{PrefsTag} Player Prefs Empty, so we keep credentials empty");
            return;
        }

        GameManager.Instance.RecoveredCredentialsFromPlayerPrefs = true;
        _playerCredentials = copy;
        Log.Info($"{PrefsTag} loaded playerPrefs credentials not null {UserId}");
        FirebaseManager.CrashlyticsLogException(new InvalidDataException(
            $"Both player credential files Null or Empty. We recovered credentials from PlayerPrefs. UserID: {UserId}"));
        // The two files are what needs repair here. The preferences copy was the source, and
        // ReadPrefsCopy has already moved a clear token into Secrets.
        MainFile.Save(copy);
        BackupFile.Save(copy);
    }

    /// <summary>Keeps new credentials in all three copies. Incomplete ones are refused, so that they never replace good ones.</summary>
    public void SavePlayerCredentials(string userId, string accessToken)
    {
        if (WholeCredentials(userId, accessToken) is not { } credentials)
            return;

        _playerCredentials = credentials;
        MainFile.Save(credentials);
        BackupFile.Save(credentials);
        WritePrefsCopy();
        FirebaseManager.Trace($"[DataManager][SavePlayerCredentials] Player credentials saved: {userId}");
    }

    private static PlayerCredentials? WholeCredentials(string userId, string accessToken)
    {
        var credentials = new PlayerCredentials { user_id = userId, access_token = accessToken };
        if (credentials.IsComplete)
            return credentials;
        FirebaseManager.TraceError("[DataManager] Credentials without a user id or a token were refused");
        return null;
    }

    /// <summary>
    /// More than a read: a token still lying in Prefs is moved to Secrets on the way.
    /// PlayerCredentialsExists gets here too when neither file exists. The copy is created outside
    /// the guarded step with an empty token, so a step that ends early leaves it incomplete.
    /// </summary>
    private static PlayerCredentials ReadPrefsCopy()
    {
        var copy = new PlayerCredentials { user_id = Prefs.GetString(PLAYER_PREF_CREDENTIALS_ID) };
        SaveLoadManager.Guard("Secrets", "read the protected token", () =>
        {
            if (Prefs.GetString(PLAYER_PREF_CREDENTIALS_TOKEN) is { Length: > 0 } clearToken)
                ProtectToken(clearToken);
            copy.access_token = Secrets.Get(PLAYER_PREF_CREDENTIALS_TOKEN) ?? "";
        });
        return copy;
    }

    private static void ProtectToken(string token)
    {
        // Secrets is written before the clear token is deleted. If that write throws, the clear
        // token stays in Prefs and the next read tries the move again.
        Secrets.Set(PLAYER_PREF_CREDENTIALS_TOKEN, token);
        Prefs.Delete(PLAYER_PREF_CREDENTIALS_TOKEN);
    }

    private void WritePrefsCopy() => SaveLoadManager.Guard("Secrets", "write the protected token", () =>
    {
        ProtectToken(AccessToken);
        Prefs.SetString(PLAYER_PREF_CREDENTIALS_ID, UserId);
        Prefs.Save();
    });

    private bool TryToLoadMainFile()
    {
        if (MainFile.Load() is not { } copy)
        {
            Log.Info($"{FilesTag} Player credentials are Null or Empty");
            return false;
        }

        _playerCredentials = copy;
        // The main file wins without any comparison: each successful load from it overwrites the
        // backup and the preferences.
        BackupFile.Save(copy);
        WritePrefsCopy();
        return true;
    }

    private bool TryToLoadBackupFile()
    {
        // This test serves the log line alone; the result of Load below decides whether the backup
        // is used.
        if (BackupFile.Exists)
            Log.Info($"{FilesTag} We load backup");
        if (BackupFile.Load() is not { } copy)
            return false;

        _playerCredentials = copy;
        FirebaseManager.CrashlyticsLogException(new InvalidDataException(
            $"Original player credentials file was Null or Empty. We recovered credentials from backup file. UserID: {UserId}"));
        Log.Info($"{FilesTag} loaded backup credentials not null {UserId}");
        MainFile.Save(copy);
        WritePrefsCopy();
        return true;
    }
}
