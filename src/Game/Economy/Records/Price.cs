namespace WhiskerWard.Game;

/// <summary>An amount of money in one of the MONETARY_* units.</summary>
public sealed class Price(float amount, int unit)
{
    public float m_amount = amount;
    public int m_unit = unit;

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
