/*
 * Holds plain saved data: one status record that starts with empty lists, and one entry for each
 * running handbill.
 */
#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>The saved handbills.</summary>
public sealed class SickAdStatusVO
{
    public bool m_firstShareAd = true;
    public List<string> m_firstSickAd = [];
    public List<SickAdVO> m_curSickAds = [];
}

/// <summary>A running handbill.</summary>
public sealed class SickAdVO
{
    public string m_sickId = "";
    public double m_time;
    public double m_displayTime;
    public float m_rate;
    public float m_count;

    public SickAdVO() { }

    /// <summary>
    /// Both times start equal: a time of 60 sets m_time and m_displayTime to 60, and the whole
    /// count is widened to float.
    /// </summary>
    public SickAdVO(string sickId, double time, float rate, int count) =>
        (m_sickId, m_time, m_displayTime, m_rate, m_count) = (sickId, time, time, rate, count);
}
