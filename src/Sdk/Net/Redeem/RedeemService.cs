using Newtonsoft.Json;

namespace VOQ;

/// <summary>The first redeem client, which reports in texts.</summary>
public static class RedeemService
{
    const string Failed = "Failed";

    /// <summary>A code and what it grants.</summary>
    public class CodeInfo
    {
        public string? code;
        public string? type;
        public string? content;
        public int validFrom;
        public int validTo;
        public int duration;
        public string? group;
    }

    public class RedeemInfo
    {
        public CodeInfo? code;
        public string? guid;
    }

    // The address and the verifier are made together at Init and kept with the running engine, as all process-wide state
    // is, so that a restart starts them afresh.
    sealed class State
    {
        public RedeemEndpoint? Endpoint;
        public string token = "";
    }

    static RedeemEndpoint? Endpoint => Runtime.Shared<State>().Endpoint;

    /// <summary>The redeem address in force: none until <see cref="Init"/>, then the one for the player's region.</summary>
    public static string? url => Endpoint?.Url;

    /// <summary>A token text that nothing reads.</summary>
    public static string token
    {
        get => Runtime.Shared<State>().token;
        set => Runtime.Shared<State>().token = value;
    }

    /// <summary>May run again: each run starts from the global address and follows the location afresh.</summary>
    public static void Init() => Runtime.Shared<State>().Endpoint = new();

    /// <summary>Calls back with "OK" and the signed reply, or with "Failed" and why.</summary>
    public static void DoRedeem(string code, Action<string, string?>? callback)
    {
        Task<(string Status, VOQHttpResponse? Response)> sent;
        try
        {
            var address = (url ?? VOQServerConfig.currentConfig.REDEEM_SERVER_CHINA) + "code";
            sent = VOQHttpRequest.MakeVOQRequestWithString(
                RedeemEndpoint.RequestName, "POST", address, RedeemEndpoint.Body(code), null, RedeemEndpoint.Timeout);
        }
        catch (Exception e)
        {
            callback?.Invoke(Failed, Outcomes.ClientException(e));
            return;
        }

        // Without a callback the reply concerns nobody, and is not even reported to analytics.
        sent.Then(reply => callback is null ? default : Read(reply.Status, reply.Response))
            .ReportTo(outcome => callback?.Invoke(outcome.Status, outcome.Text), e => (Status: Failed, Text: e.Message));
    }

    public static void DoRedeemToInfo(string code, Action<string, RedeemInfo?>? callback) => DoRedeem(code, (status, text) =>
    {
        RedeemInfo? info = null;
        try
        {
            // A reply that holds no record still calls back, as a failure, or the caller would wait for ever.
            if (status == VOQHttpRequest.OK)
                info = JsonHelper.jsonDecode<RedeemInfo>(text) ?? throw new JsonException("no record in the reply");
        }
        catch (JsonException e)
        {
            text = e.Message;
        }

        callback?.Invoke(info is null ? $"{Failed}:{text}" : status, info);
    });

    static (string Status, string? Text) Read(string status, VOQHttpResponse? response)
    {
        // The request layer catches what building or sending throws, and tells it, as it tells a request left unanswered, by
        // a failure with no response: both are the client's own failure.
        if (response is null) return (Failed, Outcomes.ClientException(VOQHttpRequest.FailureMessage(status)));
        if (response.StatusCode != 200) return (Failed, response.Text);

        // An empty signature is none at all; only one that is there needs the verifier that Init makes.
        var fault = string.IsNullOrEmpty(response.VOQ_SIG)
            ? RedeemEndpoint.NoSignature
            : RedeemEndpoint.SignatureFault(
                (Endpoint ?? throw new InvalidOperationException("not inited")).Verifier, response.Text, response.VOQ_SIG);
        if (fault is null) return (VOQHttpRequest.OK, response.Text);
        Delegater.LogEvent("RedeemSVC", "failed", fault, null, Delegater.ToTavruneOnly);
        return (Failed, "SigInvalid");
    }
}
