/*
 * Exercises remotely delivered settings against a local service: the runtime configuration and its
 * notices, holiday calendars, currency rates, the portal and server time. A typical test publishes
 * a document or replaces a reply, starts or fetches, and then checks the value, the error code,
 * the requests sent or what was stored. Sdk.Restart stands for a new launch: what was held in
 * memory is lost and stored preferences remain, so tests of caching call it between two starts.
 * StartRuntimeConfig records the configuration's events in _events, and In builds the parameters
 * that conditions are matched against.
 */
using System.Text;
using WhiskerWard.Services;
using VOQ.Service;

namespace VOQ.Tests;

public sealed class ConfigurationTests : IDisposable
{
    readonly NetRig _rig = new();
    readonly List<string> _events = [];

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The first start stores the set and reports it as new; the second finds nothing changed. A
    /// single event after the restart also shows that the handlers from the first start are gone.
    /// </summary>
    [Fact]
    public void A_set_is_fetched_once_kept_over_a_restart_and_never_replaced_by_a_forged_one()
    {
        Assert.NotNull(StartRuntimeConfig());
        Assert.Equal(["new", "refresh True"], _events);

        _rig.Sdk.Restart();
        Assert.NotNull(StartRuntimeConfig());
        Assert.Equal(["refresh False"], _events);

        // The words are changed but the signature in the body is not, so the set no longer matches
        // it and is refused. The notices read afterwards must still come from the set accepted
        // earlier.
        _rig.Spoil("/runtime", reply => Reply.Text(Encoding.UTF8.GetString(reply.Body).Replace("Welcome", "Go away")));
        var forged = _rig.Await(() => RuntimeConfig.FetchConfigSet(""));
        Assert.Equal((-10014, "invalid data"), (forged.error!.code, forged.error.message));
        Assert.True(RuntimeNotice.Init().success);
        Assert.Equal(("Welcome", "欢迎"), (Notice("TW").title, Notice("CN").title));

        static RuntimeNoticeData Notice(string country) => Assert.Single(RuntimeNotice.QueryAllNotices(In(country)).data!);
    }

    /// <summary>
    /// Init needs a configuration and fails with -10005 without one, yet a query at that point
    /// succeeds with an empty list. Once started, a query without parameters and without a default
    /// set is an error.
    /// </summary>
    [Fact]
    public void Notices_wait_for_the_configuration_outlast_a_set_without_them_and_skip_one_that_fails()
    {
        Assert.Equal(-10005, RuntimeNotice.Init().error!.code);
        Assert.True(RuntimeNotice.QueryAllNotices() is { success: true, data: [] });
        StartRuntimeConfig();
        Assert.True(RuntimeNotice.Init().success);
        var missing = RuntimeNotice.QueryAllNotices().error!;
        Assert.Equal((-10007, "envparam missing"), (missing.code, missing.message));

        var updates = 0;
        RuntimeNotice.OnReceiveNoticeUpdate += () => updates++;
        RuntimeNotice.SetDefaultEnvParam(In("TW"));
        // A set without the notice module leaves the earlier notices standing and raises no
        // update.
        Publish("""{"module-sdk":{"items":{}}}""");
        Assert.Equal((0, "Welcome"), (updates, Assert.Single(RuntimeNotice.QueryAllNotices().data!).title));

        // With TW as the country, "first" matches and takes its id and conditions from the item,
        // overriding those written inside the value. "odd" needs an unknown parameter, "bare" has
        // no value and "text" has the wrong type, so none of them yields a notice. "last" fails on
        // CN and falls through to D, which has no conditions.
        Publish("""
            {"module-notice":{"items":{
              "first":{"values":[{"value":{"title":"A","NoticeId":"forged","Conditions":[]},
                                  "conditions":[{"type":"country","op":"=","value":"TW"}]}]},
              "odd":{"values":[{"value":{"title":"B"},"conditions":[{"type":"mood","op":"=","value":1}]}]},
              "bare":{"values":[{"conditions":[]}]},
              "text":{"values":[{"value":"not a notice"}]},
              "last":{"values":[{"value":{"title":"C"},"conditions":[{"type":"country","op":"=","value":"CN"}]},
                                {"value":{"title":"D"}}]}}}}
            """);
        // Null selects the default parameters set above. The delegate is asked about "mood" and
        // throws, which costs that one notice and is passed on in error while the query still
        // succeeds.
        var query = RuntimeNotice.QueryAllNotices(null, _ => throw new InvalidOperationException("no mood here"));

        Assert.Equal(1, updates);
        Assert.True(query.success);
        Assert.Equal((-10002, "no mood here"), (query.error!.code, query.error.message));
        Assert.Equal(["first A 1", "last D 0"],
            query.data!.Select(notice => $"{notice.NoticeId} {notice.title} {notice.Conditions?.Count ?? 0}"));

        // The document is fetched as soon as it is published, so the caller can check its effect
        // on the next line.
        void Publish(string modules)
        {
            _rig.Services.Site.Documents.Publish("runtime/default.json", $$"""{"ts":1767258001,"modules":{{modules}}}""");
            _rig.Await(() => RuntimeConfig.FetchConfigSet());
        }
    }

