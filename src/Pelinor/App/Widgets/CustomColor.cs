/*
 * Fixed colours, built from bytes in the order red, green, blue and, where a fourth is given,
 * alpha. They are read-only and shared, so changing a value here changes it for all users of that
 * field.
 */
namespace Pelinor;

/// <summary>Colours that stored data and peers rely on, such as those of club emblems. The theme's are in <see cref="Palette"/>.</summary>
public static class CustomColor
{
    /// <summary>
    /// White under a zero alpha, so blending it towards opaque white changes the alpha alone and
    /// passes through no grey.
    /// </summary>
    public static readonly Color WhiteTransparent = Color.Bytes(255, 255, 255, 0);
    /// <summary>
    /// An alpha of 120 out of 255 covers about 47 percent.
    /// </summary>
    public static readonly Color BlackSemiTransparent120 = Color.Bytes(0, 0, 0, 120);
    public static readonly Color RedEmblemColor = Color.Bytes(206, 91, 72);
    public static readonly Color PinkEmblemColor = Color.Bytes(194, 80, 200);
    public static readonly Color OrangeEmblemColor = Color.Bytes(224, 131, 47);
    public static readonly Color GreenEmblemColor = Color.Bytes(143, 203, 50);
    public static readonly Color BlueEmblemColor = Color.Bytes(86, 89, 200);
    public static readonly Color BlackEmblemColor = Color.Bytes(26, 25, 18);
    public static readonly Color YellowEmblemColor = Color.Bytes(242, 247, 76);
    public static readonly Color BrownEmblemColor = Color.Bytes(152, 119, 88);
    public static readonly Color SilverEmblemColor = Color.Bytes(143, 157, 170);
    public static readonly Color LightBlueEmblemColor = Color.Bytes(122, 232, 255);
    public static readonly Color DisableColor = Color.Bytes(116, 116, 116);
    public static readonly Color White = Color.White;
}
