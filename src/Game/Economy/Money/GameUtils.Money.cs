using System.Globalization;

namespace WhiskerWard.Game;

public static partial class GameUtils
{
    /// <summary>True when the player cannot pay. The box is then shown, or for gems handed to the offer of more.</summary>
    public static bool CheckIfMoneyInsufficient(ProfileProxy pxProfile, Price price, MsgBoxInfo shortage)
    {
        if (pxProfile.IsMoneyInsufficient(price) == 0) return false;
        if (price.m_unit == GameEnums.MONETARY_GEM)
            Send(MsgEnums.MSG_NO_ENOUGH_CAN, shortage, price.m_amount.ToString(CultureInfo.InvariantCulture));
        else ShowMessage(shortage);
        return true;
    }
}
