namespace Pelinor.Engine;

/// <summary>A node, or a component standing for its node. Layout and tween extensions accept either.</summary>
public interface IElement
{
    Node Node { get; }
}