    [Fact]
    public void A_tag_without_its_set_is_not_sent()
    {
        StartRuntimeConfig();
        // The cached set is ruined while its tag stays stored. Sending that tag could bring back a
        // "not modified" answer with no set to go with it, so the fetch has to ask for the whole
        // document.
        PrefHelper.SetString(RuntimeConfig.KEY_RUNTIME_CONFIG_CACHE, "{broken");
        _rig.Sdk.Restart();
        RuntimeConfig.Init(120_000, initFetch: false);

        Assert.NotNull(_rig.Await(() => RuntimeConfig.FetchConfigSet()).data);
    }

    [Fact]
    public void A_set_sent_without_a_tag_is_fetched_whole_every_time()
    {
        // Without the header there is no new tag to store, and the stale one must be erased
        // instead of living on beside a newer set. The check covers the first request too, which
        // had a stored tag but no set.
        _rig.Spoil("/runtime", reply => reply with { Headers = reply.Headers.Remove("ETag") });
        PrefHelper.SetString(RuntimeConfig.KEY_RUNTIME_CONFIG_ETAG, "\"stale\"");
        Assert.NotNull(StartRuntimeConfig());

        _rig.Await(() => RuntimeConfig.FetchConfigSet());

        Assert.Null(PrefHelper.GetString(RuntimeConfig.KEY_RUNTIME_CONFIG_ETAG, null));
        Assert.All(_rig.Requests("/runtime"), request => Assert.DoesNotContain("If-None-Match", request.Headers.Keys));
    }

    /// <summary>
    /// A kind may be a defined number or the exact name of one. Names in the wrong case, digits in
    /// quotes, combined names, fractions and undefined numbers are refused, and the day then stays
    /// Unknown.
    /// </summary>
    [Theory]
    [InlineData("7", -10002)]
    [InlineData("\"Someday\"", -10002)]
    [InlineData("true", -10002)]
    [InlineData("\"2\"", -10002)]
    [InlineData("\"weekend\"", -10002)]
    [InlineData("\"WorkDay, Holiday\"", -10002)]
    [InlineData("1.5", -10002)]
    [InlineData("1", 0)]
    [InlineData("\"Weekend\"", 0)]
    public void A_calendar_holds_only_known_kinds_of_day(string kind, int code)
    {
        // The signature is made over the text with an empty signature field, and is then written
        // into that field by replacing the closing pair of quotes. Each case is therefore properly
        // signed, and a refusal can only come from the kind of day.
        var unsigned = $$"""{"2024-05-04":{{kind}},"_signature_":""}""";
        var signature = _rig.Services.Site.Keys.Sign(SigningKeys.Runtime, Encoding.UTF8.GetBytes(unsigned));
        _rig.Answer("/util/holiday", Reply.Text(unsigned.Replace("\"\"}", $"\"{signature}\"}}")));

        var result = _rig.Await(() => HolidayTool.RefreshHolidayData(2024));

        Assert.Equal(code, result.error?.code ?? 0);
        Assert.Equal(code == 0 ? HolidayDateType.Weekend : HolidayDateType.Unknown, HolidayTool.QueryDateyyyyMMdd("2024-05-04"));
    }

