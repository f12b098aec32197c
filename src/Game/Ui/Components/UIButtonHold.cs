namespace WhiskerWard.Game;

/// <summary>Shows a hint for as long as its button is held, or hides it for that long.</summary>
public sealed class UIButtonHold : Component
{
    const float FadeTime = 0.25f, HideDelay = 0.3f;

    public SceneObject m_target = null!;
    public bool m_holdState = true;

    Action? m_showEvent;

    public bool IS_WIDGET => m_target.Widget != null;

    public bool OBJECT_ENABLE
    {
        get => m_target.Active;
        set
        {
            if (IS_WIDGET) Fade(value);
            else m_target.Active = value;
            if (value) m_showEvent?.Invoke();
        }
    }

    public void SetShowEvent(Action? showEvent) => m_showEvent = showEvent;

    // The target may lie outside the button, so it is put right before the button is first shown too.
    public override void OnCreate() => m_target.Active = !m_holdState;

    public override void OnEnable() => m_target.Active = !m_holdState;

    public override void OnPress(bool pressed) => OBJECT_ENABLE = pressed == m_holdState;

    void Fade(bool show)
    {
        m_target.Active = true;
        m_target.Widget!.Enabled = true;
        AutoDisable.Cancel(m_target);
        m_target.FadeTo(show ? 1 : 0, FadeTime);
        if (show) AudioMgr.SharedInstance.PlayButtonHintSE();
        else AutoDisable.Begin(m_target, HideDelay);
    }
}
