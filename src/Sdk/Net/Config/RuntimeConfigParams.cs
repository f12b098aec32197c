namespace VOQ;

/// <summary>The well-known condition parameters; a member's name is the parameter's.</summary>
public enum RuntimeConfigParamType { version, build, env, country, region, time, crontab }

/// <summary>What the conditions of a runtime configuration are tested against.</summary>
public class RuntimeConfigParams
{
    public delegate bool EvaluatorExprFunction(object? val, ConfigCondition cond);

    public static readonly EvaluatorExprFunction InternalEvaluator_Version = CompareVersions;

    public Dictionary<string, object?> data = [];

    readonly Dictionary<string, EvaluatorExprFunction> m_presetEvaluator = [];

    sealed class State
    {
        public Func<long>? Now;
    }

    /// <summary>Replaces the clock behind the "time" parameter, in Unix seconds.</summary>
    public static Func<long>? TimeStampNowDelegate
    {
        get => Runtime.Shared<State>().Now;
        set => Runtime.Shared<State>().Now = value;
    }

    /// <summary>A set that knows the application's version.</summary>
    // The version is asked of the engine at each set, not kept from the class's first use: it never changes while the
    // engine runs, and a copy kept for the process would outlive an engine started afresh with another.
    public static RuntimeConfigParams create()
    {
        var parameters = new RuntimeConfigParams();
        parameters.setParam(RuntimeConfigParamType.version, App.Version, InternalEvaluator_Version);
        return parameters;
    }

    public void setParam(RuntimeConfigParamType type, object? val, EvaluatorExprFunction? presetEvaluator = null) =>
        setParam(type.ToString(), val, presetEvaluator);

    public void setParam(string name, object? val, EvaluatorExprFunction? presetEvaluator = null)
    {
        data[name] = val;
        if (presetEvaluator is not null) m_presetEvaluator[name] = presetEvaluator;
    }

    public object? getParam(RuntimeConfigParamType type) => getParam(type.ToString());

    public object? getParam(string name) => data[name];

    public bool tryGetValue(RuntimeConfigParamType type, out object? val) => tryGetValue(type.ToString(), out val);

    public bool tryGetValue(string name, out object? val) => data.TryGetValue(name, out val);

    public EvaluatorExprFunction? getPresetEvaluator(string name) => m_presetEvaluator.GetValueOrDefault(name);

    public void AttatchTime() =>
        setParam(RuntimeConfigParamType.time, TimeStampNowDelegate?.Invoke() ?? BasisHelper.TimeStampNow());

    // Two to four numbers and dots between them, nothing else: the platform's parser alone would also take a sign or a
    // blank before a number.
    static Version ParseVersion(object? value)
    {
        var text = Invariant.Text(value);
        return VersionText.IsMatch(text) ? Version.Parse(text) : throw new FormatException("Not a version: " + text);
    }

    static readonly System.Text.RegularExpressions.Regex VersionText = new(@"\A[0-9]+(\.[0-9]+){1,3}\z");

    static bool CompareVersions(object? val, ConfigCondition cond)
    {
        if (cond.type != nameof(RuntimeConfigParamType.version)) return false;
        try
        {
            return ConfigExprOp.Holds(cond.op, ParseVersion(val).CompareTo(ParseVersion(cond.value)));
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            EngineLog.Error(e.Message);
            return false;
        }
    }
}