    /// <summary>
    /// Unreadable text, a readable document that fails verification, a missing document and a
    /// server error each have their own code. The null row expects no failure event at all.
    /// </summary>
    [Theory]
    [InlineData(200, "<html>", -10002)]
    [InlineData(200, "null", null)]
    [InlineData(200, "{}", -10014)]
    [InlineData(404, "", -10003)]
    [InlineData(500, "", -10004)]
    public void A_failed_first_fetch_still_calls_back(int status, string body, int? code)
    {
        _rig.Answer("/runtime", Reply.Text(body, status));

        // A document of nothing ends the fetch with an exception, which the schedule logs without a failure event.
        Assert.Null(StartRuntimeConfig());
        Assert.Equal(code is null ? [] : new[] { $"failed {code}" }, _events);
    }

    [Fact]
    public void In_China_the_backup_host_stands_in_for_a_dead_one()
    {
        // The resolver gives the address expected for China, so the detector settles on that
        // region. The region's main host is pointed at a dead port, and the detector must finish
        // before the start because its result decides which hosts are asked.
        Deployment.Current.Resolver = _ => Task.FromResult(new[] { Deployment.Current.Probes.ChinaV4 });
        Deployment.Current.Hosts[HostName.ConfigChina] = "http://127.0.0.1:9/";
        _rig.Engine.RunUntil(() => DnsChecker.instance.result == DnsLocationDetector.ResultEnum.China, seconds: 70);

        Assert.NotNull(StartRuntimeConfig());
    }

    [Fact]
    public void Texts_that_read_like_dates_stay_the_texts_that_were_sent()
    {
        // The value and the condition are both date-like texts. If reading turned them into dates,
        // the condition would no longer equal the plain text parameter and the answer would be
        // "never", or the value would lose its original offset.
        _rig.Services.Site.Documents.Publish("runtime/default.json", """
            {"ts":1,"modules":{"module-hours":{"items":{"opens":{"values":[
              {"value":"2026-01-01T08:00:00+08:00","conditions":[{"type":"day","op":"=","value":"2026-01-01T00:00:00Z"}]},
              {"value":"never"}]}}}}}
            """);
        Assert.NotNull(StartRuntimeConfig());
        Assert.Equal("2026-01-01T08:00:00+08:00", Opens());

        _rig.Sdk.Restart();
        // No fetch is made this time, so the same texts must also survive being stored and read
        // back.
        RuntimeConfig.Init(120_000, initFetch: false);
        Assert.Equal("2026-01-01T08:00:00+08:00", Opens());

        static string? Opens()
        {
            var parameters = RuntimeConfigParams.create();
            parameters.setParam("day", "2026-01-01T00:00:00Z");
            var item = RuntimeConfig.getConfigItem(RuntimeConfig.getConfigModule("module-hours"), "opens");
            return RuntimeConfig.queryValueString(item, parameters, null);
        }
    }

    [Fact]
    public void A_body_that_is_no_set_is_reported_with_its_end()
    {
        const string body = "<html><body>Service is resting</body></html>";
        _rig.Answer("/runtime", Reply.Text(body));

        // The tag passed in comes back as the label of the report, which ties a broken body to the
        // request that received it.
        var result = _rig.Await(() => RuntimeConfig.FetchConfigSet("\"old\""));

        Assert.Equal((-10002, "data parse failed"), (result.error!.code, result.error.message));
        var report = Assert.Single(_rig.Reports, report => report.Category == "RuntimeConfig");
        Assert.Equal(("parse_failed", "\"old\""), (report.Action, report.Label));
        // The report carries just the last 20 characters, here "esting</body></html>", enough to
        // tell a cut-off body from a foreign page.
        Assert.Equal(("True", body[^20..]), (report.Data!["error_status"], report.Data["error_ctx"]));
    }

