using System.Globalization;
using SkiaSharp;

namespace Pelinor.Utility;

/// <summary>Fetches the picture of the day, which the master levels are played in front of, and keeps it until the day ends.</summary>
public sealed class DailyBackgroundDownloader : Component
{
    public const string DAILY_BACKGROUND_DIRECTORY = "DailyBackground";

    private const string LogTag = "[DailyBackgroundDownloader]";
    private const string CopyrightKey = "dailyBgCopyright";
    private const float AnnouncementTolerance = 1;
    private const float SliceAspect = 0.66f;
    private const int SliceQuality = 95;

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

    private static string PathOf(DateTime day) =>
        $"{DAILY_BACKGROUND_DIRECTORY}/{day.ToString("MMddyyyy", CultureInfo.InvariantCulture)}.jpg";

    private static Sprite? Cut(byte[]? file)
    {
        if (file == null || Sprite.FromBytes(file) == null)
            return null;

        using var picture = SKImage.FromEncodedData(file);
        var width = Math.Min(picture.Width, (int)MathF.Round(SliceAspect * picture.Height));
        using var surface = SKSurface.Create(new SKImageInfo(width, picture.Height));
        surface.Canvas.DrawImage(picture, (width - picture.Width) / 2, 0, SKSamplingOptions.Default);
        using var slice = surface.Snapshot();
        using var data = slice.Encode(SKEncodedImageFormat.Jpeg, SliceQuality);
        return Sprite.FromBytes(data.ToArray(), "daily_BG");
    }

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
        var announcement = Web.Get($"{ServiceAddress}/HPImageArchive.aspx?format=js&idx=0&n=1&mkt=en-US");
        var deadline = Time.Elapsed + AnnouncementTolerance;
        yield return Wait.Until(() => announcement.IsDone || Time.Elapsed >= deadline);

        var image = JsonTree.Parse(announcement.Text)["images"][0];
        if (!announcement.Succeeded || PictureAddress(image["url"].Text) is not { } address)
        {
            Fail("Error while getting the image URL");
            yield break;
        }

        var download = Web.Get(address.AbsoluteUri);
        yield return Wait.For(download);
        var cutting = Jobs.Run(() => download.Succeeded ? Cut(download.Bytes) : null);
        yield return Wait.For(cutting);
        if (cutting.Result is not { } slice)
        {
            Fail(download.Succeeded ? $"Error while creating the texture: {cutting.Error?.Message}" : "Error while downloading the image");
            yield break;
        }

        (loadedSprite, currentLoadedImageDateTime, imageCopyright) = (slice, day, image["copyright"].Text);
        Prefs.SetString(CopyrightKey, imageCopyright);
        // A damaged picture is downloaded again, so it needs no copy.
        SaveLoadManager.Guard("SaveImage", $"Save image {PathOf(day)}", () => Disk.Player.WriteBytes(PathOf(day), download.Bytes, keepCopy: false));
        ended(true);

        void Fail(string problem)
        {
            FirebaseManager.Trace($"{LogTag}[C_DownloadDailyImage] {problem}");
            ended(false);
        }
    }
}
