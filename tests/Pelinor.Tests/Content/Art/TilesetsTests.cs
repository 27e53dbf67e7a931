/*
 * Draws each tile of a set at 40 by 47 pixels and requires an opaque body and a clear difference
 * from the set's other tiles, so that faces can be told apart at board size.
 */
using System.Text;
using System.Text.Json;
using Pelinor.Content;
using Pelinor.Content.Art;
using SkiaSharp;

namespace Pelinor.Tests.Content.Art;

public sealed class TilesetsTests
{
    private const int SmallWidth = 40;
    private const int SmallHeight = 47;
    private const int VisibleColourDistance = 90;
    private const int LeastDifferingPixels = 200;

    public static TheoryData<string> Sets => [.. Tilesets.Names];

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_tile_of_an_atlas_is_solid_and_unlike_the_others_at_board_size(string set)
    {
        var atlas = JsonSerializer.Deserialize<Dictionary<string, string>>(ContentCatalog.Read(Tilesets.AtlasAddress(set)));
        Assert.NotNull(atlas);
        Assert.Equal(Tilesets.Faces, atlas.Keys);

        var tiles = atlas.Select(tile => (Face: tile.Key, Pixels: Rasterise(tile.Value))).ToList();
        foreach (var (index, tile) in tiles.Index())
        {
            // Of the 1880 pixels, more than 1504 must be fully opaque.
            Assert.True(tile.Pixels.Count(pixel => pixel.Alpha == 255) > tile.Pixels.Length * 0.8, $"{tile.Face} has no body.");
            // Comparing just with the tiles before this one covers each pair once.
            foreach (var other in tiles.Take(index))
            {
                var differing = tile.Pixels.Zip(other.Pixels, Distance).Count(distance => distance > VisibleColourDistance);
                Assert.True(differing >= LeastDifferingPixels, $"{tile.Face} and {other.Face} differ in only {differing} pixels.");
            }
        }
    }

    /// <summary>
    /// Sums the differences of the three colour channels, from 0 to 765, and leaves alpha out.
    /// </summary>
    private static int Distance(SKColor a, SKColor b) => Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);

    private static SKColor[] Rasterise(string svg)
    {
        using var bitmap = new SKBitmap(SmallWidth, SmallHeight);
        using var canvas = new SKCanvas(bitmap);
        // Starts from full transparency, so that pixels the tile doesn't cover have alpha 0 and
        // count against its body.
        canvas.Clear();
        canvas.DrawFitted(Encoding.UTF8.GetBytes(svg), SKRect.Create(SmallWidth, SmallHeight));
        return bitmap.Pixels;
    }
}
