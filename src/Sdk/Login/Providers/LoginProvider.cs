using System.Collections;

namespace VOQ;

/// <summary>What the shipped providers share: an identity, a caller waiting for the SDK's answer, and the usual checks.</summary>
public abstract class LoginProvider : LoginSDKInfo
{
    protected const PlatformEnum Phones = PlatformEnum.iOS | PlatformEnum.Android;

    protected LoginReport? m_loginCallback;

    // Each provider's value is read from its own class name, which is that value's name, in place of every class passing
    // it by hand: a provider can then never report itself under another's value. The identity properties are set here
    // once, from the family's row, in place of one override per provider.
    protected LoginProvider(string type, string? name, PlatformEnum platforms, bool forceVerify = false) : base(default, false)
    {
        (SdkEnum, AvailableType, AvailablePlatform) = (Enum.Parse<LoginSDKEnum>(GetType().Name), 1, (int)platforms);
        (PTYPE, PNAME, ForceVerify) = (type, name, forceVerify);
    }

    public override string PTYPE { get; }
    public override string? PNAME { get; }
    public override bool ForceVerify { get; }

    protected static LoginManager Manager => LoginManager.instance;

    protected static void Log(string info) => LoginManager.Log(info);

    protected static string Json(object credential) => JsonHelper.jsonEncode(credential);

    protected void Report(LoginReport? callback, bool success = true, Hashtable? data = null) =>
        callback?.Invoke(this, success ? ResultEnum.Ok : ResultEnum.Failed, data);

    /// <summary>The waiting caller, who will not be answered a second time.</summary>
    protected LoginReport? TakeCallback()
    {
        var callback = m_loginCallback;
        m_loginCallback = null;
        return callback;
    }

    protected void Raise(LoginCallback? sdkEvent, Hashtable? data = null, int code = 0) => sdkEvent?.Invoke(this, code, data);

    /// <summary>Lets the record's first credential of this type decide; with none, or no user, a new sign-in must.</summary>
    protected LoginDataVerifyResult Compare(ILoginData? record, string? userId, LoginDataVerifyResult otherUser) =>
        string.IsNullOrEmpty(userId) || record?.QueryAuthData(PTYPE) is not { } auth ? LoginDataVerifyResult.ReAuth
        : auth.id == userId ? LoginDataVerifyResult.Success
        : otherUser;
}

/// <summary>The provider of an Android store, whose login comes before play.</summary>
public abstract class ChannelLoginProvider(string type, string? name)
    : LoginProvider(type, name, PlatformEnum.Android, forceVerify: true);
