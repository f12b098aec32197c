/*
 * Checks that version 2 picks the account server from the region result remembered in the
 * preferences. The rig's setup callback writes that result before InitManager reads it, and the
 * resolver returns no addresses. The choice is then read from the log.
 */
using System.Net;
using Location = VOQ.DnsLocationDetector.ResultEnum;

namespace VOQ.Tests;

public sealed class LoginRegionTests
{
    [Theory]
    [InlineData(Location.Faild, false)]
    [InlineData(Location.Global, false)]
    [InlineData(Location.China, true)]
    public void The_account_server_is_the_china_one_only_when_the_remembered_region_is_china(Location remembered, bool china)
    {
        using var rig = new NetRig(rig =>
        {
            rig.Settings["developerMode"] = "true";
            PrefHelper.SetInt(DnsChecker.KEY_DNSCHECKER_LAST_RESULT, (int)remembered);
            Deployment.Current.Resolver = _ => Task.FromResult<IPAddress[]>([]);
            Deployment.Current.Hosts[HostName.ApiChina] = "http://china.invalid/";
        });

        LoginManager.instance.APIV2!.InitManager();

        var servers = VOQServerConfig.currentConfig;
        // If both addresses were equal, the last assertion would pass whichever server was chosen.
        Assert.NotEqual(servers.ACCOUNT_SERVER_CHINA, servers.ACCOUNT_SERVER_GLOBAL);
        Assert.Contains(rig.Engine.Messages, message => message.EndsWith("login manager inited dns: " + remembered));
        // Takes the newest configuration line, because an earlier one may name another server.
        var configured = rig.Engine.Messages.Last(message => message.Contains("[ClientAPI] new config"));
        Assert.EndsWith("url:" + (china ? servers.ACCOUNT_SERVER_CHINA : servers.ACCOUNT_SERVER_GLOBAL), configured);
    }
}
