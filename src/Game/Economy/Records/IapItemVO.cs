#nullable disable // A member that the data leaves out stays null.

namespace WhiskerWard.Game;

/// <summary>A product of the store.</summary>
public sealed class IapItemVO
{
    public string m_id;
    public string m_smsId; // the product's id in this channel's store
    public LabelString m_displayName;
    public string m_icon;
    public int m_type; // IAP_ITEM_TYPE_*
    public int m_paramInt; // the gems of a gem product
    public string m_currencySymbol;
    public float m_priceValue;
    public string m_priceDisplay;

    /// <summary>The symbol, a blank and the price to the cent, with the decimal point of the player's language.</summary>
    public void RefreshDesplayPrice() => m_priceDisplay = $"{m_currencySymbol} {LanguageFormat.Number(m_priceValue, 2)}";
}
