/*
 * Follows analytics events from sending to the daily log, from the log into a compressed summary
 * for each device, and on to the backend, and checks the on-screen error log as well.
 * LocalAnalytics writes each event as a line of device id, colon and JSON; AnalyticData later
 * merges those lines into the summary and removes the logs. The tests therefore add events first,
 * merge next and read the summary last, moving the harness clock to reach another day. Each test
 * boots its own game without a scene; the error tests share the Umeng receiver with the statistics
 * tests.
 */
using System.Text.RegularExpressions;
using static WhiskerWard.Game.GameDefines;

namespace WhiskerWard.Game.Tests;

public sealed class StatisticsTests : IDisposable
{
    const string Id = "device-1";

    readonly GameHarness _game = new GameHarness().Boot(scene: null);

    string LogFolder => Path.Combine(_game.DataFolder, "LocalEvt");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_event_reaches_the_providers_and_the_days_log()
    {
        VOQAnalytics.InitSDKs();
        Facade.Current.RegisterCommand<EventStatisticCmd>(MsgEnums.MSG_EVENT_STATISTIC);

        // A value beyond 32 bits: (1 << 32) + 1 is 4294967297. The provider is given 1, the low 32
        // bits, while the log must keep the full number.
        Facade.Current.SendNotification(
            MsgEnums.MSG_EVENT_STATISTIC, new EventsInfo(EVENT_NAME_HIRE_DOCTOR, "") { m_value = (1L << 32) + 1 });

        var heard = Umeng.Sent("LogEvent").Single();
        Assert.Equal(("Doctor_HireDoctor", 1), (heard["name"], (int)heard.Data["data"]!["value"]!));
        // Nothing stands before the colon because no device id is known yet; the event is logged
        // all the same.
        Assert.Matches("^:{.*\"m_value\":4294967297.*}\r\n$", File.ReadAllText(Path.Combine(LogFolder, "LocalEvt_20250312.log")));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData(Id, 1)]
    public void An_early_event_reaches_the_providers_only_once_a_device_is_known(string deviceID, int heard)
    {
        // Stored before the SDKs are set up and the event is sent, as it would be on a device that
        // has logged in before.
        if (deviceID != "") Prefs.SetString("LastLoginDeviceID", deviceID);
        VOQAnalytics.InitSDKs();

        PrintGameInfo.SendTempEvent(new EventsInfo(EVENT_NAME_GAME_OPEN, ""));

        Assert.Equal(heard, Umeng.Sent("LogEvent").Count);
        Assert.StartsWith(deviceID + ":{", File.ReadAllText(Path.Combine(LogFolder, "LocalEvt_20250312.log")));
    }

    [Fact]
    public void Merging_counts_each_sound_event_once()
    {
        Add(new(EVENT_NAME_USEGEM_RECRUIT, "", 30), "2.0.0");
        // The time zone cannot be read as a number, so this event is left out of the count
        // although its line is well formed.
        Add(new(EVENT_NAME_REGIST, "Shop") { m_param = { ["TimeZone"] = "east" } });
        LocalAnalytics.SaveData(Id, "{torn");
        // This id would lead out of the data folder. The last check searches from the parent
        // folder downwards and allows a single summary.
        LocalAnalytics.AddLocalEvent("../outside", new(EVENT_NAME_LOGIN, ""), "1.0.0", false);
        LocalAnalytics.AnalyticData();
        _game.Time.UtcNow += TimeSpan.FromDays(1);
        Add(new(EVENT_NAME_USEGEM_RECRUIT, "", 5), "1.5.0");
        Add(new(EVENT_NAME_REGIST, "Shop") { m_param = { ["TimeZone"] = "-3.5" } }, "odd");
        LocalAnalytics.AnalyticData();

        var summary = Summary();
        // Counted are both gem events (30 + 5 = 35) and the second registration, which makes 3.
        // The torn line and the registration from the east are not.
        Assert.Equal((3, 35, 2), (summary.m_logCount, summary.m_useGemCount, summary.m_currencyCount["Currency"]));
        // A version that cannot be compared part by part takes the place of the one held.
        Assert.Equal(("odd", -4, "Shop"), (summary.m_version, summary.m_timeZone, summary.m_deviceType));
        Assert.Equal(["20250312", "20250313"], summary.m_activeDate);
        Assert.Empty(Directory.GetFiles(LogFolder));
        Assert.Single(Directory.GetFiles(Path.Combine(_game.DataFolder, ".."), "*.analytic", SearchOption.AllDirectories));
    }

