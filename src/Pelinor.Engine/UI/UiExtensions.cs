namespace Pelinor.Engine;

/// <summary>More of the nested way to write trees, for UI. Each call returns the element that it was given.</summary>
public static class UiExtensions
{
    /// <summary>Takes a share of the spare room in a stack.</summary>
    public static T Flexible<T>(this T element, float share = 1) where T : IElement => element.Having(new LayoutItem { Flex = share });

    /// <summary>Keeps its own placement inside a stack or grid.</summary>
    public static T OutsideLayout<T>(this T element) where T : IElement => element.Having(new LayoutItem { Ignore = true });

    public static T Colored<T>(this T graphic, Color color) where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }

    public static T OnClick<T>(this T button, Action listener) where T : Button
    {
        button.Clicked += listener;
        return button;
    }

    /// <summary>The group of the element's node, attached if it has none.</summary>
    public static CanvasGroup Group(this IElement element) => element.Node.GetOrAttach<CanvasGroup>();
}