    /// <summary>
    /// The setting counts repeats after the first attempt, so 3 retries make 4 requests and 0 still
    /// makes one. The final error keeps the HTTP status in rawcode beside the general code.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    public void A_gateway_that_fails_is_asked_again_as_often_as_allowed(int retries, int requests)
    {
        _rig.Answer("/runtime", Reply.Text("", 502));
        RuntimeConfigAPI.WebRequestRetryTimes = retries;

        var result = _rig.Await(() => RuntimeConfigAPI.APIgetConfig(null));

        Assert.Equal((-10004, 502L), (result.error!.code, result.error.rawcode));
        Assert.Equal(requests, _rig.Requests("/runtime").Count);
    }

    [Fact]
    public void A_calendar_cache_that_is_no_document_goes_with_its_tag()
    {
        // "[1]" is valid JSON but an array, not a document. Its tag must go along with it,
        // otherwise a later request could be told that nothing changed.
        PrefHelper.SetString(ToolsConfigFile.KEY_TOOLCFG_CACHE + ".util.holiday.2024", "[1]");
        PrefHelper.SetString(ToolsConfigFile.KEY_TOOLCFG_ETAG + ".util.holiday.2024", "\"kept\"");

        var calendar = RuntimeConfigAPI.GetUtilHolidayConfig(2024);

        Assert.Same(calendar, RuntimeConfigAPI.GetUtilHolidayConfig(2024));
        Assert.Null(PrefHelper.GetString(ToolsConfigFile.KEY_TOOLCFG_ETAG + ".util.holiday.2024", null));
        Assert.Null(PrefHelper.GetString(ToolsConfigFile.KEY_TOOLCFG_CACHE + ".util.holiday.2024", null));
        // Years outside the supported span give null instead of a calendar, so a caller has to
        // check for it.
        Assert.Equal([null, null], new[] { 2019, 2101 }.Select(RuntimeConfigAPI.GetUtilHolidayConfig));
    }

    /// <summary>
    /// An unknown parameter fails even "!=". Equality wants the same kind, so 5 is not "5", while
    /// ordering reads text as a number and accepts "-Infinity" but not "NaN". Versions compare part
    /// by part: the default one lies above 1.1 and below 1.10, which decimal numbers could not do.
    /// </summary>
    [Theory]
    [InlineData("country", "=", "\"CN\"", true)]
    [InlineData("country", "!=", "null", true)]
    [InlineData("country", "<", "3", false)]
    [InlineData("unknown", "!=", "1", false)]
    [InlineData("time", ">=", "1700000000.5", true)]
    [InlineData("build", "=", "5", true)]
    [InlineData("build", "=", "\"5\"", false)]
    [InlineData("build", "<=", "\"5\"", true)]
    [InlineData("build", "~", "5", false)]
    [InlineData("build", ">", "\"NaN\"", false)]
    [InlineData("build", ">=", "\"-Infinity\"", true)]
    [InlineData("version", ">", "\"1.1\"", true)]
    [InlineData("version", ">=", "\"1.10\"", false)]
    [InlineData("version", "!=", "3", false)]
    public void The_first_candidate_whose_conditions_hold_is_chosen(string type, string op, string value, bool holds)
    {
        // The second candidate has no conditions and is the fallback, so 1 means the condition
        // held and 2 that it did not. Its priority of 9 does not lift it over the first, and its
        // text "2" is read as a number.
        var item = JsonHelper.jsonDecode<Service.ConfigItem>($$"""
            {"values":[{"value":1,"conditions":[{"type":"{{type}}","op":"{{op}}","value":{{value}}}]},{"value":"2","priority":9}]}
            """);
        var parameters = In("CN");
        parameters.setParam(RuntimeConfigParamType.build, 5L);

        Assert.Equal(holds ? 1 : 2, RuntimeConfig.queryValueInt(item, parameters, 0));
        // Whichever candidate is chosen, neither the number 1 nor the text "2" counts as a
        // boolean, so the default comes back.
        Assert.False(RuntimeConfig.queryValueBool(item, parameters, false));
    }

