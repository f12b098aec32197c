using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace WhiskerWard.Device;

/// <summary>A bridge message as the native side sees it.</summary>
public sealed record NativeMessage(string Protocol, string Method, long Id, JObject Data)
{
    const string ProtocolKey = "@PRTO", MethodKey = "@MET", IdKey = "@MID";

    /// <summary>A property as text; empty when it is absent.</summary>
    public string this[string key] => Data[key]?.ToString() ?? "";

    public T? Get<T>(string key) => Data[key] is { } value ? value.ToObject<T>() : default;

    /// <summary>Answers on a later frame, under this message's id. The properties are those of any object.</summary>
    public void Reply(string method, object? properties = null) => Deliver(Write(Protocol, method, Id, properties));

    /// <summary>Answers in the usual form: this method's name and "Result", with the property "result".</summary>
    public void ReplyResult(object result) => Reply(Method + "Result", new { result });

    internal static NativeMessage? Parse(string text)
    {
        try
        {
            var data = JObject.Load(new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None });
            return new((string?)data[ProtocolKey] ?? "", (string?)data[MethodKey] ?? "", (long?)data[IdKey] ?? 0, data);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or OverflowException or InvalidCastException)
        {
            Log.Warning("The device cannot read a bridge message: " + e.Message);
            return null;
        }
    }

    internal static string Write(string protocol, string method, long id, object? properties)
    {
        var message = new JObject { [ProtocolKey] = protocol, [MethodKey] = method, [IdKey] = id };
        if (properties is not null) message.Add(JObject.FromObject(properties).Properties());
        return message.ToString(Formatting.None);
    }

    internal static void Deliver(string text) => App.Deliver("VOQ.API.APIDispatcher", "OnReceiveMsg", text);
}

/// <summary>Result records in the form that the SDK reads.</summary>
public static class NativeResult
{
    public const int OperationFailed = -10006;

    public static object NotSupported => Failure(-10012, "not supported");

    public static object Success(object? data = null) => new { success = true, data };

    public static object Failure(long code, string message, object? data = null) =>
        new { success = false, data, error = new { code, message, rawcode = 0 } };
}
