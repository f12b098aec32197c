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
public class WeChatAuthBramwickSDKInfo : BramwickSDKInfo;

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

/// <summary>
/// Asks WeChat who the player is: the WeChat app authorises, and the authorisation code is traded for the user's union id.
/// It hears the WeChat app's answers with a receiver of its own, beside the login bridge's.
/// </summary>
public class WeChatAuth : SingletonClass<WeChatAuth>, IAPIReceiver
{
    public enum AuthResult { Success, ErrorOnProcess, ErrorAuthFailed, InternalError, ErrorNetwork }

    /// <summary>One authorisation, from the request until its union id or its failure.</summary>
    sealed class Attempt(Action<AuthResult, string?> callback)
    {
        public readonly Action<AuthResult, string?> Callback = callback;

        /// <summary>Set once the app has answered: later answers belong to other askers.</summary>
        public bool Answered;
    }

    WeChatAuthBramwickSDKInfo? _settings;
    bool _registered;
    Attempt? _pending;

    public void Init()
    {
        _settings = BramwickManager.instance.GetSDKInfo(BramwickSDKEnum.WeChatAuthBramwickSDKInfo) as WeChatAuthBramwickSDKInfo;
        if (_registered) return;
        _registered = true;
        APIDispatcher.instance.registReceiver(this, VOQWeChat.PROTOCOL, [nameof(ProtocolCategory.Login)]);
    }

    /// <summary>Reports the union id, or why there is none. Asking during an authorisation ends both.</summary>
    public void GetAuth(Action<AuthResult, string?> callback)
    {
        if (_pending is { } earlier)
        {
            _pending = null;
            earlier.Callback(AuthResult.ErrorOnProcess, null);
            callback(AuthResult.ErrorOnProcess, null);
            return;
        }

        if (_settings is not { IsActive: true })
        {
            callback(AuthResult.InternalError, "the WeChat authorisation is not set up");
            return;
        }
        if (UnionIdResolver is null || AppSecret is null)
        {
            callback(AuthResult.InternalError, "no way to read a union id");
            return;
        }

        var installed = false;
        if (!VOQWeChat.Parse_IsWXAppInstalled(VOQWeChat.Send_IsWXAppInstalled(VOQWeChat.PROTOCOL), ref installed) || !installed)
        {
            // Without the app there is nobody to authorise: the authorisation fails before it starts.
            callback(AuthResult.ErrorAuthFailed, "WeChat isn't installed");
            return;
        }

        _pending = new(callback);
        VOQWeChat.Send_SendAuthRequest(VOQWeChat.PROTOCOL);
    }

    [APIMethod("OnAuthSuccess")]
    public void Receive_OnAuthSuccess(string? info)
    {
        if (_pending is not { Answered: false } attempt) return;
        attempt.Answered = true;
        // An answer of success that carries no code would only be refused one step later, by WeChat's web API.
        if (string.IsNullOrEmpty(info))
        {
            Finish(attempt, AuthResult.ErrorAuthFailed, "no authorisation code");
            return;
        }

        UnionIdResolver!(info, AppSecret, result =>
        {
            if (result.success && !string.IsNullOrEmpty(result.data)) Finish(attempt, AuthResult.Success, result.data);
            else Finish(attempt, Failure(result.error), result.error?.message);
        });
    }

    [APIMethod("OnAuthFail")]
    public void Receive_OnAuthFail(bool isSuccess, bool isCancelled, string? erroStr)
    {
        if (_pending is not { Answered: false } attempt) return;
        attempt.Answered = true;
        Finish(attempt, AuthResult.ErrorAuthFailed, erroStr);
    }

    static AuthResult Failure(APIError? error) => (APICommonError?)error?.code switch
    {
        APICommonError.NetworkError or APICommonError.RequestError => AuthResult.ErrorNetwork,
        APICommonError.ParamInvalid or APICommonError.NoSDKSupported or APICommonError.DevError => AuthResult.InternalError,
        _ => AuthResult.ErrorAuthFailed,
    };

    /// <summary>Answers an attempt, unless a later request has ended it already.</summary>
    void Finish(Attempt attempt, AuthResult result, string? text)
    {
        if (!ReferenceEquals(_pending, attempt)) return;
        _pending = null;
        attempt.Callback(result, text);
    }

    /// <summary>Trades a code for a union id as the WeChat login does, through the resolver it installs on the bridge.</summary>
    // The developer's screen runs without the login module started, and so without the resolver installed: the WeChat
    // login's own trade is then asked directly, the same road, rather than leave every code unanswered.
    static Action<string?, string?, Action<APIResult<string>>?>? UnionIdResolver =>
        VOQWeChat.instance.GetUnionIDDel
        ?? (LoginManager.instance.GetSDKInfo(LoginSDKEnum.WeChatLoginSDKInfo) is WeChatLoginSDKInfo login
            ? login.GetUnionID
            : null);

    /// <summary>The WeChat application's secret: a setting of the build, which a player's settings may replace. Never logged.</summary>
    static string? AppSecret =>
        App.Setting("wechatSecret", VOQCommonConfigDatabaseRuntime.GetString("AutoBuild", "WeChatSecret", "") ?? "") is [_, ..] secret
            ? secret
            : null;
}
