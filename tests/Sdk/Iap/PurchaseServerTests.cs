/*
 * Checks that the manager's verification address follows the detected region, first global and
 * then China, by changing what the fake resolver returns.
 */
using System.Net;
using Location = VOQ.DnsLocationDetector.ResultEnum;

namespace VOQ.Tests;

public sealed class PurchaseServerTests
{
    static readonly RegionProbes Probes = new();

    [Fact]
    public void The_purchase_server_follows_the_region_that_each_detection_finds()
    {
        var marker = Probes.GlobalV4;
        using var rig = new NetRig(_ =>
        {
            // The lambda captures the variable itself, so assigning marker later changes the
            // answers of this resolver.
            Deployment.Current.Resolver = _ => Task.FromResult<IPAddress[]>([marker]);
            Deployment.Current.Hosts[HostName.ApiChina] = "http://china.invalid/";
        });
        Runtime.Post(() => IAPManager.instance.Init());
        rig.Engine.RunUntil(() => DnsChecker.instance.result == Location.Global, seconds: 5);
        rig.Engine.Frames(2);
        Assert.Equal(VOQServerConfig.currentConfig.IAP_SERVER_GLOBAL, IAPManager.instance.IAPVerify_URL);

        // Found by the checker's own detection a minute on, which only its result event reports.
        marker = Probes.ChinaV4;
        // The 70 second limit leaves room for the checker's next round.
        rig.Engine.RunUntil(() => IAPManager.instance.IAPVerify_URL == "http://china.invalid/service/iap", seconds: 70);
    }
}
