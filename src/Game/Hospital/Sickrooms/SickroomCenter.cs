using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>The bubble over a sickroom that says what it needs.</summary>
public sealed class SickroomCenter : Component
{
    const int Hidden = -1;

    /// <summary>Hidden by its template until the first call to show it.</summary>
    public SceneObject m_bubble = null!;
    public SceneObject m_nodeNotReserch = null!;
    public SceneObject m_nodeFinishReserch = null!;
    public SceneObject m_nodeFinishUpgrade = null!;
    public SceneObject m_nodeHarvest = null!;
    public SceneObject m_nodeNeedDoctor = null!;

    /// <summary>The icon of a waiting mission, which the sickroom's bubble never shows.</summary>
    public SceneObject m_nodeHasMission = null!;

    int m_currentStatus = Hidden;

    public bool IS_BUBBLE_ENABLE => m_bubble.Active;

    public void ShowBubble(SickroomStatusVO state)
    {
        if (state.m_status == m_currentStatus) return;
        m_currentStatus = state.m_status;
        m_bubble.Active = true;
        // The states that the bubble has no icon for leave the icons as they were.
        if (m_currentStatus is not (SICKROOM_STATUS_UNLOCKED or SICKROOM_STATUS_WORKING or SICKROOM_STATUS_HARVEST
            or SICKROOM_STATUS_FINISH_RESEARCH or SICKROOM_STATUS_FINISH_UPGRADE)) return;
        m_nodeHasMission.Active = false;
        m_nodeNotReserch.Active = m_currentStatus == SICKROOM_STATUS_UNLOCKED;
        m_nodeNeedDoctor.Active = m_currentStatus == SICKROOM_STATUS_WORKING;
        m_nodeHarvest.Active = m_currentStatus == SICKROOM_STATUS_HARVEST;
        m_nodeFinishReserch.Active = m_currentStatus == SICKROOM_STATUS_FINISH_RESEARCH;
        m_nodeFinishUpgrade.Active = m_currentStatus == SICKROOM_STATUS_FINISH_UPGRADE;
    }

    public void HideBubble() => (m_bubble.Active, m_currentStatus) = (false, Hidden);
}
