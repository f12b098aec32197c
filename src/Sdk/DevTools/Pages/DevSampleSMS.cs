using System.Collections;
using System.Text;
using VOQ.DevTool;

namespace VOQ.Samples;

/// <summary>Phone verification end to end: country codes, a verification, its code turned into a login, and the sign-in.</summary>
[DevTooUI("【SMS】短信", "SMS")]
public class DevSampleSMS : DevToolUIPage
{
    const string KeyZone = "com.voq.smssample.zone", KeyPhone = "com.voq.smssample.phone", KeyTemplate = "com.voq.smssample.template";

    VOQSMSVerifyType m_verifyType = VOQSMSVerifyType.SMS;
    string? m_zone, m_phone;
    string? m_template = "phone_veriy";
    SMSSDKEnum selectedSDK = SMSSDKEnum.DummySMSSDKInfo;
    /// <summary>
    /// The typed code, one for every copy of the page. It is held by the running engine rather than in a static field,
    /// so that an engine started afresh starts without the last session's code.
    /// </summary>
    sealed class SharedCode
    {
        public string? Value;
    }

    static string? m_smscode
    {
        get => Runtime.Shared<SharedCode>().Value;
        set => Runtime.Shared<SharedCode>().Value = value;
    }

    APIResult<VOQSMS_PreVerificationResult>? m_preverify_result;
    APIResult<VOQSMSVerificationResult>? m_result;
    Hashtable? m_login_token, m_sigin_token;
    readonly Hashtable m_extra = [];
    StringBuilder m_outputStrs = new();
    bool selectSDKAndTemplateMode, isInited, is_m_result_success;

    static LoginManager Logins => LoginManager.instance;

    public override void Init() => m_extra["app_name"] = "VOQ框架测试";

    void Changed() => IsDirty = true;

    public void LoginManagerInit()
    {
        Logins.InitWithSDK(null, null);
        Logins.SetDeviceID(DeviceID.GetDeviceID());
    }

    public void SMSManagerInit() => VOQSMS.Init((provider, _, _) =>
    {
        m_zone = PrefHelper.GetString(KeyZone);
        m_phone = PrefHelper.GetString(KeyPhone);
        m_template = PrefHelper.GetString(KeyTemplate);
        m_outputStrs.Append(provider).Append('\n');
        Changed();
    });

    public override void DrawGUI()
    {
        Button("初始化", isInited ? UIButtonTheme.success : UIButtonTheme.primary, () =>
        {
            LoginManagerInit();
            SMSManagerInit();
            Changed();
            isInited = true;
        });
        Divider();
        DrawSMS(selectSDKAndTemplateMode);
        Button("提交验证码", UIButtonTheme.primary, () =>
        {
            Submit();
            Changed();
        });
        Button("短信登录", UIButtonTheme.primary, Signin);
        Divider();
        Button("Clear", UIButtonTheme.primary, () => m_outputStrs = new());
        DrawUIResult_m_result();
        FormTextArea("输出", m_outputStrs.ToString(), 7, null);
        Divider();
        Button("More Settigs", selectSDKAndTemplateMode ? UIButtonTheme.success : UIButtonTheme.primary,
            () => selectSDKAndTemplateMode = !selectSDKAndTemplateMode);
    }

