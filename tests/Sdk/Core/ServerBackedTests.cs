/*
 * Tests server time and remote configuration end to end, with a ServiceHost answering an SdkRig
 * that is connected to it. Tests choose the answers through _time and _document, then run the
 * engine until the SDK has reacted. The constructor waits for the host to be ready before it
 * starts the rig, since the rig needs the host's address and key, and Dispose takes them down in
 * reverse. The answer fields are volatile and the request count is interlocked, so requests
 * handled on other threads see and leave current values.
 */
using Newtonsoft.Json.Linq;
using WhiskerWard.Services;

namespace VOQ.Tests;

/// <summary>Server time and the remote configuration, against services whose answers the test sets.</summary>
public sealed class ServerBackedTests : IDisposable
{
    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("whisker-services-");
    readonly ServiceHost _services;
    readonly SdkRig _rig;

    volatile string _time = "12.9999", _document = """{"edition":1}""";
    int _timesAsked;

    public ServerBackedTests()
    {
        // Answer returns null for requests the tests do not care about, and those get the host's
        // usual reply.
        _services = ServiceHost.Start(
            new(_folder.FullName) { Intercept = (request, usual) => Task.FromResult(Answer(request) ?? usual()) });
        _services.Ready.Wait();
        _rig = new SdkRig { Prepare = _ => Deployment.Current.Connect(_services.Address, _services.PublicKey) }.Start();
    }

    static VOQNTPService Ntp => VOQNTPService.instance;

    public void Dispose()
    {
        _rig.Dispose();
        _services.Dispose();
        _folder.Delete(recursive: true);
    }

    /// <summary>
    /// Only the last part of the path is compared. The configuration takes two requests:
    /// generalconfig returns a URL on this same host, which then serves the document.
    /// </summary>
    Reply? Answer(Request request) => Path.GetFileName(request.Path) switch
    {
        "time" => Asked(Reply.Text(_time)),
        "generalconfig" => Reply.Json(new[] { new { version = "default", url = request.Root + "document" } }),
        "document" => Reply.Text(_document),
        _ => null,
    };

    Reply Asked(Reply reply)
    {
        Interlocked.Increment(ref _timesAsked);
        return reply;
    }

    [Fact]
    public void A_retry_waits_while_the_game_is_away_and_coming_back_asks_at_once()
    {
        _rig.Engine.RunUntil(() => Ntp.GetServerTimeMS(out _));
        // After one good answer, an unreadable one makes the synchronisation fail, so a retry is
        // pending when the game loses focus.
        _time = "teatime";
        _rig.Begin(Ntp.SyncServerTime);
        _rig.Engine.RunUntil(() => !Ntp.GetServerTimeMS(out _));

        var asked = Volatile.Read(ref _timesAsked);
        _rig.Engine.Runtime.Focus(false);
        _rig.Engine.Run(12);
        // Running the engine while out of focus must not send the pending retry. The count may
        // rise only after focus returns.
        Assert.Equal(asked, Volatile.Read(ref _timesAsked));

        _rig.Engine.Runtime.Focus(true);
        _rig.Engine.RunUntil(() => Volatile.Read(ref _timesAsked) > asked);
    }

    [Fact]
    public void Server_time_runs_on_through_a_bad_answer_and_is_asked_for_again()
    {
        Assert.False(Ntp.GetServerUnixTimeStamp(out var atStart));
        // Before the first answer the method returns false but still gives a usable value, the
        // local time.
        Assert.Equal(BasisHelper.TimeStampNow(), atStart);
        Assert.Equal(12_999, _rig.Await<APIResult<long>>(Ntp.PullServerTime).data);
        _rig.Engine.RunUntil(() => Ntp.GetServerTimeMS(out _));

        _time = "teatime";
        _rig.Begin(Ntp.SyncServerTime);
        _rig.Engine.RunUntil(() => !Ntp.GetServerTimeMS(out _));
        Ntp.GetServerUnixTimeStamp(out var before);
        // Moving the wall clock by a year must not shift the result: after a bad answer the time
        // runs on from the last good one, although the method now returns false.
        _rig.Time.UtcNow = _rig.Time.UtcNow.AddYears(1);
        Ntp.GetServerUnixTimeStamp(out var after);
        Assert.Equal(before, after);

        _time = "5000";
        // No new synchronisation is started here, so the value 5000 can only arrive through the
        // SDK's own retry.
        _rig.Engine.RunUntil(() => Ntp.GetServerUnixTimeStamp(out var now) && now == 5000);
    }

