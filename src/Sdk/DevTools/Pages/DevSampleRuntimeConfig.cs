using System.Globalization;
using VOQ.DevTool;
using VOQ.Service;

namespace VOQ.Samples;

/// <summary>
/// The runtime configuration by hand: starting it, its refresh events, its clock, cached and live sets, one item evaluated
/// under conditions edited here, and the exchange rates and holidays that the same service fetches.
/// </summary>
[DevTooUI("运行时配置v2", "runtimecfg")]
public class DevSampleRuntimeConfig : DevToolUIPage
{
    string m_initTimeInterval = "600000";
    int m_time = 600000;
    string curfigJson = "";
    ConfigSet? curCfg;
    bool m_useTimeStampDel;
    string m_setTimeStamp = "";
    long m_setTimeStampValue = BasisHelper.TimeStampNow();
    bool m_initFetch = true;
    readonly Dictionary<string, string> m_envparamSelItems = [];
    string m_currency = "", m_date_input = "", m_result = "None";
    VOQ.APIResult? m_holidayResult;
    string m_yearStr = "2020";
    int m_year = 2020;
    readonly Dictionary<string, string> m_cfgSetModules = [], m_cfgModuleItems = [];
    Service.ConfigModule? cfgModule;
    string cfgModuleName = "";
    Service.ConfigItem? cfgItem;
    string cfgItemName = "";
    readonly RuntimeConfigParams m_cfgparam = RuntimeConfigParams.create();
    object? m_cfgItemValue;
    string m_newcustom_paramname = "", m_newcustom_paramval = "";
    RuntimeConfigParamType m_newenvPtype = RuntimeConfigParamType.version;
    string m_newparamVal = "";
    int count_refreshed, count_refreshfailed, count_refresh;

    public override void Init()
    {
        foreach (var name in Enum.GetNames<RuntimeConfigParamType>()) m_envparamSelItems[name] = name;
    }

    void Changed() => IsDirty = true;

    public void OnConfigRefresh(ConfigSet? set, bool changed)
    {
        count_refresh++;
        Changed();
    }

    public void OnConfigRefreshed(ConfigSet? set)
    {
        curfigJson = JsonHelper.jsonEncode(set);
        count_refreshed++;
        Changed();
    }

    public void OnScheduleGetCfgFailed(APIError? error)
    {
        count_refreshfailed++;
        Changed();
    }

    public void setCfgSet(ConfigSet? set)
    {
        curCfg = set;
        curfigJson = JsonHelper.jsonEncode(set);
        m_cfgSetModules.Clear();
        foreach (var name in (IEnumerable<string>?)set?.modules?.Keys ?? []) m_cfgSetModules[name] = name;
    }

    public void setCfgModule(Service.ConfigModule? module)
    {
        cfgModule = module;
        m_cfgModuleItems.Clear();
        foreach (var key in (IEnumerable<string>?)module?.items?.Keys ?? []) m_cfgModuleItems[key] = key;
    }

    public override void DrawGUI()
    {
        CardBegin("初始化");
        Input("配置刷新间隔", m_initTimeInterval, text =>
        {
            m_time = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ms) ? ms : 60000;
            m_initTimeInterval = m_time.ToString(CultureInfo.InvariantCulture);
            Changed();
        });
        Button("InitFetch:" + m_initFetch, () =>
        {
            m_initFetch = !m_initFetch;
            Changed();
        });
        Button("初始化运行时配置", UIButtonTheme.primary, InitService);
        CardEnd();

        CardCallbacks();

        CardBegin("刷新配置");
        Button("获取缓存", UIButtonTheme.primary, () =>
        {
            setCfgSet(RuntimeConfig.GetConfigSet());
            Changed();
        });
        Button("实时拉取", UIButtonTheme.primary, () => Fetch(null));
        Button("实时拉取无视Etag", UIButtonTheme.primary, () => Fetch(""));
        CardEnd();

