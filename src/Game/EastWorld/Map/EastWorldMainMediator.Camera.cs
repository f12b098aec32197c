namespace WhiskerWard.Game;

// Panning and zooming over Rudi Vurav, kept within the map's corners.
public sealed partial class EastWorldMainMediator
{
    const float StartSize = 0.9f, PinchPerZoom = 700, RestingSpeedSquared = 0.1f, DragSmoothing = 0.4f, Coasting = 0.76f;
    const float FarZoom = 2.6f, NearZoom = 0.2f, ZoomSeconds = 0.2f;
    static readonly Vector3 StartPlace = new(684, 212, 0);

    // The start place and size are a wide screen's, the only shape a phone shows this map in. The desktop window can also
    // stand upright, where this engine's camera size, a half-height, would magnify the same view nearly twice and cut the
    // first towns' names at its edges: held upright, the view is as wide as the wide window's is high and nearly as high
    // as the map, and it starts a little further west, where the three first towns stand between its edges.
    static readonly Vector3 UprightStartPlace = StartPlace - new Vector3(110, 0, 0);

    Camera? m_eCamera;
    float m_eCameraScale = StartSize;
    readonly float m_eMaxScale = 1.4f, m_eMinScale = 0.8f;
    SceneObject? maplt, maprb;
    Vector2 m_dragSpeed;

    /// <summary>
    /// Held upright, the window's long side is its height: the view keeps the scale that the wide window has, of the short
    /// side, so that as much of the map shows across and the towns' names keep their size, rather than the same height of
    /// map stretched over the tall side.
    /// </summary>
    static float Upright => Screen.Height > Screen.Width ? Screen.Height / (float)Screen.Width : 1;

    /// <summary>The camera's size for the zoom that the player chose, in this window.</summary>
    float ViewSize => Math.Min(m_eCameraScale * Upright, MapHalfHeight);

    /// <summary>The camera's size at which the view is as high as the map: an upright view zooms out no further.</summary>
    float MapHalfHeight => maplt == null || maprb == null ? float.MaxValue
        : (maplt.LocalPosition.Y - maprb.LocalPosition.Y) / 2 * MapScale;

    float MapScale => mgr?.Owner.WorldScale.Y is > 0 and var scale ? scale : 1;

    // A drag is measured in the map's own units, so that the map follows the finger and a fling is fast enough to coast.
    float DragPerPixel => 1 / (Screen.Height * MapScale);

    void initCamera()
    {
        m_eCamera = GameFacade.Instance.m_eastworldCamera;
        maplt = mgr?.Owner.Find("LT");
        maprb = mgr?.Owner.Find("RD");
        m_eCameraScale = StartSize;
        m_eCamera.Size = ViewSize;
        moveEcamera((Screen.Width < Screen.Height ? UprightStartPlace : StartPlace).XY());
    }

    /// <summary>The half size of the view in map units, as the window has it now.</summary>
    Vector2 HalfView => m_eCamera == null ? default : m_eCamera.View.Size / 2 / MapScale;

    /// <summary>Where the view's top-left corner stands from the camera, in map units.</summary>
    Vector2 emaplt => HalfView * new Vector2(-1, 1);

    /// <summary>Where the view's bottom-right corner stands from the camera, in map units.</summary>
    Vector2 emaprb => HalfView * new Vector2(1, -1);

    /// <summary>The nearest place to the wanted one from which the view stays on the map; the left and bottom limits win.</summary>
    Vector3 checkCameraPos(Vector2 wanted)
    {
        if (maplt == null || maprb == null) return wanted.WithZ();
        var (elt, erb, lt, rd) = (emaplt, emaprb, maplt.LocalPosition, maprb.LocalPosition);
        // The second limit is held against the first one's result: on a map narrower or lower than a wide window's view,
        // held against the wanted place instead, the camera would jump from edge to edge as the player drags.
        float x = wanted.X, y = wanted.Y;
        if (x > rd.X - erb.X) x = rd.X - erb.X;
        if (x < lt.X + erb.X) x = lt.X + erb.X;
        if (y > lt.Y - elt.Y) y = lt.Y - elt.Y;
        if (y < rd.Y + elt.Y) y = rd.Y + elt.Y;
        return new(x, y, 0);
    }

    void moveEcamera(Vector2 wanted)
    {
        if (m_eCamera != null) m_eCamera.Owner.LocalPosition = checkCameraPos(wanted);
    }

    void onDrag(Vector2 delta)
    {
        if (m_eCamera == null) return;
        StopFollowing();
        m_dragSpeed = m_dragSpeed.LengthSquared() < RestingSpeedSquared ? delta : Vector2.Lerp(m_dragSpeed, delta, DragSmoothing);
        moveEcamera(m_eCamera.Owner.LocalPosition.XY() - delta * m_eCamera.Size * 2);
    }

    void onProcessInertia()
    {
        if (m_dragSpeed.LengthSquared() < RestingSpeedSquared || Input.IsPointerDown) return;
        onDrag(m_dragSpeed);
        m_dragSpeed *= Coasting;
    }

    void onPinch(float delta)
    {
        StopFollowing();
        scaleMap(delta / PinchPerZoom, instant: true);
    }

    void onDoubleTap()
    {
        float far = Math.Min(FarZoom, m_eMaxScale), near = Math.Max(NearZoom, m_eMinScale);
        float target = m_eCameraScale < near || m_eCameraScale >= far ? near : far;
        scaleMap(m_eCameraScale - target, instant: false);
    }

    /// <summary>A positive change zooms in. At a limit nothing happens, not even a clamp.</summary>
    void scaleMap(float inc, bool instant)
    {
        if (m_eCamera == null) return;
        float size = Math.Clamp(m_eCameraScale - inc, m_eMinScale, m_eMaxScale);
        if (Math.Abs(size - m_eCameraScale) < float.Epsilon) return;
        m_eCameraScale = size;
        if (instant) m_eCamera.Size = ViewSize;
        else
        {
            var tween = TweenCameraSize.Begin(m_eCamera.Owner, ZoomSeconds, ViewSize);
            (tween.Ease, tween.Finished) = (Ease.EaseOut, () => moveEcamera(m_eCamera.Owner.LocalPosition.XY()));
        }
        moveEcamera(m_eCamera.Owner.LocalPosition.XY());
    }

    /// <summary>A window that changed its shape keeps the zoom: the camera follows once no zoom is under way.</summary>
    void KeepViewSize()
    {
        if (m_eCamera == null || m_eCamera.Owner.Get<TweenCameraSize>() is { Enabled: true }
            || Math.Abs(m_eCamera.Size - ViewSize) < 1e-4f) return;
        m_eCamera.Size = ViewSize;
        moveEcamera(m_eCamera.Owner.LocalPosition.XY());
    }

    void StopFollowing()
    {
        n_facousCar = null;
        Send(MsgEnums.MSG_CLOSE_CARINFO);
    }
}
