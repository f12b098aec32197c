using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Callback = System.Action<string, System.Collections.Generic.List<VOQ.AssignmentService.AssignmentInfo>?>;

namespace VOQ;

/// <summary>Reads the content handed to a player by an assignment service, and marks it as processed.</summary>
public static class AssignmentService
{
    const string Failed = "Failed:";
    const float Timeout = 30;

    public class AssignmentInfo
    {
        public string? AssignmentID;
        public string? Content;
        public long Timestamp;
    }

    // The base address lives with the running engine rather than in a bare static, so an engine started after
    // another begins without its address, as the service does before Init.
    sealed class State
    {
        public string Url = "";
    }

    static string Url => Runtime.Shared<State>().Url;

    public static void Init(string url) => Runtime.Shared<State>().Url = url;

    public static void GetAssignment(Callback? callback) => Fetch("GetAssignment", Url, callback);

    public static void GetMarkedAssignment(string QueryId, Callback? callback) =>
        Fetch("GetMarkedAssignment", Below("marked?configid=" + BasisHelper.EscapeURL(QueryId)), callback);

    public static void MarkAssignments(IEnumerable<string> aids, Action<string>? callback)
    {
        var body = JsonHelper.jsonEncode(new { ids = aids });
        VOQFramework.Log("MarkAssignments:" + body);
        VOQHttpRequest.MakeVOQRequest("MarkAssignment", "POST", Below("process"), body, null, Timeout, (status, response) =>
            callback?.Invoke(response switch
            {
                null => Failed + VOQHttpRequest.FailureMessage(status),
                { StatusCode: 200 } => VOQHttpRequest.OK,
                _ => Failed + response.Text,
            }));
    }

    static string Below(string path) => Url + (Url.EndsWith('/') ? "" : "/") + path;

    static void Fetch(string name, string url, Callback? callback) =>
        VOQHttpRequest.MakeVOQRequest(name, "GET", url, "", null, Timeout, (status, response) =>
        {
            // No reply to read, whether the request could not be made or nothing answered: reading the text of none
            // would fail with a message that names no cause, so it ends as a request that threw while being sent
            // does, with the client's own failure record and the transport's reason.
            if (response is null)
            {
                callback?.Invoke(Failed + Outcomes.ClientException(VOQHttpRequest.FailureMessage(status)), null);
                return;
            }

            // A reply is read whatever its status: an error page that holds a list is still the list.
            List<AssignmentInfo> list;
            try
            {
                list = Read(response.Text);
            }
            catch (Exception e)
            {
                callback?.Invoke(Failed + e.Message, null);
                return;
            }

            callback?.Invoke(VOQHttpRequest.OK, list);
        });

    /// <summary>Fails unless the text is a list of objects whose members, where present, are of their own types.</summary>
    static List<AssignmentInfo> Read(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        if (JToken.ReadFrom(reader) is not JArray array || reader.Read())
            throw new JsonException("The reply is not a list of assignments.");

        return array.Select(element => element is JObject item
            ? new AssignmentInfo
            {
                AssignmentID = Text(item, nameof(AssignmentInfo.AssignmentID)),
                Content = Text(item, nameof(AssignmentInfo.Content)),
                Timestamp = item[nameof(AssignmentInfo.Timestamp)] switch
                {
                    null => 0,
                    { Type: JTokenType.Integer } stamp => (long)stamp,
                    _ => throw new JsonException("\"Timestamp\" of an assignment is not a whole number."),
                },
            }
            : throw new JsonException("An assignment is not an object.")).ToList();
    }

    static string? Text(JObject item, string name) => item[name] switch
    {
        null or { Type: JTokenType.Null } => null,
        { Type: JTokenType.String } text => (string?)text,
        _ => throw new JsonException($"\"{name}\" of an assignment is not a text."),
    };
}
