using Pelinor.Content.Groups;
using Pelinor.Content.Levels;

namespace Pelinor.Managers;

public sealed partial class AddressablesManager
{
    private const string LoadingTag = $"{LogTag}[C_CheckIfPlayerHasCurrentChapterDLC]";
    /// <summary>How long the loading waits for one chapter, or for a season's crowns, before it gives up on its downloads.</summary>
    public const float LoadingDownloadLimit = 30;
    private const int ChaptersAhead = 2;

    private RoutineHandle? _checkPlayerOwnsCurrentChapterDLCHandle;

    private static PlayerProgressSO Progress => PlayerProgressSO.Instance;

    /// <summary>For a master chapter the answer is that of the chapter whose board the level being played borrows.</summary>
    public bool IsChapterDownloaded(int chapter)
    {
        Debug($"{LogTag}[IsChapterDownloaded] Checking if chapter {chapter} is downloaded");
        if (chapter is > LevelNumbering.LastRegularChapter and <= LevelNumbering.LastChapter)
            chapter = Progress.GetChapterOfLevel(MasterLevelsSO.Instance.GetMasterLevel(Progress.CurrentlyPlayingLevel));
        return Downloads.ChapterAt(Regular(chapter) - 1).isDownloaded;
    }

    /// <summary>While loading: fetches every missing chapter up to the current one, until one fails or drags on.</summary>
    public Routine C_CheckIfPlayerHasCurrentChapterDLC()
    {
        var last = Regular(Progress.CurrentChapter);
        Debug($"{LoadingTag} Max Chapter to Check {last}");
        for (var chapter = 1; chapter <= last; chapter++)
        {
            if (!IsChapterDownloaded(chapter))
                yield return Wait.For(C_DownloadChapterWhileLoading(chapter));
            if (SkipDownloadsOnLoading)
            {
                Debug($"{LoadingTag} Downloading error. Cancelling chapters download");
                yield break;
            }
        }

        ShowOnLoadingScreen("");
    }

    /// <summary>The loading-time check on its own; a second start while one runs is dropped.</summary>
    public void CheckIfPlayerHasCurrentChapterDLC()
    {
        if (_checkPlayerOwnsCurrentChapterDLCHandle is { IsDone: false })
            return;
        _checkPlayerOwnsCurrentChapterDLCHandle = Routines.Run(C_CheckIfPlayerHasCurrentChapterDLC());
    }

    /// <summary>Outlives the screen that asked. A master chapter stands for the one that it borrows from.</summary>
    public void DownloadChapter(int chapter, Action<float>? progress = null, Action<ContentStatus>? end = null)
    {
        if (chapter > LevelNumbering.LastRegularChapter)
            chapter = Progress.RealChapterFromLevel(Progress.CurrentlyPlayingLevel);
        Routines.Run(C_DownloadChapter(chapter, progress, end));
    }

    /// <summary>Quietly fetches what is missing, up to two chapters ahead of the player.</summary>
    public void AutoDLCDownload() => Routines.Run(C_DownloadChaptersUpTo(Regular(Progress.CurrentChapter + ChaptersAhead)));

    private static int Regular(int chapter) => Math.Clamp(chapter, 1, LevelNumbering.LastRegularChapter);

    private static void ShowOnLoadingScreen(string text) => LoadingSceneManager.Instance?.SetProcessInProgressLabel(text);

    private static Routine C_DownloadChapter(int chapter, Action<float>? progress, Action<ContentStatus>? end)
    {
        Debug($"{LogTag}[DownloadChapter] Downloading Chapter_{chapter}");
        return C_DownloadGroup(ContentGroups.Chapter(chapter), progress, end, () => Downloads.SetDownloadedChapterStatus(chapter - 1));
    }

    private Routine C_DownloadChaptersUpTo(int last)
    {
        for (var chapter = 1; chapter <= last; chapter++)
        {
            if (!IsChapterDownloaded(chapter))
                yield return Wait.For(C_DownloadChapter(chapter, null, null));
        }
    }

    private static Routine C_DownloadChapterWhileLoading(int chapter)
    {
        var download = ContentSystem.Download(ContentGroups.Chapter(chapter));
        var deadline = Time.Elapsed + LoadingDownloadLimit;
        while (!download.IsDone && Time.Elapsed <= deadline)
        {
            ShowOnLoadingScreen($"Chapter {chapter} download in progress. {download.Progress * 100:0}%");
            yield return Wait.Frame;
        }

        if (!download.IsDone)
            Debug($"{LoadingTag} Download time limit process exceeded. Cancelling download");
        if (download.Succeeded)
        {
            Downloads.SetDownloadedChapterStatus(chapter - 1);
            ShowOnLoadingScreen($"Chapter {chapter} has been downloaded");
        }
        else
        {
            SkipDownloadsOnLoading = true;
        }

        download.Release();
    }
}
