/*
 * Takes a product from the opening note, shows it with two ways to pay, and sends the choice on as
 * a purchase note with the way as body and the product's id as type.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Asks how to pay, in a store that takes more than one way.</summary>
public sealed class PurchaseChooseMediator(SceneObject view)
    : PopupScreen(MPEnums.MEDIATOR_PURCHASE_CHOOSE, view, MSG_ON_PURCHASE_CHOOSE_UI, MSG_OFF_PURCHASE_CHOOSE_UI)
{
    IapItemVO m_item = new();

    protected override void OnOpen(Notification note) => m_item = note.Body as IapItemVO ?? m_item;

    protected override void Refresh()
    {
        SetSprite("picture", m_item.m_icon);
        SetText("txtName", m_item.m_displayName);
        SetText("txtPrice", m_item.m_priceDisplay);
        Bind("btnWechat", () => Pay("wechat"));
        Bind("btnOther", () => Pay(""));
    }

    /// <summary>
    /// Even an empty way is a string, which keeps PurchaseItemCmd from asking again.
    /// </summary>
    void Pay(string way)
    {
        Close();
        Send(MSG_PURCHASE_ITEM, way, m_item.m_id);
    }
}
