/*
 * Keeps a colour as four floats and crosses to bytes only at its edges: Bytes divides by 255 on
 * the way in, and Byte clamps and rounds on the way out to Skia or hex text. Blending and
 * multiplying go through Vector4, so alpha is treated as one more channel. Channels outside 0 to 1
 * survive until that conversion.
 */
using SkiaSharp;

namespace Pelinor.Engine;

/// <summary>A colour with channels from 0 to 1, not premultiplied.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>A colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1) => Bytes((int)(rgb >> 16 & 255), (int)(rgb >> 8 & 255), (int)(rgb & 255)).WithAlpha(alpha);

    /// <summary>A colour from channels of 0 to 255.</summary>
    public static Color Bytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "#RGB", "#RRGGBB", "#RRGGBBAA" or a common colour name.</summary>
    public static bool TryParse(string text, out Color color)
    {
        var hex = text.ToLowerInvariant() switch
        {
            "white" => "#ffffff",
            "black" => "#000000",
            "red" => "#e0483c",
            "green" => "#17936b",
            "blue" => "#2f6fc4",
            "yellow" => "#ffd84a",
            "orange" => "#f7881f",
            "purple" => "#7a4fc0",
            "grey" or "gray" => "#808080",
            var other => other,
        };
        // Skia reads eight digits with alpha first, so the last two move to the front: "#11223380"
        // becomes "#80112233".
        if (hex.Length == 9)
            hex = hex[..1] + hex[7..] + hex[1..7];
        SKColor parsed = default;
        // Skia also takes digits without a "#", so the sign is checked first. On failure parsed
        // stays zero and color equals Clear.
        var valid = hex.StartsWith('#') && SKColor.TryParse(hex, out parsed);
        color = Bytes(parsed.Red, parsed.Green, parsed.Blue, parsed.Alpha);
        return valid;
    }

    public static Color Lerp(Color from, Color to, float amount) => FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), amount));

    public static Color operator *(Color left, Color right) => FromVector(left.ToVector() * right.ToVector());

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The colour as "#RRGGBB", for text tags.</summary>
    public string ToHex() => $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}";

    public SKColor ToSkia() => new(Byte(R), Byte(G), Byte(B), Byte(A));

    internal static Color FromVector(Vector4 value) => new(value.X, value.Y, value.Z, value.W);

    internal Vector4 ToVector() => new(R, G, B, A);

    /// <summary>
    /// Adding a half before the cast rounds to nearest: 0.5 gives 128, where truncation alone gives
    /// 127.
    /// </summary>
    private static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);
}
