using System.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOQ;

/// <summary>Reads credentials, replies and stored records. What is missing or malformed reads as null.</summary>
static class LoginJson
{
    public static JObject? Object(string? json) => Guarded(() => JsonHelper.ParseObject(json ?? ""));

    public static T? Read<T>(string? json) where T : class => Guarded(() => JsonHelper.jsonDecode<T>(json));

    /// <summary>The credential that a token table holds as JSON text.</summary>
    public static JObject? Token(Hashtable? tokens) => Object(tokens?[LoginManager.KEY_TOKEN] as string);

    public static string? Text(this JObject? json, string key) => (json?[key] as JValue)?.Value as string;

    /// <summary>Any member as text: a text as it is, anything else as it would be written.</summary>
    public static string? Plain(this JToken? member) => member switch
    {
        JValue { Value: null } or null => null,
        JValue { Value: var value } => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture),
        _ => member.ToString(Formatting.None),
    };

    public static bool IsTrue(object? flag) => bool.TryParse(flag?.ToString(), out var value) && value;

    static T? Guarded<T>(Func<T?> read) where T : class
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return null;
        }
    }
}
