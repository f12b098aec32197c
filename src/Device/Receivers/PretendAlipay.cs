/*
 * Reads the order text, opens the store sheet for it and answers with success or cancellation when
 * the sheet calls back; an order without a number fails before any sheet opens.
 */
namespace WhiskerWard.Device;

/// <summary>Plays the Alipay app with no money in it: the store sheet asks whether to pay the order it is given.</summary>
public sealed class PretendAlipay : NativeReceiver
{
    const int Paid = 9000, Failed = 4000;

    public PretendAlipay() : base("com.voq.alipay", "IAP")
    {
        On("InitSDK", request => request.Reply("OnInitSDK", new { suc = true, code = 0, msg = "" }));
        On("PurchaseItem", request =>
        {
            var order = Fields(request["info"]);
            // A missing number and an empty one are treated alike.
            if (order.GetValueOrDefault("out_trade_no", "") is not { Length: > 0 } id)
            {
                request.Reply("OnPurchaseFailed", new { code = Failed, msg = "order text unreadable" });
                return;
            }
            var subject = order.GetValueOrDefault("subject", "");
            Device.Screen.Open(new StoreSheet(null, subject == "" ? id : subject, bought =>
            {
                if (bought) request.Reply("OnPurchaseSuc", new { code = Paid, msg = "" });
                else request.Reply("OnPurchaseCancel");
            }));
        });
    }

    /// <summary>
    /// "out_trade_no=7&amp;subject=Cat%20food" gives 7 and "Cat food". Splitting at the first
    /// equals sign keeps later ones in the value, and grouping lets the first of repeated keys win
    /// where ToDictionary would throw.
    /// </summary>
    static Dictionary<string, string> Fields(string text) => text.Split('&')
        .Select(pair => pair.Split('=', 2))
        .Where(pair => pair.Length == 2)
        .GroupBy(pair => pair[0])
        .ToDictionary(group => group.Key, group => Uri.UnescapeDataString(group.First()[1]));
}
