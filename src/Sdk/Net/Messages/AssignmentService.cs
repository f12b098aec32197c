using Newtonsoft.Json;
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
            callback?.Invoke(response?.StatusCode == 200 ? VOQHttpRequest.OK : Failed + (response?.Text ?? status)));
    }

    static string Below(string path) => Url + (Url.EndsWith('/') ? "" : "/") + path;

    static void Fetch(string name, string url, Callback? callback) =>
        VOQHttpRequest.MakeVOQRequestWithString(name, "GET", url, "", null, Timeout)
            // A reply is read whatever its status: an error page that holds a list is still the list.
            .Then(reply => reply.Response is { } response
                ? (Status: VOQHttpRequest.OK, List: Read(response.Text))
                : (Status: Failed + reply.Status, List: null))
            .ReportTo(outcome => callback?.Invoke(outcome.Status, outcome.List), e => (Status: Failed + e.Message, List: null));

    static List<AssignmentInfo>? Read(string? text) =>
        JsonHelper.jsonDecode<List<AssignmentInfo>>(text) is { } list && list.TrueForAll(item => item is not null)
            ? list
            : throw new JsonException("The reply is not a list of assignments.");
}
