using System.Globalization;

namespace Pelinor.Utility;

/// <summary>Fetches the picture of the day, which the master levels are played in front of, and keeps it until the day ends.</summary>
public sealed class DailyBackgroundDownloader : Component
{
    public const string DAILY_BACKGROUND_DIRECTORY = "DailyBackground";
    public const string DAILY_BACKGROUND_FILE_EXTENSION = "jpg";

    private const string LogTag = "[DailyBackgroundDownloader]";
    private const string CopyrightKey = "dailyBgCopyright";
    private const float AnnouncementTolerance = 1;
    private const float SliceAspect = 0.66f;

    // The announcement has some 150 bytes and the day's picture 131 KB; a photograph as large as a 4K screen is a few MB.
    private const long LargestAnnouncement = 64 * 1024;
    private const long LargestPicture = 16 * 1024 * 1024;

    /// <summary>The credit line of the picture of the day; empty while another picture shows.</summary>
    public static string imageCopyright = "";

    private RoutineHandle? _getDailyBackgroundCoroutine;

    /// <summary>Raised with true when <see cref="loadedSprite"/> holds the day's picture, and with false when it can't be had.</summary>
    public static event Action<bool>? OnGetBGProcessEnded;

    /// <summary>The picture service's address. The host sets it.</summary>
    public static string ServiceAddress { get; set; } = "";

    /// <summary>An upright slice from the middle of the picture.</summary>
    public Sprite? loadedSprite { get; private set; }

    public DateTime currentLoadedImageDateTime { get; private set; } = DateTime.MinValue;

    /// <summary>Makes sure of today's picture; without <paramref name="triggerCallback"/> it does so silently.</summary>
    public void GetMasterDailyBackground(bool triggerCallback)
    {
        Action<bool> ended = triggerCallback ? success => OnGetBGProcessEnded?.Invoke(success) : _ => { };
        if (currentLoadedImageDateTime == Clock.Today && loadedSprite != null)
        {
            imageCopyright = Prefs.GetString(CopyrightKey);
            ended(true);
            return;
        }

        imageCopyright = "";
        Routines.RunSingle(ref _getDailyBackgroundCoroutine, C_GetDailyBackground(Clock.Today, ended), Overlap.Replace, this);
    }

    protected override void OnCreated() => imageCopyright = "";

    /// <summary>Writes a picture into the day's folder as JPEG.</summary>
    public static void SaveTexture(Sprite texture, string name) =>
        SaveLoadManager.SaveImage(texture, $"{name}.{DAILY_BACKGROUND_FILE_EXTENSION}", DAILY_BACKGROUND_DIRECTORY);

    private static string NameOf(DateTime day) => day.ToString("MMddyyyy", CultureInfo.InvariantCulture);

    private static string PathOf(DateTime day) => $"{DAILY_BACKGROUND_DIRECTORY}/{NameOf(day)}.{DAILY_BACKGROUND_FILE_EXTENSION}";

    /// <summary>A centred upright slice of the picture, as wide as 0.66 of its height.</summary>
    public static Rect SliceOf(int width, int height) => new(width / 2 - SliceAspect / 2 * height, 0, SliceAspect * height, height);

    private static Sprite? Cut(byte[]? file) => Cut(Sprite.FromBytes(file));

    private static Sprite? Cut(Sprite? picture) =>
        picture == null ? null : Sprite.Slice(picture.Bytes, SliceOf((int)picture.Size.X, (int)picture.Size.Y), "daily_BG");

    /// <summary>The announced address, unless it leads away from the service.</summary>
    private static Uri? PictureAddress(string announced) =>
        announced != "" && Uri.TryCreate(ServiceAddress, UriKind.Absolute, out var service)
        && Uri.TryCreate(announced, UriKind.RelativeOrAbsolute, out var given) && Uri.TryCreate(service, given, out var address)
        && address.GetLeftPart(UriPartial.Authority) == service.GetLeftPart(UriPartial.Authority)
            ? address
            : null;

    private Routine C_GetDailyBackground(DateTime day, Action<bool> ended)
    {
        if (Disk.Player.Exists(PathOf(day)))
        {
            var reading = Jobs.Run(() => Cut(Disk.Player.ReadBytes(PathOf(day))));
            yield return Wait.For(reading);
            if (reading.Result is { } stored)
            {
                (loadedSprite, currentLoadedImageDateTime, imageCopyright) = (stored, day, Prefs.GetString(CopyrightKey));
                ended(true);
                yield break;
            }

            FirebaseManager.Trace($"{LogTag}[C_GetDailyBackground] Error while getting the saved image {reading.Error?.Message}");
        }

        SaveLoadManager.DeleteDirectory(DAILY_BACKGROUND_DIRECTORY);
        foreach (var wait in C_DownloadDailyImage(day, ended))
            yield return wait;
    }

    private IEnumerable<Wait> C_DownloadDailyImage(DateTime day, Action<bool> ended)
    {
        var announcement = Web.Get($"{ServiceAddress}/HPImageArchive.aspx?format=js&idx=0&n=1&mkt=en-US", LargestAnnouncement);
        var deadline = Time.Elapsed + AnnouncementTolerance;
        yield return Wait.Until(() => announcement.IsDone || Time.Elapsed >= deadline);

        var image = JsonTree.Parse(announcement.Text)["images"][0];
        if (!announcement.Succeeded || PictureAddress(image["url"].Text) is not { } address)
        {
            Fail("Error while getting the image URL");
            yield break;
        }

        var download = Web.Get(address.AbsoluteUri, LargestPicture);
        yield return Wait.For(download);
        var cutting = Jobs.Run(() => download.Succeeded && Sprite.FromBytes(download.Bytes) is { } picture && Cut(picture) is { } cut
            ? (Picture: picture, Slice: cut)
            : ((Sprite Picture, Sprite Slice)?)null);
        yield return Wait.For(cutting);
        if (cutting.Result is not { } result)
        {
            Fail(download.Succeeded ? $"Error while creating the texture: {cutting.Error?.Message}" : "Error while downloading the image");
            yield break;
        }

        var (texture, slice) = result;
        (loadedSprite, currentLoadedImageDateTime, imageCopyright) = (slice, day, image["copyright"].Text);
        Prefs.SetString(CopyrightKey, imageCopyright);
        SaveTexture(texture, NameOf(day));
        ended(true);

        void Fail(string problem)
        {
            FirebaseManager.Trace($"{LogTag}[C_DownloadDailyImage] {problem}");
            ended(false);
        }
    }
}
