using System.Globalization;
using Newtonsoft.Json.Linq;

namespace WhiskerWard.Device;

/// <summary>What the pretend store knows of a product. As with a real store, its list is filled from the shop's table.</summary>
public sealed record StoreListing(string Sku, string Title, string? Icon, string Symbol, decimal Price)
{
    const string Table = "Settings/IapItemVO";

    /// <summary>As a phone's store writes it for the language that the phone speaks: the pretend phone speaks the player's.</summary>
    public string PriceText =>
        $"{Symbol} {Price.ToString("F2", CultureInfo.InvariantCulture).Replace(".", Localization.Get("device_store_decimal_point", "."))}";

    public string Currency => Symbol switch { "$" => "USD", "€" => "EUR", "£" => "GBP", _ => "CNY" };

    public static StoreListing? Find(string sku) => (
        from row in JArray.Parse(Resources.Text(Table) ?? "[]")
        where (string?)row["m_smsId"] == sku
        select new StoreListing(sku, TitleOf(row), (string?)row["m_icon"], (string?)row["m_currencySymbol"] ?? "",
            (decimal?)row["m_priceValue"] ?? 0)).FirstOrDefault();

    static string TitleOf(JToken row) => row["m_displayName"] is JValue { Value: string name }
        ? name
        : Localization.Format("device_store_gems", (int?)row["m_paramInt"]);
}
