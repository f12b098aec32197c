/*
 * Plays two callers, a victim and a stranger, against running service hosts, and checks what the
 * stranger can read, claim, guess or use up. Caller and From build the header sets, Send and
 * Status carry them to a host, and Call posts the game's remote calls. The constructor starts a
 * default host without a WeChat verifier; tests that need other settings start a further one
 * through Serve in a folder of its own. Hosts read the time from a field of the test, so a window
 * passes when a test moves that field. Some tests write the tables directly to reach a limit or an
 * older state without the requests that would lead there.
 */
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

    /// <summary>
    /// This must stay above the two callers: static fields are set in the order of the text, and
    /// Caller copies this dictionary, so it would otherwise be null. The tests share all three and
    /// copy them before they change a header.
    /// </summary>
    static readonly Dictionary<string, string> App = new() { ["X-API-ID"] = "whiskerward", ["X-API-SIG"] = "whisker-ward-local" };
    static readonly Dictionary<string, string> Victim = Caller("victim", "victim-secret", "V1CT1M");
    static readonly Dictionary<string, string> Stranger = Caller("stranger", "stranger-secret", "STR4NG");

    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("whisker-services-");
    readonly HttpClient _client = new();
    readonly ServiceHost _host;
    /// <summary>
    /// Hosts read this through a lambda, so a change made here is seen by a host that is already
    /// running.
    /// </summary>
    DateTime _now = new(2025, 3, 12, 10, 0, 0, DateTimeKind.Utc);

    public StrangerGuardTests() => _host = Serve(null);

    public void Dispose()
    {
        _client.Dispose();
        _host.Dispose();
        _folder.Delete(recursive: true);
    }

    // Behind a proxy of its own, so that a test can come from several addresses ("X-Forwarded-For").
    // Ready, so that a test may write the services' tables at once.
    ServiceHost Serve(WeChatVerifier? weChat, string folder = "services", IFailureCounts? counts = null, TextSender? texts = null)
    {
        // Each folder name gives a host a database of its own, and unless counts are passed in,
        // its failures are counted from nothing.
        var host = ServiceHost.Start(new(Path.Combine(_folder.FullName, folder))
        {
            UtcNow = () => _now,
            WeChat = weChat,
            Proxies = [IPAddress.Loopback],
            FailureCounts = counts ?? new FailureCounts(),
            TextSender = texts,
        });
        host.Ready.GetAwaiter().GetResult();
        return host;
    }

    [Fact]
    public async Task A_friends_save_goes_only_to_whom_its_owner_made_a_friend()
    {
        // The save and the stranger's requests name the same version, so a 403 below cannot be put
        // down to a version that does not exist.
        var save = new Dictionary<string, string>(Victim) { ["SaveFileType"] = "main", ["SaveFileVersion"] = "2" };
        Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Post, "v2/savefile", save, "the victim's hospital"));
        var asking = new Dictionary<string, string>(Stranger) { ["SaveFileVersion"] = "2" };

        // The route answers with and without the v2 prefix, and both forms must refuse.
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Get, "v2/savefile/friend/victim", asking, null));
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Get, "savefile/friend/victim", asking, null));
        // Only the owner names friends: the stranger naming itself the victim's friend makes the victim its friend.
        Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Post, "savefile/friends/victim", Stranger, null));
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Get, "v2/savefile/friend/victim", asking, null));

        Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Post, "savefile/friends/stranger", Victim, null));
        var fetched = await Send(HttpMethod.Get, "v2/savefile/friend/victim", asking, null);
        // Only the end is compared, as the reply may carry something ahead of the save itself.
        Assert.EndsWith("the victim's hospital", await fetched.Content.ReadAsStringAsync());
        Assert.Equal("""{"friends":["stranger"]}""", await (await Send(HttpMethod.Get, "savefile/friends", Victim, null)).Content.ReadAsStringAsync());

        // Taking the friend off the list must work at once, on the very request that succeeded
        // before.
        Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Delete, "savefile/friends/stranger", Victim, null));
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Get, "v2/savefile/friend/victim", asking, null));
    }

    [Fact]
    public async Task A_record_carries_only_the_short_id_of_the_device_that_makes_it()
    {
        // The victim's game names its short id from its first request on, long before it shows it to anyone.
        Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Get, Where("classes/UserAnalytics", """{"DeviceID":"V1CT1M"}"""), Victim, null));

        // The claim is tried under the stranger's own short id, then with the victim's id in the
        // header too, and then in a class that keeps the id in DeviceID. Matching body and header
        // is thus not enough: the id must also not belong to another user.
        var squat = """{"player_device_id":"V1CT1M","avatar":"{}","name":"Mallory"}""";
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Post, Avatars, Stranger, squat));
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Post, Avatars, Caller("stranger", "stranger-secret", "V1CT1M"), squat));
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Post, "classes/UserAnalytics", Stranger, """{"DeviceID":"V1CT1M"}"""));
        // Nor does leaving out the header make an id free for the taking.
        Assert.Equal(HttpStatusCode.Forbidden,
            await Status(HttpMethod.Post, Avatars, new(Stranger) { ["PlayerDevice"] = "" }, """{"player_device_id":"N3W1D"}"""));

        Assert.Equal(HttpStatusCode.Created, await Status(HttpMethod.Post, Avatars, Victim, """{"player_device_id":"V1CT1M","name":"Ada"}"""));
        // Anyone may look up an avatar by naming its short id. Single also proves that none of the
        // refused posts left a record behind.
        var seen = await Json(await Send(HttpMethod.Get, Where(Avatars, """{"player_device_id":{"$in":["V1CT1M"]}}"""), Stranger, null));
        Assert.Equal("Ada", (string)Assert.Single(seen["results"]!.AsArray())!["name"]!);
    }

    [Fact]
    public async Task A_short_id_that_an_older_record_carries_stays_with_that_records_owner()
    {
        // Written straight into the tables, so no request has yet tied 0LD1D to a user; the owner
        // can be found only through the record.
        _host.Site.Db.Execute("""INSERT INTO objects VALUES ('DoctorAvatar', 'old', '{"player_device_id":"0LD1D","name":"Ada"}')""");
        _host.Site.Db.Execute("INSERT INTO object_owners VALUES ('DoctorAvatar', 'old', 'victim')");

        var squat = """{"player_device_id":"0LD1D","name":"Mallory"}""";
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Post, Avatars, Caller("stranger", "stranger-secret", "0LD1D"), squat));
        // The victim's header says V1CT1M, not 0LD1D, and the change still passes because the
        // record is the victim's own.
        Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Put, $"{Avatars}/old", Victim, """{"player_device_id":"0LD1D","name":"Bea"}"""));
    }

    /// <summary>
    /// Avatars are given only for short ids named by equality or $in; a filter on the name, or a
    /// $ne that would match nearly everybody, gets 403. An unknown id in the list does no harm:
    /// V1CT1M with N0B0DY finds one.
    /// </summary>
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
        // This is the stranger's only record, which is why UserAnalytics without a filter counts
        // 1, while a filter for the victim's DeviceID counts 0 and not an error.
        Assert.Equal(HttpStatusCode.Created, await Status(HttpMethod.Post, "classes/UserAnalytics", Stranger, """{"DeviceID":"STR4NG"}"""));

        var reply = await Send(HttpMethod.Get, where is null ? $"classes/{className}" : Where($"classes/{className}", where), Stranger, null);
        Assert.Equal(status, (int)reply.StatusCode);
        // For the refused rows the count of 0 is not looked at, and Json would throw on their
        // status.
        if (status == 200) Assert.Equal(count, (await Json(reply))["results"]!.AsArray().Count);
    }

    [Fact]
    public async Task WeChat_codes_are_verified_by_the_operator_and_refused_without_a_verifier()
    {
        // The default host has no verifier, so this code is turned down for its provider type
        // before anyone judges it, and no account may come of it.
        var pretend = Credential("pretend-victims-device");
        var refused = await Call(_host, "SignupWithSocial", pretend);
        Assert.Equal("ER_InvalidProviderType", (string)refused.Body["0"]!);
        Assert.Contains("WeChat sign-in is not offered here", refused.Error);
        Assert.Equal(0, _host.Site.Db.Value<long>("SELECT count(*) FROM accounts"));

        // For good-code the script prints an id and exits with 0; for any other code the test in
        // brackets fails, so it prints nothing and exits with 1.
        var verifier = Script("wechat", """[ "$1" = good-code ] && echo union-of-good""");
        using var verified = Serve(WeChatVerifier.Command(verifier), "verified-services");
        Assert.Equal("ER_InvalidAuthSocialData", (string)(await Call(verified, "SignupWithSocial", pretend)).Body["0"]!);
        var signedIn = await Call(verified, "SignupWithSocial", Credential("good-code"));
        // What the script printed has become the WeChat id of the account.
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
        // Two files serve as signals between test and script: the script makes the first when it
        // begins and loops until it finds the second.
        var (started, released) = (Path.Combine(_folder.FullName, "started"), Path.Combine(_folder.FullName, "released"));
        var verifier = Script("slow", $"""touch "{started}"; while [ ! -e "{released}" ]; do sleep 0.05; done; echo union-of-slow""");
        using var slow = Serve(WeChatVerifier.Command(verifier), "slow-services");

        // Deliberately not awaited. The loop below waits for the script's first file, so the time
        // is asked for only when the verifier is truly at work.
        var signingIn = Call(slow, "SignupWithSocial", new()
        {
            ["providerType"] = "wechat",
            ["providerData"] = """{"token":"{\"code\":\"any\"}"}""",
        });
        while (!File.Exists(started)) await Task.Delay(20);
        // Answered while the sign-in waits on its verifier.
        Assert.Equal(HttpStatusCode.OK, (await _client.GetAsync(slow.Address + "ts/time")).StatusCode);
        // Without this check the test would also pass if the sign-in had ended before the other
        // request was answered.
        Assert.False(signingIn.IsCompleted);
        // Lets the script leave its loop; the sign-in can only finish after this.
        File.WriteAllText(released, "");
        Assert.Equal("success", (string)(await signingIn).Body["0"]!);
    }

    [Theory]
    [InlineData("sign-in")]
    [InlineData("look-up")]
    public async Task Guessing_is_refused_for_a_while_with_429(string kind)
    {
        var signUp = """{"auth":{"type":"username","id":"victim.cat","token":"right-password"}}""";
        // Only the sign-in case needs an account to guess at; the look-up asks for a share code
        // that nobody made.
        if (kind == "sign-in") Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Post, "service/ac/api/signup", App, signUp));
        Func<Task<HttpResponseMessage>> guess = kind == "sign-in"
            ? () => Send(HttpMethod.Post, "service/ac/api/signin", App, """{"auth":{"type":"username","id":"victim.cat","token":"guess"}}""")
            : () => Send(HttpMethod.Post, "v2/snapshots/shared/GUESSGUESS", new(Stranger) { ["SaveFileVersion"] = "2" }, null);
        // Read from Throttle, so the test follows a changed limit by itself.
        var limit = kind == "sign-in" ? Throttle.SignIns.ByAccount : Throttle.LookUps.ByAccount;

        // The guesses up to the limit are answered with some other status, and the very next one
        // with 429.
        for (var i = 0; i < limit; i++) Assert.NotEqual(HttpStatusCode.TooManyRequests, (await guess()).StatusCode);
        var refused = await guess();
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.InRange(refused.Headers.RetryAfter!.Delta!.Value.TotalMinutes, 1, 15);
        if (kind == "sign-in")
        {
            // The account waits out its window even for the right password; then it signs in.
            var right = signUp;
            Assert.Equal(HttpStatusCode.TooManyRequests, await Status(HttpMethod.Post, "service/ac/api/signin", App, right));
            // Moving the clock by one whole window is enough to free the account, without any real
            // waiting.
            _now += Throttle.SignIns.Window;
            Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Post, "service/ac/api/signin", App, right));
        }
    }

    [Fact]
    public async Task A_stranger_who_fails_at_a_players_sign_in_does_not_lock_the_player_out()
    {
        // Three addresses as the proxy header tells them; the host heeds that header because the
        // test connects from loopback, which Serve lists as a proxy.
        var (player, stranger, other) = (From("10.0.0.1"), From("10.6.6.6"), From("10.6.6.7"));
        Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Post, "service/ac/api/signup", player, SignIn("right-password")));
        // These failures use up the account's allowance from one address: each is an ordinary 400,
        // and the next try from there is 429.
        for (var i = 0; i < Throttle.SignIns.ByAccount; i++)
            Assert.Equal(HttpStatusCode.BadRequest, await Status(HttpMethod.Post, "service/ac/api/signin", stranger, SignIn($"guess{i}")));
        Assert.Equal(HttpStatusCode.TooManyRequests, await Status(HttpMethod.Post, "service/ac/api/signin", stranger, SignIn("guess")));

        Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Post, "service/ac/api/signin", player, SignIn("right-password")));
        // Another address that guesses at the spent account has one wrong try.
        Assert.Equal(HttpStatusCode.BadRequest, await Status(HttpMethod.Post, "service/ac/api/signin", other, SignIn("guess")));
        // After its single wrong try this address is refused even with the right password, whereas
        // the player's address, which signed up and in without a failure, was let through.
        Assert.Equal(HttpStatusCode.TooManyRequests, await Status(HttpMethod.Post, "service/ac/api/signin", other, SignIn("right-password")));

        // Three dollar signs make three braces the mark of a value, so the double braces that
        // close the JSON remain plain text.
        static string SignIn(string password) => $$$"""{"auth":{"type":"username","id":"victim.cat","token":"{{{password}}}"}}""";
    }

    [Fact]
    public async Task Failures_are_counted_in_memory_of_a_fixed_size_whatever_a_stranger_names()
    {
        // Handed to the host in place of its usual counter, so the test can see under which keys
        // failures are stored.
        var counts = new KeyedCounts();
        using var host = Serve(null, "counted-services", counts);
        // An id of 100,000 characters must not lengthen the keys, which may have at most 200.
        var id = new string('a', 100_000);
        var reply = await _client.PostAsync(host.Address + "service/ac/api/signin", Body($$$"""{"auth":{"type":"x","id":"{{{id}}}","token":"t"}}"""));
        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
        // Needed before the next check, since Assert.All passes on an empty list.
        Assert.NotEmpty(counts.Keys);
        Assert.All(counts.Keys, key => Assert.InRange(key.Length, 1, 200));
        Assert.Equal(0, host.Site.Db.Value<long>("SELECT count(*) FROM credentials"));

        StringContent Body(string text)
        {
            var content = new StringContent(text, Encoding.UTF8, "application/json");
            // PostAsync takes no request headers, so these go on the content; in HTTP/1.1 both
            // kinds are sent in the same block.
            foreach (var (name, value) in App) content.Headers.TryAddWithoutValidation(name, value);
            return content;
        }
    }

    [Theory]
    [InlineData("friends")]
    [InlineData("save versions")]
    [InlineData("files")]
    [InlineData("records")]
    [InlineData("short ids")]
    public async Task What_one_device_stores_is_bounded(string what)
    {
        // The bounds are written out here and not read from the services, so a change to one there
        // has to be repeated here. The largest record is 256 times 1024, or 262,144.
        const int KeptFiles = 20, LargestRecord = 256 << 10, MostMade = 1000, MostShortIds = 20;
        switch (what)
        {
            case "friends":
                // Starting at 1 makes 199 rows, so the request for the victim is the 200th friend
                // and passes, and the one after it is refused.
                for (var i = 1; i < 200; i++) _host.Site.Db.Execute("INSERT INTO save_friends VALUES ('stranger', $1)", $"friend{i}");
                Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Post, "savefile/friends/victim", Stranger, null));
                Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Post, "savefile/friends/another", Stranger, null));
                // Sent by the victim, who has named no friends, so the 400 is for the overlong id
                // and not for a full list.
                Assert.Equal(HttpStatusCode.BadRequest, await Status(HttpMethod.Post, $"savefile/friends/{new string('f', 200)}", Victim, null));
                break;
            case "save versions":
                for (var version = 1; version <= 6; version++)
                    Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Post, "v2/savefile", Version(version, "main"), $"hospital {version}"));
                Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Post, "v2/savefile", Version(1, "main"), "hospital 1 again"));
                // Four saves remain, the last four written and not the four highest versions:
                // after 1 to 6 and then 1 again, those are 4, 5, 6 and 1.
                Assert.Equal([1, 4, 5, 6], _host.Site.Db.Query("SELECT version FROM saves ORDER BY version", row => row.GetInt32(0)));
                Assert.EndsWith("hospital 1 again", await (await Send(HttpMethod.Get, "v2/savefile", Version(1, null), null)).Content.ReadAsStringAsync());
                break;
            case "files":
                Assert.Equal(HttpStatusCode.Unauthorized, await Status(HttpMethod.Post, "files/ANON", App, "a file of nobody's"));
                var urls = new List<string>();
                // The loop runs once more than the number of files kept, 21 times in all, so the
                // first file is gone and the last is still there.
                for (var i = 0; i <= KeptFiles; i++)
                    urls.Add((string)(await Json(await Send(HttpMethod.Post, $"files/C0DE{i}", Stranger, $"save {i}")))["url"]!);
                Assert.Equal(HttpStatusCode.NotFound, (await _client.GetAsync(urls[0])).StatusCode);
                Assert.Equal($"save {KeptFiles}", await _client.GetStringAsync(urls[^1]));
                break;
            case "records":
                // The text alone reaches the bound, so the JSON around it takes the body past it.
                Assert.Equal(HttpStatusCode.RequestEntityTooLarge, await Status(HttpMethod.Post, "classes/Notes", Stranger,
                    $$"""{"text":"{{new string('n', LargestRecord)}}"}"""));
                var made = await Json(await Send(HttpMethod.Post, "classes/Notes", Stranger, """{"text":"one"}"""));
                // One record must be made first, because the update changes a count that exists
                // and would otherwise touch no row. It sets the count to 1000 without a thousand
                // requests.
                _host.Site.Db.Execute("UPDATE objects_made SET made = $1", MostMade);
                // The count runs across classes: records in Notes close Other as well, and
                // deleting one note opens a place there.
                Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Post, "classes/Other", Stranger, """{"text":"two"}"""));
                Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Delete, $"classes/Notes/{made["objectId"]}", Stranger, null));
                Assert.Equal(HttpStatusCode.Created, await Status(HttpMethod.Post, "classes/Other", Stranger, """{"text":"two"}"""));
                break;
            case "short ids":
                // All 21 requests are answered with 200, but only the first 20 short ids are
                // stored for the stranger; the last one, GUESS20, is then claimed by the victim.
                for (var i = 0; i <= MostShortIds; i++)
                    Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Get, "classes/UserAnalytics", Caller("stranger", "stranger-secret", $"GUESS{i}"), null));
                Assert.Equal(MostShortIds, _host.Site.Db.Value<long>("SELECT count(*) FROM short_ids WHERE owner = 'stranger'"));
                // An id beyond them stays free for the player whose it is.
                Assert.Equal(HttpStatusCode.Created, await Status(HttpMethod.Post, Avatars, Caller("victim", "victim-secret", $"GUESS{MostShortIds}"),
                    $$"""{"player_device_id":"GUESS{{MostShortIds}}"}"""));
                break;
        }

        static Dictionary<string, string> Version(int version, string? type)
        {
            // A copy, so the shared headers stay as they are; a null type leaves its header out
            // altogether.
            var headers = new Dictionary<string, string>(Stranger) { ["SaveFileVersion"] = $"{version}" };
            if (type is not null) headers["SaveFileType"] = type;
            return headers;
        }
    }

    [Fact]
    public async Task The_newest_events_that_are_kept_are_each_of_an_events_size()
    {
        // The first event's name is 1,048,576 characters long. It is dropped without spoiling the
        // batch: the reply is still 200 and the small event is stored.
        var huge = $$"""[{"guid":"big","name":"{{new string('x', 1 << 20)}}"},{"guid":"small","name":"level_up"}]""";
        Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Post, "collector/hits", App, huge));
        Assert.Equal(["small"], _host.Site.Db.Query("SELECT guid FROM events", row => row.GetString(0)));
    }

    [Theory]
    [InlineData("devices")]
    [InlineData("avatar codes")]
    [InlineData("text messages")]
    public async Task An_address_makes_new_things_only_so_often(string what)
    {
        using var host = Serve(null, "sent-services", texts: TextSender.Outbox(Path.Combine(_folder.FullName, "outbox")));
        // Each case pairs a limit with a request that makes a new thing for every number. The cast
        // in the first arm gives the whole switch its type, which the lambdas in the other arms
        // need, as they have none of their own.
        var (most, make) = what switch
        {
            "devices" => (Throttle.Joins.ByAddress, (Func<int, string, Task<HttpStatusCode>>)((i, address) =>
                Status(host, HttpMethod.Get, "classes/UserAnalytics", new(From(address)) { ["UserId"] = $"device{i}", ["Authorization"] = "x" }, null))),
            "avatar codes" => (Throttle.Shares.ByAddress, (i, address) => Status(host, HttpMethod.Post, "share.ashx", From(address), Share(i))),
            _ => (Throttle.TextMessages.ByAddress, (i, address) =>
                Status(host, HttpMethod.Post, "sms/code", From(address), $$"""{"zone":"44","phone":"{{77_000_000 + i}}"}""")),
        };
        // Numbers 0 to most - 1 use up the address's allowance. The next is refused although the
        // thing it names is new, and another address is still served.
        for (var i = 0; i < most; i++) Assert.True((int)await make(i, "10.6.6.6") < 300);
        Assert.Equal(HttpStatusCode.TooManyRequests, await make(most, "10.6.6.6"));
        Assert.True((int)await make(most + 1, "10.0.0.1") < 300);
        // Sign-ups draw on the same allowance as new devices, so the spent address cannot make an
        // account either.
        if (what == "devices")
            Assert.Equal(HttpStatusCode.TooManyRequests, await Status(host, HttpMethod.Post, "service/ac/api/signup", From("10.6.6.6"),
                """{"auth":{"type":"username","id":"flood.cat","token":"password"}}"""));

        static string Share(int i)
        {
            static string Md5(string text) => Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.ASCII.GetBytes(text)));
            var (data, secret) = ($"avatar{i}", Md5("whisker-ward-local"));
            // The signature covers the hashed application key, the time stamp 1, the device and
            // the data, in that order. The 1 and D3V1C3 must agree with the body below, or the
            // request could fail for its signature and not for the limit.
            var sign = Md5(secret + "1D3V1C3" + data);
            return $$"""{"ts":1,"device":"D3V1C3","data":"{{data}}","sign":"{{sign}}"}""";
        }
    }

    /// <summary>
    /// The raw strings keep the backslash, so the body sent is plain ASCII and the lone surrogate
    /// only appears when the service decodes the JSON escape. That has to end in a 400, whichever
    /// field holds it.
    /// </summary>
    [Theory]
    [InlineData("classes/DoctorAvatar", """{"player_device_id":"\ud800"}""")]
    [InlineData("service/ac/api/signin", """{"auth":{"type":"username","id":"\ud800","token":"x"}}""")]
    [InlineData("share.ashx", """{"device":"\udc00","data":"x","ts":1,"sign":"x"}""")]
    public async Task Half_of_a_UTF16_pair_is_a_malformed_body(string path, string body) =>
        Assert.Equal(HttpStatusCode.BadRequest, await Status(HttpMethod.Post, path, Victim, body));

    static Dictionary<string, string> Caller(string user, string credential, string shortId) =>
        new(App) { ["UserId"] = user, ["Authorization"] = credential, ["PlayerDevice"] = shortId };

    /// <summary>
    /// The filter is JSON, and its quotes, braces and dollar signs have to be escaped to pass
    /// through a query string whole.
    /// </summary>
    static string Where(string path, string where) => $"{path}?where={Uri.EscapeDataString(where)}";

    static Dictionary<string, string> From(string address) => new(App) { ["X-Forwarded-For"] = address };

    /// <summary>Counts in memory, and shows the keys that it was given.</summary>
    sealed class KeyedCounts : IFailureCounts
    {
        readonly FailureCounts counts = new();

        /// <summary>
        /// One entry for each failure added, in order and with repeats; keys that are merely looked
        /// up with Get are not listed.
        /// </summary>
        public List<string> Keys { get; } = [];

        public (int Count, DateTime Ends) Get(string key, DateTime now) => counts.Get(key, now);

        public void Add(string key, TimeSpan window, DateTime now)
        {
            // Requests may be handled on several threads, and List does not allow for simultaneous
            // adds.
            lock (Keys) Keys.Add(key);
            counts.Add(key, window, now);
        }
    }

    /// <summary>A program of the operator's: a shell script.</summary>
    string Script(string name, string body)
    {
        var path = Path.Combine(_folder.FullName, name);
        // Line ends are written as \n on every platform, since a carriage return after /bin/sh
        // would become part of the interpreter's name.
        File.WriteAllText(path, $"#!/bin/sh\n{body}\n");
        // The script is started as a program of its own and so needs the execute bit. Windows has
        // no such modes, and the call would throw there.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    /// <summary>
    /// Throws on a status that is not a success, so a test that expects a refusal has to read the
    /// status itself.
    /// </summary>
    static async Task<JsonObject> Json(HttpResponseMessage reply) =>
        JsonNode.Parse(await reply.EnsureSuccessStatusCode().Content.ReadAsStringAsync())!.AsObject();

    Task<HttpStatusCode> Status(HttpMethod method, string path, Dictionary<string, string> headers, string? body) =>
        Status(_host, method, path, headers, body);

    async Task<HttpStatusCode> Status(ServiceHost host, HttpMethod method, string path, Dictionary<string, string> headers, string? body) =>
        (await Send(method, path, headers, body, host)).StatusCode;

    /// <summary>
    /// Without a host given, the request goes to the default one. The method is the caller's choice
    /// here and does not follow from the body, which may be null for a POST as well.
    /// </summary>
    Task<HttpResponseMessage> Send(HttpMethod method, string path, Dictionary<string, string> headers, string? body, ServiceHost? host = null)
    {
        var request = new HttpRequestMessage(method, (host ?? _host).Address + path)
        {
            Content = body is null ? null : new StringContent(body, Encoding.UTF8, "application/json"),
        };
        // Added without validation, so bare credentials and an empty PlayerDevice are not rejected
        // by the client.
        foreach (var (name, value) in headers) request.Headers.TryAddWithoutValidation(name, value);
        return _client.SendAsync(request);
    }

    /// <summary>A remote call as the game's client posts it: its reply, and the error that its header explains.</summary>
    async Task<(JsonObject Body, string Error)> Call(ServiceHost host, string function, Dictionary<string, object?> arguments)
    {
        // The arguments and the validation part are each JSON text inside a form field. The time
        // stamp comes from the test's clock, the one the host reads too, so the two agree even
        // after a test has moved it.
        var form = new Dictionary<string, string>
        {
            ["appId"] = "whiskerward",
            ["functionName"] = function,
            ["functionArgs"] = System.Text.Json.JsonSerializer.Serialize(arguments),
            ["functionValidate"] =
                System.Text.Json.JsonSerializer.Serialize(new { logicVersion = 1, password = "", timeStamp = _now.Ticks }),
        };
        var reply = await _client.PostAsync(host.Address + "__RPC__.ashx", new FormUrlEncodedContent(form));
        // An absent error header gives an empty string, so callers can search it without a null
        // check.
        var error = reply.Headers.TryGetValues("V-Ozuro-Error", out var values) ? string.Concat(values) : "";
        // The status is not checked, because a refused call explains itself in the body: entry 0
        // holds the result code, such as success, and entry 1 the data.
        return (JsonNode.Parse(await reply.Content.ReadAsStringAsync())!.AsObject(), error);
    }
}
