namespace Pelinor.Utility;

/// <summary>Drifts its node left, and wraps it around to the right. One that starts beyond the left end never moves.</summary>
public sealed class SummerCloudMovement(float speed, float minX, float maxX) : Component
{
    protected override void OnUpdate()
    {
        if (Node.X <= minX)
            return;
        Node.X -= speed * Time.Delta;
        if (Node.X <= minX)
            Node.X = maxX;
    }
}
