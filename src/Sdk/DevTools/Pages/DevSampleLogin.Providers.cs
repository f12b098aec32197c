using System.Collections;
using VOQ.DevTool;

namespace VOQ.Samples;

// The card of the chosen provider: what only its own app or store can do.
public partial class DevSampleLogin
{
    string? m_user, m_pwd;
    APIResult<Hashtable>? m_signupResult;
    bool m_wechatinstalled;
    string? xiaoMiRealNameRet;
    APIResult? initResult;
    APIResult<HuaweiPlayExtraInfo>? playerInfo;
    string? m_steamTextFilteringStr, m_steamTextFilteringStrOutput, m_durationData;

    static VOQMSDK Msdk => VOQMSDK.instance;

    void LoginVia(LoginSDKEnum sdk, Hashtable? extra)
    {
        Login.OnLogin += Instance_OnLogin;
        Login.Login(sdk, extra);
    }

    void SDKUI_DeviceLogin() => Button("Device登录", () =>
    {
        Login.SignIn(LoginSDKEnum.DeviceLoginSDKInfo, new Hashtable { ["META"] = "test" });
        Changed();
    });

    void SDKUI_WeChat()
    {
        Button("微信是否安装 " + m_wechatinstalled, () =>
        {
            m_wechatinstalled = WeChatLoginSDKInfo.IsWeChatInstalled();
            Changed();
        });
        Button("启动微信", () => WeChatLoginSDKInfo.OpenWeChatApp());
    }

    void SDKUI_YSDK()
    {
        var sdk = m_selectedLoginSDK;
        Button("拉起 YSDK QQ" + sdk, () => LoginVia(sdk, new Hashtable { ["ysdk_platform"] = "qq" }));
        Button("拉起 YSDK WECHAT" + sdk, () => LoginVia(sdk, new Hashtable { ["ysdk_platform"] = "wechat" }));
        Button("是否安装微信", () => OutPut("Is wechat isntalled: " + YsdkLoginSDKInfo.IsWechatInstalled()));
        Button("是否安装QQ", () => OutPut("Is QQ isntalled: " + YsdkLoginSDKInfo.IsQQInstalled()));
        Button("当前登录平台", () => OutPut("Current Platform: " + YsdkLoginSDKInfo.GetCurrentLoginedPlatform()));
        Button("获取用户信息", () =>
            OutPut("ExtraData: " + JsonHelper.jsonEncode(Login.SDKgetExtraData(LoginSDKEnum.YsdkLoginSDKInfo))));
        Button("报告完成防沉迷操作", YsdkLoginSDKInfo.ReportAntiAddictExecute);
    }

    void SDKUI_UCOL() => Button("上传角色信息UCOL", () => Login.ReportUserInfo(LoginSDKEnum.UCOLLoginSDKInfo, UCRoleReport(Clock.Now)));

    /// <summary>The role that the UC card reports; its creation time is in 100-nanosecond ticks since 1970.</summary>
    public static Hashtable UCRoleReport(DateTime localNow) => new()
    {
        ["USER_LONG_ROLE_CTIME"] = (localNow - DateTime.UnixEpoch).Ticks,
        ["USER_STR_ROLE_ID"] = "VOQ_TEST_ID_001",
        ["USER_STR_ROLE_NAME"] = "VOQTestUser",
        ["USER_LONG_ROLE_LEVEL"] = 11,
        ["USER_STR_ZONE_ID"] = "VOQTest",
        ["USER_STR_ZONE_NAME"] = "VOQTese server",
    };

    void SDKUI_Facebook()
    {
        Button("拉起Facebook", () => LoginVia(LoginSDKEnum.FacebookLoginSDKInfo, null));
        Button("Facebook账号登录", () => Login.SignIn(LoginSDKEnum.FacebookLoginSDKInfo, m_token));
        Button("Facebook账号绑定", () =>
        {
            LoginManager.Log("facebook bind:" + (m_token?.GetType().FullName ?? ""));
            Login.Bind(LoginSDKEnum.FacebookLoginSDKInfo, m_token, false);
        });
    }

    void SDKUI_MSDK()
    {
        Msdk.DiffAccountHandler = HandleMSDKDiffAccount;
        Msdk.QueryMyUserInfoResultHandler = HandleMSDKQueryMyUserInfo;
        var sdk = m_selectedLoginSDK;
        foreach (var (label, platform) in new[] { ("QQ", "qq"), ("WeChat", "wx"), ("Guest", "guest"), ("Apple", "apple") })
            Button("Login MSDK " + label, () => LoginVia(sdk, new Hashtable { ["msdk_platform"] = platform }));
        Button("SignIn MSDK", () =>
        {
            LoginManager.Log("SignIn MSDK: " + Secrets.Json(m_token));
            Login.SignIn(sdk, m_token);
        });
        Button("QueryMyUserInfo by QQ", () => Msdk.QueryMyUserInfo(VOQMSDKPlatform.QQ));
        Button("QueryMyUserInfo by WeChat", () => Msdk.QueryMyUserInfo(VOQMSDKPlatform.WeiXin));
        Button("查询好友数据 by WeChat", () => Msdk.QueryGameFriendsInfo(VOQMSDKPlatform.WeiXin,
            result => OutPut("MSDK好友数据WeChat:" + JsonHelper.jsonEncode(result))));
        Button("查询好友数据 by QQ", () => Msdk.QueryGameFriendsInfo(VOQMSDKPlatform.QQ,
            result => OutPut("MSDK好友数据QQ:" + JsonHelper.jsonEncode(result))));
        Button("获取自动登录Token", () => OutPut("自动登录token: " + Secrets.Json(Msdk.getAutoLoginToken(true))));
        Button("* 异账号选择：使用新账号", () => SwitchMsdkUser(true));
        Button("* 异账号选择：使用原账号", () => SwitchMsdkUser(false));
    }

