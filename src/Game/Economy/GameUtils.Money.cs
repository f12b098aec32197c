namespace WhiskerWard.Game;

public static partial class GameUtils
{
    /// <summary>False when the player can pay. Otherwise shows the box, with an offer of gems when those are what is short.</summary>
    public static bool CheckIfMoneyInsufficient(ProfileProxy profile, Price price, MsgBoxInfo box)
    {
        if (profile.IsMoneyInsufficient(price) == 0) return false;
        if (price.m_unit == GameEnums.MONETARY_GEM) Send(MsgEnums.MSG_NO_ENOUGH_CAN, box, FormattableString.Invariant($"{price.m_amount}"));
        else ShowMessage(box);
        return true;
    }
}
