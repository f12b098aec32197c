using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using WhiskerWard.Services;

namespace VOQ.Tests;

/// <summary>
/// A stranger who holds the shipped application key, and knows other players' user ids and short ids from their saves and
/// shares, tries the services for several players against a player.
/// </summary>
public sealed class StrangerGuardTests : IDisposable
{
    const string Avatars = "classes/DoctorAvatar";

    static readonly Dictionary<string, string> App = new() { ["X-API-ID"] = "whiskerward", ["X-API-SIG"] = "whisker-ward-local" };
    static readonly Dictionary<string, string> Victim = Caller("victim", "victim-secret", "V1CT1M");
    static readonly Dictionary<string, string> Stranger = Caller("stranger", "stranger-secret", "STR4NG");

    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("whisker-services-");
    readonly HttpClient _client = new();
    readonly ServiceHost _host;
    DateTime _now = new(2025, 3, 12, 10, 0, 0, DateTimeKind.Utc);

    public StrangerGuardTests() => _host = Serve(null);

    public void Dispose()
    {
        _client.Dispose();
        _host.Dispose();
        _folder.Delete(recursive: true);
    }

    ServiceHost Serve(WeChatVerifier? weChat, string folder = "services") =>
        ServiceHost.Start(new(Path.Combine(_folder.FullName, folder)) { UtcNow = () => _now, WeChat = weChat });

