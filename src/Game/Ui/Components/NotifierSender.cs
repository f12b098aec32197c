namespace WhiskerWard.Game;

/// <summary>Lets a control of a layout send a notification or a mission trigger without any screen code.</summary>
public sealed class NotifierSender : Component
{
    const float QuickClickGap = 0.4f;
    const int QuickClicksToGreet = 5;

    public int m_robotControlRandomQuestGroup;
    public string m_notificationName = "", m_notificationType = "";
    public bool m_isMissionTrigger;
    public int m_missionTriggerType;

    float m_lastClkTime;
    float m_clkCount;

    public void onSend()
    {
        if (m_isMissionTrigger) TriggerMission(m_missionTriggerType);
        else Send(m_notificationName, null, m_notificationType);
    }

    public void onRobotControlRandomQuest()
    {
        if (Get<RobotControl>()?.QUEST_GROUP == m_robotControlRandomQuestGroup) onSend();
    }

    /// <summary>Whoever is poked six times in a hurry introduces herself.</summary>
    public void onClk()
    {
        m_clkCount = Clock.RealTime - m_lastClkTime > QuickClickGap ? 0 : m_clkCount + 1;
        m_lastClkTime = Clock.RealTime;
        if (m_clkCount < QuickClicksToGreet) return;
        m_clkCount = 0;
        ShowMessage(Localization.Language == "PRC"
            ? new("哈喽", "我的名字叫小玉，我最近正在减肥。")
            : new MsgBoxInfo("Hello!", "My name is Tama, I am on a diet."));
    }
}
