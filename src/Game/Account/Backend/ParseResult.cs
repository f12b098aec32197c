using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace WhiskerWard.Game;

/// <summary>The state of the last request to the object store. Test <see cref="error"/> first.</summary>
public abstract class ParseResult(ParseClass parseClass)
{
    static readonly JsonSerializerSettings DatesStayTexts = new() { DateParseHandling = DateParseHandling.None };

    public readonly ParseClass parseClass = parseClass;
    public bool isDone = true;
    public int code = -1;
    public string? error;
    public string? uri;

    /// <param name="read">Takes a reply that reports no error.</param>
    /// <param name="unanswered">Told the failure when no reply came at all.</param>
    /// <param name="decoded">Takes every reply that reads as a JSON object, an error among them.</param>
    internal void Exchange(
        WebRequest request, Action<Dictionary<string, object?>, WebRequest> read, Action? done, Action<string>? unanswered = null,
        Action<Dictionary<string, object?>>? decoded = null)
    {
        (isDone, error) = (false, null);
        request.Send(_ =>
        {
            if (request.StatusCode != 0) Take(request, read, decoded);
            else
            {
                error = request.Error ?? "no reply";
                unanswered?.Invoke(error);
            }
            isDone = true;
            done?.Invoke();
        });
    }

    static object? Plain(JToken? token) => token switch
    {
        JObject map => map.Properties().ToDictionary(member => member.Name, member => Plain(member.Value)),
        JArray list => list.Select(Plain).ToList(),
        JValue { Value: long and >= int.MinValue and <= int.MaxValue } small => (int)small,
        _ => (token as JValue)?.Value,
    };

    void Take(WebRequest request, Action<Dictionary<string, object?>, WebRequest> read, Action<Dictionary<string, object?>>? decoded)
    {
        code = request.StatusCode;
        try
        {
            var reply = JsonConvert.DeserializeObject<JToken>(request.Text, DatesStayTexts) as JObject
                ?? throw new InvalidDataException("The reply is not a JSON object.");
            var fields = (Dictionary<string, object?>)Plain(reply)!;
            decoded?.Invoke(fields);
            // A refused request whose body names no error still failed: its status is the error, so that a caller who tests
            // the error first does not take a refusal for a stored record.
            error = reply["error"] is { Type: not JTokenType.Null } refusal ? refusal.ToString() : request.Error;
            if (error == null) read(fields, request);
        }
        catch (Exception failure) when (failure is JsonException or InvalidDataException)
        {
            error = failure.Message;
        }
    }
}

/// <summary>The answer to a query.</summary>
public sealed class ParseInstanceCollection(ParseClass parseClass) : ParseResult(parseClass)
{
    /// <summary>Null until a reply without an error has come.</summary>
    public ParseInstance[]? items;
    public int count;
}
