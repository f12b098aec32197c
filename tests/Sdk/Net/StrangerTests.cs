/*
 * Sends real HTTP requests to a service host started in a temporary folder and checks what
 * different callers may read, change or create. The callers share one set of application headers,
 * so only the device credential, the account token or the player id added to them tells one from
 * another. Tests build headers with Caller and Player, send them through Send, Status or Json, and
 * use Call for remote calls, whose outcome is in the reply's fields. The host reads its time from
 * _now, so a test ages codes and addresses by moving that field. Some tests also open the host's
 * database directly to plant rows or to count what was stored.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using WhiskerWard.Services;

namespace VOQ.Tests;

/// <summary>The services run for several players, called by a stranger who holds the shipped application key.</summary>
public sealed class StrangerTests : IDisposable
{
    /// <summary>
    /// The service joins the two parts into one number: zone 44 and phone 7700900123 must reach the
    /// sender as +447700900123.
    /// </summary>
    const string Phone = """{"zone":"44","phone":"7700900123"}""";
    const string Avatars = "classes/DoctorAvatar";

    /// <summary>
    /// Sent as it stands, this names the application but no device, which the record and save
    /// requests answer with Unauthorized. It is static and shared by the tests, so add headers to a
    /// copy, as Caller does.
    /// </summary>
    static readonly Dictionary<string, string> App = new() { ["X-API-ID"] = "whiskerward", ["X-API-SIG"] = "whisker-ward-local" };

    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("whisker-services-");
    readonly HttpClient _client = new();
    readonly ServiceHost _host;
    /// <summary>
    /// Serve hands the host a lambda that reads this field at each call, so adding to it moves the
    /// service's clock at once, without a restart.
    /// </summary>
    DateTime _now = new(2025, 3, 12, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Field initialisers run before the constructor body, so _folder already exists when Outbox
    /// and Serve build paths below it.
    /// </summary>
    public StrangerTests() => _host = Serve(TextSender.Outbox(Outbox));

    string Outbox => Path.Combine(_folder.FullName, "outbox");

    /// <summary>
    /// The host works in a directory below _folder, so it has to be shut down before the folder is
    /// deleted.
    /// </summary>
    public void Dispose()
    {
        _client.Dispose();
        _host.Dispose();
        _folder.Delete(recursive: true);
    }

    /// <summary>
    /// A null sender leaves the host with no way to send texts. A test that starts a second host
    /// must pass another folder, or both would work on the same data. The host name play.example is
    /// what one row of the Host and Origin test relies on.
    /// </summary>
    ServiceHost Serve(TextSender? sender, string folder = "services") =>
        ServiceHost.Start(new(Path.Combine(_folder.FullName, folder))
        {
            UtcNow = () => _now,
            TextSender = sender,
            HostNames = ["play.example"],
        });

    [Fact]
    public async Task A_phone_code_goes_to_the_phone_alone_and_signs_in_once()
    {
        var asked = await Send(HttpMethod.Post, "sms/code", [], Phone);
        // The empty body matters as much as the status: whoever asks for a code must not learn it
        // from the answer, only from the phone, whose messages land in the outbox folder.
        Assert.Equal((HttpStatusCode.Accepted, ""), (asked.StatusCode, await asked.Content.ReadAsStringAsync()));
        // Assert.Single returns the only file and fails on none or several, so this also proves
        // that one request sent one message.
        var message = JsonNode.Parse(File.ReadAllText(Assert.Single(Directory.GetFiles(Outbox))))!;
        Assert.Equal("+447700900123", (string)message["to"]!);
        var code = (string)message["code"]!;
        Assert.Contains(code, (string)message["text"]!);

        // Asking again at once neither sends a second code nor forgives wrong guesses.
        Assert.Equal(HttpStatusCode.TooManyRequests, await Status(HttpMethod.Post, "sms/code", [], Phone));
        // The guess has to differ from the real code even when that happens to be 000000, in which
        // case 111111 is used.
        var wrong = code == "000000" ? "111111" : "000000";
        Assert.Equal("ER_AuthProviderMobSMSVerifiyCodeWrong", (string)(await SignUp(wrong))["0"]!);
        // The right code still works after one wrong guess and one refused request for another.
        // The same code typed again below gets the error of a wrong one, because signing in used
        // it up.
        var signedIn = await SignUp(code);
        Assert.Equal("success", (string)signedIn["0"]!);
        Assert.NotNull(signedIn["ValidatePW"]);
        Assert.Equal("ER_AuthProviderMobSMSVerifiyCodeWrong", (string)(await SignUp(code))["0"]!);

        // The provider data is JSON inside a string argument. With two dollar signs only the
        // doubled braces are filled in, so the single ones stay part of the JSON.
        Task<JsonObject> SignUp(string typed) => Call("SignupWithSocial", new()
        {
            ["providerType"] = "sms",
            ["providerData"] = $$"""{"zone":"44","phone":"7700900123","code":"{{typed}}"}""",
        });
    }

    [Theory]
    [InlineData(false, 503)]
    [InlineData(true, 502)]
    public async Task Without_a_way_to_the_phone_no_code_is_issued(bool command, int status)
    {
        // The false row passes no sender at all and expects 503; the true row names a command that
        // cannot be started and expects 502. The folder "alone" gives this host a database of its
        // own, so the count below is not mixed with that of _host.
        using var alone = Serve(command ? TextSender.Command("no-such-sender-anywhere") : null, "alone");
        var asked = await _client.PostAsync(alone.Address + "sms/code", new StringContent(Phone));
        Assert.Equal(status, (int)asked.StatusCode);
        // Looks for six digits standing alone, the shape of a code, so that a failed sending does
        // not give the code away in its error text.
        Assert.DoesNotMatch(@"\b\d{6}\b", await asked.Content.ReadAsStringAsync());
        // A failed sending must leave no row behind, or a code that nobody received could still be
        // guessed.
        Assert.Equal(0, alone.Site.Db.Value<long>("SELECT count(*) FROM text_codes"));
    }

    /// <summary>
    /// The password is wrong in all three rows, so the error shows which check came first. An empty
    /// id is left out of the form by Call, and like a foreign id it stops at the protocol check;
    /// the right id gets as far as the password.
    /// </summary>
    [Theory]
    [InlineData("", "ER_ProtocolValidateFail")]
    [InlineData("other", "ER_ProtocolValidateFail")]
    [InlineData("whiskerward", "ER_PleaseRelogin")]
    public async Task A_remote_call_must_name_the_application(string appId, string expected) => Assert.Equal(
        expected, (string)(await Call("GetAccount", new() { ["accountId"] = "someone" }, appId, password: "wrong"))["0"]!);

    [Fact]
    public async Task A_device_is_known_by_the_credential_that_it_showed_first()
    {
        var save = new Dictionary<string, string> { ["SaveFileType"] = "main", ["SaveFileVersion"] = "1" };
        var (post, get) = (HttpMethod.Post, HttpMethod.Get);
        // Names the device but carries no Authorization header. The refused request must not claim
        // the device either, since secret-a still becomes its credential on the next line.
        var unproved = With(new(App) { ["UserId"] = "device-a" });
        Assert.Equal(HttpStatusCode.Unauthorized, await Status(post, "v2/savefile", unproved, "x"));
        Assert.Equal(HttpStatusCode.OK, await Status(post, "v2/savefile", With(Caller("device-a", "secret-a")), "x"));

        Assert.Equal(HttpStatusCode.Unauthorized, await Status(get, "v2/savefile", With(Caller("device-a", "guess")), null));
        Assert.Equal(HttpStatusCode.Unauthorized, await Status(post, "v2/savefile", With(Caller("device-a", "mine now")), "y"));
        // Reading the save back shows that the refused upload of "y" changed nothing. The reply
        // puts other lines before the save, so the check covers the blank line and everything
        // after it.
        var kept = await Send(get, "v2/savefile", With(Caller("device-a", "secret-a")), null);
        Assert.EndsWith("\r\n\r\nx", await kept.Content.ReadAsStringAsync());

        // ToDictionary throws on a repeated key, so the caller passed in must not already carry
        // the save headers.
        Dictionary<string, string> With(Dictionary<string, string> caller) => caller.Concat(save).ToDictionary();
    }

    [Fact]
    public async Task Records_belong_to_whoever_made_them_and_others_may_only_read_them()
    {
        // The short ids A1 and B1 travel in the PlayerDevice header, apart from the device's user
        // id and credential; the avatar's player_device_id is held against them.
        var (mine, theirs) = (Player(Caller("device-a", "secret-a"), "A1"), Player(Caller("device-b", "secret-b"), "B1"));
        var made = await Json(
            await Send(HttpMethod.Post, Avatars, mine, """{"player_device_id":"A1","avatar":"red","name":"Ada"}"""));
        var path = $"{Avatars}/{made["objectId"]}";

        // Unauthorized is for a caller who has not proved to be any device, here by naming none or
        // by a wrong credential. Forbidden, further down, is for a proved device that reaches for
        // another's record.
        Assert.Equal(HttpStatusCode.Unauthorized, await Status(HttpMethod.Post, Avatars, App, """{"player_device_id":"B1"}"""));
        Assert.Equal(HttpStatusCode.Unauthorized, await Status(HttpMethod.Put, path, Caller("device-a", "guess"), "{}"));
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Put, path, theirs, """{"avatar":"green"}"""));
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Delete, path, theirs, null));
        // Nor can another device store an avatar under this device's id, or move its own there.
        Assert.Equal(
            HttpStatusCode.Forbidden, await Status(HttpMethod.Post, Avatars, theirs, """{"player_device_id":"A1"}"""));
        // Device B first makes a record that it does own, so the refusal that follows can only
        // come from the new player id and not from the ownership of the record.
        var own = await Json(await Send(HttpMethod.Post, Avatars, theirs, """{"player_device_id":"B1"}"""));
        Assert.Equal(HttpStatusCode.Forbidden,
            await Status(HttpMethod.Put, $"{Avatars}/{own["objectId"]}", theirs, """{"player_device_id":"A1"}"""));

        // The filter is JSON with quotes, braces and a dollar sign, so it must be escaped to
        // survive as one query value.
        var where = Uri.EscapeDataString("""{"player_device_id":{"$in":["A1"]}}""");
        var found = await Json(await Send(HttpMethod.Get, $"{Avatars}?where={where}", theirs, null));
        // Device B may read the record, and red shows that its refused change to green was not
        // stored.
        Assert.Equal(("red", "Ada"), ((string)found["results"]![0]!["avatar"]!, (string)found["results"]![0]!["name"]!));

        Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Put, path, mine, """{"avatar":"blue"}"""));
        Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Delete, path, mine, null));
    }

    [Fact]
    public async Task A_record_made_while_signed_in_follows_the_account_to_another_device()
    {
        // Takes a session token straight from the service, which spares the test a sign-up. The
        // token goes into the AccountToken header as proof of the account.
        var token = _host.Site.Get<Sessions>().Begin("account-1");
        Dictionary<string, string> SignedIn(string device, string credential, string proof) =>
            new(Caller(device, credential)) { ["AccountId"] = "account-1", ["AccountToken"] = proof };
        // Both callers name player A1 and the same account but come from different devices, so
        // only the account can give the second one its rights over the record.
        var (mine, moved) = (Player(SignedIn("device-a", "secret-a", token), "A1"), Player(SignedIn("device-b", "secret-b", token), "A1"));
        var made = await Json(await Send(HttpMethod.Post, Avatars, mine, """{"player_device_id":"A1"}"""));
        var path = $"{Avatars}/{made["objectId"]}";

        // The device credential is good and only the account token is wrong, so the caller counts
        // as device-b without an account: the answer is Forbidden, not Unauthorized.
        var guessed = SignedIn("device-b", "secret-b", "guess");
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Put, path, guessed, "{}"));
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Put, path, Caller("device-b", "secret-b"), "{}"));
        Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Put, path, moved, """{"avatar":"moved"}"""));
        // The account also lets the second device create a new avatar under A1, which a stranger
        // is refused in the test above.
        Assert.Equal(HttpStatusCode.Created, await Status(HttpMethod.Post, Avatars, moved, """{"player_device_id":"A1"}"""));
    }

    [Fact]
    public async Task Whoever_holds_a_transfer_code_may_only_mark_its_save_as_taken()
    {
        var (mine, theirs) = (Caller("device-a", "secret-a"), Caller("device-b", "secret-b"));
        var made = await Json(await Send(
            HttpMethod.Post, "classes/SaveData", mine, """{"code":"C0DE","used":false,"content":"there","deviceID":"A1"}"""));
        var path = $"classes/SaveData/{made["objectId"]}";

        // The content is what the transfer code leads to, so a stranger who could change it could
        // swap the save before it is taken.
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Put, path, theirs, """{"content":"elsewhere"}"""));
        // A gift's claim names its device; a save's uploader stays its own, whatever case the name is spelt in.
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Put, path, theirs, """{"used":true,"deviceId":"B1"}"""));
        // Nor does a condition tell a stranger what the fields hold.
        Assert.Equal(HttpStatusCode.Forbidden,
            await Status(HttpMethod.Put, $"{path}?where={Uri.EscapeDataString("""{"content":"guess"}""")}", theirs, "{}"));
        // The one change open to a stranger is used set to true on its own; the same field sent
        // together with a device name was refused as a whole.
        Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Put, path, theirs, """{"used":true}"""));
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Delete, path, theirs, null));
        var stored = await Json(await Send(HttpMethod.Get, path, theirs, null));
        // Shows that the refused requests left no trace: the content and the uploader A1 are as
        // first stored, and only used has changed.
        Assert.Equal(("there", true, "A1"), ((string)stored["content"]!, (bool)stored["used"]!, (string)stored["deviceID"]!));

        // The owner may change its record, but not the names that the store gives it.
        Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Put, path, mine, """{"OBJECTID":"other","CreatedAt":"then"}"""));
        // The change was answered with OK, so the status alone proves nothing. The record is read
        // again to see that the id and creation time were kept, although the names came in another
        // case.
        stored = await Json(await Send(HttpMethod.Get, path, mine, null));
        Assert.Equal((made["objectId"]!.ToString(), made["createdAt"]!.ToString()),
            (stored["objectId"]!.ToString(), stored["createdAt"]!.ToString()));
    }

    [Fact]
    public async Task A_cloud_save_is_fetched_from_an_address_that_only_its_owner_gets_and_only_for_a_while()
    {
        // Begin returns the session token, which remote calls carry as their password.
        var password = _host.Site.Get<Sessions>().Begin("account-1");
        var owner = new Dictionary<string, object?> { ["accountId"] = "account-1" };
        // An upload takes three steps in this order: the lock gives a profile token, the token
        // buys an address and a ticket, and the save is posted there with the ticket in its
        // header. In the reply, "1" holds the address and "2" the headers to send.
        var token = (string)(await Call("GetProfileLock", owner, password: password))["1"]!;
        var ticket = await Call("RequestSaveProfileUrl", new(owner) { ["profileToken"] = token }, password: password);
        var save = new ByteArrayContent("BZh9 the hospital"u8.ToArray());
        save.Headers.Add("V-Ozuro-Profile-Ticket", (string)ticket["2"]!["V-Ozuro-Profile-Ticket"]!);
        Assert.True((await _client.PostAsync((string)ticket["1"]!, save)).IsSuccessStatusCode);

        Assert.Equal("ER_PleaseRelogin", (string)(await Call("GetProfile", owner, password: "guess"))["0"]!);
        var first = await Address();
        var second = await Address();
        Assert.NotEqual(first, second);
        Assert.Equal("BZh9 the hospital", await _client.GetStringAsync(first));
        // The stored file name must not work as an address, or whoever learnt it could fetch the
        // save without a link that runs out.
        var stored = _host.Site.Db.Value<string>("SELECT file FROM profiles WHERE account = 'account-1'");
        Assert.Equal(HttpStatusCode.NotFound, (await _client.GetAsync(_host.Address + "profiles/" + stored)).StatusCode);

        _now += TimeSpan.FromMinutes(16);
        // The second address was not fetched before the clock moved, so its refusal comes from age
        // and not from having been used.
        Assert.Equal(HttpStatusCode.NotFound, (await _client.GetAsync(second)).StatusCode);
        Assert.Equal("BZh9 the hospital", await _client.GetStringAsync(await Address()));

        // Asking again and again keeps only the newest few addresses good.
        var asked = new List<string>();
        for (int i = 0; i < 6; i++) asked.Add(await Address());
        Assert.Equal(HttpStatusCode.NotFound, (await _client.GetAsync(asked[0])).StatusCode);
        // Of six addresses the newest four stay good, indexes 2 to 5. Index ^4 is 2, the oldest
        // still kept, while index 0 has been pushed out.
        Assert.Equal("BZh9 the hospital", await _client.GetStringAsync(asked[^4]));
        Assert.Equal(4, _host.Site.Db.Value<long>("SELECT count(*) FROM profile_links WHERE account = 'account-1'"));

        // Each call asks for the profile anew and so gets a new address, which the reply keeps
        // under S3_Uni_URL.
        async Task<string> Address() => (string)(await Call("GetProfile", owner, password: password))["1"]!["S3_Uni_URL"]!;
    }

    [Fact]
    public async Task A_save_file_of_the_older_protocol_is_fetched_from_an_address_that_soon_runs_out()
    {
        var (mine, friend) = (Caller("device-a", "secret-a"), Caller("device-b", "secret-b"));
        var file = new Dictionary<string, string>(mine) { ["SaveFileType"] = "main", ["SaveFileVersion"] = "1" };
        Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Post, "savefile", file, "the hospital"));
        Assert.Equal(HttpStatusCode.Unauthorized, await Status(HttpMethod.Get, "savefile", App, null));

        // The owner of the save names its friend, not the other way round. Only then does device-b
        // ask for the file of device-a, under the path with the singular "friend".
        Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Post, "savefile/friends/device-b", mine, null));
        var first = await Address(mine, "savefile");
        var second = await Address(friend, "savefile/friend/device-a");
        Assert.NotEqual(first, second);
        Assert.Equal("the hospital", await _client.GetStringAsync(first));
        Assert.Equal("the hospital", await _client.GetStringAsync(second));
        // The name that the service keeps the file under is no address.
        var kept = _host.Site.Db.Value<string>("SELECT ticket FROM saves WHERE user = 'device-a'");
        Assert.Equal(HttpStatusCode.NotFound, (await _client.GetAsync(_host.Address + "savefile/files/" + kept)).StatusCode);

        // Sixteen minutes are enough to spoil the first address, while the file itself stays and
        // can be fetched from a fresh one.
        _now += TimeSpan.FromMinutes(16);
        Assert.Equal(HttpStatusCode.NotFound, (await _client.GetAsync(first)).StatusCode);
        Assert.Equal("the hospital", await _client.GetStringAsync(await Address(mine, "savefile")));

        // Asking over and over keeps only a file's newest few addresses, and those still fetch it.
        var addresses = new List<string>();
        for (var i = 0; i < 10; i++) addresses.Add(await Address(mine, "savefile"));
        // The count covers the whole table, so the addresses handed out before the clock moved,
        // the friend's among them, must be gone as well.
        Assert.Equal(4, _host.Site.Db.Value<long>("SELECT count(*) FROM save_links"));
        Assert.Equal("the hospital", await _client.GetStringAsync(addresses[^1]));
        Assert.Equal(HttpStatusCode.NotFound, (await _client.GetAsync(addresses[0])).StatusCode);

        async Task<string> Address(Dictionary<string, string> caller, string path)
        {
            // The indexer overwrites an existing header, so this works both for mine and for
            // callers without a version. The address comes in two parts that must be joined.
            var meta = await Json(await Send(HttpMethod.Get, path, new(caller) { ["SaveFileVersion"] = "1" }, null));
            return (string)meta["baseURL"]! + (string)meta["mainSaveFileURL"]!;
        }
    }

    [Fact]
    public async Task A_gift_code_is_claimed_only_for_the_callers_own_player()
    {
        var (mine, theirs) = (Player(Caller("device-a", "secret-a"), "A1"), Player(Caller("device-b", "secret-b"), "B1"));
        var where = Uri.EscapeDataString("""{"code":"CATNIP-A1"}""");
        // No gift is planted here: the test relies on the host starting out with CATNIP-A1 among
        // its codes.
        var gift = (JsonObject)(await Json(await Send(HttpMethod.Get, $"classes/Redeem?where={where}", mine, null)))["results"]![0]!;
        var path = $"classes/Redeem/{gift["objectId"]}";

        // Naming another's player would spend that player's one code of the group; naming nobody's, take the whole group.
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Put, path, theirs, """{"used":true,"deviceId":"A1"}"""));
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Put, path, theirs, """{"used":true,"deviceId":"NOBODY"}"""));
        // This caller sends no PlayerDevice header and an empty device name, so a missing player
        // must not pass as equal to an empty one.
        Assert.Equal(HttpStatusCode.Forbidden, await Status(HttpMethod.Put, path, Caller("device-b", "secret-b"), """{"used":true,"deviceId":""}"""));
        // The code is not tied to the player in its name: B1 may claim it, as long as the claim
        // names the caller's own player.
        Assert.Equal(HttpStatusCode.OK, await Status(HttpMethod.Put, path, theirs, """{"used":true,"deviceId":"B1"}"""));
        var group = Uri.EscapeDataString("""{"groupName":"catnip-cards","deviceId":"A1"}""");
        // A count of zero shows that none of the refused claims was booked on player A1.
        Assert.Equal(0, (int)(await Json(await Send(HttpMethod.Get, $"classes/Redeem?where={group}", mine, null)))["count"]!);
    }

    [Fact]
    public async Task A_look_up_by_code_reads_only_the_records_that_the_code_names()
    {
        var mine = Caller("device-a", "secret-a");
        Assert.Equal(HttpStatusCode.Created,
            await Status(HttpMethod.Post, "classes/SaveData", mine, """{"code":"C0DE","used":false,"content":"there"}"""));
        // Another player's record, spoilt on the disk, is not even read.
        _host.Site.Db.Execute("INSERT INTO objects VALUES ('SaveData', 'spoilt', '{\"code\":\"0TH3R\",\"content\":')");
        // The planted record breaks off after "content", so it cannot be parsed. A search that
        // read every record and filtered afterwards would stumble over it, while one that picks by
        // code does not.
        var where = Uri.EscapeDataString("""{"code":"C0DE"}""");
        var found = await Json(await Send(HttpMethod.Get, $"classes/SaveData?where={where}", Caller("device-b", "secret-b"), null));
        Assert.Equal("there", (string)found["results"]![0]!["content"]!);
        where = Uri.EscapeDataString("""{"code":"CATNIP-B2"}""");
        // The look-up by code has to work for gifts too, which are there from the start.
        Assert.Equal(1, (int)(await Json(await Send(HttpMethod.Get, $"classes/Redeem?where={where}", mine, null)))["count"]!);
    }

    [Fact]
    public async Task An_avatar_code_once_shared_stays_behind_its_id()
    {
        // The id depends on both the device and the data: red and green from one device get two
        // ids, and red shared again gets its first one back.
        var id = await Share("device-a", "red");
        // Anyone holds the signing secret and may name any device, but gets an id of their own.
        var other = await Share("device-a", "green");
        Assert.NotEqual(id, other);
        Assert.Equal(id, await Share("device-a", "red"));
        // Asking for the second id in lower case shows that ids are found whatever their case.
        Assert.Equal(("red", "green"), (await Shown(id), await Shown(other.ToLowerInvariant())));

        // An id given out before codes were kept apart still shows its code.
        _host.Site.Db.Execute("INSERT INTO shares VALUES ('device-c', 'OLDCODE2', 'blue')");
        Assert.Equal("blue", await Shown("OLDCODE2"));
        Assert.Equal(HttpStatusCode.NotFound, (await _client.GetAsync(_host.Address + "share.ashx?id=NOSUCHID")).StatusCode);

        async Task<string> Share(string device, string data)
        {
            // The signature is the MD5 of salt, time, device and data run together, and the salt
            // is itself the lower-case hex MD5 of the secret. The time 1741773600 is the starting
            // value of _now in Unix seconds, and it must be the same in the body and in the
            // signature.
            var salt = Md5("whisker-ward-local");
            var body = System.Text.Json.JsonSerializer.Serialize(new { ts = 1741773600, device, data, sign = Md5($"{salt}1741773600{device}{data}") });
            return (string)(await Json(await Send(HttpMethod.Post, "share.ashx", [], body)))["id"]!;
        }

        async Task<string> Shown(string shortId) =>
            (string)(await Json(await Send(HttpMethod.Get, $"share.ashx?id={shortId}", [], null)))["data"]!;

        static string Md5(string text) =>
            Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.ASCII.GetBytes(text)));
    }

    [Theory]
    [InlineData(null, null, 200)]
    [InlineData("play.example", null, 200)]
    [InlineData("localhost:{port}", "http://localhost:{port}", 200)]
    [InlineData(null, "http://127.0.0.1:{port}", 200)]
    [InlineData("rebound.example:{port}", null, 403)]
    [InlineData("rebound.example:{port}", "http://rebound.example:{port}", 403)]
    [InlineData(null, "null", 403)]
    [InlineData(null, "file://", 403)]
    [InlineData(null, "http://127.0.0.1:1", 403)]
    [InlineData(null, "https://example.com", 403)]
    public async Task Pages_of_other_sites_are_refused(string? host, string? origin, int status)
    {
        // The port is known only once the host runs, so the rows carry {port} and it is filled in
        // here. A null means that the header is left as the client sets it, whereas the text
        // "null" is a real Origin value, which browsers send for pages without an origin of their
        // own.
        var port = new Uri(_host.Address).Port.ToString();
        var request = new HttpRequestMessage(HttpMethod.Get, _host.Address + "ts/time");
        if (host is not null) request.Headers.Host = host.Replace("{port}", port);
        if (origin is not null) request.Headers.Add("Origin", origin.Replace("{port}", port));
        Assert.Equal(status, (int)(await _client.SendAsync(request)).StatusCode);
    }

    /// <summary>
    /// Copies the application headers, so the caller's own entries do not leak into the shared
    /// dictionary.
    /// </summary>
    static Dictionary<string, string> Caller(string user, string credential) =>
        new(App) { ["UserId"] = user, ["Authorization"] = credential };

    /// <summary>A caller that names its player's short id, as the game does in each request of the object store.</summary>
    static Dictionary<string, string> Player(Dictionary<string, string> caller, string shortId) =>
        new(caller) { ["PlayerDevice"] = shortId };

    /// <summary>
    /// Throws on any status outside the 200 range, so a request that was refused fails the test
    /// here and not later on a missing field.
    /// </summary>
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
        // Adds the headers without a format check, so a bare credential such as "secret-a" goes
        // out exactly as the test wrote it.
        foreach (var (name, value) in headers) request.Headers.TryAddWithoutValidation(name, value);
        return _client.SendAsync(request);
    }

    /// <summary>A remote call as the game's client posts it.</summary>
    async Task<JsonObject> Call(
        string function, Dictionary<string, object?> arguments, string appId = "whiskerward", string password = "")
    {
        // The arguments and the validation block are JSON texts inside form fields. The time stamp
        // comes from _now, so it keeps step with the host's clock when a test moves it.
        var form = new Dictionary<string, string>
        {
            ["functionName"] = function,
            ["functionArgs"] = System.Text.Json.JsonSerializer.Serialize(arguments),
            ["functionValidate"] =
                System.Text.Json.JsonSerializer.Serialize(new { logicVersion = 1, password, timeStamp = _now.Ticks }),
        };
        if (appId != "") form["appId"] = appId;
        var reply = await _client.PostAsync(_host.Address + "__RPC__.ashx", new FormUrlEncodedContent(form));
        // The status is not checked, because the tests read errors from field "0" of the reply.
        return JsonNode.Parse(await reply.Content.ReadAsStringAsync())!.AsObject();
    }
}
