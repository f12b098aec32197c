using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace VOQ;

/// <summary>The manager of one SDK module: knows which providers are configured, and calls and starts them.</summary>
public abstract partial class BaseManager<TManager, TSDKInfo, TSDKEnum> : SingletonComponent<TManager>, IManager, IAPIReceiver
    where TManager : BaseManager<TManager, TSDKInfo, TSDKEnum>, new()
    where TSDKInfo : BaseSDKInfo<TSDKEnum>
    where TSDKEnum : struct, Enum
{
    static string[]? s_sdkenumNames;
    // Shared by every game in the process, and several may start at once.
    static readonly ConcurrentDictionary<TSDKEnum, List<FieldInfo>> s_sdkinfFieldMap = [];

    readonly List<TSDKEnum> m_validSDKEnums = [];
    readonly Dictionary<TSDKEnum, string> m_sdkProtocolMap = [];
    bool m_protocolInited;

    /// <summary>The provider names in value order, built once.</summary>
    public static IReadOnlyList<string> SDKEnumNames => s_sdkenumNames ??= GetSDKEnumNames();

    public virtual PlatformEnum Platform { get; set; }
    public RegionEnum Region { get; set; }
    public bool IsInited { get; protected set; }
    public ConfigDic config { get; } = new(typeof(TManager));

    /// <summary>The native protocol that serves each provider.</summary>
    public Dictionary<TSDKEnum, string> SDKProtocolMap => m_sdkProtocolMap;

    /// <summary>The providers whose native start succeeded.</summary>
    public List<TSDKEnum> ValidSDKEnums => m_validSDKEnums;

    public static string GetManagerTypeName() => typeof(TManager).Name;

    public static string[] GetSDKEnumNames() => Enum.GetNames<TSDKEnum>();

    public static TSDKEnum? QueryManagerContainsSDK(string? id) => SDKEnumNames.Contains(id) ? Enum.Parse<TSDKEnum>(id!) : null;

    public static void Log(object? info) => BaseManagerLogger<TManager>.Log(info);

    public virtual void InitManager()
    {
        if (IsInited) return;
        VOQFramework.InitLoad();
        if (Resources.Text(ConfigFileName) is null) EngineLog.Error($"Config at {ConfigFileName} Not Found!");
        else LoadConfigData();
        Messenger.LeaveMessage(GetManagerTypeName(), JsonHelper.jsonEncode(GetCurrentSDKInfos()));
        IsInited = true;
    }

    public void EditorInitManager() => InitManager();

    public virtual void FinalizeManager() => IsInited = false;

    public List<TSDKInfo> GetCurrentSDKInfos() => CurrentList ?? [];

    public TSDKInfo? GetSDKInfo(TSDKEnum provider)
    {
        var info = FindSDKInfo(provider);
        if (info is null && CurrentList is not null && !VOQObsoleteSDKAttribute.IsObsolete(provider.ToString()))
            EngineLog.Error("can't find sdkInfo:" + provider);
        return info;
    }

    /// <summary>Switches off a provider that cannot run on this platform; false when it had to.</summary>
    public bool CheckSDKInfoShouldActive(TSDKInfo record)
    {
        if ((record.AvailablePlatform & (int)Platform) != 0 || !record.IsActive) return true;
        record.IsActive = false;
        return false;
    }

    public Hashtable GetSDKInfoFields(TSDKEnum provider) => GetSDKInfo(provider) is { } info ? GetSDKInfoFields(info) : [];

    /// <summary>The record's fields that the native side is given, by name; the field list is kept per provider.</summary>
    public Hashtable GetSDKInfoFields(TSDKInfo record)
    {
        var fields = s_sdkinfFieldMap.GetOrAdd(record.SdkEnum,
            _ => ReflectionHelper.GetFieldInfoByAttribute(record.GetType(), typeof(SDKInfoField)));
        var table = new Hashtable();
        foreach (var field in fields) table[field.Name] = field.GetValue(record);
        return table;
    }

    public string GetSDKProtocol(TSDKEnum provider) => m_sdkProtocolMap[provider];

    /// <summary>
    /// Asks the native side which protocol serves which provider, and starts each with its settings. Runs once.
    /// </summary>
    public void ProtocolSDKInit(IProtocolManager? manager, string? protocol = null)
    {
        if (manager is null || m_protocolInited) return;
        m_validSDKEnums.Clear();
        InitManager();
        var category = manager.Protocol_Category;
        var dispatcher = APIDispatcher.instance;
        var question = APIMessage.Create(null, manager.Protocol_Method_GetSDKId);
        foreach (var name in dispatcher.queryRemoteProtocols(category.ToString())!)
        {
            var reply = dispatcher.call(question.setProtocol(name).genNewMsgId().property("category", category));
            var id = reply?.getProperty<string>("id");
            if (reply is null) VOQFramework.Log("msgGetSdkId null" + name);
            else if (QueryManagerContainsSDK(id) is { } provider) m_sdkProtocolMap.TryAdd(provider, name);
            else VOQFramework.Log("Can find SDK:TSDKEnum of " + id);
        }
        foreach (var (provider, name) in m_sdkProtocolMap)
        {
            if (GetSDKInfo(provider) is not { } info) continue;
            dispatcher.send(APIMessage.Create(name, manager.Protocol_Method_SDKInit)
                .property("data", GetSDKInfoFields(info)).property("category", category));
        }
        m_protocolInited = true;
    }

    public void ProcessSDKInitResult(TSDKEnum provider, bool success, Hashtable? extra)
    {
        if (success) m_validSDKEnums.Add(provider);
    }

    protected void Init(Hashtable? arguments, Action<TSDKInfo, ResultEnum, Hashtable?>? callback) =>
        Init(arguments, null, callback);

    protected void Init(Hashtable? arguments, IEnumerable<TSDKEnum>? providers,
        Action<TSDKInfo, ResultEnum, Hashtable?>? callback)
    {
        InitManager();
        DispatchCall("Init_", providers, [arguments, callback]);
    }

    protected void DispatchCall(string prefix, object?[]? arguments) => DispatchCall(prefix, null, arguments);

    /// <summary>Calls the non-public method named prefix + provider for each active provider that has one.</summary>
    protected void DispatchCall(string prefix, IEnumerable<TSDKEnum>? providers, object?[]? arguments)
    {
        foreach (var provider in providers ?? Enum.GetValues<TSDKEnum>())
        {
            if (FindSDKInfo(provider) is not { IsActive: true }) continue;
            GetType().GetMethod(prefix + provider, BindingFlags.Instance | BindingFlags.NonPublic)
                ?.Invoke(this, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }
    }

    public override void OnPause(bool paused) => DispatchCall("OnApplicationPause_", [paused]);

    // SDKs is read first because loading it is what sets Platform.
    List<TSDKInfo>? CurrentList => SDKs?.GetValueOrDefault(Platform);

    // A record's Name is made from its provider member, so matching the member is matching the name.
    TSDKInfo? FindSDKInfo(TSDKEnum provider) => CurrentList?.Find(info => info.SdkEnum.Equals(provider));
}
