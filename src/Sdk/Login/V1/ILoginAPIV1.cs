using System.Collections;

namespace VOQ;

public delegate void LoginSDKDelV1(string info, Hashtable? data);

/// <summary>The outcomes of the version-1 operations.</summary>
public static class LoginResult
{
    public const string Success = "success";
    public const string Cancel = "err_cancel";
    public const string Relogin = "err_relogin";
    public const string SdkError = "err_sdkerr";
    public const string Failed = "err_failed";
    public const string BoundElsewhere = "err_binNotAvaliable";
    public const string TransferConflict = "err_AccountTransferConflict";
}

/// <summary>
/// The login interface that the game uses. An operation raises one <see cref="LoginResult"/> on its event, unless it
/// returns false because its provider cannot be used.
/// </summary>
public interface ILoginAPIV1 : ILoginAPIBase, ILoginAPISDK
{
    event LoginSDKDelV1? EvtOnLogin, EvtOnBindOrTransfer, EvtOnTransfer, EvtOnGetAccount, EvtOnSwitch;
    event Action? SDKswitchAccount, SDKexit;
    event Action<LoginSDKInfo, Hashtable?>? SDKautoLogin;
    event Action<LoginSDKInfo, string, Hashtable?, Action<Hashtable?>?>? SDKcustomEvent;
    event Action<string, Action<bool>?>? SDKquery;
    event Action<LoginSDKInfo, string, Action?>? SDKtip;
    event Action<LoginSDKEnum, string, Hashtable?, Action<Hashtable?>?>? SDKmessage;

    LoginSDKDelV1? EvtOnBind { get; set; }
    LoginSDKDelV1? EvtOnUnbind { get; set; }

    bool Login(LoginSDKEnum sdk, Hashtable? extra);

    /// <summary>Follows a provider's SDK that has signed in by itself.</summary>
    void AutoLogin(LoginSDKEnum sdk, Hashtable? data);

    bool Switch(LoginSDKEnum sdk);
    bool Bind(LoginSDKEnum sdk);

    /// <summary>Binds, or succeeds with a "token" for <see cref="Transfer"/> when another account owns the credential.</summary>
    bool BindOrTransfer(LoginSDKEnum sdk, LoginSDKEnum mainSDK);

    void Transfer(string? token);
    bool UnBind(LoginSDKEnum sdk);
    bool UnBind(string? sdk);
    void GetAccount(string? id);
    void Logout(bool clearSDKsession);

    void OnSDKSwitchAccount(LoginSDKInfo sdkinfo);
    void OnSDKExit(LoginSDKInfo sdkinfo);
    void OnSDKQuery(LoginSDKInfo sdkinfo, string info, Action<bool>? callback);
    void OnSDKAutoLogin(LoginSDKInfo sdkinfo, Hashtable? data);
    void OnSDKtip(LoginSDKInfo sdkinfo, string info, Action? callback);
    void OnSDKdisplayToast(string info);
    void OnSDKcustomEvent(LoginSDKInfo sdkinfo, string type, Hashtable? data, Action<Hashtable?>? callback);
    void OnSDKmsg(LoginSDKEnum sdk, string msg, Hashtable? data, Action<Hashtable?>? callback);

    bool IsLogin();
    bool IsSDKForceLogin(LoginSDKEnum sdkenum);
    void SetReloadGameAction(Action? action);
    void SetCheckInGameAction(Func<bool>? action);
    void SetAndroidToaseAcion(Action<string>? action);
    bool IsInGame();
    void ReloadGame();

    /// <summary>Drops the handlers of the SDK events, but not those of the outcomes.</summary>
    void ClearAllDeleagate();

    /// <summary>True when a provider has taken the exit over.</summary>
    bool IsUseSDKexit();
}
