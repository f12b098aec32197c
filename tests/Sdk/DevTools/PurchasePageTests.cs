/*
 * Runs the purchase page on top of a networked rig and reads products, options and purchase
 * results from what it draws. Each test gets its own rig and page, and one opens a second page on
 * the same rig to see what was stored. The helpers at the end turn the drawn texts, the product
 * select and the result HTML into values that can be compared.
 */
using VOQ.Samples;

namespace VOQ.Tests.DevTools;

/// <summary>The purchase page against the real services, driven as the console drives it.</summary>
public sealed class PurchasePageTests : IDisposable
{
    readonly NetRig _rig = new();
    PageDriver _page;

    /// <summary>
    /// xUnit builds a new instance for each test, so rig and page start afresh every time.
    /// </summary>
    public PurchasePageTests() => _page = Open();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Composed_products_show_their_name_in_the_list_and_only_the_saved_list_comes_back()
    {
        // Only "a" presses NonConsumable, and "b" is back at Consumable, so adding a product
        // resets the type. The prices "cheap" and "" both end as 0.
        foreach (var (sku, desc, price) in new[] { ("a", "first", "6.5"), ("b", "second", "cheap"), ("c", "third", "") })
        {
            _page.Send("sku", "finish", sku);
            _page.Send("desc", "finish", desc);
            _page.Send("price", "finish", price);
            if (sku == "a") _page.Send("NonConsumable");
            Assert.Contains("Product Type: " + (sku == "a" ? "NonConsumable" : "Consumable"), _page.Titles());
            _page.Send("添加");
        }
        Assert.Equal("0", _page.Text("price"));
        Assert.Equal(["a desc: price:6.5 currency:CNY", "b desc: price:0 currency:CNY", "c desc: price:0 currency:CNY"], Entries());

        // Send acts on one matching button, and the entry that goes is the first, "a".
        _page.Send("Delete");
        Assert.Equal(["b desc: price:0 currency:CNY", "c desc: price:0 currency:CNY"], Entries());
        _page.Send("保存");
        Assert.Equal(["b", "c"], JsonHelper.jsonDecode<List<IAPProductInfo>>(
            PrefHelper.GetString(DevSampleIAP.KeyCacheProductInfo))!.Select(product => product.sku));

        // A new page on the same rig has none of the old page's fields, so its entries must come
        // from the stored list.
        _page = Open();
        Assert.Equal(["b desc: price:0 currency:CNY", "c desc: price:0 currency:CNY"], Entries());
        _page.Send("初始化");
        Assert.Contains("ItemSKU: b", _page.Texts());
        Assert.Equal(new Dictionary<string, object?> { ["b"] = "b=second", ["c"] = "c=third" }, Options());
        Assert.Contains("\"b\"", (string)_page.Toast("SDK内购物品刷新成功").data["msg"]!);
    }

    [Fact]
    public void Without_products_the_purchase_buttons_pass_no_sku_and_show_what_the_module_answers()
    {
        _page.Send("初始化");
        Assert.Contains("ItemSKU: ", _page.Texts());
        Assert.Empty(Options());

        // With an empty sign-in the purchase fails on the user id, and the same failure reaches
        // both callbacks.
        NetRig.SignIn("");
        _rig.Engine.Frames(2);
        _page.Send("初始化");
        _page.Send("购买物品:DummyIAPSDKInfo");
        Assert.Contains("\"Result\":\"Failed:userid is empty or null.\"", _page.Text("ResultCallback"));
        Assert.Contains("\"Result\":\"Failed:userid is empty or null.\"", _page.Text("TransactionCallback"));
        _page.Send("购买物品(二维码):DummyIAPSDKInfo");
        Assert.Contains("\"Result\":\"Failed: sdk not support qr pay.\"", _page.Text("ResultCallback"));
        // The QR purchase fails before any transaction, and the text left by the previous purchase
        // is gone.
        Assert.Equal("", _page.Text("TransactionCallback"));

        // An earlier QR result stays beside a Google Play purchase; an Alipay purchase clears it.
        _page.Send("alipay购买物品qr ");
        _page.Send("GooglePlay购买物品");
        // One failure comes from the QR purchase and one from Google Play.
        Assert.Equal(2, Results("failed error:"));
        Assert.Contains("sku is empty", _page.Html());
        _page.Send("alipay购买物品 ");
        // The failure that remains is Google Play's; the pending one is the new Alipay purchase.
        Assert.Equal((1, 1), (Results("failed error:"), Results("pending")));
    }

    [Fact]
    public void The_sandbox_answer_of_the_huawei_store_is_shown_as_it_comes()
    {
        // The answer comes as a separate message, IsSandboxActivatedRet, so the page is polled
        // until the text appears.
        _rig.Sdk.Device["com.voq.huaweisdk"].On("IsSandboxActivated", request =>
            request.Reply("IsSandboxActivatedRet", new { isSandboxUser = true, isSandboxApk = false, apkVersion = "1.0" }));
        _page.Send("华为账号的沙盒测试环境");
        _page.Until(() => _page.Texts().Contains("华为沙盒测试环境状态: isSandboxUser: True isSandboxApk: False apkVersion: 1.0"));
    }

    PageDriver Open() => new(_rig, typeof(DevSampleIAP), "iap");

    IEnumerable<string> Entries() => _page.Texts().Where(text => text.Contains(" desc:", StringComparison.Ordinal));

    Dictionary<string, object?> Options() => (Dictionary<string, object?>)_page.Labelled("物品SKU").parameters["items"]!;

    /// <summary>
    /// Splitting gives one piece more than there are matches, hence the minus one.
    /// </summary>
    int Results(string state) => _page.Html().Split("购买物品 结果 - " + state).Length - 1;
}
