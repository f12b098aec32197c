using System.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOQ.API;

/// <summary>The address of a bridge message.</summary>
public abstract class APIMessageBase
{
    public const string KEY_PROTOCOL = "@PRTO";
    public const string KEY_METHOD = "@MET";
    public const string KEY_MSGID = "@MID";

    public long MessageId { get; protected set; }
    public string? Protocol { get; protected set; }
    public string? Method { get; protected set; }
}

/// <summary>One message to or from the native side: a flat JSON object with a protocol, a method and an id.</summary>
public class APIMessage : APIMessageBase
{
    APIMessage(JObject data) => Data = data;

    public JObject Data { get; }

    public static APIMessage Create(string? protocol, string? method, Hashtable? parameters = null) =>
        new APIMessage([]) { Method = method }
            .setProtocol(protocol).property(KEY_METHOD, method).genNewMsgId().propertyTable(parameters);

    /// <summary>Null for no text; fails on text that is not one JSON object, with nothing after it.</summary>
    public static APIMessage? ParseFromJson(string? json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        var msg = new APIMessage(JObject.Load(reader));
        if (reader.Read()) throw new JsonReaderException($"Text after the message, at position {reader.LinePosition}");
        msg.MessageId = msg.getProperty<long>(KEY_MSGID);
        msg.Protocol = msg.getProperty<string>(KEY_PROTOCOL);
        msg.Method = msg.getProperty<string>(KEY_METHOD);
        return msg;
    }

    /// <summary>A null protocol takes the member away, as <see cref="Create"/> leaves it out.</summary>
    public APIMessage setProtocol(string? protocol)
    {
        if ((Protocol = protocol) is null) Data.Remove(KEY_PROTOCOL);
        return property(KEY_PROTOCOL, protocol);
    }

    public APIMessage setMsgId(long id) => property(KEY_MSGID, MessageId = id);

    public APIMessage genNewMsgId() => setMsgId(APIDispatcher.genMsgId());

    public APIMessage property(string key, string? value) => value is null ? this : Set(key, value);

    public APIMessage property(string key, int value) => Set(key, value);

    public APIMessage property(string key, long value) => Set(key, value);

    public APIMessage property(string key, float value) => Set(key, value);

    public APIMessage property(string key, double value) => Set(key, value);

    public APIMessage property(string key, bool value) => Set(key, value);

    // The message's own table writes the small primitives, which have no plain overload, as a string holding their JSON
    // (a byte 5 as "5"); "any other value as a JSON object" of the typed results is read as covering records and tables.
    public APIMessage property<T>(string key, T? value) => value switch
    {
        null => this,
        byte or sbyte or short or ushort or uint or ulong or char => Set(key, JsonHelper.jsonEncode(value)),
        // An array of bytes is an array like any other, not the library's Base64 text.
        byte[] bytes => Set(key, new JArray(bytes.Select(b => (int)b))),
        _ => Set(key, JToken.FromObject(value)),
    };

    /// <summary>Unlike <c>property</c>, writes every value but a text as a string that holds its JSON.</summary>
    public APIMessage propertyTable(Hashtable? table)
    {
        foreach (DictionaryEntry entry in table ?? [])
        {
            Set(APIHelper.TextOf(entry.Key)!, entry.Value switch
            {
                null => JValue.CreateNull(),
                string text => text,
                var other => JsonHelper.jsonEncode(other),
            });
        }
        return this;
    }

    public T? getProperty<T>(string key) => getProperty<T?>(key, default);

    public T getProperty<T>(string key, T defaultval) =>
        Data.TryGetValue(key, out var value) ? (T)APIHelper.TypeConvert(APIHelper.TextOf(value) ?? "", typeof(T))! : defaultval;

    public string serializeToJson() => Data.ToString(Formatting.None);

    public Hashtable DataToHashtable()
    {
        var table = new Hashtable();
        foreach (var (key, value) in Data)
            table[key] = value switch
            {
                // A number that is no integer reads as a double, as it would after the wire: 0.1f gives 0.1.
                JValue { Type: JTokenType.Float } number => APIHelper.ConvertToDouble(APIHelper.TextOf(number)!),
                JValue plain => plain.Value,
                _ => value,
            };
        return table;
    }

    public override string ToString() => serializeToJson();

    APIMessage Set(string key, JToken value)
    {
        Data[key] = value;
        return this;
    }
}
