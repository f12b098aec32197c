using System.Collections;
using System.Globalization;
using System.Text;
using VOQ.DevTool;

namespace VOQ.Samples;

/// <summary>The analytics module by hand: every kind of call it offers, with fixed test values.</summary>
[DevTooUI("统计模块", "analytics")]
public class DevSampleAnalytics : DevToolUIPage
{
    AnalyticsSpecialEvent m_specialEvent = AnalyticsSpecialEvent.None;
    readonly StringBuilder stringBuilder = new();
    readonly Dictionary<string, string> m_specialEvtMap = [];
    readonly Hashtable superProperties = [], specialEventData = [];
    string deviceInfo = "";
    string m_transactionSKU = "com.voq.test";
    float m_transactionPrice = 1;
    string m_transactionCurrency = "CNY";
    string m_transId = "TestTransId";
    bool td_submit = true, td_debug = true;
    string newKeyString = "", newValueString = "";

    public override void Init()
    {
        if (APIDispatcher.instance.call(APIMessage.Create("com.voq.umeng", "GetDeviceInfo")) is { } reply)
            deviceInfo = reply.getProperty<string>("device_info_json") ?? "";
        foreach (var name in Enum.GetNames<AnalyticsSpecialEvent>()) m_specialEvtMap[name] = name;
    }

    void Changed() => IsDirty = true;

    public void LogInitedSDK(GASDKEnum sdk, bool success, Hashtable? extra)
    {
        stringBuilder.Append(sdk).Append(" Inited ").Append('\n');
        Changed();
    }

    static Hashtable TestTable() => new()
    {
        ["key_int"] = 1,
        ["key_double"] = 2.0,
        ["key_float"] = 3.0f,
        ["key_bool"] = true,
        ["key_null"] = null,
        ["key_char"] = 'a',
        ["key_table"] = new Hashtable { ["key_int"] = 2 },
    };