    /// <summary>
    /// The fraction of a millisecond is dropped, not rounded: 12.9999 s is 12999.9 ms and gives
    /// 12999. The negative row tells truncation from rounding down, since -1000.5 gives -1000 and
    /// not -1001.
    /// </summary>
    [Theory]
    [InlineData("12.5", 12_500L)]
    [InlineData("12.9999", 12_999L)]
    [InlineData("-1.0005", -1_000L)]
    public void Server_time_is_the_answers_seconds_in_milliseconds_cut_toward_zero(string body, long ms)
    {
        _time = body;
        Assert.Equal(ms, _rig.Await<APIResult<long>>(Ntp.PullServerTime).data);
    }

    [Fact]
    public void An_unreadable_time_fails_with_its_own_code_and_text()
    {
        _time = "teatime";
        var result = _rig.Await<APIResult<long>>(Ntp.PullServerTime);
        Assert.Equal((false, -10002, "dTime Parse Failed."), (result.success, result.error!.code, result.error.message));
    }

    [Fact]
    public void Before_any_answer_the_time_runs_on_the_monotonic_clock_from_the_start()
    {
        Assert.False(Ntp.GetServerUnixTimeStamp(out var atStart));
        // Time advances by 90 seconds and the wall clock is then set back three days; only the 90
        // seconds may show in the result.
        _rig.Time.Advance(90);
        _rig.Time.UtcNow = _rig.Time.UtcNow.AddDays(-3);
        Assert.False(Ntp.GetServerUnixTimeStamp(out var later));
        Assert.Equal(atStart + 90, later);
    }

    /// <summary>
    /// A failed detection is treated like China; only Global selects the global host.
    /// </summary>
    [Theory]
    [InlineData(DnsLocationDetector.ResultEnum.Global, "http://global.invalid/ts/time")]
    [InlineData(DnsLocationDetector.ResultEnum.China, "http://china.invalid/ts/time")]
    [InlineData(DnsLocationDetector.ResultEnum.Faild, "http://china.invalid/ts/time")]
    public void The_time_is_asked_of_the_global_host_only_from_outside_China(
        DnsLocationDetector.ResultEnum location, string address)
    {
        // Names under .invalid are reserved and do not resolve, which is enough here because only
        // the built address is compared.
        Deployment.Current.Hosts[HostName.ApiChina] = "http://china.invalid/";
        Deployment.Current.Hosts[HostName.ApiGlobal] = "http://global.invalid/";
        DnsChecker.instance.result = location;
        Assert.Equal(address, VOQNTPService.GetTsServiceURL);
    }

    [Fact]
    public void The_last_runs_configuration_applies_at_once_and_an_unreadable_answer_drops_it()
    {
        static int? Edition(JObject? document) => document?.Value<int>("edition");

        Assert.Equal(1, Edition(_rig.Await<JObject?>(FrameworkConfig.Init)));
        _rig.Engine.RunUntil(() => FrameworkConfig.GetAdMediationConfig() is not null);
        _document = "<html>";
        _rig.Restart();

        var announced = new List<string>();
        // The listener has to be registered before Init, which announces the stored configuration
        // at once.
        Messenger.RegisterListener("VOQ_FrameworkConfig", (sender, _) => announced.Add(sender));
        // Begin starts the work without waiting for it, so the edition read next comes from the
        // previous run and not from the new answer "<html>".
        _rig.Begin(() => FrameworkConfig.Init());
        Assert.Equal(1, Edition(FrameworkConfig.GetFrameworkConfig()));
        Assert.Equal(["VOQ_Support"], announced);

        // Once the unreadable answer has arrived, the stored configuration is dropped and not kept
        // as a fallback.
        Assert.Null(_rig.Await<JObject?>(FrameworkConfig.GetAdMediationConfigAsync));
        Assert.Null(FrameworkConfig.GetAdMediationConfig());
    }

    /// <summary>
    /// Trailing white space is accepted, but further text or a second object is not, and an array
    /// fails because the top level must be an object.
    /// </summary>
    [Theory]
    [InlineData("""{"edition":2}""", true)]
    [InlineData("""{"edition":2} """, true)]
    [InlineData("""{"edition":2} trailing""", false)]
    [InlineData("""{"edition":2}{}""", false)]
    [InlineData("[2]", false)]
    public void A_configuration_is_one_json_object_and_nothing_after_it(string text, bool read) =>
        Assert.Equal(read, FrameworkConfig._TryParseFrameworkConfig(text) is not null);
}
