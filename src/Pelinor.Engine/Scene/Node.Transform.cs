namespace Pelinor.Engine;

// Every node is a rectangle, of size zero unless given one. Its pivot is its position.
public sealed partial class Node
{
    private Vector2 _anchorMin = Anchor.Center;
    private Vector2 _anchorMax = Anchor.Center;
    private Vector2 _pivot = Anchor.Center;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta;
    private Vector3 _scale = Vector3.One;
    private Vector3 _rotation;
    private float _localZ;

    private bool _stale = true;
    private Vector2 _size;
    private Matrix3x2 _world;
    private Vector3 _worldScale;
    private float _worldZ;

    /// <summary>The bottom left of the anchor box, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => Change(ref _anchorMin, value); }

    /// <summary>The top right of the anchor box, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => Change(ref _anchorMax, value); }

    /// <summary>The point that the node is placed by, and turns and scales around, as a fraction of its own rectangle.</summary>
    public Vector2 Pivot { get => _pivot; set => Change(ref _pivot, value); }

    /// <summary>The pivot's offset from its anchor.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Change(ref _anchoredPosition, value); }

    /// <summary>How much larger the rectangle is than its anchor box.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Change(ref _sizeDelta, value); }

    public Vector3 Scale { get => _scale; set => Change(ref _scale, value); }

    /// <summary>Degrees about each axis. The camera is orthographic, so turning about x or y only foreshortens.</summary>
    public Vector3 Rotation { get => _rotation; set => Change(ref _rotation, value); }

    /// <summary>Degrees counter-clockwise in the screen's plane.</summary>
    public float Angle { get => _rotation.Z; set => Rotation = _rotation.WithZ(value); }

    /// <summary>The anchored position's x.</summary>
    public float X { get => _anchoredPosition.X; set => AnchoredPosition = _anchoredPosition.WithX(value); }

    /// <summary>The anchored position's y.</summary>
    public float Y { get => _anchoredPosition.Y; set => AnchoredPosition = _anchoredPosition.WithY(value); }

    /// <summary>The rectangle's real size, whatever the anchors.</summary>
    public Vector2 Size { get => Fresh._size; set => SizeDelta = value - AnchorBox; }

    public float Width { get => Size.X; set => SizeDelta = _sizeDelta.WithX(value - AnchorBox.X); }
    public float Height { get => Size.Y; set => SizeDelta = _sizeDelta.WithY(value - AnchorBox.Y); }

    /// <summary>The bottom left corner's offset from that of the anchor box.</summary>
    public Vector2 OffsetMin { get => _anchoredPosition - _sizeDelta * _pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>The top right corner's offset from that of the anchor box.</summary>
    public Vector2 OffsetMax { get => OffsetMin + _sizeDelta; set => SetOffsets(OffsetMin, value); }

    /// <summary>The rectangle in the node's own space.</summary>
    public Rect Rect => new(-Size * _pivot, Size);

    /// <summary>The box around the rectangle in world space.</summary>
    public Rect WorldRect => Rect.Transform(WorldMatrix);

    /// <summary>The pivot's offset from the parent's pivot.</summary>
    public Vector3 LocalPosition
    {
        get => new(AnchorPoint + _anchoredPosition, _localZ);
        set
        {
            AnchoredPosition = value.XY() - AnchorPoint;
            Change(ref _localZ, value.Z);
        }
    }

    /// <summary>The pivot in world space. Under a parent scaled to nothing it can't be set.</summary>
    public Vector3 Position
    {
        get => new(WorldMatrix.Translation, _worldZ);
        set
        {
            if (Parent == null)
                LocalPosition = value;
            else if (Matrix3x2.Invert(Parent.WorldMatrix, out _))
                LocalPosition = Parent.ToLocal(value);
        }
    }

    /// <summary>The product of the scales from the root down.</summary>
    public Vector3 WorldScale
    {
        get => Fresh._worldScale;
        set
        {
            var above = Parent?.WorldScale ?? Vector3.One;
            Scale = new Vector3(Divide(value.X, above.X, _scale.X), Divide(value.Y, above.Y, _scale.Y), Divide(value.Z, above.Z, _scale.Z));
        }
    }

    public float WorldAngle => Angle + (Parent?.WorldAngle ?? 0);

    /// <summary>From the node's own space to the world's plane.</summary>
    public Matrix3x2 WorldMatrix => Fresh._world;

    private Vector2 AnchorBox => (Parent?.Size ?? Vector2.Zero) * (_anchorMax - _anchorMin);

    private Vector2 AnchorPoint => Parent == null ? Vector2.Zero : Parent.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot - Parent._pivot);

    private Node Fresh => _stale ? Recompute() : this;

    public Vector3 ToWorld(Vector3 local) => new(Vector2.Transform(local.XY(), WorldMatrix), _worldZ + local.Z * _worldScale.Z);

    /// <summary>A world point in the node's own space; NaN while the node is scaled to nothing.</summary>
    public Vector3 ToLocal(Vector3 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inverse);
        return new Vector3(Vector2.Transform(world.XY(), inverse), Divide(world.Z - _worldZ, _worldScale.Z, 0));
    }

    /// <summary>Sets both corners' offsets from the anchor box.</summary>
    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + _sizeDelta * _pivot;
    }

    private static float Divide(float value, float by, float otherwise) => by == 0 ? otherwise : value / by;

    private void Change<T>(ref T field, T value) where T : struct, IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        Invalidate();
    }

    private void Invalidate()
    {
        if (_stale)
            return;
        _stale = true;
        foreach (var child in _children)
            child.Invalidate();
    }

    private Node Recompute()
    {
        var local = Matrix3x2.CreateScale(_scale.XY());
        if (_rotation != Vector3.Zero)
        {
            var radians = Vector3.DegreesToRadians(_rotation);
            local *= Matrix3x2.CreateScale(MathF.Cos(radians.Y), MathF.Cos(radians.X)) * Matrix3x2.CreateRotation(radians.Z);
        }
        local.Translation = AnchorPoint + _anchoredPosition;

        _size = AnchorBox + _sizeDelta;
        _world = Parent == null ? local : local * Parent.WorldMatrix;
        _worldScale = Parent == null ? _scale : _scale * Parent._worldScale;
        _worldZ = Parent == null ? _localZ : Parent._worldZ + _localZ * Parent._worldScale.Z;
        _stale = false;
        return this;
    }
}
