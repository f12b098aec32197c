/*
 * Activates the older payment channels through a generated configuration and takes the manager
 * through start, purchase, restore and stop. Every callback writes to one shared list, which must
 * stay empty, as must the error log.
 */
namespace VOQ.Tests;

public sealed class OlderChannelTests : IDisposable
{
    // Every channel that the game does not carry, active at once, beside one that buys nothing either.
    static readonly IAPSDKEnum[] Older = [.. Enum.GetValues<IAPSDKEnum>().Except([
        IAPSDKEnum.HuaWeiIAPSDKInfo, IAPSDKEnum.AlipayIAPSDKInfo, IAPSDKEnum.GoogleIAPSDKInfo, IAPSDKEnum.StoreKitIAPSDKInfo,
        IAPSDKEnum.FennelCNPayIAPSDKInfo, IAPSDKEnum.WXPayIAPSDKInfo, IAPSDKEnum.GuoPanIAPSDKInfo, IAPSDKEnum.MidasIAPSDKInfo,
    ])];

    /// <summary>
    /// Keep this below Older: static initialisers run in textual order, and a null Older would make
    /// Select throw.
    /// </summary>
    static readonly string Config = "{\"platform\":2,\"sdks\":{\"Android\":["
        + string.Join(",", Older.Select(store => $$"""{"$type":"{{store}}","IsActive":true}""")) + "]}}";

    readonly NetRig _rig = new(sdk => sdk.Content.Add("IAPManagerConfig.json", Config));

    readonly List<string> _heard = [];

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Active_older_channels_start_buy_restore_and_stop_without_a_word()
    {
        _rig.Sdk.Begin(() =>
        {
            IAPManager.instance.Init([new("gems_small", "Gems", "", 6.0)], (info, result, _) => _heard.Add($"{info} {result}"));
            IAPManager.instance.PurchaseItem("gems_small", "", "", (code, _, _, _) => _heard.Add(code),
                (code, _, _) => _heard.Add(code));
            IAPManager.instance.RestorePurchase((code, _, _, _) => _heard.Add(code), "gems_small");
            IAPManager.instance.UnInit();
        });
        // Leaves time for a delayed callback to show up before silence is asserted.
        _rig.Engine.Run(2);

        Assert.Empty(_heard);
        Assert.Empty(_rig.Sdk.Errors);
        // The exit dialog claim depends on active channels such as Oppo and still holds after
        // UnInit.
        Assert.True(IAPManager.instance.IsUsingSDKExit());
    }
}
