using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOQ;

/// <summary>
/// The parse of one remote call's reply, on a worker thread. Read the rest once <see cref="ParseResult"/> has changed.
/// </summary>
public sealed class ProtocolHelper
{
    const string CountMismatch = " : json string param number from server doesn't equal to param number from Callback MethodInfo";

    static readonly JsonSerializerSettings Settings =
        new() { ContractResolver = new ShouldSerializeContractResolver(), TypeNameHandling = TypeNameHandling.None };

    public enum ParseResultEnum { Notfinished, Success, Fail }

    volatile ParseResultEnum state;

    public ParseResultEnum ParseResult => state;
    public object?[] Result { get; private set; } = [];
    public string? ValidatePW { get; private set; }
    public string? ExceptionInfo { get; private set; }
    public string? StackTrace { get; private set; }

    public static JsonSerializerSettings GetJsonSettings() => Settings;

    /// <summary>The local time zone at a date, such as "+08:00".</summary>
    public static string GetLocalOffset(DateTime date)
    {
        var offset = TimeZoneInfo.Local.GetUtcOffset(date);
        return (offset < TimeSpan.Zero ? "-" : "+") + offset.ToString(@"hh\:mm", CultureInfo.InvariantCulture);
    }

    /// <summary>Starts turning the reply's numbered members into the callback's arguments.</summary>
    public static ProtocolHelper ParseString2Objects(MethodInfo callback, string reply)
    {
        // A parse of its own for each reply, not one shared by the process: a parse the client has given up on can then
        // never hand its arguments to a later call.
        var parse = new ProtocolHelper();
        Runtime.Track(Task.Run(() => parse.Run(callback, reply)));
        return parse;
    }

    // Every present value, not only an enumeration, a 32-bit integer or a float, is converted to the parameter's type:
    // a value passed as read (a number for a text, a text for a flag) would throw out of the callback's invocation on
    // the main thread, where one that cannot be converted fails the parse and reaches ErrorHandler as such.
    static object? ToArgument(JToken? member, Type type) => member switch
    {
        null or { Type: JTokenType.Null } when type.IsEnum => throw new JsonException($"A value of {type.Name} is missing"),
        null or { Type: JTokenType.Null } => type.IsValueType ? Activator.CreateInstance(type) : null,
        _ => JsonNetHelper.ToObject(member, type),
    };

    void Run(MethodInfo callback, string reply)
    {
        try
        {
            // Texts that look like dates stay texts: read as dates, they would reach a text parameter changed, or fail it.
            var members = JsonHelper.ParseObject(reply);
            ValidatePW = (string?)members[ClientProtocolHelper.PasswordKey];
            members.Remove(ClientProtocolHelper.PasswordKey);
            var parameters = callback.GetParameters();
            if (members.Count != parameters.Length)
                EngineLog.Info(callback.Name + CountMismatch);
            Result = [.. parameters.Select(parameter => ToArgument(members[Invariant.Text(parameter.Position)],
                parameter.ParameterType))];
            state = ParseResultEnum.Success;
        }
        catch (Exception e)
        {
            (ExceptionInfo, StackTrace) = (e.Message, e.StackTrace);
            state = ParseResultEnum.Fail;
        }
    }
}

/// <summary>Reads a piece of a reply into a typed record.</summary>
public static class JsonNetHelper
{
    public static object? ToObject(JToken token, Type type) => token.ToObject(type, new JsonSerializer());
}
