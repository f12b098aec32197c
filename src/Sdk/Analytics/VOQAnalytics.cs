using System.Collections;
using System.Globalization;

namespace VOQ;

/// <summary>
/// The one way out to the analytics services. Each report goes to every provider, in the order of the configuration,
/// or only to those that a list names.
/// </summary>
public static partial class VOQAnalytics
{
    public delegate void VOQAnalyticsInitCallback(GASDKEnum sdk, bool success, Hashtable? extra);

    // Each provider's class is held as the constructor that makes it: only a provider can be listed, so there is no
    // class here that could turn out not to be one.
    static readonly Dictionary<GASDKEnum, Func<IAnalyticsSDKProvider>> s_providerTypes = new()
    {
        [GASDKEnum.DummyGASDKInfo] = () => new DummyAnalyticsProvider(),
        [GASDKEnum.GoogleGASDKInfo] = () => new GoogleAnalyticsProvider(),
        [GASDKEnum.UMengGASDKInfo] = () => new UMengAnalyticsProvider(),
        [GASDKEnum.FirebaseGASDKInfo] = () => new FirebaseAnalyticsProvider(),
        [GASDKEnum.AdjustGASDKInfo] = () => new AdjustAnalyticsProvider(),
        [GASDKEnum.GameGASDKInfo] = () => new GameAnalyticsProvider(),
        [GASDKEnum.TavruneGASDKInfo] = () => new TavruneAnalyticsProvider(),
        [GASDKEnum.FacebookGASDKInfo] = () => new FacebookAnalyticsProvider(),
        [GASDKEnum.TDMGASDKInfo] = () => new TDMAnalyticsProvider(),
        [GASDKEnum.RangersAppLogGASDKInfo] = () => new RangersAppLogProvider(),
        [GASDKEnum.TapDBGASDKInfo] = () => new TapDBAnalyticsProvider(),
        [GASDKEnum.CMTrackGASDKInfo] = () => new CMTrackAnalyticsProvider(),
        [GASDKEnum.TrackingIOGASDKInfo] = () => new TrackingIOAnalyticsProvider(),
        [GASDKEnum.BuglyGASDKInfo] = () => new BuglyAnalyticsProvider(),
        [GASDKEnum.AppsFlyerGASDKInfo] = () => new AppsFlyerAnalyticsProvider(),
        [GASDKEnum.ThinkingDataGASDKInfo] = () => new ThinkingDataAnalyticsProvider(),
        [GASDKEnum.FennelCNGASDKInfo] = () => new FennelCNAnalyticsProvider(),
    };

    static readonly (string Step, string Description)[] SelfTests =
        [("init", "统计SDK初始化"), ("logevt", "统计上报事件"), ("logerr", "统计上报错误")];

    sealed class State
    {
        public readonly OrderedDictionary<GASDKEnum, IAnalyticsSDKProvider> s_provider = [];
        public readonly Hashtable s_adTrackingData = [];
        public bool s_inited;
    }

    static State S => Runtime.Shared<State>();

    public static HashSet<GASDKEnum> GetAllIntegratedSDKs()
    {
        AnalyticsManager.instance.InitManager();
        return [.. AnalyticsManager.instance.GetCurrentSDKInfos().Where(info => info.IsActive).Select(info => info.SdkEnum)];
    }

    public static void InitSDKs(VOQAnalyticsInitCallback? initCallback = null) => InitSDKs(GetAllIntegratedSDKs(), initCallback);

    public static void InitSDKs(IEnumerable<GASDKEnum> sdks, VOQAnalyticsInitCallback? initCallback)
    {
        if (S.s_inited) return;
        S.s_inited = true;
        // A provider that throws while it starts is logged and passed over, where letting it out would leave the
        // providers after it unstarted and the framework's reports without their delegates for the whole run.
        foreach (var sdk in sdks.Distinct().Where(s_providerTypes.ContainsKey))
            EngineLog.Guard(() => InitSDK(S.s_provider[sdk] = s_providerTypes[sdk](), sdk, initCallback));

        InstallDelegates();
        Delegater.AnalyticsDelegateLogEventWithValue = LogEvent;
        Delegater.AnalyticsDelegateStartSession = StartAccountSession;
        VOQAdTracking.onDataChanged += VOQAdTracking_onDataChanged;
        VOQAdTracking.Init();
        VOQAdTracking_onDataChanged(null, VOQAdTracking.TrackingData);
        StartAccountSession(VOQApp.AccountId);
        VOQHttpRequest.SendMissedLogInfo();
    }

    public static void InitSDK(IAnalyticsSDKProvider provider, GASDKEnum sdkenum, VOQAnalyticsInitCallback? callback)
    {
        if (AnalyticsManager.instance.GetSDKInfo(sdkenum) is not { IsActive: true } info)
        {
            callback?.Invoke(sdkenum, false, null);
            return;
        }

        foreach (var (step, description) in SelfTests)
            VOQUnitTestRecords.UnitTestRegister(GetSDKTestCaseId(sdkenum, step), description + sdkenum);
        provider.InitSDK(AnalyticsManager.instance.GetSDKInfoFields(info), callback);
    }

    public static string GetSDKTestCaseId(GASDKEnum sdk, string evt) => $"analytics.{sdk}.{evt}";

    public static void LogEvent(string? category, string? action, string? label, int value,
        Hashtable? data = null, List<string>? specifiedSDKs = null) =>
        Send(new Hashtable { [KEY_VALUE] = value }, category, action, label, data, specifiedSDKs);

    public static void LogEvent(
        string? category, string? action, string? label, Hashtable? data = null, List<string>? specifiedSDKs = null) =>
        Send([], category, action, label, data, specifiedSDKs);