        CardConfigQuery();
        CardCurrency();
        CardHoliday();
    }

    /// <summary>What the service calls back: its refresh events, counted, and the clock that its time conditions read.</summary>
    void CardCallbacks()
    {
        CardBegin("RuntimeConfig事件");
        Text($"Refresh:{count_refresh} refreshed:{count_refreshed} failed:{count_refreshfailed}", "p");
        CardEnd();

        CardBegin("设置时间戳回调");
        Input("TimeStamp", m_setTimeStamp, text =>
        {
            if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stamp)) return;
            (m_setTimeStampValue, m_setTimeStamp) = (stamp, stamp.ToString(CultureInfo.InvariantCulture));
            Changed();
        });
        Button($"{(m_useTimeStampDel ? "Remove" : "Register")} TimeStampDelegate:{m_setTimeStampValue}", () =>
        {
            RuntimeConfigParams.TimeStampNowDelegate = m_useTimeStampDel ? null : () => m_setTimeStampValue;
            m_useTimeStampDel = !m_useTimeStampDel;
            Changed();
        });
        CardEnd();
    }

    /// <summary>The set on display, walked down to one module, one item and its value.</summary>
    void CardConfigQuery()
    {
        CardBegin("配置查询");
        FormBegin();
        FormTextArea("当前配置数据", curfigJson, 5, null);
        FormEnd();
        Divider();
        QueryModule();
        QueryItem();
        QueryValue();
        CardEnd();
    }

    void InitService()
    {
        RuntimeConfig.OnNewConfigCahced -= OnConfigRefreshed;
        RuntimeConfig.OnNewConfigCahced += OnConfigRefreshed;
        RuntimeConfig.OnScheduleGetCfgFailed -= OnScheduleGetCfgFailed;
        RuntimeConfig.OnScheduleGetCfgFailed += OnScheduleGetCfgFailed;
        RuntimeConfig.OnConfigRefresh -= OnConfigRefresh;
        RuntimeConfig.OnConfigRefresh += OnConfigRefresh;
        RuntimeConfig.Init(m_time, set => ActionToast("首次获取数据", JsonHelper.jsonEncode(set)), m_initFetch);
        setCfgSet(RuntimeConfig.GetConfigSet());
        Changed();
    }

    void Fetch(string? etag) => Later(async () =>
    {
        var result = await RuntimeConfig.FetchConfigSet(etag);
        setCfgSet(result.success ? result.data : null);
        ActionToast("实时拉取结果:", result.success.ToString());
        Changed();
    });

    /// <summary>Waits for work on later frames; what it throws is logged.</summary>
    static async void Later(Func<Task> work)
    {
        try
        {
            await work();
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure);
        }
    }

    void QueryModule()
    {
        if (curCfg is null)
        {
            Alert("ConfigSet 为空 无法查询ConfigModule", UIButtonTheme.primary);
            return;
        }
        FormSelect("查询模块名", m_cfgSetModules, name =>
        {
            cfgModuleName = name ?? "";
            setCfgModule(RuntimeConfig.getConfigModule(curCfg, cfgModuleName));
            Changed();
        });
        Text("ConfigModule:  [" + (cfgModule?.ToString() ?? "None") + "]", "p");
        Divider();
    }

    void QueryItem()
    {
        if (cfgModule is null)
        {
            Alert("ConfigModule 为空 无法查询ConfigItem", UIButtonTheme.primary);
            return;
        }
        FormSelect("查询配置项", m_cfgModuleItems, key =>
        {
            cfgItemName = key ?? "";
            cfgItem = RuntimeConfig.getConfigItem(cfgModule, cfgItemName);
            Changed();
        });
        FormTextArea("ConfigItem", " [" + (cfgItem is null ? "None" : JsonHelper.jsonEncode(cfgItem)) + "]", 4, null);
        Divider();
    }

    void QueryValue()
    {
        if (cfgItem is null)
        {
            Alert("CfgItem 为空", UIButtonTheme.primary);
            return;
        }
        CardBegin("环境变量");
        DrawEnvParam(m_cfgparam);
        CardEnd();
        Button("查询值", UIButtonTheme.primary, () =>
        {
            m_cfgItemValue = RuntimeConfig.queryValueString(cfgItem, m_cfgparam, "default");
            Changed();
        });
        FormTextArea("Value", m_cfgItemValue?.ToString() ?? "Null", 3, null);
    }

    void DrawEnvParam(RuntimeConfigParams set)
    {
        foreach (var key in set.data.Keys.ToList())
        {
            Input(key, Convert.ToString(set.data[key], CultureInfo.InvariantCulture), text =>
            {
                set.data[key] = text;
                Changed();
            });
            Button("删除:" + key, UIButtonTheme.danger, () =>
            {
                set.data.Remove(key);
                Changed();
            });
        }
        Divider();
        FormSelect("添加新的内置变量", m_envparamSelItems, name =>
        {
            m_newenvPtype = Enum.Parse<RuntimeConfigParamType>(name ?? "");
            Changed();
        });
        Input("New Param Value", m_newparamVal, text =>
        {
            m_newparamVal = text ?? "";
            Changed();
        });
        Button("Add", UIButtonTheme.primary, () =>
        {
            if (m_newparamVal.Length == 0) return;
            if (set.data.ContainsKey(m_newenvPtype.ToString()))
            {
                ActionToast("Error", "EnvType already added: " + m_newenvPtype);
                return;
            }
            set.setParam(m_newenvPtype, m_newparamVal);
            Changed();
        });
        Divider();
        FormInput("添加新的自定义变量", m_newcustom_paramname, UIInputType.text, text =>
        {
            m_newcustom_paramname = text;
            Changed();
        });
        FormInput("值", m_newcustom_paramval, UIInputType.text, text =>
        {
            m_newcustom_paramval = text;
            Changed();
        });
        Button("添加", UIButtonTheme.primary, () =>
        {
            if (m_newcustom_paramname.Length == 0 || m_newcustom_paramval.Length == 0) return;
            set.setParam(m_newcustom_paramname, m_newcustom_paramval);
            Changed();
        });
        Button("添加Version求值器", () =>
        {
            set.setParam(RuntimeConfigParamType.version, App.Version, RuntimeConfigParams.InternalEvaluator_Version);
            Changed();
        });
    }

    void CardCurrency()
    {
        CardBegin("货币汇率");
        Button("Fetch", () => Later(async () =>
        {
            if (RuntimeConfigAPI.ToolsUtilCurrency is not { } currency) return;
            m_currency = (await currency.APIgetConfigWithCache()).ToJson();
            Changed();
        }));
        FormTextArea("结果", m_currency, 3, null);
        CardEnd();
    }

    void CardHoliday()
    {
        CardBegin("节假日");
        Button("初始化", HolidayTool.Init);
        Input("日期", m_date_input, text =>
        {
            m_date_input = text ?? "";
            Changed();
        });
        Button("Query", () =>
        {
            m_result = HolidayTool.QueryDateyyyyMMdd(m_date_input).ToString();
            Changed();
        });
        Button("QueryNow", () =>
        {
            m_result = HolidayTool.QueryDateNow().ToString();
            Changed();
        });
        Text("Result:" + m_result, "p");
        Divider();
        Input("Year", m_yearStr, text =>
        {
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var year)) return;
            (m_yearStr, m_year) = (text!, year);
            Changed();
        });
        Button("Refresh:" + m_year, () =>
        {
            m_holidayResult = null;
            Changed();
            HolidayTool.RefreshHolidayData(m_year, result =>
            {
                m_holidayResult = result;
                Changed();
            });
        });
        this.DrawUIResult(m_holidayResult, "RefreshResult", null);
        CardEnd();
    }
}
