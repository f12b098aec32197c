using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>A deal as the beggar puts it today: the table's row in the amounts that suit the hospital.</summary>
public sealed record Deal(string Id, Price Pay, Price Gain);

/// <summary>The beggar's visits and his deals.</summary>
public sealed class DealProxy() : Proxy(MPEnums.PROXY_DEAL)
{
    public const int DealKinds = 3;
    const int Patience = 300, Hour = 3600, ShortestAbsence = 3, LongestAbsence = 47;

    Dictionary<string, BeggerItemVO> m_items = [];
    ProfileVO m_profileVO = new();

    public double APPEAR_REST_TIME => m_profileVO.m_beggarAppearTime - m_profileVO.m_time;

    /// <summary>How long he will stay yet. The count begins when the player first talks to him.</summary>
    public double StayLeft => HasMet ? Patience - (m_profileVO.m_time - m_profileVO.m_beggarMeetTime) : Patience;

    bool HasMet => m_profileVO.m_beggarMeetTime > 0;

    public void SetBeggarData(IReadOnlyList<BeggerItemVO> items) => m_items = items.ToDictionary(item => item.m_id);

    public void LoadSaveData(AllSaveData save) => m_profileVO = save.m_profileVO;

    public bool IsBeggarAppear() => APPEAR_REST_TIME <= 0 && StayLeft >= 0;

    public bool IsDealAvailable() => m_profileVO.m_beggarDealAvailable;

    /// <summary>Brings the beggar for the first time.</summary>
    public void UnlockDeals()
    {
        if (IsDealAvailable()) return;
        m_profileVO.m_beggarDealAvailable = true;
        StartNewDeal(true);
        SendNotification(MsgEnums.MSG_BEGGAR_UNLOCK);
    }

    public void StartNewDeal(bool instant)
    {
        DrawDeals();
        m_profileVO.m_beggarMeetTime = -double.MaxValue;
        m_profileVO.m_beggarAppearTime =
            m_profileVO.m_time + (instant ? 0 : Rng.Range(ShortestAbsence, LongestAbsence + 1) * Hour);
        SendNotification(MsgEnums.MSG_UPDATE_BEGGAR_APPEAR_TIME);
    }

    /// <summary>Schedules the next visit once he has tired of waiting.</summary>
    public void Refresh()
    {
        if (IsDealAvailable() && StayLeft < 0) StartNewDeal(false);
    }

    public void Meet()
    {
        if (!HasMet) m_profileVO.m_beggarMeetTime = m_profileVO.m_time;
    }

    /// <summary>One deal of each kind. Players who have bought gems draw by the second weight.</summary>
    public void DrawDeals()
    {
        m_profileVO.m_regenerateDeal = false;
        m_profileVO.m_dealIds =
        [
            .. Enumerable.Range(0, DealKinds)
                .Select(kind => GameUtils.GetRandomByWeight(m_items.Values.Where(item => item.m_type == kind), WeightOf)?.m_id)
                .OfType<string>(),
        ];
    }

    public List<Deal> GetDeals()
    {
        if (m_profileVO.m_regenerateDeal || m_profileVO.m_dealIds?.TrueForAll(m_items.ContainsKey) != true) DrawDeals();
        return m_profileVO.m_dealIds!.Select(id => m_items[id]).Select(item =>
            new Deal(item.m_id, Amount(item.m_payNumber, item.m_payMoneyType),
                Amount(item.m_gainNumber, item.m_gainMoneyType))).ToList();
    }

    int WeightOf(BeggerItemVO item) => m_profileVO.m_purchaseGemCount > 0 ? item.m_weight2 : item.m_weight;

    /// <summary>
    /// A plain number, or "2.5x": so many times what the newest sickroom costs to build (coins) or to find (research).
    /// </summary>
    static Price Amount(string text, int unit)
    {
        float number = float.Parse(text.TrimEnd('x'), System.Globalization.CultureInfo.InvariantCulture);
        return new(text.EndsWith('x') ? Math.Max(1, MathF.Round(number * Yardstick(unit) / 10)) * 10 : number, unit);
    }

    static float Yardstick(int unit)
    {
        var (rooms, regions) = (Px<SickroomProxy>(), Px<MapRegionProxy>());
        if (unit == MONETARY_COIN)
            return rooms.UNLOCKED_SICKROOMS.Select(id => (float)rooms.GetRoom(id).m_buildingCoin).Append(200).Max();
        return regions.GetLeafByIndex(regions.CUR_MAX_REGION, Math.Max(0, regions.CUR_MAX_SICK_IN_REGION - 1)).m_rpCount;
    }
}
