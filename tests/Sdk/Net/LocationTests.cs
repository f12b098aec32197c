using System.Net;
using Location = VOQ.DnsLocationDetector.ResultEnum;

namespace VOQ.Tests;

public sealed class LocationTests
{
    static readonly RegionProbes Probes = new();

    [Theory]
    [InlineData("192.0.2.1", "silent", Location.China)]
    [InlineData("2001:db8::1", "192.0.2.2", Location.China)]
    [InlineData("fails", "2001:db8::2", Location.Global)]
    [InlineData("fails", "10.0.0.1", Location.Faild)]
    [InlineData("silent", "silent", Location.Faild)]
    public void The_probes_decide_the_region(string china, string global, Location expected)
    {
        using var rig = new NetRig(_ => Deployment.Current.Resolver = name => (name == Probes.ChinaName ? china : global) switch
        {
            "silent" => new TaskCompletionSource<IPAddress[]>().Task,
            "fails" => throw new IOException(),
            var address => Task.FromResult<IPAddress[]>([IPAddress.Parse(address)]),
        });

        Assert.Equal(expected, rig.Await<Location>(done => DnsChecker.instance.MakeCheck(done.Invoke)));
    }

    [Fact]
    public void A_failed_detection_forgets_nothing_that_was_remembered()
    {
        using var rig = new NetRig(_ =>
        {
            PrefHelper.SetInt(DnsChecker.KEY_DNSCHECKER_LAST_RESULT, (int)Location.China);
            Deployment.Current.Resolver = _ => Task.FromResult<IPAddress[]>([]);
        });

        Assert.Equal(Location.Faild, rig.Await<Location>(done => DnsChecker.instance.MakeCheck(done.Invoke)));
        Assert.Equal((int)Location.China, PrefHelper.GetInt(DnsChecker.KEY_DNSCHECKER_LAST_RESULT, 0));
        Assert.Equal(Location.China, NetworkManager.instance.LastDNSLocation);

        DnsChecker.instance.Init();
        Assert.Equal(Location.China, DnsChecker.instance.result);
    }

    [Fact]
    public void Leaving_a_remembered_China_moves_the_services_back()
    {
        var marker = Probes.ChinaV4;
        using var rig = new NetRig(_ =>
        {
            Deployment.Current.Resolver = _ => Task.FromResult<IPAddress[]>([marker]);
            Deployment.Current.Hosts[HostName.ApiChina] = "http://china.invalid/";
        });
        rig.Engine.Frames(2);
        rig.Sdk.Restart();
        Assert.Equal("http://china.invalid/service/ad/", ADService.URL);

        marker = Probes.GlobalV4;
        rig.Engine.RunUntil(() => ADService.URL == rig.Url("service/ad/"), seconds: 70);
    }

    [Fact]
    public void Only_some_addresses_can_be_configured_and_an_empty_one_keeps_its_default()
    {
        using var rig = new NetRig(sdk => sdk.Content.Add("CommonConfig.json", """
            {"AutoBuild":{"AppId":"a","AppSecret":"b"},
             "VOQ_SERVER_CONFIG":{"IAP_SERVER_CHINA":"","IAP_SERVER_GLOBAL":"{services}/shop","REDEEM_SERVER_GLOBAL":"http://x/"}}
            """));
        var config = VOQServerConfig.currentConfig;

        Assert.Equal(
            [rig.Url("service/iap"), rig.Url("shop"), rig.Url("service/redeem/")],
            [config.IAP_SERVER_CHINA, config.IAP_SERVER_GLOBAL, config.REDEEM_SERVER_GLOBAL]);
    }
}
