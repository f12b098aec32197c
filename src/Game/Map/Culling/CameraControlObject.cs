/*
 * Ties a scene object to the culling through a VirtualCameraObject record, whose events ask for
 * fresh data, a show or a hide. The record is made on creation, filled and initialised on the
 * first frame, and replaced when the pool hands the object out again. A hide may carry a delay,
 * which OnFrame counts down before switching the object off.
 */
namespace WhiskerWard.Game;

/// <summary>Lets the culling switch its object, a child of something that stands on the map, on and off.</summary>
public sealed class CameraControlObject : Component
{
    /// <summary>It moves, so its position is read at every pass.</summary>
    public bool m_dynamicObject;

    Patient? m_patient;
    Vector2 m_savedPosition;
    float m_disableTime;
    VirtualCameraObject? m_virtualObject;
    bool m_hasDestory;
    GoExtraInfo? _poolInfo;
    SickroomStatusVO? m_ssv;

    public bool Active
    {
        // During a delayed hide the object already counts as inactive, though its owner is still
        // on; setting either value cancels the countdown.
        get => Owner.Active && m_disableTime <= 0;
        set => (m_disableTime, Owner.Active) = (0, value);
    }

    public bool IsEnable => !m_dynamicObject || (Owner.Parent?.Active != false && m_patient is not { LITE_MODE: true });

    /// <summary>A VIP whom the player has yet to find is never left out.</summary>
    public bool ForceShow =>
        m_patient is { IS_VIP: true }
        && !(m_ssv ??= Px<SickroomProxy>().GetSickroomStatusById(m_patient.m_sickroomId)).m_foundVIP;

    /// <summary>
    /// Only X takes the parent's scale, so a mirrored parent flips the offset: parent X 100, own X
    /// 20 and scale -1 give 80. Fractions are cut off.
    /// </summary>
    Vector2 CurrentPosition => Owner.Parent is { } parent
        ? Vector2.Truncate(new(parent.X + Owner.X * parent.LocalScale.X, parent.Y + Owner.Y))
        : Owner.LocalPosition.XY();

    public override void OnCreate()
    {
        MakeRecord();
        m_patient = Owner.GetAbove<Patient>();
    }

    public override void OnEnable() => RefreshData();

    public override void OnFirstFrame()
    {
        // Must precede RefreshData, which copies this position into the record of a static object
        // at each refresh.
        m_savedPosition = CurrentPosition;
        RefreshData();
        m_virtualObject?.Init();
        _poolInfo = Get<GoExtraInfo>() ?? Owner.Parent?.Get<GoExtraInfo>();
        _poolInfo?.onCreateEvent += onObjPoolCreate;
        _poolInfo?.onDestroyEvent += onObjPoolDestroy;
    }

    public override void OnFrame()
    {
        if (m_disableTime > 0 && (m_disableTime -= Clock.DeltaTime) <= 0) Active = false;
    }

    public override void OnDestroy()
    {
        m_hasDestory = true;
        onObjPoolDestroy();
        _poolInfo?.onCreateEvent -= onObjPoolCreate;
        _poolInfo?.onDestroyEvent -= onObjPoolDestroy;
    }

    public void RefreshData()
    {
        if (m_hasDestory || m_virtualObject is not { } record) return;
        record.m_position = (m_dynamicObject ? CurrentPosition : m_savedPosition).WithZ();
        (record.m_isShow, record.m_layer, record.m_isEnable, record.m_needForceShow) = (Active, Owner.Layer, IsEnable, ForceShow);
    }

    void MakeRecord()
    {
        m_virtualObject = new() { m_name = Owner.Name, m_isStatic = !m_dynamicObject };
        m_virtualObject.NeedRefreshData += RefreshData;
        m_virtualObject.NeedShow += () => Active = true;
        m_virtualObject.NeedHide += NeedHide;
    }

    void NeedHide(float delay)
    {
        // A repeated request during a countdown finds Active false, so the time left is not
        // restarted.
        if (delay <= 0) Active = false;
        else if (Active) m_disableTime = delay;
    }

    void onObjPoolCreate(bool fromPool)
    {
        MakeRecord();
        m_virtualObject!.Init();
        Active = true;
        RefreshData();
    }

    // The next use may be for another sickroom.
    void onObjPoolDestroy()
    {
        // With the record gone, RefreshData returns at once until onObjPoolCreate makes a new one.
        m_virtualObject?.Destroy();
        (m_virtualObject, m_ssv) = (null, null);
    }
}
