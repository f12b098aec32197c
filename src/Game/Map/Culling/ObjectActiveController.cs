namespace WhiskerWard.Game;

/// <summary>Where a camera stood and how much it showed.</summary>
public readonly record struct CameraStatus(Vector3 _cameraPosition, float _cameraOrthSize);

/// <summary>Keeps only what lies near the map camera alive, one pass a frame at most. It sits on that camera.</summary>
public sealed class ObjectActiveController : Component
{
    const float RefreshDistance = 250, RefreshZoom = 0.15f;
    const float FirstHideDelay = 3, HideDelay = 0.25f, DynamicPeriod = 0.25f, HideBatchDelay = 0.1f;
    const int HideBatch = 30, NodeCapacity = 100;
    static readonly Rect World = new(-5000, -10000, 100000, 100000);

    /// <summary>Margins beyond the view's top-left and bottom-right corners.</summary>
    public Vector2 m_offset1 = new(-1000, 1000), m_offset2 = new(1100, -1100);

    readonly Dictionary<int, VirtualCameraObject> m_staticObjects = [], m_dynamicObjects = [];
    readonly Queue<Mission> m_missions = [];
    readonly List<VirtualCameraObject> _found = [];
    QuadTree<VirtualCameraObject> m_staticQuadTree = new(World, NodeCapacity);
    Camera? m_mainCamera;
    CameraStatus? _lastView;
    Vector2 _lastScreen;
    Rect m_lastScreenRect, m_lastShowRect, _shownArea;
    float m_hideStaticTime, m_refreshDynamicTime = DynamicPeriod;
    bool m_hasInit;

    enum Mission { ShowStatic, HideStatic, Dynamic }

    public static ObjectActiveController SharedInstance => Sole<ObjectActiveController>.GetOrCreate(keepAcrossScenes: false);

    /// <summary>Null once the scene is gone.</summary>
    public static ObjectActiveController? Existing => Sole<ObjectActiveController>.Current;

    public override void OnCreate() => Sole<ObjectActiveController>.Current = this;

    /// <summary>Before the map is built.</summary>
    public void ResetController()
    {
        (m_mainCamera, _lastView) = (Get<Camera>(), null);
        (m_staticQuadTree, m_hideStaticTime, m_refreshDynamicTime) = (new(World, NodeCapacity), 0, DynamicPeriod);
        m_lastShowRect = m_lastScreenRect = MeasureView();
    }

    /// <summary>After the map is built.</summary>
    public void Init()
    {
        (m_hideStaticTime, m_hasInit) = (FirstHideDelay, true);
        HideStaticObject(forceAll: true);
    }

    public void ForceRefreshStatic() => ShowStaticObject();

    public void AddStaticObject(VirtualCameraObject obj, float x, float y)
    {
        m_staticQuadTree.Insert(obj, new(x, y));
        m_staticObjects[obj.ObjID] = obj;
    }

    public void RemoveStaticObject(VirtualCameraObject obj, float x, float y)
    {
        if (m_staticObjects.Remove(obj.ObjID)) m_staticQuadTree.Remove(obj, new(x, y));
    }

    public void AddDynamicObject(VirtualCameraObject obj) => m_dynamicObjects[obj.ObjID] = obj;

    public void RemoveDynamicObject(VirtualCameraObject obj) => m_dynamicObjects.Remove(obj.ObjID);

    // Late, so that a camera that moved in this frame is drawn with its ground.
    public override void OnLateFrame()
    {
        if (!m_hasInit || m_mainCamera == null) return;
        var view = new CameraStatus(Owner.LocalPosition, m_mainCamera.Size);
        if (_lastView is not { } last || Screen.Size != _lastScreen || HasLeft(last, view))
        {
            (_lastView, _lastScreen, m_lastScreenRect) = (view, Screen.Size, MeasureView());
            m_missions.Enqueue(Mission.ShowStatic);
        }
        if (m_hideStaticTime > 0 && (m_hideStaticTime -= Clock.DeltaTime) <= 0) m_missions.Enqueue(Mission.HideStatic);
        if ((m_refreshDynamicTime -= Clock.DeltaTime) <= 0)
        {
            m_refreshDynamicTime = DynamicPeriod;
            m_missions.Enqueue(Mission.Dynamic);
        }

        if (!m_missions.TryDequeue(out var mission)) return;
        while (m_missions.TryPeek(out var next) && next == mission) m_missions.Dequeue();
        if (mission == Mission.ShowStatic) ShowStaticObject();
        else if (mission == Mission.HideStatic) HideStaticObject(forceAll: false);
        else RefreshAllDynamicObject();
    }

    static bool HasLeft(CameraStatus last, CameraStatus now)
    {
        var moved = Vector3.Abs(now._cameraPosition - last._cameraPosition);
        return moved.X + moved.Y >= RefreshDistance || Math.Abs(now._cameraOrthSize - last._cameraOrthSize) >= RefreshZoom;
    }

    /// <summary>What the camera shows, in map units.</summary>
    Rect MeasureScreen() =>
        Rect.Around(Owner.LocalPosition.XY(), (m_mainCamera?.View.Size ?? default) / (Owner.Parent?.WorldScale ?? Vector2.One));

    /// <summary>The screen with its margins.</summary>
    Rect MeasureView()
    {
        var view = MeasureScreen();
        return Rect.Between(view.Min + new Vector2(m_offset1.X, m_offset2.Y), view.Max + new Vector2(m_offset2.X, m_offset1.Y));
    }

    void ShowStaticObject()
    {
        _found.Clear();
        m_staticQuadTree.Search(m_lastScreenRect, _found);
        foreach (var obj in _found) obj.SetActive();
        (_shownArea, m_lastShowRect, m_hideStaticTime) = (_shownArea.Union(m_lastShowRect), m_lastScreenRect, HideDelay);
    }

    void HideStaticObject(bool forceAll)
    {
        _found.Clear();
        if (forceAll) _found.AddRange(m_staticObjects.Values);
        else m_staticQuadTree.Search(_shownArea, _found);

        var hidden = 0;
        foreach (var obj in _found)
        {
            obj.RefreshData();
            if (obj.GetLayer() == Layers.Hospital && obj.GetActive() && !InView(obj))
                obj.SetDeactive(hidden++ / HideBatch * HideBatchDelay);
        }
        _shownArea = m_lastScreenRect;
    }

    void RefreshAllDynamicObject()
    {
        // The cap falls on the margins before the screen itself. Within each, those on show come first, so nobody flickers.
        var screen = MeasureScreen();
        _found.Clear();
        Collect(onScreen: true, shown: true);
        Collect(onScreen: true, shown: false);
        Collect(onScreen: false, shown: true);
        Collect(onScreen: false, shown: false);

        var cap = GameFPS.Instance.AverageFPS switch { < 15 => 20, < 20 => 50, _ => 100 };
        var count = 0;
        foreach (var obj in _found)
        {
            obj.RefreshData();
            if (obj.GetLayer() != Layers.Hospital) obj.SetActive();
            else if (!obj.GetEnable()) continue;
            else if (!InView(obj) || (count > cap && !obj.GetNeedForceShow())) obj.SetDeactive(0);
            else
            {
                obj.SetActive();
                count++;
            }
        }

        void Collect(bool onScreen, bool shown)
        {
            foreach (var obj in m_dynamicObjects.Values)
            {
                if (obj.GetActive() == shown && screen.Contains(obj.m_position.XY()) == onScreen) _found.Add(obj);
            }
        }
    }

    bool InView(VirtualCameraObject obj) => m_lastScreenRect.Contains(obj.m_position.XY());
}
