using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static VOQ.LoginManager;
using Texts = System.Collections.Generic.Dictionary<string, string?>;

namespace VOQ.Login;

/// <summary>One operation for each endpoint of the account server. A callback's code is 0 or a parsed <see cref="RetCode"/>.</summary>
public sealed class ClientProtocol
{
    internal const string SessionKey = "sessionKey", Fcm = "fcm", Auth = "auth", Accepts = "accepts";
    internal const string ErrorText = "error_dic_string_object";

    const string Me = "accounts/me", Transfer = "transfer";

    // One shared plain object in place of a component on a kept scene object: it holds no state and needs no frame,
    // so a scene change can neither drop it nor make a second one.
    public static ClientProtocol Instance => Runtime.Shared<ClientProtocol>();

    public void API_Signin(string? type, string deviceId, string? id, string? token, Action<int, Texts> cb,
        string? session = null, string? provider = null, string? regcode = null)
    {
        var body = Tracked(SigninBody(deviceId, regcode));
        if (type == "wechat") body[KEY_TRANSTOKEN] = token;
        else body[Auth] = Credential(new() { type = type, id = id, token = token, provider = provider });
        Post("signin", body, (code, reply) => cb(code, WithSession(TextsOf(reply), code, reply)), session);
    }

    public void API_SigninV2(AuthData currentAuth, AuthData? lastAuth, string deviceId, Action<int, Dictionary<string, object?>> cb,
        string? session = null, string? regcode = null) =>
        Post("signin", WithCredentials(Tracked(SigninBody(deviceId, regcode)), currentAuth, lastAuth, "sign in"), (code, reply) =>
        {
            var data = DataObject(reply)?.ToObject<Dictionary<string, object?>>() ?? [];
            foreach (var (key, value) in WithSession([], code, reply)) data[key] = value;
            if (code != 0 && reply?[KEY_ERROR] is { } error) data[KEY_ERROR] = error;
            cb(code, data);
        }, session);

    /// <summary>The same as with an empty registration code.</summary>
    public void API_SigninTranscode(string deviceId, string? transCode, Action<int, Texts?> cb) =>
        API_SigninTranscode(deviceId, transCode, "", cb);

    public void API_SigninTranscode(string deviceId, string? transCode, string? regcode, Action<int, Texts?> cb)
    {
        var body = SigninBody(deviceId, regcode);
        body[KEY_TRANSTOKEN] = transCode;
        Post("signin", body, (code, reply) => cb(code, code == 0 && reply.Text(SessionKey) is { } key
            ? Copy(new() { [SessionKey] = key }, reply, (KEY_ISNEW, KEY_ISNEW))
            : null));
    }

    public void API_Presignin(string? type, string deviceId, string? id, string? token, Action<int, Texts> cb,
        string? session = null, string? provider = null)
    {
        var body = DeviceBody(deviceId);
        body[Auth] = Credential(new() { type = type, id = id, token = token, provider = provider });
        Post("presignin", body, (code, reply) => cb(code, code == 0
            ? TextMembers([], reply, ("userId", KEY_USER_ID), (Transfer, KEY_TRANSTOKEN))
            : Copy([], reply, (KEY_ERROR, ErrorText))), session);
    }

    public void API_SignUp(string deviceId, string? username, string? pwd, Action<int, Texts?> cb)
    {
        var body = Tracked(SigninBody(deviceId, null));
        body[Auth] = Credential(new() { type = "username", id = username, token = pwd });
        Post("signup", body, (code, reply) => cb(code, code == 0 ? WithSession([], 0, reply) : null));
    }

