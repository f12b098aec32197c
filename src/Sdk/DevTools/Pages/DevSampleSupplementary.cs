/*
 * Holds the supplementary test page's entry points and its cards for initialisation, crash tests,
 * MSDK, TapTap, rating, location and images. Init looks for the Google games module, then DrawGUI
 * calls the Draw methods in the order in which the cards appear. Those methods keep nothing of
 * their own: inputs, toggles and results live in the fields, which handlers change and the next
 * drawing reads. Some module calls return their answer directly, others through a callback that
 * stores it and calls Changed. Results shown for one request have their own field, except in the
 * TapTap card, where three requests share one.
 */
using System.Globalization;
using VOQ.DevTool;
using WhiskerWard.Engine;

namespace VOQ.Samples;

/// <summary>
/// Every group of the supplementary module by hand: crash tests, partner notices, anti-addiction, ratings, location, images
/// and recordings (here), then screenshots, reminders, the web view, QR scans, the game service, the keyboard, ad
/// attribution and tracking consent.
/// </summary>
[DevTooUI("辅助功能", "supplementary")]
public partial class DevSampleSupplementary : DevToolUIPage
{
    const string XCrashProtocol = "com.voq.xcrash";
    /// <summary>
    /// Stands in both location results until a query replaces it, so the page shows the layout of
    /// the answer before there is one.
    /// </summary>
    const string NoLocation = "Country/Locality/SubLocality:\n(Longitude, latitude):";

    /// <summary>
    /// Goes up at the first press of Init and is not lowered again, which limits this page instance
    /// to one VOQSupply.Init call.
    /// </summary>
    bool m_supplementaryInited;
    string m_sb = "";
    /// <summary>
    /// Raised by Init and read by DrawGameService to decide whether the Google time and user scopes
    /// can be chosen.
    /// </summary>
    public bool GoogleGameSvcEnabled;
    string? m_msdkScene, m_msdkNoticeData;
    bool m_wxInstalled, m_qqInstalled;
    string? m_msdkURL, amount, userTypeCode;
    bool isVertical;
    APIResult<string>? m_cbResult;
    bool m_ratingSupport;
    string? m_LaunchPlatformRatingRet, m_LaunchPlatformRatingCustomRet, m_IOS_LaunchInGameRatingRet;
    RatingPlatform m_selPlat;
    string? m_appId;
    /// <summary>
    /// The GPS query and the SIM card query write to separate pairs of texts, so one does not
    /// overwrite the other's answer.
    /// </summary>
    string location_query_status = "LocationQueryStatus:", location_query_status_sim = "LocationQueryStatus:";
    string location_query_result = NoLocation, location_query_result_sim = NoLocation;
    APIResult<VOQImageInfo>? m_pickImageResult;
    string? m_tempSaveImagePath;
    APIResult<string>? m_saveImageResult, m_saveImageTexResult;
    Texture? m_tex;
    APIResult? m_StartRecordingResult;
    APIResult<VOQImageInfo>? m_StopRecordingResult, m_DisplayRecordedResult;

    /// <summary>
    /// Marks the page as changed. Callbacks call it after storing their result, since they may run
    /// long after the drawing that set them up; a new callback should keep that order.
    /// </summary>
    void Changed() => IsDirty = true;

    public override void Init()
    {
        // Compares the exact type, so an info of a derived class does not count, and an inactive
        // one does not either. The loop only raises the flag and never lowers it.
        foreach (var info in SupplementaryManager.instance.GetCurrentSDKInfos())
            if (info.GetType() == typeof(GMSGamesSupplementarySDKInfo) && info.IsActive) GoogleGameSvcEnabled = true;
    }

    public override void DrawGUI()
    {
        DrawInit();
        DrawXCrash();
        DrawMSDK();
        DrawTapTap();
        DrawRating();
        DrawLocation();
        DrawImage();
        DrawScreenshot();
        DrawLocalNotification();
        DrawWebView();
        DrawQRScan();
        DrawGameService();
        DrawKeyboard();
        DrawAppleAds();
        DrawTracking();
    }

    void DrawInit()
    {
        CardBegin("Init");
        Button("Init", () =>
        {
            if (m_supplementaryInited) return;
            // Set before the call rather than in the callback, so a second press while the
            // providers are still starting does nothing.
            m_supplementaryInited = true;
            VOQSupply.Init((provider, success, _) =>
            {
                // Appends instead of replacing, because the callback names a provider and may come
                // once for each: two of them leave two lines, each ending in "result:True" or
                // "result:False".
                m_sb += $"{provider} result:{success}\n";
                Changed();
            });
        });
        FormTextArea("InitResult", m_sb, 3, null);
        CardEnd();
    }

    void DrawXCrash()
    {
        CardBegin("XCrash");
        Button("TestNativeCrash", () => SendXCrash("testNativeCrash"));
        Button("TestJavaCrash", () => SendXCrash("testJavaCrash"));
        Button("TestAnr", () => SendXCrash("testAnr"));
        CardEnd();
    }

