using Newtonsoft.Json;

namespace VOQ;

/// <summary>Reads and acknowledges the messages in a player's inbox.</summary>
public static class SNS
{
    const float Timeout = 30;

    public class Message
    {
        public string? msgID;
        public string? sender;
        public string? to;
        public string? body;
        public string? subject;
        public int isRead;
        public int sentDate;
        public int readDate;
    }

    public class Messages
    {
        public List<Message>? messages;
    }

    // The address and credentials live with the running engine rather than in bare statics, so an engine started
    // after another does not read the previous player's inbox.
    sealed class State
    {
        public string Url = "", UserId = "", Token = "";
    }

    static State S => Runtime.Shared<State>();

    public static void Init(string url, string userid, string token) => (S.Url, S.UserId, S.Token) = (url, userid, token);

    /// <summary>Calls back with null when the inbox cannot be read.</summary>
    public static void GetSNSMessages(Action<Messages?>? callback)
    {
        var headers = Headers();
        headers["returnread"] = "false";
        VOQHttpRequest.MakeNormalRequest(
            "GetSNSMessages", "GET", S.Url, "", headers, Timeout, (_, response) => callback?.Invoke(Read(response)));
    }

    public static void ACKSNSMessages(IEnumerable<Message> list) =>
        VOQHttpRequest.MakeVOQRequest("ACKSNSMessages", "POST", S.Url + "/ack",
            JsonHelper.jsonEncode(new { messageids = list.Select(message => message.msgID) }), Headers(), Timeout, null);

    static Dictionary<string, string> Headers() => new()
    {
        ["Accept"] = "application/json",
        ["Content-Type"] = "application/json",
        ["Authorization"] = S.Token,
        ["UserID"] = S.UserId,
    };

    static Messages? Read(VOQHttpResponse? response)
    {
        if (response is null) return null;
        VOQFramework.Log(response.StatusCode == 200 ? response.Text : response.StatusCode);
        try
        {
            return response.StatusCode == 200 ? JsonHelper.jsonDecode<Messages>(response.Text) : null;
        }
        catch (Exception e)
        {
            VOQFramework.Log("GetSNSMessages with exception:" + e.Message);
            return null;
        }
    }
}
