namespace Pelinor.Engine;

/// <summary>A component that sizes its node or places its children.</summary>
public interface ILayout
{
    void Arrange();
}

/// <summary>Keeps layouts arranged: every live one runs at the end of each frame, until no size changes.</summary>
public static class Layouts
{
    private const int MostPasses = 6;

    private static bool _resized;

    /// <summary>Arranges a subtree now, live or not, so that it can be measured in this frame.</summary>
    public static void Refresh(IElement root) => Settle([.. root.Node.GetBelow<Component>().Where(component => component.Enabled)], liveOnly: false);

    /// <summary>For a layout to size a node, so that the layouts around it run again.</summary>
    public static void Resize(Node node, Vector2 size)
    {
        if (Vector2.DistanceSquared(node.Size, size) < 1e-4f)
            return;
        node.Size = size;
        _resized = true;
    }

    internal static void Settle(List<Component> components, bool liveOnly = true)
    {
        _resized = true;
        for (var pass = 0; pass < MostPasses && _resized; pass++)
        {
            _resized = false;
            for (var i = components.Count - 1; i >= 0; i--)
            {
                if (components[i].AsLayout is { } layout && (components[i].IsLive || !liveOnly))
                    layout.Arrange();
            }
        }
    }
}

/// <summary>Tells the layout of the parent how to treat this node.</summary>
public sealed class LayoutItem : Component
{
    /// <summary>Leaves it where it is, as for a backdrop or a badge.</summary>
    public bool Ignore { get; set; }

    /// <summary>Its share of the room that the other children leave along a stack.</summary>
    public float Flex { get; set; }

    internal static bool Takes(Node child) => child.Active && child.Get<LayoutItem>() is not { Ignore: true };

    /// <summary>Puts a child's top left corner at an offset from its parent's, with y down.</summary>
    internal static void Place(Node child, Vector2 offset)
    {
        var size = child.Size;
        child.AnchorMin = child.AnchorMax = Anchor.TopLeft;
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(offset.X, -offset.Y - size.Y) + size * child.Pivot;
    }
}
