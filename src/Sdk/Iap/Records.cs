namespace VOQ;

public enum IAPProductType { Consumable, NonConsumable, Subscription }

/// <summary>Where a product record came from. A later member outranks an earlier one.</summary>
public enum VOQIAPProductOrigin { Client, Remote, SDK }

/// <summary>The module's own failure codes. A store's codes pass through beside them.</summary>
public enum VOQIAPRetCode
{
    Success = 0,
    ProductNotFound = 9001,
    SDKNotSupported = 9002,
    PurchaseFailed = 9003,
    PurchaseCancel = 9004,
    PurchasePending = 9005,
    CreateOrderFailed = 9006,
    RequirePermissionGP = 9007,
    QRNotSupport = 9008,
}

/// <summary>Something that can be bought.</summary>
public class IAPProductInfo
{
    public const string KEY_ICON_URL = "icon_url";

    public string? sku, name, description;
    public double price;
    public double? price_original;
    public string? currencyCode = "CNY";
    public IAPProductType type;
    public VOQIAPProductOrigin product_origin;
    public Dictionary<string, object?>? moreinfos = [];

    public IAPProductInfo() { }

    public IAPProductInfo(string? sku, string? name, string? description, double price, string? currencyCode = "CNY",
        IAPProductType type = IAPProductType.Consumable, Dictionary<string, object?>? moreinfos = null) =>
        (this.sku, this.name, this.description, this.price, this.currencyCode, this.type, this.moreinfos) =
            (sku, name, description, price, currencyCode, type, moreinfos);

    /// <summary>The price as orders carry it: 6.0 is "6".</summary>
    internal string PriceText => price.ToString("G15", System.Globalization.CultureInfo.InvariantCulture);

    public override string ToString() => JsonHelper.jsonEncode(this);
}

/// <summary>A purchase that has been paid for.</summary>
public class IAPDeal
{
    public string? TransactionID;

    /// <summary>The sku, which "*" and further data may follow.</summary>
    public string? PayItem;

    // The stores' results name no extra information, time or user, so no bridge fills ExtraInfo, PurchaseAt or clientID:
    // each deal carries what its store's result gives.
    public string? ExtraInfo, VOQOrderID;
    public long PurchaseAt;
    public string? clientID;
}

/// <summary>An order that another device pays by scanning a QR code of its address.</summary>
public class IAPQROrderInfo(string? voqOrderID, string? codeUrl)
{
    readonly string? _voqOrderID = voqOrderID, _codeUrl = codeUrl;

    public string? VoqOrderID => _voqOrderID;
    public string? CodeUrl => _codeUrl;
}

/// <summary>The purchase server's reply to an order: "OK" and the order's id, or a reason.</summary>
public class IAPCreateVOQOrderResult
{
    public string? result, message;
}
