namespace Pelinor.Engine;

/// <summary>Fades, tints or disables a whole subtree.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>Multiplies the colours under it.</summary>
    public Color Tint { get; set; } = Color.White;

    public bool GrayScale { get; set; }

    /// <summary>When false the controls under it do not respond.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false the pointer passes through. An invisible group still blocks unless this is false.</summary>
    public bool BlocksPointer { get; set; } = true;

    public ValueTween FadeTo(float alpha, float duration) => Tweens.To(() => Alpha, value => Alpha = value, alpha, duration).BoundTo(this);

    public ValueTween TintTo(Color tint, float duration) => Tweens.To(() => Tint, value => Tint = value, tint, duration).BoundTo(this);

    internal static bool AllowsInteraction(Node? node) =>
        node == null || (node.Get<CanvasGroup>() is not { Enabled: true, Interactable: false } && AllowsInteraction(node.Parent));
}
