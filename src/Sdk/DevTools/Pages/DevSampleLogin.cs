using System.Collections;
using VOQ.DevTool;

namespace VOQ.Samples;

/// <summary>
/// The login module by hand, through its second interface: providers, login, sign-in, links, sessions and real-name checks.
/// Tokens and sessions are shown masked, by their length only: anyone who reads them off the console or the login log
/// could sign in as the player.
/// </summary>
[DevTooUI("账号登录", "login")]
public partial class DevSampleLogin : DevToolUIPage
{
    // The page's own "module started" flag, apart from the base page's flag of the same name, which marks that Init has run.
    new bool m_inited;
    string? m_loginData;
    public string? Transtoken, LinkCode;
    readonly Dictionary<LoginSDKEnum, Action> m_sdkUIFunctions = [];
    bool m_permission_user_friends;
    string? m_fcm_name, m_fcm_id;
    string m_isIdVerfied = "none";
    APIResult<int>? m_fcm_result;
    string m_outputStrs = "";
    LoginSDKEnum m_selectedLoginSDK = LoginSDKEnum.DeviceLoginSDKInfo;
    Hashtable? m_token;
    string? m_tokenStr, m_transtoken;
    readonly Dictionary<string, string> m_sdkEnumDict = [];
    readonly Dictionary<string, LoginSDKEnum> m_sdkEnumMap = [];

    static LoginManager Login => LoginManager.instance;

    public override void Init()
    {
        m_sdkUIFunctions[LoginSDKEnum.DeviceLoginSDKInfo] = SDKUI_DeviceLogin;
        m_sdkUIFunctions[LoginSDKEnum.WeChatLoginSDKInfo] = SDKUI_WeChat;
        m_sdkUIFunctions[LoginSDKEnum.YsdkLoginSDKInfo] = SDKUI_YSDK;
        m_sdkUIFunctions[LoginSDKEnum.UCOLLoginSDKInfo] = SDKUI_UCOL;
        m_sdkUIFunctions[LoginSDKEnum.FacebookLoginSDKInfo] = SDKUI_Facebook;
        m_sdkUIFunctions[LoginSDKEnum.MsdkLoginSDKInfo] = SDKUI_MSDK;
        m_sdkUIFunctions[LoginSDKEnum.UsernameLoginSDKInfo] = SDKUI_SignUp;
        m_sdkUIFunctions[LoginSDKEnum.XiaoMiLoginSDKInfo] = SDKUI_XiaoMi;
        m_sdkUIFunctions[LoginSDKEnum.HuaWeiLoginSDKInfo] = SDKUI_HuaWei;
        m_sdkUIFunctions[LoginSDKEnum.SteamLoginSDKInfo] = SDKUI_Steam;
    }

    void Changed() => IsDirty = true;

    public void OutPut(string msg)
    {
        m_outputStrs += "\n" + msg;
        Changed();
    }

    public void SetLoginToken(Hashtable? tokens, string? tokenstr)
    {
        m_token = tokens;
        m_tokenStr = Secrets.Json(tokens);
        Changed();
    }

    public void OnSDKEnumSelect(string? sdk)
    {
        if (sdk is not null && m_sdkEnumMap.TryGetValue(sdk, out var chosen)) m_selectedLoginSDK = chosen;
    }

    public void InitSDK(bool nonVOQAC)
    {
        Login.InitWithSDK(nonVOQAC ? new Hashtable { ["nonvoqac"] = true } : null, null);
        foreach (var sdk in Login.AllSDKEnum)
        {
            if (Login.GetSDKInfo(sdk) is not { IsActive: true } info) continue;
            if (m_sdkEnumMap.Count == 0) m_selectedLoginSDK = sdk;
            m_sdkEnumDict[info.Name!] = info.Name!;
            m_sdkEnumMap[info.Name!] = sdk;
        }
        Login.SetDeviceID(DeviceID.GetDeviceID());
        Login.OnSignin -= Instance_OnSignin;
        Login.OnSignin += Instance_OnSignin;
        Login.OnBind -= Instance_OnBind;
        Login.OnBind += Instance_OnBind;
        Login.OnTransfer -= Instance_OnTransfer;
        Login.OnTransfer += Instance_OnTransfer;
        Login.OnSwitch -= Instance_OnSwitch;
        Login.OnSwitch += Instance_OnSwitch;
        Login.OnUnBind -= Instance_OnUnBind;
        Login.OnUnBind += Instance_OnUnBind;
        Login.OnSessionInvalid -= Instance_OnSessionInvalid;
        Login.OnSessionInvalid += Instance_OnSessionInvalid;
        Login.OnSDKAccountChange = Instance_OnSDKAccountChange;
        Login.OnSDKLogout = Instance_OnSDKLogout;
    }

