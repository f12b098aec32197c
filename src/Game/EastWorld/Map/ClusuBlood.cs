using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The Clusu's hit points: each tap takes some, it heals quickly between taps, and at none it is beaten.</summary>
public sealed class ClusuBlood : Component
{
    const float DefeatSeconds = 4.1f;

    public SceneObject? m_slider { get; set; }
    public SceneObject? m_lable { get; set; }
    public int m_maxHP;
    public int addHp;
    public float bigHurtProbability = 0.25f;
    public int bigHurtNum = 150;
    public float addHpTime = 0.1f;
    public int normalHurtNum = 50;
    public int m_currentHp;
    public int m_lastSetHp = -1;
    // This engine's animator plays states by name and takes no parameters, so "End" and "Return" have nothing to set:
    // "Clusu_end" is played on the fatal tap and "Clusu_fighting" falls back to the idle state by itself.
    Animator? mAnimator;
    bool bAddHPStarted;
    Routine? m_healing;

    public override void OnFirstFrame()
    {
        mAnimator = Get<Animator>();
    }

    public int RandomHp()
    {
        int a = Rng.Range(0, 3);
        (m_maxHP, addHp) = (3000 + 500 * a, 24 + 6 * a);
        m_currentHp = m_lastSetHp = m_maxHP;
        RefreshHp();
        return m_maxHP;
    }

    void RefreshHp()
    {
        if (m_lastSetHp == -1) m_lastSetHp = m_currentHp;
        if (m_lable != null) TweenNumberLabel.Begin(m_lable, addHpTime, m_currentHp).formater = "{0} / " + m_maxHP;
        var fraction = m_maxHP <= 0 ? 0 : (float)m_currentHp / m_maxHP;
        if (m_slider != null)
        {
            if (m_currentHp == m_maxHP || m_currentHp < m_lastSetHp) m_slider.AsWidget().SetProgress(fraction);
            else TweenProgress.Begin(m_slider, addHpTime, fraction);
        }
        m_lastSetHp = m_currentHp;
    }

    public void onClusuHit()
    {
        if (m_currentHp <= 0) return;
        mAnimator?.Play("Clusu_fighting");
        if (!SubHp()) return;
        mAnimator?.Play("Clusu_end");
        Delay(DefeatSeconds, () => Send(MSG_CLUSU_DEAD));
    }

    /// <summary>One tap's damage, big now and then; true when it beats the Clusu.</summary>
    bool SubHp()
    {
        if (!bAddHPStarted)
        {
            bAddHPStarted = true;
            m_healing = StartRoutine(AddHp());
        }
        GestureMgr.Instance.SetMapGestureEnable(false);
        bool big = Rng.Value <= bigHurtProbability;
        m_currentHp -= big ? bigHurtNum : normalHurtNum;
        Send(MSG_BEAT_STATUS, null, big ? GameDefines.TRUE : GameDefines.FALSE);
        PlaySound($"Blow{Rng.Range(1, 5)}", 0.5f);
        RefreshHp();
        if (m_currentHp > 0) return false;
        m_currentHp = 0;
        m_slider?.AsWidget().SetProgress(0);
        RefreshHp();
        m_healing?.Stop();
        return true;
    }

    IEnumerator AddHp()
    {
        while (true)
        {
            yield return Wait.Seconds(addHpTime);
            if (m_currentHp <= m_maxHP) m_currentHp = Math.Min(m_currentHp + addHp, m_maxHP);
            RefreshHp();
            m_slider?.Active = m_currentHp != m_maxHP;
        }
    }
}
