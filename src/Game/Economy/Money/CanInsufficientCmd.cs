using System.Globalization;

namespace WhiskerWard.Game;

/// <summary>
/// Says that the gems fall short, and offers the shop. One of the given box's actions runs, whatever the answer.
/// </summary>
public sealed class CanInsufficientCmd : Command
{
    public override void Execute(Notification note)
    {
        var asked = note.Body as MsgBoxInfo;
        bool canBuy = GameChannelMgr.SharedInstance.AllowIAP;
        float.TryParse(note.Type, CultureInfo.InvariantCulture, out float gems);
        Px<ProfileProxy>().AddPayDesire(1);
        string text = Tr(canBuy ? "text_408" : "2018_new_023", ChineseNumberConvert.ToNumber(gems, 0));
        var box = new MsgBoxInfo(Tr("text_225"), text, Accept, Decline);
        ShowMessage(canBuy ? box.SetButtonsText(Tr("shop_visit"), box.m_txtCancel) : box);

        void Accept()
        {
            asked?.m_okCallback?.Invoke();
            Send(MsgEnums.MSG_TURN_BACK);
            if (canBuy) Send(MsgEnums.MSG_ON_SHOP, null, "TabShop");
        }

        // A box without a cancel action has only its OK to bring back the screen that asked.
        void Decline() => (asked?.m_cancelCallback ?? asked?.m_okCallback)?.Invoke();
    }
}