    /// <summary>
    /// The method name travels as plain text in a message to the dispatcher, so the compiler does
    /// not check it against the receiver; the names in the buttons above must match exactly.
    /// </summary>
    static void SendXCrash(string method) => APIDispatcher.instance.send(APIMessage.Create(XCrashProtocol, method));

    void DrawMSDK()
    {
        CardBegin("MSDK");
        Input("Scene", m_msdkScene, text => m_msdkScene = text);
        Button("ShowNotice", () => VOQSupply.MSDK.NoticeShow(m_msdkScene));
        Button("HideNotice", () => VOQSupply.MSDK.NoticeHide(m_msdkScene));
        // Answers at once, without a callback. A null answer is shown as "None", which tells it
        // apart from the empty area before the first press.
        Button("GetNoticeData", () =>
            m_msdkNoticeData = VOQSupply.MSDK.NoticeGetData(m_msdkScene) is { } notices ? JsonHelper.jsonEncode(notices) : "None");
        FormTextArea("NoticeData", m_msdkNoticeData, 5, null);
        Divider();
        Button("IsWeChatInstalled:" + m_wxInstalled, () => m_wxInstalled = VOQSupply.MSDK.IsWeChatAppInstalled());
        Button("IsQQInstalled:" + m_qqInstalled, () => m_qqInstalled = VOQSupply.MSDK.IsQQAppInstalled());
        Divider();
        FormTextArea("MSDKURL", m_msdkURL, 5, text =>
        {
            m_msdkURL = text;
            Changed();
        });
        Button("GetEncodeURL", () =>
        {
            // The text area is both input and output: the encoded URL replaces the typed one.
            // OpenURL then opens the encoded form, and a second press here passes the encoded text
            // in again.
            m_msdkURL = VOQSupply.MSDK.GetEncodeURL(m_msdkURL ?? "");
            Changed();
        });
        Button("OpenURL:" + m_msdkURL, () => VOQSupply.MSDK.OpenURL(m_msdkURL ?? ""));
        CardEnd();
    }

    void DrawTapTap()
    {
        CardBegin("TapTap");
        Input("amount", amount, text => amount = text);
        Button("CheckStatus", () => VOQSupply.TapTapAntiAddiction.CheckState(OnAntiAddiction));
        Button("GetUserType", () =>
        {
            userTypeCode = VOQSupply.TapTapAntiAddiction.GetUserType().ToString(CultureInfo.InvariantCulture);
            Changed();
        });
        Button("checkPayLimit", () =>
        {
            // Amount gives null for text that is no whole number, and the pattern then fails:
            // "648" calls the module with 648, while "6.48" or an empty box calls nothing.
            if (Amount() is { } typed) VOQSupply.TapTapAntiAddiction.CheckPayLimit(typed, OnAntiAddiction);
        });
        Button("PaySuccess", () =>
        {
            if (Amount() is { } typed) VOQSupply.TapTapAntiAddiction.PaySuccess(typed, OnAntiAddiction);
        });
        this.DrawUIResult(m_cbResult, "CallBack Res: ");
        Text("User type code is: " + userTypeCode, "p");
        Divider();
        Button("isVeritcal: " + (isVertical ? "竖屏" : "横屏"), UIButtonTheme.danger, () => isVertical = !isVertical);
        Button("Open TapTapForum", () => VOQSupply.TapTapForum.OpenTapTapForum(isVertical));
        CardEnd();
    }

    /// <summary>The typed amount as a whole number, or nothing when it is none: then the module is not asked.</summary>
    int? Amount() => int.TryParse(amount, NumberStyles.Integer, CultureInfo.InvariantCulture, out var typed) ? typed : null;

    /// <summary>
    /// Shared by CheckState, CheckPayLimit and PaySuccess, so the result line shows whichever
    /// answered last, without saying which it was.
    /// </summary>
    void OnAntiAddiction(APIResult<string> result)
    {
        m_cbResult = result;
        Changed();
    }

    void DrawRating()
    {
        CardBegin("Rating");
        Button($"IsSupportInGameRating: {m_ratingSupport}", () =>
        {
            m_ratingSupport = VOQSupply.Rating.IsSupportInGameRating();
            Changed();
        });
        Divider();
        Button("LaunchPlatformRating", () =>
        {
            // Cleared first, so "Result:" stands alone while the answer is pending, and a repeated
            // status can be seen to arrive anew.
            m_LaunchPlatformRatingRet = null;
            VOQSupply.Rating.LaunchPlatformRating(status =>
            {
                m_LaunchPlatformRatingRet = status.ToString();
                Changed();
            });
        });
        Text("Result:" + m_LaunchPlatformRatingRet, "p");
        Divider();
        FormSelect<RatingPlatform>("Platform:" + m_selPlat, platform =>
        {
            // The choice is also part of the selector's caption and of the button's label below,
            // hence the call to Changed.
            m_selPlat = platform;
            Changed();
        });
        FormInput("Appid", m_appId, text => m_appId = text);
        Button($"OpenPlatformRating AppId:{m_appId} Plat:{m_selPlat}", () =>
        {
            m_LaunchPlatformRatingCustomRet = null;
            VOQSupply.Rating.LaunchPlatformRating(m_appId, m_selPlat, status =>
            {
                m_LaunchPlatformRatingCustomRet = status.ToString();
                Changed();
            });
        });
        Text("Result:" + m_LaunchPlatformRatingCustomRet, "p");
        Divider();
        Button("IOS_LaunchInGameRating", () =>
        {
            m_IOS_LaunchInGameRatingRet = null;
            VOQSupply.Rating.IOS_LaunchInGameRating(status =>
            {
                m_IOS_LaunchInGameRatingRet = status.ToString();
                Changed();
            });
        });
        Text("Result:" + m_IOS_LaunchInGameRatingRet, "p");
        CardEnd();
    }

