using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>The gift packs on offer and what has become of each.</summary>
public sealed class GiftPackProxy() : Proxy(MPEnums.PROXY_GIFT_PACK)
{
    const int PassDays = 30;

    IReadOnlyList<GiftpackVO> m_table = [];
    Dictionary<string, GiftpackVO> m_offered = [];
    GiftPackStatusVO m_status = new();
    ProfileVO m_profileVO = new();
    int m_fetchableCount;

    public bool SHOW_GIFT_PACK_BUTTON
    {
        get => m_status.m_showHudGiftPackBtn;
        set => m_status.m_showHudGiftPackBtn = value;
    }

    public int PassDaysLeft => m_status.m_subscribe30_count;

    public void SetGiftPackData(IReadOnlyList<GiftpackVO> packs)
    {
        m_table = packs;
        RefreshGiftPackData();
    }

    public void LoadSaveData(AllSaveData save) => (m_status, m_profileVO) = (save.m_giftPackStatus ??= new(), save.m_profileVO);

    /// <summary>Decides anew which packs are on offer, as the remote switches now stand.</summary>
    public void RefreshGiftPackData() => m_offered = m_table
        .Where(pack => pack.m_enable && (string.IsNullOrEmpty(pack.m_remoteSwitch)
            || Px<RemoteConfigProxy>().IsEnable(pack.m_remoteSwitch)))
        .ToDictionary(pack => pack.m_id);

    public void RefreshGiftPack()
    {
        int fetchable = m_offered.Values.Count(pack => StatusOf(pack) == GIFTPACK_STATUS_FETCHABLE);
        if (fetchable == m_fetchableCount) return;
        m_fetchableCount = fetchable;
        SendNotification(MsgEnums.MSG_UPDATE_GIFT_PACK);
    }

    public List<GiftpackVO> GetPage(int page) => [.. m_offered.Values.Where(pack => pack.m_page == page)];

    /// <summary>Also one that is no longer offered, since it may have been paid for.</summary>
    public GiftpackVO? GetGiftPack(string? id) => m_table.FirstOrDefault(pack => pack.m_id == id);

    public int GetGiftPackStatus(string id) => GetGiftPack(id) is { } pack ? StatusOf(pack) : GIFTPACK_STATUS_LOCKED;

    public bool HasUnclaimedGiftPack() => m_offered.Values.Any(pack => StatusOf(pack) == GIFTPACK_STATUS_FETCHABLE);

    /// <summary>How far the player has come toward a pack that is earned; its parameter is the goal.</summary>
    public int GetProgress(GiftpackVO pack) => pack.m_type.m_value switch
    {
        GIFTPACK_TYPE_ANY_PRUCHASE or GIFTPACK_TYPE_PRUCHASE_COUNT => (int)m_profileVO.m_purchaseGemCount,
        GIFTPACK_TYPE_EXPEND_COUNT => (int)m_profileVO.m_useGemCount,
        GIFTPACK_TYPE_MOVIE_TICKET => m_profileVO.m_ticketStub,
        GIFTPACK_TYPE_CHRISTMAS_SOCK => m_profileVO.m_christmasSock,
        _ => 0,
    };

    /// <summary>Books a paid pack and opens it.</summary>
    public void PurchaseDone(IapItemVO item)
    {
        if (m_table.FirstOrDefault(pack => IAPProxy.FindItem(pack.m_idIAP) == item) is not { } pack) return;
        if (pack.m_type.m_value == GIFTPACK_TYPE_SUBSCRIBE_30) m_status.m_subscribe30_count += PassDays;
        else
        {
            // Whoever has paid twice gets it twice.
            m_status.m_fetchedGiftPack.Remove(pack.m_id);
            m_status.m_purchasedIapPack.AddOnce(pack.m_id);
        }
        m_profileVO.m_purchaseGemCount += item.m_paramInt;
        SendNotification(MsgEnums.MSG_FETCH_GIFT_PACK, null, pack.m_id);
    }

    /// <summary>Uses up whatever gave the right to a pack. False when there was no such right.</summary>
    public bool Take(GiftpackVO pack)
    {
        if (StatusOf(pack) is not (GIFTPACK_STATUS_FETCHABLE or GIFTPACK_STATUS_TICKETABLE)) return false;
        switch (pack.m_type.m_value)
        {
            case GIFTPACK_TYPE_SUBSCRIBE_30:
                m_status.m_subscribe30_count--;
                m_status.m_lastFetchSubscribe30Time = m_profileVO.m_time;
                return true;
            case GIFTPACK_TYPE_MOVIE_TICKET:
                m_profileVO.m_ticketStub -= pack.m_param;
                break;
            case GIFTPACK_TYPE_CHRISTMAS_SOCK:
                m_profileVO.m_christmasSock -= pack.m_param;
                break;
        }
        if (pack.m_reusable) m_status.m_purchasedIapPack.Remove(pack.m_id);
        else m_status.m_fetchedGiftPack.AddOnce(pack.m_id);
        return true;
    }

    int StatusOf(GiftpackVO pack) => pack.m_type.m_value switch
    {
        _ when m_status.m_fetchedGiftPack.Contains(pack.m_id) => GIFTPACK_STATUS_FETCHED,
        GIFTPACK_TYPE_IAP =>
            m_status.m_purchasedIapPack.Contains(pack.m_id) ? GIFTPACK_STATUS_FETCHABLE : GIFTPACK_STATUS_PAYABLE,
        GIFTPACK_TYPE_SUBSCRIBE_30 when PassDaysLeft < 1 => GIFTPACK_STATUS_PAYABLE,
        GIFTPACK_TYPE_SUBSCRIBE_30 =>
            GameUtils.IsToday(m_status.m_lastFetchSubscribe30Time) ? GIFTPACK_STATUS_PART_FETCHED : GIFTPACK_STATUS_FETCHABLE,
        _ when GetProgress(pack) < Math.Max(1, pack.m_param) => GIFTPACK_STATUS_LOCKED,
        GIFTPACK_TYPE_MOVIE_TICKET or GIFTPACK_TYPE_CHRISTMAS_SOCK => GIFTPACK_STATUS_TICKETABLE,
        _ => GIFTPACK_STATUS_FETCHABLE,
    };
}

/// <summary>Opens the gift pack that the note's type names, if it is the player's to open.</summary>
public sealed class FetchGiftPackCmd : Command
{
    public override void Execute(Notification note)
    {
        var packs = Px<GiftPackProxy>();
        if (packs.GetGiftPack(note.Type) is not { } pack || !packs.Take(pack)) return;
        GiveRewards("GiftPack", pack.m_rewards);
        Track(GameDefines.EVENT_NAME_FETCH_GIFT_PACK, pack.m_id);
        Send(MsgEnums.MSG_UPDATE_GIFT_PACK);
    }
}
