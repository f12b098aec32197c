using System.Collections;
using Newtonsoft.Json;

namespace VOQ;

/// <summary>The ad service's answer on where an install came from.</summary>
public class ADPlusNode
{
    public string? mid;
    public string? active_id;
    public string? type;
    public string? active_date;
    public string? click_date;

    /// <summary>The ad platform, the media and the channel.</summary>
    public string? rp_name, m_name, chan_name;
}

/// <summary>Once started, asks every ten minutes which ad platform brought the player, and tells analytics.</summary>
public sealed class ADPlus : SingletonComponent<ADPlus>
{
    const float QueryInterval = 600;
    const float Timeout = 30;

    /// <summary>Kept for the whole run, so a new component neither starts a second loop nor repeats the event.</summary>
    sealed class Flags
    {
        public bool s_adplusNodeStarted;
        public bool _umengADPlusEvent;
    }

    static Flags Run => Runtime.Shared<Flags>();

    public static void GetAdPlusNode(Action<string, ADPlusNode?>? callback)
    {
        EngineLog.Info("ADPlatform Query");
        AnalyticsManager.Log("Try to get adplus node");
        var device = ServiceHelper.GetHeaderInfo().addinfo;
        var body = JsonHelper.jsonEncode(new
        {
            idfa_md5 = Digest(device.idfa),
            idfv_md5 = Digest(device.idfv),
            android_id_md5 = Digest(device.android_id),
            google_adid_md5 = Digest(device.google_adid),
        });
        VOQHttpRequest.MakeVOQRequest("ADPlatformQuery", "Post", ADService.URL + "ADPlatformQuery", body, null, Timeout,
            (status, response) => callback?.Invoke(status, status == VOQHttpRequest.OK ? Read(response?.Text) : null));
    }

    public void StartADPlusNodeWorkder()
    {
        if (Run.s_adplusNodeStarted) return;
        Run.s_adplusNodeStarted = true;
        StartRoutine(QueryLoop(AnalyticsManager.Settings<UMengGASDKInfo>()));
    }

    static string Digest(string? id) => Helper.CalculateMD5Hash(id ?? "").ToLowerInvariant();

    static ADPlusNode? Read(string? text)
    {
        try
        {
            return JsonHelper.jsonDecode<ADPlusNode>(text);
        }
        catch (JsonException e)
        {
            EngineLog.Info("GetADPlusNode error:" + e.Message);
            return null;
        }
    }

    IEnumerator QueryLoop(UMengGASDKInfo? settings)
    {
        while (true)
        {
            GetAdPlusNode((_, node) =>
            {
                if (node is not null && settings is { enableDPlus: true })
                    Publish($"{node.rp_name}:{node.m_name}:{node.chan_name}");
            });
            yield return Wait.RealSeconds(QueryInterval);
        }
    }

    void Publish(string platform)
    {
        AnalyticsManager.Log("GetAdPlusNode:" + platform);
        var header = ServiceHelper.GetHeaderInfo();
        if (header.adplatform == platform) return;
        header.adplatform = platform;
        VOQAnalytics.RegistSuperProperty(new Hashtable { ["ADPlatform"] = platform });
        if (Run._umengADPlusEvent) return;
        Run._umengADPlusEvent = true;
        VOQAnalytics.LogEvent("ADPlus", "regSuperProperty", platform, 0);
    }
}