    void DrawLocation()
    {
        CardBegin("Location");
        // A step of its own: the GPS request below does not initialise the module by itself.
        Button("Location Init", VOQSupply.Location.InitLocation);
        Divider();
        Button("RequestLocation[GPS]", () => VOQSupply.Location.RequestLocation((status, info) =>
        {
            location_query_status = $"LocationQueryStatus: {status}";
            // The info may be null, for instance when the status reports no position. Its values
            // then format as nothing, giving "//" for the place and "(, )" for the coordinates,
            // and the status line still tells the outcome.
            location_query_result = string.Format(CultureInfo.InvariantCulture,
                "Country/Locality/SubLocality: {0}/{1}/{2}\n (Longitude, latitude): ({3}, {4})",
                info?.countryCode, info?.locality, info?.subLocality, info?.longitude, info?.latitude);
            Changed();
        }));
        Text(location_query_status, "p");
        Text(location_query_result, "p");
        Divider();
        Button("RequestLocation[SIM Card]", () =>
        {
            // Returns at once, with the country through the out parameter. It yields no more than
            // the country, so the place has blanks and the coordinates read nil.
            var status = VOQSupply.Location.LocationGetTelephonyCountryCode(out var country);
            location_query_status_sim = $"LocationQueryStatus: {status}";
            location_query_result_sim = "Country/Locality/SubLocality: " + country + "/ / \n (Longitude, latitude): (nil , nil)";
            Changed();
        });
        Text(location_query_status_sim, "p");
        Text(location_query_result_sim, "p");
        CardEnd();
    }

    void DrawImage()
    {
        CardBegin("Image");
        Button("PickImage", () =>
        {
            m_pickImageResult = null;
            VOQSupply.Image.PickImage(result =>
            {
                m_pickImageResult = result;
                Changed();
            });
        });
        this.DrawUIResult(m_pickImageResult, "pick image result");
        Divider();
        // Typed by hand; picking an image shows its result above but does not fill in this path.
        FormInput("ImagePath", m_tempSaveImagePath, text => m_tempSaveImagePath = text);
        Button("SaveImage", () =>
        {
            m_saveImageResult = null;
            VOQSupply.Image.SaveImage(m_tempSaveImagePath, result =>
            {
                m_saveImageResult = result;
                Changed();
            });
        });
        this.DrawUIResult(m_saveImageResult, "save image result");
        // Has to be pressed before "Save Tex", which passes on whatever m_tex holds, null
        // included.
        Button("Create Tex", () => m_tex = TestImage());
        Button("Save Tex", () => VOQSupply.Image.SaveImageTexture(m_tex, "testTex", result =>
        {
            m_saveImageTexResult = result;
            Changed();
        }));
        this.DrawUIResult(m_saveImageTexResult, "save image Tex result");
        // Start, Stop and Display each keep their own result, so all three can be compared. The
        // page does not enforce their order; that is up to the tester.
        Button("Start", () => VOQSupply.Image.StartRecording(result =>
        {
            m_StartRecordingResult = result;
            Changed();
        }));
        this.DrawUIResult(m_StartRecordingResult, "StartRecording Callback", null);
        Button("Stop", () => VOQSupply.Image.StopRecording(result =>
        {
            m_StopRecordingResult = result;
            Changed();
        }));
        this.DrawUIResult(m_StopRecordingResult, "StopRecording Callback");
        Button("Display", () => VOQSupply.Image.DisplayRecorded(result =>
        {
            m_DisplayRecordedResult = result;
            Changed();
        }));
        this.DrawUIResult(m_DisplayRecordedResult, "DisplayRecorded Callback");
        Button("Discard", VOQSupply.Image.DiscardRecorded);
        CardEnd();
    }

    /// <summary>A 128-pixel square of white where the column and row share a bit, grey elsewhere.</summary>
    public static Texture TestImage()
    {
        var texture = new Texture(128, 128);
        var white = new Color(1, 1, 1);
        var grey = new Color(0.5f, 0.5f, 0.5f);
        // The bitwise test gives a pattern that is easy to check by eye: at (1, 1) the value is 1,
        // so white; at (1, 2) it is 0, so grey. Row 0 and column 0 are grey throughout, and the
        // picture is symmetric about its diagonal.
        for (var y = 0; y < 128; y++)
            for (var x = 0; x < 128; x++)
                texture.SetPixel(x, y, (x & y) != 0 ? white : grey);
        texture.Apply();
        return texture;
    }
}
