using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>A drag's last step, in screen pixels. One record serves every drag, so read it at once.</summary>
public sealed class GestureVO
{
    public float m_startTime;
    public Vector2 m_deltaMove;
}

/// <summary>Turns double taps, pinches, drags and swipes into notifications.</summary>
public sealed class GestureMgr : Component
{
    // The fingers of a pinch never land together; the first must not drag the map.
    const float PinchGrace = 0.1f;

    readonly GestureVO m_gestureVO = new();

    // The recognizers carry no settings of their own (the engine's tap recognizer counts double taps), so the manager adds
    // them to its object as it is made, and a scene need not list four components beside it.
    GestureRecognizer m_tapReco = null!, m_dragReco = null!, m_pinchReco = null!, m_swipeReco = null!;
    // Long before any pinch, so that a drag in the first tenth of a second of the run is not taken for a pinch's finger.
    float m_lastPinchTime = float.MinValue;
    bool m_lock;

    // Made on first use where no scene has made it, so that a map event or a screen that switches gestures before the game
    // scene is up, or without it, finds a manager and not a null.
    public static GestureMgr Instance => Sole<GestureMgr>.GetOrCreate(keepAcrossScenes: false);

    public override void OnCreate()
    {
        App.TargetFrameRate = 60;
        Sole<GestureMgr>.Current = this;
        m_tapReco = Listen(GestureKind.DoubleTap, tap => Send(MSG_GESTURE_TAP, tap));
        m_swipeReco = Listen(GestureKind.Swipe, swipe => Send(MSG_GESTURE_SWIPE, swipe));
        m_pinchReco = Listen(GestureKind.Pinch, OnPinch);
        m_dragReco = Listen(GestureKind.Drag, OnDragged);
    }

    /// <summary>True forces every gesture on, whatever the mask says. False leaves them off until the mask next speaks.</summary>
    public void LockGestureEnable(bool enable) =>
        m_tapReco.Enabled = m_dragReco.Enabled = m_pinchReco.Enabled = m_swipeReco.Enabled = m_lock = enable;

    public void SetMapGestureEnable(bool enable)
    {
        if (!m_lock) m_tapReco.Enabled = m_dragReco.Enabled = m_pinchReco.Enabled = enable;
    }

    GestureRecognizer Listen(GestureKind kind, Action<Gesture> handler) =>
        Owner.Add(new GestureRecognizer { Kind = kind, Recognized = handler });

    void OnPinch(Gesture pinch)
    {
        m_lastPinchTime = pinch.StartTime;
        Send(MSG_GESTURE_PINCH, pinch);
    }

    void OnDragged(Gesture drag)
    {
        if (drag.StartTime < m_lastPinchTime + PinchGrace) return;
        m_gestureVO.m_deltaMove = drag.DeltaMove;
        Send(MSG_GESTURE_DRAG, m_gestureVO);
    }
}
