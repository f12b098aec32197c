using Newtonsoft.Json;

namespace WhiskerWard.Game;

/// <summary>The share service, which keeps an avatar code behind an id that is short enough to type.</summary>
public static class AvatarShare
{
    /// <summary>Stands for the code when a lookup fails.</summary>
    public const string Error = "ERR";
    const float Timeout = 30;

    static string Url => GameDefines.DOCTOR_SHORT_CODE_SERVER;

    /// <param name="body">The signed request, as <see cref="GenAvatarQRCmd.makePostBody"/> makes it.</param>
    /// <param name="done">Given whether the service answered with success, and the short id of its answer (null when it gave none).</param>
    public static void Store(string body, Action<bool, string?> done) =>
        VOQHttpRequest.MakeNormalRequest("onGenAvatarQRCmd", "POST", Url, body, null, Timeout, (_, reply) =>
        {
            if (reply is { StatusCode: not 200 }) Log.Info($"[AvatarShare] status {reply.StatusCode}: {reply.Text}");
            done(reply is { StatusCode: 200 }, Member<GenAvatarQRCmd.StoreResponse>(reply, answer => answer.id));
        });

    /// <param name="done">
    /// Given the service's "data" as it answered with success (empty when it held none; null when it did not answer so),
    /// and the avatar code, or <see cref="Error"/>.
    /// </param>
    // The typed id is escaped, not sent exactly as typed: a "&" or "#" in what the player types would change the request.
    public static void Fetch(string id, Action<string?, string> done) =>
        VOQHttpRequest.MakeNormalRequest("getDoctorShortCode", "GET", $"{Url}?id={Uri.EscapeDataString(id)}", "", null, Timeout,
            (_, reply) =>
            {
                string? answered = Member<GenAvatarQRCmd.FetchResponse>(reply, answer => answer.data ?? "", allowEmpty: true);
                done(answered, answered is { Length: > 0 } code ? code : Error);
            });

    static string? Member<T>(VOQHttpResponse? reply, Func<T, string?> member, bool allowEmpty = false) where T : class
    {
        try
        {
            if (reply is { StatusCode: 200 } && JsonTool.Deserialize<T>(reply.Text) is { } answer
                && member(answer) is { } text && (allowEmpty || text.Length > 0))
                return text;
        }
        catch (JsonException)
        {
            // A reply that is no JSON is of no use, like one without the member.
        }
        return null;
    }
}
