namespace WhiskerWard.Device;

/// <summary>Asks whether to buy a product, and says that no real money is involved.</summary>
public sealed class StoreSheet(StoreListing? listing, string sku, Action<bool> answer) : Sheet("StoreSheet")
{
    public void Buy() => Close(() => answer(true));

    public override void Cancel() => Close(() => answer(false));

    protected override void Fill()
    {
        SetText("txtProduct", listing?.Title ?? sku);
        SetText("txtPrice", listing?.PriceText ?? "");
        if (Resources.Sprite(listing?.Icon) is { } icon) Widget<ImageWidget>("picture")?.Sprite = icon;
        Bind("btnPay", Buy);
        Bind("btnCancel", Cancel);
    }
}
