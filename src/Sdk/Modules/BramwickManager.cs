using System.Collections;

namespace VOQ;

public enum BramwickSDKEnum
{
    DummyBramwickSDKInfo,
    WeChatAuthBramwickSDKInfo,
    QQAuthBramwickSDKInfo,
    AntiAddictionBramwickSDKInfo,
    WatchBramwickSDKInfo,
    ForumBramwickSDKInfo,
}

/// <summary>The settings of a provider of the product's own module.</summary>
public abstract class BramwickSDKInfo : ModuleSDKInfo<BramwickSDKEnum>;

[SDKBuildConfig("dummy_sdk")]
public class DummyBramwickSDKInfo : BramwickSDKInfo;

[SDKBuildConfig("wechatauth_sdk")]
public class WeChatAuthBramwickSDKInfo : BramwickSDKInfo
{
    public string? appId;
}

[SDKBuildConfig("qqauth_sdk")] public class QQAuthBramwickSDKInfo : BramwickSDKInfo;
[SDKBuildConfig("antiaddiction_sdk")] public class AntiAddictionBramwickSDKInfo : BramwickSDKInfo;
[SDKBuildConfig("watch_sdk")] public class WatchBramwickSDKInfo : BramwickSDKInfo;
[SDKBuildConfig("forum_sdk")] public class ForumBramwickSDKInfo : BramwickSDKInfo;

/// <summary>The manager of the product's own module.</summary>
[MacroDependency("LOG_VOQBRAMWICK")]
public class BramwickManager : BaseManager<BramwickManager, BramwickSDKInfo, BramwickSDKEnum>
{
    public void Init(Action<BramwickSDKInfo, ResultEnum, Hashtable?>? callback = null) => Init(null, callback);

    protected void Init_WeChatAuthBramwickSDKInfo(Hashtable? args, Action<BramwickSDKInfo, ResultEnum, Hashtable?>? callback)
    {
        WeChatAuth.instance.Init();
        callback?.Invoke(GetSDKInfo(BramwickSDKEnum.WeChatAuthBramwickSDKInfo)!, ResultEnum.Ok, null);
    }
}

/// <summary>Asks WeChat who the player is.</summary>
public class WeChatAuth : SingletonClass<WeChatAuth>
{
    public enum AuthResult { Success, ErrorOnProcess, ErrorAuthFailed, InternalError, ErrorNetwork }

    static readonly BridgeChannel Channel = new("com.voq.wechatauth");

    string? _appId;
    Action<AuthResult, string?>? _pending;

    public void Init() =>
        _appId =
            (BramwickManager.instance.GetSDKInfo(BramwickSDKEnum.WeChatAuthBramwickSDKInfo) as WeChatAuthBramwickSDKInfo)?.appId;

    /// <summary>Reports the union id, or why there is none. Asking during an authorisation ends both.</summary>
    public void GetAuth(Action<AuthResult, string?> callback)
    {
        if (_pending is not null)
        {
            Finish(AuthResult.ErrorOnProcess, null);
            callback(AuthResult.ErrorOnProcess, null);
            return;
        }
        _pending = callback;
        Channel.RequestLatest<APIResult<string>>(
            "GetAuth", result => Finish(Outcome(result), result.data ?? result.error?.message), ("appId", _appId));
    }

    static AuthResult Outcome(APIResult result) => (APICommonError?)result.error?.code switch
    {
        _ when result.success => AuthResult.Success,
        APICommonError.NetworkError or APICommonError.RequestError => AuthResult.ErrorNetwork,
        APICommonError.NoSDKSupported or APICommonError.DevError => AuthResult.InternalError,
        _ => AuthResult.ErrorAuthFailed,
    };

    void Finish(AuthResult result, string? text) => Interlocked.Exchange(ref _pending, null)?.Invoke(result, text);
}