    /// <summary>
    /// A record with no tracking id offers the server one, and the answer, which carries it, is saved at once; a plain read
    /// leaves saving to the flows. A reply that names no account is never saved over the stored one.
    /// </summary>
    public void API_GetAccounts(Action<int, string?, ILoginData?> cb, string? session = null, string? usage = null)
    {
        Dictionary<string, string>? headers = string.IsNullOrEmpty(usage) ? null : new() { ["X-ACSDK-USAGE"] = usage };
        var tracked = !string.IsNullOrEmpty(LoginManager.instance.GetLoginData().trackingId);
        if (tracked) ClientAPI.HttpGet(null, Me, null, Read, session, headers);
        else
        {
            var offer = JsonHelper.jsonEncode(new { trackingId = TrackingID.CreateNewTrackingID() });
            ClientAPI.HttpPost(null, Me, offer, Read, session, headers);
        }

        void Read(int code, Dictionary<string, string>? _, JObject? reply)
        {
            LoginData? account = null;
            try
            {
                // A 200 reply whose text is no JSON reaches here as code 0 and no body. Written back, no body is JSON
                // null, which reads as no record rather than failing, so it takes the account read's no-record road
                // (reported as "m_loginData_is_null", the stored account kept), not 8502: 8502 counts as an invalid
                // session, and a session check over one unreadable reply would sign the player out.
                if (code == 0) account = reply?.ToObject<LoginData>();
            }
            catch (Exception e) when (e is JsonException or ArgumentException or FormatException)
            {
                // The kind of fault, not the reader's message: that message quotes the reply around the fault, and the
                // account reply carries the session and the provider tokens, which never go to the log.
                LoginManager.Log("parser logindata eror:" + e.GetType().Name);
                code = (int)RetCode.ER_LOGIN_RET_DATA_PARSE;
            }
            // Saved only when it names an account: an empty answer saved here would overwrite the stored sign-in
            // before the flow has even judged the reply.
            if (!tracked && account?.IsValid() == true) account.SaveAccount();
            cb(code, null, account);
        }
    }

    public void API_IdCard(string? name, string? id, Action<APIResult<int>> callback) =>
        Post(Me + "/idcard", new() { ["name"] = name, ["id"] = id }, (code, reply) => callback((RetCode)code switch
        {
            RetCode.ER_FCM_IDCARD_INVALID or RetCode.ER_FCM_IDCARD_CONFLICT => APIResult<int>.Success(code),
            RetCode.SUCCESS when reply?["success"] is not null => APIResult<int>.Success(0),
            RetCode.SUCCESS => APIResult<int>.Error(APICommonError.DevError),
            _ => APIResult<int>.Error(APICommonError.NetworkError, null, code),
        }));

    public void API_Bindings(AuthData currentAuth, AuthData? lastAuth, bool istranstoken, Action<int, Texts> cb) =>
        Post(Me + "/bindings", WithCredentials(new() { [KEY_TRANSTOKEN] = istranstoken }, currentAuth, lastAuth, "bind"), (code, reply) =>
        {
            var data = DataOf(reply);
            if (istranstoken)
            {
                TextMembers(data, reply, (Transfer, KEY_TRANSTOKEN));
                if (reply?[Auth] is JObject auth) data[Auth] = auth.ToString(Formatting.None);
            }
            else if (code == 0) data[Auth] = reply?[Auth]?.ToString(Formatting.None) ?? "null";
            cb(code, data);
        });

    public void API_BindingsTranstoken(LinkDel cb) =>
        Fetch(Me + "/bindings", new() { [Auth] = null, [KEY_TRANSTOKEN] = true }, Transfer, (code, info, reason) =>
        {
            if (code != 0 && reason is not null) LoginManager.Log("transtoken reply unreadable: " + reason);
            cb(code, info, reason);
        });

    /// <summary>The reply brings nothing beyond its code: the callback's table and text are always null.</summary>
    public void API_Unbind(string? type, string? uid, Action<int, Texts?, string?> cb, string? transtoken = null)
    {
        var body = new JObject { [Auth] = new JObject { ["type"] = type, [KEY_ID] = uid } };
        Post(Me + "/bindings/unbind", Optional(body, KEY_TRANSTOKEN, transtoken), (code, _) => cb(code, null, null));
    }

    public void API_Link(LinkDel cb) => Fetch(Me + "/link", new() { ["action"] = "create" }, "linkcode", cb);

    // A success that carries no transfer token is an internal error here as it is for a link's creation: passed on
    // as a success, it would hand the caller a token of nothing, and the sign-in that follows would fail with no
    // word of why.
    public void API_LinkApply(string linkcode, LinkDel cb) =>
        Fetch(Me + "/link", new() { ["action"] = "apply", ["linkcode"] = linkcode }, Transfer, cb);

