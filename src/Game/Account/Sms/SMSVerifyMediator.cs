using LoginReport = System.Action<VOQ.LoginSDKInfo, VOQ.ResultEnum, System.Collections.Hashtable?>;
using System.Collections;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>
/// The phone number's sign-in step, which the login module hands to the game: a zone, a number, a code sent by text
/// message, and the answer back to the login module.
/// </summary>
public sealed class SMSVerifyMediator : BaseMediator
{
    const float HINT_FADE_OUT_TIME = 3.0f;
    const int Cooldown = 60;
    const string Settings = "SettingsUI";

    static readonly int[] KnownFailures = [10, 100, 101, 110, 112, 113, 114, 1013, 1014, 1015, 1018, 8300, 8301, 8302, 8303, 8304];

    string m_zoneCode = "", m_phoneNumber = "";
    int m_getCodeCooldown;
    VOQSMSVerificationResult? m_verificationResultData;
    LoginReport? onBind;

    public SMSVerifyMediator(SceneObject view) : base(MPEnums.MEDIATOR_SMS_VERIFY, view) =>
        LoginManager.LoginImplV1.SMSLoginProcessDel = SMSLoginProcessDel;

    // Beside the panel's own interests, the close of the keyboard panel, which unfreezes it (see Type).
    public override string[] Interests =>
    [
        MSG_ON_SMS_VERIFY_UI, MSG_TURN_BACK, MSG_TIME_TICK, MSG_VERIFY_CODE_SEND_DONE, MSG_UPDATE_SUPPORTED_ZONE, MSG_HOSPITAL_CREATE_DONE,
        MSG_OFF_MOBILE_INPUT_UI,
    ];

    public override void OnRegister()
    {
        initUI(show: false, countUI: true);
        VOQSMS.Init();
    }

    PopupList Zones => Widget<PopupList>("CountryCodeList");

    public override void HandleNotification(Notification note)
    {
        switch (note.Name)
        {
            case MSG_ON_SMS_VERIFY_UI:
                Send(MSG_HIDE_UI, null, Settings);
                showUI(true);
                Prepare();
                break;
            case MSG_TURN_BACK when m_isShow && !m_freeze && m_getCodeCooldown == 0:
                Leave();
                break;
            case MSG_OFF_MOBILE_INPUT_UI when m_freeze:
                unfreezeUI();
                break;
            case MSG_TIME_TICK when m_isShow && m_getCodeCooldown >= 1:
                m_getCodeCooldown--;
                ShowCaption();
                break;
            case MSG_VERIFY_CODE_SEND_DONE when m_isShow:
                ReportSending(note.Type == GameDefines.TRUE, note.Body as string);
                break;
            case MSG_UPDATE_SUPPORTED_ZONE when m_isShow:
                VOQSMS.RefreshSMSCountryCode(FillZones);
                break;
            case MSG_HOSPITAL_CREATE_DONE:
                Px<SaverSyncProxy>().InitLogin();
                break;
        }
    }

    /// <summary>The login module's SMS step: it waits here until the player confirms or gives up.</summary>
    public void SMSLoginProcessDel(Hashtable? token, LoginReport callback)
    {
        onBind = callback;
        Log.Info("CustomUI SMSLoginProcessDel");
    }

    public void Verify(string zone, string phone, string code)
    {
        var result = m_verificationResultData ?? new() { usedType = VOQSMSVerifyType.SMS, zone = zone, phone = phone };
        result.token = code;
        var step = onBind;
        onBind = null;
        step?.Invoke(SMSProvider, ResultEnum.Ok, VOQSMS.GetLoginData(result));
        Log.Info("CustomUI Verify");
    }

    public void Close()
    {
        var step = onBind;
        onBind = null;
        step?.Invoke(SMSProvider, ResultEnum.Cancel, null);
        Log.Info("CustomUI Close");
    }

    static LoginSDKInfo SMSProvider => LoginManager.instance.GetSDKInfo(LoginSDKEnum.SMSLoginSDKInfo)!;

    void Prepare()
    {
        Bind("btnGetCode", onGetCode);
        Bind("btnVerify", onVerify);
        Bind("btnCancel", onCancel);
        Bind("InputPhoneNumber", () => Type("txtPhoneNumber"));
        Bind("InputVerifyNumber", () => Type("txtVerifyNumber"));
        Widget("btnVerify").SetButtonEnable(false);
        Widget<TextInput>("txtPhoneNumber").Value = "";
        Widget<TextInput>("txtVerifyNumber").Value = "";
        SetText("txtCodeSendFeedback", "");
        m_getCodeCooldown = 0;
        ShowCaption();
        VOQSMS.RefreshSMSCountryCode(FillZones);
    }

    void Type(string field)
    {
        // The back key that closes the keyboard must not close the panel too.
        freezeUI();
        Send(MSG_ON_MOBILE_INPUT_UI, Widget<TextInput>(field));
    }

    // The zone list needs no closing of its own: a dropped list closes itself as soon as the panel that holds it goes.
    void Leave()
    {
        returnUI(MSG_OFF_SMS_VERIFY_UI);
        Close();
        Send(MSG_RESUME_UI, null, Settings);
    }

    // The button gives its own click, where the back key gives the cancel sound.
    void onCancel()
    {
        if (!m_isShow || m_freeze) return;
        Close();
        returnUI(MSG_OFF_SMS_VERIFY_UI, playSoundEffect: false);
        Send(MSG_RESUME_UI, null, Settings);
    }

