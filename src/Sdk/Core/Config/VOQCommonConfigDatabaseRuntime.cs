using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOQ;

/// <summary>The build's common configuration, by category and key. A value of another kind reads as the default.</summary>
public static class VOQCommonConfigDatabaseRuntime
{
    // The static fields are the running engine's one instance of this state, so that a restarted engine starts afresh.
    sealed class State
    {
        public Dictionary<string, Dictionary<string, object?>>? Config = Load();
    }

    public static Dictionary<string, Dictionary<string, object?>>? RuntimeCommonConfig => Runtime.Shared<State>().Config;

    public static void Refresh() => Runtime.Shared<State>().Config = Load() ?? RuntimeCommonConfig;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetString(string category, string key, string? defaultValue = null) =>
        Find(category, key) as string ?? defaultValue;

    public static int GetInt(string category, string key, int defaultValue = 0) => Find(category, key) switch
    {
        int value => value,
        long value => checked((int)value),
        _ => defaultValue,
    };

    public static double GetDouble(string category, string key, double defaultValue = 0) =>
        Find(category, key) as double? ?? defaultValue;

    public static bool GetBoolean(string category, string key, bool defaultValue = false) =>
        Find(category, key) as bool? ?? defaultValue;

    public static bool ContainKey(string category, string key) => GetDictionaryByCategory(category)?.ContainsKey(key) == true;

    public static bool ContainCategory(string category) => GetDictionaryByCategory(category) is not null;

    public static Dictionary<string, object?>? GetDictionaryByCategory(string category) =>
        RuntimeCommonConfig?.GetValueOrDefault(category);

    static object? Find(string category, string key)
    {
        if (RuntimeCommonConfig is null)
            EngineLog.Warning("You have not specified current channel yet, please specify one if you are not mean to do so.");
        return GetDictionaryByCategory(category)?.GetValueOrDefault(key);
    }

    static Dictionary<string, Dictionary<string, object?>>? Load()
    {
        if (Resources.Text("CommonConfig") is not { } text) return null;
        try
        {
            return Members(JsonHelper.ParseObject(text)).ToDictionary(
                category => category.Name,
                category => Members(category.Value).ToDictionary(entry => entry.Name, entry => (entry.Value as JValue)?.Value));
        }
        catch (JsonException e)
        {
            // A damaged resource counts as a missing one: the store stays as it was and every lookup gives its default,
            // where the parse error would stop the framework at its first lookup.
            EngineLog.Error("CommonConfig cannot be read: " + e.Message);
            return null;
        }
    }

    static IEnumerable<JProperty> Members(JToken json) => json.Children<JProperty>().Where(member => member.Name != "$type");
}
