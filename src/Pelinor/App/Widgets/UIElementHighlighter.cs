namespace Pelinor;

/// <summary>Lifts its element above whatever covers it, so that it can be seen and pressed there.</summary>
public sealed class UIElementHighlighter : Component
{
    /// <summary>Above a tutorial's dark layer.</summary>
    public const int TutorialOrder = 800;

    private Canvas? _canvas;
    private bool _listening;

    public bool IsHighlighted => _canvas != null;

    public void HighlightElement(int sortingOrder = TutorialOrder)
    {
        _canvas ??= Node.Attach(new Canvas());
        _canvas.Order = sortingOrder;
    }

    public void ResetHighlight()
    {
        StopListening();
        if (IsDestroyed || Node.IsDestroyed)
            return;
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

    /// <summary>Puts the element back as soon as any screen but the tutorial's opens.</summary>
    public void SuscribeToScreenOpened()
    {
        if (_listening)
            return;
        _listening = true;
        ScreensManager.OnScreenOpened += ResetOnOtherScreen;
    }

    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        if (_listening)
            ScreensManager.OnScreenOpened -= ResetOnOtherScreen;
        _listening = false;
    }

    private void ResetOnOtherScreen(E_ScreenName screenName)
    {
        if (screenName != E_ScreenName.Tutorial)
            ResetHighlight();
    }
}
