namespace Pelinor.Engine;

/// <summary>Gives its active children one size, places them in rows from the top left, and takes the size that they need.</summary>
public class Grid(int columns, float cellWidth, float cellHeight, float spacing = 0) : Component, ILayout
{
    public int Columns { get; set; } = columns;
    public Vector2 CellSize { get; set; } = new(cellWidth, cellHeight);
    public Vector2 Spacing { get; set; } = new(spacing);
    public Insets Padding { get; set; }

    public void Arrange()
    {
        var pitch = CellSize + Spacing;
        var index = 0;
        foreach (var child in Node.ChildList)
        {
            if (!LayoutItem.Takes(child))
                continue;
            Layouts.Resize(child, CellSize);
            LayoutItem.Place(child, new Vector2(Padding.Left, Padding.Top) + new Vector2(index % Columns, index / Columns) * pitch);
            index++;
        }

        var cells = new Vector2(Columns, (index + Columns - 1) / Columns);
        Layouts.Resize(Node, Vector2.Max(cells * pitch - Spacing, Vector2.Zero) + Padding.Total);
    }
}
