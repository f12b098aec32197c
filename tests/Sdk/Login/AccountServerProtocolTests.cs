/*
 * Calls the account server's operations against canned replies, and checks the JSON bodies they
 * send and the values they hand to their callbacks. Sent returns the body of the request that an
 * operation made, and Answer returns what its callback received; both run the rig until that
 * callback comes. The constructor sets up LoginManager with the username provider before an
 * operation runs. Replies are set by path, and setting a path again replaces its earlier reply.
 */
using Newtonsoft.Json.Linq;
using WhiskerWard.Services;
using AccountServer = VOQ.Login.ClientProtocol;

namespace VOQ.Tests;

/// <summary>What the account server's operations send, and how they read what comes back.</summary>
public sealed class AccountServerProtocolTests : IDisposable
{
    const string Api = "/service/ac/api/";

    static readonly object SignedIn = new { sessionKey = "key-1", isNew = true, data = new { } };

    readonly NetRig _rig = new(rig => rig.Settings["developerMode"] = "true");

    public AccountServerProtocolTests()
    {
        LoginManager.instance.InitWithSDK(null, [LoginSDKEnum.UsernameLoginSDKInfo], null, null);
        LoginManager.instance.InitManager();
    }

    public void Dispose() => _rig.Dispose();

    static AccountServer Server => AccountServer.Instance;

    [Fact]
    public void Sign_in_bodies_carry_the_credential_that_their_caller_gave()
    {
        _rig.Answer(Api + "signin", Reply.Json(SignedIn));
        var wechat = Sent(done => Server.API_Signin("wechat", "android-d1", "", "pass-1", (code, _) => done(code)));
        var plain = Sent(done => Server.API_Signin("username", "android-d1", "cat.1", "pw", (code, _) => done(code), regcode: "R1"));
        var kept = new AuthData { type = "device", id = "d-1", token = "t-1", provider = "" };
        var current = new AuthData { type = "partner", id = "p-1", token = "t-2", provider = "store" };
        // The passport account goes first and the kept one second: current ends up in passportAuth
        // and kept in auth.
        var passport = Sent(done => Server.API_SigninV2(current, kept, "android-d1", (code, _) => done(code)));

        Assert.Equal("pass-1", (string?)wechat["transtoken"]);
        // Json.NET returns null here only for a missing member, since a JSON null would come back
        // as a token; auth must not be sent at all.
        Assert.Null(wechat["auth"]);
        Assert.False(wechat.ContainsKey("regcode") || wechat.ContainsKey("refercode"));
        Assert.Matches("^[0-9a-f]{8}(-[0-9a-f]{4}){3}-[0-9a-f]{12}$", (string?)wechat["trackingId"]);
        Assert.NotEqual((string?)wechat["trackingId"], (string?)plain["trackingId"]);
        Assert.Equal("R1", (string?)plain["regcode"]);
        Assert.Equal(["type", "id", "token"], Names(plain["auth"]));
        Assert.Equal(("device", "partner"), ((string?)passport["auth"]?["type"], (string?)passport["passportAuth"]?["type"]));
        // The empty provider of kept is left out, while "store" in current is sent.
        Assert.Equal(["type", "id", "token"], Names(passport["auth"]));
        Assert.Equal("store", (string?)passport["passportAuth"]?["provider"]);
        Assert.Contains(_rig.Engine.Messages, line => line.EndsWith("Will sign in with auth: device, passportAuth: partner"));
    }

    [Fact]
    public void A_member_of_another_kind_than_text_is_passed_as_null()
    {
        _rig.Answer(Api + "presignin", Reply.Json(new { userId = 42, transfer = "tt-1" }));
        var presigned = Answer<Dictionary<string, string?>>(done =>
            Server.API_Presignin("wechat", "android-d1", "", "code-1", (_, data) => done(data)));
        _rig.Answer(Api + "presignin", Reply.Json(new { error = new { code = 1012, message = "refused" } }, 400));
        var refused = Answer<(int, Dictionary<string, string?>)>(done =>
            Server.API_Presignin("wechat", "android-d1", "", "code-1", (code, data) => done((code, data))));

        // userId 42 is a number and not text, so it becomes null under the key userid; transfer is
        // renamed to transtoken.
        Assert.Equal(new Dictionary<string, string?> { ["userid"] = null, ["transtoken"] = "tt-1" }, presigned);
        Assert.Equal(8305, refused.Item1);
        // The callback gets the parsed code 8305, while the server's 1012 survives in the JSON
        // text under error_dic_string_object.
        Assert.Equal(1012, (int?)JObject.Parse(refused.Item2["error_dic_string_object"]!)["code"]);
    }

    /// <summary>
    /// The rows show transtoken taken from the reply's transfer member, null if that is a number
    /// and absent without it. An object such as auth is passed as JSON text, and data that is not
    /// an object adds nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"transfer":"tt-1","data":{"note":"n"}}""", """{"note":"n","transtoken":"tt-1"}""")]
    [InlineData("""{"transfer":7,"auth":{"type":"sms"}}""", """{"transtoken":null,"auth":"{\"type\":\"sms\"}"}""")]
    [InlineData("""{"data":"broken"}""", "{}")]
    public void A_binding_that_asks_for_a_transfer_token_passes_what_the_reply_holds(string reply, string expected)
    {
        _rig.Answer(Api + "accounts/me/bindings", Reply.Json(System.Text.Json.JsonDocument.Parse(reply).RootElement));
        var auth = new AuthData { type = "sms", id = "1", token = "t" };

        var data = Answer<Dictionary<string, string?>>(done => Server.API_Bindings(auth, null, true, (_, data) => done(data)));

        Assert.Equal(JsonHelper.jsonDecode<Dictionary<string, string?>>(expected), data);
    }

