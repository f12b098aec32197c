/*
 * Draws the test cards for screenshots, local notifications, the web view, QR scans, the game
 * service, the keyboard, Apple ads attribution and tracking consent. DrawGUI calls the Draw
 * methods here, which build labels and inputs from the fields and hand over handlers that run on a
 * press. A handler passes the typed values to a VOQSupply module; where the answer comes through a
 * callback, the callback stores it in a field and calls Changed, so that a later drawing shows it.
 * The fields are thus the only link between a request and its result. Init has to run first, since
 * it decides whether the Google scope selectors appear.
 */
using System.Globalization;
using VOQ.DevTool;

namespace VOQ.Samples;

public partial class DevSampleSupplementary
{
    /// <summary>
    /// Grows by one line per screenshot event until the clear button empties it; removing the
    /// callback leaves the collected lines in place.
    /// </summary>
    readonly List<string> m_screenshot_msg = [];
    /// <summary>
    /// The page's own record of the registration, not read back from the module, so it must flip
    /// with each register or remove call.
    /// </summary>
    bool m_screenshotRegistered;
    /// <summary>
    /// Kept as typed. The delay becomes a number only when the notification is sent.
    /// </summary>
    string? delay, title, text, sound;
    bool hasLocalNotificationPermission;
    string m_isSupported = "None";
    string? webview_url;
    bool webview_concurrent;
    APIResult<string>? photoLibCallBack;
    bool destroy;
    readonly string retText = "No Decode Return(Default)";
    bool m_gamesvc_issupported, m_gamesvc_isactivated;
    APIResult? m_gamesvc_result_activate, m_gamesvc_reportprogress, m_gamesvc_reportscore;
    string? m_gamesvc_achievements, m_gamesvc_achievements_desc, m_gamesvc_scores;
    string? m_gamesvc_sel_achieve;
    double m_gamesvc_achieve_progress;
    string? m_gamesvc_leaderboardId;
    long m_gamesvc_score;
    /// <summary>
    /// Both scopes hold their enum's zero value until a selector changes them, and LoadScores sends
    /// them whether or not the selectors are drawn.
    /// </summary>
    VOQGameSvcTimeScope timeScope;
    VOQGameSvcUserScope userScope;
    bool bKeyboardListenerEnable;
    APIResult<VOQKeyboardListenState>? m_cbKeyboard;
    string appleAdsStr = "";
    APIResult? m_requestRes;

    /// <summary>
    /// A named method rather than a lambda, because the callback has to be given twice: delegates
    /// made from the same method and instance compare equal, so the one passed for removal matches
    /// the one registered.
    /// </summary>
    public void OnScreenShotEvent(string filePath)
    {
        m_screenshot_msg.Add("Screenshot: " + Clock.Now.ToString(CultureInfo.InvariantCulture) + " filepath:" + filePath);
        Changed();
    }

    void DrawScreenshot()
    {
        CardBegin("截屏通知");
        Button(m_screenshotRegistered ? "删除回调" : "注册回调", () =>
        {
            if (m_screenshotRegistered) VOQSupply.Screenshot.RemoveCallback(OnScreenShotEvent);
            else VOQSupply.Screenshot.RegisterCallback(OnScreenShotEvent);
            // Flips after the module call, so a call that throws leaves the flag and the button's
            // label as they were.
            m_screenshotRegistered = !m_screenshotRegistered;
        });
        Button("清除记录", () =>
        {
            m_screenshot_msg.Clear();
            Changed();
        });
        foreach (var line in m_screenshot_msg) Text(line, "p");
        CardEnd();
    }

    void DrawLocalNotification()
    {
        CardBegin("LocalNotification");
        Input("延迟秒数", delay, typed => delay = typed);
        Input("标题", title, typed => title = typed);
        Input("内容", text, typed => text = typed);
        Input("自定义音乐文件名", sound, typed => sound = typed);
        Button("注册推送", VOQSupply.LocalNotification.RegisteNotification);
        // Red and "False" also mean "not asked yet": the permission is queried on a press, not
        // while drawing.
        Button("本地推送权限" + hasLocalNotificationPermission,
            hasLocalNotificationPermission ? UIButtonTheme.success : UIButtonTheme.danger,
            () => hasLocalNotificationPermission = VOQSupply.LocalNotification.HasLocalNotificationPermission());
        Button("发送本地推送消息", () =>
        {
            // Text that is no whole number sends nothing: "10" schedules with 10, while "1.5", an
            // empty box or a number beyond the int range is ignored. A sign is accepted, so "-5"
            // is passed on as -5.
            if (int.TryParse(delay, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds))
                VOQSupply.LocalNotification.ScheduleNotification(seconds, title, text, sound);
        });
        Button("清除所有推送", VOQSupply.LocalNotification.CleanAllNotifications);
        CardEnd();
    }

