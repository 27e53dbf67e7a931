namespace Pelinor.Engine;

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>Lines up its active children, which keep their own sizes. It owns their positions: animate a grandchild instead.</summary>
public abstract class Stack(Axis axis, float spacing) : Component, ILayout
{
    private bool? _unsized;

    public Axis Axis => axis;
    public float Spacing { get; set; } = spacing;
    public Insets Padding { get; set; }

    /// <summary>Where the children lie in the rectangle: an <see cref="Anchor"/> point.</summary>
    public Vector2 Align { get; set; } = Anchor.Center;

    /// <summary>Makes the children as broad as the stack.</summary>
    public bool Stretch { get; set; }

    /// <summary>Makes the stack as long as its children. One that was given no length does so anyway.</summary>
    public bool FitsContent { get; set; }

    public void Arrange()
    {
        var (along, across) = ((int)axis, 1 - (int)axis);
        _unsized ??= Node.SizeDelta[along] == 0 && Node.AnchorMin[along] == Node.AnchorMax[along];
        var (length, breadth, flex) = (-Spacing, 0f, 0f);
        foreach (var child in Node.ChildList)
        {
            if (!LayoutItem.Takes(child))
                continue;
            length += Spacing + (FlexOf(child) > 0 ? 0 : child.Size[along]);
            breadth = Math.Max(breadth, child.Size[across]);
            flex += FlexOf(child);
        }

        var size = Node.Size;
        if ((FitsContent || _unsized == true) && !IsSizedFromAbove(Node, axis))
            size[along] = Math.Max(length, 0) + Padding.Total[along];
        if (size[across] == 0 && Node.AnchorMin[across] == Node.AnchorMax[across])
            size[across] = breadth + Padding.Total[across];
        Layouts.Resize(Node, size);
        PlaceChildren(size - Padding.Total, length, flex);
    }

    /// <summary>Whether a node's length on an axis is set by the stack or grid that it is in, so that it must not set its own.</summary>
    internal static bool IsSizedFromAbove(Node node, Axis side) => node.Parent is { } parent && LayoutItem.Takes(node)
        && (parent.Get<Stack>() is { } stack ? stack.Axis == side ? FlexOf(node) > 0 : stack.Stretch : parent.Get<Grid>() != null);

    private static float FlexOf(Node child) => child.Get<LayoutItem>()?.Flex ?? 0;

    private void PlaceChildren(Vector2 room, float length, float flex)
    {
        var (along, across) = ((int)axis, 1 - (int)axis);
        var align = new Vector2(Align.X, 1 - Align.Y);
        var spare = room[along] - length;
        var cursor = flex > 0 ? 0 : spare * align[along];
        foreach (var child in Node.ChildList)
        {
            if (!LayoutItem.Takes(child))
                continue;
            var size = child.Size;
            if (FlexOf(child) > 0)
                size[along] = Math.Max(spare, 0) * FlexOf(child) / flex;
            if (Stretch)
                size[across] = room[across];
            Layouts.Resize(child, size);

            var offset = (room - size) * align;
            offset[along] = cursor;
            LayoutItem.Place(child, offset + new Vector2(Padding.Left, Padding.Top));
            cursor += size[along] + Spacing;
        }
    }
}

/// <summary>A stack from left to right.</summary>
public class Row(float spacing = 0) : Stack(Axis.Horizontal, spacing);

/// <summary>A stack from top to bottom.</summary>
public class Column(float spacing = 0) : Stack(Axis.Vertical, spacing);
