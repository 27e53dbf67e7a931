namespace Pelinor.Engine;

/// <summary>Clips drawing and hits under its node to the node's upright rectangle. Masks nest.</summary>
public class Mask(float cornerRadius = 0) : Component
{
    /// <summary>Half the side of a square makes it a circle.</summary>
    public float CornerRadius { get; set; } = cornerRadius;
}
