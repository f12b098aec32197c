namespace WhiskerWard.Engine;

public sealed partial class SceneObject
{
    Vector3 _localPosition, _localAngles, _localScale = Vector3.One;
    Matrix3x2 _toWorld;
    float _worldZ, _worldOpacity, _opacity = 1, _squash = 1;
    Pose _pose = Pose.Rest;
    bool _stale = true;

    /// <summary>Y is up. Z only orders what is drawn, the smaller nearer, and is never scaled.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => Change(ref _localPosition, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => Change(ref _localScale, value);
    }

    /// <summary>Degrees. Z turns counter-clockwise; x and y foreshorten, as a card does when it is flipped.</summary>
    public Vector3 LocalAngles
    {
        get => _localAngles;
        set => Change(ref _localAngles, value);
    }

    public float X
    {
        get => _localPosition.X;
        set => LocalPosition = _localPosition with { X = value };
    }

    public float Y
    {
        get => _localPosition.Y;
        set => LocalPosition = _localPosition with { Y = value };
    }

    public float Z
    {
        get => _localPosition.Z;
        set => LocalPosition = _localPosition with { Z = value };
    }

    public float Angle
    {
        get => _localAngles.Z;
        set => LocalAngles = _localAngles with { Z = value };
    }

    /// <summary>The position in the world.</summary>
    public Vector3 Position
    {
        get => new(ToWorld.Translation, _worldZ);
        set => LocalPosition = Parent == null ? value : Parent.WorldToLocal(value) - Parent.ChildOffset.WithZ();
    }

    /// <summary>How large one local unit is in the world, along each local axis.</summary>
    public Vector2 WorldScale => new(new Vector2(ToWorld.M11, ToWorld.M12).Length(), new Vector2(ToWorld.M21, ToWorld.M22).Length());

    public ref readonly Matrix3x2 ToWorld
    {
        get
        {
            if (_stale) Recompute();
            return ref _toWorld;
        }
    }

    /// <summary>Fades this object and all below it.</summary>
    public float Opacity
    {
        get => _opacity;
        set => Change(ref _opacity, value);
    }

    public float WorldOpacity
    {
        get
        {
            if (_stale) Recompute();
            return _worldOpacity;
        }
    }

    internal float WorldZ => Position.Z;

    /// <summary>What an animation adds. It is kept apart, so that code and animation never undo each other.</summary>
    internal Pose Pose
    {
        get => _pose;
        set => Change(ref _pose, value);
    }

    /// <summary>How far a button gives under the pointer.</summary>
    internal float Squash
    {
        get => _squash;
        set => Change(ref _squash, value);
    }

    /// <summary>Shifts all children without changing their local positions; this is how a list scrolls.</summary>
    internal Vector2 ChildOffset
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            Invalidate();
        }
    }

    public Vector3 LocalToWorld(Vector3 point) => new(Vector2.Transform(point.XY(), ToWorld), _worldZ + point.Z);

    public Vector3 WorldToLocal(Vector3 point) =>
        Matrix3x2.Invert(ToWorld, out var inverse) ? new(Vector2.Transform(point.XY(), inverse), point.Z - _worldZ) : default;

    /// <summary>Back to the parent's origin, unturned and at full size.</summary>
    public void ResetPlace() => (LocalPosition, LocalAngles, LocalScale) = (default, default, Vector3.One);

    void Change<T>(ref T part, T value) where T : struct, IEquatable<T>
    {
        if (part.Equals(value)) return;
        part = value;
        Invalidate();
    }

    void Invalidate()
    {
        // Whatever lies under a stale object is stale already.
        if (_stale) return;
        _stale = true;
        foreach (var child in _children) child.Invalidate();
    }

    void Recompute()
    {
        var local = Matrix3x2.CreateScale(_pose.Scale * _squash);
        if (_pose.Angle != 0) local *= Matrix3x2.CreateRotation(_pose.Angle * Maths.ToRadians);
        local *= Matrix3x2.CreateScale(_localScale.XY());
        if (_localAngles != default)
        {
            var radians = _localAngles * Maths.ToRadians;
            local *= Matrix3x2.CreateRotation(radians.Z) * Matrix3x2.CreateScale(MathF.Cos(radians.Y), MathF.Cos(radians.X));
        }
        local.Translation = _localPosition.XY() + _pose.Offset + (Parent?.ChildOffset ?? default);
        _toWorld = Parent == null ? local : local * Parent.ToWorld;
        _worldZ = _localPosition.Z + (Parent?._worldZ ?? 0);
        _worldOpacity = _opacity * _pose.Opacity * (Parent?._worldOpacity ?? 1);
        _stale = false;
    }
}

record struct Pose(Vector2 Offset, float Angle, Vector2 Scale, float Opacity)
{
    public static readonly Pose Rest = new(default, 0, Vector2.One, 1);
}
