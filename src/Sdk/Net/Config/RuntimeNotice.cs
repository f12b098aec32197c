namespace VOQ.Service;

/// <summary>One notice, as the runtime configuration words it for an audience.</summary>
public class RuntimeNoticeData
{
    public string? NoticeId { get; set; }
    public List<ConfigCondition>? Conditions { get; set; }
    public string? title { get; set; }
    public string? type { get; set; }
    public string? content { get; set; }
    public int order { get; set; }
    public string? img_url { get; set; }
    public string? link_url { get; set; }
    public string? app_url { get; set; }
    public string? rewards { get; set; }
    public string? other { get; set; }
}

/// <summary>Serves the notices of the runtime configuration whose conditions hold.</summary>
public static class RuntimeNotice
{
    public const string MODULE_TAG = "module-notice";

    public delegate void DelegateReceiveNoticeUpdate();

    sealed class State
    {
        public bool Inited;
        public Dictionary<string, Service.ConfigItem>? Items;
        public RuntimeConfigParams? DefaultParams;
        public DelegateReceiveNoticeUpdate Updated = delegate { };
    }

    public static event DelegateReceiveNoticeUpdate OnReceiveNoticeUpdate
    {
        add => RuntimeConfig.Change(ref S.Updated, value, subscribe: true);
        remove => RuntimeConfig.Change(ref S.Updated, value, subscribe: false);
    }

    static State S => Runtime.Shared<State>();

    public static APIResult Init()
    {
        if (S.Inited) return APIResult.Success();
        if (!RuntimeConfig.IsInited) return APIResult.Error(APICommonError.NotInited, "Runtime config not inited");
        RuntimeConfig.OnNewConfigCahced -= OnNewConfig;
        RuntimeConfig.OnNewConfigCahced += OnNewConfig;
        (S.Inited, S.Items) = (true, RuntimeConfig.getConfigModule(MODULE_TAG)?.items);
        return APIResult.Success();
    }

    public static void SetDefaultEnvParam(RuntimeConfigParams? envparam) => S.DefaultParams = envparam;

    public static Dictionary<string, Service.ConfigItem>? GetAllNoticesRaw() => S.Items;

    /// <summary>A notice that fails is left out; the result then succeeds and carries the error as well.</summary>
    public static APIResult<List<RuntimeNoticeData>> QueryAllNotices(
        RuntimeConfigParams? envparam = null, RuntimeConfig.ConfigExprEvaluator? customFieldEvaluator = null)
    {
        var notices = new List<RuntimeNoticeData>();
        var result = APIResult<List<RuntimeNoticeData>>.Success(notices);
        if (S.Items is null) return result;
        if ((envparam ?? S.DefaultParams) is not { } parameters)
            return APIResult<List<RuntimeNoticeData>>.Error(APICommonError.ParamMissing, "envparam missing");

        var evaluator = RuntimeConfig.getExpreEvaluator(parameters, customFieldEvaluator);
        foreach (var (key, item) in S.Items)
        {
            try
            {
                if (RuntimeConfig.queryValueObject<RuntimeNoticeData>(item, evaluator, null, out var chosen) is not { } notice)
                    continue;
                (notice.NoticeId, notice.Conditions) = (key, chosen?.conditions);
                notices.Add(notice);
            }
            catch (Exception e)
            {
                result.error = APIError.create(APICommonError.ParseFailed, e.Message);
            }
        }

        return result;
    }

    static void OnNewConfig(ConfigSet? set)
    {
        if (RuntimeConfig.getConfigModule(set, MODULE_TAG) is not { } module) return;
        S.Items = module.items;
        S.Updated();
    }
}