    public override void DrawGUI()
    {
        if (!m_inited)
        {
            Button("初始化登录模块", UIButtonTheme.primary, () => Start(false));
            Button("初始化登录模块[NonVOQAC]", UIButtonTheme.primary, () => Start(true));
            return;
        }
        DrawStatus();
        DrawCommon();
        DrawIdentity();
        if (m_sdkUIFunctions.TryGetValue(m_selectedLoginSDK, out var card))
        {
            CardBegin("SDK页面 " + m_selectedLoginSDK);
            card();
            CardEnd();
        }
        FormTextArea("输出", m_outputStrs, 5, null);
    }

    void Start(bool nonVOQAC)
    {
        InitSDK(nonVOQAC);
        Changed();
        m_inited = true;
    }

    void DrawStatus()
    {
        CardBegin("登录状态");
        Input("账号Id", Login.AccountID, null);
        Input("账号Token", Secrets.Mask(ClientAPI.SESSION), null);
        Input("DeviceId", DeviceID.GetDeviceID(), null);
        Button("Refresh", UIButtonTheme.primary, () => m_loginData = Secrets.Json(Login.GetLoginData()));
        FormTextArea("LoginData", m_loginData, 3, null);
        Divider();
        FormTextArea("Tokens", m_tokenStr, 3, null);
        Text("TransToken: " + Secrets.Mask(m_transtoken), "p");
        Button("Set Orientation Portrait", UIButtonTheme.primary, () => Login.SDKSetOrientation(LoginSDKOrientation.Portrait));
        Button("Set Orientation Landscape", UIButtonTheme.primary, () => Login.SDKSetOrientation(LoginSDKOrientation.Landscape));
        CardEnd();
    }

    void DrawCommon()
    {
        FormSelect("SDK", m_sdkEnumDict, name =>
        {
            OnSDKEnumSelect(name);
            Changed();
        });
        Text($"当前选择的SDK: {m_selectedLoginSDK}", "p");
        var sdk = m_selectedLoginSDK;
        CardBegin("SDK通用");
        Text("OAuth Scheme", "p");
        Button("user_friends", m_permission_user_friends ? UIButtonTheme.success : UIButtonTheme.secondary, () =>
        {
            m_permission_user_friends = !m_permission_user_friends;
            Changed();
        });
        Divider();
        Button($"SDK登录Login {sdk}", UIButtonTheme.primary, () =>
        {
            Login.OnLogin += Instance_OnLogin;
            Login.Login(sdk, m_permission_user_friends ? new Hashtable { ["permission"] = new[] { "user_friends" } } : null);
            Changed();
        });
        Button($"SDK登录Signin {sdk}", UIButtonTheme.primary, () =>
        {
            LoginManager.Log("sign in:" + Secrets.Json(m_token));
            Login.SignIn(sdk, m_token);
            Changed();
        });
        Button("Transtoken登录", UIButtonTheme.primary, () => Login.SignIn(m_transtoken, null));
        Button("退出", UIButtonTheme.primary, () =>
        {
            Login.Logout(null, null);
            Changed();
        });
        Button("退出" + sdk, UIButtonTheme.primary, () =>
        {
            Login.Logout(sdk, null);
            Changed();
        });
        Button("Service Helper Init", UIButtonTheme.primary, InitServices);
        Divider();
        Button("清除通行证将要绑定的第三方缓存", UIButtonTheme.primary, Login.ClearThirdPartyToBind);
        Button("清除SDKsession " + sdk, UIButtonTheme.primary, () => Login.SDKClearSession(sdk));
        Button("解绑本地同时迁移", UIButtonTheme.primary, () =>
        {
            if (string.IsNullOrEmpty(Transtoken))
            {
                LoginManager.Log("Token is null");
                return;
            }
            Login.Transfer(LoginSDKEnum.SMSLoginSDKInfo, Transtoken, null);
        });
        Button("生成关联码", UIButtonTheme.primary, () => Login.LinkCreate((code, info, data) =>
        {
            // A link code hands the account to whichever device enters it, so it is masked like a token.
            LoginManager.Log($"{code} {info} - {Secrets.Mask(data)}");
            LinkCode = data;
        }));
        Button("使用关联码", UIButtonTheme.primary, () => Login.LinkApply(LinkCode, (code, info, data) =>
        {
            // A link code hands the account to whichever device enters it, so it is masked like a token.
            LoginManager.Log($"{code} {info} - {Secrets.Mask(data)}");
            LoginManager.Log("获得transtoken:" + Secrets.Mask(data));
            Transtoken = data;
        }));
        Button("使用Transtoken直接登录", UIButtonTheme.primary, () => Login.SignIn(Transtoken, null));
        Button("验证当前Session", UIButtonTheme.primary, () => Login.CheckSession((info, session) =>
            LoginManager.Log("[Session Status]  info:" + info + "  session:" + Secrets.Mask(session))));
        Button($"切换 {sdk} -在已经登录的情况下登录", UIButtonTheme.primary, () => Login.Switch(sdk, m_token));
        Button("【仅限开发阶段】解绑", UIButtonTheme.primary, () => Login.UnBind(sdk, null));
        CardEnd();
    }

