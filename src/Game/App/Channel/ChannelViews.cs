namespace WhiskerWard.Game;

/// <summary>Shows the object of the build's channel group and hides the others.</summary>
public sealed class ChannelActive : Component
{
    public SceneObject? iOS, GooglePlay, Tencent, ChineseSMS_Payment, ChineseSpecialPayment;
    public SceneObject? ChineseOfficial, ChineseDunmere, NewChinaAndroid;

    public override void OnEnable()
    {
        var group = GameChannelMgr.SharedInstance.CurrentChannel;
        iOS?.Active = group == CHANNELS.iOS;
        GooglePlay?.Active = group == CHANNELS.GooglePlay;
        Tencent?.Active = group == CHANNELS.Tencent;
        ChineseSMS_Payment?.Active = group == CHANNELS.ChineseSMS_Payment;
        ChineseSpecialPayment?.Active = group == CHANNELS.ChineseSpecialPayment;
        ChineseOfficial?.Active = group == CHANNELS.ChineseOfficial;
        ChineseDunmere?.Active = group == CHANNELS.Dunmere;
        NewChinaAndroid?.Active = group == CHANNELS.NewChinaAndroid;
    }
}

/// <summary>Shows one set of objects where purchases are offered, and another where they are not.</summary>
public sealed class IAPActive : Component
{
    public SceneObject[] m_enableObjects = [], m_disableObjects = [];

    public override void OnEnable()
    {
        bool allowed = GameChannelMgr.SharedInstance.AllowIAP;
        foreach (var node in m_enableObjects) node.Active = allowed;
        foreach (var node in m_disableObjects) node.Active = !allowed;
    }
}

/// <summary>Follows the reduced-content switch, which a download may turn at any time.</summary>
public sealed class AutoGreenSwitch : Component
{
    public SceneObject[] DisableNodes = [], ActiveNodes = [];
    public float m_timeMax = 1;
    float m_time;

    public override void OnFrame()
    {
        m_time += Clock.DeltaTime;
        if (m_time < m_timeMax) return;
        m_time = 0;
        bool reduced = GameChannelMgr.SharedInstance.IsGreenSwitch;
        foreach (var node in DisableNodes) node.Active = !reduced;
        foreach (var node in ActiveNodes) node.Active = reduced;
    }
}
