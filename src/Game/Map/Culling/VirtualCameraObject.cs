namespace WhiskerWard.Game;

/// <summary>What the culling knows of an object: where it is, and how to show and hide it.</summary>
public class VirtualCameraObject
{
    public string m_name = "";
    public Vector3 m_position;
    public bool m_isStatic = true;
    public int m_layer;
    public bool m_isEnable = true;
    public bool m_needForceShow;
    public bool m_isShow;
    protected bool m_destoryd;

    public event Action? NeedRefreshData, NeedShow;
    public event Action<float>? NeedHide;

    public int ObjID { get; private set; }

    public virtual void Init()
    {
        (ObjID, m_isShow, m_destoryd, m_isEnable) = (Runtime.Shared<Ids>().m_idIndex++, false, false, true);
        if (m_isStatic) ObjectActiveController.SharedInstance.AddStaticObject(this, m_position.X, m_position.Y);
        else ObjectActiveController.SharedInstance.AddDynamicObject(this);
    }

    public virtual void Destroy()
    {
        m_destoryd = true;
        if (m_isStatic) ObjectActiveController.Existing?.RemoveStaticObject(this, m_position.X, m_position.Y);
        else ObjectActiveController.Existing?.RemoveDynamicObject(this);
    }

    public virtual int GetLayer() => m_layer;

    public virtual bool GetActive() => m_isShow;

    public virtual bool GetEnable() => m_isEnable;

    public virtual bool GetNeedForceShow() => m_needForceShow;

    public virtual void SetActive()
    {
        NeedShow?.Invoke();
        onShow();
    }

    public virtual void SetDeactive(float delay)
    {
        NeedHide?.Invoke(delay);
        onHide();
    }

    public virtual void RefreshData() => NeedRefreshData?.Invoke();

    protected virtual void onShow() { }

    protected virtual void onHide() { }

    // The counter shared by all records is the running engine's one instance in place of a static field, so that an
    // engine started afresh in the same process does not go on from the last one's ids.
    sealed class Ids
    {
        public int m_idIndex;
    }
}