    [Theory]
    [InlineData("version", ">=", "2.9", true, null)]
    [InlineData("version", "<", "\"2.10.0.1\"", true, null)]
    [InlineData("version", ">=", "3", false, "Not a version: 3")]
    [InlineData("version", "<", "\" 2.11\"", false, "Not a version:  2.11")]
    [InlineData("version", "<", "\"+2.11\"", false, "Not a version: +2.11")]
    [InlineData("country", "=", "\"CN\"", false, "param missing: country")]
    [InlineData("country", "!=", "\"CN\"", false, "param missing: country")]
    [InlineData("time", "=", "1700000000", true, null)]
    [InlineData("time", "=", "\"1700000000\"", false, null)]
    [InlineData("time", "=", "1700000001", false, null)]
    [InlineData("time", ">=", "1699999999", true, null)]
    public void A_condition_holds_only_for_a_value_of_its_kind(string type, string op, string value, bool holds, string? logged)
    {
        var item = JsonHelper.jsonDecode<Service.ConfigItem>($$"""
            {"values":[{"value":1,"conditions":[{"type":"{{type}}","op":"{{op}}","value":{{value}}}]},{"value":2}]}
            """);
        // A fixed clock makes the equality cases on time exact; the time parameter is read from
        // this delegate and not set by hand.
        RuntimeConfigParams.TimeStampNowDelegate = () => 1_700_000_000;
        var parameters = RuntimeConfigParams.create();
        parameters.setParam(RuntimeConfigParamType.version, "2.10.0");
        // A parameter set to null counts as missing, which is logged and fails the condition for
        // "=" and "!=" alike.
        parameters.setParam(RuntimeConfigParamType.country, null);

        Assert.Equal(holds ? 1 : 2, RuntimeConfig.queryValueInt(item, parameters, 0));
        Assert.Equal(1_700_000_000L, parameters.getParam(RuntimeConfigParamType.time));
        // A plain mismatch has to stay silent; only a malformed version or a missing parameter
        // leaves an error in the log.
        if (logged is null) Assert.Empty(_rig.Sdk.Errors);
        else Assert.Contains(_rig.Sdk.Errors, error => error.StartsWith(logged));
    }

