namespace WhiskerWard.Game;

/// <summary>An amount of money in one of the MONETARY_* units.</summary>
public sealed class Price(float amount, int unit)
{
    public float m_amount = amount;
    public int m_unit = unit;
}
