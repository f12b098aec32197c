/*
 * Keeps orders and purchase log entries, each under a user id. Create stores an order and answers
 * its id; the client brings that id back to WeChat or Alipay, which build a payment reply only if
 * Exists finds it under the same user. Those two write nothing to the tables. Note stores log
 * entries, and MoveClient hands the rows of an old id to the caller.
 */
using System.Globalization;

namespace WhiskerWard.Services;

/// <summary>The purchase server's own books: orders, the purchase log, and moving both to a player's new id.</summary>
sealed class OrderService(Site site) : IService
{
    public const string Root = "/service/iap/";

    const int MaxText = 256, MaxLogEntry = 2048;

    sealed record Order(string? Sku, string? price, string? voqchannel);

    sealed record LogEntry(string? clientid, string? purchasedata, string? orderid);

    sealed record WeChatOrder(string? appid, string? item_name, long price, string? attach);

    sealed record AlipayOrder(decimal price, string? sku, string? subject, string? extrainfo, string? voqorderid);

    /// <summary>
    /// An order's id is unique by itself, but a log entry's only per user: two users may each log
    /// the same id, which matters when MoveClient merges them.
    /// </summary>
    readonly Database db = site.Db
        .Table("orders (id TEXT PRIMARY KEY, user TEXT, sku TEXT, price TEXT, channel TEXT, created INTEGER)")
        .Table("purchase_log (id TEXT, user TEXT, data TEXT, PRIMARY KEY (id, user))");

    public void Map(Routes routes)
    {
        routes.Post(Root + "IAP_CreateVOQOrder", routes.ForApp(Create));
        routes.Post(Root + "IAPLogRequest", routes.ForApp(Note));
        routes.Get(Root + "clientid/update/{oldid}", routes.ForApp(MoveClient));
        routes.Post(Root + "wechatpay/order", routes.ForApp(request => WeChat(request, qr: false)));
        routes.Post(Root + "wechatpay/nativeorder", routes.ForApp(request => WeChat(request, qr: true)));
        // These two routes are not wrapped in ForApp; Alipay checks the app and sig parts of the
        // path itself.
        routes.Post(Root + "alipay/order/{app}/{sig}", request => Alipay(request, qr: false));
        routes.Post(Root + "alipay/preorder/{app}/{sig}", request => Alipay(request, qr: true));
    }

    /// <summary>
    /// Another user's order counts as missing, so the caller's reply does not tell that it exists.
    /// </summary>
    public bool Exists(string? orderId, string user) =>
        db.Value<string>("SELECT id FROM orders WHERE id = $1 AND user = $2", orderId ?? "", user) is not null;

    Reply Create(Request request)
    {
        var user = site.Get<Sessions>().UserOf(request);
        var order = request.Read<Order>();
        // Takes digits and a decimal point only: "4.99" passes, while "-1", "1,000", "1e3" and a
        // null price do not.
        var priced = decimal.TryParse(order.price, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var price);
        if (!priced || order is not { Sku.Length: > 0 and <= MaxText, voqchannel: null or { Length: <= MaxText } })
            return Reply.Json(new { result = "Failed", message = "order invalid" });

        var id = Secrets.NewToken();
        // The price is stored as written back from the parsed decimal, not as sent: ".5" becomes
        // "0.5".
        db.Execute("INSERT INTO orders VALUES ($1, $2, $3, $4, $5, $6)",
            id, user, order.Sku, price.ToString(CultureInfo.InvariantCulture), order.voqchannel ?? "", site.UnixNow);
        return Reply.Json(new { result = "OK", message = id });
    }

    /// <summary>Turns one of the caller's orders into a prepaid WeChat order, or the address that a QR code shows.</summary>
    Reply WeChat(Request request, bool qr)
    {
        var user = site.Get<Sessions>().UserOf(request);
        var order = request.Read<WeChatOrder>();
        if (!Exists(order.attach, user) || order.price <= 0)
            return Reply.Json(new { respCode = 404, result = "order invalid", success = false });
        // Root starts with a slash, which is cut off here because request.Root is expected to end
        // with one.
        if (qr) return Reply.Json(new { respCode = 0, result = "OK", success = true, data = new { code_url = $"{request.Root}{Root[1..]}wechatpay/pay/{order.attach}" } });
        // repay_id and sig are derived from the order id and price, so asking again with the same
        // values repeats them; nonce_str is new each time.
        return Reply.Json(new
        {
            respCode = 0,
            result = "OK",
            success = true,
            mch_id = "pretend-merchant",
            repay_id = "wx" + order.attach,
            nonce_str = Secrets.NewToken()[..16],
            timestamp = site.UnixNow.ToString(CultureInfo.InvariantCulture),
            sig = Secrets.Digest(order.attach + ":" + order.price),
        });
    }

    /// <summary>
    /// Turns one of the caller's orders into the text that a payment app pays, or the address that a QR code shows. The
    /// application signs with its path.
    /// </summary>
    Reply Alipay(Request request, bool qr)
    {
        if (request["app"] != site.Options.AppId || !Secrets.Match(request["sig"], site.Options.AppSecret))
            return Reply.Failure(ApiError.Forbidden, "unknown application", 401);
        var user = site.Get<Sessions>().UserOf(request);
        var order = request.Read<AlipayOrder>();
        // The two routes carry the order id in different fields: voqorderid for the QR code,
        // extrainfo for the app.
        var id = qr ? order.voqorderid : order.extrainfo;
        if (!Exists(id, user)) return Reply.Failure(ApiError.NotFound, "no such order", 404);
        if (qr) return Reply.Json(new { data = new { qr_code = $"{request.Root}{Root[1..]}alipay/pay/{id}" } });
        // Two decimals with a point whatever the machine's culture: 4.5 becomes "4.50".
        var amount = order.price.ToString("F2", CultureInfo.InvariantCulture);
        // The subject is the client's free text, so it is escaped; an "&" in it would otherwise
        // begin another field.
        return Reply.Json(new { result = $"out_trade_no={id}&subject={Uri.EscapeDataString(order.subject ?? "")}&total_amount={amount}" });
    }

    Reply Note(Request request)
    {
        var user = site.Get<Sessions>().UserOf(request);
        // The length patterns also refuse null, so both values are present below, though either
        // may be empty.
        if (request.Read<LogEntry>() is not { orderid.Length: <= MaxText, purchasedata.Length: <= MaxLogEntry } entry)
            return Reply.Failure(ApiError.ParamInvalid, "log entry invalid", 400);
        // Logging the same order id again replaces the user's earlier entry.
        db.Execute("INSERT OR REPLACE INTO purchase_log VALUES ($1, $2, $3)", entry.orderid, user, entry.purchasedata);
        return Reply.Success();
    }

    Reply MoveClient(Request request)
    {
        var sessions = site.Get<Sessions>();
        var (user, old) = (sessions.UserOf(request), request["oldid"]);

        // An account's orders are its own; only those made under a bare device id can be claimed.
        if (old != user && sessions.Knows(old)) return Reply.Failure(ApiError.Forbidden, "not your client id", 403);
        // Changing the user cannot collide here, as the key is the order id alone. If old is
        // already the caller's id, both updates leave the rows as they were.
        db.Execute("UPDATE orders SET user = $1 WHERE user = $2", user, old);
        // If both ids logged order X, the moved row would clash with the caller's own on (id,
        // user). OR REPLACE keeps the moved one, where a plain UPDATE would fail.
        db.Execute("UPDATE OR REPLACE purchase_log SET user = $1 WHERE user = $2", user, old);
        return Reply.Success();
    }
}
