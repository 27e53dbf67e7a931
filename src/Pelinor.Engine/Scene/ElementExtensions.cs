namespace Pelinor.Engine;

/// <summary>Lets a tree read as one nested expression. Each call returns the element that it was given.</summary>
public static class ElementExtensions
{
    /// <summary>Adds children, back to front.</summary>
    public static T With<T>(this T element, params IEnumerable<IElement> children) where T : IElement
    {
        foreach (var child in children)
            element.Node.Add(child);
        return element;
    }

    /// <summary>Attaches a further component to the element's node.</summary>
    public static T Having<T>(this T element, Component component) where T : IElement
    {
        element.Node.Attach(component);
        return element;
    }

    public static T Named<T>(this T element, string name) where T : IElement
    {
        element.Node.Name = name;
        return element;
    }

    public static T Sized<T>(this T element, float width, float height) where T : IElement
    {
        element.Node.SizeDelta = new Vector2(width, height);
        return element;
    }

    public static T Sized<T>(this T element, float side) where T : IElement => element.Sized(side, side);

    /// <summary>Offsets the element from its anchor, which is the parent's centre unless changed.</summary>
    public static T At<T>(this T element, float x, float y) where T : IElement
    {
        element.Node.AnchoredPosition = new Vector2(x, y);
        return element;
    }

    /// <summary>Puts the element's centre at an offset from a point of its parent.</summary>
    public static T At<T>(this T element, Vector2 anchor, float x = 0, float y = 0) where T : IElement
    {
        element.Node.AnchorMin = element.Node.AnchorMax = anchor;
        return element.At(x, y);
    }

    /// <summary>Puts a point of the element at an offset from the same point of its parent: its top on the parent's top, and so on.</summary>
    public static T Docked<T>(this T element, Vector2 anchor, float x = 0, float y = 0) where T : IElement =>
        element.Pivoted(anchor).At(anchor, x, y);

    public static T Pivoted<T>(this T element, Vector2 pivot) where T : IElement
    {
        element.Node.Pivot = pivot;
        return element;
    }

    /// <summary>Makes the element cover its parent, less the insets.</summary>
    public static T Fill<T>(this T element, float left, float top, float right, float bottom) where T : IElement =>
        element.Span(Vector2.Zero, Vector2.One, new Vector2(left, bottom), new Vector2(-right, -top));

    public static T Fill<T>(this T element, float horizontal, float vertical) where T : IElement =>
        element.Fill(horizontal, vertical, horizontal, vertical);

    public static T Fill<T>(this T element, float inset = 0) where T : IElement => element.Fill(inset, inset);

    /// <summary>Makes the element a strip across its parent, <paramref name="below"/> units under the top.</summary>
    public static T AlongTop<T>(this T element, float height, float below = 0, float sides = 0) where T : IElement =>
        element.Span(Anchor.TopLeft, Anchor.TopRight, new Vector2(sides, -below - height), new Vector2(-sides, -below));

    /// <summary>Makes the element a strip across its parent, <paramref name="above"/> units over the bottom.</summary>
    public static T AlongBottom<T>(this T element, float height, float above = 0, float sides = 0) where T : IElement =>
        element.Span(Anchor.BottomLeft, Anchor.BottomRight, new Vector2(sides, above), new Vector2(-sides, above + height));

    public static T Scaled<T>(this T element, float scale) where T : IElement
    {
        element.Node.Scale = new Vector3(scale);
        return element;
    }

    public static T Turned<T>(this T element, float degrees) where T : IElement
    {
        element.Node.Angle = degrees;
        return element;
    }

    public static T Hidden<T>(this T element) where T : IElement
    {
        element.SetActive(false);
        return element;
    }

    /// <summary>Switches the element's node on or off.</summary>
    public static void SetActive(this IElement element, bool active) => element.Node.Active = active;

    private static T Span<T>(this T element, Vector2 anchorMin, Vector2 anchorMax, Vector2 min, Vector2 max) where T : IElement
    {
        element.Node.AnchorMin = anchorMin;
        element.Node.AnchorMax = anchorMax;
        element.Node.SetOffsets(min, max);
        return element;
    }
}
