/*
 * Returns changed copies, so the vector passed in keeps its value and the result must be used.
 * Going to two dimensions drops z, and going back to three takes a new z from the caller.
 */
namespace Pelinor.Engine;

/// <summary>Moves between two and three dimensions, and replaces single coordinates.</summary>
public static class VectorExtensions
{
    public static Vector2 XY(this Vector3 value) => new(value.X, value.Y);

    public static Vector2 WithX(this Vector2 value, float x) => value with { X = x };

    public static Vector2 WithY(this Vector2 value, float y) => value with { Y = y };

    public static Vector3 WithZ(this Vector2 value, float z) => new(value, z);

    public static Vector3 WithX(this Vector3 value, float x) => value with { X = x };

    public static Vector3 WithY(this Vector3 value, float y) => value with { Y = y };

    public static Vector3 WithZ(this Vector3 value, float z) => value with { Z = z };
}
