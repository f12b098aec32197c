namespace WhiskerWard.Game;

/// <summary>An amount of money in one of the MONETARY_* units.</summary>
public sealed class Price(float amount, int unit)
{
    public float m_amount = amount;
    public int m_unit = unit;

    public RewardVO AsReward() => new(m_unit switch
    {
        GameEnums.MONETARY_COIN => GameEnums.REWARD_TYPE_COIN,
        GameEnums.MONETARY_GEM => GameEnums.REWARD_TYPE_GEM,
        _ => GameEnums.REWARD_TYPE_BUTTER,
    }, (int)m_amount);

    /// <summary>The rounded amount and the currency's name, as a sentence in the player's language would have them.</summary>
    public override string ToString()
    {
        long amount = (long)Math.Round(m_amount);
        string? currency = GameUtils.GetMoneyUnitText(m_unit);
        return LocalizeMgr.IsEastAsiaLanguage
            ? ChineseNumberConvert.Convert(amount) + GameUtils.GetMoneyUnitName(m_unit) + currency
            : $"{ChineseNumberConvert.ToNumber(amount, 0)} {currency}".TrimEnd();
    }
}
