/*
 * Checks which address finalurl gives as the detected region changes. Until a region is found it
 * is the one passed to Init, or the Chinese host without one; a found region replaces it, and a
 * later Faild keeps the last choice.
 */
using static VOQ.PersistentService;
using Location = VOQ.DnsLocationDetector.ResultEnum;

namespace VOQ.Tests;

public sealed class PersistentSaveAddressTests
{
    [Fact]
    public void The_address_follows_the_region_last_detected()
    {
        using var rig = new NetRig(_ =>
        {
            Deployment.Current.Hosts[HostName.SaveChina] = "http://china.invalid/";
            Deployment.Current.Hosts[HostName.SaveGlobal] = "http://global.invalid/";
        });
        string UrlIn(Location region)
        {
            // Writing the result directly leaves DNS out, so each read of finalurl depends on this
            // value and the ones before it.
            DnsChecker.instance.result = region;
            return finalurl;
        }

        Assert.Equal("http://china.invalid/savefile", UrlIn(Location.Faild));
        Init("http://mine.invalid/savefile");
        Assert.Equal("http://mine.invalid/savefile", UrlIn(Location.Faild));
        Assert.Equal("http://global.invalid/savefile", UrlIn(Location.Global));
        Assert.Equal("http://global.invalid/savefile", UrlIn(Location.Faild));
        Assert.Equal("http://china.invalid/savefile", UrlIn(Location.China));
        Init();
        Assert.Equal("http://china.invalid/savefile", UrlIn(Location.Faild));
    }
}
