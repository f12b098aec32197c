/*
 * Checks how the region is detected from two DNS probes and what follows from it. A test sets
 * Deployment.Current.Resolver while its rig is being prepared, so the first detection already gets
 * the made-up answers, and then moves time on through the rig's engine. A detection ends as China,
 * Global or Faild; the last one that did not fail is kept in PrefHelper and outlives a restart.
 * The later tests follow that region into the service addresses, the events of DnsChecker and
 * NetworkManager, and the portal.
 */
using System.Net;
using Location = VOQ.DnsLocationDetector.ResultEnum;

namespace VOQ.Tests;

public sealed class LocationTests
{
    /// <summary>
    /// Gives the two names that a detection looks up and the marker addresses that stand for each
    /// region.
    /// </summary>
    static readonly RegionProbes Probes = new();

    [Theory]
    [InlineData("192.0.2.1", "silent", Location.China)]
    [InlineData("2001:db8::1", "192.0.2.2", Location.China)]
    [InlineData("fails", "2001:db8::2", Location.Global)]
    [InlineData("fails", "10.0.0.1", Location.Faild)]
    [InlineData("silent", "silent", Location.Faild)]
    public void The_probes_decide_the_region(string china, string global, Location expected)
    {
        // A silent probe is a task that never completes, whereas a failing one throws straight
        // from the call instead of returning a faulted task. The detection has to cope with both.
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
            // A lookup that succeeds with no addresses also makes the detection fail.
            Deployment.Current.Resolver = _ => Task.FromResult<IPAddress[]>([]);
        });

        Assert.Equal(Location.Faild, rig.Await<Location>(done => DnsChecker.instance.MakeCheck(done.Invoke)));
        Assert.Equal((int)Location.China, PrefHelper.GetInt(DnsChecker.KEY_DNSCHECKER_LAST_RESULT, 0));
        Assert.Equal(Location.China, NetworkManager.instance.LastDNSLocation);

        // Init puts the remembered China back in place of the Faild that the last detection left
        // in result.
        DnsChecker.instance.Init();
        Assert.Equal(Location.China, DnsChecker.instance.result);
    }

    [Fact]
    public void Leaving_a_remembered_China_moves_the_services_back()
    {
        // The resolver captures this variable, so assigning it later changes what the next lookup
        // finds without a new rig.
        var marker = Probes.ChinaV4;
        using var rig = new NetRig(_ =>
        {
            Deployment.Current.Resolver = _ => Task.FromResult<IPAddress[]>([marker]);
            Deployment.Current.Hosts[HostName.ApiChina] = "http://china.invalid/";
        });
        // These frames let the first detection finish and store China. The restart then begins
        // with that region remembered, and the address is the Chinese one before another frame has
        // run.
        rig.Engine.Frames(2);
        rig.Sdk.Restart();
        Assert.Equal("http://china.invalid/service/ad/", ADService.URL);

        marker = Probes.GlobalV4;
        // Nothing here calls MakeCheck: the SDK has to detect the new region by itself and move
        // the address.
        rig.Engine.RunUntil(() => ADService.URL == rig.Url("service/ad/"), seconds: 70);
    }

    [Fact]
    public void A_service_first_asked_after_a_failed_detection_still_follows_a_remembered_china()
    {
        IPAddress[] answer = [];
        using var rig = new NetRig(_ =>
        {
            PrefHelper.SetInt(DnsChecker.KEY_DNSCHECKER_LAST_RESULT, (int)Location.China);
            Deployment.Current.Resolver = _ => Task.FromResult(answer);
            Deployment.Current.Hosts[HostName.ApiChina] = "http://china.invalid/";
        });
        // The order matters: the detection fails before the address is first read, so the address
        // can come only from the remembered region, not from the current result.
        Assert.Equal(Location.Faild, rig.Await<Location>(done => DnsChecker.instance.MakeCheck(done.Invoke)));
        Assert.Equal("http://china.invalid/service/ad/", ADService.URL);

        answer = [Probes.GlobalV4];
        Assert.Equal(Location.Global, rig.Await<Location>(done => DnsChecker.instance.MakeCheck(done.Invoke)));
        Assert.Equal(rig.Url("service/ad/"), ADService.URL);
    }

    [Fact]
    public void Everyone_who_asks_during_a_detection_hears_its_end_once_and_in_turn()
    {
        // With this option SetResult does not run the waiting code inside the test's own call; the
        // callbacks come while the engine runs.
        var answer = new TaskCompletionSource<IPAddress[]>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var rig = new SdkRig { Prepare = _ => Deployment.Current.Resolver = _ => answer.Task }.Start();
        var heard = new List<(int Caller, Location Result)>();
        var checker = DnsChecker.instance;

        checker.MakeCheck(found =>
        {
            heard.Add((1, found));
            // Asked again from the callback: the next detection answers it.
            checker.MakeCheck(again => heard.Add((3, again)));
        });
        checker.MakeCheck(found => heard.Add((2, found)));
        // A null callback is allowed and must not disturb the callers queued around it.
        checker.MakeCheck(null);
        // A handler that asks is answered by the detection that it hears of.
        checker.DNSResultHandler += _ => checker.MakeCheck(found => heard.Add((0, found)));
        // The faulty handler must neither stop the next detection, which caller 3 waits for, nor
        // be logged more than once.
        checker.DNSResultHandler += _ => throw new InvalidOperationException("a faulty handler");
        rig.Engine.Frames(3);
        Assert.Empty(heard);

        answer.SetResult([Probes.GlobalV4]);
        rig.Engine.RunUntil(() => heard.Count == 4, seconds: 5);
        // Further frames give a callback that is wrongly called twice the time to show up in the
        // list.
        rig.Engine.Frames(3);
        // Callers 1 and 2 were queued first, 0 joined from the handler while the same detection
        // was ending, and 3 had to wait for the next one. That one finds Global again, which is no
        // change, so the handler does not run a second time and 0 appears once.
        Assert.Equal([(1, Location.Global), (2, Location.Global), (0, Location.Global), (3, Location.Global)], heard);
        Assert.Single(rig.Errors, error => error.Contains("a faulty handler"));
    }

    [Fact]
    public void Init_starts_a_detection_next_frame_or_during_one_brings_back_the_remembered_region()
    {
        // Counts lookups of the two probe names and no others, so one detection adds exactly 2.
        var lookups = 0;
        var answer = Task.FromResult<IPAddress[]>([]);
        using var rig = new SdkRig
        {
            Prepare = _ =>
            {
                PrefHelper.SetInt(DnsChecker.KEY_DNSCHECKER_LAST_RESULT, (int)Location.China);
                Deployment.Current.Resolver = name =>
                {
                    if (name == Probes.ChinaName || name == Probes.GlobalName) Interlocked.Increment(ref lookups);
                    return answer;
                };
            },
        }.Start();
        var checker = DnsChecker.instance;
        Assert.Equal(Location.China, checker.result);
        // The remembered region fills result at once, but this field stays null until a detection
        // of this run succeeds.
        Assert.Null(checker.m_lastSuccessfulResult);

        rig.Engine.Frames(2);
        Assert.Equal((Location.Faild, 2), (checker.result, lookups));
        // A failed detection is not repeated within the next 30 seconds, so the count stays at 2.
        rig.Engine.Run(30);
        Assert.Equal(2, lookups);

        var pending = new TaskCompletionSource<IPAddress[]>(TaskCreationOptions.RunContinuationsAsynchronously);
        answer = pending.Task;
        // MakeCheck starts the second detection, 2 + 2 = 4 lookups. Init during it restores China
        // in result but starts no third, so the count is still 4 a frame later.
        checker.MakeCheck(null);
        checker.Init();
        Assert.Equal(Location.China, checker.result);
        rig.Engine.Frames(1);
        Assert.Equal(4, lookups);

        pending.SetResult([]);
        rig.Engine.RunUntil(() => checker.result == Location.Faild, seconds: 2);
        // With no detection running, Init restores China at once and starts its lookups on the
        // next frame: 4 before it, 6 after.
        checker.Init();
        Assert.Equal((Location.China, 4), (checker.result, lookups));
        rig.Engine.Frames(1);
        Assert.Equal(6, lookups);
    }

    /// <summary>
    /// The first number is the remembered result, where 0 is none and 1 is China. In "China Faild
    /// China" the checker raises three changes, but the services move once, because a failure is no
    /// region to move to. "Global Global" moves nothing, since the services start as global when
    /// nothing is remembered. "China China" after a remembered China raises nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "Global Global", "Global", "")]
    [InlineData(0, "China Global Global", "China Global", "China Global")]
    [InlineData(0, "China Faild China", "China Faild China", "China")]
    [InlineData(1, "China China", "", "")]
    // The services started on the remembered China, so they have to hear that it is left.
    [InlineData(1, "China Global", "Global", "Global")]
    public void The_services_hear_only_real_changes_between_the_regions(int remembered, string detections, string raised,
        string moved)
    {
        var found = detections.Split(' ').Select(Enum.Parse<Location>).ToArray();
        // The first result belongs to the detection that the SDK starts by itself; the loop below
        // asks for the others one by one.
        var now = found[0];
        using var rig = new SdkRig
        {
            Prepare = _ =>
            {
                PrefHelper.SetInt(DnsChecker.KEY_DNSCHECKER_LAST_RESULT, remembered);
                Deployment.Current.Resolver = _ => Task.FromResult<IPAddress[]>(now switch
                {
                    Location.China => [Probes.ChinaV4],
                    Location.Global => [Probes.GlobalV4],
                    _ => [],
                });
            },
        }.Start();
        // The handlers have to be added before the first frame, or the changes of that first
        // detection would be missed.
        var (handled, changes) = (new List<Location>(), new List<Location>());
        DnsChecker.instance.DNSResultHandler += handled.Add;
        NetworkManager.instance.evtNetworkLocationChanged += changes.Add;

        rig.Engine.Frames(2);
        foreach (var next in found.Skip(1))
        {
            now = next;
            Assert.Equal(next, rig.Await<Location>(done => DnsChecker.instance.MakeCheck(done.Invoke)));
        }

        Assert.Equal(raised, string.Join(' ', handled));
        Assert.Equal(moved, string.Join(' ', changes));
        // A trailing Faild must not replace the region stored before it, so the last real region
        // is expected in both places.
        var lastFound = found.Last(result => result != Location.Faild);
        Assert.Equal((int)lastFound, PrefHelper.GetInt(DnsChecker.KEY_DNSCHECKER_LAST_RESULT, 0));
        Assert.Equal(lastFound, DnsChecker.instance.m_lastSuccessfulResult);
    }

    [Fact]
    public void Only_a_new_and_known_network_status_is_reported_from_the_device_a_poll_or_a_resume()
    {
        using var rig = SdkRig.Started();
        var native = rig.Device["com.voq.native.android"];
        var network = NetworkManager.instance;
        var heard = new List<VOQNetworkStatus>();
        network.evtNetworkReachabilityChanged += heard.Add;

        // Of these four, the second 1 is a repeat and -1 is no known status, so two events remain:
        // 1 as CarrierNetwork and 2 as LocalAreaNetwork.
        foreach (var status in new[] { 1, 1, -1, 2 }) native.Post("NetworkStatusChange", new { status });
        rig.Engine.RunUntil(() => heard.Count == 2, seconds: 2);
        rig.Engine.Frames(2);
        Assert.Equal([VOQNetworkStatus.CarrierNetwork, VOQNetworkStatus.LocalAreaNetwork], heard);

        native.Answer("GetNetworkStatus", _ => new { status = 1 });
        // The device now answers 1 but posts no event, so a poll has to find it: not yet after 58
        // seconds, but by 61.
        rig.Engine.Run(58);
        Assert.Equal(VOQNetworkStatus.LocalAreaNetwork, network.getNetworkStatus());
        rig.Engine.Run(3);
        Assert.Equal(VOQNetworkStatus.CarrierNetwork, network.getNetworkStatus());

        native.Answer("GetNetworkStatus", _ => new { status = 0 });
        // Pausing does not ask the device. Resuming does, and reports the 0 as NotReachable before
        // another frame runs.
        rig.Engine.Runtime.Pause(true);
        Assert.Equal(VOQNetworkStatus.CarrierNetwork, network.getNetworkStatus());
        rig.Engine.Runtime.Pause(false);
        Assert.Equal(
            [VOQNetworkStatus.CarrierNetwork, VOQNetworkStatus.LocalAreaNetwork, VOQNetworkStatus.CarrierNetwork,
                VOQNetworkStatus.NotReachable], heard);
    }

    [Fact]
    public void The_portal_starts_global_then_follows_each_region_found_from_init_on()
    {
        var marker = Probes.ChinaV4;
        using var rig = new NetRig(_ =>
        {
            Deployment.Current.Resolver = _ => Task.FromResult<IPAddress[]>(marker is null ? [] : [marker]);
            // The Chinese host leads to the same test server under cn/, so the request paths tell
            // the two regions apart.
            Deployment.Current.Hosts[HostName.ApiChina] = Deployment.Current.Url("cn/");
        });
        rig.Engine.Frames(2);
        Assert.Equal(Location.China, DnsChecker.instance.result);

        var asked = new List<string>();
        // Asked before ConfigureService.Init, the portal is global although China is already
        // detected. After Init it follows China, keeps it through the failed detection, and moves
        // once Global is found.
        Ask();
        rig.Sdk.Begin(ConfigureService.Init);
        rig.Engine.Frames(2);
        Ask();
        marker = null;
        rig.Await<Location>(done => DnsChecker.instance.MakeCheck(done.Invoke));
        Ask();
        marker = Probes.GlobalV4;
        rig.Await<Location>(done => DnsChecker.instance.MakeCheck(done.Invoke));
        Ask();

        Assert.Equal(["global", "china", "china", "global"], asked);

        void Ask()
        {
            // Requests pile up over the test, so the difference between two counts shows where
            // this one went. Any outcome but a single request to one side turns into its numbers,
            // such as "(1, 1)", and fails the comparison.
            var before = (China: rig.Requests("/cn/service/portal/api").Count, Global: rig.Requests("/service/portal/api").Count);
            rig.Await(() => ConfigureService.GetConfigureMetaAsync("FrameworkConfig", "none"));
            var after = (China: rig.Requests("/cn/service/portal/api").Count, Global: rig.Requests("/service/portal/api").Count);
            asked.Add((after.China - before.China, after.Global - before.Global) switch
            {
                (1, 0) => "china",
                (0, 1) => "global",
                var odd => odd.ToString(),
            });
        }
    }

    [Fact]
    public void Only_some_addresses_can_be_configured_and_an_empty_one_keeps_its_default()
    {
        // The empty Chinese shop address falls back to its default, {services} is replaced by the
        // address of the test services, and the redeem address is ignored because that entry
        // cannot be configured.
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
