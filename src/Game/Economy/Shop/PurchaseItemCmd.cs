namespace WhiskerWard.Game;

/// <summary>
/// Starts buying the product that the note's type names. Its body is the way of paying, once one has been chosen.
/// </summary>
public sealed class PurchaseItemCmd : Command
{
    public override void Execute(Notification note)
    {
        var channel = GameChannelMgr.SharedInstance;
        if (!channel.AllowIAP || IAPProxy.FindItem(note.Type) is not { } item) Notice(Tr("shop_not_sold"));
        else if (Refusal(item) is { } reason)
            ShowMessage(new(AntiAddictionTextDef.Text("fcm_001"), AntiAddictionTextDef.Text(reason), authBtn: !AntiAddictionMgr.Instance.Authed()));
        else if (channel.CurrentChannelId == "VIVO" && note.Body is not string) Send(MsgEnums.MSG_ON_PURCHASE_CHOOSE_UI, item);
        else
        {
            Track(GameDefines.EVENT_NAME_CLICK_SHOP_ITEM, item.m_id);
            Px<IAPProxy>().Purchase(item, note.Body as string);
        }
    }

    /// <summary>The text that tells a minor or a guest why not. Huawei's store applies those limits itself.</summary>
    static string? Refusal(IapItemVO item)
    {
        var limits = AntiAddictionMgr.Instance;
        if (!limits.IAP_NEED_FCM || GameChannelMgr.SharedInstance.CurrentChannelId == "HuaWei") return null;
        return limits.CanIAP(item.m_priceValue) switch
        {
            0 => null,
            1 => "fcm_009",
            2 => "fcm_010",
            3 => "fcm_011",
            _ => "fcm_012",
        };
    }
}
