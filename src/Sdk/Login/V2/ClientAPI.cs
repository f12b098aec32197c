using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using HeaderMap = System.Collections.Generic.Dictionary<string, string>;

namespace VOQ;

/// <summary>The account server's HTTP client. Every request ends in one callback, with a parsed code and the reply's body.</summary>
public static class ClientAPI
{
    // No BufferedDownloadHandler with its ReceiveData, ReceiveContentLength, CompleteContent, onFinished and
    // m_receivedDataLength: no request streams its reply, and the request layer hands each reply over whole.
    public const string RSP_CODE = "RSP_CODE", RSP_INFO = "RSP_INFO";

    // "X-API-ID" and "X-API-SIG" go out from the service header through the request layer, never from here.
    public const string X_API_ID = "X-API-ID", X_API_SIG = "X-API-SIG", X_API_DATE = "X-API-DATE", X_API_SESSION = "X-API-SESSION", X_ACSDK_VER = "X-ACSDK-VER",
        X_ACSDK_DEVICEID = "X-ACSDK-DEVICEID", X_VOQ_CHANNEL = "X-VOQ-CHANNEL", X_GAME_VERSION = "X-GAME-VERSION",
        X_VOQ_SSID = "X-VOQ-SSID", X_USER_EIGEN = "X-USER-EIGEN";

    const float TimeoutSeconds = 90;

    static readonly string[] SIGN_IN_REQ = ["signin", "signup", "presignin"];

    sealed class State
    {
        public readonly string ACSDK_VERSION = VOQModuleLogin.Version.Split('-')[0], GAME_VERSION = App.Version,
            VOQ_CHANNEL = AppIdentifier.GetGameChannel().ToLowerInvariant();

        /// <summary>The application's id and signature, kept and logged for the record; no request carries them.</summary>
        public string API_ID = "", API_SIG = "";

        public string SERVER_URL = "", API_SESSION = LoginManager.GetDataString(X_API_SESSION);

        public State() => VOQFramework.SetUserSession(API_SESSION);
    }

    public static string SESSION => S.API_SESSION;

    internal static bool IsConfigured => S.SERVER_URL != "";

    // The process-wide fields live with the running engine, so that a restarted engine reads the stored session afresh.
    static State S => Runtime.Shared<State>();

    /// <summary>Returns the key that it replaces.</summary>
    public static string SetSession(string session)
    {
        var state = S;
        var previous = state.API_SESSION;
        state.API_SESSION = session;
        VOQFramework.SetUserSession(session);
        LoginManager.SetDataString(X_API_SESSION, session);
        return previous;
    }

    /// <summary>The address ends in "/".</summary>
    public static void SetAPIconfig(string id, string sig, string url)
    {
        (S.API_ID, S.API_SIG, S.SERVER_URL) = (id, sig, url);
        LoginManager.Log($"[ClientAPI] new config id:{id} url:{url}");
    }

    /// <summary>The reply's code and body reach the callback, with null between them. The owner is not used.</summary>
    // The body table is the reply's JSON object itself, a table keyed by member name.
    public static void HttpPost(Component? owner, string path, string? json, Action<int, Dictionary<string, string>?, JObject?> callback,
        string? session = null, HeaderMap? optionalHeader = null) =>
        Send("POST", path, json, callback, session, optionalHeader);

    /// <summary>The same for a GET: the JSON text is ignored, and the request has an empty body.</summary>
    public static void HttpGet(Component? owner, string path, string? json, Action<int, Dictionary<string, string>?, JObject?> callback,
        string? session = null, HeaderMap? optionalHeader = null) =>
        Send("GET", path, null, callback, session, optionalHeader);

    public static int GetUnixTime() => (int)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    public static string GetUserEigen()
    {
        var (mask, score) = VOQNative.GetDeviceEigenValue();
        return FormattableString.Invariant($"{mask}.{score}");
    }

