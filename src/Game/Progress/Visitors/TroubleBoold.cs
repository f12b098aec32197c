using System.Collections;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>The troublemaker's hit points: every tap takes some, he slowly recovers, and at none he gives up.</summary>
public sealed class TroubleBoold : Component
{
    static readonly int[] Maxima = [1000, 1500, 2000];

    public SceneObject? m_slider { get; set; }
    public SceneObject? m_lable { get; set; }
    public int m_maxHP, m_currentHp;
    public int normalHurtNum = 50, bigHurtNum = 150, addHp = 3;
    public float bigHurtProbability = 0.2f, addHpTime = 0.1f;
    Routine? m_healing;

    /// <summary>
    /// Restores a maximum kept from an earlier visit, or draws one when <paramref name="storedMax"/> is none of those
    /// he can have. He starts unhurt.
    /// </summary>
    public int RandomHp(int storedMax)
    {
        m_maxHP = Array.IndexOf(Maxima, storedMax) >= 0 ? storedMax : Rng.Pick(Maxima);
        m_currentHp = m_maxHP;
        m_healing?.Stop();
        m_healing = StartRoutine(Heal());
        RefreshHp();
        return m_maxHP;
    }

    /// <summary>Deals one blow. True when it took his last hit points.</summary>
    public bool SubHp()
    {
        if (m_currentHp <= 0) return true;
        bool big = Rng.Value < bigHurtProbability;
        m_currentHp = Math.Max(0, m_currentHp - (big ? bigHurtNum : normalHurtNum));
        PlaySound($"Blow{Rng.Range(1, 5)}", 0.5f);
        Send(MSG_BEAT_STATUS, null, big ? GameDefines.TRUE : GameDefines.FALSE);
        RefreshHp();
        if (m_currentHp > 0) return false;
        m_healing?.Stop();
        return true;
    }

    public override void OnDisable() => m_healing?.Stop();

    IEnumerator Heal()
    {
        while (m_currentHp > 0)
        {
            yield return Wait.Seconds(addHpTime);
            if (m_currentHp >= m_maxHP) continue;
            m_currentHp = Math.Min(m_currentHp + addHp, m_maxHP);
            RefreshHp();
        }
    }

    void RefreshHp()
    {
        if (m_lable?.GetBelow<Label>() is { } label) label.Text = $"{m_currentHp} / {m_maxHP}";
        m_slider?.AsWidget().SetProgress(m_maxHP <= 0 ? 0 : (float)m_currentHp / m_maxHP);
    }
}
