using System.Collections;

namespace WhiskerWard.Game;

/// <summary>
/// The login at start-up. It installs the login interface, learns which providers the channel offers, and holds the boot on a
/// channel whose provider forces a login. Without one, the game starts at once and the player may sign in from the settings.
/// </summary>
// One per process, made on first use, as a plain shared object rather than a scene component: it has no frame work of its
// own, and its one delayed step runs on the account-save manager's component, which outlives every scene as this would.
// The channel's fixed texts of this flow live in the text tables, the Chinese ones word for word: shown as they stand, a
// notice would be one that a player of any other of the game's languages cannot read.
[MacroDependency("LOGIN_MIGRATION")]
public sealed partial class LoginMgr
{
    // The two switches are static to their readers, and kept per running game so that a reload starts from a clean one.
    sealed class Flags
    {
        public bool isForceLoginPlatform, isGuestMode;
    }

    bool m_inited;

    public bool loginDone, isOnProcessing;
    public LoginSDKEnum loginSDK = LoginSDKEnum.SMSLoginSDKInfo;
    public List<LoginSDKEnum> avaiableLoginSDK = [];
    public LoginSDKInfo? loginSDKInfo;

    public static LoginMgr Instance => Runtime.Shared<LoginMgr>();

    public LoginMgr() => Log("<Color=Red>Upgrade " + AccountMgr.Inst.IsThirdPartUpgraded + "</Color>");

    static Flags State => Runtime.Shared<Flags>();

    /// <summary>The chosen provider forces a login: the switch between the two roads of the boot.</summary>
    public static bool isForceLoginPlatform => State.isForceLoginPlatform;

    /// <summary>The player chose to play without an account; the save then lives under "_guest".</summary>
    public static bool isGuestMode => State.isGuestMode;

    static ILoginAPIV1? Api => LoginManager.instance.APIV1;

    public void ResetLogin()
    {
        Log(">>>>>> reset login");
        (m_inited, loginDone, isOnProcessing, loginSDKInfo, State.isGuestMode) = (false, false, false, null, false);
        avaiableLoginSDK = [];
    }

    public void Init()
    {
        SaveDataProxy.SetAccount("");
        var api = new LoginManager.LoginImplV1();
        LoginManager.instance.SetLoginAPI(api);
        api.ClearAllDeleagate();
        ListenToNativeLogin(api);
        (loginDone, loginSDK) = (false, LoginSDKEnum.SMSLoginSDKInfo);

        avaiableLoginSDK = [.. api.PreFetchSDKInfoEnum];
        foreach (var provider in avaiableLoginSDK) Log("avail:" + provider);
        api.SetAndroidToaseAcion(_ => { });
        api.SetCheckInGameAction(() => Facade.Current is { } facade && facade.HasProxy(MPEnums.PROXY_BRIDGE)
            && facade.Proxy<BridgeProxy>().HOSPITAL_CREATE_DONE);

        var options = new Dictionary<LoginSDKEnum, Hashtable>();
        if (avaiableLoginSDK.Contains(LoginSDKEnum.YsdkLoginSDKInfo))
            options[LoginSDKEnum.YsdkLoginSDKInfo] = new Hashtable { ["guest_login"] = null };
        api.InitWithSDK(null, [.. avaiableLoginSDK], (info, result, _) =>
        {
            // The login module's log has no error level and is silent unless the developer tools are on, so a provider that
            // cannot start is written to the game's own log as an error, where it is seen in every build.
            if (result == ResultEnum.Failed) Engine.Log.Error(info.GetType().Name + "初始化失败");
        }, options);
        XiaoMiLoginSDKInfo.NofifyUserAgree();

        string appId = AppIdentifier.Id;
        Log(">>>Get Appid:" + appId);
        if (appId != "")
        {
            ClientProtocol.Instance.SetAppId(appId);
            Log("Set AppId done!:" + appId);
        }

        avaiableLoginSDK = [.. avaiableLoginSDK.OrderByDescending(api.IsSDKForceLogin)];
        foreach (var provider in avaiableLoginSDK.Where(api.IsSDKForceLogin)) loginSDK = provider;
        loginSDKInfo = LoginManager.instance.GetSDKInfo(loginSDK);
        State.isForceLoginPlatform = api.IsSDKForceLogin(loginSDK);
        m_inited = true;
    }

    /// <summary>The provider's own user id of the signed-in account, on a forced-login channel only.</summary>
    public string? GetThirdpartUserId() =>
        m_inited && Api?.IsLogin() == true && isForceLoginPlatform ? LoginSDKuserId : null;

    public string? LoginSDKuserId => (LoginManager.instance.GetLoginData() as LoginDataV1)?.GetSDKauthUserId(loginSDK);

    /// <summary>Writes a line of the login to the login module's log, beside the module's own.</summary>
    public static void Log(object? info) => LoginManager.Log(info);

    /// <summary>Drops the account and plays on without one.</summary>
    public void LoginInOfflineMode() => Ask(Tr("login_as_guest"), () =>
    {
        Log("进入离线模式");
        if (Api?.IsLogin() == true)
        {
            AccountMgr.Inst.Clean();
            Log("存在旧存档清理所有数据");
            Api.Logout(true);
        }
        else Log("未登录 纯游客账号 不清存档");

        State.isGuestMode = true;
        SaveDataProxy.SetAccount("_guest");
        loginSDK = LoginSDKEnum.SMSLoginSDKInfo;
        loginSDKInfo = LoginManager.instance.GetSDKInfo(loginSDK);
        State.isForceLoginPlatform = false;
        StartLoad();
    }, () => { });
}
