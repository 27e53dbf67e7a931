/*
 * Each inset setter replaces one coordinate of an offset and keeps the other, so the four can be
 * called in any order.
 */
namespace Pelinor;

/// <summary>Sets single insets of a stretched node.</summary>
public static class RectTransformExtensions
{
    public static void SetLeft(this Node node, float left) => node.OffsetMin = node.OffsetMin.WithX(left);

    /// <summary>
    /// The sign turns because OffsetMax grows outwards: an inset of 20 is stored as -20.
    /// </summary>
    public static void SetRight(this Node node, float right) => node.OffsetMax = node.OffsetMax.WithX(-right);

    public static void SetTop(this Node node, float top) => node.OffsetMax = node.OffsetMax.WithY(-top);

    public static void SetBottom(this Node node, float bottom) => node.OffsetMin = node.OffsetMin.WithY(bottom);

    public static void Stretch(this Node node) => node.StretchWithZPos(0);

    public static void StretchWithZPos(this Node node, float zPos) =>
        node.LocalPosition = node.Pivoted(Anchor.Center).Scaled(1).Fill().LocalPosition.WithZ(zPos);
}
