#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>A gift pack.</summary>
public sealed class GiftpackVO
{
    public string m_id;
    public bool m_enable;
    public LabelString m_dispalyName;
    public GameEnums m_type; // GIFTPACK_TYPE_*
    public RewardVO[] m_rewards;
    public string m_idIAP;
    public int m_param;
    public string[] m_foods;
    public string m_remoteSwitch;
    public int m_page;
    public bool m_reusable;
}

/// <summary>The saved state of the gift packs.</summary>
public sealed class GiftPackStatusVO
{
    public List<string> m_fetchedGiftPack = [];
    public List<string> m_purchasedIapPack = [];
    public int m_subscribe30_count;
    public double m_lastFetchSubscribe30Time;
    public bool m_showHudGiftPackBtn = true;
    public int m_subscribe7_count; // unused; older saves carry it
    public double m_lastFetchSubscribe7Time; // unused; older saves carry it
}
