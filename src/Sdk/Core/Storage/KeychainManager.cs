using Newtonsoft.Json;

namespace VOQ;

public delegate void KeychainMessageHandler(string key, string? value);

public delegate void KeychainIdentifierChangeHandler(string identifier, Dictionary<string, string> message);

/// <summary>
/// Small texts in the keychain that sibling applications share, grouped by bundle identifier; a null identifier is our own.
/// When the application regains focus it reports what the others changed.
/// </summary>
public static class KeychainManager
{
    /// <summary>A list that the keychain holds as one text, joined with commas.</summary>
    sealed class KeychainListWrapper(string name)
    {
        const string Service = "default";

        List<string> valueList = Stored(name);

        public List<string> Read() => Stored(name) is { Count: > 0 } stored ? [.. valueList = stored] : [];

        public void Put(string value)
        {
            if (value == "" || valueList.Contains(value)) return;
            valueList.Add(value);
            Store();
        }

        public void Remove(string value)
        {
            if (valueList.Remove(value)) Store();
        }

        /// <summary>The stored entries, and those that have gone since the last look.</summary>
        public List<string> GetAllKeys()
        {
            var known = valueList;
            return [.. (valueList = Stored(name)).Union(known)];
        }

        static List<string> Stored(string name) =>
            ReinstallPersistent.SharedKeychainGet(name, Service) is { Length: > 0 } text ? [.. text.Split(',')] : [];

        void Store() => ReinstallPersistent.SharedKeychainPut(name, string.Join(',', valueList), Service);
    }

    /// <summary>What is known of one application's entries.</summary>
    sealed class Group
    {
        public readonly KeychainListWrapper Keys;
        public readonly Dictionary<string, string> Values = [];
        public readonly Dictionary<string, KeychainMessageHandler> Handlers = [];

        public Group(string identifier)
        {
            Keys = new KeychainListWrapper(identifier);
            foreach (var key in Keys.Read().Where(key => key != ""))
                Values[key] = Get(key, identifier);
        }
    }

    sealed class KeychainHelper : SingletonClass<KeychainHelper>
    {
        public readonly KeychainListWrapper identifierList = new("identifiers");
        public readonly Dictionary<string, Group> Groups = [];
        public KeychainIdentifierChangeHandler? identifierAddedHandler;

        public KeychainHelper()
        {
            identifierList.Put(Own);
            foreach (var identifier in identifierList.Read().Where(identifier => identifier != ""))
                Groups[identifier] = new Group(identifier);
            VOQApp.RunOnMainThread(() => _ = KeychainManagerEventListener.instance);
        }
    }

    static string Own => ApplicationHelper.BundleIdentifier;
    static KeychainHelper Keeper => KeychainHelper.instance;

    public static void Log(string text) => VOQFramework.Log(text);

    public static List<string> GetIdentifierList() => Keeper.identifierList.Read();

    public static string Get(string? key, string? identifier = null) =>
        string.IsNullOrEmpty(key) || identifier == "" ? "" : ReinstallPersistent.SharedKeychainGet(key, identifier ?? Own);

    public static void Put(string? key, string value, string? identifier = null)
    {
        if (string.IsNullOrEmpty(key) || Loaded(identifier) is not { } group) return;
        group.Keys.Put(key);
        ReinstallPersistent.SharedKeychainPut(key, group.Values[key] = value, identifier ?? Own);
    }

    public static void Remove(string? key, string? identifier = null)
    {
        if (string.IsNullOrEmpty(key) || Loaded(identifier) is not { } group) return;
        // The cached value stays, so that the next focus scan reports the removal to the key's handlers.
        group.Keys.Remove(key);
        ReinstallPersistent.SharedKeychainRemove(key, identifier ?? Own);
    }

    public static void ClearAllData(string? identifier)
    {
        if (string.IsNullOrEmpty(identifier)) return;
        ReinstallPersistent.SharedKeychainClear(identifier);
        Keeper.identifierList.Remove(identifier);
        Keeper.Groups.Remove(identifier);
    }

    public static ConfigItem? GetConfigItem(string? key, string? identifier = null) =>
        WithValue(JsonToConfigItem(Get(key, identifier)));

    public static void PutConfigItem(ConfigItem? item, string? identifier = null)
    {
        if (item?.Key is not null && WithValue(item) is not null) Put(item.Key, JsonHelper.jsonEncode(item), identifier);
    }

    public static Dictionary<string, string>? GetAllValue(string identifier)
    {
        var values = Loaded(identifier)?.Values;
        if (values is null) Log("Keychain Not Contain identifier:" + identifier);
        return values;
    }

    public static List<ConfigItem>? GetAllConfigItem(string identifier) =>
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

    public static void RegisterHandler(string? key, KeychainMessageHandler? handler, string? identifier = null)
    {
        if (string.IsNullOrEmpty(key) || handler is null || Loaded(identifier) is not { } group) return;
        group.Handlers[key] = group.Handlers.GetValueOrDefault(key) + handler;
    }

    public static void RegisterIdentifiersChangedHandler(KeychainIdentifierChangeHandler? handler) =>
        Keeper.identifierAddedHandler += handler;

    public static void OnApplicationResumed()
    {
        foreach (var identifier in GetIdentifierList().Where(identifier => identifier != ""))
        {
            if (Loaded(identifier) is { } known)
            {
                ReportChanges(identifier, known);
                continue;
            }
            var group = Keeper.Groups[identifier] = new Group(identifier);
            Keeper.identifierAddedHandler?.Invoke(identifier, group.Values);
        }
    }

    static void ReportChanges(string identifier, Group group)
    {
        foreach (var key in group.Keys.GetAllKeys())
        {
            var text = Get(key, identifier);
            if (group.Values.GetValueOrDefault(key) == text) continue;
            if (!group.Handlers.TryGetValue(key, out var handlers))
            {
                // The cache stays stale, so the change is reported once there is a handler.
                Log("Not register handler: " + key);
                continue;
            }
            handlers(key, JsonToConfigItem(text) is { } item ? item.Value : text);
            if (text == "") group.Values.Remove(key);
            else group.Values[key] = text;
        }
    }

    static Group? Loaded(string? identifier) => Keeper.Groups.GetValueOrDefault(identifier ?? Own);

    /// <summary>The item, its first option standing in for a missing value; null when it has neither.</summary>
    static ConfigItem? WithValue(ConfigItem? item) =>
        item is null || (item.Value ??= item.Options?.FirstOrDefault()) is null ? null : item;
}

/// <summary>Looks for keychain changes whenever the application regains focus.</summary>
public class KeychainManagerEventListener : SingletonComponent<KeychainManagerEventListener>
{
    public override void OnFocus(bool focused)
    {
        if (focused) KeychainManager.OnApplicationResumed();
    }
}