    [Fact]
    public void Events_wait_in_the_log_until_their_summary_can_be_written()
    {
        // A folder with the summary's name keeps the file from being written. The first merge must
        // then leave the log alone, so that the second one still finds the 7 gems.
        var obstacle = Directory.CreateDirectory(Path.Combine(_game.DataFolder, Id + ".analytic"));
        Add(new(EVENT_NAME_USEGEM_SLEEP, "", 7));
        LocalAnalytics.AnalyticData();
        obstacle.Delete();

        LocalAnalytics.AnalyticData();

        Assert.Equal(7, Summary().m_useGemCount);
    }

    [Theory]
    [InlineData("Currency", "Currency", 60)]
    [InlineData("", "unknown", 0)]
    [InlineData("Doctor", "Doctor", 0)]
    public void Alike_events_of_a_day_count_under_their_key_and_category(string category, string counted, int gems)
    {
        var summary = new AnalyticData();
        // Two equal events, so that adding up can be told from overwriting. Action and label form
        // the key HireDoctor@x; an empty category counts as unknown; and only Currency adds to the
        // gems: 2 * 30 = 60.
        for (var i = 0; i < 2; i++) LocalAnalytics.AnalyticOneLog(summary, Event("HireDoctor", "x", category, 30));

        Assert.Equal((2, 2), (summary.m_eventByDate["20250312"]["HireDoctor@x"], summary.m_eventCount["HireDoctor@x"]));
        Assert.Equal((2, 2), (summary.m_currencyByDate["20250312"][counted], summary.m_currencyCount[counted]));
        Assert.Equal((2, gems), (summary.m_logCount, summary.m_useGemCount));
    }

    [Theory]
    [InlineData(null, 8)]
    [InlineData("5.5", 6)]
    [InlineData("-3.5", -4)]
    [InlineData("2.5", 2)]
    public void The_first_run_event_describes_the_device(string? timeZone, int hours)
    {
        var regist = Event(EVENT_NAME_REGIST, "Shop", "Account", 1);
        // Without parameters the time zone falls back to 8 and the model stays empty. Halves round
        // to the even hour: 5.5 gives 6, 2.5 gives 2 and -3.5 gives -4.
        regist.m_param = timeZone is null ? [] : new() { ["TimeZone"] = timeZone, ["Device"] = "Tabby 3" };
        var summary = new AnalyticData();

        LocalAnalytics.AnalyticOneLog(summary, regist);

        Assert.Equal((hours, "Shop", regist.m_createDate), (summary.m_timeZone, summary.m_deviceType, summary.m_regiestDate));
        Assert.Equal(timeZone is null ? "" : "Tabby 3", summary.m_deviceModel);
    }

    [Fact]
    public void A_device_seen_without_its_first_run_is_described_at_the_merge()
    {
        // The id ends at its first colon, and is known even when nothing after it reads.
        LocalAnalytics.SaveData("phone:7", "{}");
        // Moves the clock on from the writing of the line, so the registration date shows which
        // moment was used: that of the merge.
        _game.Time.UtcNow += TimeSpan.FromHours(3);

        LocalAnalytics.AnalyticData();

        var summary = Summary("phone");
        // The empty record adds nothing to the count, yet it is enough for a summary to be made
        // for its device.
        Assert.Equal((0, Clock.Now), (summary.m_logCount, summary.m_regiestDate));
        Assert.Equal((GameChannelMgr.SharedInstance.ChannelName, App.DeviceModel), (summary.m_deviceType, summary.m_deviceModel));
        Assert.Equal((int)Math.Round(TimeZoneInfo.Local.GetUtcOffset(Clock.UtcNow).TotalHours), summary.m_timeZone);
    }

    [Fact]
    public void Merging_no_logs_only_says_that_it_starts()
    {
        Directory.CreateDirectory(LogFolder);
        // Marks the end of the messages so far, so that only those of the merge are compared.
        var before = _game.Heard.Log.Count;

        LocalAnalytics.AnalyticData();

        Assert.Equal(["Start Analytic Data."], _game.Heard.Log.Skip(before).Select(entry => entry.Message));
        Assert.Empty(Directory.GetFiles(_game.DataFolder, "*.analytic"));
    }

