using System.Globalization;
using Newtonsoft.Json;

namespace VOQ.Service;

// Choosing an item's value. Every query takes either an evaluator or the parameters to build one from.
public static partial class RuntimeConfig
{
    public delegate bool ConfigExprEvaluator(ConfigCondition condition);

    // Made at the first read rather than when the class is first touched: nothing can read it in between, so no one
    // sees the difference, and an engine started later gets a set of its own.
    public static RuntimeConfigParams DefaultConfigParams => S.DefaultParams ??= RuntimeConfigParams.create();

    public static void SetDefaultConfigParams(RuntimeConfigParams? set) => S.DefaultParams = set ?? S.DefaultParams;

    public static Service.ConfigModule? getConfigModule(string? moduleName) => getConfigModule(GetConfigSet(), moduleName);

    public static Service.ConfigModule? getConfigModule(ConfigSet? set, string? moduleName) =>
        string.IsNullOrEmpty(moduleName) ? null : set?.modules?.GetValueOrDefault(moduleName);

    public static Service.ConfigItem? getConfigItem(Service.ConfigModule? module, string key) => module?.items?.GetValueOrDefault(key);

    /// <summary>Stamps the parameters with the time. The custom evaluator decides on names that they lack.</summary>
    public static ConfigExprEvaluator getExpreEvaluator(
        RuntimeConfigParams envparam, ConfigExprEvaluator? customFieldEvaluator = null)
    {
        envparam.AttatchTime();
        return condition => envparam.tryGetValue(condition.type, out var value)
            ? (envparam.getPresetEvaluator(condition.type) ?? EvaluateExpr)(value, condition)
            : customFieldEvaluator?.Invoke(condition) ?? false;
    }

    public static bool EvaluateExpr(object? val, ConfigCondition cond)
    {
        if (val is null)
        {
            EngineLog.Error("param missing: " + cond.type);
            return false;
        }

        if (cond.op is "=" or "!=") return val.Equals(cond.value) == (cond.op == "=");
        // "NaN" parses as a number, but it is no greater or less than anything, so no ordering holds for it.
        return Invariant.Number<double>(val) is { } left && Invariant.Number<double>(cond.value) is { } right
            && !double.IsNaN(left) && !double.IsNaN(right) && ConfigExprOp.Holds(cond.op, left.CompareTo(right));
    }

    public static ConfigItemValue? queryValueRaw(Service.ConfigItem? item, ConfigExprEvaluator validationFunc)
    {
        if (validationFunc is null) throw new ArgumentException("validationFunc should not be null");
        return item?.values?.Find(candidate => candidate.conditions?.TrueForAll(validationFunc.Invoke) ?? true);
    }

    public static object? queryValue(Service.ConfigItem? item, ConfigExprEvaluator validationFunc, object? defval) =>
        queryValueRaw(item, validationFunc) is { } chosen ? chosen.value : item is { values: null } ? null : defval;

    public static bool queryValueBool(Service.ConfigItem? item, ConfigExprEvaluator validationFunc, bool defval) =>
        queryValue(item, validationFunc, defval) as bool? ?? defval;

    public static string? queryValueString(Service.ConfigItem? item, ConfigExprEvaluator validationFunc, string? defval) =>
        queryValue(item, validationFunc, defval) as string ?? defval;

    public static int queryValueInt(Service.ConfigItem? item, ConfigExprEvaluator validationFunc, int defval) =>
        ToNumber<int>(queryValue(item, validationFunc, defval), NumberStyles.Integer, "int") ?? defval;

    public static float queryValueFloat(Service.ConfigItem? item, ConfigExprEvaluator validationFunc, float defval) =>
        ToNumber<float>(queryValue(item, validationFunc, defval), NumberStyles.Float, "float") ?? defval;

    public static float queryValueObject(Service.ConfigItem? item, ConfigExprEvaluator validationFunc, float defval) =>
        queryValueFloat(item, validationFunc, defval);

    public static T? queryValueObject<T>(Service.ConfigItem? item, ConfigExprEvaluator validationFunc, T? defval) =>
        ToRecord(queryValue(item, validationFunc, defval), defval);

    public static T? queryValueObject<T>(
        Service.ConfigItem? item, ConfigExprEvaluator validationFunc, T? defval, out ConfigItemValue? rawval) =>
        ToRecord((rawval = queryValueRaw(item, validationFunc))?.value, defval);

    public static ConfigItemValue? queryValueRaw(
        Service.ConfigItem? item, RuntimeConfigParams envparam, ConfigExprEvaluator? customFieldEvaluator = null) =>
        queryValueRaw(item, getExpreEvaluator(envparam, customFieldEvaluator));

    public static object? queryValue(
        Service.ConfigItem? item, RuntimeConfigParams envparam, object? defVal,
        ConfigExprEvaluator? customFieldEvaluator = null) =>
        queryValue(item, getExpreEvaluator(envparam, customFieldEvaluator), defVal);

    public static bool queryValueBool(
        Service.ConfigItem? item, RuntimeConfigParams envparam, bool defVal, ConfigExprEvaluator? customFieldEvaluator = null) =>
        queryValueBool(item, getExpreEvaluator(envparam, customFieldEvaluator), defVal);

    public static string? queryValueString(
        Service.ConfigItem? item, RuntimeConfigParams envparam, string? defVal,
        ConfigExprEvaluator? customFieldEvaluator = null) =>
        queryValueString(item, getExpreEvaluator(envparam, customFieldEvaluator), defVal);

    public static int queryValueInt(
        Service.ConfigItem? item, RuntimeConfigParams envparam, int defVal, ConfigExprEvaluator? customFieldEvaluator = null) =>
        queryValueInt(item, getExpreEvaluator(envparam, customFieldEvaluator), defVal);

    public static float queryValueFloat(
        Service.ConfigItem? item, RuntimeConfigParams envparam, float defVal, ConfigExprEvaluator? customFieldEvaluator = null) =>
        queryValueFloat(item, getExpreEvaluator(envparam, customFieldEvaluator), defVal);

    public static T? queryValueObject<T>(
        Service.ConfigItem? item, RuntimeConfigParams envparam, T? defVal, ConfigExprEvaluator? customFieldEvaluator = null) =>
        queryValueObject(item, getExpreEvaluator(envparam, customFieldEvaluator), defVal);

    public static T? queryValueObject<T>(
        Service.ConfigItem? item, RuntimeConfigParams envparam, T? defVal, out ConfigItemValue? rawvalue,
        ConfigExprEvaluator? customFieldEvaluator = null) =>
        queryValueObject(item, getExpreEvaluator(envparam, customFieldEvaluator), defVal, out rawvalue);

    static T? ToNumber<T>(object? value, NumberStyles style, string kind) where T : struct, INumberBase<T>
    {
        var number = Invariant.Number<T>(value, style);
        if (number is null && value is not null) VOQFramework.Log($"can not convert {Invariant.Text(value)} to {kind}");
        return number;
    }

    static T? ToRecord<T>(object? value, T? fallback)
    {
        try
        {
            return value is null ? fallback : JsonConvert.DeserializeObject<T>(JsonHelper.jsonEncode(value), ConfigSet.TextsStayTexts);
        }
        catch (Exception e)
        {
            VOQFramework.Log(e.Message);
            return fallback;
        }
    }
}
