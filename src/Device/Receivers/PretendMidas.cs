namespace WhiskerWard.Device;

/// <summary>Plays Tencent's Midas payments with no money in them: each payment asks the store sheet.</summary>
public sealed class PretendMidas : NativeReceiver
{
    public PretendMidas() : base("com.voq.midas", "IAP")
    {
        On("payReq", request =>
        {
            // Goods name themselves as "id*price*count" and "name*description"; coins only by their count.
            var good = request["productId"].Split('*')[0];
            var name = request["goodsMeta"].Split('*')[0];
            var title = name.Length > 0 ? name : good.Length > 0 ? good : request["count"];
            Device.Screen.Open(new StoreSheet(StoreListing.Find(good), title, paid => request.Reply("OnPayResult", new
            {
                suc = paid,
                cancel = !paid,
                code = paid ? "0" : "2",
                msg = paid ? "" : "cancelled",
                msgid = request.Id,
            })));
        });

        // Nothing is ever left unpaid here.
        On("restorePay", request => request.Reply("OnRestorePayResult",
            new { suc = true, cancel = false, code = "0", msg = "", msgid = request.Id }));
    }
}
