using Newtonsoft.Json;
using Rates = System.Collections.Generic.Dictionary<string, float>;

namespace VOQ.Service;

/// <summary>
/// Exchange rates, as the units of each currency that one yuan buys: the published table, else the last, else ours.
/// </summary>
public static class CurrencyTool
{
    public const string KEY_SPREF_CURRENCY = "spref.voq.currency";

    sealed class State
    {
        public bool Inited;
        public Rates? Rates;
    }

    public static Rates? CurrencyData => S.Rates;

    static State S => Runtime.Shared<State>();

    public static void Init()
    {
        if (S.Inited) return;
        RuntimeConfigAPI.Init();
        LoadDefaultCurrencyData();
        RefreshCurrencyCode().Forget();
        S.Inited = true;
    }

    static void LoadDefaultCurrencyData()
    {
        S.Rates = Decode(VOQNative.GetSharedPref(KEY_SPREF_CURRENCY), EngineLog.Error);
        if (S.Rates is not null) return;
        var builtIn = Decode(Resources.Text("voq.tools.util.currency"),
            message => EngineLog.Info("currencyTool Load localData error:" + message));
        if (SaveCurrencyData(builtIn)) VOQFramework.Log("currencyTool Load localData success");
    }

    static async Task RefreshCurrencyCode()
    {
        if (RuntimeConfigAPI.ToolsUtilCurrency is not { } file) return;
        var table = (await file.APIgetConfigWithCache()).data?.data?["data"];
        if (SaveCurrencyData(Decode(table?.ToString(Formatting.None), message => EngineLog.Error("parse currencyData failed: " + message))))
            VOQFramework.Log("currencyTool load remote data success");
    }

    /// <summary>Null unless the text is a table with a rate for "CNY".</summary>
    static Rates? Decode(string? text, Action<string> complain)
    {
        try
        {
            return JsonHelper.jsonDecode<Rates>(text) is { } rates && rates.ContainsKey("CNY") ? rates : null;
        }
        catch (JsonException e)
        {
            complain(e.Message);
            return null;
        }
    }

    static bool SaveCurrencyData(Rates? data)
    {
        if (data is null) return false;
        S.Rates = data;
        VOQNative.SetSharedPref(KEY_SPREF_CURRENCY, JsonHelper.jsonEncode(data));
        return true;
    }
}
