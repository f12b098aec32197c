/*
 * Keeps at most one time-limited offer running, for 12 hours, with its state held in the save.
 * InitDiscountInfo clears an expired offer and then picks a new one, from NextSpecial in the
 * special period and from DrawOffer after it. An offer finishes through End, either bought or
 * missed, which also sets the size of the next ladder offer.
 */
namespace WhiskerWard.Game;

/// <summary>A time-limited offer: a product, and the percentage by which it undercuts the usual price.</summary>
public sealed record DiscountVO(string m_id, int m_percentOff)
{
    public string m_iapSku => "com.voq.tz.timelimited_" + m_id;
}

/// <summary>
/// Decides when a time-limited offer appears: two in the first week, and after that by a chance that grows daily.
/// </summary>
public sealed class DiscountProxy() : Proxy(MPEnums.PROXY_DISCOUNT)
{
    const double Day = 86400, OfferTime = Day / 2, SpecialPeriod = 7 * Day;
    const float BaseRate = 0.01f, DailyRise = 0.04f, EagerRise = 0.15f;

    static readonly DiscountVO[] Specials = [new("day1", 50), new("day2", 50)];
    static readonly DiscountVO[] Ladder = [new("12", 30), new("25", 35), new("50", 40), new("100", 45)];

    DiscountStatusVO m_status = new();
    ProfileVO m_profileVO = new();
    double m_createTime;

    public DiscountVO? CURRENT_DISCOUNT_ITEM =>
        Specials.Concat(Ladder).FirstOrDefault(offer => offer.m_id == m_status.m_curDiscountId);

    public double TimeLeft => m_status.m_discountAppearTime + OfferTime - GameUtils.NowSeconds;

    /// <summary>
    /// A save without a discount status is given one here, and it is stored in the save as well, so
    /// that later changes reach it.
    /// </summary>
    public void LoadSaveData(AllSaveData save) =>
        (m_profileVO, m_createTime, m_status) = (save.m_profileVO, save.m_createTime, save.m_discountStatus ??= new());

    public bool HasDiscountItem() => GameChannelMgr.SharedInstance.AllowPopUp && !string.IsNullOrEmpty(m_status.m_curDiscountId);

    public void InitDiscountInfo()
    {
        // An expired offer has to go first, or HasDiscountItem would still hold back a new one.
        EndWhenDue();
        if (GameChannelMgr.SharedInstance is not { AllowPopUp: true, AllowIAP: true } || HasDiscountItem()) return;
        // After the first play of the day only a rate of 1 or more gets past this line.
        // DrawOffer's own rises stop at 0.99.
        if (!Px<BridgeProxy>().IS_TODAY_FIRST_PLAY && m_status.m_appearRate < 1) return;
        if (GameUtils.NowSeconds - m_createTime > SpecialPeriod) m_status.m_inSpecialTime = false;
        if ((m_status.m_inSpecialTime ? NextSpecial() : DrawOffer()) is not { } offer) return;
        (m_status.m_curDiscountId, m_status.m_isNew, m_status.m_discountAppearTime) = (offer.m_id, true, GameUtils.NowSeconds);
        SendNotification(MsgEnums.MSG_UPDATE_DISCOUNT_INFO);
        Track(GameDefines.EVENT_NAME_START_DISCOUNT, offer.m_id);
    }

    public void MarkSeen() => m_status.m_isNew = false;

    public void EndWhenDue()
    {
        // End empties the id, so a missed offer is counted once and not again at each later tick.
        if (!string.IsNullOrEmpty(m_status.m_curDiscountId) && TimeLeft <= 0) End(bought: false);
    }

    public void PurchaseDone(IapItemVO item)
    {
        if (IAPProxy.FindItem(CURRENT_DISCOUNT_ITEM?.m_iapSku) == item) End(bought: true);
    }

    DiscountVO? NextSpecial()
    {
        // The first special waits 12 hours from the creation of the save, and the second 12 hours
        // from the appearance of the first.
        double since = m_status.m_specialAppear1 ? m_status.m_specialPreAppearTime : m_createTime;
        if (GameUtils.NowSeconds - since < OfferTime) return null;
        // The second special also ends the special period, so later offers come from the ladder
        // even within the first seven days.
        bool second = m_status.m_specialAppear1;
        (m_status.m_specialAppear1, m_status.m_specialAppear2, m_status.m_inSpecialTime) = (true, second, !second);
        m_status.m_specialPreAppearTime = (float)GameUtils.NowSeconds;
        return Specials[second ? 1 : 0];
    }

    DiscountVO? DrawOffer()
    {
        // A miss at a rate of 0.01 raises it to 0.05, or to 0.16 for a player whose pay desire has
        // reached the threshold. A hit puts it back to 0.01.
        bool appears = Rng.Value <= m_status.m_appearRate;
        float rise = m_profileVO.m_payDesire >= GameDefines.PAY_DESIRE_SHOW_DISCOUNT ? EagerRise : DailyRise;
        m_status.m_appearRate = appears ? BaseRate : Math.Min(1 - BaseRate, m_status.m_appearRate + rise);
        return appears ? Ladder[Math.Clamp(m_status.m_curDiscountIndex, 0, Ladder.Length - 1)] : null;
    }

    /// <summary>An offer taken makes the next a larger one, and an offer missed a smaller one.</summary>
    void End(bool bought)
    {
        Track(GameDefines.EVENT_NAME_END_DISCOUNT, m_status.m_curDiscountId, bought ? 1 : 0);
        (m_status.m_curDiscountId, m_status.m_isNew) = ("", false);
        // From index 1, the 35% offer, a purchase leads to 40% and a miss to 30%. The specials
        // move the index too, and the clamp holds it at either end of the ladder.
        m_status.m_curDiscountIndex = Math.Clamp(m_status.m_curDiscountIndex + (bought ? 1 : -1), 0, Ladder.Length - 1);
        Px<ProfileProxy>().AddPayDesire(bought ? GameDefines.PAY_DESIRE_BUY_DISCOUNT : GameDefines.PAY_DESIRE_MISS_DISCOUNT);
        SendNotification(MsgEnums.MSG_UPDATE_DISCOUNT_INFO);
    }
}
