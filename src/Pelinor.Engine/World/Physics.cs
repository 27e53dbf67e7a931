namespace Pelinor.Engine;

/// <summary>Ray queries against the live colliders.</summary>
public static class Physics
{
    internal static readonly List<BoxCollider> Colliders = [];

    /// <summary>The nearest collider that a ray enters within a length; never one that contains the ray's start.</summary>
    public static BoxCollider? Raycast(Vector3 origin, Vector3 direction, float length = float.PositiveInfinity)
    {
        direction = Vector3.Normalize(direction);
        BoxCollider? nearest = null;
        foreach (var collider in Colliders)
        {
            var scale = collider.Node.WorldScale;
            var center = collider.Node.Position + collider.Center * scale;
            var entry = Entry(origin - center, direction, Vector3.Abs(collider.Size * scale) / 2);
            if (entry > 0 && (nearest == null ? entry <= length : entry < length))
                (nearest, length) = (collider, entry);
        }
        return nearest;
    }

    /// <summary>The distance at which a ray enters a box around the origin; not positive when it misses or starts inside.</summary>
    private static float Entry(Vector3 start, Vector3 direction, Vector3 extent)
    {
        var (enter, leave) = (float.NegativeInfinity, float.PositiveInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            if (Math.Abs(direction[axis]) < 1e-6f)
            {
                if (Math.Abs(start[axis]) > extent[axis])
                    return -1;
                continue;
            }
            var (a, b) = ((-extent[axis] - start[axis]) / direction[axis], (extent[axis] - start[axis]) / direction[axis]);
            (enter, leave) = (Math.Max(enter, Math.Min(a, b)), Math.Min(leave, Math.Max(a, b)));
        }
        return enter <= leave ? enter : -1;
    }
}