    public static void LogTransaction(string? itemName, string? transId, string? sku, double price, string? currencyCode,
        Hashtable? data = null, List<string>? specifiedSDKs = null) =>
        ForNamed(specifiedSDKs, provider => provider.LogTransaction(itemName, transId, sku, price, currencyCode, data));

    public static void LogException(string? desc, bool isFatal, string? exceptType = null, string? stackTrace = null,
        Hashtable? data = null, List<string>? specifiedSDKs = null) =>
        ForNamed(specifiedSDKs, provider => provider.LogException(desc, isFatal, exceptType, stackTrace, data));

    public static void LogSpecialEvent(
        AnalyticsSpecialEvent eventType, Hashtable? data = null, List<string>? specifiedSDKs = null) =>
        ForNamed(specifiedSDKs, provider => provider.LogSpecialEvent(eventType, data));

    public static void LogUserData(
        int age, string? gender, string? userId, string? version, List<string>? specifiedSDKs = null) =>
        ForNamed(specifiedSDKs, provider => provider.LogUserData(age, gender, userId, version));

    public static void RegisterAccount(string? accountId)
    {
        if (!string.IsNullOrEmpty(accountId)) ForAllProvider(provider => provider.RegisterAccount(accountId));
    }

    public static void StartAccountSession(string? accountId)
    {
        if (!string.IsNullOrEmpty(accountId)) StartSession(accountId);
    }

    public static void EndAccountSession(string? accountId) => EndSession(accountId);

    public static void StartSession(string? userId) => ForAllProvider(provider => provider.StartSession(userId));

    public static void EndSession(string? userId) => ForAllProvider(provider => provider.EndSession(userId));

    public static void RegistSuperProperty(Hashtable? data) => ForAllProvider(provider => provider.RegistSuperProperty(data));

    public static void UnregisterSuperProperty(string[]? keys) =>
        ForAllProvider(provider => provider.UnregisterSuperProperty(keys));

    public static void FlushEvents() => ForAllProvider(provider => provider.FlushEvent());

    /// <summary>Names that are no provider's are skipped.</summary>
    public static HashSet<GASDKEnum>? GetGAEnumFromStringList(List<string>? names) => names is null or []
        ? null
        : [.. names.Select(ParseProviderName).OfType<GASDKEnum>()];

    /// <summary>A member's exact name, or a decimal number taken as the value itself.</summary>
    static GASDKEnum? ParseProviderName(string? name) =>
        name is null ? null
        : Enum.IsDefined(typeof(GASDKEnum), name) ? Enum.Parse<GASDKEnum>(name)
        : int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? (GASDKEnum)value
        : null;

    /// <summary>The names of the created providers other than those listed.</summary>
    public static List<string>? GetExcludeSDKs(List<string>? exceptions) =>
        exceptions is null or [] ? null : [.. S.s_provider.Keys.Select(sdk => sdk.ToString()).Except(exceptions)];

    /// <summary>No set, or an empty one, means every provider.</summary>
    // A provider's exception is contained here rather than ending the fan-out: a report that one broken provider
    // threw on would otherwise be lost to every provider after it in the order, for every report of the run.
    public static void ForAllProvider(Action<IAnalyticsSDKProvider>? operation, HashSet<GASDKEnum>? sdks = null)
    {
        if (operation is null) return;
        foreach (var (sdk, provider) in S.s_provider)
        {
            try
            {
                if (sdks is null or { Count: 0 } || sdks.Contains(sdk)) operation(provider);
            }
            catch (Exception e)
            {
                // Only a warning, since errors are themselves reported to the providers.
                EngineLog.Warning($"Analytics provider {sdk} failed: {e}");
            }
        }
    }

    /// <summary>The delegates that the facade's start and the manager's have in common.</summary>
    internal static void InstallDelegates()
    {
        Delegater.AnalyticsDelegateLogEvent = LogEvent;
        Delegater.AnalyticsDelegateLogException = LogException;
        Delegater.AnalyticsSetSuperProperty = RegistSuperProperty;
        Delegater.AnalyticsRemoveSuperProperty = UnregisterSuperProperty;
        Delegater.AnalyticsDelegateRegisterAccount = RegisterAccount;
        Delegater.AnalyticsDelegateEndSession = EndAccountSession;
        Delegater.AnalyticsDelegateLogUserData = LogUserData;
        Delegater.AnalyticsDelegateLogTransaction = LogTransaction;
    }

    static void ForNamed(List<string>? names, Action<IAnalyticsSDKProvider> operation) =>
        ForAllProvider(operation, GetGAEnumFromStringList(names));

    static void Send(
        Hashtable table, string? category, string? action, string? label, Hashtable? data, List<string>? specifiedSDKs)
    {
        table.PutValue(KEY_CATEGORY, category);
        table.PutValue(KEY_ACTION, action);
        table.PutValue(KEY_LABEL, label);
        table.PutValues(data);
        var name = AnalyticsManager.FmtEventName(category, action);
        ForNamed(specifiedSDKs, provider => provider.LogEvent(name, table));
    }

    static void VOQAdTracking_onDataChanged(string? provider, Dictionary<string, Dictionary<string, string?>?>? allData)
    {
        if (allData is null) return;
        foreach (var (source, values) in allData)
        {
            foreach (var (key, value) in values ?? [])
            {
                var name = $"{source}_{key}".ToLowerInvariant();
                if (!string.IsNullOrEmpty(value) || S.s_adTrackingData.ContainsKey(name)) S.s_adTrackingData[name] = value;
            }
        }

        RegistSuperProperty(S.s_adTrackingData);
    }
}