    /// <summary>
    /// Parts are compared as numbers, so 10 is above 9, and each by itself: 2.0.0 gives way to
    /// 1.5.0 because its middle part 0 is below 5. A version with a missing or unreadable part is
    /// not kept either.
    /// </summary>
    [Theory]
    [InlineData("1.2.10", "1.2.9", true)]
    [InlineData("2.0.0", "1.5.0", false)]
    [InlineData("1.5.0", "1.5.0", true)]
    [InlineData("1.5", "1.4.0", false)]
    [InlineData("", "1.0.0", false)]
    [InlineData("1.x.0", "1.0.0", false)]
    public void The_summary_keeps_its_version_only_where_every_part_is_at_least_the_events(string held, string incoming, bool keeps) =>
        Assert.Equal(keeps, LocalAnalytics.KeepsVersion(held, incoming));

    [Theory]
    [InlineData("""{"m_eventByDate":null}""")]
    [InlineData("""{"m_currencyByDate":{"20250312":null}}""")]
    public void A_summary_without_its_tallies_is_started_afresh(string damaged)
    {
        // Packed just like a real summary, so it unpacks and reads as JSON, and the fault is found
        // only in the missing tallies.
        File.WriteAllText(Path.Combine(_game.DataFolder, Id + ".analytic"), GZipCompressTool.Compress(damaged));
        Add(new(EVENT_NAME_USEGEM_SLEEP, "", 7));

        LocalAnalytics.AnalyticData();

        Assert.Equal((1, 7), (Summary().m_logCount, Summary().m_useGemCount));
        Assert.Empty(Directory.GetFiles(LogFolder));
    }

    [Fact]
    public void A_short_id_has_one_backend_record_that_follows_its_summary()
    {
        // The player's own short id, which the game names in each request and so holds.
        var profile = new ProfileProxy();
        Facade.Current.RegisterProxy(profile);
        profile.LoadSaveData(new AllSaveData { m_profileVO = new() { m_deviceID = Id } });
        // Each round logs in, merges, gives the upload two seconds and moves on a day. The second
        // round must update the record of the first, which is why a single row with day 2 is
        // expected.
        for (var day = 1; day <= 2; day++)
        {
            Add(new(EVENT_NAME_LOGIN, ""));
            LocalAnalytics.AnalyticData();
            _game.Wait(2);
            _game.Time.UtcNow += TimeSpan.FromDays(1);
        }

        var record = Assert.Single(_game.Services.Site.Db.Query("SELECT fields FROM objects", row => row.GetString(0)));
        Assert.Contains("\"day\":2", record);
    }

    internal static Device.NativeReceiver Umeng => ((Device.DesktopDevice)App.Native!)["com.voq.umeng"];

    static void Add(EventsInfo info, string version = "1.1.0") => LocalAnalytics.AddLocalEvent(Id, info, version, false);

    /// <summary>
    /// Builds the stored form of an event directly, for tests that tally without a log file. Its
    /// date is what yields the key 20250312.
    /// </summary>
    static LocalAnalytics.LocalEventData Event(string action, string label, string category, long value) => new()
    {
        m_createDate = new(2025, 3, 12, 9, 0, 0, DateTimeKind.Local),
        m_category = category,
        m_action = action,
        m_label = label,
        m_value = value,
        m_version = "1.1.0",
    };

    /// <summary>
    /// Undoes the packing of the summary file; it throws if no summary was written for that id.
    /// </summary>
    AnalyticData Summary(string id = Id) => JsonTool.Deserialize<AnalyticData>(
        GZipCompressTool.Decompress(File.ReadAllText(Path.Combine(_game.DataFolder, id + ".analytic"))))!;
}

