using System.Collections;
using System.Text.RegularExpressions;

namespace VOQ;

/// <summary>A test provider that never answers.</summary>
[SDKBuildConfig("dummy_sdk")]
public sealed class DummyLoginSDKInfo() : LoginProvider("anonymous", "测试账号", Phones, forceVerify: true)
{
    public override string GetProvider(Hashtable? data) => "FAKE";
    public override void Login(Hashtable? data, LoginReport? callback) { }
    public override void Bind(Hashtable? data, LoginReport? callback) { }
    internal override void Init(Hashtable? data, LoginReport? callback) { }
}

/// <summary>A phone number. The credential is the table that <see cref="VOQSMS.GetLoginData"/> makes.</summary>
[MacroDependency("ZORVANE_HOSPITAL"), SDKBuildConfig("sms_sdk")]
public sealed class SMSLoginSDKInfo() : LoginProvider("sms", "手机账号", Phones)
{
    public string? SMS_AppName;

    public override string GetToken(Hashtable? data) => data is null ? "" : Json(data);

    public override string? GetProvider(Hashtable? data) => data?[LoginManager.KEY_PROVIDER]?.ToString();

    public override LoginDataVerifyResult VerifyLoginData(ILoginData? record, Hashtable? tokens) =>
        tokens is null ? LoginDataVerifyResult.Success : LoginDataVerifyResult.ReAuth;

    public override void Login(Hashtable? data, LoginReport? callback)
    {
        var problem = data is null ? "data is null"
            : !data.ContainsKey(LoginManager.KEY_TOKEN) ? "Missing Key token"
            : !data.ContainsKey(LoginManager.KEY_PROVIDER) ? "Missing Key provider"
            : null;
        Report(callback, problem is null, problem is null ? null : new() { ["errorMsg"] = problem });
    }

    public override void Bind(Hashtable? data, LoginReport? callback) => Login(data, callback);

    // No ClearSession of its own, as the base's does nothing: a phone login keeps no session.
    internal override void Init(Hashtable? data, LoginReport? callback) { }

    /// <summary>A phone login keeps no session, so there is none to save.</summary>
    public void SaveSession() { }
}

/// <summary>The device itself.</summary>
[SDKBuildConfig("device_sdk")]
public sealed class DeviceLoginSDKInfo() : LoginProvider("device", "设备账号", Phones)
{
    // Version 1 has no login device id, and with an empty one all devices would share an account.
    public override string GetToken(Hashtable? data) => Json(new
    {
        id = Manager.DeviceID is { Length: > 0 } id ? id : DeviceID.GetDeviceID(),
        // A built-in credential is a setting, with the same value unless a deployment gives its own.
        token = App.Setting("deviceLoginToken", "test"),
    });

    public override void Login(Hashtable? data, LoginReport? callback) => Report(callback);

    internal override void Init(Hashtable? data, LoginReport? callback) => Report(callback);
}

/// <summary>A user name and a password.</summary>
[SDKBuildConfig("username_sdk")]
public sealed partial class UsernameLoginSDKInfo() : LoginProvider("username", "账号", Phones)
{
    string? m_password;

    // Ends at "\z", not "$", which would let a name through with a line feed after it.
    [GeneratedRegex(@"^[0-9a-zA-Z][0-9a-zA-Z.]{4,18}[0-9a-zA-Z]\z")]
    private static partial Regex s_regUserId { get; }

    [GeneratedRegex(@"^[\x00-\x7F]{6,}$")]
    private static partial Regex s_regPwd { get; }

    public override string GetToken(Hashtable? data) => Json(new { id = m_userid, token = m_password });

    public override void Login(Hashtable? data, LoginReport? callback)
    {
        var (user, password) = (data?[LoginManager.KEY_USER_ID] as string, data?[LoginManager.KEY_TOKEN] as string);
        var error = data is null ? APIError.create(APICommonError.DevError, "param null") : Check(user, password);
        (m_userid, m_password) = error is null ? (user, password) : default;
        Report(callback, error is null, error is null ? null : new() { [LoginManager.KEY_ERROR] = error });
    }

    /// <summary>What is wrong with the pair, if anything.</summary>
    internal static APIError? Check(string? user, string? password) =>
        string.IsNullOrEmpty(user) ? new((int)RetCode.ER_USERNAME_USERID_NULL, "username null")
        : !s_regUserId.IsMatch(user) ? new((int)RetCode.ER_USERNAME_USERID_INVALID, "username invalid")
        : string.IsNullOrEmpty(password) ? new((int)RetCode.ER_USERNAME_PWD_NULL, "pwd null")
        : !s_regPwd.IsMatch(password) ? new((int)RetCode.ER_USERNAME_PWD_INVALID, "pwd invalid")
        : null;

    internal override void Init(Hashtable? data, LoginReport? callback) => Report(callback);
}
