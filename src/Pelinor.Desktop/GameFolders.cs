using Pelinor.Connection;
using Pelinor.Data;
using Pelinor.Managers;
using Pelinor.Phone;
using Pelinor.Utility;

namespace Pelinor.Desktop;

/// <summary>
/// The player's and the device's folders, each with the folders that the game makes in it. A file in place of one of them would
/// fail every write into it, so a launch refuses it at the start.
/// </summary>
internal static class GameFolders
{
    public static IEnumerable<string> Player(string folder) => With(folder,
        "Data",
        URLSpritesDatabase.URL_SPRITES_DIRECTORY,
        TilesetsDataSO.TILESETS_PREVIEWS_FOLDER,
        PlayerProgressSO.LEVELS_DATA_DIRECTORY,
        LocalizationManager.Folder,
        DataManager.PLAYER_CREDENTIALS_BACKUP_FOLDER,
        APIManager.QueueFolder,
        Secrets.ProtectedFolder,
        DailyBackgroundDownloader.DAILY_BACKGROUND_DIRECTORY,
        DailyChallengeSO.DAILY_CHALLENGE_DIRECTORY);

    public static IEnumerable<string> Device(string folder) =>
        With(folder, Path.GetDirectoryName(LocalCrashReporter.ReportsPath)!, Secrets.KeysFolder, GroupCache.Folder);

    private static IEnumerable<string> With(string folder, params string[] inside) =>
        [folder, .. DataFolder.OwnFolders.Concat(inside).Select(name => Path.Combine(folder, name))];
}
