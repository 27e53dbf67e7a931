namespace Pelinor;

/// <summary>Puts its node on the view's bottom edge when the scene starts.</summary>
public sealed class StickSpriteIntoScreenBottom : Component
{
    protected override void OnStart() => Node.Position = Node.Position.WithY(Camera.WorldRect.Min.Y);
}
