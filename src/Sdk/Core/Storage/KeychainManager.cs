using Newtonsoft.Json;
using VOQ.KeyChain;

namespace VOQ;

public delegate void KeychainMessageHandler(string key, string? value);

public delegate void KeychainIdentifierChangeHandler(string identifier, Dictionary<string, string> message);

/// <summary>
/// Small texts in the keychain that sibling applications share, grouped by bundle identifier. The forms without an identifier
/// use our own. When the application regains focus it reports what the others changed.
/// </summary>
public static class KeychainManager
{
    const string Service = "default";

    /// <summary>A list that the keychain holds as one text, joined with commas.</summary>
    sealed class KeychainListWrapper
    {
        readonly string name;

        public KeychainListWrapper(string name)
        {
            ArgumentException.ThrowIfNullOrEmpty(name);
            this.name = name;
            Read();
        }

        /// <summary>The copy in memory, as last read or changed here.</summary>
        public List<string> valueList { get; private set; } = [];

        /// <summary>The stored list. An empty one leaves the copy in memory as it was.</summary>
        public List<string> Read()
        {
            if (Stored() is not { Count: > 0 } stored) return [];
            valueList = stored;
            return [.. stored];
        }

        public void Put(string value)
        {
            if (value == "" || valueList.Contains(value)) return;
            valueList.Add(value);
            Store();
        }

        public void Remove(string value)
        {
            if (value != "" && valueList.Remove(value)) Store();
        }

        /// <summary>The stored entries, and those that have gone since the last look.</summary>
        public List<string> GetAllKeys()
        {
            var known = valueList;
            return [.. (valueList = Stored()).Union(known)];
        }

        List<string> Stored() =>
            ReinstallPersistent.SharedKeychainGet(name, Service) is { Length: > 0 } text ? [.. text.Split(',')] : [];

        void Store() => ReinstallPersistent.SharedKeychainPut(name, string.Join(',', valueList), Service);
    }

    sealed class KeychainHelper : SingletonClass<KeychainHelper>
    {
        public readonly Dictionary<string, Dictionary<string, KeychainMessageHandler>> messageHandlersDic = [];
        public readonly Dictionary<string, Dictionary<string, string>> messageKeeperDic = [];
        public readonly Dictionary<string, KeychainListWrapper> keysDic = [];
        public readonly KeychainListWrapper identifierList = new("identifiers");
        public KeychainIdentifierChangeHandler? identifierAddedHandler;

        public KeychainHelper()
        {
            identifierList.Put(Own);
            // An empty entry names no application, and a list wrapper cannot be made for it.
            foreach (var identifier in identifierList.Read().Where(identifier => identifier != ""))
                Load(identifier);
            // The focus listener is made with the helper, which every stored value goes through, rather than when the
            // manager's class is first touched; and on the main thread, where scene objects are made, whichever thread
            // first asks for the helper.
            VOQApp.RunOnMainThread(() => _ = KeychainManagerEventListener.instance);
        }

        public bool IsLoaded(string? identifier) =>
            !string.IsNullOrEmpty(identifier) && messageKeeperDic.ContainsKey(identifier) && keysDic.ContainsKey(identifier);

        /// <summary>Caches the stored value of each of the identifier's keys. Its handlers start afresh.</summary>
        public void Load(string identifier)
        {
            if (IsLoaded(identifier)) return;
            var values = messageKeeperDic[identifier] = [];
            messageHandlersDic[identifier] = [];
            var keys = keysDic[identifier] = new KeychainListWrapper(identifier);
            foreach (var key in keys.valueList.Where(key => key != ""))
                values[key] = Read(key, identifier);
        }
    }

    static string Own => ApplicationHelper.BundleIdentifier;
    static KeychainHelper Keeper => KeychainHelper.instance;

    public static void Log(string text) => VOQFramework.Log(text);

    public static List<string> GetIdentifierList() => Keeper.identifierList.Read();

    public static string Get(string? key) => Get(key, Own);

    /// <summary>As every operation does, a first read makes the helper, which loads this application's identifier.</summary>
    public static string Get(string? key, string? identifier)
    {
        _ = Keeper;
        return Read(key, identifier);
    }

    // The stored text alone, for the helper itself while it loads.
    static string Read(string? key, string? identifier) =>
        string.IsNullOrEmpty(key) || string.IsNullOrEmpty(identifier) ? "" : ReinstallPersistent.SharedKeychainGet(key, identifier);

    public static void Put(string? key, string value) => Put(key, value, Own);

