namespace WhiskerWard.Game;

/// <summary>A tween that passes through a middle value on its way.</summary>
public abstract class TweenThrough : Tween<Vector3>
{
    public Vector3 mid;

    /// <summary>The share of the time at which the middle is reached.</summary>
    public float midPosition = 0.5f;

    protected static T Begin<T>(SceneObject go, float duration, Vector3 from, Vector3 mid, Vector3 to, float midPosition)
        where T : TweenThrough, new()
    {
        var tween = Begin<T>(go, duration);
        (tween.From, tween.mid, tween.To, tween.midPosition) = (from, mid, to, midPosition);
        return Started(tween);
    }

    protected Vector3 ValueAt(float factor, Func<Vector3, Vector3, float, Vector3> blend) => factor <= midPosition
        ? blend(From, mid, factor / midPosition)
        : blend(mid, To, (factor - midPosition) / (1 - midPosition));
}

/// <summary>Moves through a middle point.</summary>
public sealed class TweenPositionEx : TweenThrough
{
    public static TweenPositionEx Begin(SceneObject go, float duration, Vector3 mid, Vector3 pos, float midPosition = 0.5f) =>
        Begin<TweenPositionEx>(go, duration, go.LocalPosition, mid, pos, midPosition);

    protected override void Apply(float factor, bool isFinished) => Owner.LocalPosition = ValueAt(factor, Vector3.Lerp);
}

/// <summary>Scales through a middle size.</summary>
public sealed class TweenScaleEx : TweenThrough
{
    /// <summary>Lays out the enclosing table again at every step.</summary>
    public bool updateTable;

    Table? mTable;

    public override void OnCreate()
    {
        if (updateTable) mTable = Owner.GetAbove<Table>();
    }

    public static TweenScaleEx Begin(SceneObject go, float duration, Vector3 scaleMid, Vector3 scaleEnd, float mid = 0.5f) =>
        Begin<TweenScaleEx>(go, duration, go.LocalScale, scaleMid, scaleEnd, mid);

    protected override void Apply(float factor, bool isFinished)
    {
        Owner.LocalScale = ValueAt(factor, Vector3.Lerp);
        mTable?.Reposition();
    }
}

// The engine keeps a rotation as its three angles, so there is no form taking rotations, and the game turns things only
// in the plane, where the spherical path between two turns is the short way round the angle.
/// <summary>Turns through a middle angle, each leg the short way round.</summary>
public sealed class TweenRotationEx : TweenThrough
{
    public static TweenRotationEx Begin(SceneObject go, float duration, Vector3 midRot, Vector3 rot, float mid = 0.5f) =>
        Begin<TweenRotationEx>(go, duration, go.LocalAngles, midRot, rot, mid);

    protected override void Apply(float factor, bool isFinished) => Owner.LocalAngles =
        ValueAt(factor, static (from, to, t) => from + t * (to - from - 360 * Vector3.Round((to - from) / 360)));
}

/// <summary>Moves along a quadratic or cubic curve.</summary>
public sealed class TweenBezier : Tween
{
    public const int CURVE_TYPE_QUADRATIC = 0, CURVE_TYPE_CUBIC = 1;

    public Vector3 p0, p1, p2, p3;
    public int m_type;

    public static TweenBezier Begin(SceneObject go, float duration, Vector3 pos, Vector3 controlPoint) =>
        Begin(go, duration, CURVE_TYPE_QUADRATIC, controlPoint, pos, null);

    public static TweenBezier Begin(SceneObject go, float duration, Vector3 pos, Vector3 controlPoint1, Vector3 controlPoint2) =>
        Begin(go, duration, CURVE_TYPE_CUBIC, controlPoint1, controlPoint2, pos);

    protected override void Apply(float factor, bool isFinished)
    {
        var (t, u) = (factor, 1 - factor);
        if (m_type == CURVE_TYPE_QUADRATIC) Owner.LocalPosition = u * u * p0 + 2 * t * u * p1 + t * t * p2;
        if (m_type == CURVE_TYPE_CUBIC) Owner.LocalPosition = u * u * u * p0 + 3 * t * u * (u * p1 + t * p2) + t * t * t * p3;
    }

    static TweenBezier Begin(SceneObject go, float duration, int type, Vector3 p1, Vector3 p2, Vector3? p3)
    {
        var tween = Begin<TweenBezier>(go, duration);
        (tween.m_type, tween.p0, tween.p1, tween.p2, tween.p3) = (type, go.LocalPosition, p1, p2, p3 ?? tween.p3);
        return Started(tween);
    }
}
