namespace Pelinor.Engine;

/// <summary>The sorting layers, back to front.</summary>
public enum SortingLayer
{
    /// <summary>Also fills the window's margins.</summary>
    Background,
    Default,
    Stones,
    StoneAnimations,
    UI,
}

/// <summary>
/// Gives a subtree its own place in the drawing and hit-test order, outside the masks above it. Inside, tree order holds. Of two
/// groups with the same layer and order, the lower on screen is in front.
/// </summary>
public class SortingGroup(SortingLayer layer = SortingLayer.Default, int order = 0) : Component
{
    public SortingLayer Layer { get; set; } = layer;
    public int Order { get; set; } = order;

    /// <summary>When false the subtree is sorted with the group above it.</summary>
    public bool OverrideSorting { get; set; } = true;

    internal virtual float Tie => -Node.Position.Y;
}

/// <summary>A sorting group for UI: equal ones keep tree order, and a disabled one hides its subtree.</summary>
public class Canvas(int order = 0, SortingLayer layer = SortingLayer.UI) : SortingGroup(layer, order)
{
    /// <summary>When false the subtree is drawn but never hit.</summary>
    public bool ReceivesPointer { get; set; } = true;

    internal override float Tie => float.MinValue;
}

/// <summary>A canvas that covers the view, in canvas units. Every UI tree hangs under one, directly under a scene's root.</summary>
public class RootCanvas : Canvas
{
    public RootCanvas(int order = 0, SortingLayer layer = SortingLayer.UI) : base(order, layer)
    {
        Fit();
        WhileLive(() => Camera.Changed += Fit, () => Camera.Changed -= Fit);
    }

    protected override void OnEnabled() => Fit();

    private void Fit() => this.Sized(View.Width, View.Height).Scaled(Camera.CanvasUnit);
}