    void DrawWebView()
    {
        CardBegin("WebView");
        // Shows "None" until the first press, then the module's answer as text.
        Button("IsSupported: " + m_isSupported, () => m_isSupported = VOQSupply.WebView.IsSupported().ToString());
        Input("URL", webview_url, typed => webview_url = typed);
        Button("Concurrent:" + webview_concurrent, () => webview_concurrent = !webview_concurrent);
        // The label holds the URL as it was at drawing, but the handler reads the fields when
        // pressed, so it opens what was typed last. An untouched box gives an empty string, not
        // null.
        Button("Open:" + webview_url, () => VOQSupply.WebView.OpenURL(webview_url ?? "", webview_concurrent));
        Button("Show", VOQSupply.WebView.Show);
        Button("Hide", VOQSupply.WebView.Hide);
        CardEnd();
    }

    void DrawQRScan()
    {
        CardBegin("QRScan");
        Button("Load QRScane Scene", null);
        Button("Start QRScan From PhotoLib", () => VOQSupply.QRScan.DecodeQRFromPhotoLib(result =>
        {
            // The previous decode result stays on the page until this callback replaces it, as
            // nothing clears it when a new scan starts.
            photoLibCallBack = result;
            Changed();
        }));
        Button("Destroy or Pause: " + (destroy ? "true" : "false"), UIButtonTheme.danger, () =>
        {
            destroy = !destroy;
            Changed();
        });
        // The toggle above only changes the flag; it reaches the module here, with the value it
        // has at the press.
        Button("Stop QRScan", () => VOQSupply.QRScan.StopQRScan(destroy));
        Text("[Camera] DecodeResult: " + retText, "p");
        this.DrawUIResult(photoLibCallBack, "Decode Result: ");
        CardEnd();
    }