    void DrawIdentity()
    {
        CardBegin("实名认证");
        FormInput("姓名", m_fcm_name, UIInputType.text, text => m_fcm_name = text);
        FormInput("身份证", m_fcm_id, UIInputType.text, text => m_fcm_id = text);
        Button("检查是否实名:" + m_isIdVerfied, UIButtonTheme.primary, () => m_isIdVerfied =
            !Login.IsLogined() ? "not signin"
            : Login.GetLoginData()?.fcm is not { } fcm ? "data null"
            : fcm.isIDValid.ToString());
        Button("提交验证", UIButtonTheme.primary, () =>
        {
            m_fcm_result = null;
            // Redrawn at once, as the console's rule for every page asks, so that the last submission's answer is not
            // left on show as though it answered this one.
            Changed();
            Login.VerifyUserIdentity(m_fcm_name, m_fcm_id, result =>
            {
                m_fcm_result = result;
                Changed();
            });
        });
        this.DrawUIResult(m_fcm_result, "实名认证结果");
        CardEnd();
    }

    static void InitServices() => ServiceHelper.Init(LoginManager.instance.AccountID, ClientAPI.SESSION, null, null, "", null, true);

    static string Line(int code, string? info, Hashtable? data) => $"{code} {info} - {Secrets.Json(data)}";

    public void Instance_OnLogin(int code, string? info, Hashtable? data)
    {
        Login.OnLogin -= Instance_OnLogin;
        SetLoginToken(data, null);
        if (code != 0)
        {
            OutPut($"[Login]{Line(code, info, data)}");
            try
            {
                OutPut("server error object: " + Secrets.Json(data!["error"]));
            }
            catch (Exception)
            {
                OutPut("get server error object failed.");
            }
        }
        else
        {
            OutPut("LoginResult:  " + (data is null ? "null" : Secrets.Json(data)));
        }
        Changed();
    }

    public void Instance_OnSignin(int code, string? info, Hashtable? data)
    {
        var line = Line(code, info, data);
        if (code != 0)
        {
            ActionToast("Sign失败", line);
            OutPut(line);
            if (data?["transtoken"] is string transtoken) m_transtoken = transtoken;
        }
        else
        {
            OutPut("AccountID:  " + Login.AccountID);
            InitServices();
            ActionToast("Sign成功", "accountId: " + Login.AccountID);
        }
        Changed();
    }

    public void Instance_OnBind(int code, string? info, Hashtable? data)
    {
        LoginManager.Log(Line(code, info, data));
        if (data?["transtoken"] is not { } transtoken) return;
        m_transtoken = transtoken.ToString();
        OutPut("get transtoken: " + Secrets.Mask(m_transtoken));
    }

    public void Instance_OnTransfer(int code, string? info, Hashtable? data) => LoginManager.Log(Line(code, info, data));

    public void Instance_OnSwitch(int code, string? info, Hashtable? data) => LoginManager.Log(Line(code, info, data));

    public void Instance_OnUnBind(int code, string? info, Hashtable? data) =>
        LoginManager.Log("[Unbind]" + code + " " + info + " " + data);

    public void Instance_OnSessionInvalid(int code, string? info, Hashtable? data) =>
        LoginManager.Log("[Auto SessionStatus]" + code + " " + info + " " + data);

    public void Instance_OnSDKAccountChange(LoginSDKInfo sdk, int retcode, Hashtable? data)
    {
        OutPut("[SDK]account change: " + sdk.Name + "  ret: " + retcode);
        if (retcode != 0) return;
        SetLoginToken(data, null);
        OutPut("SDKToken:  " + Secrets.Mask(data?["token"] as string));
    }

    public void Instance_OnSDKLogout(LoginSDKInfo sdk, int retcode, Hashtable? data)
    {
        OutPut("[SDK]logout: " + sdk.Name + "  ret:" + retcode);
        if (retcode == 0) Login.Logout(LoginSDKEnum.M4399OLLoginSDKInfo, null);
    }
}
