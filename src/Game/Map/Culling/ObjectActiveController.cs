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

    /// <summary>The layer of the map and all that stands on it.</summary>
    public const string MAIN_LAYER_NAME = "Hospital";

    /// <summary>Margins beyond the view's top-left and bottom-right corners.</summary>
    public Vector2 m_offset1 = new(-1000, 1000), m_offset2 = new(1100, -1100);

    readonly Dictionary<int, VirtualCameraObject> m_staticObjects = [], m_dynamicObjects = [];
    readonly Queue<Mission> m_missions = [];
    readonly List<VirtualCameraObject> _found = [];
    QuadTree<VirtualCameraObject> m_staticQuadTree = new(World, NodeCapacity);
    Camera? m_mainCamera;
    int m_mainLayer = Layers.FromName(MAIN_LAYER_NAME);

    // The screen's corners from the camera, in map units. A window's size can change at any time, so they follow the view.
    Vector2 m_leftTop, m_rightBottom;
    Vector3 m_lastCamPos;
    float m_lastCamSize;
    bool m_isLandscape;
    Vector2 _lastScreen;
    Vector2 m_showingLT, m_showingRB;
    bool m_needRefreshScreenRect = true;
    Rect m_lastScreenRect, m_lastShowRect;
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
        // The reset reads a square window as upright and the frame as landscape, so a square first frame refreshes once.
        (m_isLandscape, _lastScreen) = (Screen.Width > Screen.Height, Screen.Size);
        m_mainCamera = Get<Camera>();
        // A size no camera has, so that the first frame shows what is in view.
        (m_lastCamPos, m_lastCamSize) = (Owner.LocalPosition, (m_mainCamera?.Size ?? 0) + 100);
        m_mainLayer = Layers.FromName(MAIN_LAYER_NAME);
        (m_staticQuadTree, m_hideStaticTime, m_refreshDynamicTime) = (new(World, NodeCapacity), 0, DynamicPeriod);
        m_needRefreshScreenRect = true;
        m_lastShowRect = GetCurrentScreenRect();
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

    static bool IsLandscape => Screen.Width >= Screen.Height;

    // Late, so that a camera that moved in this frame is drawn with its ground.
    public override void OnLateFrame()
    {
        if (!m_hasInit || m_mainCamera == null) return;
        var (position, size) = (Owner.LocalPosition, m_mainCamera.Size);
        var moved = Vector3.Abs(position - m_lastCamPos);
        // A window resized without turning shows more or less of the map as well.
        if (IsLandscape != m_isLandscape || Screen.Size != _lastScreen || moved.X + moved.Y >= RefreshDistance
            || Math.Abs(size - m_lastCamSize) >= RefreshZoom)
        {
            (m_lastCamPos, m_isLandscape, _lastScreen, m_lastCamSize) = (position, IsLandscape, Screen.Size, size);
            m_needRefreshScreenRect = true;
            m_missions.Enqueue(Mission.ShowStatic);
        }
        if (m_hideStaticTime > 0 && (m_hideStaticTime -= Clock.DeltaTime) <= 0)
        {
            m_hideStaticTime = 0;
            m_missions.Enqueue(Mission.HideStatic);
        }
        if (m_refreshDynamicTime > 0 && (m_refreshDynamicTime -= Clock.DeltaTime) <= 0)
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

    /// <summary>The screen with its margins, measured again only after the camera moved.</summary>
    public Rect GetCurrentScreenRect()
    {
        if (!m_needRefreshScreenRect) return m_lastScreenRect;
        var half = (m_mainCamera?.View.Size ?? default) / (Owner.Parent?.WorldScale ?? Vector2.One) / 2;
        (m_leftTop, m_rightBottom) = (new(-half.X, half.Y), new(half.X, -half.Y));
        var at = Owner.LocalPosition.XY();
        Vector2 leftTop = m_leftTop + m_offset1 + at, rightBottom = m_rightBottom + m_offset2 + at;
        m_lastScreenRect = Rect.Between(new(leftTop.X, rightBottom.Y), new(rightBottom.X, leftTop.Y));
        m_needRefreshScreenRect = false;
        return m_lastScreenRect;
    }

    void ShowStaticObject()
    {
        var view = GetCurrentScreenRect();
        _found.Clear();
        m_staticQuadTree.Search(view, _found);
        foreach (var obj in _found) obj.SetActive();
        // What the last show put up stays to be looked over by the next hide.
        m_showingLT = new(Math.Min(m_showingLT.X, m_lastShowRect.X), Math.Max(m_showingLT.Y, m_lastShowRect.MaxY));
        m_showingRB = new(Math.Max(m_showingRB.X, m_lastShowRect.MaxX), Math.Min(m_showingRB.Y, m_lastShowRect.Y));
        (m_lastShowRect, m_hideStaticTime) = (view, HideDelay);
    }

    void HideStaticObject(bool forceAll)
    {
        if (!m_hasInit) return;
        var view = GetCurrentScreenRect();
        _found.Clear();
        if (forceAll) _found.AddRange(m_staticObjects.Values);
        else m_staticQuadTree.Search(Rect.Between(new(m_showingLT.X, m_showingRB.Y), new(m_showingRB.X, m_showingLT.Y)), _found);

        var hidden = 0;
        foreach (var obj in _found)
        {
            obj.RefreshData();
            if (obj.GetLayer() == m_mainLayer && obj.GetActive() && !view.Contains(obj.m_position.XY()))
                obj.SetDeactive(hidden++ / HideBatch * HideBatchDelay);
        }
        (m_showingLT, m_showingRB) = (new(view.X, view.MaxY), new(view.MaxX, view.Y));
    }

    void RefreshAllDynamicObject()
    {
        if (!m_hasInit) return;
        // Those on show come first, so that the cap never swaps one walker for another and nobody flickers.
        var view = GetCurrentScreenRect();
        _found.Clear();
        Collect(shown: true);
        Collect(shown: false);

        var cap = GameFPS.Instance.AverageFPS switch { < 15 => 20, < 20 => 50, _ => 100 };
        var count = 0;
        foreach (var obj in _found)
        {
            obj.RefreshData();
            if (obj.GetLayer() != m_mainLayer) obj.SetActive();
            else if (!obj.GetEnable()) continue;
            else if (!view.Contains(obj.m_position.XY()) || (count > cap && !obj.GetNeedForceShow())) obj.SetDeactive(0);
            else
            {
                obj.SetActive();
                count++;
            }
        }

        void Collect(bool shown)
        {
            foreach (var obj in m_dynamicObjects.Values)
            {
                if (obj.GetActive() == shown) _found.Add(obj);
            }
        }
    }
}
