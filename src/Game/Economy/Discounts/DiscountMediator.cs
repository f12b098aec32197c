/*
 * Presents the offer that DiscountProxy currently holds, with the price and gems of its store
 * product. Each time tick first lets the proxy end an expired offer, and Refresh closes the popup
 * when no offer is left. Buying only sends a purchase request; the proxy ends the offer in
 * PurchaseDone.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Shows the time-limited offer, and ends it when its time is up.</summary>
public sealed class DiscountMediator(SceneObject view)
    : PopupScreen(MPEnums.MEDIATOR_DISCOUNT, view, MSG_ON_DISCOUNT_UI, MSG_OFF_DISCOUNT_UI,
        MSG_UPDATE_DISCOUNT_INFO, MSG_UPDATE_IAP_INFO)
{
    static DiscountProxy Offers => Px<DiscountProxy>();

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MSG_TIME_TICK) Offers.EndWhenDue();
        base.HandleNotification(note);
    }

    protected override void OnOpen(Notification note)
    {
        Offers.MarkSeen();
        Track(GameDefines.EVENT_NAME_SHOW_DISCOUNT, Offers.CURRENT_DISCOUNT_ITEM?.m_id);
    }

    protected override void Refresh()
    {
        // Both the offer and its store product are needed to fill the popup, so it also closes
        // when the product cannot be found.
        if (Offers.CURRENT_DISCOUNT_ITEM is not { } offer || IAPProxy.FindItem(offer.m_iapSku) is not { } product)
        {
            Close();
            return;
        }
        SetSprite("picture", product.m_icon);
        SetText("txtSale", $"-{offer.m_percentOff}%");
        SetText("txtGems", ChineseNumberConvert.ToNumber(product.m_paramInt, 0));
        SetText("txtPrice", product.m_priceDisplay);
        Bind("btnBuy", () => Send(MSG_PURCHASE_ITEM, null, product.m_id));
    }

    protected override void Tick() => SetText("txtTime", Tr("discount_ends", Countdown(Offers.TimeLeft)));
}