/// <summary>The errors on screen, shortened, for a developer and a player alike.</summary>
public sealed class ErrorLogTests
{
    [Theory]
    [InlineData("true")]
    [InlineData("false")]
    public void Errors_are_shown_for_a_while_and_reported_once_even_if_reporting_fails(string developerMode)
    {
        using var game = new GameHarness { Settings = { ["developerMode"] = developerMode } }.Boot(scene: null);
        game.Allowed.AddRange(["first", "Stale touch", "cannot report", PathCache.Untracked]);
        Prefs.SetString("LastLoginDeviceID", "device-1");
        VOQAnalytics.InitSDKs();
        // The provider answers each report by logging another error. If that error were reported
        // in turn, the calls would not stop at the three expected below.
        StatisticsTests.Umeng.On("LogException", _ => Log.Error("cannot report"));
        var overlay = Resources.Load<Template>("UI/ErrorLog")!.Instantiate(null).Get<PrintGameInfo>()!;

        Log.Error("first" + new string('x', 1000));
        Log.Error("Stale touch detected!");
        Log.ErrorWithoutTrace(PathCache.Untracked);
        game.Wait(1);

        Assert.Equal(3, StatisticsTests.Umeng.Sent("LogException").Count);
        // Six lines of 50 and one of 3 make 303 characters including nothing but text, so the
        // first error, over 1000 characters long, must have been cut.
        Assert.Equal([50, 50, 50, 50, 50, 50, 3], overlay.Label!.Text.Split('\n').Select(line => line.Length));
        game.Wait(10);
        Assert.False(overlay.Label.Owner.ActiveInScene);
    }

    [Fact]
    public void The_newest_errors_stay_on_screen_and_one_goes_every_ten_seconds()
    {
        using var game = new GameHarness { Settings = { ["developerMode"] = "true" } }.Boot(scene: null);
        game.Allowed.Add("error");
        var overlay = Resources.Load<Template>("UI/ErrorLog")!.Instantiate(null).Get<PrintGameInfo>()!;
        // One error more than fits. The checks below expect only the second and third, so the
        // oldest must give up its place.
        for (var i = 1; i <= overlay.MaxLines + 1; i++) Log.Error($"error {i}");

        List<string> Shown() => overlay.Label!.Owner.ActiveInScene
            ? [.. Regex.Matches(overlay.Label.Text, @"\*error\d").Select(match => match.Value)]
            : [];

        game.Wait(1);
        Assert.Equal(["*error2", "*error3"], Shown());
        // About 10.5 seconds after logging one error has gone, and after 20.5 the other, although
        // both were logged together: they leave one at a time.
        game.Wait(9.5);
        Assert.Equal(["*error3"], Shown());
        game.Wait(10);
        Assert.Empty(Shown());
    }

    [Fact]
    public void A_trace_through_the_notifications_is_shortened_to_its_tags()
    {
        using var game = new GameHarness().Boot(scene: null);
        var trace = "";
        // The trace is taken inside a command that a mediator sets off while handling another
        // note, so it passes through command, mediator and facade.
        Facade.Current.RegisterCommand("99-02", () => new Spy(() => trace = Environment.StackTrace));
        Facade.Current.RegisterMediator(new Relay());

        // Called through reflection, which puts the Invoke frames into the trace that the second
        // pattern looks for.
        typeof(Facade).GetMethod(nameof(Facade.SendNotification))!.Invoke(Facade.Current, ["99-01", null, null]);

        var text = PrintGameInfo.LogFilter(trace);
        Assert.Matches(@"@MVCCC\(iNtfnote\)inFacade:\d+@MVCVN\(iNtfnote\)inFacade:\d+@MVCNS\(Strname,Objbody,Strtype\)", text);
        Assert.Matches(@"@SII\.\w+\(Objobj,.*@SIK\(Objobj,", text);
        Assert.DoesNotMatch(@"\s|/|\\|WhiskerWard|\.cs|Object|String", text);
    }

    [Fact]
    public void An_exception_is_reported_with_the_trace_of_the_code_that_logged_it()
    {
        using var game = new GameHarness { Settings = { ["developerMode"] = "true" } }.Boot(scene: null);
        game.Allowed.Add("broken");
        Prefs.SetString("LastLoginDeviceID", "device-1");
        VOQAnalytics.InitSDKs();
        Resources.Load<Template>("UI/ErrorLog")!.Instantiate(null);

        // The exception is created but never thrown, so it has no trace of its own; the one
        // reported must come from the place where it was logged.
        Log.Exception(new InvalidOperationException("broken"));
        game.Wait(1);

        var reported = StatisticsTests.Umeng.Sent("LogException").Single();
        Assert.StartsWith("*InvalidOperationExt:broken=>[System.InvalidOperationExt:broken,@", reported["desc"]);
        Assert.Contains("@UL(Exterror)", reported["desc"]);
    }

    sealed class Spy(Action heard) : Command
    {
        public override void Execute(Notification note) => heard();
    }

    sealed class Relay() : Mediator(nameof(Relay))
    {
        public override string[] Interests => ["99-01"];

        public override void HandleNotification(Notification note) => SendNotification("99-02");
    }
}
