using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOQ;

// The configuration document.
public abstract partial class BaseManager<TManager, TSDKInfo, TSDKEnum>
{
    const string TypeTag = "$type", ListItems = "$values";

    // Type tags and class names are looked up here alone, among the module's own settings classes, so a shipped or edited
    // document cannot make an object of any other class, and no other class could stand in a provider list anyway.
    static readonly Dictionary<string, Type> SettingsClasses =
        ReflectionHelper.GetSubclasss(typeof(TSDKInfo)).Where(type => !type.IsAbstract).ToDictionary(type => type.Name);

    Dictionary<PlatformEnum, List<TSDKInfo>>? m_sdks;

    /// <summary>The content of a manager's configuration.</summary>
    public class SaveHelper
    {
        public PlatformEnum platform;
        public RegionEnum region;
        public Dictionary<PlatformEnum, List<TSDKInfo>>? sdks;
        public Dictionary<string, object?> customDic = [];
    }

    public static string ConfigFileName => GetManagerTypeName() + "Config";
    public static string ConfigPathFile => $"Assets/VOQ_ProjectRelated/Resources/{ConfigFileName}.txt";
    public static string OldConfigPathFile => $"Assets/VOQ_{GetManagerTypeName()}/Resources/{ConfigFileName}.txt";

    /// <summary>The providers' settings by platform, loaded on first use.</summary>
    public Dictionary<PlatformEnum, List<TSDKInfo>>? SDKs
    {
        get
        {
            if (m_sdks is null) LoadConfigData();
            return m_sdks;
        }
        set => m_sdks = value;
    }

    /// <summary>Reads a platform's list without touching the manager; none when the configuration cannot be read.</summary>
    /// <exception cref="KeyNotFoundException">The configuration has no list for the platform.</exception>
    public static List<TSDKInfo>? PreFetchSDKInfos(PlatformEnum platform)
    {
        if (ReadConfig() is not { } document) return null;
        return document.sdks?.GetValueOrDefault(platform)
            ?? throw new KeyNotFoundException($"{ConfigFileName} has no providers for {platform}");
    }

    public void LoadConfigData()
    {
        if (ReadConfig() is not { } document)
        {
            Log("config data null");
            return;
        }
        (Platform, Region, m_sdks, config.m_config) = (document.platform, document.region, document.sdks, document.customDic);
        if (m_sdks is null) InitConfigData();
        // The lists are taken as written: a provider that cannot run on this platform is switched off only where it is about
        // to be used (CheckSDKInfoShouldActive), so that the lists a tool reads and writes back stay as the document has them.
    }

    public virtual void InitConfigData() => m_sdks = Enum.GetValues<PlatformEnum>()
        .ToDictionary(platform => platform, _ => SDKEnumNames.Select(NewRecord).OfType<TSDKInfo>().ToList());

    public void AddConfigData(string className)
    {
        if (NewRecord(className) is { } record && FindSDKInfo(record.SdkEnum) is null) CurrentList?.Add(record);
    }

    public void AddMissingSDK()
    {
        foreach (var name in SDKEnumNames.Skip(GetCurrentSDKInfos().Count))
            AddConfigData(name);
        SaveConfigData();
    }

    public string? GetAllSDKInfosString() => SDKs is { Count: > 0 } sdks ? WriteLists(sdks).ToString() : null;

    public void SetAllSDKInfo(string text) => SDKs = ReadLists(JsonHelper.ParseObject(text));

    // The document is built as a tree rather than from a SaveHelper, so that each record is tagged with its own settings
    // class, the one the reader makes again, and not with the module's record class of the list.
    public virtual void SaveConfigData()
    {
        var lists = WriteLists(SDKs ?? []);
        var document = Tagged(ConfigFileName, new JObject
        {
            ["platform"] = (int)Platform,
            ["region"] = (int)Region,
            ["sdks"] = lists,
            ["customDic"] = Tagged("Settings", JObject.FromObject(config.m_config)),
        });
        BaseManagerCheck.CheckConfigPath();
        File.WriteAllText(Path.Combine(PathHelper.DataPath, "..", ConfigPathFile), document.ToString());
    }

    public virtual void SaveLoadCustomFunc(System.Collections.Hashtable table, bool isSerialize) { }

    static TSDKInfo? NewRecord(string className) => SettingsClasses.TryGetValue(className.Replace("VOQ.", ""), out var type)
        ? (TSDKInfo?)Activator.CreateInstance(type)
        : null;

    static SaveHelper? ReadConfig()
    {
        if (Resources.Text(ConfigFileName) is not { Length: > 0 } text)
        {
            Log("config string null");
            return null;
        }
        try
        {
            var root = JsonHelper.ParseObject(text);
            return new SaveHelper
            {
                platform = (PlatformEnum)root.Value<int>("platform"),
                region = (RegionEnum)root.Value<int>("region"),
                sdks = root["sdks"] is JObject lists ? ReadLists(lists) : null,
                customDic = Members(root["customDic"])
                    .ToDictionary(member => member.Name, member => member.Value.ToObject<object>()),
            };
        }
        catch (Exception e)
        {
            EngineLog.Error("DeserializeObject failed. Path:" + ConfigPathFile);
            EngineLog.Exception(e);
            return null;
        }
    }

    static Dictionary<PlatformEnum, List<TSDKInfo>> ReadLists(JObject lists) => Members(lists).ToDictionary(
        member => Enum.Parse<PlatformEnum>(member.Name),
        member => (member.Value as JArray ?? member.Value[ListItems] ?? new JArray()).Select(ReadRecord).ToList());

    static TSDKInfo ReadRecord(JToken json)
    {
        var tag = json.Value<string>(TypeTag) ?? "";
        var record = NewRecord(tag)
            ?? throw new JsonSerializationException($"\"{tag}\" is no provider of {GetManagerTypeName()}");
        new JsonSerializer { ObjectCreationHandling = ObjectCreationHandling.Replace }.Populate(json.CreateReader(), record);
        return record;
    }

    static JObject WriteLists(Dictionary<PlatformEnum, List<TSDKInfo>> sdks) =>
        Tagged("Platforms", new JObject(sdks.Select(list => new JProperty(list.Key.ToString(), Tagged("Providers", new JObject
        {
            [ListItems] = new JArray(list.Value.Select(record => Tagged(record.GetType().Name, JObject.FromObject(record)))),
        })))));

    static IEnumerable<JProperty> Members(JToken? json) =>
        (json as JObject ?? []).Properties().Where(member => member.Name != TypeTag);

    static JObject Tagged(string tag, JObject json)
    {
        json.AddFirst(new JProperty(TypeTag, tag));
        return json;
    }
}