    /// <summary>Writes under another application's identifier only once that identifier is loaded.</summary>
    public static void Put(string? key, string value, string? identifier)
    {
        if (string.IsNullOrEmpty(key) || !Keeper.IsLoaded(identifier)) return;
        Keeper.keysDic[identifier!].Put(key);
        ReinstallPersistent.SharedKeychainPut(key, value, identifier!);
        Keeper.messageKeeperDic[identifier!][key] = value;
    }

    public static void Remove(string? key) => Remove(key, Own);

    public static void Remove(string? key, string? identifier)
    {
        if (string.IsNullOrEmpty(key) || !Keeper.IsLoaded(identifier)) return;
        // The cached value stays.
        Keeper.keysDic[identifier!].Remove(key);
        ReinstallPersistent.SharedKeychainRemove(key, identifier!);
    }

    /// <summary>Forgets an identifier and its values. Its handlers are dropped when it is loaded again.</summary>
    public static void ClearAllData(string? identifier)
    {
        if (string.IsNullOrEmpty(identifier)) return;
        ReinstallPersistent.SharedKeychainClear(identifier);
        Keeper.identifierList.Remove(identifier);
        Keeper.messageKeeperDic.Remove(identifier);
        Keeper.keysDic.Remove(identifier);
    }

    public static ConfigItem? GetConfigItem(string? key) => GetConfigItem(key, Own);

    public static ConfigItem? GetConfigItem(string? key, string? identifier) =>
        WithValue(JsonToConfigItem(Get(key, identifier)));

    public static void PutConfigItem(ConfigItem? item) => PutConfigItem(item, Own);

    public static void PutConfigItem(ConfigItem? item, string? identifier)
    {
        if (item?.Key is not null && WithValue(item) is not null) Put(item.Key, JsonHelper.jsonEncode(item), identifier);
    }

    /// <summary>The cached values of a loaded identifier: the table itself, not a copy.</summary>
    public static Dictionary<string, string>? GetAllValue(string? identifier)
    {
        if (Keeper.IsLoaded(identifier)) return Keeper.messageKeeperDic[identifier!];
        Log("Keychain Not Contain identifier:" + identifier);
        return null;
    }

    public static List<ConfigItem>? GetAllConfigItem(string? identifier) =>
        GetAllValue(identifier)?.Values.Select(JsonToConfigItem).OfType<ConfigItem>().ToList();

    public static ConfigItem? JsonToConfigItem(string? json)
    {
        try
        {
            return JsonHelper.jsonDecode<ConfigItem>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static void RegisterHandler(string? key, KeychainMessageHandler? handler, string? identifier)
    {
        if (string.IsNullOrEmpty(key) || handler is null || string.IsNullOrEmpty(identifier)
            || !Keeper.messageHandlersDic.TryGetValue(identifier, out var handlers)) return;
        handlers[key] = handlers.GetValueOrDefault(key) + handler;
    }

    public static void RegisterIdentifiersChangedHandler(KeychainIdentifierChangeHandler? handler) =>
        Keeper.identifierAddedHandler += handler;

    public static void OnApplicationResumed()
    {
        // A list that a sibling wrote may hold empty entries, which name no application.
        foreach (var identifier in GetIdentifierList().Where(identifier => identifier != ""))
        {
            if (Keeper.IsLoaded(identifier))
            {
                ReportChanges(identifier);
                continue;
            }
            Keeper.Load(identifier);
            Keeper.identifierAddedHandler?.Invoke(identifier, Keeper.messageKeeperDic[identifier]);
        }
    }

    static void ReportChanges(string identifier)
    {
        var (values, handlers) = (Keeper.messageKeeperDic[identifier], Keeper.messageHandlersDic[identifier]);
        foreach (var key in Keeper.keysDic[identifier].GetAllKeys())
        {
            var text = Read(key, identifier);
            if (values.TryGetValue(key, out var known) && known == text) continue;
            if (!handlers.TryGetValue(key, out var handler))
            {
                // The cache stays stale, so the change is reported once there is a handler.
                Log("Not register handler: " + key);
                continue;
            }
            handler(key, JsonToConfigItem(text) is { } item ? item.Value : text);
            if (text == "") values.Remove(key);
            else values[key] = text;
        }
    }

    /// <summary>The item, its first option standing in for a missing value; null when it has neither value nor options.</summary>
    static ConfigItem? WithValue(ConfigItem? item)
    {
        if (item is null || item.Value is null && item.Options is not { Count: > 0 }) return null;
        item.Value ??= item.Options![0];
        return item;
    }
}

/// <summary>Looks for keychain changes whenever the application regains focus.</summary>
public class KeychainManagerEventListener : SingletonComponent<KeychainManagerEventListener>
{
    public override void OnFocus(bool focused)
    {
        if (focused) KeychainManager.OnApplicationResumed();
    }
}