    [Fact]
    public void A_transfer_token_reaches_its_caller_and_never_the_log()
    {
        _rig.Answer(Api + "accounts/me/bindings", Reply.Json(System.Text.Json.JsonDocument.Parse("""{"transfer":"T9"}""").RootElement));

        var token = Answer<string?>(done => Server.API_BindingsTranstoken((_, _, transfer) => done(transfer)));

        Assert.Equal("T9", token);
        // T9 is also what the log is searched for, so it must be a text that no other log line
        // holds.
        Assert.DoesNotContain(_rig.Engine.Messages, line => line.Contains("T9"));
    }

    /// <summary>
    /// The number 3 becomes the text "3", but one array is enough to drop the whole of data, even
    /// the readable note.
    /// </summary>
    [Theory]
    [InlineData("""{"note":"n","count":3}""", """{"note":"n","count":"3"}""")]
    [InlineData("""{"note":"n","accepts":["sms"]}""", "{}")]
    public void A_sign_in_passes_its_data_as_texts_or_none_of_it(string data, string expected)
    {
        var reply = JObject.Parse("""{"sessionKey":"key-1","isNew":false}""");
        reply["data"] = JObject.Parse(data);
        _rig.Answer(Api + "signin", Reply.Json(System.Text.Json.JsonDocument.Parse(reply.ToString()).RootElement));

        var texts = Answer<Dictionary<string, string?>>(done =>
            Server.API_Signin("username", "android-d1", "cat.1", "pw", (_, texts) => done(texts)));

        var wanted = JsonHelper.jsonDecode<Dictionary<string, string?>>(expected)!;
        (wanted["sessionKey"], wanted["isNew"]) = ("key-1", "False");
        Assert.Equal(wanted, texts);
    }

    [Fact]
    public void An_account_read_offers_a_tracking_id_once_and_saves_what_that_brings()
    {
        // The user id tells which request was answered: u-posted for a POST, u-read for the GET.
        _rig.Answer(Api + "accounts/me", request => Reply.Json(new
        {
            userId = request.Method == "POST" ? "u-posted" : "u-read",
            trackingId = "tr-1",
            auths = new[] { new { type = "username", id = "cat.1" } },
        }));
        string? stored = null;
        var posted = Answer<ILoginData?>(done => Server.API_GetAccounts((_, _, account) =>
        {
            // Read inside the callback, to show that the record is already saved when the caller
            // hears of it.
            stored = ((LoginData)LoginData.LoadAccountData()).userId;
            done(account);
        }));
        ((LoginData)LoginManager.instance.APIV2!.GetLoginData()).trackingId = "tr-1";
        // The login data now holds the tracking id, so this call reads with an empty body instead
        // of posting a new one.
        var read = Answer<ILoginData?>(done => Server.API_GetAccounts((_, _, account) => done(account), null, "switch"));

        var (post, get) = (_rig.Requests(Api + "accounts/me")[0], _rig.Requests(Api + "accounts/me")[1]);
        Assert.Matches("^{\"trackingId\":\"[0-9a-f-]{36}\"}$", post.Body);
        Assert.Equal(("u-posted", "u-posted"), (posted?.userId, stored));
        Assert.Equal(("", "switch"), (get.Body, get.Headers["X-ACSDK-USAGE"]));
        Assert.False(post.Headers.ContainsKey("X-ACSDK-USAGE"));
        // The later read reaches its caller but leaves the stored record at u-posted.
        Assert.Equal(("u-read", "u-posted"), (read?.userId, ((LoginData)LoginData.LoadAccountData()).userId));
    }

    /// <summary>
    /// A refused card is a successful call whose value is the parsed code: 1021 gives 8541. The
    /// error is kept for replies that settle nothing, such as an empty object or status 503.
    /// </summary>
    [Theory]
    [InlineData(400, """{"error":{"code":1021}}""", true, 8541, 0L, 0L)]
    [InlineData(400, """{"error":{"code":1020}}""", true, 8540, 0L, 0L)]
    [InlineData(200, """{"success":true}""", true, 0, 0L, 0L)]
    [InlineData(200, "{}", false, 0, -10010L, 0L)]
    [InlineData(503, "", false, 0, -10004L, 8003L)]
    public void An_identity_card_check_answers_a_refused_card_as_a_value(
        int status, string reply, bool success, int value, long error, long raw)
    {
        _rig.Answer(Api + "accounts/me/idcard", Reply.Text(reply, status));

        var result = Answer<APIResult<int>>(done => Server.API_IdCard("Name", "110101199003070000", done));

        Assert.Equal((success, value), (result.success, result.data));
        Assert.Equal((error, raw), (result.error?.code ?? 0, result.error?.rawcode ?? 0));
    }

    T Answer<T>(Action<Action<T>> operation) => _rig.Await(operation);

    JObject Sent(Action<Action<int>> operation)
    {
        // The count taken before the call is the index of the first request that the call adds.
        // Its body must be JSON, so this does not suit a request with an empty one.
        var before = _rig.Requests(Api).Count;
        Answer(operation);
        return JObject.Parse(_rig.Requests(Api)[before].Body);
    }

    /// <summary>
    /// Names come in the order in which they were sent, so the comparisons also fix the order of
    /// the members.
    /// </summary>
    static List<string> Names(JToken? credential) => [.. ((JObject)credential!).Properties().Select(member => member.Name)];
}
