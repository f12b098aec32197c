using Newtonsoft.Json;

namespace VOQ;

/// <summary>Which of the framework's requests are reported to analytics.</summary>
public class VOQAnalyticsConfig
{
    public const string KEY_VOQ_ANALYTICS_CONFIG = "analyticsconfig";
    public const string KEY_CATEGORY = "VOQFramework";

    public bool ReportVOQHttpReqStart;
    public bool ReportVOQHttpReqSuccess;
    public bool ReportVOQHttpReqFailed = true;
    public bool ReportVOQHttpReqTimeout = true;
    public bool ReportVOQHttpReqLost = true;

    // The static fields are the running engine's one instance of this state, so that a restarted engine starts afresh.
    sealed class State
    {
        public readonly VOQAnalyticsConfig s_config = Load() ?? new();
    }

    public static VOQAnalyticsConfig config => Runtime.Shared<State>().s_config;

    static VOQAnalyticsConfig? Load()
    {
        try
        {
            var text = VOQCommonConfigDatabaseRuntime.GetString(KEY_CATEGORY, KEY_VOQ_ANALYTICS_CONFIG);
            return JsonHelper.jsonDecode<VOQAnalyticsConfig>(text);
        }
        catch (JsonException)
        {
            EngineLog.Error("parse VOQAnalyticsConfig failed!");
            return null;
        }
    }
}