    void SwitchMsdkUser(bool useNewUser)
    {
        m_token = null;
        Login.OnLogin -= Instance_OnLogin;
        Login.OnLogin += Instance_OnLogin;
        Msdk.SwitchUser(useNewUser);
    }

    public void HandleMSDKDiffAccount(VOQMSDKDiffAccountEvent diffAccountEvent, Hashtable? autoLoginTokens)
    {
        switch (diffAccountEvent)
        {
            case VOQMSDKDiffAccountEvent.BackToLoginView:
                OutPut("异账号事件：返回到登录界面，请重新登录！");
                break;
            case VOQMSDKDiffAccountEvent.SignInToGame:
                OutPut("异账号事件：登录成功，自动SignIn进入游戏！");
                if (autoLoginTokens is null) break;
                m_token = autoLoginTokens;
                Login.SignIn(m_selectedLoginSDK, m_token);
                break;
            case VOQMSDKDiffAccountEvent.ShowAccountSelector:
                OutPut("异账号事件：请操作右侧按钮 “异账号选择”！");
                break;
        }
    }

    public void HandleMSDKQueryMyUserInfo(bool suc, string? desc, MSDKUserInfo userInfo)
    {
        OutPut("查询个人信息：" + (suc ? "成功" : "失败，desc: " + desc));
        OutPut(JsonHelper.jsonEncode(userInfo));
    }

    void SDKUI_SignUp()
    {
        FormInput("用户名", m_user, UIInputType.text, text => m_user = text);
        FormInput("密码", m_pwd, UIInputType.password, text => m_pwd = text);
        Button("注册", () =>
        {
            m_signupResult = null;
            // Redrawn at once, so that the last sign-up's answer is not left on show as though it answered this one.
            Changed();
            Login.Signup(m_user, m_pwd, result =>
            {
                m_signupResult = result;
                Changed();
            });
        });
        this.DrawUIResult(m_signupResult, "注册结果");
        Divider();
        Button("拉起用户登录", () =>
            LoginVia(LoginSDKEnum.UsernameLoginSDKInfo, new Hashtable { ["userid"] = m_user, ["token"] = m_pwd }));
    }

    void SDKUI_XiaoMi()
    {
        Button("实名认证", () => XiaoMiLoginSDKInfo.RealNameVerify(verified =>
        {
            xiaoMiRealNameRet = verified.ToString();
            Changed();
        }));
        Text("认证结果" + xiaoMiRealNameRet, "p");
        Button("小米用户认证", XiaoMiLoginSDKInfo.NofifyUserAgree);
    }

    void SDKUI_HuaWei()
    {
        Button("HW ExtraInfo", () => VOQHuaWeiSDKMgr.GetPlayerExtraInfo(OnHuaweiPlayer));
        Button("Init ApiClient", () => VOQHuaWeiSDKMgr.InitHWApiClient(result =>
        {
            initResult = result;
            Changed();
        }));
        this.DrawUIResult(initResult, "Api Client Init Result: ", null);
        Button("GetPlayerCertificationInfo", () => VOQHuaWeiSDKMgr.GetPlayerCertificationInfo(OnHuaweiPlayer));
        Button("GetPlayerCertificationIntentRet", () => VOQHuaWeiSDKMgr.GetPlayerCertificationIntent(OnHuaweiPlayer));
        this.DrawUIResult(playerInfo, "Player Info: ");
    }

    void OnHuaweiPlayer(APIResult<HuaweiPlayExtraInfo>? result)
    {
        playerInfo = result;
        Changed();
    }

    void SDKUI_Steam()
    {
        CardBegin("Steam");
        Input("TextFiltering", m_steamTextFilteringStr, text => m_steamTextFilteringStr = text);
        Text(m_steamTextFilteringStrOutput, "p");
        Divider();
        Button("Filter", () =>
        {
            m_steamTextFilteringStrOutput = null;
            var typed = m_steamTextFilteringStr ?? "";
            // The store's filter answers only whether it changed the text, so the page counts the replaced characters.
            SteamSDKManager.instance.FilterText(typed, out var filtered, false);
            m_steamTextFilteringStrOutput = $"{filtered} ({FilteredCount(typed, filtered)} char filtered)";
            Changed();
        });
        Divider();
        Button("GetDuration", () =>
        {
            m_durationData = null;
            // Redrawn at once, as the console's rule for every page asks: the answer itself asks for no redraw, and
            // the old one would otherwise stay on show as though it answered this press.
            Changed();
            SteamSDKManager.instance.GetDurationControl(data => m_durationData = JsonHelper.jsonEncode(data));
        });
        Text("DurationData:" + m_durationData, "p");
        CardEnd();
    }

    /// <summary>How many characters the filter replaced.</summary>
    static int FilteredCount(string typed, string filtered) =>
        typed.Zip(filtered).Count(pair => pair.First != pair.Second) + Math.Abs(typed.Length - filtered.Length);
}
