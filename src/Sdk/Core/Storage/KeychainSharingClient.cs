using VOQ.KeyChain;

namespace VOQ;

/// <summary>This application's own settings in the shared keychain.</summary>
public static class KeychainSharingClient
{
    public const string DefaultCategory = "DefaultCategory";
    public const string DefaultType = "string";

    public static string? Get(string key) => KeychainManager.GetConfigItem(key)?.Value;

    public static void Put(
        string? key, string? value, string category = DefaultCategory, List<string>? options = null, string type = DefaultType)
    {
        if (value is null) return;
        KeychainManager.PutConfigItem(
            new ConfigItem { Key = key, Value = value, Category = category, Options = options, Type = type });
    }

    /// <summary>The stored value; stores the given one when there is none.</summary>
    public static string? GetWithDefaultValue(
        string? key, string? value, string category = DefaultCategory, List<string>? options = null, string type = DefaultType)
    {
        if (key is null || value is null) return "";
        // A stored item answers with its value, even one that holds none: the item is shared, and is not written over.
        if (KeychainManager.GetConfigItem(key) is { } stored) return stored.Value;
        Put(key, value, category, options, type);
        return value;
    }

    public static void RegisterHandler(string key, KeychainMessageHandler handler) =>
        KeychainManager.RegisterHandler(key, handler, ApplicationHelper.BundleIdentifier);
}
