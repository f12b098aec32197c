namespace WhiskerWard.Game;

/// <summary>The gift packs on offer and what has become of each.</summary>
public sealed class GiftPackProxy() : Proxy(MPEnums.PROXY_GIFT_PACK) // TODO
{
    public bool SHOW_GIFT_PACK_BUTTON { get; set; }

    public void SetGiftPackData(IReadOnlyList<GiftpackVO> packs) { }
    public void LoadSaveData(AllSaveData save) { }
    public void RefreshGiftPack() { }
    public void RefreshGiftPackData() { }
    public int GetGiftPackStatus(string id) => GameEnums.GIFTPACK_STATUS_LOCKED;
    public bool HasUnclaimedGiftPack() => false;
}
