namespace Pelinor;

/// <summary>Lifts its element above whatever covers it, so that it can be seen and pressed there.</summary>
public sealed class UIElementHighlighter : Component
{
    /// <summary>Above a tutorial's dark layer.</summary>
    public const int TutorialOrder = 800;

    private Canvas? _canvas;

    public bool IsHighlighted => _canvas != null;

    public void HighlightElement(int sortingOrder = TutorialOrder)
    {
        _canvas ??= Node.Attach(new Canvas());
        _canvas.Order = sortingOrder;
    }

    public void ResetHighlight()
    {
        _canvas?.Remove();
        _canvas = null;
    }

    public void SetHighlighted(bool highlighted)
    {
        if (highlighted)
            HighlightElement();
        else
            ResetHighlight();
    }
}
