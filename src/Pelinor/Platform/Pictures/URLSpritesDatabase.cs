using Pelinor.Content.Art;

namespace Pelinor.Data;

/// <summary>Crowns, holiday icons and event pictures: fetched once from the static server, then kept.</summary>
public sealed class URLSpritesDatabase : DataAsset<URLSpritesDatabase>
{
    public const string URL_SPRITES_DIRECTORY = "Data/URLSprites";

    private readonly HashSet<string> _downloadedSeasons = [];
    private readonly PictureStore _pictures = new(URL_SPRITES_DIRECTORY);

    /// <summary>Deletes the files. Pictures that are in memory still show.</summary>
    public static void DeleteAllData() => SaveLoadManager.DeleteDirectory(URL_SPRITES_DIRECTORY);

    /// <summary>A picture that is on the device; it never downloads.</summary>
    public Sprite? GetSprite(string spriteName) => _pictures.Find(spriteName);

    /// <summary>A picture from memory or the disk within the call, or else from the server later.</summary>
    public void GetSpriteAsync(RemotePicture picture, Action<Sprite>? successCallback, Action? failCallback = null) =>
        _pictures.Get(picture, successCallback, error =>
        {
            Log.Info(error);
            failCallback?.Invoke();
        });

    /// <summary>Whether all of a season's crowns have been seen in this run.</summary>
    public bool IsSeasonDownloaded(string season) => _downloadedSeasons.Contains(season);

    /// <summary>Fetches the current season's crowns. It ends when all are there, or with the first that fails.</summary>
    public Routine C_TryToDownloadCurrentNextAndPreviousSeasons(
        string currentSeason, Action? successfulDownload = null, Action? failedDownload = null)
    {
        if (AddressablesManager.SkipDownloadsOnLoading)
        {
            Log.Info("[URLSpritesDatabase][C_TryToDownloadCurrentNextAndPreviousSeasons] Downloading error. Cancelling seasons download");
            yield break;
        }

        if (currentSeason != "" && !IsSeasonDownloaded(currentSeason))
            yield return Wait.For(C_DownloadSeason(currentSeason));
        (IsSeasonDownloaded(currentSeason) ? successfulDownload : failedDownload)?.Invoke();
    }

    private Routine C_DownloadSeason(string season)
    {
        Log.Info($"[URLSpritesDatabase][C_DownloadSeason] Checking if season {season} is downloaded");
        var failed = false;
        for (var number = 1; number <= SeasonArt.CrownCount && !failed; number++)
        {
            var crown = RemotePicture.Crown(season, number);
            GetSpriteAsync(crown, _ => CheckAllSeasonDataLoaded(season), () =>
            {
                failed = AddressablesManager.SkipDownloadsOnLoading = true;
                FirebaseManager.TraceError($"[URLSpritesDatabase][C_DownloadSeason] Error getting sprite for crown {crown.Name}");
            });
        }

        // A stalled picture server holds the loading back no longer than a stalled chapter does; the crowns may still come later.
        var deadline = Time.Elapsed + AddressablesManager.LoadingDownloadLimit;
        yield return Wait.Until(() => failed || IsSeasonDownloaded(season) || (LoadingSceneManager.Instance != null && Time.Elapsed > deadline));
        if (!failed && !IsSeasonDownloaded(season))
        {
            Log.Info("[URLSpritesDatabase][C_DownloadSeason] Download time limit process exceeded. Cancelling download");
            AddressablesManager.SkipDownloadsOnLoading = true;
        }
    }

    /// <summary>After each crown that arrives: the season counts as downloaded once every crown is on the device.</summary>
    private void CheckAllSeasonDataLoaded(string season)
    {
        for (var number = 1; number <= SeasonArt.CrownCount; number++)
        {
            if (GetSprite(RemotePicture.Crown(season, number).Name) == null)
                return;
        }
        _downloadedSeasons.Add(season);
    }

    /// <summary>Writes the names of the pictures in memory to the log.</summary>
    public void DebugDownloadedSpritesList() =>
        Log.Info($"[URLSpritesDatabase][DebugDownloadedSpritesList] {string.Join(", ", _pictures.CachedNames)}");
}
