namespace WhiskerWard.Game;

/// <summary>Shows or hides an object by a remote switch.</summary>
public sealed class SwitchActive : Component
{
    public string m_switchName = "";
    public bool m_ifEnableIsTure = true;
    public SceneObject? m_chontrolNode;

    public override void OnEnable() => RemoteConfigUpdate();

    public void RemoteConfigUpdate() =>
        m_chontrolNode?.Active = Facade.Current.FindProxy<RemoteConfigProxy>()?.IsEnable(m_switchName, false) == m_ifEnableIsTure;
}
