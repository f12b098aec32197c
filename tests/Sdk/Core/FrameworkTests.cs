using System.Collections;
using Newtonsoft.Json;
using WhiskerWard.Device;

namespace VOQ.Tests;

public sealed class FrameworkTests
{
    [Theory]
    [InlineData(Platform.Android)]
    [InlineData(Platform.IOS)]
    public void With_no_native_side_the_framework_starts_and_answers_neutrally(Platform platform)
    {
        using var rig = new SdkRig { Platform = platform, HasDevice = false }.Start();
        VOQSupply.Init();
        var id = DeviceID.GetDeviceID();
        rig.Restart();

        Assert.Equal(id, DeviceID.GetDeviceID());
        Assert.Equal((null, VOQNetworkStatus.Unknown, ""), (VOQNative.GetLocale(), VOQNative.GetNetworkStatus(), VOQApp.IDFA));
        Assert.Equal("not supported", VOQNative.Android_RequestPermission(["any"], null).error?.message);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void An_ios_advertising_id_of_all_zeros_is_no_id()
    {
        const string vendor = "6F9619FF-8B86-D011-B42D-00C04FC964FF";
        using var rig = new SdkRig
        {
            Platform = Platform.IOS,
            Prepare = rig => rig.Device["com.voq.native.ios"]
                .Answer("GetIDFA", _ => new { value = "00000000-0000-0000-0000-000000000000" })
                .Answer("GetIDFV", _ => new { value = vendor }),
        }.Start();
        Assert.Equal(("", vendor), (VOQNative.IOS_GetIDFA(), VOQNative.IOS_GetIDFV()));
    }

    [Fact]
    public void An_android_host_with_only_java_reaches_the_native_side_through_its_dispatcher_class()
    {
        var java = new DispatcherOnJava();
        using var rig = new SdkRig { HasDevice = false, Prepare = rig => AndroidJavaHelper.Java = java.On(rig.Device) }.Start();
        AndroidPermissionStatus[]? granted = null;
        VOQNative.Android_RequestPermission(["android.permission.CAMERA"], (_, result) => granted = result);
        rig.Engine.Frames();

        Assert.True(VOQNative.NativeSupportedAndroid);
        Assert.Equal([AndroidPermissionStatus.Granted], granted);
        Assert.Contains("com.voq.leansms", APIDispatcher.instance.queryRemoteProtocols("SMS")!);
        Assert.Equal(["VOQAPIProtocol_QueryProtocols", "VOQAPIProtocol_Receive", "VOQAPIProtocol_Receive_Call"],
            java.Called.Distinct().Order());
    }

    /// <summary>Java as an Android host offers it, with the dispatcher class handing messages to a device.</summary>
    sealed class DispatcherOnJava : IJavaRuntime, IJavaObject
    {
        DesktopDevice _device = null!;

        public readonly List<string> Called = [];

        public IJavaObject PlayerClass => this;

        public DispatcherOnJava On(DesktopDevice device)
        {
            _device = device;
            return this;
        }

        public IJavaObject? FindClass(string name) => name == JavaDispatcher.ClassName ? this : null;

        public T? Call<T>(string method, params object?[] arguments)
        {
            Called.Add(method);
            var text = (string)arguments[0]!;
            if (method == "VOQAPIProtocol_Receive") _device.Send(text);
            return method switch
            {
                "VOQAPIProtocol_Receive_Call" => (T?)(object?)_device.Call(text),
                "VOQAPIProtocol_QueryProtocols" => (T?)(object?)_device.QueryProtocols(text),
                _ => default,
            };
        }

        public T? Get<T>(string field) => default;
        public IJavaObject New(string className, params object?[] arguments) => throw new NotSupportedException();
        public IJavaObject Runnable(Action action) => throw new NotSupportedException();
        public T[] FromArray<T>(IJavaObject array) => [];
    }

    [Theory]
    [InlineData(false, true, "38400000-8cf0-11bd-b23e-10b96e40000d", "#")]
    [InlineData(true, false, "38400000-8cf0-11bd-b23e-10b96e40000d", "#")]
    [InlineData(true, true, null, "#")]
    [InlineData(true, true, "", "#")]
    [InlineData(true, true, "38400000-8cf0-11bd-b23e-10b96e40000d", "38400000-8cf0-11bd-b23e-10b96e40000d")]
    public void The_advertising_id_is_asked_on_a_worker_and_is_a_hash_when_missing(
        bool hasJava, bool hasActivity, string? service, string expected)
    {
        var java = new AdvertisingOnJava(hasActivity, service);
        using var rig = new SdkRig { HasDevice = false, Prepare = _ => AndroidJavaHelper.Java = hasJava ? java : null }.Start();
        using var answered = new ManualResetEventSlim();
        string? gaid = null;
        GoogleAdvertisingInfo.GetGAID(id =>
        {
            gaid = id;
            answered.Set();
        });
        Assert.True(answered.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal((expected, expected), (gaid, GoogleAdvertisingInfo.m_gaid));
        Assert.Equal(hasJava && hasActivity ? ["runOnUiThread", "start"] : [], java.Steps);
    }

    /// <summary>Java whose activity may be missing, and whose advertising service, when there is one, knows one id.</summary>
    sealed class AdvertisingOnJava(bool hasActivity, string? id) : IJavaRuntime
    {
        public readonly List<string> Steps = [];

        public IJavaObject PlayerClass => new Stub(get: name => name == "currentActivity" && hasActivity ? Activity : null);

        IJavaObject Activity => new Stub((method, arguments) =>
        {
            if (method == "runOnUiThread")
            {
                Steps.Add(method);
                Run(arguments[0]);
            }
            return method == "getBaseContext" ? new Stub() : null;
        });

        public IJavaObject? FindClass(string name) =>
            name == "com.google.android.gms.ads.identifier.AdvertisingIdClient" && id is not null
                ? new Stub((method, _) => method == "getAdvertisingIdInfo" ? new Stub((_, _) => id) : null)
                : null;

        public IJavaObject New(string className, params object?[] arguments) => new Stub((method, _) =>
        {
            if (method != "start") return null;
            Steps.Add("start");
            new Thread(() => Run(arguments[0])).Start();
            return null;
        });

        public IJavaObject Runnable(Action action) => new Stub((_, _) =>
        {
            action();
            return null;
        });

        static void Run(object? runnable) => ((IJavaObject)runnable!).Call<object>("run");

        public T[] FromArray<T>(IJavaObject array) => [];
    }

    sealed class Stub(Func<string, object?[], object?>? call = null, Func<string, object?>? get = null) : IJavaObject
    {
        public T? Call<T>(string method, params object?[] arguments) => (T?)call?.Invoke(method, arguments);
        public T? Get<T>(string field) => (T?)get?.Invoke(field);
    }

    [Theory]
    [InlineData("true", "[VOQ]Null")]
    [InlineData("false", null)]
    public void Framework_lines_are_printed_only_in_developer_mode(string developerMode, string? printed)
    {
        using var rig = new SdkRig { Settings = { ["developerMode"] = developerMode } }.Start();
        rig.Engine.Entries.Clear();
        VOQFramework.Log(null);
        VOQFramework.Log("verbose", isverbose: true);
        Assert.Equal(printed, rig.Engine.Messages.SingleOrDefault());
    }

    [Fact]
    public void The_framework_announces_its_start_once_in_each_launch()
    {
        using var rig = SdkRig.Started();
        VOQFramework.InitLoad();
        VOQFramework.InitLoad();
        VOQFramework.Log("purr");
        Assert.Single(rig.Engine.Messages, line => line == "VOQFramework init");
        rig.Restart();
        VOQFramework.InitLoad();
        Assert.Equal(2, rig.Engine.Messages.Count(line => line == "VOQFramework init"));
    }

    [Theory]
    [InlineData("true", "hairball")]
    [InlineData("false", null)]
    public void A_trapped_exception_is_on_screen_only_in_developer_mode(string developerMode, string? shown)
    {
        using var rig = new SdkRig { Settings = { ["developerMode"] = developerMode } }.Start();
        new InvalidOperationException("hairball").trap();
        Assert.Equal(shown, SceneObject.FindAnywhere("txtException")?.Get<Label>()?.Text);
        Assert.All(rig.Errors, error => Assert.Contains("hairball", error));
    }

    [Fact]
    public void Queued_actions_survive_a_failure_and_what_they_queue_waits_a_frame()
    {
        using var rig = SdkRig.Started();
        var ran = "";
        VOQApp.RunOnMainThread(() => VOQApp.RunOnMainThread(() => ran += "b"));
        VOQApp.RunOnMainThread(() => throw new InvalidOperationException());
        VOQApp.RunOnMainThread(() => ran += "a");
        rig.Engine.Frames();
        Assert.Equal("a", ran);
        rig.Engine.Frames();
        Assert.Equal("ab", ran);
    }

    [Theory]
    [InlineData(60, true)]
    [InlineData(61, false)]
    [InlineData(null, false)]
    public void The_session_outlasts_a_minute_in_the_background_and_no_more(int? secondsAway, bool kept)
    {
        using var rig = SdkRig.Started();
        rig.Time.Advance(3600);
        var session = VOQApp.HTTP_SSID;
        if (secondsAway is { } seconds)
        {
            rig.Engine.Runtime.Pause(true);
            rig.Time.Advance(seconds);
            rig.Engine.Runtime.Pause(false);
        }
        else
        {
            // A resume that no pause came before.
            VOQApp.instance.OnPause(false);
        }
        Assert.Equal(kept, session == VOQApp.HTTP_SSID);
    }

    [Fact]
    public void The_signed_in_account_is_remembered_until_it_signs_off()
    {
        using var rig = SdkRig.Started();
        VOQApp.VOQAccountSignin("cat-7");
        rig.Restart();
        Assert.Equal(("cat-7", "cat-7"), (VOQApp.AccountId, VOQNative.GetSharedPref("native.accountid")));
        VOQApp.VOQAccountSignoff("cat-7");
        rig.Restart();
        Assert.Null(VOQApp.AccountId);
    }

    [Fact]
    public void A_sign_in_with_the_current_id_writes_nothing_and_an_empty_one_does_nothing_at_all()
    {
        using var rig = SdkRig.Started();
        var sessions = new List<string>();
        Delegater.AnalyticsDelegateStartSession = sessions.Add;
        VOQApp.VOQAccountSignin("cat-7");
        VOQNative.SetSharedPref(VOQApp.KEY_VOQNATIVE_ACCOUNTID, "written elsewhere");
        VOQApp.VOQAccountSignin("cat-7");
        Assert.Equal("written elsewhere", VOQNative.GetSharedPref(VOQApp.KEY_VOQNATIVE_ACCOUNTID));
        Assert.Equal(["cat-7", "cat-7"], sessions);
        Assert.Contains("VOQAccountSignin:cat-7 prev:cat-7", rig.Engine.Messages);

        rig.Engine.Entries.Clear();
        VOQApp.VOQAccountSignin("");
        VOQApp.VOQAccountSignin(null);
        Assert.Equal(("cat-7", 2), (VOQApp.AccountId, sessions.Count));
        Assert.DoesNotContain(rig.Engine.Messages, line => line.StartsWith("VOQAccountSignin", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_subscriber_holds_the_quit_until_it_confirms(bool subscribed)
    {
        using var rig = SdkRig.Started();
        var heard = 0;
        if (subscribed) QuitingGame.instance.QuitingEvent += () => heard++;
        QuitingGame.instance.Quit(App.Quit);
        Assert.Equal((!subscribed, subscribed ? 1 : 0), (rig.Engine.Runtime.QuitRequested, heard));
        QuitingGame.instance.SDKConfirmQuitGame();
        Assert.True(rig.Engine.Runtime.QuitRequested);
    }

    [Fact]
    public void A_signal_passes_over_a_null_reference_and_stops_at_any_other_failure()
    {
        using var rig = SdkRig.Started();
        var heard = new List<string>();
        Action<string, string> twice = (sender, message) => heard.Add($"twice {sender}:{message}");
        Messenger.RegisterListener("cfg", (_, _) => throw new NullReferenceException("gone"));
        Messenger.RegisterListener("cfg", twice);
        Messenger.RegisterListener("cfg", twice);
        Messenger.RegisterListener("cfg", (_, _) => throw new InvalidOperationException("broken"));
        Messenger.RegisterListener("cfg", (_, _) => heard.Add("after the failure"));

        Messenger.SendSignal("nobody", "s", "m");
        Assert.Equal("broken", Assert.Throws<InvalidOperationException>(() => Messenger.SendSignal("cfg", "s", "m")).Message);
        Assert.Equal(["twice s:m", "twice s:m"], heard);
        Assert.Contains("There is one callback set to a null reference:gone", rig.Errors);

        Messenger.UnregisterListener("cfg", twice);
        Messenger.UnregisterListener("unknown", twice);
        heard.Clear();
        Assert.Throws<InvalidOperationException>(() => Messenger.SendSignal("cfg", "s", "m"));
        Assert.Equal(["twice s:m"], heard);

        Messenger.LeaveMessage("IAPManager", "[]");
        Assert.Equal(("[]", ""), (Messenger.GetMessage("IAPManager"), Messenger.GetMessage("unknown")));
    }

    [Theory]
    [InlineData("Android OS 14 / API-34", "Android OS 14 /", " API-34")]
    [InlineData("Unix 6.1.0.0", "Unix", " 6.1.0.0")]
    [InlineData("Windows", "unknown", "unknown")]
    [InlineData("", "unknown", "unknown")]
    public void The_system_is_split_at_its_last_blank(string system, string info, string version)
    {
        using var rig = new SdkRig { OperatingSystem = system }.Start();
        Assert.Equal((info, version), (ApplicationHelper.OS_INFO, ApplicationHelper.OS_VERSION));
    }

    [Theory]
    [InlineData(true, "ref-42", "VOQApplication is Supported: True")]
    [InlineData(false, null, "VOQApplication is Supported: False")]
    public void The_native_application_answers_only_when_its_class_is_bound(bool present, string? code, string line)
    {
        var java = new ApplicationOnJava(present);
        using var rig = new SdkRig { HasDevice = false, Prepare = _ => AndroidJavaHelper.Java = java }.Start();
        Assert.Equal(code, VOQFramework.getNativeGlobalData(VOQFrameworkConstants.KEY_NATIVE_REFERRAL_CODE));
        Assert.Contains(line, rig.Engine.Messages);
    }

    /// <summary>Java with, or without, the framework's application class, which knows one referral code.</summary>
    sealed class ApplicationOnJava(bool present) : IJavaRuntime, IJavaObject
    {
        public IJavaObject PlayerClass => this;

        public IJavaObject? FindClass(string name) => present && name == "com.voq.voqframework.VOQApplication" ? this : null;

        public T? Call<T>(string method, params object?[] arguments) =>
            method == "getGlobalData" && Equals(arguments[0], VOQFrameworkConstants.KEY_NATIVE_REFERRAL_CODE)
                ? (T)(object)"ref-42"
                : default;

        public T? Get<T>(string field) => default;
        public IJavaObject New(string className, params object?[] arguments) => throw new NotSupportedException();
        public IJavaObject Runnable(Action action) => throw new NotSupportedException();
        public T[] FromArray<T>(IJavaObject array) => [];
    }

    [Fact]
    public void A_second_singleton_component_destroys_itself()
    {
        using var rig = SdkRig.Started();
        var first = QuitingGame.instance;
        var second = new SceneObject().Add<QuitingGame>();
        rig.Engine.Frames();
        Assert.Equal((first, true), (QuitingGame.instance, second.IsDestroyed));
        QuitingGame.Release();
        Assert.NotSame(first, QuitingGame.instance);
    }

    sealed class Probe : SingletonComponent<Probe>
    {
        public int Awakened { get; private set; }

        protected override void onAwake() => Awakened++;
    }

    [Fact]
    public void The_singleton_found_first_stays_and_every_copy_is_awakened()
    {
        using var rig = new SdkRig();
        rig.Content.Add("Scenes/Bare.xml", "<scene />");
        rig.Start();
        var first = new SceneObject("one").Add<Probe>();
        var second = new SceneObject("two").Add<Probe>();
        Scenes.Load("Bare");
        rig.Engine.Frames(2);

        Assert.Same(first, Probe.instance);
        Assert.Equal((false, true), (first.Owner.IsDestroyed, second.Owner.IsDestroyed));
        Assert.Equal((1, 1), (first.Awakened, second.Awakened));
    }

    [Fact]
    public void A_missing_singleton_is_made_on_an_object_of_its_type_name_and_found_again_after_quit()
    {
        using var rig = SdkRig.Started();
        Probe.Release();
        var made = Probe.instance;
        Assert.Equal((typeof(Probe).FullName, 1, false), (made.Owner.Name, made.Awakened, made.IsDestroyed));
        Assert.Single(SceneObject.FindAll<Probe>());

        made.OnQuit();
        Assert.Null(Probe.Existing);
        Assert.Same(made, Probe.instance);

        Probe.Release();
        Assert.True(made.Owner.IsDestroyed);
        var again = Probe.instance;
        Assert.NotSame(made, again);
        Assert.Single(SceneObject.FindAll<Probe>());
    }

    [Fact]
    public void A_timer_counts_out_and_runs_again_only_after_a_stop()
    {
        using var rig = SdkRig.Started();
        var calls = new List<int>();
        var timer = new VOQTimer(1000, initexec: true, running => calls.Add(running.time), maxTimes: 3);
        timer.Start();
        timer.Start();
        rig.Engine.Run(5);
        timer.ReStart();
        Assert.Equal([0, 0, 1, 2], calls);

        timer.Stop();
        timer.Start();
        timer.Stop();
        rig.Engine.Run(2);
        Assert.Equal(5, calls.Count);
    }

    [Fact]
    public void A_stopped_timer_calls_no_more_and_starts_its_count_again()
    {
        using var rig = SdkRig.Started();
        var calls = new List<int>();
        var never = new VOQTimer(1000, initexec: false, running => calls.Add(-1), maxTimes: 0);
        never.Start();
        new VOQTimer(1000, initexec: true, running => calls.Add(-2)).Stop();
        var timer = new VOQTimer(1000, initexec: false, running => calls.Add(running.time));
        timer.Start();
        rig.Engine.Run(2.5f);
        timer.Stop();
        rig.Engine.Run(2);
        Assert.Equal([0, 1], calls);

        timer.Start();
        rig.Engine.Run(1.5f);
        Assert.Equal([0, 1, 0], calls);
    }

    [Fact]
    public void A_timer_whose_call_throws_ends_and_stays_finished_until_stopped()
    {
        using var rig = SdkRig.Started();
        var calls = 0;
        var timer = new VOQTimer(1000, initexec: false, _ => throw new InvalidOperationException($"call {++calls}"));
        timer.Start();
        rig.Engine.Run(3);
        timer.Start();
        rig.Engine.Run(2);
        Assert.Equal(1, calls);
        Assert.Contains(rig.Errors, error => error.Contains("call 1"));

        timer.Stop();
        timer.Start();
        rig.Engine.Run(1.5f);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_report_before_analytics_starts_is_dropped_with_its_line_and_afterwards_reaches_the_callback()
    {
        using var rig = SdkRig.Started();
        VOQApp.LOG_VERB = true;
        var (data, only) = (new Hashtable { ["k"] = 1 }, Delegater.ToTavruneOnly);
        Delegater.LogEvent("Cat", "Act", "Lbl", data, only);
        Delegater.LogSpecialEventLogSpecialEvent(3);
        VOQAnalytics.InitSDKs([], null);
        var heard = new List<object?[]>();
        Delegater.AnalyticsDelegateLogEvent = (category, action, label, table, sdks) =>
            heard.Add([category, action, label, table, sdks]);
        Delegater.LogEvent("Cat", "Act", "Lbl", data, only);
        Delegater.LogSpecialEventLogSpecialEvent(3);

        Assert.Equal(["TavruneGASDKInfo"], only);
        Assert.Equal([["Cat", "Act", "Lbl", data, only]], heard);
        Assert.Equal(["[VOQ]Delegater==>AnalyticsDelegateLogEvent is null, abort.",
                "[VOQ]Delegater==>AnalyticsDelegateLogSpecialEvent is null, abort.",
                "[VOQ]Delegater==>AnalyticsDelegateLogSpecialEvent is null, abort."],
            rig.Engine.Messages.Where(line => line.Contains("Delegater==>")));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void The_common_configuration_gives_only_values_of_the_kind_asked()
    {
        var content = new MemoryContent()
            .Add("CommonConfig.json", """{"AutoBuild":{"$type":"x","AppId":"abc","GameChannel":5,"Two":2.0}}""");
        using var engine = new TestEngine(content);

        Assert.Equal(("abc", "", "invalid"), (AppIdentifier.Id, AppIdentifier.Sig, AppIdentifier.GetGameChannel()));
        Assert.Equal(5, VOQCommonConfigDatabaseRuntime.GetInt("AutoBuild", "GameChannel"));
        Assert.Equal(-1, VOQCommonConfigDatabaseRuntime.GetDouble("AutoBuild", "GameChannel", -1));
        Assert.Equal(2, VOQCommonConfigDatabaseRuntime.GetDouble("AutoBuild", "Two"));
        Assert.False(VOQCommonConfigDatabaseRuntime.ContainKey("AutoBuild", "$type"));
        Assert.Equal(["Load AppSecret Error"], engine.Errors);
    }

    [Theory]
    [InlineData(null, false, true, false)]
    [InlineData("", false, true, false)]
    [InlineData("{\"ReportVOQHttpReqStart\":true}", true, true, false)]
    [InlineData("{\"ReportVOQHttpReqFailed\":false}", false, false, false)]
    [InlineData("{\"ReportVOQHttpReqStart\":", false, true, true)]
    public void Request_reports_follow_the_configured_switches_over_the_built_in_ones(
        string? text, bool start, bool failed, bool logged)
    {
        var config = text is null ? "{}" : JsonConvert.SerializeObject(new { VOQFramework = new { analyticsconfig = text } });
        using var engine = new TestEngine(new MemoryContent().Add("CommonConfig.json", config));
        var switches = VOQAnalyticsConfig.config;

        Assert.Equal((start, false, failed, true, true), (switches.ReportVOQHttpReqStart, switches.ReportVOQHttpReqSuccess,
            switches.ReportVOQHttpReqFailed, switches.ReportVOQHttpReqTimeout, switches.ReportVOQHttpReqLost));
        Assert.Equal(logged ? ["parse VOQAnalyticsConfig failed!"] : [], engine.Errors);
    }

    [Fact]
    public void A_test_id_or_a_missing_configuration_is_used_as_it_reads_and_logged()
    {
        var content = new MemoryContent().Add("CommonConfig.json",
            """{"AutoBuild":{"AppId":"test-id","AppSecret":"s3","On":"true","Off":false}}""");
        using (var engine = new TestEngine(content))
        {
            Assert.Equal(("test-id", "s3"), (AppIdentifier.Id, AppIdentifier.Sig));
            Assert.Equal((true, false), (VOQCommonConfigDatabaseRuntime.GetBoolean("AutoBuild", "On", true),
                VOQCommonConfigDatabaseRuntime.GetBoolean("AutoBuild", "Off", true)));
            Assert.Equal(["Load AppId Error"], engine.Errors);
        }

        using (var engine = new TestEngine(new MemoryContent()))
        {
            Assert.Equal(("", "invalid", 7), (AppIdentifier.Sig, AppIdentifier.GetGameChannel(),
                VOQCommonConfigDatabaseRuntime.GetInt("AutoBuild", "Any", 7)));
            Assert.Equal((null, false), (VOQCommonConfigDatabaseRuntime.RuntimeCommonConfig,
                VOQCommonConfigDatabaseRuntime.ContainCategory("AutoBuild")));
            Assert.Equal(["Load AppId Error", "Load AppSecret Error"], engine.Errors);
            Assert.Contains(engine.Messages, line => line.StartsWith("You have not specified current channel yet"));
        }

        var settings = new ConfigDic(typeof(AppIdentifier));
        settings["on"] = true;
        Assert.Equal((null, false, true), (settings["unknown"], (bool)settings["unknown"], (bool)settings["on"]));
    }

    [Theory]
    [InlineData("1.2.3", "1.2.3")]
    [InlineData("1.2.3-rc-2", "1.2.3-2")]
    [InlineData("1.2", null)]
    [InlineData("1.2.3-", null)]
    [InlineData(" 1.2.3", null)]
    [InlineData("1.2.3\n", null)]
    [InlineData("1.2.3-beta\n", null)]
    public void A_version_keeps_its_last_label(string text, string? printed) =>
        Assert.Equal(printed, VersionString.Parse(text)?.ToString());
}