    public override void DrawGUI()
    {
        Input("deviceInfo", deviceInfo, null);
        Button("初始化", UIButtonTheme.primary, () =>
        {
            ServiceHelper.Init("VOQ-TEST-USER-ID", "", "", "", "", null, true);
            VOQAnalytics.InitSDKs(LogInitedSDK);
        });
        Button("Flush", VOQAnalytics.FlushEvents);
        Button("Log Event", () =>
        {
            var table = TestTable();
            VOQAnalytics.LogEvent("TestCategory", "TestAction", "TestLable", table);
            VOQAnalytics.LogEvent("TestCategory2", "TestAction2", "TestLable2", 10, table);
        });
        Button("LogUserData", () =>
        {
            VOQAnalytics.LogUserData(20, "Male", "TestUserId", "0.0.1");
            VOQAnalytics.LogUserData(20, null, null, null);
        });
        Button("LogException", () =>
        {
            VOQAnalytics.LogException("TestException", true, "TestExcept", "null stacktrace");
            VOQAnalytics.LogException(null, true);
        });
        Input("SKU", m_transactionSKU, text =>
        {
            m_transactionSKU = text ?? "";
            Changed();
        });
        Input("Currency", m_transactionCurrency, text =>
        {
            m_transactionCurrency = text ?? "";
            Changed();
        });
        Input("Price", m_transactionPrice.ToString(CultureInfo.InvariantCulture), text =>
        {
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var price)) return;
            m_transactionPrice = price;
            Changed();
        });
        Button("RandTransId:" + m_transId, () =>
        {
            m_transId = "TestTrans_" + Rng.NewGuid().ToString("D");
            Changed();
        });
        Button(string.Format(CultureInfo.InvariantCulture, "Log Transaction {0} {1} {2}", m_transactionSKU, m_transactionPrice,
            m_transactionCurrency), () =>
            VOQAnalytics.LogTransaction("TestItem", m_transId, m_transactionSKU, m_transactionPrice, m_transactionCurrency));
        Button("Log Transaction withData", () => VOQAnalytics.LogTransaction("TestItem", "TestTransId", m_transactionSKU,
            m_transactionPrice, m_transactionCurrency, new Hashtable { ["paymentType"] = "testAlipay" }));
        Button("Log Transaction ExceptionSDKs", () => VOQAnalytics.LogEvent("TestExceptionSDKs", "TestAction", "TestLable", 10,
            null, VOQAnalytics.GetExcludeSDKs([Delegater.ExceptSDK.UMengGA, Delegater.ExceptSDK.AdjustGA])));
        Button("Log RegisterAccount", () => VOQAnalytics.RegisterAccount("testAccountID"));
        Divider();

        CardBegin("Special Event Dynamic");
        FormSelect("SepecialEvent", m_specialEvtMap, name =>
        {
            if (!Enum.TryParse<AnalyticsSpecialEvent>(name, out var chosen)) return;
            m_specialEvent = chosen;
            Changed();
        });
        DrawHashtable(specialEventData);
        Button("Log SepecialEvent:" + m_specialEvent, () => VOQAnalytics.LogSpecialEvent(m_specialEvent, specialEventData));
        CardEnd();
        Divider();
        BlockSpecialEvents();

        CardBegin("Custom super properties");
        DrawHashtable(superProperties);
        Button("RegistSuperProperty", () =>
        {
            VOQAnalytics.RegistSuperProperty(superProperties);
            VOQAnalytics.RegistSuperProperty(null);
        });
        FormTextArea("记录", stringBuilder.ToString(), 5, null);
        CardEnd();
        CardThinkingData();
    }

    void BlockSpecialEvents()
    {
        CardBegin("Special Events");
        Button("AchieveLevel", () => VOQAnalytics.LogSpecialEvent(AnalyticsSpecialEvent.AchieveLevel,
            new Hashtable { ["level"] = "testLevel" }));
        Button("Ad Click", () => VOQAnalytics.LogSpecialEvent(AnalyticsSpecialEvent.AdClick,
            new Hashtable { ["adType"] = "testAdType" }));
        Button("Ad Impression", () => VOQAnalytics.LogSpecialEvent(AnalyticsSpecialEvent.AdImpression,
            new Hashtable { ["adType"] = "testAdType" }));
        Button("Complete Tutorial", () => VOQAnalytics.LogSpecialEvent(AnalyticsSpecialEvent.CompletedTutorial,
            new Hashtable { ["contentData"] = "testData", ["contentId"] = "testId", ["success"] = true }));
        Button("Unlock Achievement", () => VOQAnalytics.LogSpecialEvent(AnalyticsSpecialEvent.UnlockedAchievement,
            new Hashtable { ["description"] = "test" }));
        CardEnd();
    }

    void CardThinkingData()
    {
        CardBegin("ThinkingData");
        Button("SetSubmit:" + td_submit, () =>
        {
            td_submit = !td_submit;
            Changed();
        });
        Button("SetDebug:" + td_debug, () =>
        {
            td_debug = !td_debug;
            Changed();
        });
        Button("AppliyConfig", () => APIDispatcher.instance.SetSDKConfig("com.voq.thinkingdata", new Dictionary<string, string>
        {
            ["UseDebugApp"] = td_debug.ToString(),
            ["SubmitData"] = td_submit.ToString(),
        }));
        CardEnd();
    }

    void DrawHashtable(Hashtable table)
    {
        foreach (var key in table.Keys.Cast<object>().ToList())
        {
            Input(key.ToString(), table[key]?.ToString(), text =>
            {
                table[key] = text;
                Record(table);
            });
            Button("删除:" + key, UIButtonTheme.danger, () =>
            {
                table.Remove(key);
                Record(table);
            });
        }
        Input("New Key", newKeyString, text =>
        {
            newKeyString = text ?? "";
            Changed();
        });
        Input("New Value", newValueString, text =>
        {
            newValueString = text ?? "";
            Changed();
        });
        Button("Add", UIButtonTheme.primary, () =>
        {
            if (newKeyString.Length == 0 || newValueString.Length == 0) return;
            if (table.ContainsKey(newKeyString))
            {
                ActionToast("Error", "EnvType already added: " + newKeyString);
                return;
            }
            table[newKeyString] = newValueString;
            Record(table);
        });
    }

    void Record(Hashtable table)
    {
        stringBuilder.Append(table.AllToString()).Append('\n');
        Changed();
    }
}
