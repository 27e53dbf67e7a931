/*
 * Supplies LevelBoardPreview with its tiles: NewTile is handed to GenericPool as the factory, so
 * the tiles it makes share one static style and one size.
 */
namespace Pelinor;

/// <summary>The little tiles of a board miniature.</summary>
public sealed class RectTransformPool() : GenericPool<Box>(NewTile)
{
    public const float TileWidth = 42;
    public const float TileHeight = 50;

    private static readonly BoxStyle TileStyle = new(Color.White, Palette.Paper.Bottom, 9)
    {
        Lip = Palette.Jade.Bottom,
        LipDepth = 7,
        Border = Palette.Paper.Lip,
        BorderWidth = 1.5f,
    };

    private static Box NewTile() => new Box(TileStyle).Sized(TileWidth, TileHeight);
}
