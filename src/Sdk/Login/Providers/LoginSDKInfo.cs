using System.Collections;

namespace VOQ;

/// <summary>The login providers. Each member is the name of its settings class.</summary>
public enum LoginSDKEnum
{
    DummyLoginSDKInfo, HuaWeiLoginSDKInfo, DouYuLoginSDKInfo, WeChatLoginSDKInfo, YiJieLoginSDKInfo, SMSLoginSDKInfo,
    MsdkLoginSDKInfo, DeviceLoginSDKInfo, FacebookLoginSDKInfo, YsdkLoginSDKInfo, OppoOLLoginSDKInfo, XiaoMiLoginSDKInfo,
    UCOLLoginSDKInfo, BilibiliLoginSDKInfo, MeiZuOLLoginSDKInfo, M4399OLLoginSDKInfo, VivoOLLoginSDKInfo, ToutiaoLoginSDKInfo,
    GoogleLoginSDKInfo, GuoPanLoginSDKInfo, WeGameLoginSDKInfo, SteamLoginSDKInfo, AppleLoginSDKInfo, UsernameLoginSDKInfo,
    QQLoginSDKInfo, TapTapLoginSDKInfo, FennelCNLoginSDKInfo,
}

/// <summary>Whether the stored account is the provider's user. ReAuth: sign in again, without logging out first.</summary>
public enum LoginDataVerifyResult { NotMatch, Success, ReAuth }

public enum LoginAgeBlockResult { VerifiedAndAgePass, VerifiedAndAgeBlock, FailedAndResume, FailedAndStop, NotImpl = -1 }

/// <summary>One way of proving who the player is. Its public fields are its keys in the configuration.</summary>
public abstract class LoginSDKInfo(LoginSDKEnum sdk, bool active) : BaseSDKInfo<LoginSDKEnum>(sdk, active)
{
    protected bool m_logined;
    protected string? m_userid;

    /// <summary>The provider's own session is open.</summary>
    public virtual bool Logined => m_logined;

    /// <summary>Its login runs at every start, even when an account is stored.</summary>
    public virtual bool ForceVerify => false;

    /// <summary>The credential type that the servers know it by.</summary>
    public virtual string? PTYPE => null;

    /// <summary>The name that the player is shown.</summary>
    public virtual string? PNAME => null;

    /// <summary>An account with no save starts a new game, rather than take over the device's.</summary>
    public virtual bool AlterSave => false;

    public virtual string? GetToken(Hashtable? data) => null;
    public virtual string? GetPTYPE(Hashtable? data) => PTYPE;
    public virtual string? GetProvider(Hashtable? data) => null;
    public virtual void ClearSession() { }
    public virtual void Logout() => ClearSession();
    public virtual LoginDataVerifyResult VerifyLoginData(ILoginData? record, Hashtable? tokens) => LoginDataVerifyResult.NotMatch;
    internal virtual void Init(Hashtable? data, LoginReport? callback) => callback?.Invoke(this, ResultEnum.Failed, null);
    public virtual void Login(Hashtable? data, LoginReport? callback) => callback?.Invoke(this, ResultEnum.Failed, null);
    // Only providers that can bind say how (phone number, test); every other one raises the not-implemented error to its
    // caller, with no callback, and the binding flows turn that into "err_failed".
    public virtual void Bind(Hashtable? data, LoginReport? callback) => throw new NotImplementedException();
    public virtual void SetOption(Hashtable? data) { }
    public virtual Hashtable? GetExtraData() => [];
    public virtual void LoginVerifyFinish(bool succeeded) { }
    public virtual void ReportUserInfo(Hashtable? data) { }
    internal virtual void SyncLoginAuthData(AuthData auth) { }
    internal virtual void OnSigninSuccess(Hashtable? data) { }
    internal virtual void OnSigninFailed(int code) { }

    /// <summary>False turns a successful sign-in into a failed one.</summary>
    internal virtual bool SyncSigninStatus(int code, Hashtable? data, ILoginData record) => true;

    public virtual void CheckAgeBlock(Action<LoginAgeBlockResult>? callback) => callback?.Invoke(LoginAgeBlockResult.NotImpl);
    public virtual bool VerifyLoginData(LoginData record) => true;
    public virtual bool IsUseSDKexit() => false;
    public virtual void SDKonApplicationQuit() { }

    /// <summary>What an account record files this provider under.</summary>
    // One lookup for the key that both account records ask for: the lower-case type, or the aggregator's channel name.
    // It comes after the provider's own operations, as an addition of this build.
    internal virtual string BindingKey => PTYPE?.ToLowerInvariant() ?? "";
}
