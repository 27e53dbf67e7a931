/*
 * Fetches what the game needs beyond its installed files: language texts, chapter and season
 * content, purchased tilesets, a holiday icon and fonts. The loading sequence waits for
 * C_DownloadContent only when the server is connected. The font routine runs earlier and without
 * that condition, and once more when a recovered account forces its language to be loaded.
 */
namespace Pelinor.Managers;

public sealed partial class LoadingSceneManager
{
    private const int SeasonsDownloadLevel = 50;

    private static AddressablesManager Downloads => AddressablesManager.Instance;

    private static Routine C_DownloadContent()
    {
        Log.Info($"{LogTag} Updating Language File....");
        // Only starts the download: the loading goes on while the file is still on its way.
        LocalizationManager.Instance.UpdateMobileGameLanguageFile();
        yield return Wait.Frame;

        // A first session skips chapters and seasons unless another account was loaded, since that
        // account may already be far into the game.
        if (Game.CurrentGameSessions > 1 || Game.OtherAccountLoaded)
        {
            Next($"Download Addressables. Sessions: {Game.CurrentGameSessions}");
            yield return Wait.For(Downloads.C_CheckIfPlayerHasCurrentChapterDLC());

            // The tournament button opens at once for a player near the tournaments, without waiting for the crowns there.
            var level = PlayerProgressSO.Instance.LastAvailableLevel;
            // Level 49 skips the seasons, level 50 fetches them.
            if (level >= SeasonsDownloadLevel)
            {
                Next($"Check if Seassons Addressables should be downloaded. Last Available Level {level}");
                yield return Wait.For(URLSpritesDatabase.Instance.C_TryToDownloadCurrentNextAndPreviousSeasons(GoldenTileTournamentSO.Instance.CurrentSeason));
            }
        }

        Next("Check for purchased Tilesets download");
        yield return Wait.For(Downloads.C_DownloadPurchasedTilesets());
        FetchHolidayIcon(Game.HolidaySeason);
    }

    private static void FetchHolidayIcon(E_HolidaySeason holiday)
    {
        // An icon already stored under the season's name is not requested again.
        if (holiday == E_HolidaySeason.none || SaveLoadManager.FileExists($"{holiday}.png", URLSpritesDatabase.URL_SPRITES_DIRECTORY))
            return;
        Next("Loading Holiday Gift Icon");
        Log.Info($"{LogTag} Time: {Scenes.TimeSinceLoad}");
        // Not waited for, and a failure is only logged, so a missing icon can't hold up the
        // loading.
        URLSpritesDatabase.Instance.GetSpriteAsync(
            RemotePicture.HolidayIcon(holiday), null, () => Log.Error($"{LogTag} Error getting sprite for holiday {holiday}"));
    }

    private Routine C_CheckAndDownloadSpecialLanguage()
    {
        if (!LocalizationManager.IsCurrentLanguageServerDLC)
            yield break;

        var status = AddressablesSO.Instance.addressablesData;
        Log.Info("[LoadingSceneManager][C_CheckAndDownloadSpecialLanguage] Is downloadable language ==> "
            + $"CJK: {status.isCJKFontDownloaded}  //  Hi: {status.isHindiFontDownloaded}");
        // The check above lets only Chinese, Japanese, Korean and Hindi through, so whatever is
        // not CJK here is Hindi. A new language with downloadable fonts needs its own case.
        var fonts = LocalizationManager.IsCurrentLanguageCJK ? E_LanguageDLCType.CJK : E_LanguageDLCType.Hindi;
        // Fonts already downloaded are just loaded and set as fallbacks; otherwise the download
        // reports its progress and its end to the font label.
        yield return Wait.For(Downloads.AreFontsDownloaded(fonts)
            ? Downloads.C_LoadAndSetLanguageDLCFallbacks(fonts)
            : Downloads.C_DownloadLanguageDLC(fonts, UpdateFontsDownloadStatusHandle, FinishedFontDownloadHandle));
    }
}
