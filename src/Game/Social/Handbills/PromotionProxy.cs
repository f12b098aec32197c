namespace WhiskerWard.Game;

/// <summary>The handbills that advertise a disease and raise what its patients pay.</summary>
public sealed partial class PromotionProxy() : Proxy(MPEnums.PROXY_PROMOTION)
{
    readonly Dictionary<string, SickAdVO> m_sickAdVoDic = [];
    SickAdStatusVO m_sickAdStatus = new();

    public List<SickAdVO> CUR_SICK_ADS => m_sickAdStatus.m_curSickAds;
    public bool IS_FIRST_SHARE_AD => m_sickAdStatus.m_firstShareAd;

    public void LoadSaveData(AllSaveData save)
    {
        // The profile (m_profileVO) is not kept here: a fine is spent through the profile's proxy, which holds the record.
        m_sickAdStatus = save.m_sickADStatus ??= new();
        m_sickAdVoDic.Clear();
        // A damaged save may list a disease twice; the index holds one handbill per disease, so the later one is dropped and
        // the list and the index stay the same records.
        CUR_SICK_ADS.RemoveAll(handbill => !m_sickAdVoDic.TryAdd(handbill.m_sickId, handbill));
    }

    public bool IsContainsSickAd(string sickId) => m_sickAdVoDic.ContainsKey(sickId);

    public bool IsFirstAd(string sickId) => !m_sickAdStatus.m_firstSickAd.Contains(sickId);

    /// <summary>The factor on a patient's coins: 2 with a handbill, and 1 more for every 500 poles that carry it.</summary>
    public float GetBuffRate(string sickId) =>
        m_sickAdVoDic.TryGetValue(sickId, out var handbill) ? 2 + handbill.m_count * 2 / 1000 : 1;

    /// <summary>Ages a disease's handbill by the time that its sickroom has just worked.</summary>
    public void RefreshSickAds(string sickId, float elapsed)
    {
        if (!m_sickAdVoDic.TryGetValue(sickId, out var handbill)) return;
        handbill.m_displayTime -= elapsed;
        handbill.m_count -= handbill.m_rate * elapsed;
        if (handbill.m_displayTime < 0)
        {
            CUR_SICK_ADS.Remove(handbill);
            m_sickAdVoDic.Remove(sickId);
        }
        SendNotification(MsgEnums.MSG_UPDATE_SICK_AD);
    }

    /// <summary>Records a pasting. A running handbill of the same disease is not replaced.</summary>
    public void AddSickAd(SickAdVO handbill)
    {
        if (m_sickAdVoDic.TryAdd(handbill.m_sickId, handbill)) CUR_SICK_ADS.Add(handbill);
        m_sickAdStatus.m_firstShareAd = false;
        if (IsFirstAd(handbill.m_sickId)) m_sickAdStatus.m_firstSickAd.Add(handbill.m_sickId);
        SendNotification(MsgEnums.MSG_UPDATE_SICK_AD);
    }
}