    void DrawGameService()
    {
        CardBegin("GameService");
        Button("CheckSupported: " + m_gamesvc_issupported, () => m_gamesvc_issupported = VOQSupply.GameSvc.IsSupported);
        Button($"IsActivated: {m_gamesvc_isactivated}", () => m_gamesvc_isactivated = VOQSupply.GameSvc.IsPlayerActivated);
        Button("Activate", () =>
        {
            // Cleared before the call, so that an old result cannot pass for the new one. The
            // order matters: clearing after the call would wipe an answer that the module delivers
            // at once. The other requests of this card follow the same pattern.
            m_gamesvc_result_activate = null;
            VOQSupply.GameSvc.Activate(result =>
            {
                m_gamesvc_result_activate = result;
                Changed();
            });
        });
        this.DrawUIResult(m_gamesvc_result_activate, "ActivateResult", null);
        Button("Show Achievements", VOQSupply.GameSvc.ShowAchievementUI);
        Button("Load Achievements", () =>
        {
            m_gamesvc_achievements = null;
            VOQSupply.GameSvc.LoadAchievement(list =>
            {
                m_gamesvc_achievements = JsonHelper.jsonEncode(list);
                Changed();
            });
        });
        FormTextArea("Achievements", m_gamesvc_achievements, 3, null);
        Button("Load Achievements Desc", () =>
        {
            m_gamesvc_achievements_desc = null;
            VOQSupply.GameSvc.LoadAchievementDesc(list =>
            {
                m_gamesvc_achievements_desc = JsonHelper.jsonEncode(list);
                Changed();
            });
        });
        FormTextArea("AchievementDesc", m_gamesvc_achievements_desc, 3, null);
        Divider();
        FormInput("AchievementId", m_gamesvc_sel_achieve, typed => m_gamesvc_sel_achieve = typed);
        Input("Achievement progress", m_gamesvc_achieve_progress.ToString(CultureInfo.InvariantCulture), typed =>
        {
            // Formatted and parsed in the invariant culture, so the decimal sign is a point on any
            // device. Input that does not parse keeps the last good value: after "12.5", typing
            // "abc" leaves 12.5.
            if (double.TryParse(typed, NumberStyles.Float, CultureInfo.InvariantCulture, out var progress))
                m_gamesvc_achieve_progress = progress;
        });
        Button(string.Format(CultureInfo.InvariantCulture, "ReportProgress: {0} Progres: {1}", m_gamesvc_sel_achieve,
            m_gamesvc_achieve_progress), () =>
        {
            m_gamesvc_reportprogress = null;
            VOQSupply.GameSvc.ReportProgress(m_gamesvc_sel_achieve ?? "", m_gamesvc_achieve_progress, result =>
            {
                m_gamesvc_reportprogress = result;
                Changed();
            });
        });
        this.DrawUIResult(m_gamesvc_reportprogress, "Report Progress", null);
        Divider();
        Input("LeaderboardId", m_gamesvc_leaderboardId, typed => m_gamesvc_leaderboardId = typed);
        Input("Score", m_gamesvc_score.ToString(CultureInfo.InvariantCulture), typed =>
        {
            // Whole numbers within the long range only; "1.5" or an overflowing number leaves the
            // score unchanged.
            if (long.TryParse(typed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var score)) m_gamesvc_score = score;
        });
        Button("Show LeaderBoard:" + m_gamesvc_leaderboardId, () => VOQSupply.GameSvc.ShowLeaderBoardUI(m_gamesvc_leaderboardId));
        Button(string.Format(CultureInfo.InvariantCulture, "Report Score: {0} leaderboard:{1}", m_gamesvc_score,
            m_gamesvc_leaderboardId), () =>
        {
            m_gamesvc_reportscore = null;
            VOQSupply.GameSvc.ReportScore(m_gamesvc_score, m_gamesvc_leaderboardId ?? "", result =>
            {
                m_gamesvc_reportscore = result;
                Changed();
            });
        });
        this.DrawUIResult(m_gamesvc_reportscore, "ReportScore", null);
        // Init raises this flag when the Google games module is among the active ones.
        if (GoogleGameSvcEnabled)
        {
            FormSelect<VOQGameSvcTimeScope>("Google Time Scope", scope => timeScope = scope);
            FormSelect<VOQGameSvcUserScope>("Google User Scope", scope => userScope = scope);
        }
        Button("Load Scores: " + m_gamesvc_leaderboardId, () =>
        {
            m_gamesvc_scores = null;
            // Built inside the handler, so the query takes the leaderboard and scopes as they
            // stand at the press.
            var query = new VOQGameSvcLeaderBoard
            {
                leaderboardID = m_gamesvc_leaderboardId,
                timeScope = timeScope,
                userScope = userScope,
            };
            VOQSupply.GameSvc.LoadScores(query, list =>
            {
                m_gamesvc_scores = JsonHelper.jsonEncode(list);
                Changed();
            });
        });
        FormTextArea("ScoresResult", m_gamesvc_scores, 3, null);
        CardEnd();
    }

    void DrawKeyboard()
    {
        Button(bKeyboardListenerEnable ? "disEnable" : "enable", () =>
        {
            // Flipped before it is passed, so the module receives the new state: a press on
            // "enable" turns false into true and sends true.
            bKeyboardListenerEnable = !bKeyboardListenerEnable;
            VOQSupply.VOQKeyboard.SetKeyboardListenerEnable(bKeyboardListenerEnable);
            VOQSupply.VOQKeyboard.SetKeyboardListener(result =>
            {
                m_cbKeyboard = result;
                Changed();
            });
        });
        this.DrawUIResult(m_cbKeyboard, "CallBack Res: ");
    }

    void DrawAppleAds()
    {
        Button("get apple ads", () => VOQSupply.VOQAppleAdsAttribution.GetAppleAdsAttribution(result =>
        {
            // Replaces the earlier answer whole; until the first one arrives the area shows an
            // empty string.
            appleAdsStr = JsonHelper.jsonEncode(result);
            Changed();
        }));
        FormTextArea("AppleAdsStr", appleAdsStr, 3, null);
    }

    void DrawTracking()
    {
        CardBegin("RequestTrackingAuthorization");
        Button("Request", () => VOQSupply.AppTrackingTransparency.IOS_RequestTrackingAuthorization(result =>
        {
            m_requestRes = result;
            Changed();
        }));
        this.DrawUIResult(m_requestRes, "Request Result: ", null);
        CardEnd();
    }
}
