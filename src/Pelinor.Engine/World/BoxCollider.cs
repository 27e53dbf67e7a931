namespace Pelinor.Engine;

/// <summary>An axis-aligned box that rays and the pointer can hit. It follows its node's position and scale at once, but not its rotation.</summary>
public sealed class BoxCollider(Vector3 size) : Component
{
    public Vector3 Size { get; set; } = size;

    /// <summary>The box's offset from the node's pivot.</summary>
    public Vector3 Center { get; set; }

    protected override void OnEnabled() => Physics.Colliders.Add(this);

    protected override void OnDisabled() => Physics.Colliders.Remove(this);
}