    /// <summary>
    /// Text is read as a number where one is wanted, and 12.0 passes as an int while 3.5 does not.
    /// A boolean in quotes is not a boolean, and a number is not a text. Where the types do not
    /// fit, the expected value is the default given in the switch below.
    /// </summary>
    [Theory]
    [InlineData("false", "bool", "False")]
    [InlineData("\"false\"", "bool", "True")]
    [InlineData("\"12\"", "int", "12")]
    [InlineData("12.0", "int", "12")]
    [InlineData("3.5", "int", "7")]
    [InlineData("null", "int", "7")]
    [InlineData("\"1.5\"", "float", "1.5")]
    [InlineData("true", "float", "7")]
    [InlineData("\"x\"", "text", "x")]
    [InlineData("5", "text", "none")]
    [InlineData("{\"n\":5}", "record", "5")]
    [InlineData("[5]", "record", "0")]
    [InlineData("{\"d\":\"2026-01-01T08:00:00+08:00\"}", "dated", "2026-01-01T08:00:00+08:00")]
    [InlineData("{\"b\":\"not base64!\"}", "bytes", "none")]
    public void A_typed_query_takes_only_a_value_of_its_type(string value, string kind, string expected)
    {
        // Read as the configuration is read, with texts that look like dates kept as texts.
        var item = Newtonsoft.Json.JsonConvert.DeserializeObject<Service.ConfigItem>(
            $$"""{"values":[{"value":{{value}},"conditions":[]}]}""",
            new Newtonsoft.Json.JsonSerializerSettings { DateParseHandling = Newtonsoft.Json.DateParseHandling.None });
        // The candidate's condition list is empty, so it is chosen although this evaluator rejects
        // everything it is asked. The outcome thus depends on the conversion alone.
        RuntimeConfig.ConfigExprEvaluator never = _ => false;

        // The defaults true, 7 and "none" differ from the values that should be read, so a
        // fallback cannot be mistaken for a successful read.
        object? answer = kind switch
        {
            "bool" => RuntimeConfig.queryValueBool(item, never, true),
            "int" => RuntimeConfig.queryValueInt(item, never, 7),
            "float" => RuntimeConfig.queryValueFloat(item, never, 7),
            "text" => RuntimeConfig.queryValueString(item, never, "none"),
            "dated" => RuntimeConfig.queryValueObject(item, never, new Dated())!.d,
            "bytes" => RuntimeConfig.queryValueObject(item, never, new Bytes())!.b is null ? "none" : "read",
            _ => RuntimeConfig.queryValueObject(item, never, new Counted())!.n,
        };

        // The invariant culture keeps 1.5 written with a point on machines that use a comma.
        Assert.Equal(expected, Convert.ToString(answer, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The default arguments let each record be created empty, and that empty record is what a
    /// failed read returns: "[5]" is no object, so n stays 0.
    /// </summary>
    sealed record Counted(int n = 0);

    sealed record Dated(string d = "");

    sealed record Bytes(byte[]? b = null);

    [Fact]
    public void Calendars_and_rates_outlast_the_host()
    {
        Runtime.Post(CurrencyTool.Init);
        // GBP is in the published rates but not in the built-in table, so its arrival proves that
        // the download was taken over.
        _rig.Engine.RunUntil(() => CurrencyTool.CurrencyData?.ContainsKey("GBP") == true);
        Assert.True(_rig.Await(() => HolidayTool.RefreshHolidayData(2024)).success);
        Assert.Equal(-10008, _rig.Await(() => HolidayTool.RefreshHolidayData(2019)).error!.code);

        // From here on every calendar and rate request fails, and the restart empties the memory,
        // so what follows can only come from storage.
        _rig.Answer("/util", Reply.Text("", 500));
        _rig.Sdk.Restart();
        CurrencyTool.Init();

        Assert.Contains("GBP", CurrencyTool.CurrencyData!.Keys);
        Assert.True(_rig.Await(() => HolidayTool.RefreshHolidayData(2024)).success);
        // The lookup takes the date as exact text: "2024-5-6" is Unknown though "2024-05-06" is a
        // working day. The 2023 date is Unknown because that year was not loaded.
        Assert.Equal(
            [HolidayDateType.Holiday, HolidayDateType.Weekend, HolidayDateType.WorkDay, HolidayDateType.Unknown,
                HolidayDateType.Unknown],
            new[] { "2024-05-01", "2024-05-04", "2024-05-06", "2024-5-6", "2023-05-01" }.Select(HolidayTool.QueryDateyyyyMMdd));
    }

    /// <summary>
    /// KRW marks the built-in table. A stored table that is empty, broken or without CNY is dropped
    /// in its favour; one that has CNY is kept, even if it is as small as the last row's.
    /// </summary>
    [Theory]
    [InlineData("", "KRW")]
    [InlineData("{broken", "KRW")]
    [InlineData("""{"USD":7}""", "KRW")]
    [InlineData("""{"CNY":1,"XAU":0.001}""", "XAU")]
    public void Rates_come_from_the_stored_table_else_the_built_in_one_and_always_price_the_yuan(string stored, string has)
    {
        // The published rates leave out CNY, so they must be refused. That is why GBP may not turn
        // up below.
        _rig.Services.Site.Documents.Publish("util/currency.json", """{"data":{"USD":0.2,"GBP":0.1}}""");
        VOQNative.SetSharedPref(CurrencyTool.KEY_SPREF_CURRENCY, stored);

        Runtime.Post(CurrencyTool.Init);
        _rig.Engine.RunUntil(() => _rig.Requests("/util/currency").Count > 0);
        // Seeing the request is not enough; the extra second lets the answer arrive and be judged
        // before the rates are read.
        _rig.Engine.Run(1);

        var rates = CurrencyTool.CurrencyData!;
        Assert.Contains(has, rates.Keys);
        Assert.DoesNotContain("GBP", rates.Keys);
        // The table in use and the stored one must agree, so a bad stored value has been replaced
        // by the built-in rates as well.
        Assert.Equal(rates, JsonHelper.jsonDecode<Dictionary<string, float>>(VOQNative.GetSharedPref(CurrencyTool.KEY_SPREF_CURRENCY)));
    }

    [Fact]
    public void A_calendar_fetched_before_the_tool_starts_keeps_the_stored_years()
    {
        // The stored 3 is read back below as Holiday. Refreshing 2024 before Init must merge with
        // this data, since writing only the new year would erase 2023 from storage.
        PrefHelper.SetString(HolidayTool.KEY_VOQ_UTIL_HOLIDAY_DATA, """{"2023":{"2023-01-01":3}}""");
        _rig.Sdk.Restart();

        Assert.True(_rig.Await(() => HolidayTool.RefreshHolidayData(2024)).success);
        HolidayTool.Init();

        Assert.Equal([HolidayDateType.Holiday, HolidayDateType.Weekend],
            new[] { "2023-01-01", "2024-05-04" }.Select(HolidayTool.QueryDateyyyyMMdd));
        Assert.Contains("2023-01-01", PrefHelper.GetString(HolidayTool.KEY_VOQ_UTIL_HOLIDAY_DATA, null));
    }

    /// <summary>
    /// A version that exists takes one request. A missing one takes a second request for the
    /// default version, which may hold a document, here "{}", or nothing. Even then the status is
    /// "OK", so a caller has to look at the text for null.
    /// </summary>
    [Theory]
    [InlineData(ConfigureEnum.FrameworkConfig, "1.2", """{"v":12}""", 1)]
    [InlineData(ConfigureEnum.FrameworkConfig, "1.3", "{}", 2)]
    [InlineData(ConfigureEnum.GameConfig, "1.2", null, 2)]
    public void The_portal_falls_back_to_the_default_version(ConfigureEnum kind, string version, string? expected, int questions)
    {
        _rig.Services.Site.Documents.Publish("portal/FrameworkConfig/1.2.json", """{"v":12}""");

        var answer = _rig.Await<(string, string?)>(
            done => ConfigureService.GetConfigData(kind, version, (status, text) => done((status, text))));

        Assert.Equal(("OK", expected), answer);
        Assert.Equal(questions, _rig.Requests("/service/portal/api").Count);
    }

    /// <summary>
    /// The group is abid and abtag joined by an underscore. If either is missing the group is
    /// cleared, and the empty value is reported too. Any name but "config" leaves both the header
    /// and the report alone, although the request itself carries "config" as its type in every row.
    /// </summary>
    [Theory]
    [InlineData("config", "A", 2, "A_2")]
    [InlineData("config", "A", 0, "")]
    [InlineData("config", "", 2, "")]
    [InlineData("GameConfig", "A", 2, null)]
    public void Only_the_name_config_names_the_test_group(string name, string abid, int abtag, string? group)
    {
        var reported = new List<string>();
        Delegater.AnalyticsABTestingReport = reported.Add;
        ServiceHelper.GetHeaderInfo().abtestingname = "before";
        // The entry's url only has to lead to something that can be fetched; its content plays no
        // part in the checks.
        _rig.Answer("/service/portal/api", Reply.Json(new[] { new { version = "1", url = _rig.Url("ts/time"), abid, abtag } }));

        _rig.Await(() => ConfigureService.GetConfigDataAsync(name, "1"));

        Assert.Equal(group ?? "before", ServiceHelper.GetHeaderInfo().abtestingname);
        Assert.Equal(group is null ? [] : [group], reported);
        Assert.Equal("config", Assert.Single(_rig.Requests("/service/portal/api")).Headers["ConfigType"]);
    }

    /// <summary>
    /// A single object, a list of numbers and an empty body all come back as null and not as an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("""{"version":"1.2","url":"x"}""")]
    [InlineData("[1,2]")]
    [InlineData("")]
    public void A_portal_answer_that_is_no_list_of_entries_finds_nothing(string answer)
    {
        _rig.Answer("/service/portal/api", Reply.Text(answer));

        Assert.Null(_rig.Await(() => ConfigureService.GetConfigureMetaAsync("FrameworkConfig", "1.2")));
    }

    /// <summary>
    /// A reply that is not a number leaves the time unknown and is followed by another request. The
    /// seconds are turned into milliseconds, so 1700000000.5 becomes 1700000000500, and the range
    /// leaves 100 ms for the time that passes after the answer.
    /// </summary>
    [Fact]
    public void Server_time_is_asked_for_again_until_it_can_be_read()
    {
        _rig.Answer("/ts/time", Reply.Text("soon"));
        _rig.Engine.RunUntil(() => _rig.Requests("/ts/time").Count == 2);
        Assert.False(VOQNTPService.instance.GetServerTimeMS(out _));

        _rig.Answer("/ts/time", Reply.Text("1700000000.5"));
        long time = 0;
        _rig.Engine.RunUntil(() => VOQNTPService.instance.GetServerTimeMS(out time));

        Assert.InRange(time, 1_700_000_000_500, 1_700_000_000_600);
    }

    [Fact]
    public void A_waiting_retry_of_the_server_time_ends_with_the_focus()
    {
        _rig.Answer("/ts/time", Reply.Text("soon"));
        // The second reply must be fully handled before the focus is lost, so that what is pending
        // is the wait for a retry and not a request under way.
        _rig.Engine.RunUntil(() => _rig.Requests("/ts/time").Count == 2 && !_rig.Engine.Runtime.IsBusy);
        _rig.Engine.Frames(3);

        _rig.Engine.Runtime.Focus(false);
        // Twelve seconds pass without a third request, so the pending retry was dropped and not
        // merely delayed. Regaining the focus below starts the asking again.
        _rig.Engine.Run(12);
        Assert.Equal(2, _rig.Requests("/ts/time").Count);

        _rig.Sdk.Begin(() => _rig.Engine.Runtime.Focus(true));
        _rig.Engine.RunUntil(() => _rig.Requests("/ts/time").Count == 3);
    }

    /// <summary>
    /// Only the country is added to what create supplies, so a condition on another parameter meets
    /// its default or finds it missing.
    /// </summary>
    static RuntimeConfigParams In(string country)
    {
        var parameters = RuntimeConfigParams.create();
        parameters.setParam(RuntimeConfigParamType.country, country);
        return parameters;
    }

    /// <summary>
    /// The handlers are attached before Init so that no event of the first fetch is missed. They
    /// add up, so a second call needs an Sdk.Restart in between or each event is recorded twice.
    /// The result is null when the first fetch gives no set.
    /// </summary>
    ConfigSet? StartRuntimeConfig()
    {
        _events.Clear();
        RuntimeConfig.OnNewConfigCahced += _ => _events.Add("new");
        RuntimeConfig.OnConfigRefresh += (_, changed) => _events.Add($"refresh {changed}");
        RuntimeConfig.OnScheduleGetCfgFailed += error => _events.Add($"failed {error?.code}");
        return _rig.Await<ConfigSet?>(done => RuntimeConfig.Init(120_000, done.Invoke));
    }
}