    public static int ParseRequest(int status, string? text, out JObject? body)
    {
        const int Unreadable = (int)RetCode.ER_DATA_PARSE_ERROR;
        body = LoginJson.Object(text);
        // A 200 reply that is no JSON object is a success without a body: its callers find no data in it.
        if (body is null) return status == 200 ? 0 : (int)RetCode.ER_REQ_ERROR;
        if (status == 200 && !body.ContainsKey(LoginManager.KEY_ERROR)) return 0;
        if (ClientAPIError.From(body) is not { } raw) return Unreadable;
        var error = new RetErr(raw.code);
        LoginManager.Log($"[ClientAPI] code:{error.Code} {error.Msg} server: {body[LoginManager.KEY_ERROR].Plain()}");
        return error.Code;
    }

    static void Send(
        string method, string path, string? json, Action<int, Dictionary<string, string>?, JObject?> callback, string? session, HeaderMap? optional)
    {
        var (state, post) = (S, method == "POST");
        var url = state.SERVER_URL + path;
        LoginManager.Log(">>>URL:" + url);
        var headers = new HeaderMap
        {
            ["Accept"] = "*/*",
            [X_API_DATE] = Invariant.Text(GetUnixTime()),
            [X_ACSDK_VER] = state.ACSDK_VERSION,
            [X_ACSDK_DEVICEID] = LoginManager.instance.DeviceID,
            [X_VOQ_CHANNEL] = state.VOQ_CHANNEL,
            [X_GAME_VERSION] = state.GAME_VERSION,
            [X_VOQ_SSID] = VOQApp.HTTP_SSID,
            [X_API_SESSION] = string.IsNullOrEmpty(session) ? SESSION : session,
        };
        if (post && SIGN_IN_REQ.Contains(path)) headers[X_USER_EIGEN] = GetUserEigen();
        foreach (var (name, value) in optional ?? []) headers.TryAdd(name, value);

        VOQHttpRequest.MakeVOQRequest("LOGIN/" + path.Replace('/', '_'), method, url, json, headers, TimeoutSeconds, (info, reply) =>
        {
            if (reply is null)
            {
                LoginManager.Log("reqinfo:" + info);
                callback((int)RetCode.ER_REQ_ERROR, null, null);
                return;
            }
            var code = ParseRequest(reply.StatusCode, reply.Text, out var body);
            LoginManager.Log($"[ClientAPI] retcode:{code}{(post ? " rawcode:" + reply.StatusCode : "")}");
            callback(code, null, body);
        });
    }
}

/// <summary>The error of an account-server reply, with the server's own code.</summary>
public sealed record ClientAPIError(int code, string? message)
{
    public static ClientAPIError parse(string text)
    {
        try
        {
            var body = JsonHelper.ParseObject(text);
            if (LoginJson.Object(body[LoginManager.KEY_ERROR].Plain()) is not { } error) return new((int)RetCode.ER_FAIL, "");
            return new(int.Parse(error["code"].Plain() ?? "", System.Globalization.CultureInfo.InvariantCulture), error.Text("message"));
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or InvalidCastException
                                       or ArgumentNullException)
        {
            LoginManager.Log($"Parse Error Failed: {text} | {e.Message} {e.StackTrace}");
            return new((int)RetCode.UNKOWN, text);
        }
    }

    /// <summary>The error may come as an object or as its JSON text, and its code as a whole number or as its digits.</summary>
    internal static ClientAPIError? From(JObject body) =>
        LoginJson.Object(body[LoginManager.KEY_ERROR].Plain()) is { } error && WholeNumber(error["code"]) is { } code
            ? new(code, error.Text("message"))
            : null;

    // A number with a fraction or an exponent, or digits with blanks about them, is no integer code.
    static int? WholeNumber(JToken? code) => code switch
    {
        JValue { Type: JTokenType.Integer } number when number.Value<long>() is >= int.MinValue and <= int.MaxValue =>
            number.Value<int>(),
        JValue { Type: JTokenType.String, Value: string digits }
            when int.TryParse(digits, System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out var value) => value,
        _ => null,
    };
}
