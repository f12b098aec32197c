using System.Globalization;
using VOQ.DevTool;
using VOQ.Service;

namespace VOQ.Samples;

/// <summary>The device's services through the native bridge, and the framework's identifiers, server time and rates.</summary>
[DevTooUI("原生功能API", "nativeapi")]
public class DevSampleNative : DevToolUIPage
{
    string? m_IDFV, m_IDFA, isSandboxEnv;
    APIResult<string>? m_imeiResult;
    string? m_toastTitle = "Title", m_toastMessage = "Message", toastStringToShow = "Make Toast!";
    string[]? urlsRecords;
    string? queryResult, urlToOpen;
    bool? checkURLResult;
    APIResult<bool>? m_androidRotaionLockResult;
    string? bundleId;
    string m_getBundleInstalledResult = "";
    bool m_isVPNConnected;
    string? m_localeInfo, m_appID, m_VCresult, m_pasteBoardString, m_buildUUid;
    string m_allowBackgroudnIntent = "none";
    string? versionCode, UDID, accountID, systemTimeChangeType, ts, m_curarencyData;
    bool m_isiOSonMac;
    string m_mouseScrollInfo = "";
    SafeAreaInsets? m_safearea;
    string? m_rectoffJson;
    bool m_drawSafeArea, m_drawSafeAreaLudra;
    SafeAreaPaint? m_cmdBufferSafeArea;
    APIResult<VOQNativeMemoryInfo>? memoryInfoResult;

    void Changed() => IsDirty = true;

    public override void Init()
    {
        VOQNative.OnURLQuery += query =>
        {
            queryResult = query;
            Changed();
        };
        VOQNative.EventOnAndroidConfigurationChange += () =>
        {
            EngineLog.Info("receive configuration change");
            ActionToast("Android Configuration Change", " configuration change");
        };
        VOQNative.EventOnUIKitPanGesture += delta =>
        {
            m_mouseScrollInfo += string.Format(CultureInfo.InvariantCulture, "\n[{0}]({1},{2})", BasisHelper.TimeStampNow(),
                delta.X, delta.Y);
            Changed();
        };
        m_buildUUid = VOQNative.GetBuildUUID();
    }

    // The event carries the number that the native facade gives it (1 for a time-zone change, 0 for a clock set), so the
    // log writes that number where this page would write a flag.
    void OnSystemTimeChange(int type)
    {
        EngineLog.Info($"EventOnSystemTimeChange Invoked with value: {type}");
        systemTimeChangeType = type != 0 ? "TIMEZONE_CHANGED" : "TIME_SET";
        Changed();
    }

