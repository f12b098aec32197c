using System.Text;
using Newtonsoft.Json.Linq;
using VOQ.DevTool;

namespace VOQ.Samples;

/// <summary>The ads module by hand: its networks and their switches, a rewarded video, and the TradPlus bridge.</summary>
[DevTooUI("广告测试", "ad")]
public class DevSampleAd : DevToolUIPage
{
    List<AdSDKInfo>? m_sdkInfo;
    List<AdProvider> m_adprovider = [];
    /// <summary>Whether the module or TradPlus has been started from here; the base's flag of the same name says only that Init ran.</summary>
    new bool m_inited;
    readonly StringBuilder m_sb = new();
    string tradplus_appid = "";
    bool initingTradplus;

    public override void Init() { }

    public void OnVideoFinish(AdFinishResult result)
    {
        m_sb.Append($"AD Finish:{result.IsSuccess} network:{result.AdNetwork} provider:{result.AdProvider}");
        IsDirty = true;
    }

    public void OnVideoLoaded(AdLoadResult? result) => IsDirty = true;

    public void OnVideoShowing(string shown)
    {
        m_sb.Append("Show Ad:" + shown);
        IsDirty = true;
    }

    public void AddLog(string text)
    {
        m_sb.Append(text).Append('\n');
        IsDirty = true;
    }

    public override void DrawGUI()
    {
        var ads = AdManager.instance;
        Button("初始化", () =>
        {
            ads.EventVideoFinish -= OnVideoFinish;
            ads.EventVideoFinish += OnVideoFinish;
            ads.EventVideoLoaded -= OnVideoLoaded;
            ads.EventVideoLoaded += OnVideoLoaded;
            ads.EventVideoShowing -= OnVideoShowing;
            ads.EventVideoShowing += OnVideoShowing;
            ads.Init();
            m_sdkInfo = [.. (ads.SDKs?.GetValueOrDefault(ads.Platform) ?? []).Where(info => info.IsActive)];
            m_adprovider = [.. m_sdkInfo.Select(info => info.GetProvider()).OfType<AdProvider>()];
            m_inited = true;
            IsDirty = true;
        });
        Button("TradPlus Test Init", initingTradplus ? UIButtonTheme.success : UIButtonTheme.primary, TradPlusInit);
        if (initingTradplus)
        {
            CardBegin("Tradplus Tester");
            Input("AppId+PlacementId", tradplus_appid, text =>
            {
                tradplus_appid = text ?? "";
                IsDirty = true;
            });
            CardEnd();
        }
        if (!m_inited) return;

        CardBegin("AdStatus");
        foreach (var provider in m_adprovider)
        {
            FlexBegin();
            FlexItemBegin("100px");
            Text(provider.ProviderName, "p");
            FlexItemEnd();
            Button("Enable:" + provider.Active, provider.Active ? UIButtonTheme.light : UIButtonTheme.secondary, () =>
            {
                provider.Active = !provider.Active;
                provider.SetVideoEnable(provider.Active);
                IsDirty = true;
            });
            Button("Ban", () => ads.SetBannedSDK([provider.SDKInfoName]));
            var ready = provider is IAdProviderVideo video && video.IsVideoReady();
            Button("Ready", ready ? UIButtonTheme.success : UIButtonTheme.light, () => { });
            FlexEnd();
            Divider();
        }
        CardEnd();

        CardBegin("Play");
        var videoReady = ads.IsVideoReady();
        Button("Play", videoReady ? UIButtonTheme.success : UIButtonTheme.light, () =>
        {
            if (!videoReady) return;
            var shown = ads.ShowVideoWithExtraInfo();
            ActionToast("PlayAd", $"{shown?.Success.ToString() ?? ""} {shown?.Supplier ?? ""}");
        });
        FormTextArea("Logs", m_sb.ToString(), 5, null);
        CardEnd();
        Button("ReportQueryAd", VOQTradPlusAd.instance.ReportQueryAd);
    }

    /// <summary>The typed ids go into the message through the JSON writer, so that no quote in them can reshape it.</summary>
    void TradPlusInit()
    {
        if (!initingTradplus)
        {
            initingTradplus = true;
            IsDirty = true;
            return;
        }
        try
        {
            var parts = tradplus_appid.Split('+');
            JObject data;
            switch (parts.Length)
            {
                case 1:
                    data = new JObject { ["unitid"] = parts[0] };
                    m_sb.Append("init tradplus with unitid: " + parts[0]);
                    break;
                case 2:
                    data = new JObject { ["tradplusAppID"] = parts[0], ["unitid"] = parts[1] };
                    m_sb.Append($"init tradplus with tradplusAppID: {parts[0]},unitid: {parts[1]}");
                    break;
                default:
                    throw new FormatException($"{parts.Length} parts in '{tradplus_appid}': give an app id and a placement id");
            }
            var message = new JObject { ["@PRTO"] = VOQTradPlusAd.PROTOCOL, ["@MET"] = "SDKReInit", ["@MID"] = 5000, ["data"] = data };
            APIDispatcher.instance.send(APIMessage.ParseFromJson(message.ToString(Newtonsoft.Json.Formatting.None))!);
            (m_inited, initingTradplus) = (true, false);
        }
        catch (Exception failure)
        {
            ActionToast(failure.Message, failure.ToString());
        }
        IsDirty = true;
    }
}
