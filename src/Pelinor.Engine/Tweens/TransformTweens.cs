namespace Pelinor.Engine;

/// <summary>Tweens of an element's node. "Move" is in world space, "LocalMove" from the parent's pivot, "Slide" from the anchor.</summary>
public static class TransformTweens
{
    public static ValueTween MoveTo(this IElement e, Vector3 end, float duration) =>
        Tweens.To(() => e.Node.Position, value => e.Node.Position = value, end, duration).BoundTo(e);

    public static ValueTween MoveXTo(this IElement e, float end, float duration) =>
        Tweens.To(() => e.Node.Position.X, x => e.Node.Position = e.Node.Position.WithX(x), end, duration).BoundTo(e);

    public static ValueTween MoveYTo(this IElement e, float end, float duration) =>
        Tweens.To(() => e.Node.Position.Y, y => e.Node.Position = e.Node.Position.WithY(y), end, duration).BoundTo(e);

    public static ValueTween LocalMoveTo(this IElement e, Vector3 end, float duration) =>
        Tweens.To(() => e.Node.LocalPosition, value => e.Node.LocalPosition = value, end, duration).BoundTo(e);

    public static ValueTween LocalMoveXTo(this IElement e, float end, float duration) =>
        Tweens.To(() => e.Node.LocalPosition.X, x => e.Node.LocalPosition = e.Node.LocalPosition.WithX(x), end, duration).BoundTo(e);

    public static ValueTween LocalMoveYTo(this IElement e, float end, float duration) =>
        Tweens.To(() => e.Node.LocalPosition.Y, y => e.Node.LocalPosition = e.Node.LocalPosition.WithY(y), end, duration).BoundTo(e);

    public static ValueTween SlideTo(this IElement e, Vector2 end, float duration) =>
        Tweens.To(() => e.Node.AnchoredPosition, value => e.Node.AnchoredPosition = value, end, duration).BoundTo(e);

    public static ValueTween SlideXTo(this IElement e, float end, float duration) =>
        Tweens.To(() => e.Node.X, x => e.Node.X = x, end, duration).BoundTo(e);

    public static ValueTween SlideYTo(this IElement e, float end, float duration) =>
        Tweens.To(() => e.Node.Y, y => e.Node.Y = y, end, duration).BoundTo(e);

    /// <summary>Tweens <see cref="Node.SizeDelta"/>.</summary>
    public static ValueTween ResizeTo(this IElement e, Vector2 end, float duration) =>
        Tweens.To(() => e.Node.SizeDelta, value => e.Node.SizeDelta = value, end, duration).BoundTo(e);

    public static ValueTween ScaleTo(this IElement e, Vector3 end, float duration) =>
        Tweens.To(() => e.Node.Scale, value => e.Node.Scale = value, end, duration).BoundTo(e);

    public static ValueTween ScaleTo(this IElement e, float end, float duration) => e.ScaleTo(new Vector3(end), duration);

    public static ValueTween ScaleXTo(this IElement e, float end, float duration) =>
        Tweens.To(() => e.Node.Scale.X, x => e.Node.Scale = e.Node.Scale.WithX(x), end, duration).BoundTo(e);

    public static ValueTween ScaleYTo(this IElement e, float end, float duration) =>
        Tweens.To(() => e.Node.Scale.Y, y => e.Node.Scale = e.Node.Scale.WithY(y), end, duration).BoundTo(e);

    /// <summary>Tweens the angles as plain numbers: 0 to 720 is two turns.</summary>
    public static ValueTween RotateTo(this IElement e, Vector3 degrees, float duration) =>
        Tweens.To(() => e.Node.Rotation, value => e.Node.Rotation = value, degrees, duration).BoundTo(e);

    /// <inheritdoc cref="RotateTo(IElement, Vector3, float)"/>
    public static ValueTween RotateTo(this IElement e, float degrees, float duration) =>
        Tweens.To(() => e.Node.Angle, value => e.Node.Angle = value, degrees, duration).BoundTo(e);

