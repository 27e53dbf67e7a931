namespace Pelinor.Managers;

/// <summary>The door to the downloadable content. Its other files handle chapters, levels, backgrounds, tilesets and fonts.</summary>
public sealed partial class AddressablesManager : DataAsset<AddressablesManager>
{
    private const string LogTag = "[AddressablesManager]";

    public static bool LogsEnabled => GameManager.Instance.enableAddressablesDebugs;

    /// <summary>Cancels the remaining downloads of the loading scene. Outside that scene it is always false.</summary>
    public static bool SkipDownloadsOnLoading
    {
        get => LoadingSceneManager.Instance is { SkipDownloads: true };
        set => LoadingSceneManager.Instance?.SkipDownloads = value;
    }

    private static AddressablesSO Downloads => AddressablesSO.Instance;

    internal static void Debug(string line)
    {
        if (LogsEnabled)
            Log.Info(line);
    }

    /// <summary>Downloads a group. The end callback hears of it before the group is marked as present.</summary>
    private static Routine C_DownloadGroup(string key, Action<float>? progress, Action<ContentStatus>? end, Action markDownloaded)
    {
        var download = ContentSystem.Download(key);
        while (!download.IsDone)
        {
            progress?.Invoke(download.Progress);
            yield return Wait.Frame;
        }

        download.Release();
        if (download.Succeeded)
            progress?.Invoke(1);
        else
            Debug($"{LogTag} {key} download has failed: {download.Error}");
        end?.Invoke(download.Status);
        if (download.Succeeded)
            markDownloaded();
    }
}