    void FillZones(List<string> offered)
    {
        var (zones, shown) = OrderZones(offered, Localization.Language, Clock.Now - Clock.UtcNow);
        Zones.Items = zones;
        // The list writes the zone into its label, where a code request reads it.
        Zones.Value = shown;
    }

    /// <summary>
    /// The offered zones in the order of the list, the language's own first, and the zone shown. A language's zone that is
    /// not offered gives way to "86", which is shown even when it is not offered, and the list keeps its order.
    /// </summary>
    public static (List<string> zones, string shown) OrderZones(IEnumerable<string> offered, string language, TimeSpan utcOffset)
    {
        var zones = offered.Order(StringComparer.Ordinal).ToList();
        var wanted = WantedZone(language, utcOffset);
        if (wanted == null || !zones.Remove(wanted)) return (zones, "86");
        zones.Insert(0, wanted);
        return (zones, wanted);
    }

    static string? WantedZone(string language, TimeSpan utcOffset)
    {
        return language switch
        {
            GameEnums.LANGUAGE_SIMPLIFIED_CHINESE => "86",
            GameEnums.LANGUAGE_TRADITIONAL_CHINESE => "886",
            GameEnums.LANGUAGE_ENGLISH => Math.Round(utcOffset.TotalHours, MidpointRounding.ToEven) switch
            {
                8 or 9 or 10 => "61",
                12 => "64",
                0 => "44",
                _ => "1",
            },
            GameEnums.LANGUAGE_JAPNESE => "81",
            GameEnums.LANGUAGE_KOREAN => "82",
            GameEnums.LANGUAGE_RUSSIAN => "7",
            GameEnums.LANGUAGE_GERMAN => "49",
            GameEnums.LANGUAGE_FRENCH => "33",
            GameEnums.LANGUAGE_PORTUGUESE_BRAZIL => "55",
            GameEnums.LANGUAGE_SPANISH => "34",
            _ => null,
        };
    }

    void ShowCaption()
    {
        Widget("btnGetCode").SetButtonEnable(m_getCodeCooldown == 0);
        SetText("txtGetCode", m_getCodeCooldown > 0 ? GameUtils.GetTimeString(m_getCodeCooldown) : Tr("text_707"));
    }

    void onGetCode()
    {
        m_zoneCode = Widget("txtZoneCode").GetText() ?? "";
        m_phoneNumber = Widget<TextInput>("txtPhoneNumber").Value ?? "";
        if (m_phoneNumber == "")
        {
            ShowMessage("text_192", Tr("text_710"));
            return;
        }

        m_getCodeCooldown = Cooldown;
        ShowCaption();
        Widget("btnVerify").SetButtonEnable(true);
        Log.Info($"[SMSVerifyMediator]: onGetCode, {m_zoneCode} : {m_phoneNumber}");
        VOQSMS.RequestVerification(VOQSMSVerifyType.SMS, m_zoneCode, m_phoneNumber, (string?)null, reply =>
        {
            if (reply.success)
            {
                m_verificationResultData = reply.data;
                return;
            }

            // The step is not told of the failure: the login module takes any answer as the end of the sign-in, so a code
            // requested again and confirmed would reach no one, and the waiting mask would stay. It is answered once, in the end.
            ReportSending(false, $"{{\"code\":{(int)(reply.data?.errcode ?? 0)}}}");
        });
    }

    void ReportSending(bool success, string? detail)
    {
        if (success) return;
        m_getCodeCooldown = 0;
        ShowCaption();
        var code = FailureCode(detail);
        // The channel's own failure texts, which it gives in Chinese alone, are kept under keys of the text tables and
        // read the same, word for word, in every language.
        SetText("txtCodeSendFeedback", int.TryParse(code, CultureInfo.InvariantCulture, out var known) && KnownFailures.Contains(known)
            ? Tr("sms_error_" + known)
            : $"{Tr("text_714")} CODE:{code}");
        var feedback = Widget<SceneObject>("txtCodeSendFeedback");
        feedback.Opacity = 1;
        TweenAlpha.Begin(feedback, HINT_FADE_OUT_TIME, 0);
    }

    /// <summary>The "code" of a failure's JSON detail as it stands; "0" when there is none.</summary>
    static string FailureCode(string? detail)
    {
        JToken? code;
        try
        {
            code = detail == null ? null : JObject.Parse(detail)["code"];
        }
        catch (JsonException)
        {
            return "0";
        }

        return code switch
        {
            null or { Type: JTokenType.Null } => "0",
            JValue value => Convert.ToString(value.Value, CultureInfo.InvariantCulture) ?? "0",
            _ => code.ToString(Formatting.None),
        };
    }

    void onVerify()
    {
        string code = Widget<TextInput>("txtVerifyNumber").Value ?? "";
        if (code == "")
        {
            // The step stays pending, for the same reason: the player may still type the code and confirm.
            ShowMessage("text_192", Tr("text_711"));
            return;
        }

        // The code is written as stars: it signs the player in, and the log lies in the clear in the data folder.
        Log.Info($"[SMSVerifyMediator]: onVerify, {m_zoneCode} + {m_phoneNumber} : ****");
        Verify(m_zoneCode, m_phoneNumber, code);
        returnUI(MSG_OFF_SMS_VERIFY_UI, playSoundEffect: false);
        Send(MSG_ON_CONNECTING_UI);
    }
}
