using VOQ.DevTool;

namespace VOQ.Samples;

/// <summary>What the framework knows of the application and the device.</summary>
[DevTooUI("环境信息", "basis")]
public class DevSampleBasis : DevToolUIPage
{
    string m_AdTrackingData = "";

    public override void Init() { }

    public override void DrawGUI()
    {
        CardBegin("Application Info");
        Input("AppId", AppIdentifier.Id, null);
        Input("AppSig", string.IsNullOrEmpty(AppIdentifier.Sig) ? "False" : "True", null);
        Input("Channel", VOQApp.GetCurrentChannel(), null);
        Input("TrackingId", TrackingID.GetTrackingID(), null);
        Input("DeviceId", DeviceID.GetDeviceID(), null);
        if (App.IsAndroid)
        {
            Input("TargetSDKVersion", VOQNative.Android_GetAppTargetSDKVersion().ToString(), null);
            Input("OSVersionSDK", VOQNative.Android_GetOSVersionSDK().ToString(), null);
        }
        Button("Test Toast", UIButtonTheme.primary, () => ActionToast("Test Toast", "test msg"));
        Button("Query", UIButtonTheme.primary, () => ActionQuery("Title", "Msg",
            answer => ActionToast("Result", "Query result: " + answer), "Confirm", "Cancel"));
        Button("Get AdTrackingData", () =>
        {
            VOQAdTracking.Init();
            m_AdTrackingData = JsonHelper.jsonEncode(VOQAdTracking.TrackingData);
            IsDirty = true;
        });
        CardEnd();

        CardBegin("Device Info");
        Text("DeviceInfo", "h4");
        DrawIds(this);
        FormTextArea("AdTrackingData", m_AdTrackingData, 3, null);
        Button("GetTrackingId", () => EngineLog.Info("TrackingId: " + TrackingID.GetTrackingID()));
        CardEnd();
    }

    /// <summary>The device's identifiers, as this page and the device page show them.</summary>
    internal static void DrawIds(UIContext page)
    {
        page.Input("TrackingId", TrackingID.GetTrackingID(), null);
        page.Input("DeviceId", DeviceID.GetDeviceID(), null);
        if (App.IsIOS)
        {
            page.Input("IDFA", VOQApp.IDFA, null);
            page.Input("IDFV", VOQApp.IDFV, null);
        }
        if (App.IsAndroid) page.Input("IMEI", Helper.GetAndroid_IMEI(), null);
    }
}

/// <summary>Sends, calls and feeds in bridge messages typed by hand.</summary>
[DevTooUI("消息工具箱", "ctool")]
public class DevSampleMessageToolKit : DevToolUIPage
{
    string m_jsonStr = "";
    System.Text.StringBuilder stringBuilder = new();

    public override void Init() => stringBuilder = new();

    public override void DrawGUI()
    {
        Input("Message to send", m_jsonStr, text =>
        {
            m_jsonStr = text ?? "";
            IsDirty = true;
        });
        // A text that is no message fails the click, as any failing action of the console does.
        Button("Send Message: ", () => APIDispatcher.instance.send(Parse()));
        Button("Send MessageCall: ", () =>
        {
            stringBuilder.Append(APIDispatcher.instance.call(Parse())?.serializeToJson() ?? "null").Append('\n');
            IsDirty = true;
        });
        Button("Receive Message: ", () => APIDispatcher.instance.OnReceiveMsg(m_jsonStr));
        if (stringBuilder.Length > 0) Text(stringBuilder.ToString(), "pre");
    }

    APIMessage Parse() => APIMessage.ParseFromJson(m_jsonStr) ?? throw new FormatException("no message to send");
}