    public override void DrawGUI()
    {
        CardBegin("iOS设备信息");
        Button("IDFV:", () => Set(() => m_IDFV = VOQApp.IDFV));
        Text("IDFV -> : " + m_IDFV);
        Button("IDFA:", () => Set(() => m_IDFA = VOQApp.IDFA));
        Text("IDFA -> : " + m_IDFA);
        Button("OpenAppPreference", VOQNative.OpenAppPreference);
        Button("Get IMEI", () => m_imeiResult = VOQNative.Android_GetIMEI());
        this.DrawUIResult(m_imeiResult, "IMEIResult:");
        CardEnd();

        CardBegin("SandBox");
        Button("IOS isSandboxEnv", () => Set(() => isSandboxEnv = VOQNative.IOS_GetIsSandbox().ToString()));
        Text("Is Sandbox/TestFlight: " + isSandboxEnv);
        CardEnd();

        CardBegin("Toast");
        Input("Toast Title", m_toastTitle, text => m_toastTitle = text);
        Input("Toast Message", m_toastMessage, text => m_toastMessage = text);
        Button("Show Toast", () => VOQNative.ShowToast(m_toastTitle, m_toastMessage));
        CardEnd();

        if (App.IsAndroid)
        {
            CardBegin("Android Toast");
            Input("Toast Value", toastStringToShow, text => toastStringToShow = text);
            Button("Show Android Toast", () => VOQNative.Android_ShowAndroidToast(toastStringToShow, true));
            CardEnd();
        }

        CardBegin("URLQuery");
        Divider();
        Button("Get URLs", () => urlsRecords = VOQNative.GetURLQueryRecords());
        Text(urlsRecords is { Length: > 0 } records ? "URL Records:\n" + string.Join("\n", records) : "No Results");
        Text("On URL Query Result: " + queryResult);
        Divider();
        Input("Url to open", urlToOpen, text => Set(() => urlToOpen = text));
        Button("Check Url", () => Set(() => checkURLResult = VOQNative.CanOpenURL(urlToOpen ?? "")));
        if (checkURLResult is { } canOpen) Text(canOpen ? "Can Open" : "Can't open");
        var openTheme = checkURLResult == true ? UIButtonTheme.success : UIButtonTheme.danger;
        Button("Open Url", openTheme, () => VOQNative.OpenURL(urlToOpen ?? ""));
        Button("Open Url(NewTask)", openTheme, () => VOQNative.OpenURL(urlToOpen ?? "", null, true));
        CardEnd();

        CardBegin("AndroidRotationLock");
        Button("GetRotationLock", () => m_androidRotaionLockResult = VOQNative.Android_GetRotationLockStatus());
        this.DrawUIResult(m_androidRotaionLockResult, "Android Rotation Lock");
        Button("Apply", () =>
        {
            if (m_androidRotaionLockResult is not { success: true } locked) return;
            Screen.AllowedOrientations = locked.data ? Orientations.Portrait : Orientations.All;
        });
        CardEnd();

        CardBegin("AndroidUtility");
        Input("BundleId", bundleId, text => bundleId = text);
        Button("GetIs BundleInstalled:" + bundleId, () =>
        {
            m_getBundleInstalledResult = "";
            if (!string.IsNullOrEmpty(bundleId)) m_getBundleInstalledResult = VOQNative.Android_IsPackageInstalled(bundleId).ToString();
        });
        Text("Result:" + m_getBundleInstalledResult);
        Divider();
        Button("Get IsVPN connected:" + m_isVPNConnected, () => m_isVPNConnected = VOQNative.Android_IsVPNConnected());
        Divider();
        CardEnd();

        CardBegin("Get Locale");
        Button("Get Locale", () => m_localeInfo = JsonHelper.jsonEncode(VOQNative.GetLocale()));
        Text("Result:" + m_localeInfo);
        CardEnd();

        CardBegin("iOS Store Product View Controller");
        Input("AppID", m_appID, text => m_appID = text);
        Button("Present App Store View Controller", UIButtonTheme.primary,
            () => VOQNative.IOS_PresentInAppStoreView(m_appID ?? "", shown => m_VCresult = shown.ToString()));
        Text("The result of presenting AppStore view controller: " + m_VCresult);
        CardEnd();

        CardBegin("剪贴板内字符串");
        Input("String content in Paste Board: ", m_pasteBoardString, text => m_pasteBoardString = text);
        Button("Set String in Paste Board", UIButtonTheme.primary, () =>
            m_pasteBoardString += VOQNative.SetPasteBoardString(m_pasteBoardString) is { success: true } ? "(set succeeded)" : "(set failed)");
        Button("Get String in Paste Board", UIButtonTheme.primary, () => m_pasteBoardString = VOQNative.GetPasteBoardString());
        CardEnd();

        CardBegin("Build UUID");
        Text(m_buildUUid);
        CardEnd();

        CardBegin("允许应用在后台弹出界面");
        Button("BackgroundIntent:" + m_allowBackgroudnIntent,
            () => Set(() => m_allowBackgroudnIntent = VOQNative.Android_GetAllowBackgroundIntent().ToString()));
        CardEnd();

        CardBegin("Crash Test");
        Button("Crash", VOQNative.StartToCrash);
        CardEnd();

        CardBegin("VersionCode");
        Button("GetVersionCode", () => Set(() => versionCode = VOQNative.GetVersionCode()));
        Text("VersionCode: " + versionCode);
        CardEnd();

        CardBegin("UDID and AccountID");
        Button("Get UDID", () => Set(() => UDID = VOQNative.GetSharedPref(VOQApp.KEY_VOQNATIVE_UDID)));
        Button("Get AccountID", () => Set(() => accountID = VOQNative.GetSharedPref(VOQApp.KEY_VOQNATIVE_ACCOUNTID)));
        Text("UDID: " + UDID);
        Text("AccountID: " + accountID);
        CardEnd();

        CardBegin("SystemTimeChange CallBack");
        Button("Regist", () =>
        {
            EngineLog.Info("Regist TimeChangeEvent");
            VOQNative.EventOnSystemTimeChange += OnSystemTimeChange;
        });
        Text("系统时间改动回调： " + systemTimeChangeType);
        CardEnd();

        VOQNTPService.instance.Init();
        CardBegin("BlockGetServerTime");
        Button("GetServertime", () =>
        {
            var valid = VOQNTPService.instance.GetServerUnixTimeStamp(out var time);
            ts = $"{(valid ? "Valid" : "Invalid")} TS:{time}";
        });
        Input("Gurrent Time", ts, null);
        CardEnd();

        CardBegin("CurrencyTool");
        Button("初始化", () =>
        {
            CurrencyTool.Init();
            m_curarencyData = JsonHelper.jsonEncode(CurrencyTool.CurrencyData);
        });
        FormTextArea("Data", m_curarencyData, 3, null);
        CardEnd();

        CardBegin("Apple Silicon");
        Button("Is Apple Silicon: " + m_isiOSonMac, () => m_isiOSonMac = VOQNative.IOS_GetIsiOSOnMac());
        FormTextArea("MouseScroll", m_mouseScrollInfo, 3, null);
        Button("Clear", () => m_mouseScrollInfo = "");
        CardEnd();

        CardBegin("Safe Area");
        Button("iOS GetSafeArea", () =>
        {
            m_safearea = VOQNative.IOS_GetWindowSafeArea();
            m_rectoffJson = JsonHelper.jsonEncode(m_safearea);
        });
        Text("SafeArea:" + m_rectoffJson);
        Button("DrawSafeArea:" + m_drawSafeArea, () =>
        {
            m_drawSafeArea = !m_drawSafeArea;
            PaintSafeArea(m_drawSafeArea, m_safearea is { } insets
                ? new Rect(insets.left, insets.bottom, Screen.Width - insets.right - insets.left, Screen.Height - insets.top - insets.bottom)
                : null, new Color(0, 0, 1));
        });
        Divider();
        Button("Ludra GetSafeArea", () =>
        {
            var area = EngineSafeArea();
            m_rectoffJson = JsonHelper.jsonEncode(new { x = (int)area.X, y = (int)area.Y, width = (int)area.Width, height = (int)area.Height });
        });
        Text("SafeArea ludra:" + m_rectoffJson);
        Button("DrawSafeArea ludra:" + m_drawSafeAreaLudra, () =>
        {
            m_drawSafeAreaLudra = !m_drawSafeAreaLudra;
            PaintSafeArea(m_drawSafeAreaLudra, EngineSafeArea(), new Color(1, 0, 0));
        });
        Text($"Sreen width: {Screen.Width}height: {Screen.Height}");
        CardEnd();

        CardBegin("BlockGetNativeMemoryInfo");
        Button("GetMemory", () => Set(() => memoryInfoResult = VOQNative.GetNativeMemoryInfo()));
        this.DrawUIResult(memoryInfoResult, "Request Result: ", null);
        CardEnd();
    }

    /// <summary>The engine's safe area: a desktop window has no notch or rounded corner, so it is the whole window.</summary>
    static Rect EngineSafeArea() => new(0, 0, Screen.Width, Screen.Height);

    /// <summary>
    /// Both toggles share one painting over the game: each press empties it, fills it with its own area when it has one,
    /// and shows it or takes it away by its own flag. Without a main camera it is neither shown nor taken away.
    /// </summary>
    // The engine has no render command buffers to hang on a camera, so the painting is a widget of the system overlay, and
    // is drawn over the game's interface as well as its world.
    void PaintSafeArea(bool shown, Rect? area, Color colour)
    {
        if (m_cmdBufferSafeArea is null && SystemOverlay.Show("SafeArea") is { } made)
        {
            made.Active = false;
            m_cmdBufferSafeArea = made.Get<SafeAreaPaint>();
        }
        if (m_cmdBufferSafeArea is not { } paint) return;
        paint.Clear();
        if (area is { } pixels) paint.Fill(pixels, colour);
        if (Camera.Main is not null) paint.Owner.Active = shown;
    }

    void Set(Action change)
    {
        change();
        Changed();
    }
}