    [Fact]
    public async Task A_friends_save_goes_only_to_whom_its_owner_made_a_friend()
    {
        var save = new Dictionary<string, string>(Victim) { ["SaveFileType"] = "main", ["SaveFileVersion"] = "2" };
        Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Post, "v2/savefile", save, "the victim's hospital"));
        var asking = new Dictionary<string, string>(Stranger) { ["SaveFileVersion"] = "2" };

        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Get, "v2/savefile/friend/victim", asking, null));
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Get, "savefile/friend/victim", asking, null));
        // Only the owner names friends: the stranger naming itself the victim's friend makes the victim its friend.
        Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Post, "savefile/friends/victim", Stranger, null));
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Get, "v2/savefile/friend/victim", asking, null));

        Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Post, "savefile/friends/stranger", Victim, null));
        var fetched = await Send(HttpMethod.Get, "v2/savefile/friend/victim", asking, null);
        Assert.EndsWith("the victim's hospital", await fetched.Content.ReadAsStringAsync());
        Assert.Equal("""{"friends":["stranger"]}""", await (await Send(HttpMethod.Get, "savefile/friends", Victim, null)).Content.ReadAsStringAsync());

        Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Delete, "savefile/friends/stranger", Victim, null));
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Get, "v2/savefile/friend/victim", asking, null));
    }

    [Fact]
    public async Task A_record_carries_only_the_short_id_of_the_device_that_makes_it()
    {
        // The victim's game names its short id from its first request on, long before it shows it to anyone.
        Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Get, Where("classes/UserAnalytics", """{"DeviceID":"V1CT1M"}"""), Victim, null));

        var squat = """{"player_device_id":"V1CT1M","avatar":"{}","name":"Mallory"}""";
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Post, Avatars, Stranger, squat));
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Post, Avatars, Caller("stranger", "stranger-secret", "V1CT1M"), squat));
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Post, "classes/UserAnalytics", Stranger, """{"DeviceID":"V1CT1M"}"""));
        // Nor does leaving out the header make an id free for the taking.
        Assert.Equal(HttpStatusCode.Forbidden,
            await Status(HttpMethod.Post, Avatars, new(Stranger) { ["PlayerDevice"] = "" }, """{"player_device_id":"N3W1D"}"""));

        Assert.Equal(HttpStatusCode.Created, await Status(HttpMethod.Post, Avatars, Victim, """{"player_device_id":"V1CT1M","name":"Ada"}"""));
        var seen = await Json(await Send(HttpMethod.Get, Where(Avatars, """{"player_device_id":{"$in":["V1CT1M"]}}"""), Stranger, null));
        Assert.Equal("Ada", (string)Assert.Single(seen["results"]!.AsArray())!["name"]!);
    }

    [Fact]
    public async Task A_short_id_that_an_older_record_carries_stays_with_that_records_owner()
    {
        _host.Site.Db.Execute("""INSERT INTO objects VALUES ('DoctorAvatar', 'old', '{"player_device_id":"0LD1D","name":"Ada"}')""");
        _host.Site.Db.Execute("INSERT INTO object_owners VALUES ('DoctorAvatar', 'old', 'victim')");

        var squat = """{"player_device_id":"0LD1D","name":"Mallory"}""";
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Post, Avatars, Caller("stranger", "stranger-secret", "0LD1D"), squat));
        Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Put, $"{Avatars}/old", Victim, """{"player_device_id":"0LD1D","name":"Bea"}"""));
    }

    [Theory]
    [InlineData("UserAnalytics", null, 200, 1)]
    [InlineData("UserAnalytics", """{"DeviceID":"V1CT1M"}""", 200, 0)]
    [InlineData("TestClass", null, 200, 0)]
    [InlineData("DoctorAvatar", null, 403, 0)]
    [InlineData("DoctorAvatar", """{"name":"Ada"}""", 403, 0)]
    [InlineData("DoctorAvatar", """{"player_device_id":{"$ne":"x"}}""", 403, 0)]
    [InlineData("DoctorAvatar", """{"player_device_id":"V1CT1M"}""", 200, 1)]
    [InlineData("DoctorAvatar", """{"player_device_id":{"$in":["V1CT1M","N0B0DY"]}}""", 200, 1)]
    [InlineData("SaveData", null, 403, 0)]
    public async Task A_query_answers_the_callers_own_records_or_avatars_that_it_names(
        string className, string? where, int status, int count)
    {
        foreach (var (path, body) in new[]
        {
            ("classes/UserAnalytics", """{"DeviceID":"V1CT1M","pay":true,"timeZone":8}"""),
            (Avatars, """{"player_device_id":"V1CT1M","name":"Ada"}"""),
            ("classes/TestClass", """{"secret":"victim's"}"""),
        })
            Assert.Equal(HttpStatusCode.Created, await Status(HttpMethod.Post, path, Victim, body));
        Assert.Equal(HttpStatusCode.Created, await Status(HttpMethod.Post, "classes/UserAnalytics", Stranger, """{"DeviceID":"STR4NG"}"""));

        var reply = await Send(HttpMethod.Get, where is null ? $"classes/{className}" : Where($"classes/{className}", where), Stranger, null);
        Assert.Equal(status, (int)reply.StatusCode);
        if (status == 200) Assert.Equal(count, (await Json(reply))["results"]!.AsArray().Count);
    }

    [Fact]
    public async Task WeChat_codes_are_verified_by_the_operator_and_refused_without_a_verifier()
    {
        var pretend = Credential("pretend-victims-device");
        var refused = await Call(_host, "SignupWithSocial", pretend);
        Assert.Equal("ER_InvalidProviderType", (string)refused.Body["0"]!);
        Assert.Contains("WeChat sign-in is not offered here", refused.Error);
        Assert.Equal(0, _host.Site.Db.Value<long>("SELECT count(*) FROM accounts"));

        var verifier = Script("wechat", """[ "$1" = good-code ] && echo union-of-good""");
        using var verified = Serve(WeChatVerifier.Command(verifier), "verified-services");
        Assert.Equal("ER_InvalidAuthSocialData", (string)(await Call(verified, "SignupWithSocial", pretend)).Body["0"]!);
        var signedIn = await Call(verified, "SignupWithSocial", Credential("good-code"));
        Assert.Equal("union-of-good", (string)signedIn.Body["1"]!["ProviderData"]!["wechat"]!["Id"]!);

        static Dictionary<string, object?> Credential(string code) => new()
        {
            ["providerType"] = "wechat",
            ["providerData"] = System.Text.Json.JsonSerializer.Serialize(new { token = $$"""{"code":"{{code}}"}""" }),
        };
    }

    [Fact]
    public async Task Slow_checking_of_a_credential_keeps_nobody_else_waiting()
    {
        var (started, released) = (Path.Combine(_folder.FullName, "started"), Path.Combine(_folder.FullName, "released"));
        var verifier = Script("slow", $"""touch "{started}"; while [ ! -e "{released}" ]; do sleep 0.05; done; echo union-of-slow""");
        using var slow = Serve(WeChatVerifier.Command(verifier), "slow-services");

        var signingIn = Call(slow, "SignupWithSocial", new()
        {
            ["providerType"] = "wechat",
            ["providerData"] = """{"token":"{\"code\":\"any\"}"}""",
        });
        while (!File.Exists(started)) await Task.Delay(20);
        // Answered while the sign-in waits on its verifier.
        Assert.Equal(HttpStatusCode.OK, (await _client.GetAsync(slow.Address + "ts/time")).StatusCode);
        Assert.False(signingIn.IsCompleted);
        File.WriteAllText(released, "");
        Assert.Equal("success", (string)(await signingIn).Body["0"]!);
    }

    [Theory]
    [InlineData("sign-in")]
    [InlineData("look-up")]
    public async Task Guessing_is_refused_for_a_while_with_429(string kind)
    {
        var signUp = """{"auth":{"type":"username","id":"victim.cat","token":"right-password"}}""";
        if (kind == "sign-in") Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Post, "service/ac/api/signup", App, signUp));
        Func<Task<HttpResponseMessage>> guess = kind == "sign-in"
            ? () => Send(HttpMethod.Post, "service/ac/api/signin", App, """{"auth":{"type":"username","id":"victim.cat","token":"guess"}}""")
            : () => Send(HttpMethod.Post, "v2/snapshots/shared/GUESSGUESS", new(Stranger) { ["SaveFileVersion"] = "2" }, null);
        var limit = kind == "sign-in" ? Throttle.SignIns.ByAccount : Throttle.LookUps.ByAccount;

        for (var i = 0; i < limit; i++) Assert.NotEqual(HttpStatusCode.TooManyRequests, (await guess()).StatusCode);
        var refused = await guess();
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.InRange(refused.Headers.RetryAfter!.Delta!.Value.TotalMinutes, 1, 15);
        if (kind == "sign-in")
        {
            // The account waits out its window even for the right password; then it signs in.
            var right = signUp;
            Assert.Equal(HttpStatusCode.TooManyRequests, await Status(HttpMethod.Post, "service/ac/api/signin", App, right));
            _now += Throttle.SignIns.Window;
            Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Post, "service/ac/api/signin", App, right));
        }
    }

    [Theory]
    [InlineData("classes/DoctorAvatar", """{"player_device_id":"\ud800"}""")]
    [InlineData("service/ac/api/signin", """{"auth":{"type":"username","id":"\ud800","token":"x"}}""")]
    [InlineData("share.ashx", """{"device":"\udc00","data":"x","ts":1,"sign":"x"}""")]
    public async Task Half_of_a_UTF16_pair_is_a_malformed_body(string path, string body) =>
        Assert.Equal(HttpStatusCode.BadRequest, await Status(HttpMethod.Post, path, Victim, body));

    static Dictionary<string, string> Caller(string user, string credential, string shortId) =>
        new(App) { ["UserId"] = user, ["Authorization"] = credential, ["PlayerDevice"] = shortId };

    static string Where(string path, string where) => $"{path}?where={Uri.EscapeDataString(where)}";

    /// <summary>A program of the operator's: a shell script.</summary>
    string Script(string name, string body)
    {
        var path = Path.Combine(_folder.FullName, name);
        File.WriteAllText(path, $"#!/bin/sh\n{body}\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    static async Task<JsonObject> Json(HttpResponseMessage reply) =>
        JsonNode.Parse(await reply.EnsureSuccessStatusCode().Content.ReadAsStringAsync())!.AsObject();

    async Task<HttpStatusCode> Status(HttpMethod method, string path, Dictionary<string, string> headers, string? body) =>
        (await Send(method, path, headers, body)).StatusCode;

    Task<HttpResponseMessage> Send(HttpMethod method, string path, Dictionary<string, string> headers, string? body)
    {
        var request = new HttpRequestMessage(method, _host.Address + path)
        {
            Content = body is null ? null : new StringContent(body, Encoding.UTF8, "application/json"),
        };
        foreach (var (name, value) in headers) request.Headers.TryAddWithoutValidation(name, value);
        return _client.SendAsync(request);
    }

    /// <summary>A remote call as the game's client posts it: its reply, and the error that its header explains.</summary>
    async Task<(JsonObject Body, string Error)> Call(ServiceHost host, string function, Dictionary<string, object?> arguments)
    {
        var form = new Dictionary<string, string>
        {
            ["appId"] = "whiskerward",
            ["functionName"] = function,
            ["functionArgs"] = System.Text.Json.JsonSerializer.Serialize(arguments),
            ["functionValidate"] =
                System.Text.Json.JsonSerializer.Serialize(new { logicVersion = 1, password = "", timeStamp = _now.Ticks }),
        };
        var reply = await _client.PostAsync(host.Address + "__RPC__.ashx", new FormUrlEncodedContent(form));
        var error = reply.Headers.TryGetValues("V-Ozuro-Error", out var values) ? string.Concat(values) : "";
        return (JsonNode.Parse(await reply.Content.ReadAsStringAsync())!.AsObject(), error);
    }
}