    /// <summary>Turns a move into hops of a height, in the move's own units.</summary>
    public static ValueTween Jumping(this ValueTween move, float height, int jumps = 1)
    {
        move.Path = (start, end, t) => Vector4.Lerp(start, end, t) + Vector4.UnitY * (4 * height * (t * jumps % 1) * (1 - t * jumps % 1));
        return move.Eased(Ease.Linear);
    }

    /// <summary>Bends a move into a cubic Bezier curve with two control points, in the move's own space.</summary>
    public static ValueTween Curved(this ValueTween move, Vector3 first, Vector3 second)
    {
        move.Path = (start, end, t) =>
        {
            var u = 1 - t;
            return u * u * u * start + 3 * u * u * t * first.AsVector4() + 3 * u * t * t * second.AsVector4() + t * t * t * end;
        };
        return move;
    }

    /// <summary>
    /// Leads a move along cubic Bezier segments, in the move's own space: each segment has two control points and ends at its
    /// waypoint, the last at the move's end. The move keeps an even speed along the whole path, whose length is measured from
    /// <paramref name="resolution"/> points a segment.
    /// </summary>
    public static ValueTween AlongBeziers(this ValueTween move, int resolution, params BezierSegment[] segments)
    {
        float[]? lengths = null;
        var points = new Vector4[segments.Length + 1];
        move.Path = (start, end, t) =>
        {
            Vector4 At(float along)
            {
                var index = Math.Clamp((int)along, 0, segments.Length - 1);
                var (u, v) = (along - index, 1 - (along - index));
                var (a, b) = (segments[index].ControlA.AsVector4(), segments[index].ControlB.AsVector4());
                return v * v * v * points[index] + 3 * v * v * u * a + 3 * v * u * u * b + u * u * u * points[index + 1];
            }

            // The ends and the running length at each sample; the first call knows the start.
            if (lengths == null)
            {
                points[0] = start;
                for (var i = 0; i < segments.Length; i++)
                    points[i + 1] = i == segments.Length - 1 ? end : segments[i].End.AsVector4();
                var samples = segments.Length * resolution;
                lengths = new float[samples + 1];
                for (var i = 1; i <= samples; i++)
                    lengths[i] = lengths[i - 1] + Vector4.Distance(At((i - 1) / (float)resolution), At(i / (float)resolution));
            }

            var wanted = Math.Clamp(t, 0, 1) * lengths[^1];
            var sample = Array.BinarySearch(lengths, wanted) is var found && found >= 0 ? found : Math.Max(~found - 1, 0);
            if (sample >= lengths.Length - 1)
                return At(segments.Length);
            var within = lengths[sample + 1] > lengths[sample] ? (wanted - lengths[sample]) / (lengths[sample + 1] - lengths[sample]) : 0;
            return At((sample + within) / resolution);
        };
        return move;
    }

    /// <summary>Leads a move smoothly through points on its way, in the move's own space, with equal time between them.</summary>
    public static ValueTween Through(this ValueTween move, params Vector3[] waypoints)
    {
        move.Path = (start, end, t) =>
        {
            var scaled = t * (waypoints.Length + 1);
            var leg = Math.Clamp((int)scaled, 0, waypoints.Length);
            var (a, b, c, d, s) = (Point(leg - 1), Point(leg), Point(leg + 1), Point(leg + 2), scaled - leg);
            return b + s / 2 * (c - a + s * (2 * a - 5 * b + 4 * c - d + s * (3 * (b - c) + d - a)));

            Vector4 Point(int index) => index <= 0 ? start : index > waypoints.Length ? end : waypoints[index - 1].AsVector4();
        };
        return move;
    }
}

/// <summary>A piece of a path: two control points and where it ends.</summary>
public readonly record struct BezierSegment(Vector3 ControlA, Vector3 ControlB, Vector3 End);