    public void API_Logout() =>
        Post("logout", [], (code, _) => LoginManager.Log(code == 0 ? "logout success" : "logout error:" + code));

    static void Post(string path, JObject body, Action<int, JObject?> callback, string? session = null) =>
        ClientAPI.HttpPost(null, path, body.ToString(Formatting.None), (code, _, reply) => callback(code, reply), session);

    /// <summary>Posts for the sake of one text of the reply; a success without it is an internal error.</summary>
    static void Fetch(string path, JObject body, string member, LinkDel cb) => Post(path, body, (code, reply) =>
    {
        if (code != 0) cb(code, null, null);
        else if (reply.Text(member) is { } value) cb(0, null, value);
        else cb((int)RetCode.ER_MGR_INTERNAL_ERROR, null, $"no \"{member}\" in the reply");
    });

    static JObject DeviceBody(string deviceId) =>
        new() { ["deviceId"] = deviceId, ["trackingId"] = TrackingID.CreateNewTrackingID() };

    static JObject SigninBody(string deviceId, string? regcode)
    {
        var referral = VOQFramework.getNativeGlobalData(VOQFrameworkConstants.KEY_NATIVE_REFERRAL_CODE);
        LoginManager.Log(string.IsNullOrEmpty(referral) ? "VOQReferral code is null" : "VOQReferral code:" + referral);
        return Optional(Optional(DeviceBody(deviceId), KEY_REGCODE, regcode), "refercode", referral);
    }

    static JObject Tracked(JObject body)
    {
        body["adtracking"] = JObject.FromObject(ServiceHelper.GetHeaderInfo().addinfo);
        return body;
    }

    static JObject Optional(JObject body, string key, string? value)
    {
        if (!string.IsNullOrEmpty(value)) body[key] = value;
        return body;
    }

    static JObject Credential(AuthData auth) =>
        Optional(new() { ["type"] = auth.type, [KEY_ID] = auth.id, [KEY_TOKEN] = auth.token }, KEY_PROVIDER, auth.provider);

    /// <summary>Beside a kept credential, the new one is the passport.</summary>
    static JObject WithCredentials(JObject body, AuthData current, AuthData? kept, string verb)
    {
        body[Auth] = Credential(kept ?? current);
        if (kept is not null) body["passportAuth"] = Credential(current);
        LoginManager.Log($"Will {verb} with auth: {(kept is null ? current.type : $"{kept.type}, passportAuth: {current.type}")}");
        return body;
    }

    /// <summary>The reply's "data" object; one of another kind is logged and read as none.</summary>
    static JObject? DataObject(JObject? reply)
    {
        var data = reply?["data"];
        if (data is JObject members) return members;
        if (data is { Type: not JTokenType.Null }) LoginManager.Log("reply data unreadable: " + data.Type);
        return null;
    }

    /// <summary>Every member of the reply's "data", each as text.</summary>
    static Texts DataOf(JObject? reply) =>
        (DataObject(reply) ?? []).Properties().ToDictionary(member => member.Name, member => member.Value.Plain());

    /// <summary>The reply's "data" when it holds texts and plain values only; otherwise nothing of it.</summary>
    static Texts TextsOf(JObject? reply) =>
        reply?["data"] is JObject data && data.Properties().All(member => member.Value is JValue) ? DataOf(reply) : [];

    static Texts WithSession(Texts data, int code, JObject? reply)
    {
        if (code != 0) return data;
        data[SessionKey] = reply.Text(SessionKey);
        return Copy(data, reply, (KEY_ISNEW, KEY_ISNEW), (Fcm, Fcm));
    }

    /// <summary>Copies members that are texts; one of another kind is passed as null.</summary>
    static Texts TextMembers(Texts data, JObject? reply, params ReadOnlySpan<(string Member, string Key)> members)
    {
        foreach (var (member, key) in members)
        {
            if (reply?[member] is { } value) data[key] = (value as JValue)?.Value as string;
        }
        return data;
    }

    static Texts Copy(Texts data, JObject? reply, params ReadOnlySpan<(string Member, string Key)> members)
    {
        foreach (var (member, key) in members)
        {
            if (reply?[member].Plain() is { } value) data[key] = value;
        }
        return data;
    }
}
