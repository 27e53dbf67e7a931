using Pelinor.Content.Art;
using Pelinor.Content.Scenery.Painting;
using SkiaSharp;

namespace Pelinor.Content.Scenery;

/// <summary>The painted pictures: subchapters and their thumbnails, chapter gradients, the dashboard and the loading scene.</summary>
public sealed class Backgrounds : IContentSource
{
    public const string DashboardAddress = "Assets/_ROOT/Sprites/12_DashboardBackground/dashboard_bg.png";
    public const string LoadingAddress = "Assets/_ROOT/Sprites/loading_bg.jpg";

    private const string ChapterFolder = "Assets/_ROOT/Sprites/01_ChaptersBackgrounds/";
    private const int Width = 1080;

    /// <summary>The dashboard is as wide as the widest view (3:4), so that no view crops its top and the bough keeps clear of the top bar.</summary>
    private const int DashboardWidth = Height * 3 / 4;
    private const int Height = 1920;
    private const int ThumbnailDivisor = 4;
    private const int GradientSize = 128;

    private static readonly Place Dashboard = new(Landscape.Pillars, Season.Spring, TimeOfDay.Morning, Landmark.Pagoda, 1);
    private static readonly Place Loading = new(Landscape.Volcano, Season.Spring, TimeOfDay.Dawn, Landmark.Gate, 2);
    private static readonly Lazy<Dictionary<string, Func<byte[]>>> Makers = new(ListMakers);

    public IEnumerable<string> Addresses => Makers.Value.Keys;

    public static string PictureAddress(int chapter, int subchapter) => $"{ChapterFolder}{chapter}_{subchapter}_BG.jpg";

    /// <summary>The same picture at 270 x 480, for cards.</summary>
    public static string ThumbnailAddress(int chapter, int subchapter) => $"{ChapterFolder}Thumbnails/{chapter}_{subchapter}_BG.jpg";

    /// <summary>A small square in the chapter's colours, made to be stretched behind white text.</summary>
    public static string GradientAddress(int chapter) => $"{ChapterFolder}Gradients/{chapter}_Gradient.png";

    /// <summary>A 1920 x 1080 JPEG whose subject stands in the middle, where an upright view cuts it.</summary>
    public static byte[] PictureOfTheDay(DateOnly date) => Jpeg(Itinerary.PlaceOfTheDay(date), Height, Width);

    public byte[]? Read(string address) =>
        address.StartsWith("Assets/_ROOT/Sprites/", StringComparison.Ordinal) ? Makers.Value.GetValueOrDefault(address)?.Invoke() : null;

    private static Dictionary<string, Func<byte[]>> ListMakers()
    {
        var makers = new Dictionary<string, Func<byte[]>>
        {
            [DashboardAddress] = () => Pictures.Png(DashboardWidth, Height, canvas => Composer.Paint(canvas, Dashboard)),
            [LoadingAddress] = () => Jpeg(Loading, Width, Height),
        };
        foreach (var chapter in Enumerable.Range(1, Itinerary.Chapters))
        {
            makers[GradientAddress(chapter)] = () => Pictures.Png(GradientSize, GradientSize, canvas => PaintGradient(canvas, chapter));
            foreach (var (index, place) in Itinerary.PlacesOf(chapter).Index())
            {
                makers[PictureAddress(chapter, index + 1)] = () => Jpeg(place, Width, Height);
                makers[ThumbnailAddress(chapter, index + 1)] = () => Jpeg(place, Width / ThumbnailDivisor, Height / ThumbnailDivisor);
            }
        }

        return makers;
    }

    private static byte[] Jpeg(Place place, int width, int height) => Pictures.Jpeg(width, height, canvas => Composer.Paint(canvas, place));

    private static void PaintGradient(SKCanvas canvas, int chapter)
    {
        var place = Itinerary.PlacesOf(chapter)[0];
        var hue = KeyHue(place.Landscape) + SeededRandom.For("gradient", chapter).Range(-12f, 12f);

        // Shadows turn towards blue; turned towards yellow they look muddy.
        var turn = hue is > 90 and < 240 ? 24 : -24;
        SKColor[] colours = [SKColor.FromHsl((hue + 360) % 360, 44, 48), SKColor.FromHsl((hue + turn + 360) % 360, 46, 31)];
        using var shader = SKShader.CreateLinearGradient(default, new(GradientSize / 3f, GradientSize), colours, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawPaint(paint);
    }

    private static float KeyHue(Landscape landscape) => landscape switch
    {
        Landscape.Lake or Landscape.Coast => 200,
        Landscape.Orchard or Landscape.Volcano => 335,
        Landscape.Pillars or Landscape.Falls => 182,
        Landscape.Bamboo or Landscape.Terraces or Landscape.Forest => 150,
        Landscape.Dunes or Landscape.Canyon => 20,
        Landscape.Peaks => 220,
        _ => 268,
    };
}
