using static WhiskerWard.Game.GameEnums;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

// Panning, zooming and gliding, and the patients' lite look that goes with the zoom.
public sealed partial class HospitalMediator
{
    const float FarZoom = 2.6f, NearZoom = 1.2f, PinchPerZoom = 300;
    const float DragThatLeavesFocus = 2, RestingSpeedSquared = 0.1f, DragSmoothing = 0.4f, Coasting = 0.76f;

    Vector2 m_dragSpeed;
    bool m_isLiteMode;

    static bool InEastWorld => Px<EastWorldMissionProxy>().m_isInEastWorld;

    bool HandleCamera(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_FRAME:
                onProcessInertia();
                break;
            case MSG_GESTURE_DRAG when note.Body is GestureVO drag:
                onDrag(drag.m_deltaMove * m_hospital.DragPerPixel);
                break;
            case MSG_GESTURE_PINCH when note.Body is Gesture pinch:
                onPinch(pinch);
                break;
            case MSG_GESTURE_TAP:
                onDoubleTap();
                break;
            case MSG_MAP_SCALE when note.Body is IConvertible change:
                scaleMap(change.ToSingle(null), bool.TryParse(note.Type, out var instant) && instant);
                break;
            case MSG_MOVE_TO_GRID when note.Body is WaittingArea area:
                m_hospital.MoveToGrid(area, instant: false);
                break;
            case MSG_MAPPING_SICKROOM:
                moveToSickroom(note.Type, instant: false);
                break;
            case MSG_FOCUS_ON_SICKROOM:
                focusOnSickroom(note.Type);
                break;
            case MSG_UPDATE_MASK_STATUS:
                onMaskChanged(m_pxBridge.HAS_POPUP_UI);
                break;
            default:
                return false;
        }
        return true;
    }

    // An id that names no sickroom on the map, or one whose centre is still unset at (0, 0), leaves the camera where it is:
    // there is no controller to take the cell from, and a glide to (0, 0) would swing the view to the map's far corner.
    void moveToSickroom(string? id, bool instant)
    {
        if (GameUtils.CalculateSickroomPositioin(id ?? "", out var x, out var y) && (x, y) != (0, 0))
            m_hospital.MoveToGrid(new(x, y), instant);
    }

    void focusOnSickroom(string? id)
    {
        // An id that names no sickroom puts nothing in focus: the panel that follows would open on no room.
        if (SickroomMediator.Of(id ?? "") == null) return;
        moveToSickroom(id, instant: false);
        (State.CURRENT_SICKROOM, State.MAP_MODE, m_dragSpeed) = (id!, MAP_MODE_DETAIL, default);
        Send(MSG_ON_OPERATE_SICKROOM);
    }

    /// <summary>A positive change zooms in.</summary>
    void scaleMap(float scaleInc, bool instant)
    {
        var target = Math.Clamp(m_hospital.m_cameraScale - scaleInc, m_hospital.m_minScale, m_hospital.m_maxScale);
        if (target != m_hospital.m_cameraScale) ZoomTo(target, instant);
    }

    void ZoomTo(float size, bool instant)
    {
        setPatientLOD(size > m_hospital.m_liteScale);
        m_hospital.ScaleMap(size, instant);
    }

    // The size is set outright: reached by a subtraction it can land a hair below "near", and the next tap would do nothing.
    void onDoubleTap()
    {
        if (InEastWorld || m_hospital.IN_MOVING) return;
        var (far, near) = (Math.Min(FarZoom, m_hospital.m_maxScale), Math.Max(NearZoom, m_hospital.m_minScale));
        ZoomTo(near <= m_hospital.m_cameraScale && m_hospital.m_cameraScale < far ? far : near, instant: false);
    }

    void onPinch(Gesture pinch)
    {
        if (InEastWorld || LeaveFocus() || State.MAP_MODE == MAP_MODE_TRANSFOR) return;
        scaleMap(pinch.Delta / PinchPerZoom, instant: true);
    }

    // Drags reach here only once the map is shown, so the tile map always exists by then. A drag is its movement alone,
    // not the gesture record: the coasting that follows a drag hands on a movement of its own and no gesture.
    void onDrag(Vector2 delta)
    {
        if (InEastWorld || m_pxBridge.HAS_POPUP_UI || m_pxBridge.IN_TUTORIAL || State.MAP_MODE == MAP_MODE_TRANSFOR) return;
        if (Math.Abs(delta.X) + Math.Abs(delta.Y) >= DragThatLeavesFocus && LeaveFocus()) return;

        m_dragSpeed = m_dragSpeed.LengthSquared() < RestingSpeedSquared ? delta : Vector2.Lerp(m_dragSpeed, delta, DragSmoothing);
        var camera = m_hospital.m_camera;
        var dragged = camera.Owner.LocalPosition.XY() - delta * camera.Size * 2;
        camera.Owner.LocalPosition = Map.RestrictCameraPosition(dragged).WithZ();
    }

    void onProcessInertia()
    {
        if (m_dragSpeed.LengthSquared() < RestingSpeedSquared || Input.IsPointerDown) return;
        onDrag(m_dragSpeed);
        m_dragSpeed *= Coasting;
    }

    void onMaskChanged(bool hasMask) => setPatientLOD(hasMask || m_hospital.m_cameraScale > m_hospital.m_liteScale);

    void setPatientLOD(bool lite)
    {
        if (lite == m_isLiteMode) return;
        m_isLiteMode = lite;
        foreach (var walker in Map.m_moveableItems) onAddMoveableItem(walker);
    }
}
