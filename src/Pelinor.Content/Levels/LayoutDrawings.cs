/*
 * Reads text drawings into layouts: a file splits into drawings, a drawing into a name and its
 * layers, and a layer into stones.
 */
using System.Text;

namespace Pelinor.Content.Levels;

/// <summary>The boards drawn by hand in the Drawings folder.</summary>
internal static class LayoutDrawings
{
    private const StringSplitOptions Tidy = StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries;

    public static IReadOnlyList<Layout> FirstChapter { get; } = Read("first-chapter.txt");

    /// <summary>
    /// Only the bottom layer counts here; it becomes the figure's ground.
    /// </summary>
    public static IReadOnlyList<Figure> Figures { get; } = [.. Read("figures.txt").Select(art => new Figure(art.Figure, art.Layers[0]))];

    private static Layout[] Read(string file)
    {
        var bytes = EmbeddedFiles.Read("LevelDrawings/" + file) ?? throw new FileNotFoundException("A drawing is not embedded.", file);
        // Whatever precedes the first line break followed by '=' is dropped.
        return [.. Encoding.UTF8.GetString(bytes).Split("\n=").Skip(1).Select(ParseDrawing)];
    }

    private static Layout ParseDrawing(string text)
    {
        var nameAndLayers = text.Split('\n', 2, Tidy);
        return new Layout(nameAndLayers[0], nameAndLayers[1].Split("---").Select(ParseLayer));
    }

    private static IEnumerable<Stone> ParseLayer(string text)
    {
        var rows = text.Split('\n', Tidy);
        // Both axes count half tiles from the centre: "o.o.o" puts stones at x -2, 0 and 2, and
        // three rows lie at y -2, 0 and 2.
        return rows.SelectMany((row, y) => row.Index()
            .Where(cell => cell.Item == 'o')
            .Select(cell => new Stone(cell.Index - row.Length / 2, 2 * y - (rows.Length - 1))));
    }
}
