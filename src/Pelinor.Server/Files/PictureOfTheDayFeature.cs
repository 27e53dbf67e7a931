/*
 * Announces the current UTC day's picture as JSON whose url leads back to the daily folder, where
 * the date in the file name picks the picture.
 */
using System.Globalization;
using System.Text.Json;
using Pelinor.Content;
using Pelinor.Content.Scenery;

namespace Pelinor.Server.Files;

/// <summary>Stands in for the picture-of-the-day service.</summary>
public sealed class PictureOfTheDayFeature : Feature
{
    private const string Folder = "daily/";
    /// <summary>
    /// The quoted suffix is literal, so one format both writes and parses names such as
    /// 2024-03-05.jpg; 2024-3-5.jpg gives null.
    /// </summary>
    private const string FileFormat = "yyyy-MM-dd'.jpg'";

    protected override void Register()
    {
        ServeFiles("HPImageArchive.aspx", rest => rest == "" ? Announce(DateOnly.FromDateTime(Now.UtcDateTime)) : null);
        ServeFiles(Folder, file => DateOnly.TryParseExact(file, FileFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? RecentContent.Get(Folder + file, () => Backgrounds.PictureOfTheDay(day))
            : null);
    }

    private static byte[] Announce(DateOnly day)
    {
        var place = Itinerary.PlaceOfTheDay(day);
        // GetFile trims the leading slash before it looks for the folder's prefix.
        var url = $"/{Folder}{day.ToString(FileFormat, CultureInfo.InvariantCulture)}";
        var copyright = $"{place.Landscape}, {place.Season} (© Pelinor)";
        // The locals' names become the JSON keys, so renaming one changes the answer.
        return JsonSerializer.SerializeToUtf8Bytes(new { images = new[] { new { url, copyright } } });
    }
}
