using System.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOQ;

/// <summary>The SDK's compact JSON form. Decoding gives null for no text and fails on malformed text.</summary>
public static class JsonHelper
{
    public static string jsonEncode(object? data) => JsonConvert.SerializeObject(data);

    public static string jsonEncodeExt(object? data) =>
        JsonConvert.SerializeObject(data, VOQJsonCustomConverter.defaultConverter);

    public static Hashtable? jsonDecode(string? jstr) => jsonDecode<Hashtable>(jstr);

    // A null text decodes to no value, as an empty one does, where the reader would throw: the readers of replies and
    // stored entries pass a body that may be missing, and each would otherwise crash on it. Malformed text still fails.
    public static T? jsonDecode<T>(string? jstr) => string.IsNullOrEmpty(jstr) ? default : JsonConvert.DeserializeObject<T>(jstr);

    /// <summary>Null for malformed text too.</summary>
    public static T? TryDecode<T>(string? text) where T : class
    {
        try
        {
            return jsonDecode<T>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static Hashtable? jsonDecodeExt(string? jstr) => jsonDecodeExt<Hashtable>(jstr);

    // No text decodes to no value here too, for the same readers.
    public static T? jsonDecodeExt<T>(string? jstr) =>
        string.IsNullOrEmpty(jstr) ? default : JsonConvert.DeserializeObject<T>(jstr, VOQJsonCustomConverter.defaultConverter);

    /// <summary>Reads a text that is one JSON object, and leaves texts that look like dates as they are written.</summary>
    public static JObject ParseObject(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        var parsed = JObject.Load(reader);
        if (reader.Read()) throw new JsonReaderException("Additional text found after the object.");
        return parsed;
    }
}