    public void DrawSMS(bool providerMode)
    {
        FormSelect<VOQSMSVerifyType>("验证方式", type =>
        {
            m_verifyType = type;
            Changed();
        });
        Input("区号", m_zone, text =>
        {
            m_zone = text;
            PrefHelper.SetString(KeyZone, text);
            Changed();
        });
        Input("手机号码", m_phone, text =>
        {
            m_phone = text;
            PrefHelper.SetString(KeyPhone, text);
            Changed();
        });
        if (providerMode)
        {
            FormSelect<SMSSDKEnum>("选择SDK" + selectedSDK, provider =>
            {
                selectedSDK = provider;
                Changed();
            });
            Input("模版编号", m_template, text =>
            {
                m_template = text;
                PrefHelper.SetString(KeyTemplate, text);
                Changed();
            });
        }
        Input("验证码", m_smscode, text => m_smscode = text);
        Button("拉取国家码", UIButtonTheme.primary, () =>
        {
            m_outputStrs.Append(JsonHelper.jsonEncode(VOQSMS.GetSMSCountryCodes()));
            VOQSMS.RefreshSMSCountryCode(codes =>
            {
                m_outputStrs.Append(JsonHelper.jsonEncode(codes));
                Changed();
            });
        });
        if (m_verifyType == VOQSMSVerifyType.PhoneNumber)
        {
            Button((providerMode ? "指定SDK发送预验证请求" : "发送预验证请求") + "PhoneNumber", UIButtonTheme.primary, () =>
            {
                void Answer(APIResult<VOQSMS_PreVerificationResult> result)
                {
                    m_preverify_result = result;
                    m_outputStrs.Append(result.ToJson()).Append('\n');
                    Changed();
                }
                if (providerMode) VOQSMS.RequestPreVerification(Answer, selectedSDK);
                else VOQSMS.RequestPreVerification(Answer);
            });
        }
        Button((providerMode ? "指定SDK发送模版请求" : "发送请求") + m_verifyType, UIButtonTheme.primary, () =>
        {
            void Answer(APIResult<VOQSMSVerificationResult> result)
            {
                m_result = result;
                m_outputStrs.Append(Shown(result)!.ToJson()).Append('\n');
                Changed();
            }
            if (providerMode) VOQSMS.RequestVerification(m_verifyType, selectedSDK, m_zone, m_phone, m_template, m_extra, Answer);
            else VOQSMS.RequestVerification(m_verifyType, m_zone, m_phone, m_extra, Answer);
        });
    }

    void Submit()
    {
        SetAPIResultSuccess();
        if (!is_m_result_success)
        {
            m_outputStrs.Append("先整一个正确的回调来\n");
            return;
        }
        SubmitSMSCode();
        GetLoginData();
        Login();
    }

    public void SetAPIResultSuccess() => is_m_result_success = m_result is { success: true };

    public void SubmitSMSCode()
    {
        if (m_verifyType == VOQSMSVerifyType.SMS && m_result?.data is { } data) data.token = m_smscode;
    }

    public void GetLoginData() => m_login_token = m_result?.data is { } data ? VOQSMS.GetLoginData(data) : null;

    public void Login()
    {
        Logins.OnLogin += Instance_OnLogin;
        Logins.Login(LoginSDKEnum.SMSLoginSDKInfo, m_login_token);
    }

    public void Signin()
    {
        Logins.OnSignin += Instance_OnSignin;
        Logins.SignIn(LoginSDKEnum.SMSLoginSDKInfo, m_sigin_token);
    }

    public void DrawUIResult_m_result()
    {
        this.DrawUIResult(m_preverify_result, "预验证结果");
        this.DrawUIResult(Shown(m_result), "验证结果");
    }

    /// <summary>The verification as the page shows it: its token, which signs the player in, masked.</summary>
    static APIResult<VOQSMSVerificationResult>? Shown(APIResult<VOQSMSVerificationResult>? result) =>
        result?.data is not { } data ? result : new APIResult<VOQSMSVerificationResult>
        {
            success = result.success,
            error = result.error,
            data = new VOQSMSVerificationResult
            {
                errcode = data.errcode,
                usedType = data.usedType,
                provider = data.provider,
                zone = data.zone,
                phone = data.phone,
                token = Secrets.Mask(data.token),
            },
        };

    /// <summary>The login's answer is kept for the sign-in; its token is shown masked.</summary>
    /// <remarks>
    /// The SDK token, and any token a failed answer carries, signs the player in to whoever reads it off the page or the
    /// output, so the output shows only its length; the sign-in itself still uses the real token.
    /// </remarks>
    public void Instance_OnLogin(int code, string? info, Hashtable? data)
    {
        Logins.OnLogin -= Instance_OnLogin;
        m_sigin_token = data;
        if (code == 0) m_outputStrs.Append("SDKToken:  " + Secrets.Mask(data?["token"] as string) + "\n");
        else m_outputStrs.Append($"[Login]{code} {info} - {Secrets.Json(data)}\n");
    }

    public void Instance_OnSignin(int code, string? info, Hashtable? data)
    {
        Logins.OnSignin -= Instance_OnSignin;
        if (code != 0)
        {
            // Masked for the same reason as the login's answer: a failed sign-in's data can still carry a token.
            m_outputStrs.Append($"{code} {info} - {Secrets.Json(data)}\n");
        }
        else
        {
            ServiceHelper.Init(Logins.AccountID, ClientAPI.SESSION, null, null, "", null, true);
            m_outputStrs.Append("AccountID:  " + Logins.AccountID + "\n");
        }
        Changed();
    }
}
